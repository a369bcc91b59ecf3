namespace TruckGame.Platform.Ads;

/// <summary>What the service reports on a successful start.</summary>
public sealed record AdConfiguration(string AppKey, string Country, bool ConsentApplies)
{
    public override string ToString() => $"[app {AppKey}, country {Country}, consent applies {(ConsentApplies ? "yes" : "no")}]";
}
