/*
 * Follows the stuck hint through a whole story in one game: free driving, pushing against a house,
 * waiting, pushing again, backing off and getting stuck once more. BeforeAWall picks the house
 * from the world layout, so the test needs no fixed coordinates. The steps build on each other and
 * cannot be reordered.
 */
using System.Numerics;
using TruckGame.Platform.Core;
using TruckGame.Platform.Input;
using TruckGame.Scenes.Geography;
using TruckGame.Tests.Support;

namespace TruckGame.Tests.Cab;

/// <summary>The notice that tells a driver pushing against a wall how to get out, in the real road scene.</summary>
public class StuckHintTests
{
    /// <summary>A point 12 m in front of a house's face with open ground before it, and the way into the face.</summary>
    private static (Vector3 At, Vector3 Into) BeforeAWall()
    {
        var layout = WorldLayout.Shared;
        foreach (var b in layout.Buildings)
        {
            var g = b.Box.GroundCenter;
            // The middle of the face on the low Z side, so the way into it is along positive Z.
            var front = g - Vector3.UnitZ * (b.Box.Size.Z / 2f);
            bool open = true;
            // Samples a strip 25 m deep and 8 m wide before the face, and gives up on this house
            // at the first point inside a building.
            for (float d = 1f; d <= 25f && open; d += 1f)
            {
                for (float x = -4f; x <= 4f && open; x += 2f)
                {
                    var p = front - Vector3.UnitZ * d + Vector3.UnitX * x;
                    open = layout.Buildings.All(o => !o.Box.ContainsFlat(p, 1f));
                }
            }

            // The face must be wider than 12 m, so the truck meets it squarely and does not slip
            // past a corner.
            if (open && b.Box.Size.X > 12f) return (front - Vector3.UnitZ * 12f, Vector3.UnitZ);
        }

        throw new InvalidOperationException("No open house face.");
    }

    [Fact]
    public void Pushing_into_a_wall_brings_the_hint_once_and_backing_away_sets_it_up_again()
    {
        var game = GameplayFixture.Start();
        var hint = game.Scene.Find("StuckHint")!;
        var input = game.Engine.Input;
        input.Press(Key.W);
        game.Seconds(3f);
        Assert.False(hint.Active, "pulling away on an open road is not being stuck");
        input.Release(Key.W);

        var truck = GameplayFixture.Truck(game);
        var (at, into) = BeforeAWall();
        truck.Transform.SetPose(at with { Y = 0.1f }, MathUtil.FromEuler(0f, MathUtil.YawOf(into), 0f));
        // Clears the speed left from the open road, so the truck starts towards the wall from
        // rest.
        truck.Body!.Velocity = Vector3.Zero;
        game.Seconds(1f);
        input.Press(Key.W);
        game.Seconds(6f); // up to the wall and against it
        Assert.True(truck.SpeedKmh < 1f, "held by the wall");
        Assert.True(hint.Active);
        Assert.Contains("S", hint.FindChild("Text")!.Get<TruckGame.Platform.Ui.Label>()!.Text);

        input.Release(Key.W);
        game.Seconds(7f);
        Assert.False(hint.Active, "it goes after a while");
        // The truck has not rolled free since the last hint, so pushing again must not bring it
        // back.
        input.Press(Key.W);
        game.Seconds(3f);
        Assert.False(hint.Active, "once per stop");

        input.Release(Key.W);
        input.Press(Key.S);
        game.Seconds(4f); // backs away
        input.Release(Key.S);
        input.Press(Key.W);
        // Long enough to cover the ground lost by backing away and then push against the wall
        // until the hint returns.
        game.Seconds(8f);
        Assert.True(hint.Active, "stuck again after rolling free");
    }
}
