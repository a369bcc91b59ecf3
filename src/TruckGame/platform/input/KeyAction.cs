namespace TruckGame.Platform.Input;

/// <summary>
/// Something a key does, under a name of its own: its keyboard keys by default (up to <see cref="KeyBindings.Slots"/>,
/// rebindable) and the pad buttons that do it too. <see cref="PadText"/> names pad controls that are no button (a trigger).
/// </summary>
public sealed class KeyAction
{
    public KeyAction(string id, string does, IEnumerable<Key> keys, string? padText = null)
    {
        Id = id;
        Does = does;
        var all = keys.ToArray();
        Defaults = all.Where(k => !KeyNames.IsPad(k)).Take(KeyBindings.Slots).ToArray();
        PadButtons = all.Where(KeyNames.IsPad).ToArray();
        PadText = padText;
        Fixed = Defaults.Any(KeyNames.IsReserved);
    }

    /// <summary>The name its bindings are stored under.</summary>
    public string Id { get; }

    public string Does { get; }

    public Key[] Defaults { get; }

    public Key[] PadButtons { get; }

    public string? PadText { get; }

    /// <summary>Done by a key every panel answers (Esc): listed, never rebound.</summary>
    public bool Fixed { get; }

    /// <summary>A stored name made from what it does, for actions that have no other.</summary>
    public static string IdFrom(string does)
    {
        var chars = does.ToLowerInvariant().Where(char.IsLetterOrDigit).Take(32).ToArray();
        return new string(chars);
    }
}
