namespace TruckGame.Bench;

public static class Percentiles
{
    /// <summary>Nearest-rank percentile (p in 0..1) of values sorted ascending.</summary>
    public static double Of(double[] sorted, double p) =>
        sorted.Length == 0 ? 0 : sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];
}
