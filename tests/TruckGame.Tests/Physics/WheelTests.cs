/*
 * Checks wheel colliders under a whole car: suspension height, drive, brakes, steering, sideways
 * grip and the pose used for drawing. Most tests drop a four-wheeled car just above its resting
 * height, wait until it has settled, then set the body's velocity or the wheels' inputs and
 * compare the motion with values worked out by hand. Settling first matters, because a car still
 * bouncing would disturb the measured speeds and heights. Forward is +Z and the road surface is at
 * y = 0.
 */
using System.Numerics;
using TruckGame.Platform.Core;
using TruckGame.Platform.Physics;
using TruckGame.Tests.Support;

namespace TruckGame.Tests.Physics;

public class WheelTests
{
    private readonly TestGame _game = new();

    /// <summary>
    /// Starts the car `dropFrom` above the height at which its springs would carry it, so the
    /// suspension has to absorb a small fall. Mass and spring rate go to both the height formula
    /// and the car; if they differed, the drop would no longer be the stated one.
    /// </summary>
    private SceneObject LoadCar(float mass = PhysicsFixtures.CarMass, float springRate = PhysicsFixtures.SpringRate, float dropFrom = 0.3f)
    {
        SceneObject car = null!;
        _game.Load(1, s =>
        {
            PhysicsFixtures.Ground(s);
            car = PhysicsFixtures.Car(s, new Vector3(0f, PhysicsFixtures.RestHeight(mass, springRate) + dropFrom, 0f), mass, springRate);
        });
        return car;
    }

    private static void ForEachWheel(SceneObject car, Action<WheelCollider> set)
    {
        foreach (var w in PhysicsFixtures.Wheels(car)) set(w);
    }

    /// <summary>
    /// Each wheel carries a quarter of the weight. For the truck that is 10000 × 9.81 / 4 = 24525
    /// N, which presses a 200000 N/m spring in by about 0.12 m. The force may differ by 1 % of the
    /// mass figure, so 100 N for the truck and 15 N for the car.
    /// </summary>
    [Theory]
    [InlineData(PhysicsFixtures.CarMass, PhysicsFixtures.SpringRate)]
    [InlineData(10000f, 200000f)] // a loaded truck
    public void SettlesOnItsWheelsAtTheSuspensionHeightAndStaysStill(float mass, float springRate)
    {
        var car = LoadCar(mass, springRate);
        var rb = car.Get<RigidBody>()!;
        _game.Seconds(3f);
        Assert.Equal(PhysicsFixtures.RestHeight(mass, springRate), car.Transform.Position.Y, 2);
        Assert.All(PhysicsFixtures.Wheels(car), w =>
        {
            Assert.True(w.IsGrounded);
            Assert.Equal(mass * 9.81f / 4f / springRate, w.Compression, 2);
            Assert.Equal(mass * 9.81f / 4f, w.GroundHit.Force, mass * 0.01f);
            Assert.Equal("Ground", w.GroundHit.Collider.Object.Name);
        });

        var parked = car.Transform.Position;
        // Ten further seconds reveal slow creep: less than a millimetre of movement and a
        // hundredth of a degree of turning are allowed.
        _game.Seconds(10f);
        Assert.True(Vector3.Distance(parked, car.Transform.Position) < 1e-3f, $"crept to {car.Transform.Position}");
        Assert.True(rb.Speed < 1e-3f);
        Assert.True(MathF.Abs(MathUtil.DeltaAngle(0f, car.Transform.EulerAngles.Y)) < 0.01f);
    }

