/*
 * Checks the map of the country that M lays over the gameplay scene: how it opens and closes, what
 * it holds back meanwhile, and where it draws things. Each test builds its own MapScreen, which
 * starts the game in Wien and finds the panel, view and camera by object name. The test then taps
 * keys or clicks, lets frames run, and reads the state back from scene objects and settings.
 * FullPart fetches a symbol or name drawn on the view, and Alpha checks how faded a symbol is.
 */
using System.Numerics;
using TruckGame.Freight;
using TruckGame.Platform.Core;
using TruckGame.Platform.Input;
using TruckGame.Platform.Ui;
using TruckGame.Scenes.Geography;
using TruckGame.World;

namespace TruckGame.Tests.Map;

public class FullMapTests
{
    /// <summary>
    /// Same order as the worlds array in the test of the towns' places, which pairs the two by
    /// index.
    /// </summary>
    private static readonly string[] Symbols = { "JobBoard", "LoadingBay", "UnloadingBay" };

    /// <summary>
    /// Looks among the view's direct children only, and Single throws when the name is missing or
    /// there twice.
    /// </summary>
    private static SceneObject FullPart(MapScreen map, string name) =>
        map.FullView.Object.Children.Single(c => c.Name == name);

    [Theory]
    [InlineData(Key.M)]
    [InlineData(Key.Escape)]
    public void M_opens_the_map_of_the_country_pausing_the_game_and_M_or_Esc_closes_it(Key close)
    {
        var map = new MapScreen();
        map.Tap(Key.M);
        Assert.True(map.FullPanel.IsActive);
        Assert.True(map.FullCamera.IsActive);
        Assert.Equal(0f, map.Game.Engine.Time.TimeScale);

        map.Tap(close);
        Assert.False(map.FullPanel.IsActive);
        Assert.False(map.FullCamera.IsActive);
        Assert.Equal(1f, map.Game.Engine.Time.TimeScale);
        // Still the gameplay scene: the key closed the map and did not also leave the drive.
        Assert.Equal(1, map.Game.Engine.LoadedSceneNumber);
    }

    [Fact]
    public void While_the_map_is_open_a_job_panel_behind_it_takes_no_number_key()
    {
        var map = new MapScreen();
        var panel = map.Game.Scene.Find("MissionPanel_Wien")!;
        panel.Active = true;
        map.Tap(Key.M);
        map.Tap(Key.One);
        Assert.Equal(0, map.Game.Settings.GetInt("loadcargo"));
        Assert.True(map.FullPanel.IsActive);

        map.Tap(Key.M);
        Assert.False(map.FullPanel.IsActive);
        // The same key now takes the first job out of city 1, which shows the panel was ready all
        // along and only the open map kept the key from it.
        map.Tap(Key.One);
        Assert.Equal(RouteTable.From(1).First().Number, map.Game.Settings.GetInt("loadcargo"));
    }

    [Fact]
    public void Esc_closes_the_map_first_and_only_then_opens_the_driving_options()
    {
        var map = new MapScreen();
        map.Tap(Key.M);
        map.Tap(Key.Escape);
        Assert.False(map.FullPanel.IsActive);
        Assert.False(map.Game.Scene.Find("OptionsPanel")!.Active);
        map.Tap(Key.Escape);
        Assert.True(map.Game.Scene.Find("OptionsPanel")!.Active);
        Assert.Equal(1, map.Game.Engine.LoadedSceneNumber);
    }

    [Fact]
    public void The_map_button_opens_it_and_its_close_button_closes_it()
    {
        var map = new MapScreen();
        map.Game.Click(map.Get("MapOpen"));
        Assert.True(map.FullPanel.IsActive);
        map.Game.Click(map.Get("FullMapClose"));
        Assert.False(map.FullPanel.IsActive);
    }

    [Fact]
    public void While_it_is_open_the_truck_stands_still_even_on_the_throttle()
    {
        var map = new MapScreen();
        map.Game.Engine.Input.Press(Key.W);
        map.Game.Seconds(2f);
        map.Tap(Key.M);
        map.Game.Engine.Input.Press(Key.W);
        // Measured after the map is open, so the way rolled before that does not count.
        var at = map.Truck.Transform.Position;
        map.Game.Seconds(2f);
        Assert.True(Vector3.Distance(at, map.Truck.Transform.Position) < 1e-3f);
        map.Tap(Key.M);
        // W was never released, so the truck must pull away by itself once the map is gone.
        map.Game.Seconds(1f);
        Assert.True(Vector3.Distance(at, map.Truck.Transform.Position) > 0.5f);
    }

