using TruckGame.Platform.Core;
using TruckGame.Progress;

namespace TruckGame.Freight;

/// <summary>
/// Takes freight jobs from the job panels and owns the switches of the freight flow: loading and
/// unloading spaces, load icons and GPS routes. One per gameplay scene.
/// </summary>
public sealed class LoadTheCargo : Component
{
    public const float TutorialSeconds = 3f;

    public SceneObject? Load_Space_Wien;
    public SceneObject? Load_Space_Linz;
    public SceneObject? Load_Space_Salzburg;
    public SceneObject? Load_Space_Innsbruck;
    public SceneObject? Load_Space_Klagenfurt;
    public SceneObject? Load_Space_Graz;

    public SceneObject? UnLoad_Space_Wien;
    public SceneObject? UnLoad_Space_Linz;
    public SceneObject? UnLoad_Space_Salzburg;
    public SceneObject? UnLoad_Space_Innsbruck;
    public SceneObject? UnLoad_Space_Klagenfurt;
    public SceneObject? UnLoad_Space_Graz;

    // Graz before Klagenfurt in these two groups, as the scene wiring lists them.
    public SceneObject? MissionPanel_Wien;
    public SceneObject? MissionPanel_Linz;
    public SceneObject? MissionPanel_Salzburg;
    public SceneObject? MissionPanel_Innsbruck;
    public SceneObject? MissionPanel_Graz;
    public SceneObject? MissionPanel_Klagenfurt;

    public SceneObject? TutorialText;

    public SceneObject? LoadIcon_Wien;
    public SceneObject? LoadIcon_Linz;
    public SceneObject? LoadIcon_Salzburg;
    public SceneObject? LoadIcon_Innsbruck;
    public SceneObject? LoadIcon_Graz;
    public SceneObject? LoadIcon_Klagenfurt;

    public SceneObject? GPS_Wien_Linz;
    public SceneObject? GPS_Wien_Graz;
    public SceneObject? GPS_Wien_Klagenfurt;
    public SceneObject? GPS_Linz_Wien;
    public SceneObject? GPS_Linz_Graz;
    public SceneObject? GPS_Linz_Salzburg;
    public SceneObject? GPS_Linz_Innsbruck;
    public SceneObject? GPS_Salzburg_Wien;
    public SceneObject? GPS_Salzburg_Innsbruck;
    public SceneObject? GPS_Salzburg_Klagenfurt;
    public SceneObject? GPS_Innsbruck_Linz;
    public SceneObject? GPS_Innsbruck_Graz;
    public SceneObject? GPS_Klagenfurt_Linz;
    public SceneObject? GPS_Klagenfurt_Graz;
    public SceneObject? GPS_Klagenfurt_Salzburg;
    public SceneObject? GPS_Graz_Wien;
    public SceneObject? GPS_Graz_Linz;
    public SceneObject? GPS_Graz_Innsbruck;

    // The groups below are in city-number order (Wien..Graz) and route-number order, whatever the
    // declaration order above; rebuilt per call so later changes of the fields count.
    private SceneObject?[] LoadSpaces =>
        [Load_Space_Wien, Load_Space_Linz, Load_Space_Salzburg, Load_Space_Innsbruck, Load_Space_Klagenfurt, Load_Space_Graz];

    private SceneObject?[] UnloadSpaces =>
        [UnLoad_Space_Wien, UnLoad_Space_Linz, UnLoad_Space_Salzburg, UnLoad_Space_Innsbruck, UnLoad_Space_Klagenfurt, UnLoad_Space_Graz];

    private SceneObject?[] MissionPanels =>
        [MissionPanel_Wien, MissionPanel_Linz, MissionPanel_Salzburg, MissionPanel_Innsbruck, MissionPanel_Klagenfurt, MissionPanel_Graz];

    private SceneObject?[] LoadIcons =>
        [LoadIcon_Wien, LoadIcon_Linz, LoadIcon_Salzburg, LoadIcon_Innsbruck, LoadIcon_Klagenfurt, LoadIcon_Graz];

    private SceneObject?[] GpsRoutes =>
    [
        GPS_Wien_Linz, GPS_Wien_Graz, GPS_Wien_Klagenfurt,
        GPS_Linz_Wien, GPS_Linz_Graz, GPS_Linz_Salzburg, GPS_Linz_Innsbruck,
        GPS_Salzburg_Wien, GPS_Salzburg_Innsbruck, GPS_Salzburg_Klagenfurt,
        GPS_Innsbruck_Linz, GPS_Innsbruck_Graz,
        GPS_Klagenfurt_Linz, GPS_Klagenfurt_Graz, GPS_Klagenfurt_Salzburg,
        GPS_Graz_Wien, GPS_Graz_Linz, GPS_Graz_Innsbruck,
    ];

