/*
 * Checks that a body's shown position moves smoothly when frames are shorter than physics steps,
 * and that a position set by code survives. Both tests share a gravity-free glider moving at a
 * steady 6 m/s along x, so the expected movement per frame is plain arithmetic.
 */
using System.Numerics;
using TruckGame.Platform.Core;
using TruckGame.Platform.Physics;
using TruckGame.Tests.Support;

namespace TruckGame.Tests.Physics;

public class InterpolationTests
{
    private static (TestGame Game, RigidBody Body) Gliding()
    {
        var game = new TestGame();
        RigidBody body = null!;
        game.Load(0, s =>
        {
            var o = s.CreateObject("glider");
            o.Transform.Position = new Vector3(0, 10, 0);
            body = o.Add<RigidBody>();
            body.UseGravity = false;
            o.Add<SphereCollider>().Radius = 0.5f;
        });
        // One full step runs with the body at rest before it gets its velocity.
        game.Frames(1, 1f / 60f);
        body.Velocity = new Vector3(6f, 0, 0);
        return (game, body);
    }

    [Fact]
    public void Frames_shorter_than_a_step_still_show_even_motion()
    {
        var (game, body) = Gliding();
        // These frames let the motion settle before any distance is measured.
        game.Frames(10, 1f / 90f);
        var steps = new List<float>();
        float last = body.Transform.Position.X;
        for (int i = 0; i < 30; i++)
        {
            game.Engine.RunFrame(1f / 90f);
            float x = body.Transform.Position.X;
            steps.Add(x - last);
            last = x;
        }

        // 6 m/s at 90 frames a second is 6.7 cm a frame; whole steps alone would jump 0 or 10 cm.
        Assert.All(steps, d => Assert.InRange(d, 0.055f, 0.078f));
    }

    [Fact]
    public void A_teleport_in_a_frame_without_a_step_is_kept()
    {
        var (game, body) = Gliding();
        game.Frames(5, 1f / 90f);
        var target = new Vector3(100, 10, 50);
        body.Transform.Position = target;
        game.Engine.RunFrame(1f / 400f); // too short for a physics step
        Assert.Equal(target, body.Transform.Position);
        game.Frames(3, 1f / 60f);
        // Three frames at 6 m/s carry the body about 0.3 m on, within the 0.5 m allowed; a lost
        // teleport would leave it over 100 m away.
        Assert.InRange(Vector3.Distance(body.Transform.Position, target), 0f, 0.5f);
    }
}
