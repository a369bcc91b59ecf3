namespace TruckGame.Platform.Ads;

/// <summary>What the service reports on a successful start.</summary>
public sealed record AdConfiguration(string AppKey, string Country)
{
    public override string ToString() => $"[app {AppKey}, country {Country}]";
}
