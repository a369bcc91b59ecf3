/*
 * Checks where the "N" mark sits on both maps: on the turning minimap it moves round the edge with
 * the truck's heading, on the map of the country it stays at the top centre.
 */
using System.Numerics;
using TruckGame.Platform.Core;
using TruckGame.Platform.Ui;
using TruckGame.Scenes.Geography;
using TruckGame.World;

namespace TruckGame.Tests.Map;

public class MapNorthTests
{
    /// <summary>
    /// North is -z, a heading of 180, so the expected angle is the heading less 180, wrapped: 90
    /// gives -90, which is 270.
    /// </summary>
    [Theory]
    [InlineData(180f, 0f)]   // driving north: N at the top
    [InlineData(0f, 180f)]   // driving south: at the bottom
    [InlineData(90f, 270f)]  // driving east (+x): north is to the left
    [InlineData(270f, 90f)]
    [InlineData(135f, 315f)]
    public void The_north_mark_sits_on_the_minimap_s_edge_on_the_side_north_lies(float heading, float clockwiseFromTop)
    {
        var map = new MapScreen();
        map.PlaceTruck(WorldMap.Shared.Sites(1).SpawnPos.Position, heading);
        var size = map.MiniView.ScreenRect;
        var mark = MapScreen.Centre(map.Rect("NorthMark")) - new Vector2(size.Width, size.Height) / 2f;
        // DeltaAngle compares round the circle, so 359.5 is half a degree from 0.
        Assert.InRange(MathF.Abs(MathUtil.DeltaAngle(clockwiseFromTop, MapFrame.TurnOf(mark))), 0f, 1.5f);
        // On the edge, not lost in the middle.
        Assert.True(MathF.Max(MathF.Abs(mark.X), MathF.Abs(mark.Y)) > size.Width / 2f - 20f, $"{mark}");
    }

    [Fact]
    public void On_the_map_of_the_country_north_is_up()
    {
        var map = new MapScreen();
        map.Get("FullMapCanvas").Get<FullMap>()!.Open();
        map.Game.Frames(2);
        var size = map.FullView.ScreenRect;
        var mark = MapScreen.Centre(map.FullView.Object.Children.Single(c => c.Name == "NorthMark").Get<UiRect>()!);
        Assert.Equal(size.Width / 2f, mark.X, 1);
        Assert.True(mark.Y < 30f);
    }
}
