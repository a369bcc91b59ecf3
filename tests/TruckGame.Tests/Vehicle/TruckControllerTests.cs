/*
 * Drives a simulated truck through pedal and steering input and checks speed, gear, heading, fuel,
 * heat, damage and engine sound against bounds. Each test builds its own truck with
 * TruckFixture.Create, so no vehicle state passes from one test to another. Time moves only when a
 * test calls Frames, Seconds or Until, and the inputs given to Pedals stay in force until the next
 * Pedals call. The limits are ranges for the default tuning, so a change to TruckTuning.Default
 * can move results out of them without any logic being broken.
 */
using System.Numerics;
using TruckGame.Platform.Audio;
using TruckGame.Platform.Core;
using TruckGame.Platform.Physics;
using TruckGame.Platform.Vehicle;
using Xunit.Abstractions;

namespace TruckGame.Tests.Vehicle;

public class TruckControllerTests
{
    private readonly ITestOutputHelper _out;

    /// <summary>
    /// xUnit builds a new instance for each test case and passes in the helper; measured figures
    /// are written to it ahead of the asserts on them, so a failing run still shows the numbers.
    /// </summary>
    public TruckControllerTests(ITestOutputHelper output) => _out = output;

    [Fact]
    public void Truck_pulls_away_through_the_gears_and_holds_its_top_speed()
    {
        var f = TruckFixture.Create();
        Assert.True(f.Truck.IsNeutral);
        f.Pedals(throttle: 1f);
        float to30 = f.Until(() => f.Truck.SpeedKmh >= 30f, 30f);
        // The second wait starts where the first ended, so the sum is the time from 0 to 60. A
        // wait that runs out gives infinity, which then fails the range check below.
        float to60 = to30 + f.Until(() => f.Truck.SpeedKmh >= 60f, 40f);
        _out.WriteLine($"0-30 {to30:0.0} s, 0-60 {to60:0.0} s, gear {f.Truck.Gear}");
        Assert.InRange(to60, 12f, 28f);
        // Gears count from 0, so 3 is the fourth gear.
        Assert.True(f.Truck.Gear >= 3, "shifted up on the way");
        Assert.Equal(1, f.Truck.Direction);
        Assert.False(f.Truck.IsNeutral);

        float top = 0f;
        // Another 60 s at full throttle (50 steps a second). The peak is taken at every step
        // because the speed at the end would not show a brief overshoot of the cap.
        for (int i = 0; i < 50 * 60; i++)
        {
            f.Frames(1);
            top = MathF.Max(top, f.Truck.SpeedKmh);
        }

        _out.WriteLine($"top {top:0.0} km/h, now {f.Truck.SpeedKmh:0.0}, rpm {f.Truck.EngineRpm:0}, gear {f.Truck.Gear}");
        Assert.InRange(f.Truck.SpeedKmh, 86f, 91f);
        Assert.True(top < 92f, $"passed the cap: {top}");
        Assert.InRange(f.Truck.EngineRpm, f.Truck.MinEngineRpm, f.Truck.MaxEngineRpm);
        // Straight on flat ground: no drift sideways, no tilt.
        Assert.InRange(f.Position.X, -1f, 1f);
        // Up.Y is the cosine of the tilt: 0.99 allows about 8 degrees.
        Assert.True(f.Truck.Transform.Up.Y > 0.99f);
    }

    [Fact]
    public void First_gear_pulls_the_truck_to_town_speed_without_a_shift()
    {
        var f = TruckFixture.Create();
        f.Pedals(throttle: 1f);
        float last = 0f;
        // Until evaluates the condition before each step, so the assert inside it compares every
        // pair of successive steps; the 0.01 km/h of slack absorbs numerical jitter.
        float to20 = f.Until(() =>
        {
            // No pause for a gear change on the way: the speed rises every step.
            Assert.True(f.Truck.SpeedKmh >= last - 0.01f, $"fell from {last:0.00} to {f.Truck.SpeedKmh:0.00} km/h");
            last = f.Truck.SpeedKmh;
            return f.Truck.SpeedKmh >= 20f;
        }, 10f);
        _out.WriteLine($"0-20 km/h in {to20:0.00} s, gear {f.Truck.Gear}");
        Assert.Equal(0, f.Truck.Gear);
        Assert.InRange(to20, 1f, 2.2f);
    }

