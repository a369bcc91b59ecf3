namespace TruckGame.Platform.Core;

/// <summary>
/// Named moments of the start-up, from any thread, so the host can say where the time to the first frame went.
/// A mark is one clock read and one list add under a lock: the few dozen of a start cost nothing worth measuring.
/// </summary>
public static class StartupMarks
{
    private static readonly List<(string Name, DateTime At)> Marks = new();

    /// <summary>Notes that <paramref name="name"/> is done now, on whichever thread did it.</summary>
    public static void Mark(string name)
    {
        var now = DateTime.UtcNow;
        lock (Marks)
        {
            if (Marks.Count < 256) Marks.Add((name, now));
        }
    }

    /// <summary>The marks so far in the order they were made, as milliseconds after <paramref name="since"/>.</summary>
    public static IReadOnlyList<(string Name, double Ms)> Since(DateTime since)
    {
        lock (Marks)
        {
            return Marks.Select(m => (m.Name, (m.At - since).TotalMilliseconds)).ToList();
        }
    }
}
