/*
 * Press and release only switch a flag on the scene's SuspensionAdjust, which moves the travel
 * frame by frame, and start or stop the sound.
 */
using TruckGame.Platform.Audio;
using TruckGame.Platform.Core;
using TruckGame.Platform.Ui;

namespace TruckGame.Cab;

/// <summary>Hold button that raises the truck (more suspension travel), with the pump's sound while held.</summary>
public sealed class SuspensionDown : Component, IPointerPressHandler, IPointerReleaseHandler
{
    public SceneObject? SuspensionSound;
    public bool buttonPressed;

    protected internal override void OnFirstFrame() => buttonPressed = false;

    public void OnPointerPressed()
    {
        buttonPressed = true;
        FindComponent<SuspensionAdjust>()?.GoWindowDown();
        SuspensionSound?.Get<AudioSource>()?.Play();
    }

    public void OnPointerReleased()
    {
        buttonPressed = false;
        // Without this the flag stays set and the truck goes on rising until the front left wheel
        // reaches Highest.
        FindComponent<SuspensionAdjust>()?.StopGoWindowDown();
        SuspensionSound?.Get<AudioSource>()?.Stop();
    }
}