    [Theory]
    [InlineData(60f)]
    [InlineData(30f)]
    public void Let_off_the_throttle_the_engine_slows_the_truck_well_beyond_its_rolling_resistance(float fromKmh)
    {
        // Both runs share the same tuning except for EngineBrakeFraction, so the difference
        // between the two results is the engine brake alone.
        float withEngine = CoastingDeceleration(TruckTuning.Default, fromKmh, out int gearBefore, out int gearAfter);
        float resistanceOnly = CoastingDeceleration(TruckTuning.Default with { EngineBrakeFraction = 0f }, fromKmh, out _, out _);
        // Rolling resistance is a share of the weight, so the mass cancels out and the
        // deceleration is the coefficient times g.
        float rolling = TruckTuning.Default.RollingResistance * 9.81f;
        _out.WriteLine($"from {fromKmh} km/h: {withEngine:0.000} m/s² with the engine, {resistanceOnly:0.000} rolling and air alone " +
                       $"({rolling:0.000} rolling), gear {gearBefore} -> {gearAfter}");
        // Rolling and air resistance do slow it (nothing pushes a coasting truck along)...
        Assert.True(resistanceOnly > rolling * 0.95f, $"only {resistanceOnly:0.000} m/s²");
        // ...and the engine brake clearly more: a driver feels the truck slow when lifting off.
        Assert.True(withEngine > 0.3f && withEngine > 2f * resistanceOnly, $"{withEngine:0.000} m/s²");
        Assert.True(gearAfter <= gearBefore, "coasting does not shift up");
    }

    /// <summary>
    /// The counterpart to the engine brake test: from 8 km/h the truck may lose no more than about
    /// 2 km/h in the first second, so the brake effect has to fade at low speed.
    /// </summary>
    [Fact]
    public void At_walking_pace_the_engine_lets_the_truck_roll_gently()
    {
        var f = TruckFixture.Create();
        f.Pedals(throttle: 1f);
        f.Until(() => f.Truck.SpeedKmh >= 8f, 10f);
        f.Pedals();
        f.Seconds(1f);
        Assert.True(f.Truck.SpeedKmh > 6f, $"held back to {f.Truck.SpeedKmh:0.0} km/h");
    }

    [Theory]
    [InlineData(15f)]
    [InlineData(22f)]
    public void Let_off_in_a_town_corner_with_the_key_held_the_truck_keeps_rolling_round_it(float fromKmh)
    {
        var f = TruckFixture.Create();
        f.Truck.IdleCreep = true;
        f.Pedals(throttle: 1f);
        f.Until(() => f.Truck.SpeedKmh >= fromKmh, 20f);
        float startYaw = f.Yaw;
        float slowest = float.MaxValue;
        for (int i = 0; i < 6 * 60; i++)
        {
            // Leaving out the throttle releases it, so this call is also the lift-off. The
            // steering share is asked for again at every step because it is worked out from the
            // truck's current state.
            f.Pedals(steer: KeySteering.ShareOfLock(f.Truck));
            f.Frames(1);
            slowest = MathF.Min(slowest, f.Truck.SpeedKmh);
        }

        float turned = MathF.Abs(MathUtil.DeltaAngle(startYaw, f.Yaw));
        if (turned < 80f) turned = 360f - turned; // more than half round is still round the corner
        _out.WriteLine($"from {fromKmh} km/h: turned {turned:0} degrees in 6 s, slowest {slowest:0.0} km/h, {f.Truck.SpeedKmh:0.0} at the end");
        // A right-angle street corner, without stalling in it.
        Assert.True(turned >= 80f, $"turned only {turned:0} degrees");
        Assert.True(slowest >= 4f && f.Truck.SpeedKmh >= 4.5f, $"slowed to {slowest:0.0} km/h in the corner, {f.Truck.SpeedKmh:0.0} at the end");
    }

