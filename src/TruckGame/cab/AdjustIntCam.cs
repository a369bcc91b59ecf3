using System.Numerics;
using TruckGame.Platform.Core;
using TruckGame.Platform.Ui;
using TruckGame.Platform.Vehicle;

namespace TruckGame.Cab;

/// <summary>
/// The cab camera's two sliders: its height and how far forward it sits. Both read and write the camera's place in
/// its truck (its local position), so the sliders mean the same on a moving, turning truck as on a parked one.
/// </summary>
public sealed class AdjustIntCam : Component
{
    public SceneObject? theCam;
    public Slider? UpDownSlider;
    public Slider? BackForwardSlider;

    /// <summary>How far the sliders move the camera from where the cab puts it, metres each way.</summary>
    public float HeightReach = 0.25f;
    public float ForeAftReach = 0.35f;

    private SceneObject? _ranged;

    /// <summary>The cab camera of the player's truck, when none was given.</summary>
    private SceneObject? Cam
    {
        get
        {
            if (theCam is { IsDestroyed: false }) return theCam;
            return theCam = Scene.FindTagged(Tags.Player)?.FindChild(DrivingCamera.CabAnchorName);
        }
    }

    public void ReadSlider()
    {
        var cam = Cam;
        if (cam is null) return;
        var p = cam.Transform.LocalPosition;
        if (_ranged != cam)
        {
            // The ranges are set once per cab, about where the cab first put its camera.
            _ranged = cam;
            Range(UpDownSlider, p.Y, HeightReach);
            Range(BackForwardSlider, p.Z, ForeAftReach);
        }

        UpDownSlider?.SetValueWithoutNotify(p.Y);
        BackForwardSlider?.SetValueWithoutNotify(p.Z);
    }

    private static void Range(Slider? slider, float middle, float reach)
    {
        if (slider is null) return;
        slider.MinValue = middle - reach;
        slider.MaxValue = middle + reach;
    }

    public void AdjustUpDown()
    {
        var cam = Cam;
        if (cam is null || UpDownSlider is null) return;
        var p = cam.Transform.LocalPosition;
        cam.Transform.LocalPosition = new Vector3(p.X, UpDownSlider.Value, p.Z);
    }

    public void AdjustBackForward()
    {
        var cam = Cam;
        if (cam is null || BackForwardSlider is null) return;
        var p = cam.Transform.LocalPosition;
        cam.Transform.LocalPosition = new Vector3(p.X, p.Y, BackForwardSlider.Value);
    }
}
