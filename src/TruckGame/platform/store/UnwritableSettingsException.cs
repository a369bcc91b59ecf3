namespace TruckGame.Platform.Store;

/// <summary>The settings file opens but refuses writes: playing on it would lose every change.</summary>
public sealed class UnwritableSettingsException(string message, Exception inner) : Exception(message, inner);
