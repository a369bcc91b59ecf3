using TruckGame.Platform.Core;

namespace TruckGame.Cab;

/// <summary>The six limits the signs know, km/h, in the order every sign set lists them.</summary>
public static class SpeedLimits
{
    public static readonly int[] All = [30, 50, 60, 70, 80, 90];

    /// <summary>Index of a limit in <see cref="All"/>; -1 for a limit no sign shows.</summary>
    public static int IndexOf(int kmh) => Array.IndexOf(All, kmh);

    /// <summary>Shows one limit among a set of six signs: that sign on, each of the others off, in the table's order. Missing signs are skipped.</summary>
    public static void Show(IReadOnlyList<SceneObject?> signs, int index)
    {
        for (int i = 0; i < signs.Count; i++)
        {
            if (signs[i] is { IsDestroyed: false } sign) sign.Active = i == index;
        }
    }

    public static void HideAll(IReadOnlyList<SceneObject?> signs) => Show(signs, -1);
}
