using System.Numerics;
using TruckGame.Cab;
using TruckGame.Freight;
using TruckGame.Platform.Core;
using TruckGame.Platform.Physics;
using TruckGame.Scenes.Gameplay;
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

    /// <param name="job">The job taken before the crash (0: none, the target is the nearest job board).</param>
    /// <param name="road">The route whose road the truck left, and how far along it.</param>
    /// <param name="facingBack">Whether the truck was heading back along that route when it left the road.</param>
    [Theory]
    [InlineData(4, 1, 0.4f, false)] // Linz to Wien taken: Linz's loading bay lies ahead on the road to Linz
    [InlineData(4, 1, 0.4f, true)]
    [InlineData(1, 1, 0.4f, false)] // Wien to Linz taken: Wien's loading bay lies behind
    [InlineData(16, 5, 0.6f, false)] // Graz to Wien taken, on the road from Linz to Graz
    [InlineData(16, 5, 0.6f, true)]
    [InlineData(0, 1, 0.25f, false)] // no job: the nearest board
    public void Recovery_faces_the_truck_along_the_road_towards_the_target_in_its_right_hand_lane(int job, int road, float share, bool facingBack)
    {
        var game = GameplayFixture.Start(s => s.SetInt("cityloc", 1));
        if (job > 0) game.Scene.FindComponent<LoadTheCargo>()!.StartJob(job);
        var path = GpsRoutes.PathOf(WorldMap.Shared, RouteTable.Get(road)!);
        float at = share * Polyline.Length(path);
        var heading = Polyline.DirectionAt(path, at) * (facingBack ? -1f : 1f);
        var truck = GameplayFixture.Truck(game).Object;
        truck.Transform.Position = Polyline.PointAt(path, at) + Polyline.RightOf(heading) * 14f + new Vector3(0, 1f, 0); // in the field
        truck.Transform.Rotation = MathUtil.FromEuler(0, MathUtil.YawOf(heading) + 25f, 0);
        game.Frames(3, 0.02f);
        var target = game.Scene.FindComponent<FreightObjective>()!.TargetPosition!.Value;

        game.Scene.FindComponent<TruckRecovery>()!.Recover();

        var net = WorldMap.Shared.Network;
        var p = truck.Transform.Position;
        var forward = Polyline.FlatDir(truck.Transform.Forward);
        float ahead = net.FindPath(p + forward * 25f, target).Length, behind = net.FindPath(p - forward * 25f, target).Length;
        Assert.True(ahead < behind, $"facing {forward}: {ahead:0} m by road to the target from ahead, {behind:0} m from behind");
        var snap = net.Snap(p);
        Assert.True(Vector3.Dot(p - snap.Point, Polyline.RightOf(forward)) > 1f, "keeps right");
        Assert.True(net.Clearance(p) < 0f, "on the road");
    }

    /// <summary>
    /// Where a truck in town comes off the road near the bay it is after: so many metres east and north of the bay's
    /// box, off the road where the nearest road point lies just past the turn into the bay; or on the grass inside the
    /// loop beyond the box, where the nearest road is the one-way loop past it (0, 0).
    /// </summary>
    public static TheoryData<string, string, float, float> NearBays => new()
    {
        { "Wien", "loading", -60f, 6f },
        { "Wien", "loading", -60f, -24f },
        { "Wien", "board", -60f, 6f },
        { "Graz", "loading", -48f, 36f },
        { "Graz", "loading", -42f, 42f },
        { "Wien", "loading", 0f, 0f },
        { "Graz", "loading", 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(NearBays))]
    public void Recovery_stands_the_truck_short_of_the_next_turn_it_needs_never_past_it(string town, string after, float east, float north)
    {
        int city = CityTable.Get(town).Number;
        var game = GameplayFixture.Start(s => s.SetInt("cityloc", city));
        var sites = WorldMap.Shared.Sites(town);
        if (after == "loading") game.Scene.FindComponent<LoadTheCargo>()!.StartJob(RouteTable.Rows.First(r => r.Origin == city).Number);
        var box = after == "loading" ? sites.LoadSpace : sites.JobBoard;
        var net = WorldMap.Shared.Network;
        var street = Vector3.Transform(Vector3.UnitZ, box.Rotation); // the bay runs along its street, the loop to its right
        // Beyond the box and its trigger, inside the loop.
        var inLoop = box.GroundCenter + street * (box.Size.Z / 2f + 16f) - Polyline.RightOf(street) * 7f;
        var at = east == 0f && north == 0f ? inLoop : box.GroundCenter + new Vector3(east, 0f, -north);
        string where = east == 0f && north == 0f ? "in the loop past the box" : $"{east} m east, {north} m north of the box";
        var truck = GameplayFixture.Truck(game).Object;
        truck.Transform.Position = at + new Vector3(0, 1f, 0);
        truck.Transform.Rotation = MathUtil.FromEuler(0, MathUtil.YawOf(street) + 40f, 0);
        game.Frames(3, 0.02f);

        var step = game.Scene.FindComponent<FreightObjective>()!.Step;
        Assert.True(step is FreightStep.Load or FreightStep.FindJob, $"{step} at {at - box.GroundCenter}");
        game.Scene.FindComponent<TruckRecovery>()!.Recover();
        game.Frames(2, 0.02f);

        var guidance = game.Scene.FindComponent<LiveGuidance>()!;
        var p = GameplayFixture.Truck(game).Transform.Position;
        string said = $"{town} {after}, {where}: put at {Polyline.Flat(p - at).Length():0} m from where it stood";
        Assert.Equal(step, game.Scene.FindComponent<FreightObjective>()!.Step); // not put down in the bay itself
        Assert.True(guidance.HasPath && guidance.OnWay, $"{said}: on its way ({guidance.HasPath}, {guidance.OffWay:0.0} m off, plans {guidance.Plans}, way from {guidance.Path.FirstOrDefault()} truck {p} yaw {MathUtil.YawOf(GameplayFixture.Truck(game).Transform.Forward):0} way yaw {MathUtil.YawOf(guidance.DirectionAt(guidance.Along + 6f)):0})");
        Assert.True(net.Clearance(p) < 0f, $"{said}: on the road");
        // Short of the bay by road, not round the block or turned round.
        Assert.True(guidance.DistanceLeft < 120f, $"{said}: {guidance.DistanceLeft:0} m by road to the bay");
        if (guidance.NextTurn is PathTurn turn)
        {
            float room = turn.TurnIn(10f) - guidance.Along;
            Assert.True(room >= TruckRecovery.PullAwayMetres - 0.5f, $"{said}: {room:0.0} m to where to steer for the first turn");
        }
    }
}
