using System.Numerics;
using TruckGame.Platform.Core;
using TruckGame.Platform.Physics;
using TruckGame.Tests.Physics;
using TruckGame.Tests.Support;

namespace TruckGame.Tests.Missions;

/// <summary>
/// A mixer's second collider, its loading point, is seen only by a trigger that asks for it: every other trigger
/// meets the truck once, so nothing pays twice or closes its panel when one of the two leaves.
/// </summary>
public class LoadPointLayerTests
{
    [Fact]
    public void Only_a_trigger_asking_for_loading_points_sees_the_second_collider()
    {
        var game = new TestGame();
        TriggerRecorder plain = null!, silo = null!;
        game.Load(1, s =>
        {
            plain = PhysicsFixtures.Box(s, "Plain", Vector3.Zero, new Vector3(8f, 8f, 8f), trigger: true).Add<TriggerRecorder>();
            var siloObj = PhysicsFixtures.Box(s, "Silo", Vector3.Zero, new Vector3(8f, 8f, 8f), trigger: true);
            siloObj.Get<BoxCollider>()!.TriggerLayers = ~0;
            silo = siloObj.Add<TriggerRecorder>();

            var truck = PhysicsFixtures.Box(s, "Truck", new Vector3(0, 0, 20f), new Vector3(2f, 2f, 6f), mass: 1000f);
            truck.Tag = Tags.Player;
            truck.Get<RigidBody>()!.UseGravity = false;
            var point = s.CreateObject("LoadPoint", truck);
            point.Tag = Tags.LoadTruck;
            point.Layer = Layers.LoadPoint;
            point.Add<BoxCollider>().Size = new Vector3(0.5f, 0.5f, 0.5f);
        });

        var body = game.Scene.Find("Truck")!;
        body.Transform.Position = Vector3.Zero;
        game.Frames(3);
        Assert.Equal(new[] { "Plain enter Truck/Player" }, plain.Log);
        Assert.Equal(new[] { "Silo enter Truck/Player", "Silo enter LoadPoint/LoadTruck" }, silo.Log.OrderBy(x => x.Length).ToArray());

        body.Transform.Position = new Vector3(0, 0, 30f);
        game.Frames(3);
        Assert.Equal(new[] { "Plain enter Truck/Player", "Plain exit Truck/Player" }, plain.Log);
    }
}
