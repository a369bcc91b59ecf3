using System.Numerics;
using TruckGame.Platform.Core;
using TruckGame.Platform.Rendering;

namespace TruckGame.Scenes.Trucks;

/// <summary>
/// A cement mixer body: a drum on a front pedestal and rear rollers, tilted up toward its opening at the
/// back, with the feed hopper over the opening, the chute below it and a ladder up to the hopper. The drum
/// is an object of its own whose z axis is the drum's axis, so turning it about its own z turns the drum in
/// place; the chute is one too, hung at its top end so it can swing.
/// </summary>
public sealed class MixerBuilder
{
    /// <summary>Degrees the drum's axis rises toward the back.</summary>
    public const float Tilt = 10f;

    public const float DrumLength = 6.4f;

    /// <summary>Height of the drum's middle above the ground.</summary>
    public const float AxisHeight = 2.7f;

    private const int Segments = 24;
    private const float HalfLength = DrumLength / 2f;
    private const float BeamTop = TruckLayout.BoxBottom + 0.15f;

    /// <summary>Where the rear rollers carry the drum, along its axis from the middle (negative is back).</summary>
    private const float TrackAt = -1.9f;

    /// <summary>The rear rollers: how far either side of the centre line, and how big.</summary>
    private const float RollerX = 0.42f;
    private const float RollerRadius = 0.12f;

    /// <summary>Degrees the chute falls toward its end.</summary>
    private const float ChuteDrop = 22f;

    /// <summary>Height of the ladder's hand holds and the platform's rail.</summary>
    private const float HandRail = 0.55f;

    private static readonly Color DrumBase = Color.FromHex(0xE6E2D8);
    private static readonly Color DrumStripe = Color.FromHex(0xD2521C);
    private static readonly Color Opening = Color.FromHex(0x1C1D1F);
    private static readonly Color Steel = Color.FromHex(0x3A3E44);

    /// <summary>The drum's outline, (z along its axis, radius), closed front end to the open back.</summary>
    private static readonly Vector2[] Outline =
    {
        new(HalfLength, 0.38f), new(2.55f, 1.0f), new(1.3f, 1.1f), new(-0.5f, 1.1f), new(-2.55f, 0.6f), new(-HalfLength, 0.46f),
    };

    private readonly Scene _scene;
    private readonly TruckLayout _layout;
    private readonly TruckMaterials _m;
    private readonly List<MeshRenderer> _made;

    public MixerBuilder(Scene scene, TruckLayout layout, TruckMaterials materials, List<MeshRenderer> made)
    {
        _scene = scene;
        _layout = layout;
        _m = materials;
        _made = made;

        float sin = MathF.Sin(Tilt * MathUtil.Deg2Rad), cos = MathF.Cos(Tilt * MathUtil.Deg2Rad);
        float front = layout.BoxFront - 0.15f;
        Centre = new Vector3(0, AxisHeight, front - HalfLength * cos);
        Axis = new Vector3(0, -sin, cos);
    }

    /// <summary>The middle of the drum, in the truck's space.</summary>
    public Vector3 Centre { get; }

    /// <summary>The drum's own +z in the truck's space: toward the front end, which sits lower.</summary>
    public Vector3 Axis { get; }

    /// <summary>A point on the drum's axis, <paramref name="along"/> metres from its middle toward the front.</summary>
    private Vector3 OnAxis(float along) => Centre + Axis * along;

    public BodyParts Build(SceneObject root)
    {
        var body = _scene.CreateObject("MixerBody", root);

        var drumMeshes = new PartMeshes();
        Drum(drumMeshes.For(_m.Drum));
        var drum = drumMeshes.Attach(_scene, body, "Drum", _made);
        drum.Transform.LocalPosition = Centre;
        drum.Transform.LocalRotation = MathUtil.FromEuler(Tilt, 0, 0);

        var frame = new PartMeshes();
        Frame(frame);
        frame.Attach(_scene, body, "MixerFrame", _made);

        var hopper = new PartMeshes();
        Hopper(hopper);
        hopper.Attach(_scene, body, "Hopper", _made);

        var chute = new PartMeshes();
        Chute(chute.For(_m.Aluminium));
        var chuteObj = chute.Attach(_scene, body, "Chute", _made);
        chuteObj.Transform.LocalPosition = ChuteTop;
        chuteObj.Transform.LocalRotation = MathUtil.FromEuler(-ChuteDrop, 0, 0); // its -z falls toward the back

        var ladder = new PartMeshes();
        Ladder(ladder);
        ladder.Attach(_scene, body, "Ladder", _made);

        return new BodyParts(body, Drum: drum);
    }

