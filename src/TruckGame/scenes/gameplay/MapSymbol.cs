namespace TruckGame.Scenes.Gameplay;

/// <summary>The symbols the maps draw, each explained in the legend.</summary>
internal enum MapSymbol
{
    Truck,
    JobBoard,
    LoadingBay,
    UnloadingBay,
    Viewpoint,
    FuelStation,
    CarWash,
    CementWorks,
    BuildingSite,
    Hospital,
    Patient,
    Target,
    EdgeArrow,
    Route,
    Way,
    North,
    Scale,
    Idle,
}
