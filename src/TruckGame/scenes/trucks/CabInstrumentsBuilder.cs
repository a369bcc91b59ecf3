using System.Globalization;
using System.Numerics;
using TruckGame.Platform.Core;
using TruckGame.Platform.Rendering;
using TruckGame.Scenes.Gameplay;
using TruckGame.Scenes.Geography;

namespace TruckGame.Scenes.Trucks;

/// <summary>
/// The cab's instruments as objects of their own: dial cluster with needles, GPS screen, indicator arrows, the
/// cab's speed-limit signs, the roof lamp and the driver's window glass. Each object faces the driver along its
/// own +z, its +x to the driver's right.
/// </summary>
public sealed class CabInstrumentsBuilder
{
    public const string GpsTag = "actgps";
    public const string CabinLightTag = "CabinLight";
    public const string WindowTag = "IntWindow";

    public const float DialRadius = 0.052f;
    public const float RpmMax = 3000f;
    public const float SpeedMax = 120f;

    private static readonly Lazy<Material> RpmFace = new(() => Face("cab-rpm-dial", DashboardSprites.Dial("CabRpmDial", 7, 1f / 3f)));
    private static readonly Lazy<Material> SpeedFace = new(() => Face("cab-speed-dial", DashboardSprites.Dial("CabSpeedDial", 7, 0f)));
    private static readonly Color NeedleRed = Color.FromHex(0xFF5A36);
    private static readonly Color ArrowDim = Color.FromHex(0x3A2A10);

    private readonly Scene _scene;
    private readonly TruckLayout _layout;
    private readonly CabShell _shell;
    private readonly CabInteriorBuilder _inside;
    private readonly TruckMaterials _m;
    private readonly List<MeshRenderer> _made;

    public CabInstrumentsBuilder(Scene scene, TruckLayout layout, CabShell shell, CabInteriorBuilder inside, TruckMaterials materials,
        List<MeshRenderer> made)
    {
        _scene = scene;
        _layout = layout;
        _shell = shell;
        _inside = inside;
        _m = materials;
        _made = made;
    }

    private TruckShape S => _layout.Shape;

    /// <summary>Turned to face the driver, leaning back a little.</summary>
    private static Quaternion FacingDriver(float lean) => MathUtil.FromEuler(-lean, 180, 0);

    /// <summary>The cluster's face: above the wheel's hub, behind the rim, where the driver's eyes meet it.</summary>
    public Vector3 ClusterFace => new(_layout.DriverX, S.Beltline + 0.03f, _layout.CabFront - CabInteriorBuilder.Wall - 0.62f);

    public CabInstruments Build(SceneObject interior, SceneObject cab)
    {
        var rot = FacingDriver(12f);
        var housing = new PartMeshes();
        housing.For(_m.Dashboard).AddBox(new Vector3(0, 0, -0.09f), new Vector3(0.32f, 0.15f, 0.18f), Color.White);
        var cluster = housing.Attach(_scene, interior, "DashboardCluster", _made);
        cluster.Transform.LocalPosition = ClusterFace;
        cluster.Transform.LocalRotation = rot;

        var rpm = Dial(cluster, "RPM", -0.095f, RpmFace.Value);
        var speed = Dial(cluster, "Speed", 0.095f, SpeedFace.Value);
        var (lampL, litL) = Arrow(cluster, "indic_left", -0.022f, left: true);
        var (lampR, litR) = Arrow(cluster, "inidc_right", 0.022f, left: false);

        var view = _scene.CreateObject("DashboardView", cab);
        // Half a metre back from the dials and a little above them, looking at them.
        var face = ClusterFace;
        var eye = face + new Vector3(0, 0.12f, -0.42f);
        view.Transform.LocalPosition = eye;
        view.Transform.LocalRotation = MathUtil.FromEuler(15f, 0, 0);

        var (walker, start, barrier, back, floor) = Walking(cab);
        return new CabInstruments
        {
            Cluster = cluster,
            RpmNeedle = rpm,
            SpeedNeedle = speed,
            GpsScreen = GpsScreen(interior, out var picture),
            GpsPicture = picture,
            LampLeft = lampL,
            LampRight = lampR,
            LampLeftLit = litL,
            LampRightLit = litR,
            LimitSigns = LimitSigns(interior),
            CabinLight = CabinLight(interior),
            Window = Window(cab),
            DashboardView = view,
            Walker = walker,
            WalkerStart = start,
            WindscreenBarrier = barrier,
            BarrierBack = back,
            Floor = floor,
        };
    }

    public const string WalkerTag = "CabinWalker";

