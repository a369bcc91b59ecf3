namespace TruckGame.Platform.Vehicle;

/// <summary>
/// Engine temperature: heads for a level set by load and engine speed, slowly. Normal driving
/// stays below 100; a long pull near the red line gets hot; idling cools it back down.
/// </summary>
public sealed class EngineThermal
{
    public const float IdleLevel = 60f;
    public const float FullLoadRedLineLevel = 118f;
    public const float TimeConstant = 45f;

    public float Heat { get; set; } = IdleLevel;

    public static float LevelFor(float load, float rpmFraction, bool running)
    {
        if (!running) return 20f;
        float x = Math.Clamp(rpmFraction, 0f, 1f);
        return IdleLevel + (FullLoadRedLineLevel - IdleLevel) * Math.Clamp(load, 0f, 1f) * x * x;
    }

    public void Step(float dt, float load, float rpmFraction, bool running)
    {
        float target = LevelFor(load, rpmFraction, running);
        Heat += (target - Heat) * (1f - MathF.Exp(-dt / TimeConstant));
    }
}
