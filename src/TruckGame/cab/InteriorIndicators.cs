using TruckGame.Platform.Audio;
using TruckGame.Platform.Core;
using TruckGame.Platform.Rendering;
using TruckGame.Platform.Vehicle;

namespace TruckGame.Cab;

/// <summary>
/// The indicator and hazard switch of the truck it sits on: the cab's buttons and the Q / E / Z keys set the
/// switches, and each press starts a blink sequence that flashes the truck's lights, the cab's lamps and the
/// relay click. The switches are the truck controller's own, so the dashboard lamps show the same state.
/// </summary>
public sealed class InteriorIndicators : Component
{
    private const float HalfPeriod = 0.5f;

    /// <summary>The truck's left and right lit indicator lamps: every renderer under each blinks.</summary>
    public SceneObject? TruckIndicatorLeft;
    public SceneObject? TruckIndicatorRight;

    /// <summary>The lit arrows on the cab's dashboard, blinking with the outside lights.</summary>
    public SceneObject? CabLampLeft;
    public SceneObject? CabLampRight;

    /// <summary>The relay, clicked at each change of the lights.</summary>
    public AudioSource? ClickSound;

    private TruckController? _truck;

    // Kept here only while there is no truck to hold them.
    private bool _left, _right, _all;

    private enum Step { Choose, LeftOff, RightOff, RightAgain, BothOff, HazardAgain }

    public bool leftindicator
    {
        get => Truck is { } t ? t.LeftIndicatorOn : _left;
        set { if (Truck is { } t) t.LeftIndicatorOn = value; else _left = value; }
    }

    public bool rightindicator
    {
        get => Truck is { } t ? t.RightIndicatorOn : _right;
        set { if (Truck is { } t) t.RightIndicatorOn = value; else _right = value; }
    }

    public bool allindicators
    {
        get => Truck is { } t ? t.HazardLightsOn : _all;
        set { if (Truck is { } t) t.HazardLightsOn = value; else _all = value; }
    }

    private TruckController? Truck => _truck ??= Get<TruckController>() ?? VehiclePackage.ActivePlayerTruck(Scene);

    public void IndicatorLeft()
    {
        if (rightindicator)
        {
            rightindicator = false;
            leftindicator = true;
        }
        else
        {
            leftindicator = !leftindicator;
        }

        StartSequence(Blink());
    }

    public void IndicatorRight()
    {
        if (leftindicator)
        {
            leftindicator = false;
            rightindicator = true;
        }
        else
        {
            rightindicator = !rightindicator;
        }

        StartSequence(Blink());
    }

    public void Hazard()
    {
        if (allindicators)
        {
            allindicators = false;
            return;
        }

        allindicators = true;
        StartSequence(Blink());
    }

    protected internal override void OnCreated()
    {
        _truck = null;
        Light(TruckIndicatorLeft, CabLampLeft, false);
        Light(TruckIndicatorRight, CabLampRight, false);
    }

    protected internal override void OnCloned() => _truck = null;

    protected internal override void OnFrame()
    {
        // Only the truck being driven listens to the keys (not the menu's show trucks).
        if (Truck is not { IsActive: true, IsPlayer: true }) return;
        var input = Engine.Input;
        if (DriveBindings.Pressed(input, DriveAction.IndicatorLeft)) IndicatorLeft();
        if (DriveBindings.Pressed(input, DriveAction.IndicatorRight)) IndicatorRight();
        if (DriveBindings.Pressed(input, DriveAction.Hazard)) Hazard();
    }

    /// <summary>
    /// One blink sequence: the left turn signal wins when it chooses, one blinking the right light never turns
    /// to the left one, one blinking the hazard lights blinks only them; each ends with its lights off.
    /// </summary>
    private IEnumerable<object?> Blink()
    {
        var step = Step.Choose;
        while (true)
        {
            switch (step)
            {
                case Step.Choose when leftindicator:
                    Left(true);
                    step = Step.LeftOff;
                    break;
                case Step.Choose or Step.RightAgain when rightindicator:
                    Right(true);
                    step = Step.RightOff;
                    break;
                case Step.Choose or Step.RightAgain or Step.HazardAgain when allindicators:
                    Left(true);
                    Right(true);
                    step = Step.BothOff;
                    break;
                case Step.LeftOff:
                    Left(false);
                    step = Step.Choose;
                    break;
                case Step.RightOff:
                    Right(false);
                    step = Step.RightAgain;
                    break;
                case Step.BothOff:
                    Left(false);
                    Right(false);
                    step = Step.HazardAgain;
                    break;
                default:
                    yield break;
            }

            ClickSound?.Play();
            yield return Wait.Seconds(HalfPeriod);
        }
    }

    private void Left(bool on) => Light(TruckIndicatorLeft, CabLampLeft, on);

    private void Right(bool on) => Light(TruckIndicatorRight, CabLampRight, on);

    // A missing lamp is skipped: the other lamps and the dashboard still show the state.
    private static void Light(SceneObject? outside, SceneObject? cab, bool on)
    {
        foreach (var lamp in new[] { outside, cab })
        {
            if (lamp is null || lamp.IsDestroyed) continue;
            foreach (var r in lamp.GetAllInChildren<MeshRenderer>(includeInactive: true)) r.Enabled = on;
        }
    }
}