    /// <summary>The walker, its start between the seats, and the barrier in front of the seats that sends it back.</summary>
    private (SceneObject Walker, SceneObject Start, SceneObject Barrier, SceneObject Back, (Vector3, Vector3) Floor) Walking(SceneObject cab)
    {
        float floor = _inside.Floor, front = _layout.CabFront - CabInteriorBuilder.Wall, back = _layout.CabBack + CabInteriorBuilder.Wall;
        float seatZ = _layout.CabFront - 0.95f;
        float side = _layout.HalfWidth - CabInteriorBuilder.Wall - 0.25f;

        var start = _scene.CreateObject("CabinWalkerStart", cab);
        start.Transform.LocalPosition = new Vector3(0, floor, seatZ - 0.2f);
        var behind = _scene.CreateObject("WindscreenBack", cab);
        behind.Transform.LocalPosition = new Vector3(0, floor, seatZ - 0.35f);

        var walker = _scene.CreateObject("CabinWalker", cab);
        walker.Tag = WalkerTag;
        // Taps in the cab pass through the walker and the barrier to what they point at.
        walker.Layer = Layers.RayHidden;
        walker.Transform.LocalPosition = start.Transform.LocalPosition;
        walker.Add<Platform.Physics.RigidBody>().IsKinematic = true;
        var body = walker.Add<Platform.Physics.BoxCollider>();
        body.Size = new Vector3(0.34f, 1.5f, 0.3f);
        body.Center = new Vector3(0, 0.8f, 0);
        walker.Active = false;

        // In front of the seats, from the floor to the roof, all across.
        var barrier = _scene.CreateObject("WindscreenBarrier", cab);
        barrier.Layer = Layers.RayHidden;
        float depth = front - (seatZ + 0.35f);
        barrier.Transform.LocalPosition = new Vector3(0, floor + 1f, seatZ + 0.35f + depth / 2f);
        var wall = barrier.Add<Platform.Physics.BoxCollider>();
        wall.IsTrigger = true;
        wall.Size = new Vector3(side * 2f + 0.3f, 2f, depth);

        var corners = (new Vector3(-side, floor, back + 0.25f), new Vector3(side, floor, front - 0.2f));
        return (walker, start, barrier, behind, corners);
    }

    // See-through outside the dial's round face.
    /// <summary>Draws both dial faces now, where a caller has time to spare before the cab is built.</summary>
    internal static void PrepareFaces()
    {
        _ = RpmFace.Value;
        _ = SpeedFace.Value;
    }

    private static Material Face(string name, Texture dial) => new(name, Color.White) { MainTexture = dial, Emission = 0.7f, Transparent = true };

    /// <summary>A dial face and its needle, which turns about the face's centre.</summary>
    private SceneObject Dial(SceneObject cluster, string name, float across, Material face)
    {
        var meshes = new PartMeshes();
        float r = DialRadius;
        meshes.For(face).AddQuad(new Vector3(-r, -r, 0), new Vector3(r, -r, 0), new Vector3(r, r, 0), new Vector3(-r, r, 0), Color.White);
        var dial = meshes.Attach(_scene, cluster, name + "_dial", _made);
        dial.Transform.LocalPosition = new Vector3(across, 0, 0.002f);

        var needleMesh = new PartMeshes();
        var n = needleMesh.For(_m.IndicatorLit);
        n.AddBox(new Vector3(0, r * 0.36f, 0), new Vector3(0.006f, r * 0.8f, 0.003f), NeedleRed);
        n.AddBox(Vector3.Zero, new Vector3(0.016f, 0.016f, 0.005f), Color.FromHex(0x2A2F36));
        var needle = needleMesh.Attach(_scene, dial, name + "_needle", _made);
        needle.Transform.LocalPosition = new Vector3(0, 0, 0.004f);
        return needle;
    }

    /// <summary>A dim arrow on the cluster with a lit copy over it, off until the indicators blink it.</summary>
    private (SceneObject Lamp, SceneObject Lit) Arrow(SceneObject cluster, string name, float across, bool left)
    {
        float s = left ? -1f : 1f;
        var a = new Vector3(s * 0.014f, 0, 0);
        var b = new Vector3(-s * 0.008f, 0.01f, 0);
        var c = new Vector3(-s * 0.008f, -0.01f, 0);
        void Shape(MeshBuilder mb, Color color)
        {
            if (left) mb.AddTriangle(a, c, b, color);
            else mb.AddTriangle(a, b, c, color);
        }

        var dim = new PartMeshes();
        Shape(dim.For(_m.Trim), ArrowDim);
        var lamp = dim.Attach(_scene, cluster, name, _made);
        lamp.Transform.LocalPosition = new Vector3(across, 0.052f, 0.003f);
        var lit = new PartMeshes();
        Shape(lit.For(_m.IndicatorLit), Color.White);
        var litObj = lit.Attach(_scene, lamp, name + "_Lit", _made);
        litObj.Transform.LocalPosition = new Vector3(0, 0, 0.001f);
        litObj.Get<MeshRenderer>()!.Enabled = false;
        return (lamp, litObj);
    }

