/*
 * Builds trucks with each kind of body in a headless scene and checks the finished geometry rather
 * than the numbers it was built from. Build makes the truck, Bounds measures a part in the truck's
 * own space, and Paints tells whether a part wears the truck's paint. In that space z grows toward
 * the front, y upward and x across, so the back of a part is its smallest z. The tests first
 * compare the kinds on one chassis, then look closely at the mixer and the ambulance, and last
 * copy a template truck.
 */
using System.Numerics;
using TruckGame.Platform.Core;
using TruckGame.Platform.Rendering;
using TruckGame.Scenes.Trucks;
using TruckGame.Tests.Support;
using static TruckGame.Tests.Trucks.TruckGeometry;

namespace TruckGame.Tests.Trucks;

public class BodyKindTests
{
    /// <summary>
    /// Each call loads a new scene, so two trucks built in one test never share objects. The paint
    /// comes back with the parts because Paints looks for that very instance.
    /// </summary>
    private static (TruckModelParts Parts, Material Paint) Build(TruckEntry entry)
    {
        var scene = new TestGame().Load(0, _ => { });
        var paint = new Material("paint", entry.BodyColor);
        return (TruckModel.Build(scene, scene.CreateObject(entry.Name + " " + entry.Body), entry, paint), paint);
    }

    /// <summary>
    /// Measured from every triangle corner of the part and its children, turned into the root's
    /// space, so tilted parts get their true extent. Aggregate has no start value and throws on an
    /// empty list: a part without triangles fails the test instead of giving an empty box.
    /// </summary>
    private static (Vector3 Min, Vector3 Max) Bounds(SceneObject root, SceneObject part)
    {
        var pts = Triangles(root, part.GetAllInChildren<MeshRenderer>()).SelectMany(t => new[] { t.A, t.B, t.C }).ToList();
        return (pts.Aggregate(Vector3.Min), pts.Aggregate(Vector3.Max));
    }

    /// <summary>
    /// Compares the instance, not the colour: another material of the same colour does not count as
    /// the truck's paint.
    /// </summary>
    private static bool Paints(SceneObject o, Material paint) => o.GetAllInChildren<MeshRenderer>().Any(r => ReferenceEquals(r.Material, paint));

    public static TheoryData<BodyKind, string> Kinds => new()
    {
        { BodyKind.Box, "CargoBox" },
        { BodyKind.Mixer, "MixerBody" },
        { BodyKind.Ambulance, "AmbulanceBody" },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_kind_puts_its_own_body_on_the_same_chassis(BodyKind kind, string bodyName)
    {
        var plain = Build(TruckCatalog.Get(1)).Parts;
        // Only the body differs from the plain truck above, so any shift of the wheels must come
        // from the choice of body.
        var (parts, paint) = Build(TruckCatalog.Get(1) with { Body = kind });

        Assert.Equal(bodyName, parts.Body.Name);
        Assert.Same(parts.Root, parts.Body.Parent);
        Assert.Equal(kind == BodyKind.Mixer, parts.Drum is not null);
        Assert.Equal(kind == BodyKind.Ambulance, parts.LightBar is not null);
        // Compares the wheels in order and without a tolerance: a body kind may not move, add or
        // reorder any of them.
        Assert.Equal(plain.Wheels.Select(w => PositionIn(plain.Root, w)), parts.Wheels.Select(w => PositionIn(parts.Root, w)));

        // The body stays on the truck: behind the cab, over the frame, inside the width, under a bridge.
        var (min, max) = Bounds(parts.Root, parts.Body);
        var cabBack = Bounds(parts.Root, parts.Cab).Min.Z;
        Assert.True(max.Z <= cabBack, $"{bodyName} reaches {max.Z - cabBack:F2} m into the cab");
        Assert.InRange(min.Y, 0.5f, 1.3f);
        Assert.InRange(max.Y, 3.5f, 4.1f);
        // Each side must reach at least 1 m from the centre line and may stand out 2 cm past half
        // the truck's width. Checking both sides apart also catches a body that sits off centre.
        Assert.InRange(max.X, 1f, parts.Width / 2f + 0.02f);
        Assert.InRange(-min.X, 1f, parts.Width / 2f + 0.02f);
        Assert.InRange(parts.Length, 10f, 12.5f);
        Assert.InRange(parts.TriangleCount, 1000, 7000);

        // The paint is the cab's; only a cargo box takes it too.
        Assert.True(Paints(parts.Cab, paint));
        Assert.Equal(kind == BodyKind.Box, Paints(parts.Body, paint));
    }

    [Fact]
    public void Mixer_drum_is_tilted_up_toward_its_mouth_and_turns_in_place_about_its_own_axis()
    {
        var (parts, _) = Build(TruckCatalog.Mixer);
        var root = parts.Root;
        var drum = parts.Drum!;
        Assert.Same(parts.Body, drum.Parent);
        Assert.NotNull(drum.Get<MeshRenderer>());

        // Its own z is the drum's axis; the front end sits lower than the open back.
        var axis = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitZ, ToTruck(root, drum)));
        // The axis points forward, so a drum with its front end low has a negative y here. With y
        // at -0.2 the rise is asin(0.2), about 11.5 degrees, which is inside the range below; a
        // drum tilted the other way gives a negative angle and fails.
        float rise = MathF.Asin(-axis.Y) * MathUtil.Rad2Deg;
        Assert.True(axis.Z > 0, "the drum's z points to the front");
        Assert.InRange(rise, 5f, 20f);
        Assert.InRange(MathF.Abs(axis.X), 0f, 1e-4f);

