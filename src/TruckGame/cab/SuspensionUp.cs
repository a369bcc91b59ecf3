/*
 * Holding the button keeps the lowering flag of the scene's SuspensionAdjust set, and that
 * component shortens the travel each frame; the sound runs alongside.
 */
using TruckGame.Platform.Audio;
using TruckGame.Platform.Core;
using TruckGame.Platform.Ui;

namespace TruckGame.Cab;

/// <summary>Hold button that lowers the truck (less suspension travel), with the pump's sound while held.</summary>
public sealed class SuspensionUp : Component, IPointerPressHandler, IPointerReleaseHandler
{
    public bool thisbuttonPressed;
    public SceneObject? SuspensionSound;

    protected internal override void OnFirstFrame() => thisbuttonPressed = false;

    public void OnPointerPressed()
    {
        thisbuttonPressed = true;
        // At 0.1 m per second, going from 0.3 to 0.01 takes about 2.9 seconds of holding.
        FindComponent<SuspensionAdjust>()?.GoWindowUp();
        SuspensionSound?.Get<AudioSource>()?.Play();
    }

    public void OnPointerReleased()
    {
        thisbuttonPressed = false;
        FindComponent<SuspensionAdjust>()?.StopGoWindowUp();
        SuspensionSound?.Get<AudioSource>()?.Stop();
    }
}