    private SceneObject GpsScreen(SceneObject interior, out SceneObject picture)
    {
        const float w = 0.24f, h = 0.17f;
        var bezel = new PartMeshes();
        bezel.For(_m.DarkPlastic).AddBox(new Vector3(0, 0, -0.02f), new Vector3(w + 0.03f, h + 0.03f, 0.04f), Color.White);
        var screen = bezel.Attach(_scene, interior, "InteriorGPS", _made);
        screen.Tag = GpsTag;
        // Over the middle of the dashboard, turned a little toward the driver.
        screen.Transform.LocalPosition = new Vector3(_layout.DriverX - 0.42f, S.Beltline + 0.08f, _layout.CabFront - CabInteriorBuilder.Wall - 0.5f);
        screen.Transform.LocalRotation = MathUtil.FromEuler(-15f, 180f + 25f, 0);
        Target(screen, new Vector3(w + 0.03f, h + 0.03f, 0.04f));

        // The glass: its material is given the GPS camera's picture by whoever fits the screen.
        var glass = new MeshBuilder();
        ScreenQuad(glass, w, h);
        picture = _scene.CreateObject("GPSPicture", screen);
        picture.Transform.LocalPosition = new Vector3(0, 0, 0.001f);
        var r = picture.Add<MeshRenderer>();
        r.Mesh = glass.Build("cab-gps-picture");
        r.Material = _m.Dashboard;
        _made.Add(r);
        return screen;
    }

    /// <summary>A quad facing +z showing a camera's picture, which comes bottom row first.</summary>
    public static void ScreenQuad(MeshBuilder mb, float w, float h)
    {
        float x = w / 2f, y = h / 2f;
        mb.AddTriangle(new Vector3(-x, -y, 0), new Vector3(x, -y, 0), new Vector3(x, y, 0), Color.White,
            new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 1));
        mb.AddTriangle(new Vector3(-x, -y, 0), new Vector3(x, y, 0), new Vector3(-x, y, 0), Color.White,
            new Vector2(0, 0), new Vector2(1, 1), new Vector2(0, 1));
    }

    /// <summary>Round signs on the dashboard's top at the driver's right, one per limit, hidden until a trigger shows one.</summary>
    private IReadOnlyList<SceneObject> LimitSigns(SceneObject interior)
    {
        var signs = new List<SceneObject>();
        // Beside the dials at the driver's right, where the eye passes on its way to the road.
        var at = new Vector3(_layout.DriverX - 0.22f, S.Beltline + 0.05f, _layout.CabFront - CabInteriorBuilder.Wall - 0.62f);
        foreach (int limit in new[] { 30, 50, 60, 70, 80, 90 })
        {
            string n = limit.ToString(CultureInfo.InvariantCulture);
            var disc = new PartMeshes();
            SpeedSignBuilder.AddFlatDisc(disc.For(_m.Trim), Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 0.04f);
            var sign = disc.Attach(_scene, interior, "kmh" + n + "int", _made);
            sign.Transform.LocalPosition = at;
            sign.Transform.LocalRotation = FacingDriver(8f);
            var text = _scene.CreateObject("kmh" + n + "int Text", sign);
            text.Transform.LocalPosition = new Vector3(0, 0, 0.01f);
            var t = text.Add<TextMesh>();
            t.Text = n;
            t.Color = Color.FromHex(0x111111);
            t.CharacterSize = 0.036f;
            sign.Active = false;
            signs.Add(sign);
        }

        return signs;
    }

    private SceneObject CabinLight(SceneObject interior)
    {
        var lamp = new PartMeshes();
        lamp.For(_m.LampGlass).AddBox(Vector3.Zero, new Vector3(0.3f, 0.025f, 0.12f), Color.White);
        var o = lamp.Attach(_scene, interior, "CabinLight", _made);
        o.Tag = CabinLightTag;
        o.Transform.LocalPosition = new Vector3(0, S.RoofEdge - 0.14f, _layout.CabFront - 1.05f);
        var light = o.Add<Light>();
        light.Type = LightType.Point;
        light.Range = 2.6f;
        light.Intensity = 1.6f;
        light.Enabled = false;
        return o;
    }

    private SceneObject Window(SceneObject cab)
    {
        var glass = new PartMeshes();
        _shell.AddDriverWindow(glass.For(_m.Glass), Color.White, CabInteriorBuilder.Wall * 0.5f);
        var o = glass.Attach(_scene, cab, "IntWindow", _made);
        o.Tag = WindowTag;
        return o;
    }

    // A trigger collider the pointer's ray can hit (tap targets); triggers push nothing and no trigger reacts to another.
    private static void Target(SceneObject o, Vector3 size)
    {
        var c = o.Add<Platform.Physics.BoxCollider>();
        c.IsTrigger = true;
        c.Size = size;
        c.Center = new Vector3(0, 0, -size.Z / 2f);
    }
}
