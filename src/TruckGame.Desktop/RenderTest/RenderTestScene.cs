/*
 * Builds two test scenes entirely in code, with no asset files named here. Register hands over the
 * two builders; Build makes the cameras, lights, models, UI and sound, and BuildCrowded runs Build
 * and then adds 4000 boxes. Small helpers create an object, attach its component and return
 * something the caller can go on adjusting. Two things tie the parts together: the map's render
 * texture, filled by a camera and shown by a UI image, and layer 9, which separates the overlay
 * cube from the main view.
 */
using System.Numerics;
using Color = TruckGame.Platform.Core.Color;
using Image = TruckGame.Platform.Ui.Image;
using TruckGame.Platform.Audio;
using TruckGame.Platform.Core;
using TruckGame.Platform.Rendering;
using TruckGame.Platform.Ui;
using TruckGame.Scenes.Trucks;
using TruckGame.Scenes.Ui;

namespace TruckGame.Desktop.RenderTest;

/// <summary>
/// A scene of the host's own (number 99, not part of the game) that shows off everything the renderer
/// and the UI drawer handle: lit and unlit meshes, a texture, glass, a lamp, 3D text, a map camera
/// into a render texture, one of each control, and the truck bodies no game scene uses yet.
/// </summary>
public static class RenderTestScene
{
    public const int Number = 99;

    /// <summary>The same scene plus thousands of separate objects, to measure the cost per object.</summary>
    public const int CrowdedNumber = 98;

    public static void Register(Engine engine) => Register(engine.RegisterScene);

    /// <summary>
    /// Passes the builders as delegates, so no scene is built here, only when the receiver runs
    /// one.
    /// </summary>
    public static void Register(Action<int, Action<Scene>> register)
    {
        register(Number, Build);
        register(CrowdedNumber, BuildCrowded);
    }

    public static void BuildCrowded(Scene scene)
    {
        Build(scene);
        // The fixed seed gives the same crowd on each run, which keeps measurements comparable.
        // Each box takes four numbers in order (angle, distance, height, turn), so adding or
        // moving a draw shifts every box after it.
        var rnd = new Random(8);
        var material = new Material("crowd", Color.White);
        var box = new MeshBuilder();
        // A unit box centred at 0.5 has its base at y 0, so the vertical scale below makes it grow
        // up from the ground and not sink into it.
        box.AddBox(new Vector3(0, 0.5f, 0), Vector3.One, Color.FromHex(0xB8A88A), Color.FromHex(0x7A3B2E));
        var mesh = box.Build("crowd-box");
        var parent = scene.CreateObject("Crowd");
        // Mesh and material are shared, but each box is its own object with its own renderer;
        // merging them into one mesh would remove the cost being measured.
        for (int i = 0; i < 4000; i++)
        {
            var o = scene.CreateObject("House" + i, parent);
            var r = o.Add<MeshRenderer>();
            r.Mesh = mesh;
            r.Material = material;
            // Any direction, at a distance from 60 to 560: a draw of 0.5 gives 310. The minimum
            // keeps box centres outside the camera's default orbit radius of 40.
            float a = (float)rnd.NextDouble() * MathF.Tau, d = 60f + (float)rnd.NextDouble() * 500f;
            o.Transform.LocalPosition = new Vector3(MathF.Sin(a) * d, 0, MathF.Cos(a) * d);
            o.Transform.LocalScale = new Vector3(6, 4 + (float)rnd.NextDouble() * 20f, 6);
            o.Transform.LocalRotation = MathUtil.FromEuler(0, (float)rnd.NextDouble() * 90f, 0);
        }
    }

