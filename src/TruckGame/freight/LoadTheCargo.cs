/*
 * Turns a route number from a job panel into the first stage of a delivery and offers the switches
 * for the later stages. A Load_ method passes its number to StartJob, which looks the route up in
 * RouteTable, raises JobTaken and starts the Job sequence. Job closes the origin's panel, hides
 * the load icons, opens the origin's loading space and stores the route number. The remaining
 * methods switch one city's space, the load icons or the GPS routes, and are called from elsewhere
 * as the delivery moves on. Everything ends in SetCity or SetAll, which skip empty slots.
 */
using TruckGame.Platform.Core;
using TruckGame.Progress;

namespace TruckGame.Freight;

/// <summary>
/// Takes freight jobs from the job panels and owns the switches of the freight flow: loading and
/// unloading spaces, load icons and GPS routes. One per gameplay scene.
/// </summary>
public sealed class LoadTheCargo : GpsRouteHolder
{
    /// <summary>
    /// Seconds the tutorial text stays up after a job is taken; only hiding the text waits for it.
    /// </summary>
    public const float TutorialSeconds = 3f;

    // Slots by city number (Wien..Graz); the GPS routes are in the base, by route number. The builders
    // fill these, and the switching below walks them in number order whatever order the named members
    // are declared in.
    public PerCity<SceneObject?> LoadSpaces { get; } = new();

    /// <summary>
    /// Taking a job leaves these alone: a destination's space opens only through
    /// ActivateUnloadSpace.
    /// </summary>
    public PerCity<SceneObject?> UnloadSpaces { get; } = new();

    /// <summary>
    /// Job closes the origin's panel through these slots; ShowJobs opens panels through slots of
    /// its own.
    /// </summary>
    public PerCity<SceneObject?> MissionPanels { get; } = new();

    /// <summary>
    /// Switched as one group: ActivateLoadIcons shows them all and taking a job hides them all,
    /// whatever its origin.
    /// </summary>
    public PerCity<SceneObject?> LoadIcons { get; } = new();

    /// <summary>
    /// Each named member is a view of one slot, so setting it here and reading LoadSpaces[1] give
    /// the same object. The index must stay the CityTable number, because Job looks spaces up by
    /// route.Origin.
    /// </summary>
    public SceneObject? Load_Space_Wien { get => LoadSpaces[1]; set => LoadSpaces[1] = value; }
    public SceneObject? Load_Space_Linz { get => LoadSpaces[2]; set => LoadSpaces[2] = value; }
    public SceneObject? Load_Space_Salzburg { get => LoadSpaces[3]; set => LoadSpaces[3] = value; }
    public SceneObject? Load_Space_Innsbruck { get => LoadSpaces[4]; set => LoadSpaces[4] = value; }
    public SceneObject? Load_Space_Klagenfurt { get => LoadSpaces[5]; set => LoadSpaces[5] = value; }
    public SceneObject? Load_Space_Graz { get => LoadSpaces[6]; set => LoadSpaces[6] = value; }

    public SceneObject? UnLoad_Space_Wien { get => UnloadSpaces[1]; set => UnloadSpaces[1] = value; }
    public SceneObject? UnLoad_Space_Linz { get => UnloadSpaces[2]; set => UnloadSpaces[2] = value; }
    public SceneObject? UnLoad_Space_Salzburg { get => UnloadSpaces[3]; set => UnloadSpaces[3] = value; }
    public SceneObject? UnLoad_Space_Innsbruck { get => UnloadSpaces[4]; set => UnloadSpaces[4] = value; }
    public SceneObject? UnLoad_Space_Klagenfurt { get => UnloadSpaces[5]; set => UnloadSpaces[5] = value; }
    public SceneObject? UnLoad_Space_Graz { get => UnloadSpaces[6]; set => UnloadSpaces[6] = value; }

    // Graz before Klagenfurt in these two groups, as the scene wiring lists them.
    public SceneObject? MissionPanel_Wien { get => MissionPanels[1]; set => MissionPanels[1] = value; }
    public SceneObject? MissionPanel_Linz { get => MissionPanels[2]; set => MissionPanels[2] = value; }
    public SceneObject? MissionPanel_Salzburg { get => MissionPanels[3]; set => MissionPanels[3] = value; }
    public SceneObject? MissionPanel_Innsbruck { get => MissionPanels[4]; set => MissionPanels[4] = value; }
    public SceneObject? MissionPanel_Graz { get => MissionPanels[6]; set => MissionPanels[6] = value; }
    public SceneObject? MissionPanel_Klagenfurt { get => MissionPanels[5]; set => MissionPanels[5] = value; }

