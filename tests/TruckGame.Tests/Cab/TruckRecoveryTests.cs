using System.Numerics;
using TruckGame.Cab;
using TruckGame.Platform.Core;
using TruckGame.Platform.Physics;
using TruckGame.Scenes.Geography;
using TruckGame.Tests.Support;

namespace TruckGame.Tests.Cab;

public class TruckRecoveryTests
{
    [Theory]
    [InlineData(false, true)]
    // Held still on purpose (silo, car wash, a teleport): the game, not the player, decides where it stands.
    [InlineData(true, false)]
    public void Recovery_moves_a_free_truck_to_the_road_but_never_one_the_game_holds_still(bool kinematic, bool moves)
    {
        var game = new TestGame();
        SceneObject truck = null!;
        TruckRecovery recovery = null!;
        game.Load(1, s =>
        {
            truck = s.CreateObject("Truck");
            truck.Tag = "Player";
            truck.Add<RigidBody>().IsKinematic = kinematic;
            recovery = s.CreateObject("Keys").Add<TruckRecovery>();
        });
        var offRoad = WorldMap.Shared.Sites(1).Area.Center + new Vector3(35, 1, 35);
        truck.Transform.Position = offRoad;
        game.Frames(1);

        recovery.Recover();

        Assert.Equal(moves, truck.Transform.Position != offRoad);
        Assert.Equal(moves, WorldMap.Shared.Network.Clearance(truck.Transform.Position) < 0f);
    }
}
