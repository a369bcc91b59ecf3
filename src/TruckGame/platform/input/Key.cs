namespace TruckGame.Platform.Input;

/// <summary>Keys the game listens to; the desktop host maps its keyboard and the game pad's buttons onto these.</summary>
public enum Key
{
    None,
    Up, Down, Left, Right,
    W, A, S, D,
    Space, Enter, Escape, Tab,
    C, H, L, Q, E, Z, X, R, F, G, M, N, P, K, B, I, O, T, V, J, U, Y,
    One, Two, Three, Four, Five, Six,
    F1, F2, F3,
    PageUp, PageDown, Minus, Equal,

    // The rest of the keyboard a player may bind an action to.
    Seven, Eight, Nine, Zero,
    F4, F5, F6, F7, F8, F9, F10, F11, F12,
    Backspace, Insert, Delete, Home, End,
    LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt,
    Comma, Period, Slash, Semicolon, Apostrophe, LeftBracket, RightBracket, Backslash, Grave,

    // The game pad's buttons, and its left stick pushed in a direction, as keys of their own.
    PadA, PadB, PadX, PadY,
    PadLeftBumper, PadRightBumper,
    PadBack, PadStart,
    PadLeftThumb, PadRightThumb,
    PadUp, PadDown, PadLeft, PadRight,
    StickUp, StickDown, StickLeft, StickRight,
}
