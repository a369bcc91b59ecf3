namespace TruckGame.Scenes.Geography;

/// <summary>What a town's bay is for.</summary>
public enum SiteKind
{
    JobBoard,
    LoadSpace,
    UnloadSpace,
    Scenery,
    FuelStation,
    Hospital,
    CementSilo,
    BuildingSite,
    CarWash,
}
