namespace TruckGame.Platform.Ads;

/// <summary>How the local service answers a load.</summary>
public enum AdFill
{
    /// <summary>Loads at the next event point.</summary>
    Fill,
    /// <summary>Reports no fill.</summary>
    Fail,
    /// <summary>Loads after <see cref="LocalAdBehaviour.FillDelay"/> seconds of real time.</summary>
    Delayed,
}
