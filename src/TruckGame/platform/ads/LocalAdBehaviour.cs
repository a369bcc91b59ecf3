namespace TruckGame.Platform.Ads;

/// <summary>How the local service behaves; players and tests can see every outcome a real service has.</summary>
public sealed class LocalAdBehaviour
{
    public bool StartSucceeds { get; set; } = true;

    /// <summary>Real seconds between the start request and its outcome.</summary>
    public float StartDelay { get; set; }

    public AdFill Fill { get; set; } = AdFill.Fill;

    /// <summary>Formats that answer loads otherwise than <see cref="Fill"/>.</summary>
    public Dictionary<AdFormat, AdFill> FillByFormat { get; } = new();

    public float FillDelay { get; set; } = 1.5f;

    public bool DisplayFails { get; set; }

    /// <summary>Real seconds a rewarded advert runs before its close control appears and the reward is due.</summary>
    public float RewardedSeconds { get; set; } = 5f;

    public AdReward Reward { get; set; } = new("coins", 1);

    public AdFill FillFor(AdFormat format) => FillByFormat.TryGetValue(format, out var f) ? f : Fill;
}
