/*
 * Checks where DataFolder puts the game's data and how it reports a folder it cannot use. Resolve
 * is run against real temporary folders, while DefaultBase gets its environment lookup and
 * platform flag as arguments, so both platform branches run on any machine.
 */
using TruckGame.Platform.Store;


namespace TruckGame.Tests.Store;

public class DataFolderTests
{
    /// <summary>
    /// None of the parents a and b exist beforehand, so Resolve must create the whole chain. The
    /// empty listing shows that any write test it makes leaves nothing behind.
    /// </summary>
    [Fact]
    public void Override_is_created_and_left_clean()
    {
        using var temp = new TempFolder();
        var wanted = Path.Combine(temp.Path, "a", "b", "data");

        var folder = DataFolder.Resolve(wanted);

        Assert.Equal(Path.GetFullPath(wanted), folder);
        Assert.True(Directory.Exists(folder));
        Assert.Empty(Directory.EnumerateFileSystemEntries(folder));
    }

    /// <summary>
    /// With "file/sub" the parent is a plain file, so the folder cannot be created; with "file" the
    /// path itself is taken by one.
    /// </summary>
    [Theory]
    [InlineData("file/sub")]
    [InlineData("file")]
    public void A_folder_that_cannot_be_made_or_written_throws_naming_it(string relative)
    {
        using var temp = new TempFolder();
        File.WriteAllText(temp.File("file"), "not a folder");
        var wanted = Path.Combine(temp.Path, relative);

        var e = Assert.Throws<DataFolderException>(() => DataFolder.Resolve(wanted));

        Assert.Equal(wanted, e.Folder);
        Assert.StartsWith($"Cannot write the data folder {wanted}: ", e.Message);
        Assert.Equal("not a folder", File.ReadAllText(temp.File("file")));
    }

    /// <summary>
    /// Only an absolute XDG_DATA_HOME counts. Empty, unset and relative values fall back to
    /// .local/share under HOME.
    /// </summary>
    [Theory]
    [InlineData("/xdg/data", "/home/p", "/xdg/data")]
    [InlineData("", "/home/p", "/home/p/.local/share")]
    [InlineData(null, "/home/p", "/home/p/.local/share")]
    [InlineData("relative/data", "/home/p", "/home/p/.local/share")]
    public void Linux_uses_the_xdg_data_home(string? xdg, string home, string expected)
    {
        var env = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };
        Assert.Equal(expected, DataFolder.DefaultBase(name => env.GetValueOrDefault(name), isLinux: true));
    }

    [Fact]
    public void Elsewhere_uses_local_application_data()
    {
        var expected = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        // The lookup answers every name with /ignored, so that path would appear in the result if
        // the environment were consulted.
        Assert.Equal(expected, DataFolder.DefaultBase(_ => "/ignored", isLinux: false));
    }
}
