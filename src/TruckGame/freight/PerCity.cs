namespace TruckGame.Freight;

/// <summary>One slot per city, indexed by city number 1..6.</summary>
public sealed class PerCity<T> : Slots<T>
{
    public PerCity() : base(CityTable.Count) { }
}
