/*
 * Builds the truck and dashboard that the dashboard tests share, and lets a test force the values
 * the dashboard shows. Create makes the truck scene and has Wire add the wallet, dashboard, panel,
 * labels and lamps to it during the build. A test then sets fields on Read or on Truck, runs
 * Frames, and looks at what Dash wrote. Values set on Read stay in force on later frames until
 * they are set back to null.
 */
using TruckGame.Cab;
using TruckGame.Platform.Core;
using TruckGame.Platform.Rendering;
using TruckGame.Platform.Ui;
using TruckGame.Platform.Vehicle;
using TruckGame.Progress;
using TruckGame.Tests.Vehicle;

namespace TruckGame.Tests.Cab;

/// <summary>
/// A real truck on flat ground with a fully wired dashboard, a wallet and the cab's 3D texts. A reading
/// set here replaces what the dashboard inputs took from the truck, for the frames that follow.
/// </summary>
internal sealed class DashboardFixture
{
    private DashboardFixture(TruckFixture truck) => Rig = truck;

    public TruckFixture Rig { get; }

    public TruckController Truck => Rig.Truck;

    public UIDashboardDisplay Dash { get; private set; } = null!;

    public Reading Read { get; private set; } = null!;

    public SceneObject NoFuelPanel { get; private set; } = null!;

    public TextMesh SpeedText { get; private set; } = null!;

    public TextMesh GearText { get; private set; } = null!;

    public Cash Wallet { get; private set; } = null!;

    public static DashboardFixture Create(int cash = 0, bool texts = true, bool wired = true)
    {
        // The scene callback runs before Create has returned a rig, so a temporary fixture with a
        // null rig collects the parts. They are copied to the real one afterwards; Wire must
        // therefore not touch Rig or Truck.
        DashboardFixture f = null!;
        var rig = TruckFixture.Create(more: s =>
        {
            // The balance goes into the settings before Wire adds the wallet, so the wallet finds
            // this amount whenever it first reads them.
            s.Engine.Settings.SetInt(SettingsKeys.Cash, cash);
            f = new DashboardFixture(null!);
            f.Wire(s, texts, wired);
        });
        // A part added to Wire as a property must be copied here too, or tests will see it as
        // null.
        var made = new DashboardFixture(rig)
        {
            Dash = f.Dash, Read = f.Read, NoFuelPanel = f.NoFuelPanel, SpeedText = f.SpeedText, GearText = f.GearText, Wallet = f.Wallet,
        };
        return made;
    }

    private void Wire(Scene s, bool texts, bool wired)
    {
        Wallet = s.CreateObject("Wallet").Add<Cash>();
        Wallet.gameplay = true;
        var o = s.CreateObject("Dashboard");
        o.Add<DashboardInputs>();
        Dash = o.Add<UIDashboardDisplay>();
        // Reading has to sit on the same object as DashboardInputs, because it finds them with Get
        // on its own object.
        Read = o.Add<Reading>();
        NoFuelPanel = s.CreateObject("NoFuelPanel");
        NoFuelPanel.Active = false;
        Dash.NoFuelPanel = NoFuelPanel;
        if (texts)
        {
            SpeedText = Text(s, UIDashboardDisplay.SpeedTextTag);
            GearText = Text(s, UIDashboardDisplay.GearTextTag);
        }

        // With wired false the labels and lamps stay null on the display, while the inputs, wallet
        // and fuel panel are still there.
        if (!wired) return;
        Dash.RPMLabel = s.CreateObject("RPM").Add<Label>();
        Dash.KMHLabel = s.CreateObject("KMH").Add<Label>();
        Dash.GearLabel = s.CreateObject("Gear").Add<Label>();
        Dash.recordingLabel = s.CreateObject("Recording").Add<Label>();
        Dash.ABS = Lamp(s, "ABS");
        Dash.ESP = Lamp(s, "ESP");
        Dash.Park = Lamp(s, "Park");
        Dash.Headlights = Lamp(s, "Headlights");
        Dash.leftIndicator = Lamp(s, "Left");
        Dash.rightIndicator = Lamp(s, "Right");
        Dash.heatIndicator = Lamp(s, "Heat");
        Dash.fuelIndicator = Lamp(s, "Fuel");
        Dash.rpmIndicator = Lamp(s, "Rpm");
    }

    private static TextMesh Text(Scene s, string tag)
    {
        var o = s.CreateObject(tag);
        o.Tag = tag;
        return o.Add<TextMesh>();
    }

    private static Image Lamp(Scene s, string name) => s.CreateObject(name).Add<Image>();

    public void Frames(int n) => Rig.Frames(n);

    /// <summary>Overwrites the dashboard inputs after they read the truck, so a case can set exact values.</summary>
    public sealed class Reading : Component
    {
        /// <summary>
        /// Null means "leave the truck's own value", which keeps a forced 0 or false distinct from
        /// no override at all.
        /// </summary>
        public float? Kmh;
        public float? Rpm;
        public float? Heat;
        public bool? Neutral;
        public bool? Shifting;
        public int? Gear;
        public int? Direction;
        public bool? Abs;
        public int? Indicators;

        protected internal override void OnFrame()
        {
            // Each pattern matches only a field that has a value. With just Kmh set to 50, KMH
            // becomes 50 and the other inputs keep what they read from the truck.
            var i = Get<DashboardInputs>()!;
            if (Kmh is { } k) i.KMH = k;
            if (Rpm is { } r) i.RPM = r;
            if (Heat is { } h) i.EngineHeat = h;
            if (Neutral is { } n) i.NeutralGear = n;
            if (Shifting is { } sh) i.ChangingGear = sh;
            if (Gear is { } g) i.Gear = g;
            if (Direction is { } d) i.Direction = d;
            if (Abs is { } a) i.ABS = a;
            if (Indicators is { } ind) i.IndicatorState = ind;
        }
    }
}