    [Fact]
    public void It_shows_every_town_s_job_board_and_bays_north_up_with_names_that_cover_none()
    {
        var map = new MapScreen();
        map.Tap(Key.M);
        map.Game.Frames(1);
        var view = map.FullView.ScreenRect;
        var placed = new List<(Vector3 World, Vector2 Drawn)>();
        foreach (var city in CityTable.Rows)
        {
            var sites = WorldMap.Shared.Sites(city.Number);
            // Ground centres in the order of Symbols: index 0 is the job board, 1 the loading bay,
            // 2 the unloading bay.
            var worlds = new[] { sites.JobBoard.GroundCenter, sites.LoadSpace.GroundCenter, sites.UnloadSpace.GroundCenter };
            for (int i = 0; i < Symbols.Length; i++)
            {
                var pin = FullPart(map, $"Pin {Symbols[i]} {city.Name}");
                Assert.True(pin.IsActive, pin.Name);
                var r = pin.Get<UiRect>()!.ScreenRect;
                Assert.True(r.X >= view.X && r.Right <= view.Right && r.Y >= view.Y && r.Bottom <= view.Bottom, $"{pin.Name} {r} in {view}");
                placed.Add((worlds[i], r.Center));
            }

            Assert.True(FullPart(map, "FullMapName " + city.Name).IsActive, city.Name);
        }

        // East is right and north (-z) is up, for every pair of places.
        foreach (var a in placed)
        {
            foreach (var b in placed)
            {
                // Places within 40 m on an axis are skipped, as are pairs of a place with itself,
                // because symbols lying close are nudged apart and may swap sides.
                if (MathF.Abs(a.World.X - b.World.X) > 40f) Assert.Equal(MathF.Sign(a.World.X - b.World.X), MathF.Sign(a.Drawn.X - b.Drawn.X));
                // Screen Y grows downwards and north is -z, so the signs agree: z -500 against z
                // 300 gives -1, and the northern place has the smaller Y.
                if (MathF.Abs(a.World.Z - b.World.Z) > 40f) Assert.Equal(MathF.Sign(a.World.Z - b.World.Z), MathF.Sign(a.Drawn.Y - b.Drawn.Y));
            }
        }

        Assert.True(FullPart(map, "TruckArrow").IsActive);
        Assert.True(FullPart(map, "TargetRing").IsActive);
        MapLabelChecks.NoNameCoversASymbol(map.FullView.Object, "FullMapName ");
    }

    [Fact]
    public void Places_out_of_play_are_faded_and_the_running_job_s_route_and_bay_are_not()
    {
        var map = new MapScreen();
        map.Cargo.Load_Wien_Linz();
        // Standing at Wien's loading bay with the job taken moves the objective on to Deliver,
        // which decides what is faded below.
        map.PlaceTruck(WorldMap.Shared.Sites(1).LoadSpace.GroundCenter, 90f);
        map.Game.Frames(2);
        Assert.Equal(FreightStep.Deliver, map.Objective.Step);
        map.Tap(Key.M);
        map.Game.Frames(1);
        Alpha(1f, FullPart(map, "Pin UnloadingBay Linz"));
        Alpha(0.4f, FullPart(map, "Pin UnloadingBay Graz"));
        // Wien's own bay fades too, since loading is behind the truck by now.
        Alpha(0.4f, FullPart(map, "Pin LoadingBay Wien"));
        Alpha(0.4f, FullPart(map, "Pin JobBoard Wien"));
        var ring = FullPart(map, "TargetRing").Get<UiRect>()!;
        var bay = FullPart(map, "Pin UnloadingBay Linz").Get<UiRect>()!;
        Assert.InRange(Vector2.Distance(MapScreen.Centre(ring), MapScreen.Centre(bay)), 0f, 0.5f);

        // The route has one child on the map layer; Single fails if there are none or several.
        var route = map.Get(RouteTable.Get(1)!.GpsRoute).Children.Single(c => c.Layer == Layers.Map);
        Assert.True(route.IsActive);
        // An active route would still be invisible if this camera left out its layer.
        Assert.True(map.FullCamera.DrawsLayer(route.Layer));
    }

    /// <summary>
    /// Compares to two decimals, so 0.404 passes as 0.4 and 0.41 does not.
    /// </summary>
    private static void Alpha(float share, SceneObject pin) =>
        Assert.Equal(share, pin.Get<Image>()!.Color.A, 2);

    [Fact]
    public void Every_legend_entry_of_the_full_map_lies_inside_its_panel()
    {
        var map = new MapScreen();
        map.Game.Engine.Input.Tap(Key.M);
        map.Game.Frames(2);
        Assert.True(map.FullPanel.Active);
        var panel = map.FullPanel.Get<UiRect>()!.ScreenRect;
        var cells = map.FullPanel.Children.Where(c => c.Name.StartsWith("Legend ", StringComparison.Ordinal)).ToList();
        // Without this, a renamed legend would leave the loop empty and the test would pass
        // unchecked.
        Assert.NotEmpty(cells);
        foreach (var cell in cells)
        {
            var r = cell.Get<UiRect>()!.ScreenRect;
            // The right and bottom edges may run over by half a pixel; the left and top may not.
            Assert.True(r.X >= panel.X && r.Right <= panel.Right + 0.5f && r.Y >= panel.Y && r.Bottom <= panel.Bottom + 0.5f,
                $"{cell.Name} at {r} spills out of the panel {panel}");
        }
    }
}
