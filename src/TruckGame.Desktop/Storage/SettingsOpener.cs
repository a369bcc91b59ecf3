using TruckGame.Platform;

namespace TruckGame.Desktop.Storage;

// Stand-in until the real settings opener lands on main: keeps settings in memory only.
public static class SettingsOpener
{
    public static SettingsOpenResult Open(string folder) => new(new MemorySettingsStore(), null);
}
