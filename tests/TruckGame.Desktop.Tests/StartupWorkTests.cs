/*
 * Checks start-up steps against in-memory settings and scratch folders, with no window opened. One
 * test compares a static scene check with the scenes an engine really registered. Others run the
 * data folder check in both its forms, and load the ads files first without an engine and then
 * attach the result to one. The warm-up test passes simply by not throwing.
 */
using TruckGame.Desktop.Hosting;
using TruckGame.Desktop.Tests.Support;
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

        // Runs from -2 to 102, so both ends of the known scene numbers (0 and 99) have unknown
        // neighbours in the range.
        var known = Enumerable.Range(-2, 105).Where(GameStart.SceneExists).ToList();

        Assert.Equal(Enumerable.Range(-2, 105).Where(engine.HasScene).ToList(), known);
        Assert.Equal([0, 1, 98, 99], known);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_folder_check_gives_the_folder_or_the_line_naming_why_it_cannot_be_used(bool beside)
    {
        using var tmp = new TempDir();
        File.WriteAllText(tmp.Sub("plain-file"), "not a folder");
        // A path below a plain file can't become a folder, so creating it fails whatever rights
        // the test run has.
        string bad = Path.Combine(tmp.Sub("plain-file"), "data");
        Func<string, FolderCheck> check = beside ? FolderCheck.Beside : FolderCheck.Now;

        var good = check(tmp.Sub("data"));
        var refused = check(bad);

        Assert.Null(good.Problem());
        Assert.Equal(Path.GetFullPath(tmp.Sub("data")), good.Folder);
        Assert.True(Directory.Exists(tmp.Sub("data")));
        Assert.Contains(bad, refused.Problem());
        Assert.Throws<DataFolderException>(() => refused.Folder);
    }

    [Fact]
    public void The_ads_files_are_read_without_an_engine_and_a_broken_copy_of_the_players_is_named()
    {
        using var tmp = new TempDir();
        Assert.Empty(AdsSetup.Load(tmp.Path).Messages);

        string user = Path.Combine(tmp.Path, "ads.json");
        File.WriteAllText(user, "{ not json");
        var files = AdsSetup.Load(tmp.Path);

        Assert.Contains(files.Messages, m => m.Contains(user, StringComparison.Ordinal));
        var engine = new Engine(new MemorySettingsStore());
        var said = new List<string>();
        // Attach must hand on the messages gathered by Load, in the same order, and still leave
        // the engine with working Ads.
        AdsSetup.Attach(engine, files, said.Add);
        Assert.Equal(files.Messages, said);
        Assert.NotNull(engine.Ads);
    }

    [Fact]
    public void The_warm_up_plays_its_frames_without_an_error()
    {
        // Its own engine throws on a component's error, so a warm-up that stopped doing its work fails here.
        StartupWarmUp.Run();
    }
}