    /// <summary>The drum in its own space, about the z axis: a spiral stripe so a turning drum reads as turning.</summary>
    private static void Drum(MeshBuilder mb)
    {
        var profile = Densify(Outline, 4);
        Shapes.Lathe(mb, profile, Segments, (ring, seg) => ((seg + ring) / 3) % 4 == 0 ? DrumStripe : DrumBase);
        Shapes.Disc(mb, HalfLength, Outline[0].Y, Segments, facesPlusZ: true, DrumBase);

        // The open back: a lip round a dark mouth set a little inside it.
        float r = Outline[^1].Y;
        Shapes.Lathe(mb, new[] { new Vector2(-HalfLength, r), new Vector2(-HalfLength - 0.08f, r + 0.03f) }, Segments, (_, _) => Steel);
        Shapes.Disc(mb, -HalfLength + 0.05f, r, Segments, facesPlusZ: false, Opening);

        // The running track the rear rollers carry, and the front bearing hub.
        float rt = RadiusAt(TrackAt) + 0.04f;
        Shapes.Lathe(mb, new[] { new Vector2(TrackAt + 0.08f, rt), new Vector2(TrackAt - 0.08f, rt) }, Segments, (_, _) => Steel);
        mb.AddCylinder(new Vector3(0, 0, HalfLength), new Vector3(0, 0, HalfLength + 0.12f), 0.16f, 10, Steel);
    }

    private void Frame(PartMeshes part)
    {
        var steel = part.For(_m.Chassis);
        float zf = _layout.BoxFront, zr = _layout.Rear + 0.25f;

        // Two beams along the subframe carry everything else.
        foreach (float s in new[] { -1f, 1f })
        {
            steel.AddBox(new Vector3(s * 0.55f, (TruckLayout.BoxBottom + BeamTop) / 2f, (zf + zr) / 2f),
                new Vector3(0.14f, BeamTop - TruckLayout.BoxBottom, zf - zr), Color.White);
        }

        // Front pedestal: an A-frame from the beams up to the bearing at the drum's front end.
        var bearing = OnAxis(HalfLength + 0.12f);
        var aFrame = new[] { new Vector2(-0.7f, BeamTop), new Vector2(0.7f, BeamTop), new Vector2(0.28f, bearing.Y + 0.2f), new Vector2(-0.28f, bearing.Y + 0.2f) };
        Shapes.Prism(aFrame, bearing.Z, bearing.Z + 0.18f, (p, h) => new Vector3(p.X, p.Y, h), Shapes.Plain(steel, Color.White), backCap: true);

        // Rear pedestal: two posts and a cross beam under the rollers.
        var track = OnAxis(TrackAt);
        float rollerY = RollerY(track);
        foreach (float s in new[] { -1f, 1f })
        {
            float x = s * 0.62f;
            steel.AddBox(new Vector3(x, (BeamTop + rollerY) / 2f, track.Z), new Vector3(0.14f, rollerY - BeamTop, 0.16f), Color.White);
            part.For(_m.Aluminium).AddCylinder(new Vector3(s * RollerX, rollerY, track.Z + 0.1f), new Vector3(s * RollerX, rollerY, track.Z - 0.1f),
                RollerRadius, 10, Color.White);
        }

        steel.AddBox(new Vector3(0, rollerY - 0.16f, track.Z), new Vector3(1.38f, 0.14f, 0.16f), Color.White);

        // Rear posts that hold the hopper.
        var mouth = OnAxis(-HalfLength);
        foreach (float s in new[] { -1f, 1f })
        {
            steel.AddBox(new Vector3(s * 0.5f, (BeamTop + HopperBase) / 2f, mouth.Z - 0.3f),
                new Vector3(0.12f, HopperBase - BeamTop, 0.12f), Color.White);
        }

        steel.AddBox(new Vector3(0, HopperBase - 0.05f, mouth.Z - 0.3f), new Vector3(1.12f, 0.1f, 0.12f), Color.White);
    }

    /// <summary>Height of the roller axles where they touch the drum's track from below, either side.</summary>
    private static float RollerY(Vector3 track)
    {
        float reach = RadiusAt(TrackAt) + 0.04f + RollerRadius;
        return track.Y - MathF.Sqrt(reach * reach - RollerX * RollerX);
    }