    public static void Build(Scene scene)
    {
        var env = scene.Environment;
        env.FogStart = 150f;
        env.FogEnd = 700f;

        var cam = scene.CreateObject("Main Camera");
        cam.Tag = Tags.MainCamera;
        var camera = cam.Add<Camera>();
        camera.FarClip = 2000f;
        cam.Transform.Position = new Vector3(0, 14, -38);
        cam.Transform.Rotation = MathUtil.FromEuler(16, 0, 0);
        // Orbit sets position and rotation on each frame, so the pose above holds only until its
        // first OnFrame.
        cam.Add<Orbit>();

        var sun = scene.CreateObject("Sun");
        var light = sun.Add<Light>();
        light.Color = Color.FromHex(0xFFF1DC);
        light.Intensity = 1.05f;
        sun.Transform.Rotation = MathUtil.FromEuler(45, -35, 0);
        env.Sun = light;

        AddGround(scene);
        AddTown(scene);
        AddGlassAndLamp(scene);
        AddMissionTrucks(scene);

        var sign = scene.CreateObject("Sign");
        sign.Transform.Position = new Vector3(0, 6.5f, 8);
        var text = sign.Add<TextMesh>();
        text.Text = "Wien\nLinz 185 km";
        text.CharacterSize = 1.2f;
        text.Color = Color.FromHex(0xFFE066);
        var board = new MeshBuilder();
        // The board is 0.2 thick around z 0.15, so its near face is at 0.05, just behind the text
        // at 0 when seen from the negative z side. Both objects share one position; move them
        // together.
        board.AddBox(new Vector3(0, 0, 0.15f), new Vector3(9, 3.2f, 0.2f), Color.FromHex(0x1F5FAF));
        board.AddBox(new Vector3(-3.5f, -3.6f, 0.15f), new Vector3(0.25f, 4f, 0.25f), Color.FromHex(0x9098A0));
        board.AddBox(new Vector3(3.5f, -3.6f, 0.15f), new Vector3(0.25f, 4f, 0.25f), Color.FromHex(0x9098A0));
        Renderer(scene, "Sign Board", board.Build("sign"), new Material("sign", Color.White)).Transform.Position = sign.Transform.Position;

        // The map camera draws into this texture and the UI's map image shows it. The image is
        // given the same 320 by 200 size, so the proportions match.
        var mapRt = new RenderTexture("map", 320, 200);
        var map = scene.CreateObject("Map Camera");
        var mapCam = map.Add<Camera>();
        mapCam.Orthographic = true;
        mapCam.OrthographicSize = 60f;
        mapCam.TargetTexture = mapRt;
        mapCam.ClearToSky = false;
        mapCam.ClearColor = Color.FromHex(0x20242A);
        // All layers, the overlay's included; the overlay cube stays out of the map because it
        // hangs at height 500, above this camera, which looks down from 200.
        mapCam.CullingMask = ~0;
        mapCam.FarClip = 500f;
        map.Transform.Position = new Vector3(0, 200, 0);
        map.Transform.Rotation = MathUtil.FromEuler(90, 180, 0);

        BuildUi(scene, mapRt);
        // Takes the main camera because it has to remove the overlay layer from that camera's
        // mask.
        AddOverlayCamera(scene, camera);

        var engineSound = scene.CreateObject("Engine Sound");
        var src = engineSound.Add<AudioSource>();
        src.Sound = SoundKind.Engine;
        src.Volume = 0.8f;
        src.Pitch = 1.4f;
        src.Load = 0.3f;
        src.Play();
    }

    /// <summary>A second screen camera that clears only depth and draws one layer over the corner of the view.</summary>
    private static void AddOverlayCamera(Scene scene, Camera main)
    {
        const int overlayLayer = 9;
        // Clears bit 9 (value 512) and leaves the other layers alone. The cube is within the main
        // camera's far clip of 2000, so without this the main view could show it in the sky.
        main.CullingMask &= ~(1 << overlayLayer);
        var mb = new MeshBuilder();
        mb.AddBox(Vector3.Zero, new Vector3(1.6f, 1.6f, 1.6f), Theme.Accent, Color.FromHex(0xFFD36B));
        var cube = Renderer(scene, "Overlay Cube", mb.Build("overlay-cube"), new Material("overlay", Color.White));
        cube.Layer = overlayLayer;
        cube.Transform.Position = new Vector3(0, 500, 0);
        cube.Transform.Rotation = MathUtil.FromEuler(25, 40, 0);
        var o = scene.CreateObject("Overlay Camera");
        var cam = o.Add<Camera>();
        // The overlay has to be drawn after the main camera, whose sky clear would otherwise paint
        // over the cube.
        cam.Depth = 1;
        cam.ClearToSky = false;
        // A clear colour with zero alpha, with the sky off, means only depth is cleared, so the
        // main view stays visible around the cube.
        cam.ClearColor = Color.Clear;
        cam.CullingMask = 1 << overlayLayer;
        // Fractions of the screen, not pixels: at 1280 wide, 0.2 makes the view 256 pixels across.
        cam.Viewport = new Rect(0.36f, 0.72f, 0.2f, 0.26f);
        // Level with the cube and five units before it along z, so the unrotated camera looks
        // straight at it. Moving one means moving the other.
        o.Transform.Position = new Vector3(0, 500, -5);
    }

