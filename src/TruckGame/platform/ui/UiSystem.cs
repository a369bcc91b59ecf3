using System.Numerics;
using TruckGame.Platform.Core;
using TruckGame.Platform.Input;

namespace TruckGame.Platform.Ui;

/// <summary>
/// Lays out the scene's UI in the 1280x720 reference frame scaled to the window, and routes the
/// pointer to the topmost element under it: a press goes to the nearest control at or above the
/// topmost hit element; elements drawn later are on top. Key shortcuts go to the topmost open panel.
/// </summary>
public sealed class UiSystem
{
    public static readonly Vector2 ReferenceSize = new(1280, 720);

    private readonly Engine _engine;
    private readonly List<UiRect> _drawOrder = new();
    private readonly List<UiCanvas> _canvases = new();
    private readonly Dictionary<UiRect, int> _drawIndex = new();
    private readonly KeyShortcuts _shortcuts = new();
    private readonly PadFocus _focus;
    private readonly FocusRepeat _repeat = new();
    private Action<Key>? _capture;
    private bool _ringShown;
    private Scene? _captureScene;

    private static readonly Comparison<UiCanvas> CanvasOrder = static (a, b) =>
        a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.Serial.CompareTo(b.Serial);
    private Selectable? _held;
    private Rect _heldRect;

    internal UiSystem(Engine engine)
    {
        _engine = engine;
        _focus = new PadFocus(this);
    }

    /// <summary>The control the game pad's focus is on, if a panel (or the menu) is open.</summary>
    public Selectable? Focused => _focus.Focused;

    /// <summary>The focus is drawn while the pad is what the player last used.</summary>
    public bool FocusShown => _engine.Input.LastDevice == InputDevice.Pad && Focused is not null;

    /// <summary>The controls the focus can move to now.</summary>
    public IReadOnlyList<Selectable> FocusCandidates => _focus.Candidates;

    /// <summary>Where the focus would go from a control with a move that way (x right, y down), if anywhere.</summary>
    public Selectable? FocusNeighbour(Selectable from, Vector2 direction) => _focus.Neighbour(from, direction);

    /// <summary>A key is being waited for (the key list): the next key pressed goes to it and to nothing else.</summary>
    public bool Capturing => _capture is not null;

    /// <summary>
    /// Gives the next key pressed on the keyboard to <paramref name="onKey"/> and to nothing else; the pad's
    /// B gives it Esc, so the wait can be left from the pad too.
    /// </summary>
    public void CaptureNextKey(Action<Key>? onKey)
    {
        _capture = onKey;
        _captureScene = _engine.Scene;
    }

    /// <summary>Reference pixels to screen pixels.</summary>
    public float Scale { get; private set; } = 1f;

    /// <summary>The screen in reference pixels (wider than 1280 on wide windows).</summary>
    public Rect Canvas { get; private set; } = new(0, 0, 1280, 720);

    /// <summary>The pointer in reference pixels.</summary>
    public Vector2 PointerReference { get; private set; }

    /// <summary>Active UI elements in draw order (back to front), as of the last layout.</summary>
    public IReadOnlyList<UiRect> DrawOrder => _drawOrder;

    public Vector2 ToReference(Vector2 screen) => screen / Scale;

    internal void Layout(Scene scene)
    {
        var screen = _engine.ScreenSize;
        Scale = MathF.Max(0.01f, MathF.Min(screen.X / ReferenceSize.X, screen.Y / ReferenceSize.Y));
        Canvas = new Rect(0, 0, screen.X / Scale, screen.Y / Scale);
        _drawOrder.Clear();
        _drawIndex.Clear();
        scene.FindComponents(_canvases);
        _canvases.Sort(CanvasOrder);
        foreach (var canvas in _canvases) LayoutTree(canvas.Object, Canvas);
        PointerReference = ToReference(_engine.Input.PointerPosition);
    }

    private void LayoutTree(SceneObject obj, Rect parent)
    {
        if (!obj.Active) return;
        var rect = parent;
        var ui = obj.Get<UiRect>();
        if (ui is not null && ui.Enabled)
        {
            rect = ui.Resolve(parent);
            ui.ScreenRect = rect;
            _drawIndex[ui] = _drawOrder.Count;
            _drawOrder.Add(ui);
        }

        // Indexed: a foreach over the read-only list would box an enumerator for every parent, every frame.
        var children = obj.Children;
        for (int i = 0; i < children.Count; i++) LayoutTree(children[i], rect);
    }

    /// <summary>The control that a press at this reference point would reach, if any.</summary>
    public Selectable? HitTest(Vector2 p, out Rect rect)
    {
        rect = default;
        var (hit, ui) = TopmostCatcher(p);
        for (var o = hit; o is not null; o = o.Parent)
        {
            var s = o.Get<Selectable>();
            if (s is not null && s.Enabled)
            {
                rect = o.Get<UiRect>()?.ScreenRect ?? ui!.ScreenRect;
                return s.Interactable ? s : null;
            }

            if (HandlesPointer(o)) return null;
        }

        return null;
    }

    /// <summary>The topmost object under the point that handles raw pointer presses (or is a control).</summary>
    private SceneObject? HitHandlerObject(Vector2 p)
    {
        for (var o = TopmostCatcher(p).Object; o is not null; o = o.Parent)
        {
            if (HandlesPointer(o) || o.Get<Selectable>() is not null) return o;
        }

        return null;
    }

    // The topmost element that catches the pointer shields what lies below it.
    private (SceneObject? Object, UiRect? Rect) TopmostCatcher(Vector2 p)
    {
        for (int i = _drawOrder.Count - 1; i >= 0; i--)
        {
            var ui = _drawOrder[i];
            if (!ui.ScreenRect.Contains(p)) continue;
            var obj = ui.Object;
            bool catches = obj.Get<Selectable>() is not null || HandlesPointer(obj) ||
                           obj.GetAll<UiGraphic>().Any(g => g.CatchesPointer && g.Enabled);
            if (catches) return (obj, ui);
        }

        return (null, null);
    }

