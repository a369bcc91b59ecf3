using System.Numerics;
using TruckGame.Platform.Core;
using TruckGame.Platform.Input;
using TruckGame.Platform.Ui;
using TruckGame.Scenes;

namespace TruckGame.Bench.Checks;

/// <summary>
/// A player who presses anything: the on-screen controls shown now, any key, the driving keys held
/// and let go, clicks anywhere, and now and then a scene load. Seeded, so a run can be repeated exactly.
/// </summary>
public sealed class Monkey(Engine engine, int seed)
{
    private static readonly Key[] AnyKey = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();
    private static readonly Key[] Driving = [Key.W, Key.S, Key.A, Key.D, Key.Up, Key.Down, Key.Left, Key.Right, Key.Space];

    private readonly Random _rng = new(seed);
    private readonly HashSet<Key> _held = new();
    private readonly List<Selectable> _controls = new();
    private readonly Queue<string> _recent = new();
    private bool _pointerDown;

    public int SceneLoads { get; private set; }

    public int ControlPresses { get; private set; }

    /// <summary>The last actions, for a failure report.</summary>
    public IEnumerable<string> Recent => _recent;

    /// <summary>One input; returns how many frames to run before the next.</summary>
    public int Act()
    {
        int roll = _rng.Next(1000);
        if (roll < 400) PressControl();
        else if (roll < 700) Note(TapKey());
        else if (roll < 950) Note(ToggleDriving());
        else if (roll < 997) Note(ClickAnywhere());
        else Note(OpenScene());
        return 1 + _rng.Next(_rng.Next(4) == 0 ? 120 : 12);
    }

    /// <summary>A click's release comes one frame after its press.</summary>
    public void BeforeFrame()
    {
        if (!_pointerDown) return;
        engine.Input.SetPointer(engine.Input.PointerPosition, false);
        _pointerDown = false;
    }

    private void PressControl()
    {
        _controls.Clear();
        foreach (var ui in engine.Ui.DrawOrder)
        {
            if (ui.Object.Get<Selectable>() is { } s) _controls.Add(s);
        }

        if (_controls.Count == 0)
        {
            Note(ClickAnywhere());
            return;
        }

        var pick = _controls[_rng.Next(_controls.Count)];
        ControlPresses++;
        Note($"press {pick.Object.Name}");
        Click(pick.Object.Get<UiRect>()!.ScreenRect.Center * engine.Ui.Scale);
    }

    private string TapKey()
    {
        var key = AnyKey[_rng.Next(AnyKey.Length)];
        engine.Input.Tap(key);
        return $"tap {key}";
    }

    private string ToggleDriving()
    {
        var key = Driving[_rng.Next(Driving.Length)];
        bool down = _held.Add(key);
        if (!down) _held.Remove(key);
        engine.Input.SetKey(key, down);
        return $"{(down ? "hold" : "let go")} {key}";
    }

    private string ClickAnywhere()
    {
        var p = new Vector2(_rng.NextSingle() * engine.ScreenSize.X, _rng.NextSingle() * engine.ScreenSize.Y);
        Click(p);
        return $"click {p.X:0},{p.Y:0}";
    }

    private string OpenScene()
    {
        int scene = _rng.Next(2) == 0 ? SceneRegistry.Menu : SceneRegistry.Gameplay;
        engine.OpenScene(scene);
        SceneLoads++;
        return $"load scene {scene}";
    }

    private void Click(Vector2 p)
    {
        engine.Input.SetPointer(p, true);
        _pointerDown = true;
    }

    private void Note(string action)
    {
        _recent.Enqueue($"{engine.LoadedSceneNumber}: {action}");
        if (_recent.Count > 25) _recent.Dequeue();
    }
}
