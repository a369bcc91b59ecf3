using TruckGame.Desktop.Hosting;
using TruckGame.Platform.Core;
using TruckGame.Platform.Store;

namespace TruckGame.Desktop.Tests;

/// <summary>The start's work that needs no window: the scene number's check before it opens, and the warm-up beside it.</summary>
public class StartupWorkTests
{
    [Fact]
    public void The_scene_check_knows_exactly_the_scenes_the_game_builds()
    {
        var engine = new Engine(new MemorySettingsStore());
        GameStart.RegisterScenes(engine);

        var known = Enumerable.Range(-2, 105).Where(GameStart.SceneExists).ToList();

        Assert.Equal(Enumerable.Range(-2, 105).Where(engine.HasScene).ToList(), known);
        Assert.Equal([0, 1, 98, 99], known);
    }

    [Fact]
    public void The_warm_up_plays_its_frames_without_an_error()
    {
        // Its own engine throws on a component's error, so a warm-up that stopped doing its work fails here.
        StartupWarmUp.Run();
    }
}