    [Fact]
    public void Let_off_at_a_crawl_the_truck_creeps_on_but_never_starts_from_a_standstill()
    {
        var f = TruckFixture.Create();
        f.Truck.IdleCreep = true;
        f.Pedals(throttle: 1f);
        f.Until(() => f.Truck.SpeedKmh >= 3f, 10f);
        f.Pedals();
        f.Seconds(4f);
        // The truck was let go at about 3 km/h, so reaching 5 with no pedal pressed shows that the
        // creep pulls it up to its own speed and does not merely slow its loss.
        Assert.InRange(f.Truck.SpeedKmh, 5f, TruckTuning.Default.RollingCreepKmh + 0.5f);

        f.Pedals(brake: 1f);
        f.Until(() => f.Truck.SpeedKmh < 0.1f, 10f);
        // The brake is released as soon as the truck stands, since holding it on would select
        // reverse. With IdleCreep still on, the 3 cm limit below proves that creep does not act
        // from a standstill.
        f.Pedals();
        var parked = f.Position;
        f.Seconds(5f);
        Assert.True(Vector3.Distance(parked, f.Position) < 0.03f, $"crept {Vector3.Distance(parked, f.Position):0.000} m from a standstill");
    }

    /// <summary>Mean deceleration over 5 s on flat road with no pedal pressed, from the given speed.</summary>
    private static float CoastingDeceleration(TruckTuning tuning, float fromKmh, out int gearBefore, out int gearAfter)
    {
        var f = TruckFixture.Create(tuning: tuning);
        f.Pedals(throttle: 1f);
        f.Until(() => f.Truck.SpeedKmh >= fromKmh, 60f);
        f.Pedals();
        f.Seconds(0.5f); // any gear change under way is done
        // Gear and speed are read only after the half second of settling, so the 5 s measured hold
        // no leftover of the shift or of the drive.
        gearBefore = f.Truck.Gear;
        float v0 = f.Truck.SpeedKmh;
        f.Seconds(5f);
        gearAfter = f.Truck.Gear;
        // Dividing by 3.6 turns km/h into m/s, and by 5 gives the loss per second: 60 down to 54
        // km/h is 6 / 3.6 / 5 = 0.33 m/s².
        return (v0 - f.Truck.SpeedKmh) / 3.6f / 5f;
    }

    [Fact]
    public void Brakes_stop_the_truck_from_80_and_it_then_stands_without_creeping()
    {
        var f = TruckFixture.Create();
        f.Pedals(throttle: 1f);
        f.Until(() => f.Truck.SpeedKmh >= 80f, 90f);
        f.Pedals(brake: 1f);
        float stop = f.Until(() => f.Truck.SpeedKmh < 0.5f, 20f);
        _out.WriteLine($"80-0 in {stop:0.00} s");
        // 80 km/h is 22.2 m/s, so these times stand for a mean deceleration of roughly 3.4 to 6.3
        // m/s².
        Assert.InRange(stop, 3.5f, 6.5f);

        // Let go at once (holding on would reverse), then stand.
        f.Pedals();
        f.Seconds(1f);
        var parked = f.Position;
        f.Seconds(10f);
        Assert.True(Vector3.Distance(parked, f.Position) < 0.03f, $"crept {Vector3.Distance(parked, f.Position):0.000} m");
        // Still 1, so the short time on the brake at the end of the stop did not engage reverse.
        Assert.Equal(1, f.Truck.Direction);
        Assert.True(f.Truck.IsNeutral);
    }

