/*
 * Checks that keys, the buttons under the minimap and a level set directly all change the half
 * height its camera shows, and that the scale bar keeps in step. Each test builds its own
 * MapScreen, so no zoom carries over from one case to the next.
 */
using TruckGame.Platform.Input;
using TruckGame.World;

namespace TruckGame.Tests.Map;

public class MapZoomTests
{
    /// <summary>
    /// A press halves or doubles the half height from its start of 300, and extra presses stop at
    /// the ends: five of Equal still give 150, six of Minus 1200.
    /// </summary>
    [Theory]
    [InlineData(Key.Equal, 1, 150f)]
    [InlineData(Key.PageUp, 1, 150f)]
    [InlineData(Key.Equal, 5, 150f)]
    [InlineData(Key.Minus, 1, 600f)]
    [InlineData(Key.PageDown, 2, 1200f)]
    [InlineData(Key.Minus, 6, 1200f)]
    public void Zoom_keys_step_the_minimap_between_its_nearest_and_widest_views(Key key, int presses, float halfHeight)
    {
        var map = new MapScreen();
        Assert.Equal(300f, map.MiniCamera.OrthographicSize);
        for (int i = 0; i < presses; i++) map.Tap(key);
        Assert.Equal(halfHeight, map.MiniCamera.OrthographicSize);
        Assert.False(map.FullPanel.Active);
    }

    [Fact]
    public void The_buttons_under_the_minimap_zoom_it_too()
    {
        var map = new MapScreen();
        map.Game.Click(map.Get("MapZoomIn"));
        Assert.Equal(150f, map.MiniCamera.OrthographicSize);
        map.Game.Click(map.Get("MapZoomOut"));
        map.Game.Click(map.Get("MapZoomOut"));
        Assert.Equal(600f, map.MiniCamera.OrthographicSize);
    }

    [Theory]
    [InlineData(0, "100 m")]
    [InlineData(1, "200 m")]
    [InlineData(2, "200 m")]
    [InlineData(3, "500 m")]
    public void The_scale_bar_is_a_round_length_drawn_to_the_zoom_s_scale(int level, string text)
    {
        var map = new MapScreen();
        map.MiniCamera.Object.Get<MapZoom>()!.Set(level);
        map.Game.Frames(2);
        var scale = map.MiniView.Object.Get<MapScaleBar>()!;
        Assert.Equal(text, scale.Text!.Text);
        // OrthographicSize is half the height in view, so a view 300 pixels high at size 300 spans
        // 600 metres and has half a pixel per metre.
        float pixelsPerMetre = map.MiniView.ScreenRect.Height / (2f * map.MiniCamera.OrthographicSize);
        Assert.Equal(scale.Metres * pixelsPerMetre, scale.Bar!.Size.X, 2);
        // Round lengths lie at most 2.5 times apart, so the bar is never a stub.
        Assert.InRange(scale.Bar.Size.X, scale.MaxWidth / 2.5f, scale.MaxWidth);
    }
}