    public SceneObject? TutorialText;

    /// <summary>Raised when a job is taken, before its sequence runs (the truck takes its cargo box).</summary>
    public event Action<Route>? JobTaken;

    /// <summary>
    /// Graz is declared ahead of Klagenfurt here too, yet keeps slot 6 and Klagenfurt slot 5.
    /// </summary>
    public SceneObject? LoadIcon_Wien { get => LoadIcons[1]; set => LoadIcons[1] = value; }
    public SceneObject? LoadIcon_Linz { get => LoadIcons[2]; set => LoadIcons[2] = value; }
    public SceneObject? LoadIcon_Salzburg { get => LoadIcons[3]; set => LoadIcons[3] = value; }
    public SceneObject? LoadIcon_Innsbruck { get => LoadIcons[4]; set => LoadIcons[4] = value; }
    public SceneObject? LoadIcon_Graz { get => LoadIcons[6]; set => LoadIcons[6] = value; }
    public SceneObject? LoadIcon_Klagenfurt { get => LoadIcons[5]; set => LoadIcons[5] = value; }

    /// <summary>
    /// The number in each of these methods must match its RouteTable row: Load_Linz_Graz passes 5,
    /// and row 5 runs from Linz to Graz. Route.JobOperation builds the same names from the city
    /// names, so the spelling has to stay in step as well.
    /// </summary>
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

    /// <summary>Starts the job sequence of a route 1..18 (the job operations and the job panels' buttons call this); other numbers do nothing.</summary>
    internal void StartJob(int route)
    {
        var row = RouteTable.Get(route);
        // RouteTable.Get gives null outside 1..18, so an unknown number neither raises the event
        // nor starts a sequence.
        if (row is null) return;
        // Handlers run to their end before the sequence is started, so they still find the
        // previous stored route number and must take the new one from the Route they are handed.
        JobTaken?.Invoke(row);
        StartSequence(Job(row));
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

    /// <summary>
    /// The opposite switch has no method of its own; Job hides the icons.
    /// </summary>
    public void ActivateLoadIcons() => SetAll(LoadIcons, true);

    /// <summary>
    /// Walks the base's slots by route, not by city, so no route number is needed to clear the map.
    /// </summary>
    public void Deactivate_All_Gps() => SetAll(Gps, false);

    /// <summary>Hides a city's loading space (city 1..6; other numbers do nothing).</summary>
    internal void DeactivateLoadSpace(int city) => SetCity(LoadSpaces, city, false);

    internal void ActivateUnloadSpace(int city) => SetCity(UnloadSpaces, city, true);

    internal void DeactivateUnloadSpace(int city) => SetCity(UnloadSpaces, city, false);

    /// <summary>
    /// An iterator, so none of its body runs until the sequence is advanced. For route 5 it closes
    /// Linz's panel, opens Linz's loading space and stores 5; Graz, the destination, is not
    /// touched.
    /// </summary>
    private IEnumerable<object?> Job(Route route)
    {
        SetCity(MissionPanels, route.Origin, false);
        SetAll(LoadIcons, false);
        TutorialText?.Active = true;
        SetCity(LoadSpaces, route.Origin, true);
        // Stored before the wait, so the route number is already in the settings while the
        // tutorial text is showing.
        Settings.SetInt(SettingsKeys.LoadCargo, route.Number);
        yield return Wait.Seconds(TutorialSeconds);
        TutorialText?.Active = false;
    }

    private static void SetCity(PerCity<SceneObject?> byCity, int city, bool active)
    {
        // The Has check comes before the indexer, so a number without a slot, such as 0 or 7, is
        // ignored; a slot holding null is passed over too.
        if (byCity.Has(city)) byCity[city]?.Active = active;
    }

    private static void SetAll(IEnumerable<SceneObject?> objects, bool active)
    {
        foreach (var o in objects) o?.Active = active;
    }
}