        // Turned about its own axis it sweeps the same space: the mesh is round about that axis.
        var before = Bounds(root, drum);
        // A mesh with, say, 12 or 24 equal sides does not land on itself after 37 degrees, so an
        // axis that is off centre shows up in the bounds. The 3 cm allowed below leaves room for
        // flat facets.
        drum.Transform.Rotate(new Vector3(0, 0, 37f));
        var after = Bounds(root, drum);
        Assert.True(Vector3.Distance(before.Min, after.Min) < 0.03f && Vector3.Distance(before.Max, after.Max) < 0.03f,
            $"drum wobbles: {before} then {after}");
        Assert.InRange(before.Max.X - before.Min.X, 1.8f, 2.4f);
        Assert.InRange(before.Max.Z - before.Min.Z, 5f, 7f);
    }

    [Fact]
    public void Mixer_has_its_hopper_chute_and_ladder_at_the_back()
    {
        var (parts, _) = Build(TruckCatalog.Mixer);
        var root = parts.Root;
        var drum = Bounds(root, parts.Drum!);
        foreach (var name in new[] { "MixerFrame", "Hopper", "Chute", "Ladder" })
        {
            var part = parts.Body.FindChild(name);
            Assert.NotNull(part);
            Assert.NotEmpty(part!.GetAllInChildren<MeshRenderer>());
        }

        var chute = parts.Body.FindChild("Chute")!;
        var (chuteMin, chuteMax) = Bounds(root, chute);
        Assert.True(chuteMin.Z < drum.Min.Z, "the chute hangs behind the drum");
        // It falls toward its far end: the lowest point lies further back than the highest.
        var pts = Triangles(root, chute.GetAllInChildren<MeshRenderer>()).SelectMany(t => new[] { t.A, t.B, t.C }).ToList();
        // Compares the z of the lowest and the highest corner: the low one must lie at least half
        // a metre further back. A level chute, or one that falls forward, fails.
        Assert.True(pts.MinBy(p => p.Y).Z < pts.MaxBy(p => p.Y).Z - 0.5f);

        var (ladderMin, ladderMax) = Bounds(root, parts.Body.FindChild("Ladder")!);
        Assert.True(ladderMin.Y < 1f && ladderMax.Y > 3f, $"ladder runs {ladderMin.Y:F2} to {ladderMax.Y:F2} m");
        Assert.True(ladderMin.Z < drum.Min.Z);
        // The hopper may start up to 0.3 m in front of the drum's back end, since it has to meet
        // the mouth; the chute and ladder must reach past it.
        Assert.True(Bounds(root, parts.Body.FindChild("Hopper")!).Min.Z < drum.Min.Z + 0.3f);
    }

    [Fact]
    public void Ambulance_is_a_tall_white_box_with_red_and_yellow_bands_and_a_blue_light_bar()
    {
        var (parts, _) = Build(TruckCatalog.Ambulance);
        var root = parts.Root;
        var body = parts.Body;
        // Takes only the renderer on the body object itself. The bands and the light bar are
        // children, so they affect neither the white colour nor the panel width measured from it.
        var panels = body.Get<MeshRenderer>()!;
        var white = panels.Material!.Color;
        // The outermost x of the bare panels, against which the bands are measured below.
        float panelX = Triangles(root, new[] { panels }).Max(t => MathF.Max(t.A.X, MathF.Max(t.B.X, t.C.X)));
        Assert.True(white.R > 0.9f && white.G > 0.9f && white.B > 0.9f, $"box colour {white}");
        var (boxMin, boxMax) = Bounds(root, body);
        float cabTop = Bounds(root, parts.Cab).Max.Y;
        Assert.True(boxMax.Y > cabTop + 0.05f, "the patient box stands taller than the cab");

        foreach (var (name, isColour) in new (string, Func<Color, bool>)[]
                 {
                     ("SideBandRed", c => c.R > 0.6f && c.G < 0.3f && c.B < 0.3f),
                     ("SideBandYellow", c => c.R > 0.8f && c.G > 0.6f && c.B < 0.3f),
                 })
        {
            var band = body.FindChild(name);
            Assert.NotNull(band);
            Assert.Same(body, band!.Parent);
            var colour = band.Get<MeshRenderer>()!.Material!.Color;
            Assert.True(isColour(colour), $"{name} is {colour}");
            // On both flanks, just proud of the panels, and running most of the box's length.
            var faces = Triangles(root, band.GetAllInChildren<MeshRenderer>()).Where(t => MathF.Abs(t.Normal.X) > 0.9f).ToList();
            foreach (float side in new[] { 1f, -1f })
            {
                // Multiplying by the side folds the left flank onto the right: a face at x = -1.26
                // on side -1 counts as 1.26 and is held against the same panelX. Faces level with
                // the panels or inside them drop out, so a buried band leaves nothing and fails.
                var flank = faces.Where(t => t.Normal.X * side > 0 && t.Centre.X * side > panelX).ToList();
                Assert.NotEmpty(flank);
                var zs = flank.SelectMany(t => new[] { t.A.Z, t.B.Z, t.C.Z }).ToList();
                // This is the span from the first corner to the last; a gap in the middle of a
                // band would not shorten it.
                float run = zs.Max() - zs.Min();
                Assert.True(run > 0.9f * (boxMax.Z - boxMin.Z), $"{name} runs {run:F1} m on side {side}");
            }
        }

        var bar = parts.LightBar!;
        Assert.Same(body, bar.Parent);
        var lens = bar.Get<MeshRenderer>()!.Material!;
        Assert.True(lens.Color.B > 0.8f && lens.Color.R < 0.3f && lens.Emission > 0f, $"light bar lens {lens.Color}");
        var (barMin, barMax) = Bounds(root, bar);
        Assert.True(barMin.Y >= cabTop - 0.01f, "the light bar sits above the cab roof");
        Assert.True(barMax.Z > boxMax.Z - 0.6f, "at the front edge, where oncoming drivers see it");
        Assert.InRange(barMax.X - barMin.X, 1.2f, parts.Width);
    }

    [Fact]
    public void A_copied_mission_truck_brings_its_moving_parts()
    {
        var game = new TestGame();
        SceneObject template = null!;
        game.Load(0, s =>
        {
            // The template is filled while the scene loads, and must be complete before Copy reads
            // it below.
            template = s.CreateTemplate("Mixer");
            TruckModel.Build(s, template, TruckCatalog.Mixer, new Material("paint", TruckCatalog.Mixer.BodyColor));
        });

        var copy = game.Scene.Copy(template, new Vector3(20, 0, 0), Quaternion.Identity);
        game.Frames(1);
        var drum = copy.FindChild("Drum");
        Assert.NotNull(drum);
        // The copy needs a drum of its own: with a shared one, turning it on one truck would turn
        // it on the other.
        Assert.NotSame(template.FindChild("Drum"), drum);
        Assert.True(drum!.IsActive);
    }
}
