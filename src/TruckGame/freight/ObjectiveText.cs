using System.Globalization;

namespace TruckGame.Freight;

/// <summary>The words of the objective line and of the help's last line, for each step of the freight loop.</summary>
public static class ObjectiveText
{
    /// <summary>The one line that says what to do now; <paramref name="metres"/> is left out when unknown.</summary>
    public static string Line(FreightStep step, int city, Route? route, float? metres)
    {
        string far = metres is float m ? Distance(m) : "";
        return step switch
        {
            FreightStep.Load => $"Load in {CityName(city)}: the yellow LOADING bay" + (far.Length > 0 ? ", " + far : ""),
            FreightStep.Deliver => $"Deliver to {CityName(city)}: " + (far.Length > 0 ? far + ", " : "") +
                                   (route is null ? "" : route.Reward.Amount.ToString(CultureInfo.InvariantCulture) + "$"),
            _ => "Find a job: the FREIGHT JOBS bay (orange crate on the map)" + (far.Length > 0 ? ", " + far : ""),
        };
    }

    /// <summary>
    /// The second line while no job runs: the missions' places, by city and by the letter their pins carry on the maps.
    /// </summary>
    public static string Also(int cementCity, string cementLetter, int hospitalCity, string hospitalLetter) =>
        $"Also: cement jobs at the CEMENT WORKS in {CityName(cementCity)} ({cementLetter}), " +
        $"patients at the HOSPITAL in {CityName(hospitalCity)} ({hospitalLetter})";

    /// <summary>The help panel's closing hint: the same step in a few more words.</summary>
    public static string Hint(FreightStep step, int city) => step switch
    {
        FreightStep.Load => $"Load up: drive to the yellow LOADING bay in {CityName(city)},\nfollow the arrows on the road.",
        FreightStep.Deliver => $"Deliver: follow the arrows and the map line\nto the green UNLOADING bay in {CityName(city)}.",
        _ => "Find work: drive to the blue FREIGHT JOBS bay,\nthe orange crate on the map.",
    };

    /// <summary>
    /// The turn hint: which way and how far to where steering begins ("Turn right in 40 m", in 5 m steps close by), then, from there
    /// through the curve, to go on turning, since a square corner takes the key held for a couple of seconds.
    /// </summary>
    /// <summary>The turn hint just after a turn is through: let go of the key and run straight.</summary>
    public const string Straighten = "\u2191 Straighten up now";

    /// <summary>The turn hint for a truck that heads off its lane where the road runs straight: steer back onto it.</summary>
    public static string SteerBack(TurnSide side) => side == TurnSide.Left ? "\u2190 Steer a little left" : "\u2192 Steer a little right";

    public static string Turn(TurnSide side, bool sharp, float metres, bool now, bool intoBay)
    {
        string turn = (side == TurnSide.Left ? "\u2190 " : "\u2192 ") + (sharp ? "Sharp " : "Turn ") +
                      (side == TurnSide.Left ? "left" : "right") + (intoBay ? " into the bay" : "");
        return now ? turn + " now, keep turning" : turn + " in " + DistanceText.Near(metres);
    }

    /// <summary>
    /// A distance as a driver reads it: 10 m steps below a kilometre, tenths of a kilometre below ten, whole
    /// kilometres beyond. The step it is rounded to is the one <see cref="Bucket"/> counts in.
    /// </summary>
    public static string Distance(float metres) => DistanceText.Of(metres);

    /// <summary>The metres <see cref="Distance"/> shows: the line is written again only when this changes.</summary>
    public static int Bucket(float metres)
    {
        float m = MathF.Max(0f, metres);
        int step = m < 995f ? 10 : m < 9950f ? 100 : 1000;
        return (int)MathF.Round(m / step) * step;
    }

    private static string CityName(int city) => CityTable.IsCity(city) ? CityTable.Name(city) : "town";
}