    public void Load_Wien_Linz() => StartJob(1);

    public void Load_Wien_Graz() => StartJob(2);

    public void Load_Wien_Klagenfurt() => StartJob(3);

    public void Load_Linz_Wien() => StartJob(4);

    public void Load_Linz_Graz() => StartJob(5);

    public void Load_Linz_Salzburg() => StartJob(6);

    public void Load_Linz_Innsbruck() => StartJob(7);

    public void Load_Salzburg_Wien() => StartJob(8);

    public void Load_Salzburg_Innsbruck() => StartJob(9);

    public void Load_Salzburg_Klagenfurt() => StartJob(10);

    public void Load_Innsbruck_Linz() => StartJob(11);

    public void Load_Innsbruck_Graz() => StartJob(12);

    public void Load_Klagenfurt_Linz() => StartJob(13);

    public void Load_Klagenfurt_Graz() => StartJob(14);

    public void Load_Klagenfurt_Salzburg() => StartJob(15);

    public void Load_Graz_Wien() => StartJob(16);

    public void Load_Graz_Linz() => StartJob(17);

    public void Load_Graz_Innsbruck() => StartJob(18);

    /// <summary>Starts the job sequence of a route 1..18 (the job operations call this); other numbers do nothing.</summary>
    public void StartJob(int route)
    {
        var row = RouteTable.Get(route);
        if (row is not null) StartSequence(Job(row));
    }

    public void Deactivate_Load_Space_Wien() => DeactivateLoadSpace(CityTable.Wien);

    public void Deactivate_Load_Space_Linz() => DeactivateLoadSpace(CityTable.Linz);

    public void Deactivate_Load_Space_Salzburg() => DeactivateLoadSpace(CityTable.Salzburg);

    public void Deactivate_Load_Space_Innsbruck() => DeactivateLoadSpace(CityTable.Innsbruck);

    public void Deactivate_Load_Space_Klagenfurt() => DeactivateLoadSpace(CityTable.Klagenfurt);

    public void Deactivate_Load_Space_Graz() => DeactivateLoadSpace(CityTable.Graz);

    public void activate_UnLoad_Space_Wien() => ActivateUnloadSpace(CityTable.Wien);

    public void activate_UnLoad_Space_Linz() => ActivateUnloadSpace(CityTable.Linz);

    public void activate_UnLoad_Space_Salzburg() => ActivateUnloadSpace(CityTable.Salzburg);

    public void activate_UnLoad_Space_Innsbruck() => ActivateUnloadSpace(CityTable.Innsbruck);

    public void activate_UnLoad_Space_Klagenfurt() => ActivateUnloadSpace(CityTable.Klagenfurt);

    public void activate_UnLoad_Space_Graz() => ActivateUnloadSpace(CityTable.Graz);

    public void Deactivate_UnLoad_Space_Wien() => DeactivateUnloadSpace(CityTable.Wien);

    public void Deactivate_UnLoad_Space_Linz() => DeactivateUnloadSpace(CityTable.Linz);

    public void Deactivate_UnLoad_Space_Salzburg() => DeactivateUnloadSpace(CityTable.Salzburg);

    public void Deactivate_UnLoad_Space_Innsbruck() => DeactivateUnloadSpace(CityTable.Innsbruck);

    public void Deactivate_UnLoad_Space_Klagenfurt() => DeactivateUnloadSpace(CityTable.Klagenfurt);

    public void Deactivate_UnLoad_Space_Graz() => DeactivateUnloadSpace(CityTable.Graz);

    public void ActivateLoadIcons() => SetAll(LoadIcons, true);

    public void Deactivate_All_Gps() => SetAll(GpsRoutes, false);

    /// <summary>Hides a city's loading space (city 1..6; other numbers do nothing).</summary>
    public void DeactivateLoadSpace(int city) => SetCity(LoadSpaces, city, false);

    public void ActivateUnloadSpace(int city) => SetCity(UnloadSpaces, city, true);

    public void DeactivateUnloadSpace(int city) => SetCity(UnloadSpaces, city, false);

    private IEnumerable<object?> Job(Route route)
    {
        SetCity(MissionPanels, route.Origin, false);
        SetAll(LoadIcons, false);
        TutorialText?.Active = true;
        SetCity(LoadSpaces, route.Origin, true);
        Settings.SetInt(SettingsKeys.LoadCargo, route.Number);
        yield return Wait.Seconds(TutorialSeconds);
        TutorialText?.Active = false;
    }

    private static void SetCity(SceneObject?[] byCity, int city, bool active)
    {
        if (CityTable.IsCity(city)) byCity[city - 1]?.Active = active;
    }

    private static void SetAll(SceneObject?[] objects, bool active)
    {
        foreach (var o in objects) o?.Active = active;
    }
}
