using TruckGame.Platform.Core;
using TruckGame.World;

namespace TruckGame.Desktop.Automation;

/// <summary>For screenshots and benchmarks: starts the road's day at a given hour instead of midnight; the day runs on from there.</summary>
public sealed class TimeOfDayOverride : Component
{
    /// <summary>Fraction of the day, 0 midnight to 1.</summary>
    public float TimeOfDay;

    protected internal override void OnFirstFrame() => FindComponent<TimeController>()?.SetTimeOfDay(TimeOfDay);
}