    private static void AddGround(Scene scene)
    {
        // Squares of 8 pixels, eight each way. The count is even, so the colours still alternate
        // where one copy of the texture meets the next.
        var tex = Texture.Generate("checker", 64, 64, (x, y) =>
            ((x / 8 + y / 8) % 2 == 0) ? Color.FromHex(0x5B7F3F) : Color.FromHex(0x4C6E34));
        var ground = new MeshBuilder();
        // The corner order decides which way the quad faces; reversed, it would face down and be
        // culled when seen from above.
        ground.AddQuad(new Vector3(-400, 0, 400), new Vector3(400, 0, 400), new Vector3(400, 0, -400), new Vector3(-400, 0, -400), Color.White, 50, 50);
        Renderer(scene, "Ground", ground.Build("ground"), new Material("grass", Color.White) { MainTexture = tex });

        var road = new MeshBuilder();
        var pts = new List<Vector3>();
        // 41 points, ends included, run from z -200 to 200 in steps of 10 while x swings up to 20
        // either way: point 10 is near (19.9, 0, -100).
        for (int i = 0; i <= 40; i++) pts.Add(new Vector3(MathF.Sin(i * 0.15f) * 20f, 0, -200 + i * 10));
        // Road at 0.02 and centre line at 0.04 lie just above the ground at 0; at equal heights
        // the surfaces would flicker against each other.
        road.AddRibbon(pts, 9f, Color.FromHex(0x3A3D42), 0.02f);
        road.AddRibbon(pts, 0.25f, Color.FromHex(0xF2F2F2), 0.04f);
        Renderer(scene, "Road", road.Build("road"), new Material("road", Color.White));
    }

    private static void AddTown(Scene scene)
    {
        // The houses, tower and cone all go into one mesh with one renderer, the opposite of the
        // crowded scene's separate objects.
        var town = new MeshBuilder();
        var rnd = new Random(4);
        uint[] walls = [0xD9CBB0, 0xC46A4B, 0xE8E2D0, 0x9DB4C0, 0xB7A27A, 0xF0C987];
        for (int gx = -6; gx <= 6; gx++)
        {
            for (int gz = 1; gz <= 8; gz++)
            {
                // Leaves out the three middle columns. The nearest houses are centred at x 22 and
                // 8 wide, so a strip from -18 to 18 stays open. Skipping comes before the random
                // draws, so it uses none up.
                if (Math.Abs(gx) <= 1) continue;
                float h = 4f + (float)rnd.NextDouble() * 18f;
                // Centring at half the height puts each base on the ground: a house 10 high is
                // centred at y 5.
                var c = new Vector3(gx * 11f, h / 2f, gz * 14f);
                town.AddBox(c, new Vector3(8, h, 9), Color.FromHex(walls[rnd.Next(walls.Length)]), Color.FromHex(0x7A3B2E));
            }
        }

        town.AddCylinder(new Vector3(-8, 0, -6), new Vector3(-8, 10, -6), 1.5f, 20, Color.FromHex(0xBFC5CC), Color.FromHex(0x8C939A));
        town.AddCone(new Vector3(8, 0, -6), new Vector3(8, 7, -6), 3f, 0f, 16, Color.FromHex(0x2F6B2F));
        Renderer(scene, "Town", town.Build("town"), new Material("town", Color.White));

        var truck = new MeshBuilder();
        truck.AddBox(new Vector3(0, 1.9f, 2.6f), new Vector3(2.5f, 2.8f, 2.2f), Color.FromHex(0xC8202A));
        truck.AddBox(new Vector3(0, 2.2f, -1.4f), new Vector3(2.5f, 3.2f, 5.8f), Color.FromHex(0xE8E8E8));
        // Axles at z 2.6, 0 and -2.6. Each is one cylinder across the full width, serving as both
        // wheels, and its radius equals its height, so it touches the ground.
        for (int i = 0; i < 3; i++)
        {
            float z = 2.6f - i * 2.6f;
            truck.AddCylinder(new Vector3(-1.35f, 0.55f, z), new Vector3(1.35f, 0.55f, z), 0.55f, 16, Color.FromHex(0x222222));
        }

        var t = Renderer(scene, "Truck", truck.Build("truck"), new Material("truck", Color.White));
        t.Transform.Position = new Vector3(3, 0, -12);
        t.Transform.Rotation = MathUtil.FromEuler(0, 25, 0);
    }

