using TruckGame.Platform.Core;
using TruckGame.Platform.Input;
using TruckGame.Platform.Ui;

namespace TruckGame.Cab;

/// <summary>
/// The key list of the options: every action of the driving screen with its keys. A slot pressed waits for
/// the next key on the keyboard and binds it; Esc (or the pad's B) leaves the slot as it was, Delete or
/// Backspace leaves it with no key. A key another action had moves to the new one and that action's row says
/// it lost it. The rows are made the first time the list opens, so keys bound by then are all in it.
/// </summary>
public sealed class KeyRebinder : Component
{
    public const string Hint = "Press a key's button, then the new key. Esc keeps it, Delete clears it.";
    public const string PadHint = "A on a key's button, then press the new key on the keyboard. B keeps it.";

    public SceneObject? Panel;

    public Label? Status;

    public Color NameColor = Color.White;

    public Color LostColor = new(0.85f, 0.23f, 0.23f, 1f);

    public Color WaitingColor = Color.White;

    /// <summary>Makes an action's row (its label and slot buttons) in the panel, the n-th of all.</summary>
    public Func<KeyRebinder, KeyAction, int, int, KeyRow>? MakeRow;

    private readonly List<KeyRow> _rows = new();
    private List<KeyAction> _actions = new();
    private (KeyRow Row, int Slot)? _waiting;

    public IReadOnlyList<KeyRow> Rows => _rows;

    /// <summary>Every action the list binds (and takes keys from).</summary>
    public IReadOnlyList<KeyAction> Actions => _actions;

    public bool Waiting => _waiting is not null;

    public void Open()
    {
        if (Panel is null) return;
        if (_rows.Count == 0 && MakeRow is not null)
        {
            _actions = ControlList.Actions(Object.Scene);
            for (int i = 0; i < _actions.Count; i++) _rows.Add(MakeRow(this, _actions[i], i, _actions.Count));
        }

        Panel.Active = true;
        Say(Engine.Input.LastDevice == InputDevice.Pad ? PadHint : Hint);
        Refresh();
    }

    public void Close()
    {
        StopWaiting();
        Panel?.Active = false;
    }

    /// <summary>The slot waits for the next key pressed.</summary>
    public void Listen(KeyRow row, int slot)
    {
        if (row.Action.Fixed) return;
        _waiting = (row, slot);
        Engine.Ui.CaptureNextKey(Take);
        var now = Engine.Input.Bindings.KeysOf(row.Action)[slot];
        Say($"Press the new key for \"{row.Action.Does}\"  (Esc keeps {(now == Key.None ? "it empty" : KeyNames.Name(now))})");
        Refresh();
    }

    public void ResetAll()
    {
        StopWaiting();
        Engine.Input.Bindings.ResetAll(_actions);
        foreach (var r in _rows) Array.Clear(r.Lost);
        Say("Every key is back on its default.");
        Refresh();
    }

    private void Take(Key key)
    {
        if (_waiting is not { } w) return;
        _waiting = null;
        var bindings = Engine.Input.Bindings;
        if (key == Key.Escape)
        {
            Say("Nothing changed.");
        }
        else if (key is Key.Delete or Key.Backspace)
        {
            bindings.Clear(w.Row.Action, w.Slot);
            Say($"\"{w.Row.Action.Does}\" has no key there now.");
        }
        else
        {
            var before = _rows.Select(r => bindings.KeysOf(r.Action).ToArray()).ToList();
            var outcome = bindings.Bind(w.Row.Action, w.Slot, key, _actions);
            if (outcome.Bound)
            {
                w.Row.Lost[w.Slot] = Key.None;
                for (int i = 0; i < _rows.Count; i++)
                {
                    if (_rows[i] == w.Row) continue;
                    var now = bindings.KeysOf(_rows[i].Action);
                    for (int s = 0; s < KeyBindings.Slots; s++)
                    {
                        if (before[i][s] == key && now[s] == Key.None) _rows[i].Lost[s] = key;
                    }
                }
            }

            Say(outcome.Message);
        }

        Refresh();
    }

    private void StopWaiting()
    {
        if (_waiting is null) return;
        _waiting = null;
        Engine.Ui.CaptureNextKey(null);
    }

    private void Say(string text)
    {
        if (Status is not null) Status.Text = text;
    }

    /// <summary>Writes every row's keys as they are bound now.</summary>
    public void Refresh()
    {
        var bindings = Engine.Input.Bindings;
        foreach (var row in _rows)
        {
            var keys = bindings.KeysOf(row.Action);
            bool lost = false;
            for (int s = 0; s < row.Slots.Length; s++)
            {
                var label = row.Slots[s].Object.GetInChildren<Label>();
                if (label is null) continue;
                bool waiting = _waiting is { } w && w.Row == row && w.Slot == s;
                lost |= row.Lost[s] != Key.None;
                label.Text = waiting ? "press a key" : keys[s] != Key.None ? KeyNames.Name(keys[s])
                    : row.Lost[s] != Key.None ? "lost " + KeyNames.Name(row.Lost[s]) : "-";
                label.Color = waiting ? WaitingColor : row.Lost[s] != Key.None ? LostColor : NameColor;
            }

            row.Name.Color = lost ? LostColor : NameColor;
        }
    }
}
