using TruckGame.Platform;

namespace TruckGame.Desktop.Storage;

// Stand-in until the real settings opener lands on main; same call shape.
public sealed record SettingsOpenResult(ISettingsStore Store, string? Notice);
