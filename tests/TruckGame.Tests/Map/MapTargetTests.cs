using System.Numerics;
using TruckGame.Freight;
using TruckGame.Platform.Core;
using TruckGame.Platform.Ui;
using TruckGame.Scenes.Geography;
using TruckGame.World;

namespace TruckGame.Tests.Map;

public class MapTargetTests
{
    private static readonly Vector3 NearLinzBay = WorldMap.Shared.Sites(2).UnloadSpace.GroundCenter + new Vector3(60f, 0f, 40f);

    /// <summary>The truck at a place and heading, delivering to Linz's unloading bay (or, without, looking for a job).</summary>
    private static MapScreen Setup(Vector3 truckAt, float heading, bool delivering, int zoomLevel = 1)
    {
        var map = new MapScreen();
        if (delivering) map.Cargo.UnloadSpaces[2]!.Active = true;
        map.MiniCamera.Object.Get<MapZoom>()!.Set(zoomLevel);
        map.PlaceTruck(truckAt, heading);
        map.Game.Frames(2);
        return map;
    }

    public static TheoryData<float, int> OffMap => new()
    {
        { 90f, 1 }, { 0f, 1 }, { 200f, 1 }, { 300f, 3 },
    };

    [Theory]
    [MemberData(nameof(OffMap))]
    public void A_stop_off_the_minimap_gets_an_arrow_on_its_edge_pointing_at_it_with_the_distance(float heading, int zoomLevel)
    {
        var wien = WorldMap.Shared.Sites(1).SpawnPos.Position;
        var map = Setup(wien, heading, delivering: true, zoomLevel);
        Assert.Equal(FreightStep.Deliver, map.Objective.Step);

        var arrow = map.Get("EdgeArrow");
        Assert.True(arrow.Active, "arrow shown");
        Assert.False(map.Get("TargetRing").Active);

        // On a map turned to the truck's heading, a stop lying at a bearing to the truck's left is drawn
        // left of up: the arrow's clockwise turn is the heading less the bearing.
        var toTarget = map.Objective.TargetPosition!.Value - map.Truck.Transform.Position;
        float bearing = MathUtil.YawOf(toTarget with { Y = 0 });
        float turn = arrow.Get<Image>()!.Rotation;
        Assert.InRange(MathF.Abs(MathUtil.DeltaAngle(MathUtil.Wrap360(map.MiniHeading - bearing), turn)), 0f, 1f);

        // It sits on the picture's edge, on the side the stop lies.
        var size = map.MiniView.ScreenRect;
        var at = MapScreen.Centre(arrow.Get<UiRect>()!);
        float toEdge = MathF.Min(MathF.Min(at.X, size.Width - at.X), MathF.Min(at.Y, size.Height - at.Y));
        Assert.InRange(toEdge, 14f, 18f);
        var drawnTowards = Vector2.Normalize(at - new Vector2(size.Width, size.Height) / 2f);
        Assert.InRange(MathF.Abs(MathUtil.DeltaAngle(MapFrame.TurnOf(drawnTowards), turn)), 0f, 1f);

        var distance = map.Get("EdgeDistance");
        Assert.True(distance.Active);
        // The same distance as the objective line's: by road, which is longer than the straight line.
        var guidance = map.Scene.FindComponent<LiveGuidance>()!;
        map.Game.Frames(70); // the way to a new stop is planned within a second
        Assert.Same(map.Objective.Target, guidance.Target);
        Assert.True(guidance.DistanceLeft > map.Objective.StraightDistance, $"{guidance.DistanceLeft} by road, {map.Objective.StraightDistance} straight, same target {ReferenceEquals(guidance.Target, map.Objective.Target)}");
        var text = distance.Get<Label>()!.Text;
        Assert.Equal(DistanceText.Of(guidance.DistanceLeft!.Value), text);
        Assert.Contains(text, map.Get("ObjectiveText").Get<Label>()!.Text);
        Assert.EndsWith(" km", text);
    }

    public static TheoryData<bool> OnMap => new() { true, false };

    [Theory]
    [MemberData(nameof(OnMap))]
    public void A_stop_on_the_minimap_gets_a_ring_and_no_arrow(bool delivering)
    {
        // Delivering: 70 m from Linz's bay. Looking for a job: at Wien's spawn, its job board close by.
        var map = delivering ? Setup(NearLinzBay, 45f, true) : Setup(WorldMap.Shared.Sites(1).SpawnPos.Position, 90f, false);
        Assert.Equal(delivering ? FreightStep.Deliver : FreightStep.FindJob, map.Objective.Step);
        Assert.False(map.Get("EdgeArrow").Active);
        Assert.False(map.Get("EdgeDistance").Active);
        var ring = map.Rect("TargetRing");
        Assert.True(ring.Object.Active);
        var target = MapScreen.OnMap(map.MiniCamera, map.MiniView, map.Objective.TargetPosition!.Value);
        Assert.InRange(Vector2.Distance(target, MapScreen.Centre(ring)), 0f, 0.5f);
    }

    [Fact]
    public void Driving_up_to_the_stop_the_arrow_gives_way_to_the_ring()
    {
        var map = Setup(WorldMap.Shared.Sites(2).Area.Center + new Vector3(0f, 0f, -900f), 180f, delivering: true);
        Assert.True(map.Get("EdgeArrow").Active);
        map.PlaceTruck(NearLinzBay, 180f);
        map.Game.Frames(2);
        Assert.False(map.Get("EdgeArrow").Active);
        Assert.True(map.Get("TargetRing").Active);
    }

    [Fact]
    public void The_arrow_and_its_distance_never_cover_the_stop_while_its_symbol_is_drawn()
    {
        // The truck runs sideways past the bay at the minimap's edge, so the bay crosses the edge slowly.
        var bay = WorldMap.Shared.Sites(2).UnloadSpace.GroundCenter;
        var map = Setup(bay + new Vector3(-400f, 0f, -120f), 0f, delivering: true);
        var pin = map.Rect("Pin UnloadingBay Linz");
        var box = map.Rect("EdgeDistanceBox");
        int arrows = 0, pins = 0;
        for (float x = -400f; x <= 400f; x += 4f)
        {
            map.PlaceTruck(bay + new Vector3(x, 0f, -120f), 0f);
            bool arrow = map.Get("EdgeArrow").Active;
            arrows += arrow ? 1 : 0;
            pins += pin.Object.Active ? 1 : 0;
            if (!arrow || !pin.Object.Active) continue;
            var a = map.Rect("EdgeArrow");
            Assert.False(Overlap(a, pin) || Overlap(box, pin), $"at {x} m the edge arrow or its distance covers the bay's symbol");
        }

        Assert.True(arrows > 0 && pins > 0, $"{arrows} frames with the arrow, {pins} with the symbol");
    }

    private static bool Overlap(UiRect a, UiRect b) =>
        a.Offset.X < b.Offset.X + b.Size.X && b.Offset.X < a.Offset.X + a.Size.X &&
        a.Offset.Y < b.Offset.Y + b.Size.Y && b.Offset.Y < a.Offset.Y + a.Size.Y;
}
