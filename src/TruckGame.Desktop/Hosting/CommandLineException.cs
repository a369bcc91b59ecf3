namespace TruckGame.Desktop.Hosting;

/// <summary>A flag the host does not understand; its message is the one line shown to the user.</summary>
public sealed class CommandLineException(string message) : Exception(message);
