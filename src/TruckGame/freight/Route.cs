namespace TruckGame.Freight;

/// <summary>
/// A freight route: its number (the stored "loadcargo" value), its two cities, and the names of
/// its job operation, GPS route field, delivery panel field and wallet reward operation.
/// </summary>
public sealed record Route(
    int Number,
    int Origin,
    int Destination,
    string JobOperation,
    string GpsRoute,
    string DeliveryPanel,
    string RewardOperation);
