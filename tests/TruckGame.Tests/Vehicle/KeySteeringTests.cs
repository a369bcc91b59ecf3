using TruckGame.Platform.Core;
using TruckGame.Platform.Input;
using TruckGame.Platform.Vehicle;
using Xunit.Abstractions;

namespace TruckGame.Tests.Vehicle;

/// <summary>The steering keys on a truck that drives: a held key asks for a bend the truck can hold, and letting go straightens it.</summary>
public class KeySteeringTests
{
    /// <summary>
    /// Sideways acceleration of the bend a held key may ask for, m/s²: well inside what a truck holds, and on the
    /// open road (from 45 km/h) gentle.
    /// </summary>
    private static float HeldBendAccel(float kmh) => kmh < 45f ? 6f : 3f;

    private readonly ITestOutputHelper _out;

    public KeySteeringTests(ITestOutputHelper output) => _out = output;

    private sealed class Rig
    {
        public required TruckFixture F;

        public InputState Input => F.Game.Engine.Input;

        public TruckController Truck => F.Truck;

        /// <summary>Front left wheel's angle, degrees: what the road sees.</summary>
        public float Wheel => Truck.FrontLeft!.SteerAngle;

        /// <summary>Steps one frame holding the speed near the given value with the throttle key.</summary>
        public void Frame(float holdKmh)
        {
            if (Truck.SpeedKmh < holdKmh) Input.Press(Key.W);
            else Input.Release(Key.W);
            F.Frames(1);
        }

        public void Seconds(float s, float holdKmh)
        {
            for (int i = 0; i < (int)MathF.Round(s / TruckFixture.Dt); i++) Frame(holdKmh);
        }

        /// <summary>Sideways acceleration (speed times the turning rate) over the next 0.2 s, m/s².</summary>
        public float SidewaysAccel(float holdKmh)
        {
            float yaw = F.Yaw;
            Seconds(0.2f, holdKmh);
            float rate = MathUtil.DeltaAngle(yaw, F.Yaw) * MathUtil.Deg2Rad / 0.2f;
            return MathF.Abs(rate) * Truck.SpeedKmh / 3.6f;
        }
    }

    private static Rig AtSpeed(float kmh)
    {
        var f = TruckFixture.Create();
        f.Truck.Object.Add<PlayerDriving>();
        var rig = new Rig { F = f };
        f.Until(() =>
        {
            rig.Input.Press(Key.W);
            return f.Truck.SpeedKmh >= kmh;
        }, 60f);
        rig.Seconds(1f, kmh);
        return rig;
    }

    [Fact]
    public void A_held_key_steers_to_an_angle_that_shrinks_with_speed_and_stays_there()
    {
        float previous = float.MaxValue;
        foreach (float kmh in new[] { 10f, 30f, 50f, 70f })
        {
            var r = AtSpeed(kmh);
            r.Input.Press(Key.D);
            r.Seconds(0.5f, kmh);
            float early = r.Wheel;
            float accel = r.SidewaysAccel(kmh);
            r.Seconds(2.3f, kmh);
            float late = r.Wheel;
            _out.WriteLine($"{kmh} km/h: {early:0.0} deg after 0.5 s, {late:0.0} deg after 3 s, {accel:0.00} m/s² sideways");
            Assert.True(early > 0.5f, "it steers right");
            Assert.Equal(early, late, 0.5f); // holding longer does not steer harder
            Assert.True(early < previous, $"{early:0.0} deg at {kmh} km/h is not less than at the speed below");
            Assert.True(accel < HeldBendAccel(kmh), $"{accel:0.00} m/s² sideways at {kmh} km/h");
            previous = early;
        }
    }

