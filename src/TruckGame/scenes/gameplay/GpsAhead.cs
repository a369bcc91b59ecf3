using TruckGame.Freight;
using TruckGame.Missions;
using TruckGame.Scenes.Geography;
using TruckGame.Scenes.Missions;

namespace TruckGame.Scenes.Gameplay;

/// <summary>
/// The GPS lines of the freight routes and the cement missions are plain data from the map: their ways by road and
/// their meshes are worked out side by side on workers as the road's build starts, so the builders only make the
/// objects. Each load starts its own, so every load still gets meshes of its own.
/// </summary>
internal sealed class GpsAhead
{
    private readonly Task<PerRoute<GpsShape>> _routes;
    private readonly Task<PerMission<CementWays>> _missions;

    private GpsAhead(Task<PerRoute<GpsShape>> routes, Task<PerMission<CementWays>> missions)
    {
        _routes = routes;
        _missions = missions;
    }

    public static GpsAhead Start(WorldMap map) => new(
        Task.Run(() => Side<PerRoute<GpsShape>, GpsShape>(new PerRoute<GpsShape>(), n => GpsRoutes.ShapeOf(map, RouteTable.Get(n)!))),
        Task.Run(() => Side<PerMission<CementWays>, CementWays>(new PerMission<CementWays>(), n => CementWorksWiring.WaysOf(map, MissionTable.Get(n)!))));

    /// <summary>The freight routes' lines, waiting for them if they are not done yet.</summary>
    public PerRoute<GpsShape> Routes => _routes.GetAwaiter().GetResult();

    /// <summary>The cement missions' ways there and back, waiting for them if they are not done yet.</summary>
    public PerMission<CementWays> Missions => _missions.GetAwaiter().GetResult();

    // Every slot worked out on its own worker, each into its own place, so the result is what a loop in order gives.
    private static TSlots Side<TSlots, T>(TSlots slots, Func<int, T> make) where TSlots : Slots<T>
    {
        var made = new T[slots.Count];
        Parallel.For(0, made.Length, i => made[i] = make(i + 1));
        slots.Fill(n => made[n - 1]);
        return slots;
    }
}
