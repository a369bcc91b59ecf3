using TruckGame.Freight;
using TruckGame.Platform.Core;
using TruckGame.Progress;
using TruckGame.Tests.Support;

namespace TruckGame.Tests.Freight;

/// <summary>
/// A small gameplay scene with the freight flow of all six cities: job boards, panels, load icons,
/// loading and unloading spaces, the eighteen GPS routes and delivery panels, a wallet, the
/// start-mission panel, and two colliders: the player's truck and a "Traffic" car.
/// Objects are named after the members they fill; the slots are filled by number, as the scene does.
/// </summary>
internal sealed class FreightWorld
{
    public static readonly string[] Cities = { "Wien", "Linz", "Salzburg", "Innsbruck", "Klagenfurt", "Graz" };

    /// <summary>The routes as the job boards offer them, with what each delivery pays.</summary>
    public static readonly (int Route, string From, string To, int Reward)[] Routes =
    {
        (1, "Wien", "Linz", 200), (2, "Wien", "Graz", 210), (3, "Wien", "Klagenfurt", 240),
        (4, "Linz", "Wien", 200), (5, "Linz", "Graz", 230), (6, "Linz", "Salzburg", 210), (7, "Linz", "Innsbruck", 250),
        (8, "Salzburg", "Wien", 220), (9, "Salzburg", "Innsbruck", 210), (10, "Salzburg", "Klagenfurt", 240),
        (11, "Innsbruck", "Linz", 260), (12, "Innsbruck", "Graz", 280),
        (13, "Klagenfurt", "Linz", 220), (14, "Klagenfurt", "Graz", 200), (15, "Klagenfurt", "Salzburg", 240),
        (16, "Graz", "Wien", 220), (17, "Graz", "Linz", 230), (18, "Graz", "Innsbruck", 280),
    };

    public const int StartBalance = 1000;

    public readonly Dictionary<string, ShowJobs> JobBoards = new();
    public readonly Dictionary<string, GetToLoadingArea> LoadAreas = new();
    public readonly Dictionary<string, UnloadArea> UnloadAreas = new();
    public readonly List<string> Deliveries = new();

    public FreightWorld()
    {
        Game = new TestGame();
        Game.Settings.SetInt(SettingsKeys.Cash, StartBalance);
        Game.Load(1, Build);
        Game.Frames(1);
    }

    public TestGame Game { get; }

    public Scene Scene => Game.Scene;

    public LoadTheCargo Cargo { get; private set; } = null!;

    public Cash Cash { get; private set; } = null!;

    public FreightObjective Objective { get; private set; } = null!;

    public TestCollider Player { get; private set; } = null!;

    public TestCollider Traffic { get; private set; } = null!;

    public int LoadCargo
    {
        get => Game.Settings.GetInt(SettingsKeys.LoadCargo);
        set => Game.Settings.SetInt(SettingsKeys.LoadCargo, value);
    }

    public int Earned => Cash.Money - StartBalance;

    public SceneObject Obj(string name) => Scene.Find(name) ?? throw new InvalidOperationException("No object " + name);

    public bool Active(string name) => Obj(name).Active;

    /// <summary>Names of the shown objects whose names start with the prefix, in creation order.</summary>
    public string[] Shown(string prefix) =>
        Scene.AllObjects().Where(o => o.Name.StartsWith(prefix, StringComparison.Ordinal) && o.Active).Select(o => o.Name).ToArray();

    public void EnterLoad(string city, TestCollider? who = null) => (who ?? Player).Enter(LoadAreas[city]);

    public void EnterUnload(string city, TestCollider? who = null) => (who ?? Player).Enter(UnloadAreas[city]);

    public void EnterJobBoard(string city, TestCollider? who = null) => (who ?? Player).Enter(JobBoards[city]);

    /// <summary>Presses a job panel's button: the scene binds each to its route's number.</summary>
    public void Pick(string from, string to) =>
        Cargo.StartJob(Routes.Single(r => r.From == from && r.To == to).Route);

    private void Build(Scene s)
    {
        Cash = s.CreateObject("Wallet").Add<Cash>();
        Cash.gameplay = true;
        s.CreateObject("StartPanel").Add<ShowStartMissionPanel>().MissionStartPanel = Wiring.Hidden(s, "MissionStartPanel");
        Cargo = s.CreateObject("Freight").Add<LoadTheCargo>();
        Cargo.TutorialText = Wiring.Hidden(s, "TutorialText");

        for (int n = 1; n <= Cities.Length; n++)
        {
            Cargo.MissionPanels[n] = Wiring.Hidden(s, "MissionPanel_" + Cities[n - 1]);
            Cargo.LoadIcons[n] = s.CreateObject("LoadIcon_" + Cities[n - 1]);
        }

        Objective = Cargo.Object.Add<FreightObjective>();

        // Every board knows all six panels, as in the scene, and opens its own city's. The boards
        // stand 1 km apart along x, in city order.
        for (int n = 1; n <= Cities.Length; n++)
        {
            var board = s.CreateObject("JobBoard_" + Cities[n - 1]).Add<ShowJobs>();
            board.Transform.Position = new System.Numerics.Vector3(1000f * n, 0f, 0f);
            Objective.JobBoards[n] = board.Object;
            board.Flags[n] = true;
            board.Panels.Fill(city => Cargo.MissionPanels[city]);
            JobBoards[Cities[n - 1]] = board;
        }

        foreach (var r in Routes) Cargo.Gps[r.Route] = Wiring.Hidden(s, $"GPS_{r.From}_{r.To}");
        var finish = Routes.Select(r => Wiring.Hidden(s, $"FinishMissionPanel_{r.From}_{r.To}")).ToArray();

        for (int n = 1; n <= Cities.Length; n++)
        {
            string c = Cities[n - 1];
            var load = Wiring.Hidden(s, "Load_Space_" + c);
            Cargo.LoadSpaces[n] = load;
            var area = load.Add<GetToLoadingArea>();
            area.Gps.Fill(route => Cargo.Gps[route]);
            LoadAreas[c] = area;

            var unload = Wiring.Hidden(s, "UnLoad_Space_" + c);
            Cargo.UnloadSpaces[n] = unload;
            var drop = unload.Add<UnloadArea>();
            drop.DeliveryPanels.Fill(route => finish[route - 1]);
            drop.Delivered += () => Deliveries.Add(c);
            UnloadAreas[c] = drop;
        }

        Player = TestCollider.On(s, "Truck", "Player");
        Traffic = TestCollider.On(s, "Car", "Traffic");
    }
}
