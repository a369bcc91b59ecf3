/*
 * Sends the IntWindow one start call on press and one stop call on release; nothing here runs per
 * frame while held.
 */
using TruckGame.Platform.Core;
using TruckGame.Platform.Ui;

namespace TruckGame.Cab;

/// <summary>Hold button that winds the cab window down.</summary>
public sealed class WindowDown : Component, IPointerPressHandler, IPointerReleaseHandler
{
    public bool buttonisPressed;

    protected internal override void OnFirstFrame() => buttonisPressed = false;

    public void OnPointerPressed()
    {
        buttonisPressed = true;
        // Looked up anew on each press; with none found, only the flag changes.
        FindComponent<IntWindow>()?.GoWindowDown();
    }

    public void OnPointerReleased()
    {
        buttonisPressed = false;
        FindComponent<IntWindow>()?.StopGoWindowDown();
    }
}