    /// <summary>The two mission bodies on their trucks: a mixer seen from behind its left side, an ambulance from its front.</summary>
    private static void AddMissionTrucks(Scene scene)
    {
        foreach (var (entry, position, yaw) in new[]
                 {
                     (TruckCatalog.Mixer, new Vector3(-13, 0, -15), 75f),
                     (TruckCatalog.Ambulance, new Vector3(15, 0, -20), -125f),
                 })
        {
            var root = scene.CreateObject(entry.Name + " " + entry.Body);
            root.Transform.Position = position;
            root.Transform.Rotation = MathUtil.FromEuler(0, yaw, 0);
            // Each truck gets a paint material of its own, since the colour comes from its
            // catalogue entry.
            TruckModel.Build(scene, root, entry, new Material(entry.Body + "-paint", entry.BodyColor));
        }
    }

    private static void AddGlassAndLamp(Scene scene)
    {
        var glass = new MeshBuilder();
        glass.AddBox(new Vector3(0, 3, 0), new Vector3(6, 6, 6), Color.White, Color.White, bottom: true);
        // See-through drawing needs the Transparent flag as well as the 0.35 alpha; the two are
        // set separately.
        var g = Renderer(scene, "Glass", glass.Build("glass"), new Material("glass", new Color(0.55f, 0.8f, 1f, 0.35f)) { Transparent = true });
        g.Transform.Position = new Vector3(-6, 0, -14);

        var lampPost = new MeshBuilder();
        lampPost.AddBox(new Vector3(0, 0.3f, 0), new Vector3(0.6f, 0.6f, 0.6f), Color.FromHex(0xFFF3B0));
        // Unlit, so the lamp's cube keeps its own brightness and is not shaded by the sun.
        var lamp = Renderer(scene, "Lamp", lampPost.Build("lamp"), new Material("lamp", Color.White) { Unlit = true });
        lamp.Transform.Position = new Vector3(10, 4, -16);
        // The light sits on the cube's object and moves with it. Its range of 14 reaches the plain
        // truck, about 9 units away.
        var l = lamp.Add<Light>();
        l.Type = LightType.Point;
        l.Color = Color.FromHex(0xFF8A30);
        l.Intensity = 2.5f;
        l.Range = 14f;
    }

