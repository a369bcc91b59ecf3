/*
 * Passes press and release on as GoWindowUp and StopGoWindowUp, leaving whatever happens between
 * the two calls to IntWindow.
 */
using TruckGame.Platform.Core;
using TruckGame.Platform.Ui;

namespace TruckGame.Cab;

/// <summary>Hold button that winds the cab window up.</summary>
public sealed class WindowUp : Component, IPointerPressHandler, IPointerReleaseHandler
{
    public bool thisbuttonisPressed;

    protected internal override void OnFirstFrame() => thisbuttonisPressed = false;

    public void OnPointerPressed()
    {
        thisbuttonisPressed = true;
        FindComponent<IntWindow>()?.GoWindowUp();
    }

    public void OnPointerReleased()
    {
        // Cleared before the lookup, so the flag falls even when no IntWindow is found.
        thisbuttonisPressed = false;
        FindComponent<IntWindow>()?.StopGoWindowUp();
    }
}
