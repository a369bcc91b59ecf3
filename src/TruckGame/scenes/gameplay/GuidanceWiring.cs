using System.Numerics;
using TruckGame.Freight;
using TruckGame.Missions;
using TruckGame.Platform.Core;
using TruckGame.Platform.Rendering;
using TruckGame.Platform.Ui;
using TruckGame.Scenes.Geography;
using TruckGame.Scenes.Ui;

namespace TruckGame.Scenes.Gameplay;

/// <summary>
/// Puts the guidance to the objective's bay into the scene: the live way by road, the objective line and the
/// help's last line, arrows on the lane ahead, the way's line on the map, and the beacon over the bay.
/// </summary>
internal static class GuidanceWiring
{
    /// <summary>The live way's colour on the road and the map: apart from every bay's colour and the fixed GPS green.</summary>
    public static readonly Color WayColor = Color.FromHex(0xFF4FC8);

    public const int ArrowCount = 16;

    /// <summary>Enough for the curves of the two or three turns within the arrows' reach.</summary>
    public const int ChevronCount = 36;

    public static LiveGuidance Build(Scene scene, SceneObject freight, FreightObjective objective, GameplayHud hud, RoadNetwork net)
    {
        var guidance = freight.Add<LiveGuidance>();
        guidance.Objective = objective;
        guidance.FindPath = (from, to, heading) => GuidanceRoute.Lane(net, from, to, heading);

        var line = freight.Add<ObjectiveLine>();
        line.Objective = objective;
        line.Guidance = guidance;
        line.Line = hud.Objective;
        line.HelpHint = hud.HelpHint;
        line.Swatch = hud.ObjectiveSwatch;
        line.Also = hud.ObjectiveAlso;
        line.Strip = hud.ObjectiveStripRect;
        line.OneLineHeight = GameplayLayout.ObjectiveSize.Y;
        line.TwoLineHeight = GameplayLayout.ObjectiveTallHeight;
        line.AlsoText = ObjectiveText.Also(MissionTable.BaseCity, MapSymbols.Get(MapSymbol.CementWorks).Letter,
            PatientTable.HospitalCity, MapSymbols.Get(MapSymbol.Hospital).Letter);
        Notices.KeepBelow(hud.Canvas, hud.ObjectiveStripRect);
        Paint(line.StepColors);
        TurnHintPanel(freight, hud, guidance, objective);

        var root = scene.CreateObject("Guidance");
        Arrows(scene, root, guidance);
        MapLine(scene, root, guidance);
        Beacon(scene, root, objective);
        return guidance;
    }

    private static void Paint(Dictionary<FreightStep, Color> colors)
    {
        colors[FreightStep.FindJob] = BayPaint.JobBoard;
        colors[FreightStep.Load] = BayPaint.Load;
        colors[FreightStep.Deliver] = BayPaint.Unload;
    }

    private static void TurnHintPanel(SceneObject freight, GameplayHud hud, LiveGuidance guidance, FreightObjective objective)
    {
        var hint = freight.Add<TurnHint>();
        hint.Guidance = guidance;
        hint.Objective = objective;
        hint.GivesWayTo.Add(hud.HelpControls.Panel!);
        var size = GameplayLayout.TurnHintSize;
        var panel = UiFactory.Panel(hud.Canvas, "TurnHint", Anchor.Bottom, GameplayLayout.TurnHintOffset, size);
        panel.Get<Image>()!.CatchesPointer = false;
        // A stripe in the way's colour ties the words to the pink arrows on the road.
        var stripe = UiFactory.Panel(panel, "Stripe", Anchor.Left, new Vector2(12, 0), new Vector2(8, size.Y - 20), WayColor);
        stripe.Get<Image>()!.CornerRadius = 4f;
        stripe.Get<Image>()!.CatchesPointer = false;
        hint.Text = UiFactory.Text(panel, "Text", "", Theme.BodySize, Anchor.Left, new Vector2(32, 0), new Vector2(size.X - 44, size.Y),
            TextAlign.MiddleLeft, bold: true);
        hint.Panel = panel;
        panel.Active = false;
    }

    private static void Arrows(Scene scene, SceneObject root, LiveGuidance guidance)
    {
        var arrows = root.Add<LaneArrows>();
        arrows.Guidance = guidance;
        var material = new Material("guidance-arrow", WayColor) { Unlit = true };
        Marks(scene, root, "Arrow ", ArrowCount, ArrowMesh(), material, arrows.Arrows);
        Marks(scene, root, "Chevron ", ChevronCount, ChevronMesh(), material, arrows.Chevrons);
    }