    /// <summary>
    /// Offsets run right and down from the anchor, so elements anchored to the right or bottom use
    /// negative values to move inwards. Children are placed within their parent, so moving the
    /// panel carries its controls along.
    /// </summary>
    private static void BuildUi(Scene scene, RenderTexture mapRt)
    {
        var canvasObj = scene.CreateObject("Canvas");
        canvasObj.Add<UiCanvas>();

        var panel = Element(scene, canvasObj, "Panel", Anchor.TopLeft, new Vector2(24, 24), new Vector2(380, 330));
        var pi = panel.Add<Image>();
        pi.Color = Theme.Panel;
        pi.CornerRadius = Theme.Radius;

        // The umlauts and the sharp s show whether the font has letters beyond ASCII.
        LabelOn(Element(scene, panel, "Title", Anchor.Top, new Vector2(0, 14), new Vector2(340, 34)), "Grüße aus Österreich", 22, true);
        LabelOn(Element(scene, panel, "Body", Anchor.Top, new Vector2(0, 52), new Vector2(340, 60)),
            "This panel checks rounded corners, wrapped text that runs past the width of its box, and controls.", 16, false, TextAlign.UpperLeft);

        // The two buttons, 150 wide and centred at -90 and 90, leave a gap of 30 and fit the 380
        // wide panel.
        var button = Element(scene, panel, "Button", Anchor.Top, new Vector2(-90, 122), new Vector2(150, 48));
        var bi = button.Add<Image>();
        bi.Color = Theme.Accent;
        bi.CornerRadius = Theme.ButtonRadius;
        button.Add<Button>();
        // Stretch with zero offset and size makes the text fill the button. LabelOn returns the
        // label, which lets the colour be replaced here.
        LabelOn(Element(scene, button, "Text", Anchor.Stretch, Vector2.Zero, Vector2.Zero), "Buy $ 25,000", 18, true).Color = Theme.AccentText;

        var disabled = Element(scene, panel, "Disabled", Anchor.Top, new Vector2(90, 122), new Vector2(150, 48));
        var di = disabled.Add<Image>();
        // The muted colour is set by hand, separately from turning the button off below.
        di.Color = Theme.Muted;
        di.CornerRadius = Theme.ButtonRadius;
        disabled.Add<Button>().Interactable = false;
        LabelOn(Element(scene, disabled, "Text", Anchor.Stretch, Vector2.Zero, Vector2.Zero), "Locked", 18, true);

        var slider = Element(scene, panel, "Slider", Anchor.Top, new Vector2(0, 190), new Vector2(320, 44));
        slider.Add<Slider>().SetValueWithoutNotify(0.65f);

        var toggle = Element(scene, panel, "Toggle", Anchor.Top, new Vector2(-100, 246), new Vector2(120, 44));
        toggle.Add<Toggle>().IsOn = true;

        var dropdown = Element(scene, panel, "Dropdown", Anchor.Top, new Vector2(70, 246), new Vector2(180, 44));
        var dd = dropdown.Add<Dropdown>();
        dd.Options.AddRange(["Kilometres", "Miles"]);

        // Ends at 316 of the panel's 330, so anything added below it needs a taller panel.
        var fuel = Element(scene, panel, "Fuel", Anchor.Top, new Vector2(0, 304), new Vector2(320, 12));
        var fi = fuel.Add<Image>();
        fi.Color = Color.FromHex(0xE0533D);
        fi.FillAmount = 0.4f;

        var mapFrame = Element(scene, canvasObj, "Map", Anchor.TopRight, new Vector2(-24, 24), new Vector2(320, 200));
        var mi = mapFrame.Add<Image>();
        mi.RenderTexture = mapRt;
        mi.Outline = 3;
        mi.OutlineColor = Theme.Accent;

        var wheel = Element(scene, canvasObj, "Wheel", Anchor.BottomRight, new Vector2(-40, -40), new Vector2(120, 120));
        var wi = wheel.Add<Image>();
        wi.Round = true;
        wi.Color = new Color(0.1f, 0.1f, 0.12f, 0.8f);
        wi.Outline = 8;
        wi.OutlineColor = Color.FromHex(0xE8E8E8);
        // A child of the wheel, 110 long inside a diameter of 120, so it turns about the centre
        // without sticking out.
        var spoke = Element(scene, wheel, "Spoke", Anchor.Center, Vector2.Zero, new Vector2(110, 10));
        var si = spoke.Add<Image>();
        si.Color = Color.FromHex(0xE8E8E8);
        si.Rotation = 20;

        LabelOn(Element(scene, canvasObj, "Speed", Anchor.Bottom, new Vector2(0, -30), new Vector2(400, 60)), "87 km/h", 44, true, TextAlign.MiddleCenter, shadow: true);
    }

    /// <summary>
    /// Returns the object and not the renderer, because callers go on to place it, set its layer or
    /// add a light. Without that it stays at the scene's root with its default transform.
    /// </summary>
    private static SceneObject Renderer(Scene scene, string name, Mesh mesh, Material material)
    {
        var o = scene.CreateObject(name);
        var r = o.Add<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return o;
    }

    /// <summary>
    /// Size and offset are read against the parent's rectangle, so the parent should be the canvas
    /// or another element.
    /// </summary>
    private static SceneObject Element(Scene scene, SceneObject parent, string name, Anchor anchor, Vector2 offset, Vector2 size)
    {
        var o = scene.CreateObject(name, parent);
        var r = o.Add<UiRect>();
        r.Anchor = anchor;
        r.Offset = offset;
        r.Size = size;
        return o;
    }

    /// <summary>
    /// Adds the label to an existing element, whose rectangle bounds the text; wrapping and
    /// alignment follow that size.
    /// </summary>
    private static Label LabelOn(SceneObject o, string text, float size, bool bold, TextAlign align = TextAlign.MiddleCenter, bool shadow = false)
    {
        var l = o.Add<Label>();
        l.Text = text;
        l.FontSize = size;
        l.Bold = bold;
        l.Align = align;
        l.Shadow = shadow;
        return l;
    }
}