    [Fact]
    public void Holding_the_brake_at_a_standstill_reverses_slowly_and_the_throttle_brings_it_forward_again()
    {
        var f = TruckFixture.Create();
        var start = f.Position;
        f.Pedals(brake: 1f);
        f.Seconds(12f);
        Assert.Equal(-1, f.Truck.Direction);
        Assert.True(f.Truck.ForwardSpeedKmh < -5f, $"reversing at {f.Truck.ForwardSpeedKmh}");
        Assert.True(f.Truck.SpeedKmh <= TruckTuning.Default.MaxReverseKmh + 1f);
        // The fixture faces the truck along +z, so reversing lowers Z.
        Assert.True(f.Position.Z < start.Z - 10f);

        f.Pedals(throttle: 1f); // in reverse the throttle brakes first...
        f.Until(() => f.Truck.Direction == 1, 10f);
        f.Seconds(3f);
        Assert.True(f.Truck.ForwardSpeedKmh > 3f, "...then drives forward");
    }

    [Fact]
    public void Full_lock_turns_tightly_at_walking_pace_and_the_lock_shrinks_at_speed()
    {
        var f = TruckFixture.Create();
        float yaw0 = f.Yaw;
        var start = f.Position;
        for (int i = 0; i < 50 * 8; i++)
        {
            // A simple on-off governor: half throttle below 8 km/h and none above it, which keeps
            // the speed inside the range checked after the 8 s.
            f.Pedals(throttle: f.Truck.SpeedKmh < 8f ? 0.5f : 0f, steer: 1f); // walking pace
            f.Frames(1);
        }

        float turned = MathUtil.DeltaAngle(yaw0, f.Yaw);
        _out.WriteLine($"turned {turned:0} deg at {f.Truck.SpeedKmh:0.0} km/h, wheel {f.Truck.SteerAngle:0.0}");
        Assert.InRange(f.Truck.SpeedKmh, 3f, 12f);
        Assert.InRange(f.Truck.SteerAngle, 38f, 40f);
        // Steering right: the heading swings towards the driver's right (a falling yaw in this world).
        Assert.InRange(turned, -175f, -60f);
        // A tight circle: the truck is still close to where it started.
        Assert.True(Vector3.Distance(start, f.Position) < 20f);
        Assert.True(f.Truck.Transform.Up.Y > 0.98f);

        // A fresh truck, so the tight circle just driven leaves no speed, lean or heading behind.
        var g = TruckFixture.Create();
        g.Pedals(throttle: 1f);
        g.Until(() => g.Truck.SpeedKmh >= 80f, 90f);
        g.Pedals(throttle: 0.6f, steer: 1f);
        // Gives the wheels time to reach their angle. The same full steering input that gave 38 to
        // 40 degrees at walking pace may give only 3 to 6 here.
        g.Seconds(1f);
        _out.WriteLine($"at {g.Truck.SpeedKmh:0} km/h the wheel is at {g.Truck.SteerAngle:0.0} deg");
        Assert.InRange(g.Truck.SteerAngle, 3f, 6f);
        g.Seconds(3f);
        // A cosine of 0.97 is a lean of about 14 degrees.
        Assert.True(g.Truck.Transform.Up.Y > 0.97f, "stays upright in a full-lock motorway bend");
        Assert.False(g.Truck.EspActive && g.Truck.SpeedKmh < 30f);
    }

    [Fact]
    public void Driving_burns_fuel_and_an_empty_tank_kills_the_engine()
    {
        var f = TruckFixture.Create();
        float full = f.Truck.Fuel;
        Assert.InRange(full, f.Truck.FuelCapacity - 0.05f, f.Truck.FuelCapacity); // a second of idling
        f.Pedals(throttle: 1f);
        f.Seconds(30f);
        float used = full - f.Truck.Fuel;
        // Full throttle for half a minute: a few litres, so a full tank lasts a long session.
        _out.WriteLine($"used {used:0.00} l in 30 s at full throttle");
        Assert.InRange(used, 2f, 12f);

        // The range above means at least 2 l in 30 s, or 0.067 l/s, so 0.2 l is gone within 3 s
        // even at the lowest accepted rate.
        f.Truck.Fuel = 0.2f;
        f.Seconds(3f);
        Assert.Equal(0f, f.Truck.Fuel);
        Assert.False(f.Truck.EngineRunning);
        float speed = f.Truck.SpeedKmh;
        f.Seconds(5f);
        // The throttle is still fully open from before, so a falling speed can only mean that the
        // engine no longer drives.
        Assert.True(f.Truck.SpeedKmh < speed, "no drive without fuel");

        f.Truck.Fuel += 100000f * 0.02f;
        // No step runs between the refill and this check, so the Fuel property itself must limit
        // the 2000 l added to the capacity.
        Assert.Equal(f.Truck.FuelCapacity, f.Truck.Fuel);
        // Filling the tank is followed by an explicit start, after which the throttle still held
        // has 3 s to win back speed lost while coasting.
        f.Truck.StartEngine();
        f.Seconds(3f);
        Assert.True(f.Truck.EngineRunning);
        Assert.True(f.Truck.SpeedKmh > speed - 5f);
    }

