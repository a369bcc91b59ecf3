namespace TruckGame.Desktop.Storage;

// Stand-in until the real data-folder helper lands on main; same call shape.
public sealed class DataFolderException(string message, Exception? inner = null) : Exception(message, inner);
