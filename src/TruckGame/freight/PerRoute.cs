namespace TruckGame.Freight;

/// <summary>One slot per freight route, indexed by route number 1..18.</summary>
public sealed class PerRoute<T> : Slots<T>
{
    public PerRoute() : base(RouteTable.Count) { }
}