    [Fact]
    public void MotorTorqueAcceleratesAndTheWheelsTurnWithTheRoad()
    {
        var car = LoadCar();
        var rb = car.Get<RigidBody>()!;
        _game.Seconds(2f);
        ForEachWheel(car, w => w.MotorTorque = 300f);
        _game.Seconds(3f);

        // 4 × 300 / 0.35 N less rolling resistance, over 1500 kg, for 3 s.
        float accel = 4f * 300f / PhysicsFixtures.WheelRadius / PhysicsFixtures.CarMass - 0.015f * 9.81f;
        float speed = Vector3.Dot(rb.Velocity, Vector3.UnitZ);
        // The estimate is about 2.14 m/s², so 6.4 m/s after 3 s. The range is wider below than
        // above, from 90 % to 105 %.
        Assert.InRange(speed, accel * 3f * 0.9f, accel * 3f * 1.05f);
        Assert.True(MathF.Abs(car.Transform.Position.X) < 0.01f, "drives straight");
        // Without slip, wheel speed follows from road speed: 6.4 m/s on a 0.35 m radius is about
        // 175 turns a minute. The comparison is made to whole turns.
        Assert.All(PhysicsFixtures.Wheels(car), w =>
            Assert.Equal(speed / PhysicsFixtures.WheelRadius * 60f / (2f * MathF.PI), w.Rpm, 0));

        float angle = PhysicsFixtures.Wheels(car).First().SpinAngle;
        _game.Frames(2);
        Assert.NotEqual(angle, PhysicsFixtures.Wheels(car).First().SpinAngle);
    }

    [Fact]
    public void BrakeTorqueStopsWithoutShakingAndHolds()
    {
        var car = LoadCar();
        var rb = car.Get<RigidBody>()!;
        _game.Seconds(1f);
        rb.Velocity = new Vector3(0f, 0f, 15f);
        ForEachWheel(car, w => w.BrakeTorque = 1200f);

        // The first comparison passes with any speed because of this start value. `stoppedAt`
        // stays -1 until the car stops, and -1 lies outside the range checked at the end, so a car
        // that never stops fails there.
        float last = float.MaxValue;
        int stoppedAt = -1;
        var stoppedPos = Vector3.Zero;
        for (int i = 0; i < 300; i++)
        {
            _game.Frames(1);
            float v = Vector3.Dot(rb.Velocity, Vector3.UnitZ);
            if (stoppedAt < 0)
            {
                // Forward speed may not rise from one frame to the next by more than 0.001 m/s;
                // brakes that overshoot and push back and forth would break this. After the stop
                // the check changes to position, since the rocking body may have small speeds of
                // either sign.
                Assert.True(v <= last + 1e-3f, $"speed rose from {last} to {v} at frame {i}");
                last = v;
                if (v < 0.01f)
                {
                    stoppedAt = i;
                    stoppedPos = car.Transform.Position;
                }
            }
            else
            {
                // Only the body rocking back on its springs, never rolling off.
                Assert.True(Vector3.Distance(stoppedPos, car.Transform.Position) < 0.03f, $"moved to {car.Transform.Position} at frame {i}");
            }
        }

        Assert.InRange(stoppedAt, 80, 160); // 15 m/s at up to about 9.8 m/s², at 60 frames a second
        Assert.True(rb.Speed < 1e-3f);
        Assert.All(PhysicsFixtures.Wheels(car), w => Assert.Equal(0f, w.Rpm, 1));
    }

    /// <summary>
    /// An off-centre load tilts the body, and a spring force taken along that tilt would have a
    /// part pointing along the road. Even the smallest tilt accepted, 0.005, would then give about
    /// 0.05 m/s², or 0.5 m/s over the ten seconds measured, which the comparison to one decimal
    /// would show.
    /// </summary>
    [Theory]
    [InlineData(0.8f)]  // nose heavy: pitched forward on its springs
    [InlineData(-0.8f)] // tail heavy
    public void PitchedOnItsSpringsItRollsOnAFlatRoadWithoutBeingPushed(float centreOfMassZ)
    {
        var car = LoadCar();
        var rb = car.Get<RigidBody>()!;
        rb.CenterOfMass = new Vector3(0f, -0.1f, centreOfMassZ);
        // Rolling resistance has to be off, otherwise it would slow the car and could hide a push
        // from the springs.
        ForEachWheel(car, w => w.RollingResistance = 0f);
        _game.Seconds(2f);
        Assert.True(MathF.Abs(car.Transform.Forward.Y) > 0.005f, "the uneven load pitches the body");
        rb.Velocity = new Vector3(0f, 0f, 15f);
        _game.Seconds(1f);
        float before = Vector3.Dot(rb.Velocity, Vector3.UnitZ);
        _game.Seconds(10f);
        float after = Vector3.Dot(rb.Velocity, Vector3.UnitZ);
        // Nothing resists and nothing drives: the springs must not push it along.
        Assert.Equal(before, after, 1);
    }

