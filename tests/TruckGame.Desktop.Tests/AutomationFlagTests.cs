using TruckGame.Desktop.Automation;
using TruckGame.Desktop.Hosting;
using TruckGame.Desktop.Tests.Support;
using TruckGame.Platform.Core;
using TruckGame.Platform.Store;
using TruckGame.Scenes;

namespace TruckGame.Desktop.Tests;

/// <summary>The flags that play for the player never change their saved progress unless a data folder is named.</summary>
public class AutomationFlagTests
{
    [Theory]
    [InlineData(true, "--take-job", "5")]
    [InlineData(true, "--autodrive")]
    [InlineData(true, "--view", "top", "--scene", "1")]
    [InlineData(false, "--take-job", "5", "--data-dir", "somewhere")]
    [InlineData(false, "--scene", "1", "--frames", "10", "--screenshot", "x.png")]
    [InlineData(false)]
    public void Without_a_data_folder_the_flags_that_play_run_on_a_copy_of_the_progress(bool onCopy, params string[] args)
    {
        var saved = new MemorySettingsStore();
        saved.SetInt("Cash", 700);
        saved.SetInt("cityloc", 3);
        var (store, notice) = ProgressGuard.Choose(CommandLine.Parse(args), saved);

        store.SetInt("cityloc", 5);
        store.SetFloat("gyrosensivity", 2f);

        Assert.Equal(700, store.GetInt("Cash")); // the copy starts from what the player has
        Assert.Equal(5, store.GetInt("cityloc"));
        Assert.Equal(onCopy ? 3 : 5, saved.GetInt("cityloc"));
        Assert.Equal(onCopy ? 0f : 2f, saved.GetFloat("gyrosensivity"));
        Assert.Equal(onCopy, notice is not null);
    }

    [Fact]
    public void Take_job_changes_nothing_in_the_menu_and_stores_the_origin_town_when_the_road_loads()
    {
        var store = new MemorySettingsStore();
        store.SetInt("carsel", 1);
        store.SetInt("cityloc", 4);
        var engine = new Engine(store);
        SceneRegistry.RegisterAll(engine);
        AutomationSetup.Attach(engine, CommandLine.Parse(["--take-job", "5", "--data-dir", "d"]));

        engine.OpenSceneNow(SceneRegistry.Menu);
        for (int i = 0; i < 5; i++) engine.RunFrame(1f / 60f);
        Assert.Equal(4, store.GetInt("cityloc"));
        Assert.Equal(0, store.GetInt("loadcargo"));

        engine.OpenSceneNow(SceneRegistry.Gameplay);
        Assert.Equal(Freight.RouteTable.Get(5)!.Origin, store.GetInt("cityloc"));
        for (int i = 0; i < 5; i++) engine.RunFrame(1f / 60f);
        Assert.Equal(5, store.GetInt("loadcargo"));
    }

    [DisplayTheory]
    // No data folder named: the run plays on a copy, whatever it does on the road.
    [InlineData(false, "--scene", "1", "--take-job", "5", "--autodrive", "--frames", "60")]
    // The folder is named, but the run stays in the menu: the job is for the road only.
    [InlineData(true, "--take-job", "5", "--frames", "20")]
    public void Take_job_leaves_the_saved_city_and_job_alone_unless_it_plays_on_the_road_of_a_named_folder(bool named, params string[] args)
    {
        Display.Require();
        using var tmp = new TempDir();
        // Without --data-dir the game finds the player's own folder under the data home.
        string folder = named ? tmp.Sub("named") : Path.Combine(tmp.Path, DataFolder.GameFolderName);
        using (var seed = SettingsOpener.Open(folder).Store)
        {
            seed.SetInt("carsel", 2);
            seed.SetInt("cityloc", 4);
        }

        var r = GameProcess.Run(named ? [.. args, "--data-dir", folder] : args,
            new Dictionary<string, string?> { ["XDG_DATA_HOME"] = tmp.Path, ["HOME"] = tmp.Path });

        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.StdOut}\n{r.StdErr}");
        Assert.Equal(!named, r.StdOut.Contains(ProgressGuard.Notice));
        using var after = SettingsOpener.Open(folder).Store;
        Assert.Equal((2, 4, 0), (after.GetInt("carsel"), after.GetInt("cityloc"), after.GetInt("loadcargo")));
    }
}