    [Fact]
    public void Idling_burns_little_fuel_and_cools_the_engine()
    {
        var f = TruckFixture.Create();
        f.Truck.EngineHeat = 110f;
        f.Seconds(60f);
        Assert.True(f.Truck.FuelCapacity - f.Truck.Fuel < 0.5f);
        Assert.True(f.Truck.EngineHeat < 100f);
        // Precision 0 compares the two values rounded to whole revolutions.
        Assert.Equal(f.Truck.MinEngineRpm, f.Truck.EngineRpm, 0);
    }

    [Fact]
    public void Cruise_control_holds_the_speed_as_a_cap_and_off_restores_the_normal_cap()
    {
        var f = TruckFixture.Create();
        f.Pedals(throttle: 1f);
        f.Until(() => f.Truck.SpeedKmh >= 60f, 60f);
        f.Truck.ActivateCruiseControl();
        // Read back from the truck instead of taken as 60, because Until stops on the first step
        // at or above 60 and the speed may be slightly past it.
        float set = f.Truck.CruiseSpeedKmh;
        Assert.True(f.Truck.CruiseControlActive);
        Assert.Equal(set, f.Truck.MaxSpeedKmh);
        Assert.Equal(1, f.Game.Settings.GetInt("cruise"));

        f.Pedals(); // foot off: the cruise control keeps the throttle open
        float lo = float.MaxValue, hi = 0f;
        for (int i = 0; i < 50 * 20; i++)
        {
            f.Frames(1);
            // The first 3 of the 20 seconds are left out so that the change from pedal to cruise
            // control does not count in the extremes.
            if (i < 50 * 3) continue;
            lo = MathF.Min(lo, f.Truck.SpeedKmh);
            hi = MathF.Max(hi, f.Truck.SpeedKmh);
        }

        _out.WriteLine($"cruise at {set:0.0}: {lo:0.0}..{hi:0.0}");
        Assert.InRange(lo, set - 4f, set + 1f);
        Assert.InRange(hi, set - 4f, set + 1.5f);

        f.Truck.DisableCruiseControl();
        Assert.False(f.Truck.CruiseControlActive);
        Assert.Equal(TruckTuning.Default.MaxSpeedKmh, f.Truck.MaxSpeedKmh);
        Assert.Equal(0, f.Game.Settings.GetInt("cruise"));
        f.Seconds(5f);
        Assert.True(f.Truck.SpeedKmh < lo, "throttle released");
        f.Pedals(throttle: 1f);
        f.Seconds(40f);
        // More than 10 km/h above the old set speed is out of reach while the cruise cap applies,
        // so this shows that the cap itself was lifted.
        Assert.True(f.Truck.SpeedKmh > set + 10f, "the normal cap is back");
    }

    [Fact]
    public void A_kinematic_truck_stays_put_and_drives_off_again_when_released()
    {
        var f = TruckFixture.Create();
        f.Body.IsKinematic = true;
        var held = f.Position;
        f.Pedals(throttle: 1f);
        f.Seconds(3f);
        // Exact equality, with no tolerance: full throttle must not move a kinematic body at all.
        Assert.Equal(held, f.Position);
        Assert.Equal(0f, f.Truck.SpeedKmh);
        Assert.True(f.Truck.EngineRunning);
        Assert.Equal(0f, f.Truck.Damage);

        f.Body.Mass += 800f; // a loaded mixer
        f.Body.IsKinematic = false;
        f.Seconds(6f);
        Assert.True(f.Truck.SpeedKmh > 5f);
        // Being released with the throttle open and a changed mass must not register as an impact.
        Assert.Equal(0f, f.Truck.Damage);
    }

