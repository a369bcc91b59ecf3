using System.Globalization;
using TruckGame.Platform.Store;

namespace TruckGame.StoreProbe;

/// <summary>
/// Writes settings as fast as it can, the way play does, and reports each finished round
/// on stdout. The kill test kills it at a random moment and checks nothing reported is lost.
/// Usage: TruckGame.StoreProbe FOLDER [ROUNDS]
/// Each round i writes "Cash" = i, "k{i % 50}" = i and "buttonsensivity" = i / 4, then prints "done i".
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length is < 1 or > 2)
        {
            Console.Error.WriteLine("usage: TruckGame.StoreProbe FOLDER [ROUNDS]");
            return 2;
        }
        var rounds = args.Length == 2 ? int.Parse(args[1], CultureInfo.InvariantCulture) : int.MaxValue;

        var result = SettingsOpener.Open(args[0]);
        using var store = result.Store;
        if (result.Notice is not null)
            Console.WriteLine($"notice {result.Notice}");

        // Carry on from what is stored, so repeated kills in one folder keep counting up.
        var start = store.GetInt("Cash");
        Console.WriteLine($"start {start}");

        for (var i = start + 1; i - start <= rounds && i > 0; i++)
        {
            store.SetInt("Cash", i);
            store.SetInt($"k{i % 50}", i);
            store.SetFloat("buttonsensivity", i / 4f);
            // Console.Out flushes on every line, so a line read by the test means the
            // three writes before it had returned.
            Console.WriteLine($"done {i}");
        }
        return 0;
    }
}
