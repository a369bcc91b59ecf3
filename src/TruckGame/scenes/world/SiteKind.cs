namespace TruckGame.Scenes.World;

/// <summary>What a town's bay is for.</summary>
public enum SiteKind
{
    Spawn,
    JobBoard,
    LoadSpace,
    UnloadSpace,
    Scenery,
    FuelStation,
    Hospital,
    CementSilo,
    BuildingSite,
}
