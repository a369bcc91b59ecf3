namespace TruckGame.Desktop.Input;

/// <summary>
/// Turns the window's once-a-frame view of a button (went down, came up, is down now) into presses
/// and releases in the order they must have happened. With both edges in one frame, the level it
/// had before tells the order: a button that was up was tapped; one that was held was let go and
/// pressed again.
/// </summary>
internal sealed class ButtonEdges
{
    private bool _down;

    /// <summary>Calls <paramref name="emit"/> with true for each press and false for each release.</summary>
    public void Read(bool pressed, bool released, bool downNow, Action<bool> emit)
    {
        void To(bool down)
        {
            if (_down == down) return;
            _down = down;
            emit(down);
        }

        if (pressed && released)
        {
            bool wasDown = _down;
            To(!wasDown);
            To(wasDown);
        }
        else if (pressed)
        {
            To(false);
            To(true);
        }
        else if (released)
        {
            To(false);
        }

        // Edges the window lost (focus changes, a full queue) still end at the level it reports.
        To(downNow);
    }
}