    private static bool HandlesPointer(SceneObject o) =>
        o.Get<IPointerPressHandler>() is not null || o.Get<IPointerReleaseHandler>() is not null;

    /// <summary>True when the pointer is over a UI element that catches it (the 3D world then ignores the press).</summary>
    public bool PointerOverUi
    {
        get
        {
            var p = PointerReference;
            for (int i = _drawOrder.Count - 1; i >= 0; i--)
            {
                var ui = _drawOrder[i];
                if (ui.ScreenRect.Contains(p) && ui.Object.GetAll<UiGraphic>().Any(g => g.CatchesPointer && g.Enabled)) return true;
            }

            return false;
        }
    }

    private SceneObject? _pressedHandler;

    /// <summary>A key press of this frame went to a panel's button (other key handlers leave it alone).</summary>
    public bool KeyWentToButton(Key key) => _shortcuts.Took(key);

    /// <summary>
    /// Routes this frame's presses and releases in the order they came: each pointer press to the
    /// control under the place it happened, each key press to the topmost panel that answers it.
    /// </summary>
    internal void RouteInput(Scene scene)
    {
        var input = _engine.Input;
        _shortcuts.BeginFrame();
        bool changed = false;
        foreach (var e in input.FrameEvents)
        {
            // What one event did on screen is what the next one meets.
            if (changed) Layout(scene);
            changed = e.Kind != InputEventKind.KeyReleased;
            switch (e.Kind)
            {
                case InputEventKind.PointerPressed:
                    PressAt(ToReference(e.Position));
                    break;
                case InputEventKind.PointerReleased:
                    ReleasePointer();
                    break;
                case InputEventKind.KeyPressed:
                    PressKey(scene, e.Key);
                    break;
                case InputEventKind.KeyReleased:
                    if (_focus.Release(e.Key)) changed = true;
                    break;
            }
        }

        if (changed) Layout(scene);
        // Finding the panel and its controls costs a walk of the UI: only while the pad is in use.
        if (input.LastDevice == InputDevice.Pad)
        {
            _focus.Refresh(scene);
            if (_repeat.Next(input, _engine.Time.RealFrameTime) is var again && again != Key.None && _focus.Press(again, FocusShown))
            {
                Layout(scene);
            }
        }

        _ringShown = FocusShown;
        foreach (var ui in _drawOrder)
        {
            var s = ui.Object.Get<Selectable>();
            if (s is not null) s.Hovered = false;
        }

        var p = PointerReference;
        var hovered = HitTest(p, out _);
        if (hovered is not null) hovered.Hovered = true;
        if (input.PointerHeld && _held is not null) _held.PointerDrag(p, _heldRect);
        if (!input.PointerHeld) ReleasePointer();
    }

    /// <summary>
    /// After the frame's updates: a panel a key or a button opened takes the focus before the frame is drawn.
    /// Only while the pad is in use, as the walk costs a layout.
    /// </summary>
    internal void SettleFocus(Scene scene)
    {
        if (_engine.Input.LastDevice != InputDevice.Pad) return;
        Layout(scene);
        _focus.Refresh(scene);
        _ringShown = FocusShown;
    }

    private void PressKey(Scene scene, Key key)
    {
        var input = _engine.Input;
        if (_capture is not null && _captureScene == scene)
        {
            // While a key is awaited nothing else acts on any press; only the pad's B ends the wait.
            input.Take(key);
            if (KeyNames.IsPad(key) && key != Key.PadB) return;
            var onKey = _capture;
            _capture = null;
            onKey(key == Key.PadB ? Key.Escape : key);
            return;
        }

        _capture = null;
        if (KeyNames.IsPad(key))
        {
            _focus.Refresh(scene);
            if (_focus.Press(key, _ringShown))
            {
                input.Take(key);
                return;
            }
        }

        _shortcuts.Press(scene, key, DrawRank);
    }

    /// <summary>Draw rank of an element from the last layout (higher is on top; -1 when not drawn).</summary>
    internal int RankOf(SceneObject o) => o.Get<UiRect>() is { } ui && _drawIndex.TryGetValue(ui, out int i) ? i : -1;

    private int DrawRank(Button b) =>
        b.Object.Get<UiRect>() is { } ui && _drawIndex.TryGetValue(ui, out int i) ? i : -1;

    internal void PressAt(Vector2 p)
    {
        var handler = HitHandlerObject(p);
        _pressedHandler = handler;
        if (handler is not null)
        {
            foreach (var h in handler.GetAll<IPointerPressHandler>()) h.OnPointerPressed();
        }

        var target = HitTest(p, out var rect);
        if (target is null) return;
        _held = target;
        _heldRect = rect;
        target.Held = true;
        target.PointerDown(p, rect);
    }

    internal void ReleasePointer()
    {
        if (_held is not null)
        {
            _held.Held = false;
            _held.PointerUp();
            _held = null;
        }

        if (_pressedHandler is not null)
        {
            if (!_pressedHandler.IsDestroyed)
            {
                foreach (var h in _pressedHandler.GetAll<IPointerReleaseHandler>()) h.OnPointerReleased();
            }

            _pressedHandler = null;
        }
    }

    /// <summary>Centre of an element on screen, in screen pixels (tests click there).</summary>
    public Vector2 ScreenCenterOf(SceneObject obj)
    {
        var ui = obj.Get<UiRect>() ?? throw new ArgumentException($"{obj.Name} has no UiRect");
        return ui.ScreenRect.Center * Scale;
    }
}
