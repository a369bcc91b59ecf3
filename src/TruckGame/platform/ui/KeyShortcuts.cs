using TruckGame.Platform.Core;
using TruckGame.Platform.Input;

namespace TruckGame.Platform.Ui;

/// <summary>
/// Gives a key press to one button: of the open panels that answer the key, the one drawn on top,
/// as the pointer reaches only the topmost control under it.
/// </summary>
internal sealed class KeyShortcuts
{
    private readonly List<KeyButtons> _panels = new();
    private readonly HashSet<Key> _taken = new();

    /// <summary>Keys that pressed a button this frame.</summary>
    public bool Took(Key key) => _taken.Contains(key);

    public void BeginFrame() => _taken.Clear();

    private void Take(Scene scene, Key key)
    {
        _taken.Add(key);
        scene.Engine.Input.Take(key);
    }

    /// <summary>Presses the topmost bound button; draw ranks come from the last layout (higher is on top).</summary>
    public void Press(Scene scene, Key key, Func<Button, int> drawRank)
    {
        scene.FindComponents(_panels);
        try
        {
            PressTop(scene, key, drawRank);
        }
        finally
        {
            // Held until the next press, the list would keep a scene left behind in memory.
            _panels.Clear();
        }
    }

    private void PressTop(Scene scene, Key key, Func<Button, int> drawRank)
    {
        bool modal = false;
        foreach (var panel in _panels) modal |= panel.Modal;
        Button? top = null;
        int topRank = int.MinValue;
        foreach (var panel in _panels)
        {
            if (modal && !panel.Modal) continue;
            var b = panel.ButtonFor(key);
            if (b is null) continue;
            int rank = drawRank(b);
            if (top is not null && rank <= topRank) continue;
            top = b;
            topRank = rank;
        }

        if (top is null)
        {
            // An open question keeps even the keys it does not answer from what lies below.
            if (modal) Take(scene, key);
            return;
        }

        Take(scene, key);
        top.Click();
    }
}