    /// <summary>A funnel over the drum's mouth, open at the top.</summary>
    private void Hopper(PartMeshes part)
    {
        var mouth = OnAxis(-HalfLength);
        var mb = part.For(_m.Aluminium);
        var saved = mb.Matrix;
        // Built about z, then stood upright over the mouth: z becomes up.
        mb.Matrix = Matrix4x4.CreateRotationX(-MathF.PI / 2f) * Matrix4x4.CreateTranslation(new Vector3(0, HopperBase, mouth.Z - 0.3f));
        var funnel = new[] { new Vector2(0f, 0.24f), new Vector2(0.36f, 0.55f), new Vector2(0.45f, 0.57f) };
        Shapes.Lathe(mb, funnel, 16, (_, _) => Color.White);
        // The inside, seen from above.
        Shapes.Lathe(mb, new[] { new Vector2(0.44f, 0.55f), new Vector2(0.05f, 0.22f) }, 16, (_, _) => Steel);
        Shapes.Disc(mb, 0.05f, 0.23f, 16, facesPlusZ: true, Opening);
        mb.Matrix = saved;
    }

    /// <summary>The hopper's outlet, just above the drum's mouth.</summary>
    private float HopperBase => OnAxis(-HalfLength).Y + 0.1f;

    /// <summary>Where the chute hangs: under the hopper's outlet.</summary>
    private Vector3 ChuteTop => OnAxis(-HalfLength) + new Vector3(0, -0.12f, -0.45f);

    /// <summary>An open trough in its own space, running back along -z from its top end.</summary>
    private void Chute(MeshBuilder mb)
    {
        // Its end may reach a little past the back of the frame.
        float len = MathF.Min(1.5f, (ChuteTop.Z - _layout.Rear + 0.2f) / MathF.Cos(ChuteDrop * MathUtil.Deg2Rad));
        const float w = 0.46f, wall = 0.2f, t = 0.025f;
        mb.AddBox(new Vector3(0, 0, -len / 2f), new Vector3(w, t, len), Color.White, Color.White, bottom: true);
        foreach (float s in new[] { -1f, 1f })
        {
            mb.AddBox(new Vector3(s * (w / 2f - t / 2f), wall / 2f, -len / 2f), new Vector3(t, wall, len), Color.White, Color.White, bottom: true);
        }

        mb.AddBox(new Vector3(0, wall / 2f, -0.02f), new Vector3(w, wall, t), Color.White, Color.White, bottom: true);
    }

    /// <summary>A ladder up the left rear corner to a small platform beside the hopper.</summary>
    private void Ladder(PartMeshes part)
    {
        var metal = part.For(_m.Aluminium);
        var mouth = OnAxis(-HalfLength);
        float top = mouth.Y + 0.05f;
        var foot = new Vector3(0, 0.6f, _layout.Rear + 0.3f);
        var head = new Vector3(0, top, mouth.Z - 0.75f);
        foreach (float x in new[] { 0.78f, 1.14f })
        {
            var side = new Vector3(x, 0, 0);
            Shapes.Tube(metal, foot + side, head + side, 0.025f, 6, Color.White);
            Shapes.Tube(metal, head + side, head + side + new Vector3(0, HandRail, 0), 0.025f, 6, Color.White); // hand holds
        }

        int rungs = (int)((top - foot.Y) / 0.3f);
        for (int i = 1; i <= rungs; i++)
        {
            var p = Vector3.Lerp(foot, head, i / (float)(rungs + 1));
            metal.AddCylinder(p + new Vector3(0.78f, 0, 0), p + new Vector3(1.14f, 0, 0), 0.018f, 5, Color.White);
        }

        var floor = part.For(_m.Chassis);
        floor.AddBox(new Vector3(0.86f, top, mouth.Z - 0.35f), new Vector3(0.6f, 0.05f, 0.85f), Color.White, Color.White, bottom: true);
        foreach (float z in new[] { mouth.Z + 0.05f, mouth.Z - 0.75f })
        {
            metal.AddCylinder(new Vector3(1.14f, top, z), new Vector3(1.14f, top + HandRail, z), 0.02f, 5, Color.White);
        }

        metal.AddCylinder(new Vector3(1.14f, top + HandRail, mouth.Z + 0.05f), new Vector3(1.14f, top + HandRail, mouth.Z - 0.75f), 0.02f, 5, Color.White);
    }

    /// <summary>The drum's radius at a point along its axis.</summary>
    private static float RadiusAt(float z)
    {
        for (int i = 0; i < Outline.Length - 1; i++)
        {
            var a = Outline[i];
            var b = Outline[i + 1];
            if (z <= a.X && z >= b.X) return MathUtil.Lerp(a.Y, b.Y, (a.X - z) / (a.X - b.X));
        }

        return Outline[^1].Y;
    }

    /// <summary>The outline with extra rings between its points, so the stripe can wind round.</summary>
    private static Vector2[] Densify(Vector2[] outline, int steps)
    {
        var pts = new List<Vector2> { outline[0] };
        for (int i = 0; i < outline.Length - 1; i++)
        {
            for (int k = 1; k <= steps; k++) pts.Add(Vector2.Lerp(outline[i], outline[i + 1], k / (float)steps));
        }

        return pts.ToArray();
    }
}