    [Fact]
    public void SteeringRightTurnsTowardForwardCrossUp()
    {
        var car = LoadCar();
        _game.Seconds(1f);
        car.Get<RigidBody>()!.Velocity = new Vector3(0f, 0f, 8f);
        foreach (var w in PhysicsFixtures.Wheels(car))
        {
            // The wheels' object names tell front from rear; those beginning with F are steered.
            // Renaming them in the fixture would leave the car going straight.
            if (w.Object.Name.StartsWith('F')) w.SteerAngle = 15f;
        }

        _game.Seconds(1f);
        // Z cross Y is (-1, 0, 0), so right is towards negative X when facing +Z. Writing it as a
        // cross product keeps that sign out of the checks below.
        var right = Vector3.Cross(Vector3.UnitZ, Vector3.UnitY);
        Assert.True(Vector3.Dot(car.Transform.Position, right) > 0.5f, $"at {car.Transform.Position}");
        Assert.True(Vector3.Dot(car.Transform.Forward, right) > 0.2f, $"facing {car.Transform.Forward}");
    }

    [Fact]
    public void SideSlipIsHeldOnFlatGround()
    {
        var car = LoadCar();
        var rb = car.Get<RigidBody>()!;
        _game.Seconds(1f);
        rb.Velocity = new Vector3(1.5f, 0f, 0f); // shoved sideways
        _game.Seconds(1f);
        Assert.True(rb.Speed < 1e-3f);
        // With a full grip of about 1 g, 1.5 m/s is used up within 1.5² / (2 × 9.81) = 0.11 m, so
        // 0.25 m leaves about twice that distance.
        Assert.True(MathF.Abs(car.Transform.Position.X) < 0.25f, $"slid to {car.Transform.Position.X}");
    }

    [Fact]
    public void KnockedHardSidewaysTheTyresSkidWithLessGripThanTheyHold()
    {
        var car = LoadCar();
        var rb = car.Get<RigidBody>()!;
        _game.Seconds(1f);
        rb.Velocity = new Vector3(6f, 0f, 0f);
        _game.Seconds(2f);
        // Held with the full grip all the way it would stop in 6² / (2 g) = 1.8 m; skidding it slides further.
        Assert.True(rb.Speed < 1e-2f);
        // Stopping from 6 m/s within 2.4 to 3.6 m means an average grip of about 0.76 down to 0.51
        // of the weight. Below the range the tyres would be holding too well, above it they would
        // slide too freely.
        Assert.InRange(car.Transform.Position.X, 2.4f, 3.6f);
    }

    [Fact]
    public void RaisingTheSuspensionDistanceLiftsTheBodyByAsMuch()
    {
        var car = LoadCar();
        _game.Seconds(2f);
        float before = car.Transform.Position.Y;
        // Raised a little each frame, as the suspension buttons do.
        for (int i = 0; i < 60; i++)
        {
            // Sixty additions of 0.1 / 60 make 0.1 m in all. The load on the springs stays the
            // same, so their compression does too, and the whole increase has to appear as body
            // height.
            ForEachWheel(car, w => w.SuspensionDistance += 0.1f / 60f);
            _game.Frames(1);
        }

        _game.Seconds(2f);
        Assert.Equal(before + 0.1f, car.Transform.Position.Y, 2);
        // The offset is measured from the mount down to the wheel's centre. The centre is one
        // radius above the road and the mount is level with the body's origin, so the offset is
        // body height less the radius.
        Assert.All(PhysicsFixtures.Wheels(car), w => Assert.Equal(car.Transform.Position.Y - PhysicsFixtures.WheelRadius, w.SuspensionOffset, 2));
    }

