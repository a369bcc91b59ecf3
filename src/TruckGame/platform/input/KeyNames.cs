namespace TruckGame.Platform.Input;

/// <summary>
/// How each key is written on screen and the number it is stored under. The numbers never change, whatever
/// order the keys take in <see cref="Key"/>, so a binding stored today still means the same key later.
/// </summary>
public static class KeyNames
{
    private static readonly (Key Key, int Code, string Name)[] Rows =
    {
        (Key.Space, 32, "Space"), (Key.Apostrophe, 39, "'"), (Key.Comma, 44, ","), (Key.Minus, 45, "-"), (Key.Period, 46, "."),
        (Key.Slash, 47, "/"), (Key.Zero, 48, "0"), (Key.One, 49, "1"), (Key.Two, 50, "2"), (Key.Three, 51, "3"), (Key.Four, 52, "4"),
        (Key.Five, 53, "5"), (Key.Six, 54, "6"), (Key.Seven, 55, "7"), (Key.Eight, 56, "8"), (Key.Nine, 57, "9"),
        (Key.Semicolon, 59, ";"), (Key.Equal, 61, "+"),
        (Key.A, 65, "A"), (Key.B, 66, "B"), (Key.C, 67, "C"), (Key.D, 68, "D"), (Key.E, 69, "E"), (Key.F, 70, "F"), (Key.G, 71, "G"),
        (Key.H, 72, "H"), (Key.I, 73, "I"), (Key.J, 74, "J"), (Key.K, 75, "K"), (Key.L, 76, "L"), (Key.M, 77, "M"), (Key.N, 78, "N"),
        (Key.O, 79, "O"), (Key.P, 80, "P"), (Key.Q, 81, "Q"), (Key.R, 82, "R"), (Key.S, 83, "S"), (Key.T, 84, "T"), (Key.U, 85, "U"),
        (Key.V, 86, "V"), (Key.W, 87, "W"), (Key.X, 88, "X"), (Key.Y, 89, "Y"), (Key.Z, 90, "Z"),
        (Key.LeftBracket, 91, "["), (Key.Backslash, 92, "\\"), (Key.RightBracket, 93, "]"), (Key.Grave, 96, "`"),
        (Key.Escape, 256, "Esc"), (Key.Enter, 257, "Enter"), (Key.Tab, 258, "Tab"), (Key.Backspace, 259, "Backspace"),
        (Key.Insert, 260, "Ins"), (Key.Delete, 261, "Del"), (Key.Right, 262, "Right"), (Key.Left, 263, "Left"), (Key.Down, 264, "Down"),
        (Key.Up, 265, "Up"), (Key.PageUp, 266, "PgUp"), (Key.PageDown, 267, "PgDn"), (Key.Home, 268, "Home"), (Key.End, 269, "End"),
        (Key.F1, 290, "F1"), (Key.F2, 291, "F2"), (Key.F3, 292, "F3"), (Key.F4, 293, "F4"), (Key.F5, 294, "F5"), (Key.F6, 295, "F6"),
        (Key.F7, 296, "F7"), (Key.F8, 297, "F8"), (Key.F9, 298, "F9"), (Key.F10, 299, "F10"), (Key.F11, 300, "F11"), (Key.F12, 301, "F12"),
        (Key.LeftShift, 340, "L-Shift"), (Key.LeftControl, 341, "L-Ctrl"), (Key.LeftAlt, 342, "L-Alt"),
        (Key.RightShift, 344, "R-Shift"), (Key.RightControl, 345, "R-Ctrl"), (Key.RightAlt, 346, "R-Alt"),
        (Key.PadA, 1001, "A"), (Key.PadB, 1002, "B"), (Key.PadX, 1003, "X"), (Key.PadY, 1004, "Y"),
        (Key.PadLeftBumper, 1005, "LB"), (Key.PadRightBumper, 1006, "RB"), (Key.PadBack, 1007, "Back"), (Key.PadStart, 1008, "Start"),
        (Key.PadLeftThumb, 1009, "L3"), (Key.PadRightThumb, 1010, "R3"),
        (Key.PadUp, 1011, "D-up"), (Key.PadDown, 1012, "D-down"), (Key.PadLeft, 1013, "D-left"), (Key.PadRight, 1014, "D-right"),
        (Key.StickUp, 1015, "Stick up"), (Key.StickDown, 1016, "Stick down"), (Key.StickLeft, 1017, "Stick left"),
        (Key.StickRight, 1018, "Stick right"),
    };

    private static readonly Dictionary<Key, (int Code, string Name)> ByKey = Rows.ToDictionary(r => r.Key, r => (r.Code, r.Name));
    private static readonly Dictionary<int, Key> ByCode = Rows.ToDictionary(r => r.Code, r => r.Key);

    /// <summary>The key as the help and the key list write it.</summary>
    public static string Name(Key key) => ByKey.TryGetValue(key, out var r) ? r.Name : key.ToString();

    /// <summary>The number a binding of the key is stored as; 0 for a key that cannot be stored.</summary>
    public static int Code(Key key) => ByKey.TryGetValue(key, out var r) ? r.Code : 0;

    /// <summary>The key stored under a number, or <see cref="Key.None"/> for a number no key has.</summary>
    public static Key FromCode(int code) => ByCode.GetValueOrDefault(code, Key.None);

    /// <summary>A button of the game pad (or its stick), not a key of the keyboard.</summary>
    public static bool IsPad(Key key) => key >= Key.PadA;

    /// <summary>Keys every panel answers (confirm and back): they cannot be given to an action.</summary>
    public static bool IsReserved(Key key) => key is Key.Escape or Key.Enter;

    /// <summary>Keys that can be bound to an action: stored keyboard keys, not the panels' own.</summary>
    public static bool CanBind(Key key) => key != Key.None && !IsPad(key) && !IsReserved(key) && Code(key) != 0;
}
