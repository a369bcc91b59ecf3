using TruckGame.Platform.Store;

namespace TruckGame.Desktop.Hosting;

/// <summary>
/// The data folder made sure of (created, and a probe written through to the disk), either at once or on a worker
/// beside the start's other checks and the window's opening, as the probe's wait for the disk is as long as the
/// window's first tenth. Whoever needs the answer waits for it.
/// </summary>
internal sealed class FolderCheck
{
    private readonly Task<string> _resolved;

    private FolderCheck(Task<string> resolved) => _resolved = resolved;

    /// <summary>Checks on this thread, now.</summary>
    public static FolderCheck Now(string? dir)
    {
        try
        {
            return new FolderCheck(Task.FromResult(DataFolder.Resolve(dir)));
        }
        catch (DataFolderException e)
        {
            return new FolderCheck(Task.FromException<string>(e));
        }
    }

    /// <summary>Checks on a worker from now on.</summary>
    public static FolderCheck Beside(string? dir) => new(Task.Run(() => DataFolder.Resolve(dir)));

    /// <summary>The folder, waited for; throws <see cref="DataFolderException"/> when it cannot be used.</summary>
    public string Folder => _resolved.GetAwaiter().GetResult();

    /// <summary>Waits for the check; null when the folder can be used, else the line that says why not.</summary>
    public string? Problem()
    {
        try
        {
            _ = Folder;
            return null;
        }
        catch (DataFolderException e)
        {
            return e.Message;
        }
    }
}
