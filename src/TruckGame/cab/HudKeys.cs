using TruckGame.Platform.Core;
using TruckGame.Platform.Input;


namespace TruckGame.Cab;

/// <summary>
/// Keys of the driving screen that are not driving: each runs its bound action once per press,
/// unless an open panel's button took the key first. Rows with one description are one action with
/// several keys (H and F1); a pad button in a row is that action's pad button. The player can bind
/// each action to other keys; Esc stays Esc.
/// </summary>
public sealed class HudKeys : Component
{
    public readonly List<(Key Key, string Description, Action Action)> Bindings = new();

    private readonly List<(KeyAction Keys, Action Run)> _actions = new();
    private int _grouped = -1;

    /// <summary>The rows as actions with their keys, in the order they were first bound.</summary>
    public IReadOnlyList<(KeyAction Keys, Action Run)> Actions
    {
        get
        {
            if (_grouped != Bindings.Count) Group();
            return _actions;
        }
    }

    /// <summary>The action of the rows with this description, for a hint that names its keys.</summary>
    public KeyAction ActionFor(string description)
    {
        foreach (var (keys, _) in Actions)
        {
            if (keys.Does == description) return keys;
        }

        throw new ArgumentException($"No key row \"{description}\".", nameof(description));
    }

    protected internal override void OnFrame()
    {
        var input = Engine.Input;
        foreach (var (keys, run) in Actions)
        {
            // A press an open panel's button took counts as taken.
            if (input.WasPressed(keys)) run();
        }
    }

    private void Group()
    {
        _actions.Clear();
        foreach (var (_, description, run) in Bindings)
        {
            if (_actions.Any(a => a.Keys.Does == description)) continue;
            var keys = Bindings.Where(b => b.Description == description).Select(b => b.Key);
            _actions.Add((new KeyAction(KeyAction.IdFrom(description), description, keys), run));
        }

        _grouped = Bindings.Count;
    }
}
