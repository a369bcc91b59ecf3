/*
 * Runs a particle spray and a sliding animation for set stretches of game time and checks where
 * they have got to. Scene builds both in one game and starts neither, so each test plays the one
 * it needs. Expected values follow from the spray's rate and lifetime and the slide's travel and
 * period, with margins for frame steps.
 */
using System.Numerics;
using TruckGame.Platform.Core;
using TruckGame.Platform.Rendering;
using TruckGame.Tests.Support;

namespace TruckGame.Tests.Platform;

public class ParticleAndAnimationTests
{
    private static (TestGame Game, ParticleSystem Spray, Animation Slide) Scene()
    {
        var game = new TestGame();
        ParticleSystem spray = null!;
        Animation slide = null!;
        game.Load(1, s =>
        {
            var o = s.CreateObject("Spray");
            o.Add<MeshRenderer>();
            spray = o.Add<ParticleSystem>();
            spray.Lifetime = 1f;
            spray.Rate = 100f;
            var m = s.CreateObject("Mover");
            slide = m.Add<Animation>();
            slide.Travel = new Vector3(0, 0, 10);
            slide.Period = 4f;
        });
        return (game, spray, slide);
    }

    [Fact]
    public void Particles_fly_fall_and_die_out_after_a_stop_and_stand_still_while_the_game_waits()
    {
        var (game, spray, _) = Scene();
        spray.Play();
        game.Seconds(0.5f);
        int live = spray.LiveCount;
        // 100 a second for half a second makes about 50, and none has yet reached its lifetime of
        // one second.
        Assert.InRange(live, 40, 60);
        var mesh = spray.Get<MeshRenderer>()!.Mesh!;
        Assert.True(mesh.VertexCount > 0);
        Assert.All(spray.Positions, p => Assert.True(p.Y <= 0f, "thrown down and falling"));
        Assert.True(spray.Positions.Min(p => p.Y) < -1f);

        game.Engine.Time.TimeScale = 0f;
        var before = spray.Positions.ToList();
        game.Frames(30);
        Assert.Equal(before, spray.Positions.ToList());
        game.Engine.Time.TimeScale = 1f;

        spray.Stop();
        // Just longer than one lifetime, so even the last particle thrown before the stop has
        // died.
        game.Seconds(1.1f);
        Assert.Equal(0, spray.LiveCount);
        Assert.Equal(0, mesh.VertexCount);
    }

    [Fact]
    public void Switching_a_spray_off_clears_it_and_switching_it_on_plays_it_if_asked()
    {
        var (game, spray, _) = Scene();
        spray.PlayWhenEnabled = true;
        // The flag was set after loading, so the object must go off and on for it to act.
        spray.Object.Active = false;
        spray.Object.Active = true;
        game.Seconds(0.3f);
        Assert.True(spray.LiveCount > 0);
        spray.Object.Active = false;
        Assert.Equal(0, spray.LiveCount);
        Assert.False(spray.IsPlaying);
    }

    [Fact]
    public void A_played_slide_runs_to_and_fro_and_a_stop_holds_it_where_it_is()
    {
        var (game, _, slide) = Scene();
        game.Seconds(1f);
        Assert.Equal(Vector3.Zero, slide.Transform.LocalPosition);
        slide.Play();
        game.Seconds(2f);
        Assert.Equal(10f, slide.Transform.LocalPosition.Z, 0.5f); // the far end at half the period
        game.Seconds(1f);
        var at = slide.Transform.LocalPosition;
        slide.Stop();
        game.Seconds(1f);
        Assert.Equal(at, slide.Transform.LocalPosition);
        // Three seconds into a period of four, the slide is halfway back, near 5 of 10.
        Assert.InRange(at.Z, 3f, 7f);
    }
}
