using System.Numerics;
using TruckGame.Platform.Core;
using TruckGame.Platform.Input;
using TruckGame.Platform.Ui;

namespace TruckGame.Tests.Support;

/// <summary>Moves the game pad's focus with the pad's cross through the input layer, as a player would.</summary>
public static class PadWalk
{
    private static readonly (Key Key, Vector2 Dir)[] Moves =
    {
        (Key.PadUp, new Vector2(0, -1)), (Key.PadDown, new Vector2(0, 1)), (Key.PadLeft, new Vector2(-1, 0)), (Key.PadRight, new Vector2(1, 0)),
    };

    public static void Tap(TestGame game, Key key)
    {
        game.Engine.Input.Tap(key);
        game.Frames(1);
    }

    /// <summary>The pad becomes what the player last used, so the focus shows.</summary>
    public static Selectable Wake(TestGame game)
    {
        game.Engine.Input.LastDevice = InputDevice.Pad;
        game.Frames(1);
        return game.Engine.Ui.Focused ?? throw new InvalidOperationException("no focus after the pad was used");
    }

    /// <summary>
    /// Visits every control the focus can get to, pressing only the pad's cross: from where the focus is, it
    /// goes the shortest way to the nearest control not yet visited, checking that each press lands where
    /// the focus says that way goes. Gives the controls in the order visited.
    /// </summary>
    public static List<Selectable> VisitAll(TestGame game)
    {
        var ui = game.Engine.Ui;
        var visited = new List<Selectable> { Wake(game) };
        while (true)
        {
            var path = PathTo(ui, ui.Focused!, c => !visited.Contains(c));
            if (path is null) return visited;
            foreach (var (key, to) in path)
            {
                Tap(game, key);
                Assert.Same(to, ui.Focused);
                if (!visited.Contains(to)) visited.Add(to);
            }
        }
    }

    /// <summary>Moves the focus to the control with the pad's cross, the shortest way.</summary>
    public static void GoTo(TestGame game, Selectable target)
    {
        var ui = game.Engine.Ui;
        Wake(game);
        var path = PathTo(ui, ui.Focused!, c => c == target) ?? throw new InvalidOperationException($"{target.Object.Name} cannot be reached");
        foreach (var (key, _) in path) Tap(game, key);
        Assert.Same(target, ui.Focused);
    }

    private static List<(Key, Selectable)>? PathTo(UiSystem ui, Selectable from, Func<Selectable, bool> wanted)
    {
        var back = new Dictionary<Selectable, (Selectable From, Key Key)>();
        var queue = new Queue<Selectable>();
        queue.Enqueue(from);
        back[from] = (from, Key.None);
        while (queue.Count > 0)
        {
            var at = queue.Dequeue();
            if (wanted(at))
            {
                var path = new List<(Key, Selectable)>();
                for (var n = at; n != from; n = back[n].From) path.Insert(0, (back[n].Key, n));
                return path;
            }

            foreach (var (key, dir) in Moves)
            {
                // Left and right move a focused slider's value, not the focus.
                if (at is Slider && dir.X != 0) continue;
                var to = ui.FocusNeighbour(at, dir);
                if (to is null || back.ContainsKey(to)) continue;
                back[to] = (at, key);
                queue.Enqueue(to);
            }
        }

        return null;
    }

    /// <summary>Every control under <paramref name="root"/> (or on screen) that the pointer can press at its middle.</summary>
    public static List<Selectable> Pressable(TestGame game, SceneObject? root = null)
    {
        var ui = game.Engine.Ui;
        var list = new List<Selectable>();
        foreach (var r in ui.DrawOrder)
        {
            var s = r.Object.Get<Selectable>();
            if (s is null || !s.IsActive || !s.Interactable) continue;
            if (root is not null && !Under(r.Object, root)) continue;
            if (ui.HitTest(r.ScreenRect.Center, out _) == s) list.Add(s);
        }

        return list;
    }

    private static bool Under(SceneObject o, SceneObject root)
    {
        for (var p = o; p is not null; p = p.Parent)
        {
            if (p == root) return true;
        }

        return false;
    }

    public static string[] Names(IEnumerable<Selectable> controls) => controls.Select(c => c.Object.Name).OrderBy(n => n).ToArray();
}
