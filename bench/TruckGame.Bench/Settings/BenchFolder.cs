namespace TruckGame.Bench.Settings;

/// <summary>A fresh folder for one run's settings file, removed afterwards.</summary>
internal sealed class BenchFolder : IDisposable
{
    // The bench command may name a parent folder, to measure a particular disk.
    public static string? Parent { get; set; }

    public BenchFolder()
    {
        Path = System.IO.Path.Combine(Parent ?? System.IO.Path.GetTempPath(), "truckgame-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
