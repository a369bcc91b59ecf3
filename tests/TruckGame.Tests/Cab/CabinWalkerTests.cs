/*
 * Checks walking about inside the cab: getting up, being turned back at the windscreen, and
 * sitting down again by button or by leaving the cab view. Each test first enters the cab view,
 * then starts the walk through CabinWalkerBut. While the walk lasts, the W key moves the walker
 * and the truck is held still; sitting down must hand the key back to the truck and return the
 * camera to the seat.
 */
using System.Numerics;
using TruckGame.Cab;
using TruckGame.Platform.Core;
using TruckGame.Platform.Input;
using TruckGame.Platform.Vehicle;
using TruckGame.Tests.Support;

namespace TruckGame.Tests.Cab;

public class CabinWalkerTests
{
    [Fact]
    public void Getting_up_puts_the_walker_at_its_start_parks_the_truck_and_sitting_down_gives_the_keys_back()
    {
        var g = GameplayFixture.Start();
        var rig = g.Scene.FindComponent<DrivingCamera>()!;
        rig.NextView();
        var truck = GameplayFixture.Truck(g);
        var walker = CabParts.PlayerCabinWalker(g.Scene)!;
        var start = g.Scene.FindTagged(Tags.Player)!.FindChild("CabinWalkerStart")!;
        var eye = g.Scene.FindTagged(Tags.Player)!.FindChild(DrivingCamera.CabAnchorName)!;
        // The camera's seat position, saved before getting up so that both the move away and the
        // exact return can be checked.
        var seat = eye.Transform.LocalPosition;
        Assert.False(walker.Active);

        g.Scene.FindComponent<CabinWalkerBut>()!.Activatecabinwalk();
        Assert.True(walker.Active);
        Assert.True(Vector3.Distance(start.Transform.Position, walker.Transform.Position) < 1e-3f);
        // W is also the throttle key, so ten frames of it prove that the truck ignores it and
        // stays on its handbrake while the walker moves.
        g.Engine.Input.Press(Key.W);
        g.Frames(10);
        Assert.Equal(0f, truck.Throttle);
        Assert.True(truck.Handbrake);
        // The cab camera's anchor has left the seat along with the walker.
        Assert.NotEqual(seat, eye.Transform.LocalPosition);
        // Let go before sitting down, so the throttle measured later comes from a new press.
        g.Engine.Input.Release(Key.W);

        g.Scene.FindComponent<CabinWalkerBut>()!.DisableCabiNWalk();
        Assert.False(walker.Active);
        Assert.Equal(seat, eye.Transform.LocalPosition);
        g.Engine.Input.Press(Key.W);
        g.Frames(5);
        Assert.Equal(1f, truck.Throttle);
    }

    [Fact]
    public void Walking_into_the_windscreen_barrier_sends_the_walker_back()
    {
        var g = GameplayFixture.Start();
        g.Scene.FindComponent<DrivingCamera>()!.NextView();
        g.Scene.FindComponent<CabinWalkerBut>()!.Activatecabinwalk();
        var walker = CabParts.PlayerCabinWalker(g.Scene)!;
        var back = g.Scene.FindTagged(Tags.Player)!.FindChild("WindscreenBack")!;
        g.Engine.Input.Press(Key.W);
        // The lowest float makes the first pass safe: no position lies below it, so the walker
        // can't seem sent back before it has moved.
        float furthest = float.MinValue;
        bool sentBack = false;
        for (int i = 0; i < 200 && !sentBack; i++)
        {
            g.Frames(1);
            float z = walker.Transform.LocalPosition.Z;
            // Compared with the furthest point before that is updated. If the walker had reached
            // 1.0 and is now at 0.7, it is below 0.8 and must have been moved, since W keeps
            // pushing forwards. The cap of 200 frames ends the loop if that doesn't happen.
            sentBack = z < furthest - 0.2f;
            furthest = MathF.Max(furthest, z);
        }

        Assert.True(sentBack, "the walker reached the windscreen and came back");
        // The distance leaves some room, as W is still held and the walker may have stepped on
        // from the return point.
        Assert.True(Vector3.Distance(back.Transform.LocalPosition, walker.Transform.LocalPosition) < 0.3f);
    }

    [Fact]
    public void Leaving_the_cab_view_sits_the_walker_down()
    {
        var g = GameplayFixture.Start();
        var rig = g.Scene.FindComponent<DrivingCamera>()!;
        rig.NextView();
        g.Scene.FindComponent<CabinWalkerBut>()!.Toggle();
        Assert.True(g.Scene.FindComponent<ActivateCabinWalker>()!.Walking);
        // No sit-down call is made here; the change of view alone must end the walk and enable the
        // driving component again.
        rig.NextView();
        Assert.False(g.Scene.FindComponent<ActivateCabinWalker>()!.Walking);
        Assert.True(GameplayFixture.Truck(g).Get<PlayerDriving>()!.Enabled);
    }
}