    [Fact]
    public void A_held_key_takes_a_town_corner_at_twenty_kmh_in_two_seconds()
    {
        const float kmh = 20f;
        var r = AtSpeed(kmh);
        float start = r.F.Yaw;
        r.Input.Press(Key.D);
        float turned = 0f, held = 0f;
        while (held < 2f)
        {
            r.Frame(kmh);
            held += TruckFixture.Dt;
            turned = MathF.Abs(MathUtil.DeltaAngle(start, r.F.Yaw));
            if (turned >= 90f) break;
        }

        _out.WriteLine($"{turned:0} deg after {held:0.00} s held at {r.Truck.SpeedKmh:0} km/h");
        Assert.True(turned >= 90f, $"only {turned:0} deg after 2 s held");
    }

    [Theory]
    [InlineData(5f)]
    [InlineData(25f)]
    [InlineData(45f)]
    public void Letting_go_centres_the_wheels_and_the_truck_runs_straight(float kmh)
    {
        var r = AtSpeed(kmh);
        r.Input.Press(Key.A);
        r.Seconds(1.5f, kmh);
        Assert.True(r.Wheel < -1f, "it steers left");
        r.Input.Release(Key.A);
        r.Seconds(0.3f, kmh);
        _out.WriteLine($"{kmh} km/h: wheel at {r.Wheel:0.00} deg 0.3 s after letting go");
        Assert.Equal(0f, r.Wheel, 0.5f);
        r.Seconds(0.2f, kmh);
        Assert.True(r.SidewaysAccel(kmh) < 0.1f, "the truck stops turning");
    }

    [Fact]
    public void A_key_held_through_a_bend_while_the_truck_slows_never_asks_more_than_it_holds()
    {
        var r = AtSpeed(50f);
        r.Input.Release(Key.W);
        r.Input.Press(Key.D);
        float worst = 0f, worstAt = 0f;
        for (int i = 0; i < 100 && r.Truck.SpeedKmh > 8f; i++)
        {
            float kmh = r.Truck.SpeedKmh;
            float accel = r.SidewaysAccel(0f);
            if (accel / HeldBendAccel(kmh) > worst / HeldBendAccel(worstAt)) (worst, worstAt) = (accel, kmh);
        }

        _out.WriteLine($"worst {worst:0.00} m/s² sideways at {worstAt:0} km/h, down to {r.Truck.SpeedKmh:0} km/h");
        Assert.True(worst < HeldBendAccel(worstAt), $"{worst:0.00} m/s² sideways at {worstAt:0} km/h");
    }

    /// <summary>Heading change, degrees, from a press of the right key held for the given time, settled 1.5 s later.</summary>
    private static float TurnFrom(Rig r, float kmh, float heldSeconds)
    {
        float start = r.F.Yaw;
        if (heldSeconds <= 0f) r.Input.Tap(Key.D); // pressed and let go between two frames
        else r.Input.Press(Key.D);
        r.Seconds(heldSeconds, kmh);
        r.Input.Release(Key.D);
        r.Seconds(1.5f, kmh);
        return MathF.Abs(MathUtil.DeltaAngle(start, r.F.Yaw));
    }

    [Theory]
    [InlineData(15f)]
    [InlineData(30f)]
    [InlineData(55f)]
    public void A_tap_turns_the_truck_a_little_and_a_longer_hold_turns_it_in_proportion(float kmh)
    {
        float Turn(float held) => TurnFrom(AtSpeed(kmh), kmh, held);
        float flick = Turn(0f), tap = Turn(0.1f), half = Turn(0.5f), whole = Turn(1f);
        _out.WriteLine($"{kmh} km/h: flick {flick:0.0} deg, 0.1 s tap {tap:0.0} deg, 0.5 s {half:0.0} deg, 1 s {whole:0.0} deg");
        foreach (var t in new[] { flick, tap })
        {
            Assert.InRange(t, 1f, 8f); // a tap counts, and stays a correction
        }

        Assert.InRange(flick / tap, 0.7f, 1.3f); // however short the press
        Assert.InRange(whole / half, 1.5f, 2.4f); // twice the hold, about twice the turn
    }
}
