namespace TruckGame.Platform.Vehicle;

/// <summary>What damage does to a truck's driving: a battered engine pulls less and the truck tops out lower.</summary>
public static class DamageLimit
{
    /// <summary>Share of the top speed a wreck (damage 1) loses.</summary>
    public const float TopSpeedLoss = 0.45f;

    /// <summary>Damage from which the engine smokes.</summary>
    public const float SmokesFrom = 0.2f;

    public static float TopSpeedKmh(float normalKmh, float damage) => normalKmh * (1f - TopSpeedLoss * Math.Clamp(damage, 0f, 1f));
}
