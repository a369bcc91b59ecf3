using System.Numerics;
using TruckGame.Platform.Core;
using TruckGame.Platform.Input;

namespace TruckGame.Platform.Ui;

/// <summary>
/// The game pad's focus: one control of the topmost open panel, moved with the pad's cross or stick
/// and pressed with A as the pointer would press it; B (and Start, as Esc) presses the panel's Esc button. Any control the
/// pointer could press in the panel can take it. A panel is one with key shortcuts, or a top-level panel
/// over the middle of the screen; with none open, a scene whose keys have no panel of their own (the
/// menu) lets the focus reach every control on screen. Elsewhere (the driving screen) the pad drives.
/// </summary>
internal sealed class PadFocus(UiSystem ui)
{
    private readonly List<KeyButtons> _keys = new();
    private readonly List<Selectable> _candidates = new();
    private readonly Dictionary<object, Selectable> _remembered = new();
    private FocusScope? _scope;
    private Selectable? _pressed;
    private Scene? _scene;

    public Selectable? Focused { get; private set; }

    /// <summary>The controls the focus can reach now, in draw order.</summary>
    public IReadOnlyList<Selectable> Candidates => _candidates;

    /// <summary>Finds the panel and its controls; keeps the focus where it was if it still can be, else puts it on the panel's main control.</summary>
    public void Refresh(Scene scene)
    {
        if (_scene != scene)
        {
            // A new scene: nothing of the old one is kept (it would stay in memory through these).
            _scene = scene;
            _remembered.Clear();
            Focused = null;
            _pressed = null;
        }

        _scope = FindScope(scene);
        _candidates.Clear();
        if (_scope is not { } scope)
        {
            Focused = null;
            return;
        }

        Collect(scope, _candidates);
        if (Focused is null || !_candidates.Contains(Focused))
        {
            Focused = scope.Identity is { } id && _remembered.TryGetValue(id, out var last) && _candidates.Contains(last)
                ? last
                : Default(scope);
        }

        Remember();
    }

    /// <summary>
    /// Handles a pad key press; true when the focus used it. While the ring was not on screen a move only
    /// shows it where it is, so the first press never lands somewhere unseen.
    /// </summary>
    public bool Press(Key key, bool ringWasShown)
    {
        if (Focused is null || _scope is not { } scope) return false;
        if (!ringWasShown && IsMove(key)) return true;
        switch (key)
        {
            case Key.PadA:
                // A slider moves with left and right; a press at its middle would throw its value there.
                if (Focused is Slider) return true;
                _pressed = Focused;
                ui.PressAt(CenterOf(Focused));
                return true;
            // B backs out of the panel; Start does what Esc does, so it closes the panel too.
            case Key.PadB or Key.PadStart:
                scope.Keys?.ButtonFor(Key.Escape)?.Click();
                return scope.Keys is not null;
            case Key.PadUp or Key.StickUp:
                return Move(new Vector2(0, -1)) || PanelKey(scope, key);
            case Key.PadDown or Key.StickDown:
                return Move(new Vector2(0, 1)) || PanelKey(scope, key);
            case Key.PadLeft or Key.StickLeft:
                return Nudge(-1) || Move(new Vector2(-1, 0)) || PanelKey(scope, key);
            case Key.PadRight or Key.StickRight:
                return Nudge(1) || Move(new Vector2(1, 0)) || PanelKey(scope, key);
        }

        return false;
    }

    private static bool IsMove(Key key) => key is Key.PadUp or Key.PadDown or Key.PadLeft or Key.PadRight
        or Key.StickUp or Key.StickDown or Key.StickLeft or Key.StickRight;

    // With nothing that way, the panel's own use of the key (the map's key closes the map), and no one else's.
    private static bool PanelKey(FocusScope scope, Key key)
    {
        scope.Keys?.ButtonFor(key)?.Click();
        return true;
    }

    /// <summary>A's release lets go of what A pressed, as the pointer's release would.</summary>
    public bool Release(Key key)
    {
        if (key != Key.PadA || _pressed is null) return false;
        _pressed = null;
        ui.ReleasePointer();
        return true;
    }

    private void Remember()
    {
        if (_scope?.Identity is { } id && Focused is not null) _remembered[id] = Focused;
    }

    // A focused slider takes left and right as a twentieth of its range.
    private bool Nudge(int direction)
    {
        if (Focused is not Slider s) return false;
        s.Value += direction * (s.MaxValue - s.MinValue) / 20f;
        return true;
    }

