namespace TruckGame.Platform.Ads;

/// <summary>What the service says about the advert behind an event; its text form goes into log lines.</summary>
public sealed record AdInfo(string AdUnit, string Format, string Network, string Creative)
{
    public override string ToString() => $"[{Format} {AdUnit} from {Network}: {Creative}]";
}
