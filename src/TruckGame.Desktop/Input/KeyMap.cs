/*
 * Pairs each game key with the keyboard key of the same name, then adds keypad extras; the list is
 * built once, when the class is first used.
 */
using Raylib_cs;
using TruckGame.Platform.Input;

namespace TruckGame.Desktop.Input;

/// <summary>Which keyboard keys feed each game key; most share their name, a few have extra keys.</summary>
public static class KeyMap
{
    public static readonly IReadOnlyList<(Key Game, KeyboardKey Keyboard)> Table = Build();

    private static List<(Key, KeyboardKey)> Build()
    {
        var list = new List<(Key, KeyboardKey)>();
        foreach (var k in Enum.GetValues<Key>())
        {
            if (k == Key.None) continue;
            // A game key with no keyboard namesake, such as a pad key, is skipped here.
            if (Enum.TryParse<KeyboardKey>(k.ToString(), out var kb)) list.Add((k, kb));
        }

        list.Add((Key.Enter, KeyboardKey.KpEnter));
        list.Add((Key.Minus, KeyboardKey.KpSubtract));
        list.Add((Key.Equal, KeyboardKey.KpAdd));
        // Relies on consecutive values in both enums: i = 5 pairs Kp6 with the value five above
        // Key.One.
        for (int i = 0; i < 6; i++) list.Add((Key.One + i, KeyboardKey.Kp1 + i));
        return list;
    }
}
