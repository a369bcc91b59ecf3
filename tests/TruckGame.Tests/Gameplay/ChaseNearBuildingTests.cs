/*
 * Places the truck with its back to a gabled house, lets the driving camera settle, and checks
 * where the camera ends up. The camera's position is turned into the house's own frame, where one
 * comparison along Z tells whether it is still in front of the wall.
 */
using System.Numerics;
using TruckGame.Freight;
using TruckGame.Platform.Core;
using TruckGame.Platform.Vehicle;
using TruckGame.Scenes.Gameplay;
using TruckGame.Scenes.Geography;
using TruckGame.Tests.Support;

namespace TruckGame.Tests.Gameplay;

public class ChaseNearBuildingTests
{
    [Fact]
    public void Backed_up_to_a_town_house_the_chase_view_stays_in_front_of_its_wall_and_roof()
    {
        var game = GameplayFixture.Start(s => s.SetInt("cityloc", 1));
        // The gabled house nearest Wien's loading bay; the truck stands 7 m from it, facing away.
        var start = GpsRoutes.PathOf(WorldMap.Shared, RouteTable.Get(1)!)[0];
        // First throws if the layout has no gabled house, so the test cannot pass without one.
        var house = WorldLayout.Shared.Buildings.Where(b => b.Shape == RoofShape.Gabled)
            .OrderBy(b => Vector3.Distance(b.Box.GroundCenter, start)).First().Box;
        var away = Vector3.Transform(Vector3.UnitZ, house.Rotation);
        var truck = GameplayFixture.Truck(game).Object;
        // Half the house's length reaches its front wall, and 7 m more gives the gap to the
        // truck's origin.
        truck.Transform.Position = house.GroundCenter + away * (house.Size.Z / 2f + 7f) + new Vector3(0, 0.3f, 0);
        truck.Transform.Rotation = MathUtil.FromEuler(0, house.Yaw, 0);
        game.Seconds(4f, 0.02f);

        var eye = game.Scene.FindComponent<DrivingCamera>()!.Transform.Position;
        // The conjugate undoes the house's rotation, so Z runs out through the front wall whatever
        // way the house faces.
        var local = Vector3.Transform(eye - house.GroundCenter, Quaternion.Conjugate(house.Rotation));
        Assert.True(local.Z > house.Size.Z / 2f, $"the camera {local} (house frame) is over or in the house, half length {house.Size.Z / 2f}");
        // Guards against a camera that clears the wall only by moving ahead of the truck.
        Assert.True(Vector3.Dot(truck.Transform.Position - eye, truck.Transform.Forward) > 1f, "still behind the truck");
    }
}