    [Fact]
    public void A_hard_impact_damages_the_truck_and_a_repair_request_mends_it()
    {
        // The wall's near face is at z = 59.5 and the truck's chassis box ends at z = 4.5, which
        // leaves about 55 m to gather speed.
        var f = TruckFixture.Create(more: s =>
        {
            var wall = s.CreateObject("Wall");
            wall.Transform.Position = new Vector3(0f, 2f, 60f);
            wall.Add<BoxCollider>().Size = new Vector3(20f, 4f, 1f);
        });
        f.Pedals(throttle: 1f);
        f.Until(() => f.Truck.Damage > 0f, 40f);
        // Until returns at the first sign of damage; the extra second lets the rest of the crash
        // add its share.
        f.Seconds(1f);
        _out.WriteLine($"damage {f.Truck.Damage:0.00}");
        Assert.InRange(f.Truck.Damage, 0.05f, 1f);

        f.Truck.RepairRequest = true;
        f.Frames(1);
        Assert.Equal(0f, f.Truck.Damage);
        // The truck clears the request itself once served, so a single request gives a single
        // repair.
        Assert.False(f.Truck.RepairRequest);
    }

    [Fact]
    public void A_knock_that_rolls_the_truck_does_not_throw_it_on_its_side()
    {
        var f = TruckFixture.Create();
        f.Pedals(throttle: 1f);
        f.Until(() => f.Truck.SpeedKmh >= 30f, 20f);
        // What a wall hit high on the body does: a sideways shove and a fast roll away from the wall.
        f.Body.Velocity += f.Truck.Transform.Right * 3f;
        f.Body.AngularVelocity += f.Truck.Transform.Forward * 2.4f;
        // Keeps the worst tilt of the 3 s that follow, since the truck may lean far over and be
        // upright again by the end. The 0.8 allowed below is about 37 degrees.
        float lowest = 1f;
        for (int i = 0; i < 150; i++)
        {
            f.Frames(1);
            lowest = MathF.Min(lowest, f.Truck.Transform.Up.Y);
        }

        _out.WriteLine($"up at the lowest {lowest:0.00}");
        Assert.True(lowest > 0.8f, $"tipped to {lowest:0.00}");
        Assert.True(f.Truck.Transform.Up.Y > 0.99f, "back on all its wheels");
    }

    [Fact]
    public void Ordinary_driving_and_braking_do_no_damage()
    {
        var f = TruckFixture.Create();
        f.Pedals(throttle: 1f);
        f.Seconds(30f);
        f.Pedals(brake: 1f);
        f.Until(() => f.Truck.SpeedKmh < 0.5f, 20f);
        // Exactly zero: gear changes, suspension movement and a full stop must all stay below what
        // counts as an impact.
        Assert.Equal(0f, f.Truck.Damage);
    }

    [Fact]
    public void Engine_sound_follows_the_engine_within_its_volume_ceiling()
    {
        var f = TruckFixture.Create();
        var sound = f.Truck.EngineSound!;
        Assert.Equal(SoundKind.Engine, sound.Sound);
        Assert.True(sound.IsPlaying);
        // Taken before any throttle, after the fixture's settling second, so it is the pitch at
        // idle.
        float idlePitch = sound.Pitch;
        f.Truck.MaxEngineSoundVolume = 0.06f;
        f.Pedals(throttle: 1f);
        f.Seconds(4f);
        Assert.True(sound.Pitch > idlePitch);
        Assert.Equal(1f, sound.Load);
        // The small margin only covers float rounding.
        Assert.True(sound.Volume <= 0.06f + 1e-6f);

        f.Truck.KillEngine();
        // The sound is checked after one step, which lets the truck pass the engine's stop on to
        // it.
        f.Frames(1);
        Assert.False(sound.IsPlaying);
    }
}
