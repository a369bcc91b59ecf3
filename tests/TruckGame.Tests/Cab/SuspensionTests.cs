/*
 * Checks the cab's suspension buttons on a simulated truck: how fast the wheels' suspension
 * distance moves, where it stops and which wheel decides that. Make builds a Rig from a truck
 * fixture with a raise and a lower button that share one sound source. The tests then press a
 * button or key, let simulated time run and read the wheels back. The class names run against
 * their effect: SuspensionDown is the button that raises the truck, SuspensionUp the one that
 * lowers it.
 */
using TruckGame.Cab;
using TruckGame.Platform.Audio;
using TruckGame.Platform.Core;
using TruckGame.Platform.Input;
using TruckGame.Platform.Physics;
using TruckGame.Platform.Vehicle;
using TruckGame.Tests.Vehicle;

namespace TruckGame.Tests.Cab;

public class SuspensionTests
{
    private sealed class Rig
    {
        public required TruckFixture F;
        public required SuspensionDown Raise;
        public required SuspensionUp Lower;
        public required AudioSource Pump;

        public IReadOnlyList<WheelCollider> Wheels => F.Truck.AllWheels;

        public float FrontLeft => F.Truck.FrontLeft!.SuspensionDistance;

        public void SetAll(float d)
        {
            foreach (var w in Wheels) w.SuspensionDistance = d;
        }
    }

    private static Rig Make()
    {
        // Filled in by the callback below, which has to run before Create returns; the Rig would
        // otherwise be built with nulls.
        SuspensionDown raise = null!;
        SuspensionUp lower = null!;
        AudioSource pump = null!;
        var f = TruckFixture.Create(more: s =>
        {
            var aids = s.CreateObject("Aids");
            aids.Add<SuspensionAdjust>();
            var sound = s.CreateObject("SuspensionSound", aids);
            pump = sound.Add<AudioSource>();
            pump.Sound = SoundKind.Suspension;
            var up = s.CreateObject("Raise", aids);
            raise = up.Add<SuspensionDown>();
            raise.SuspensionSound = sound;
            // Only the raise button gets a HoldKey, so the keyboard can raise this truck while
            // lowering needs a pointer press.
            up.Add<HoldKey>().Action = DriveAction.SuspensionRaise;
            lower = s.CreateObject("Lower", aids).Add<SuspensionUp>();
            lower.SuspensionSound = sound;
        });
        return new Rig { F = f, Raise = raise, Lower = lower, Pump = pump };
    }

    [Fact]
    public void Holding_raise_from_0_1_reaches_0_3_in_about_two_seconds_then_stops_with_the_sound_until_release()
    {
        var r = Make();
        r.SetAll(0.1f);
        r.Raise.OnPointerPressed();
        Assert.True(r.Pump.IsPlaying);
        // At 0.1 per second, the 0.2 from 0.1 to 0.3 takes about two seconds.
        float took = r.F.Until(() => r.FrontLeft >= 0.3f, 5f);
        Assert.InRange(took, 1.9f, 2.1f);
        float top = r.FrontLeft;
        Assert.InRange(top, 0.3f, 0.3f + 0.1f * TruckFixture.Dt + 1e-4f); // the last step may pass the limit
        r.F.Seconds(1f);
        Assert.Equal(top, r.FrontLeft);
        Assert.True(r.Pump.IsPlaying);
        Assert.All(r.Wheels, w => Assert.Equal(top, w.SuspensionDistance, 5));

        r.Raise.OnPointerReleased();
        Assert.False(r.Pump.IsPlaying);
        Assert.False(r.Raise.buttonPressed);
    }

    [Fact]
    public void Both_buttons_held_change_nothing_between_the_limits()
    {
        var r = Make();
        r.SetAll(0.15f);
        r.Raise.OnPointerPressed();
        r.Lower.OnPointerPressed();
        r.F.Seconds(1f);
        Assert.All(r.Wheels, w => Assert.Equal(0.15f, w.SuspensionDistance, 4));
    }

    [Fact]
    public void Only_the_front_left_wheel_is_tested_and_all_wheels_move_alike()
    {
        var r = Make();
        r.SetAll(0.1f);
        // Front left already stands at the upper limit, so raising stops for all wheels though the
        // others are only at 0.1. Lowering for half a second then takes 0.05 from each, 0.3 to
        // 0.25 and 0.1 to 0.05, so the uneven gap stays.
        r.F.Truck.FrontLeft!.SuspensionDistance = 0.3f;
        r.Raise.OnPointerPressed();
        r.F.Seconds(0.5f);
        Assert.All(r.Wheels.Skip(1), w => Assert.Equal(0.1f, w.SuspensionDistance, 5));

        r.Raise.OnPointerReleased();
        r.Lower.OnPointerPressed();
        r.F.Seconds(0.5f);
        Assert.Equal(0.25f, r.FrontLeft, 2);
        Assert.All(r.Wheels.Skip(1), w => Assert.Equal(0.05f, w.SuspensionDistance, 2));
    }

    [Fact]
    public void A_truck_with_wheels_missing_changes_the_wheels_it_has()
    {
        var r = Make();
        r.SetAll(0.1f);
        r.F.Truck.RearRight = null;
        // Removes the third and fourth extra wheel, so the list must hold at least four; index 1
        // is still there to be read below.
        r.F.Truck.ExtraRearWheels.RemoveRange(2, 2);
        r.Raise.OnPointerPressed();
        r.F.Seconds(0.5f);
        Assert.Equal(0.15f, r.F.Truck.FrontRight!.SuspensionDistance, 2);
        Assert.Equal(0.15f, r.F.Truck.ExtraRearWheels[1].SuspensionDistance, 2);
    }

    [Fact]
    public void The_truck_rises_and_sinks_with_its_suspension_and_the_key_works_the_raise_button()
    {
        var r = Make();
        float start = r.F.Position.Y;
        r.F.Game.Engine.Input.Press(Key.U);
        r.F.Seconds(1.5f);
        r.F.Game.Engine.Input.Release(Key.U);
        // Gives the body time to follow its wheels before the height is read.
        r.F.Seconds(1.5f);
        Assert.True(r.FrontLeft >= 0.3f);
        float raised = r.F.Position.Y;
        Assert.True(raised > start + 0.03f, $"raised {raised - start:0.000} m");

        r.Lower.OnPointerPressed();
        // Four seconds at 0.1 per second is more travel than the way down from just over 0.3, so
        // the lower limit ends the movement, not the release.
        r.F.Seconds(4f);
        r.Lower.OnPointerReleased();
        r.F.Seconds(1.5f);
        Assert.True(r.FrontLeft <= 0.01f);
        Assert.True(r.F.Position.Y < start - 0.08f, $"lowered {r.F.Position.Y - start:0.000} m");
    }
}