    [Fact]
    public void TravelTooShortForTheLoadRestsOnTheBumpStop()
    {
        var car = LoadCar();
        // One centimetre of travel is less than the load needs, so the springs alone cannot carry
        // the car. The upper limit below equals the mount's height at full travel, and the lower
        // one allows 2 cm of give.
        ForEachWheel(car, w => w.SuspensionDistance = 0.01f);
        _game.Seconds(3f);
        // The mount sits on the wheel, a wheel radius up, give or take the stop's give.
        Assert.InRange(car.Transform.Position.Y, PhysicsFixtures.WheelRadius - 0.02f, PhysicsFixtures.WheelRadius + 0.01f);
        Assert.True(car.Get<RigidBody>()!.Speed < 1e-2f);
    }

    /// <summary>
    /// There is no ground in this scene, only a trigger box between y = 1 and 5. After 0.5 s the
    /// car is still near 18.8 and must report no contact at all; after 2 s it has fallen about 19.6
    /// m, to below 1. Wheels that stood on the trigger would have kept it above 5.
    /// </summary>
    [Fact]
    public void WheelsInTheAirHangAtFullTravelAndIgnoreTriggers()
    {
        SceneObject car = null!;
        _game.Load(1, s =>
        {
            PhysicsFixtures.Box(s, "Zone", new Vector3(0f, 3f, 0f), new Vector3(10f, 4f, 10f), trigger: true);
            car = PhysicsFixtures.Car(s, new Vector3(0f, 20f, 0f));
        });

        _game.Seconds(0.5f);
        Assert.All(PhysicsFixtures.Wheels(car), w =>
        {
            Assert.False(w.IsGrounded);
            Assert.Equal(w.SuspensionDistance, w.SuspensionOffset);
            Assert.False(w.TryGroundContact(out _));
        });
        _game.Seconds(1.5f);
        Assert.True(car.Transform.Position.Y < 1f, "fell through the trigger");
    }

    [Fact]
    public void KinematicCarStandsWhereItIsPutAndDrivesOnWhenReleased()
    {
        var car = LoadCar();
        var rb = car.Get<RigidBody>()!;
        _game.Seconds(2f);
        rb.IsKinematic = true;
        // The torque is already on while the body is held, and must not move it by any amount.
        // After the release the same torque gives about 2.9 m/s², or some 1.4 m in one second, so
        // 0.5 m is an easy limit.
        ForEachWheel(car, w => w.MotorTorque = 400f);
        var held = car.Transform.Position;
        _game.Seconds(1f);
        Assert.Equal(held, car.Transform.Position);

        rb.IsKinematic = false;
        _game.Seconds(1f);
        Assert.True(car.Transform.Position.Z > 0.5f);
    }

    [Fact]
    public void WheelPoseForDrawingSitsUnderTheMountTurnedBySteerAndSpin()
    {
        var car = LoadCar();
        _game.Seconds(2f);
        var wheel = PhysicsFixtures.Wheels(car).First();
        wheel.SteerAngle = 90f;
        // No frame runs between setting the steer angle and reading the pose, so the pose has to
        // be worked out from the current angle and not from the last step.
        wheel.ReadPose(out var pos, out var rot);
        Assert.True(Vector3.Distance(wheel.Transform.Position - Vector3.UnitY * wheel.SuspensionOffset, pos) < 1e-4f);
        var rolling = Vector3.Transform(Vector3.UnitZ, rot);
        var spinAxis = Vector3.Transform(Vector3.UnitX, rot);
        // Steered fully right: the axle lies along the car, the tread turns with the spin.
        Assert.True(MathF.Abs(Vector3.Dot(spinAxis, Vector3.UnitZ)) > 0.999f);
        // The absolute values leave open which way the axle points. Turning about an axle that
        // lies along Z keeps the rolling direction across the car, so its Z part should be near 0;
        // the limit widens with the sine of the spin angle.
        Assert.True(MathF.Abs(Vector3.Dot(rolling, Vector3.UnitZ)) < 0.01f + MathF.Abs(MathF.Sin(wheel.SpinAngle * MathUtil.Deg2Rad)));
    }
}