    /// <summary>Moves to the nearest control that way: ahead of the focus, as straight ahead as can be.</summary>
    private bool Move(Vector2 dir)
    {
        var best = Neighbour(Focused!, dir);
        if (best is null) return false;
        Focused = best;
        Remember();
        return true;
    }

    /// <summary>The control a move that way from <paramref name="from"/> goes to, if any.</summary>
    public Selectable? Neighbour(Selectable from, Vector2 dir)
    {
        var at = CenterOf(from);
        Selectable? best = null;
        float bestScore = float.MaxValue;
        foreach (var c in _candidates)
        {
            if (c == from) continue;
            var d = CenterOf(c) - at;
            float ahead = Vector2.Dot(d, dir);
            float aside = MathF.Abs(d.X * dir.Y - d.Y * dir.X);
            // Within a wide cone that way: far off to the side is not "down" from here.
            if (ahead <= 1f || aside > 2f * ahead) continue;
            float score = ahead + 2f * aside;
            if (score >= bestScore) continue;
            best = c;
            bestScore = score;
        }

        return best;
    }

    private static Vector2 CenterOf(Selectable s) => s.Object.Get<UiRect>()!.ScreenRect.Center;

    private FocusScope? FindScope(Scene scene)
    {
        scene.FindComponents(_keys);
        FocusScope? top = null;
        int topRank = int.MinValue;
        bool topModal = false;
        FocusScope? screen = null;
        foreach (var k in _keys)
        {
            if (k.Object.Get<UiRect>() is null)
            {
                screen ??= new FocusScope(null, k);
                continue;
            }

            // Keys on a few buttons of the driving screen (a drum's, a siren's) make no panel: the pad drives there.
            if (!IsPanel(k.Object)) continue;
            Offer(new FocusScope(k.Object, k), k.Modal, ref top, ref topRank, ref topModal);
        }

        // Panels without key shortcuts of their own: top-level panels over the middle of the screen.
        var middle = ui.Canvas.Center;
        foreach (var r in ui.DrawOrder)
        {
            var o = r.Object;
            if (o.Parent?.Get<UiCanvas>() is null || !r.ScreenRect.Contains(middle) || o.Get<KeyButtons>() is not null) continue;
            if (!IsPanel(o)) continue;
            Offer(new FocusScope(o, null), false, ref top, ref topRank, ref topModal);
        }

        return top ?? (screen is { } s && HasAny(s) ? s : null);
    }

    /// <summary>A panel has a backdrop of its own that catches the pointer.</summary>
    private static bool IsPanel(SceneObject o) => o.Get<Image>() is { CatchesPointer: true, Enabled: true };

    private void Offer(FocusScope scope, bool modal, ref FocusScope? top, ref int topRank, ref bool topModal)
    {
        if (!HasAny(scope)) return;
        int rank = ui.RankOf(scope.Root!);
        if (top is not null && (topModal && !modal || topModal == modal && rank <= topRank)) return;
        top = scope;
        topRank = rank;
        topModal = modal;
    }

    private bool HasAny(FocusScope scope)
    {
        foreach (var r in ui.DrawOrder)
        {
            if (Reachable(r, scope)) return true;
        }

        return false;
    }

    private void Collect(FocusScope scope, List<Selectable> into)
    {
        foreach (var r in ui.DrawOrder)
        {
            if (Reachable(r, scope)) into.Add(r.Object.Get<Selectable>()!);
        }
    }

    // A control the pointer could press at its middle: active, interactable, and not covered.
    private bool Reachable(UiRect r, FocusScope scope)
    {
        var s = r.Object.Get<Selectable>();
        if (s is null || !s.IsActive || !s.Interactable || r.ScreenRect.Width <= 0 || r.ScreenRect.Height <= 0) return false;
        if (!scope.Contains(r.Object)) return false;
        return ui.HitTest(r.ScreenRect.Center, out _) == s;
    }

    // The panel's main control (the one Enter presses), else the first in reading order.
    private Selectable? Default(FocusScope scope)
    {
        if (scope.Keys?.ButtonFor(Key.Enter) is { } main && _candidates.Contains(main)) return main;
        Selectable? first = null;
        foreach (var c in _candidates)
        {
            if (first is null || Before(CenterOf(c), CenterOf(first))) first = c;
        }

        return first;
    }

    private static bool Before(Vector2 a, Vector2 b) => MathF.Abs(a.Y - b.Y) > 8f ? a.Y < b.Y : a.X < b.X;
}
