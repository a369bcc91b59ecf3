namespace TruckGame.Platform.Store;

/// <summary>The opened store, and a one-line message for the player when the old file had to be set aside.</summary>
public sealed record SettingsOpenResult(SqliteSettingsStore Store, string? Notice);
