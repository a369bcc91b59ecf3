namespace TruckGame.Platform.Ads;

/// <summary>The reward a rewarded advert reports once watched to the end.</summary>
public sealed record AdReward(string Label, int Amount)
{
    public override string ToString() => $"[reward {Amount} {Label}]";
}
