using TruckGame.Platform.Core;

namespace TruckGame.World;

/// <summary>Pauses and resumes the game through the time scale: at 0 the truck, the day and every timed wait stand still.</summary>
public sealed class PauseScript : Component
{
    public void Paused() => Time.TimeScale = 0f;

    public void Resumed() => Time.TimeScale = 1f;
}
