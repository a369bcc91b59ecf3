using TruckGame.Progress;

namespace TruckGame.Freight;

/// <summary>
/// A freight route: its number (the stored "loadcargo" value), its origin and destination city numbers,
/// and what its delivery pays.
/// </summary>
public sealed record Route(int Number, int Origin, int Destination, Reward Reward)
{
    /// <summary>"Wien_Linz": the part of the route's member and object names that names the route.</summary>
    public string Name => CityTable.Name(Origin) + "_" + CityTable.Name(Destination);

    /// <summary>Names of the route's scene objects, after the members they fill.</summary>
    public string JobOperation => "Load_" + Name;

    public string GpsRoute => "GPS_" + Name;

    public string DeliveryPanel => "FinishMissionPanel_" + Name;
}
