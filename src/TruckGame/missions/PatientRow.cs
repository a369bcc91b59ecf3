namespace TruckGame.Missions;

/// <summary>
/// One patient job: the town and the street where the patient waits. The street is the one that leaves the
/// town's grid node (I, J) one block in the direction (DI, DJ) (east and south positive); the patient waits
/// half way along it, at the kerb on the right of that direction.
/// </summary>
public sealed record PatientRow(int Number, int City, string Street, int I, int J, int DI, int DJ);
