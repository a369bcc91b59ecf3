using System.Globalization;
using TruckGame.Platform.Store;
using TruckGame.Progress;
using TruckGame.Scenes;

namespace TruckGame.Bench.Checks;

/// <summary>
/// The two halves of the kill loop (bench/kill-loop.sh). <c>kill-play DIR SEED</c> plays the monkey on the
/// real settings file in DIR, reporting every write, until it is killed. <c>kill-verify DIR LOG</c> then
/// opens the file as the next start would and checks that every write the log saw return is there: the
/// last returned value of each key, or the one write that was under way when the kill came.
/// </summary>
public static class KillPlay
{
    public static int Play(string[] args)
    {
        if (args.Length != 2) return Usage("kill-play DIR SEED");
        var opened = SettingsOpener.Open(args[0]);
        using var file = opened.Store;
        if (opened.Notice is not null) Console.WriteLine("notice " + opened.Notice);
        file.Report += m => Console.WriteLine("report " + m);
        var engine = GameWorld.Create(new ReportingStore(file));
        engine.OpenSceneNow(SceneRegistry.Menu);
        var monkey = new Monkey(engine, int.Parse(args[1], CultureInfo.InvariantCulture));
        Console.WriteLine("playing");
        var money = new Random(int.Parse(args[1], CultureInfo.InvariantCulture));
        while (true)
        {
            // Earning and spending between the presses, so the balance is written all the time.
            if (engine.Scene.FindComponent<Cash>() is { } cash)
            {
                if (money.Next(2) == 0) cash.Add100Dollar();
                else if (cash.Money >= Cash.RefillPrice) cash.Refill();
            }

            int n = monkey.Act();
            for (int f = 0; f < n; f++)
            {
                monkey.BeforeFrame();
                engine.RunFrame(1f / 60f);
            }
        }
    }

    public static int Verify(string[] args)
    {
        if (args.Length != 2) return Usage("kill-verify DIR LOG");
        var returned = new Dictionary<string, (string Type, string Value)>(StringComparer.Ordinal);
        (string Key, string Type, string Value)? pending = null;
        int writes = 0;
        foreach (var line in File.ReadLines(args[1]))
        {
            if (line.StartsWith("w ", StringComparison.Ordinal))
            {
                var parts = line.Split(' ', 4);
                pending = (parts[1], parts[2], parts[3]);
            }
            else if (line == "ok" && pending is { } p)
            {
                returned[p.Key] = (p.Type, p.Value);
                pending = null;
                writes++;
            }
            else if (line.StartsWith("notice ", StringComparison.Ordinal) || line.StartsWith("report ", StringComparison.Ordinal))
            {
                Console.WriteLine(line);
            }
        }

        var opened = SettingsOpener.Open(args[0]);
        using var store = opened.Store;
        var lost = new List<string>();
        if (opened.Notice is not null) lost.Add("the file was set aside: " + opened.Notice);
        foreach (var (key, (type, value)) in returned)
        {
            string stored = type == "int"
                ? store.GetInt(key).ToString(CultureInfo.InvariantCulture)
                : store.GetFloat(key).ToString("R", CultureInfo.InvariantCulture);
            bool inFlight = pending is { } q && q.Key == key && q.Value == stored;
            if (stored != value && !inFlight) lost.Add($"{key}: returned {value}, stored {stored}");
        }

        Console.WriteLine($"verify: {writes} returned writes over {returned.Count} keys, {(pending is null ? "none" : "one")} under way, {lost.Count} lost");
        foreach (var l in lost) Console.WriteLine("  LOST " + l);
        return lost.Count == 0 ? 0 : 1;
    }

    private static int Usage(string usage)
    {
        Console.Error.WriteLine("usage: " + usage);
        return 2;
    }
}
