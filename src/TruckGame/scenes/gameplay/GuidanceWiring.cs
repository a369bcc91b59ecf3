using System.Numerics;
using TruckGame.Freight;
using TruckGame.Platform.Core;
using TruckGame.Platform.Rendering;
using TruckGame.Scenes.Geography;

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
        Paint(line.StepColors);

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

    private static void Arrows(Scene scene, SceneObject root, LiveGuidance guidance)
    {
        var arrows = root.Add<LaneArrows>();
        arrows.Guidance = guidance;
        var mesh = ArrowMesh();
        var material = new Material("guidance-arrow", WayColor) { Unlit = true };
        for (int i = 0; i < ArrowCount; i++)
        {
            var a = scene.CreateObject("Arrow " + i, root);
            a.Layer = Layers.RayHidden;
            var r = a.Add<MeshRenderer>();
            r.Mesh = mesh;
            r.Material = material;
            r.CastShadows = false;
            a.Active = false;
            arrows.Arrows.Add(a);
        }
    }

    // Two chevrons one behind the other, pointing along +z, flat on the road and seen from either side.
    // Drawn long for their width: seen from the cab at a low angle they shorten to a third or less.
    private static Mesh ArrowMesh()
    {
        var mb = new MeshBuilder { Matrix = Matrix4x4.CreateScale(1f, 1f, 1.7f) };
        foreach (float z in new[] { -1.6f, 1.6f })
        {
            var tip = new Vector3(0, 0, z + 1.6f);
            var tipIn = new Vector3(0, 0, z + 0.1f);
            var right = new Vector3(1.6f, 0, z - 0.4f);
            var rightIn = new Vector3(1.6f, 0, z - 1.9f);
            var left = new Vector3(-1.6f, 0, z - 0.4f);
            var leftIn = new Vector3(-1.6f, 0, z - 1.9f);
            foreach (var (a, b, c, d) in new[] { (tip, right, rightIn, tipIn), (tip, tipIn, leftIn, left) })
            {
                mb.AddQuad(a, b, c, d, Color.White);
                mb.AddQuad(d, c, b, a, Color.White);
            }
        }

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
