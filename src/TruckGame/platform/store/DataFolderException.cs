namespace TruckGame.Platform.Store;

/// <summary>The data folder cannot be created or written; the game cannot keep progress there.</summary>
public sealed class DataFolderException : Exception
{
    public DataFolderException(string folder, string reason, Exception? inner = null)
        : base($"Cannot write the data folder {folder}: {reason}", inner)
    {
        Folder = folder;
    }

    public string Folder { get; }
}
