namespace TruckGame.Platform.Input;

/// <summary>Keys the game listens to; the desktop host maps its keyboard onto these.</summary>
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
}
