using static TruckGame.Scenes.Geography.Side;
using static TruckGame.Scenes.Geography.SiteKind;

namespace TruckGame.Scenes.Geography;

/// <summary>
/// The six towns, one table each. Grid nodes run from -2 to 2 each way (i east, j south); ring bays face outwards,
/// inner bays cut into a block. Every motorway enters on the side that faces its neighbour city. A truck starts on
/// the street that runs out to the first entrance listed, facing out of town.
/// A town's loading bay lies straight on from its job board: the board's loop rejoins its street, the next junction
/// is crossed straight and the loading loop leaves the next street on the right, so a first job needs no turn to be found.
/// </summary>
public static class TownPlans
{
    public static readonly TownPlan Wien = new("Wien", 116f, 2, 9, 4, 0.95f, 101,
        new TownEntrance[] { new(West, 0, "Linz"), new(South, -1, "Graz") },
        new TownBay[]
        {
            new(JobBoard, 0, 0, North),
            new(LoadSpace, 0, -1, North),
            new(UnloadSpace, 0, 2, East),
            new(Scenery, 0, -2, West),
            new(FuelStation, -2, -1, South),
            new(Hospital, 1, -1, East),
            new(CementSilo, 2, 2, North),
            new(BuildingSite, -2, 1, South),
            new(BuildingSite, 2, -2, West),
            new(BuildingSite, 1, 2, East),
            new(CarWash, -2, -2, South),
        });

    public static readonly TownPlan Linz = new("Linz", 116f, 2, 7, 3, 0.85f, 202,
        new TownEntrance[] { new(East, 0, "Wien"), new(West, 1, "Salzburg"), new(South, 1, "Graz") },
        new TownBay[]
        {
            new(JobBoard, 0, -1, East),
            new(LoadSpace, 1, -1, East),
            new(UnloadSpace, -1, 2, East),
            new(Scenery, 1, -2, West),
            new(FuelStation, 2, 1, North),
            new(Hospital, 1, 0, South),
            new(CementSilo, -2, -2, South),
            new(BuildingSite, -1, -2, West),
            new(BuildingSite, 0, 1, South),
            new(BuildingSite, 1, 2, East),
        });

    public static readonly TownPlan Salzburg = new("Salzburg", 116f, 2, 6, 3, 0.8f, 303,
        new TownEntrance[] { new(East, -1, "Linz"), new(West, 0, "Innsbruck"), new(South, 1, "Klagenfurt") },
        new TownBay[]
        {
            new(JobBoard, -1, -1, East),
            new(LoadSpace, 0, -1, East),
            new(UnloadSpace, 2, 2, North),
            new(Scenery, 0, -2, West),
            new(FuelStation, 2, 0, North),
            new(Hospital, -1, 2, East), // on the ring: the street on from the board belongs to the loading bay
            new(CementSilo, -2, -2, South),
            new(BuildingSite, 2, -1, North),
            new(BuildingSite, -2, 1, South),
            new(CarWash, 2, 1, North),
        });

    public static readonly TownPlan Innsbruck = new("Innsbruck", 116f, 2, 6, 3, 0.75f, 404,
        new TownEntrance[] { new(East, 0, "Salzburg") },
        new TownBay[]
        {
            new(JobBoard, 0, -1, South),
            new(LoadSpace, 0, 0, South),
            new(UnloadSpace, 0, 2, East),
            new(Scenery, 0, -2, West),
            new(FuelStation, 2, 2, North),
            new(Hospital, -1, 1, East),
            new(CementSilo, -2, 1, South),
            new(BuildingSite, 1, -2, West),
            new(BuildingSite, -2, 2, East),
        });

    public static readonly TownPlan Klagenfurt = new("Klagenfurt", 116f, 2, 5, 3, 0.75f, 505,
        new TownEntrance[] { new(North, -1, "Salzburg"), new(East, -1, "Graz") },
        new TownBay[]
        {
            new(JobBoard, -1, 1, East),
            new(LoadSpace, 0, 1, East),
            new(UnloadSpace, -2, 0, South),
            new(Scenery, 0, 2, East),
            new(FuelStation, 1, -2, West),
            new(Hospital, 0, -1, West),
            new(CementSilo, -2, 1, South),
            new(BuildingSite, 2, 1, North),
            new(BuildingSite, -1, 2, East),
        });

    public static readonly TownPlan Graz = new("Graz", 116f, 2, 7, 3, 0.85f, 606,
        new TownEntrance[] { new(North, 1, "Wien"), new(North, -1, "Linz"), new(West, 1, "Klagenfurt") },
        new TownBay[]
        {
            new(JobBoard, 0, 1, East),
            new(LoadSpace, 1, 1, East),
            new(UnloadSpace, 0, -2, West),
            new(Scenery, -1, 2, East),
            new(FuelStation, -2, -1, South),
            new(Hospital, -1, -1, East),
            new(CementSilo, 2, -1, North),
            new(BuildingSite, 1, 2, East),
            new(BuildingSite, -2, -2, South),
            new(CarWash, -2, 0, South),
        });

    /// <summary>In city-number order.</summary>
    public static readonly IReadOnlyList<TownPlan> All = new[] { Wien, Linz, Salzburg, Innsbruck, Klagenfurt, Graz };

    public static TownPlan For(string city) => All.First(p => p.City == city);
}
