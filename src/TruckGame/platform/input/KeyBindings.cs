using TruckGame.Platform.Store;

namespace TruckGame.Platform.Input;

/// <summary>
/// The keys each action is bound to now, kept in the stored settings under "bind.ACTION.SLOT": 0 (never
/// written) for the action's default, -1 for no key, otherwise the key's stored number. Read once and kept.
/// </summary>
public sealed class KeyBindings(ISettingsStore store)
{
    public const int Slots = 2;
    public const string Prefix = "bind.";
    private const int NoKey = -1;
    private readonly Dictionary<string, Key[]> _bound = new();

    /// <summary>Changes with every new binding, so what shows the keys knows to write them again.</summary>
    public int Version { get; private set; }

    public static string SettingKey(KeyAction action, int slot) => $"{Prefix}{action.Id}.{slot + 1}";

    /// <summary>The keyboard keys bound to the action now, one per slot (<see cref="Key.None"/> for an empty one).</summary>
    public Key[] KeysOf(KeyAction action)
    {
        if (_bound.TryGetValue(action.Id, out var keys)) return keys;
        keys = new Key[Slots];
        for (int s = 0; s < Slots; s++)
        {
            int v = store.GetInt(SettingKey(action, s));
            var fallback = s < action.Defaults.Length ? action.Defaults[s] : Key.None;
            // A number no key has (a damaged or foreign value) keeps the default.
            keys[s] = v == 0 ? fallback : v == NoKey ? Key.None : KeyNames.FromCode(v) is var k && k != Key.None ? k : fallback;
        }

        _bound[action.Id] = keys;
        return keys;
    }

    /// <summary>
    /// Binds the key to the action's slot. Another action of <paramref name="all"/> that had the key loses it
    /// (and is named in the outcome); the action's own other slot gives it up too.
    /// </summary>
    public BindOutcome Bind(KeyAction action, int slot, Key key, IEnumerable<KeyAction> all)
    {
        if (action.Fixed) return BindOutcome.Refused($"{action.Does} keeps its key.");
        if (!KeyNames.CanBind(key))
        {
            return BindOutcome.Refused(KeyNames.IsReserved(key)
                ? $"{KeyNames.Name(key)} is kept for the panels: choose another key."
                : $"{KeyNames.Name(key)} cannot be bound: choose another key.");
        }

        var own = KeysOf(action);
        for (int s = 0; s < Slots; s++)
        {
            if (s != slot && own[s] == key) Write(action, s, Key.None);
        }

        KeyAction? lost = null;
        foreach (var other in all)
        {
            if (other.Id == action.Id) continue;
            var keys = KeysOf(other);
            for (int s = 0; s < Slots; s++)
            {
                if (keys[s] != key) continue;
                Write(other, s, Key.None);
                lost = other;
            }
        }

        Write(action, slot, key);
        return new BindOutcome(true, lost, lost is null
            ? $"{KeyNames.Name(key)}: {action.Does}."
            : $"{KeyNames.Name(key)} now does \"{action.Does}\"; \"{lost.Does}\" lost it.");
    }

    /// <summary>Leaves the slot with no key.</summary>
    public void Clear(KeyAction action, int slot) => Write(action, slot, Key.None);

    /// <summary>Every action back on its default keys.</summary>
    public void ResetAll(IEnumerable<KeyAction> all)
    {
        foreach (var a in all)
        {
            for (int s = 0; s < Slots; s++) store.SetInt(SettingKey(a, s), 0);
        }

        _bound.Clear();
        Version++;
    }

    private void Write(KeyAction action, int slot, Key key)
    {
        store.SetInt(SettingKey(action, slot), key == Key.None ? NoKey : KeyNames.Code(key));
        KeysOf(action)[slot] = key;
        Version++;
    }

    /// <summary>The bound keys as the help writes them ("W / Up"), or "-" for none.</summary>
    public string KeyText(KeyAction action)
    {
        var keys = KeysOf(action);
        var names = keys.Where(k => k != Key.None).Select(KeyNames.Name).ToArray();
        return names.Length == 0 ? "-" : string.Join(" / ", names);
    }

    /// <summary>The first key bound, as a small button writes it, or "-" for none.</summary>
    public string FirstKeyText(KeyAction action)
    {
        foreach (var k in KeysOf(action))
        {
            if (k != Key.None) return KeyNames.Name(k);
        }

        return "-";
    }

    /// <summary>The pad's buttons for the action, or null when the pad has none for it.</summary>
    public static string? PadText(KeyAction action) =>
        action.PadText ?? (action.PadButtons.Length == 0 ? null : string.Join(" / ", action.PadButtons.Select(KeyNames.Name)));
}