    private static void Marks(Scene scene, SceneObject root, string name, int count, Mesh mesh, Material material, List<SceneObject> into)
    {
        for (int i = 0; i < count; i++)
        {
            var a = scene.CreateObject(name + i, root);
            a.Layer = Layers.RayHidden;
            var r = a.Add<MeshRenderer>();
            r.Mesh = mesh;
            r.Material = material;
            r.CastShadows = false;
            a.Active = false;
            into.Add(a);
        }
    }

    // One chevron pointing along +z, for the rows laid along a turn's curve: short, so a tight curve keeps its shape.
    private static Mesh ChevronMesh()
    {
        var mb = new MeshBuilder { Matrix = Matrix4x4.CreateScale(1f, 1f, 1.4f) };
        AddChevron(mb, 0f, 1.3f, 1.3f, 0.9f);
        return mb.Build("guidance-chevron");
    }

    // A flat chevron whose arms end at z, half wide each side, its tip rise ahead, its arms thick along z.
    private static void AddChevron(MeshBuilder mb, float z, float half, float rise, float thick)
    {
        var tip = new Vector3(0, 0, z + rise);
        var tipIn = new Vector3(0, 0, z + rise - thick);
        var right = new Vector3(half, 0, z);
        var rightIn = new Vector3(half, 0, z - thick);
        var left = new Vector3(-half, 0, z);
        var leftIn = new Vector3(-half, 0, z - thick);
        foreach (var (a, b, c, d) in new[] { (tip, right, rightIn, tipIn), (tip, tipIn, leftIn, left) })
        {
            mb.AddQuad(a, b, c, d, Color.White);
            mb.AddQuad(d, c, b, a, Color.White);
        }
    }

    // Two chevrons one behind the other, pointing along +z, flat on the road and seen from either side.
    // Drawn long for their width: seen from the cab at a low angle they shorten to a third or less.
    private static Mesh ArrowMesh()
    {
        var mb = new MeshBuilder { Matrix = Matrix4x4.CreateScale(1f, 1f, 1.7f) };
        foreach (float z in new[] { -1.6f, 1.6f }) AddChevron(mb, z - 0.4f, 1.6f, 2f, 1.5f);
        return mb.Build("guidance-arrow");
    }

    private static void MapLine(Scene scene, SceneObject root, LiveGuidance guidance)
    {
        var line = root.Add<GuidanceMapLine>();
        line.Guidance = guidance;
        var o = scene.CreateObject("GuidanceMapLine", root);
        o.Layer = Layers.Map;
        var r = o.Add<MeshRenderer>();
        r.Material = new Material("guidance-map-line", WayColor) { Unlit = true };
        r.CastShadows = false;
        line.Renderer = r;
        o.Active = false;
    }

    private static void Beacon(Scene scene, SceneObject root, FreightObjective objective)
    {
        var beacon = root.Add<TargetBeacon>();
        beacon.Objective = objective;
        Paint(beacon.StepColors);
        var paint = new Material("target-beacon", BayPaint.JobBoard) { Unlit = true, Transparent = true };
        beacon.Paint = paint;

        // High enough over the bay to clear a truck and the crate over a job board, tall enough to top the roofs.
        // Bands of a darker shade keep it from fading into a pale sky through the fog.
        var mb = new MeshBuilder();
        const float bottom = 11f, top = 150f, band = 9f;
        var shade = new Color(0.55f, 0.55f, 0.55f);
        for (int i = 0; bottom + i * band < top; i++)
        {
            float y0 = bottom + i * band;
            mb.AddCylinder(new Vector3(0, y0, 0), new Vector3(0, MathF.Min(top, y0 + band), 0), 1.2f, 12, i % 2 == 0 ? Color.White : shade);
        }

        mb.AddCone(new Vector3(0, bottom, 0), new Vector3(0, 9f, 0), 2.2f, 0f, 12, Color.White);
        var beam = scene.CreateObject("TargetBeacon", root);
        beam.Layer = Layers.RayHidden;
        var r = beam.Add<MeshRenderer>();
        r.Mesh = mb.Build("target-beacon");
        r.Material = paint;
        r.CastShadows = false;
        beam.Active = false;
        beacon.Beam = beam;
    }
}
