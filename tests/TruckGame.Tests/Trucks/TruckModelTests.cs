/*
 * Checks the procedural truck models numbered 1 to 4 by building them and measuring the geometry
 * that comes out. Most tests call Build for a truck number and get the model's parts and the body
 * paint material, then bring positions and triangles into the truck's own space, where +z is
 * forward, +x is the truck's left and y = 0 is the ground. PositionIn, ToTruck, Triangles,
 * Blockers and Hit do that geometry work. The last tests load a scene themselves to compare the
 * four models, copy a template truck and try bad truck numbers.
 */
using System.Numerics;
using TruckGame.Platform.Core;
using TruckGame.Platform.Rendering;
using TruckGame.Scenes.Trucks;
using TruckGame.Tests.Support;
using static TruckGame.Tests.Trucks.TruckGeometry;

namespace TruckGame.Tests.Trucks;

public class TruckModelTests
{
    private const int TriangleBudget = 7000;

    /// <summary>
    /// The order matters: it must match parts.Wheels entry for entry, and the index of a name here
    /// picks the wheel it is compared with.
    /// </summary>
    private static readonly string[] WheelNames =
        { "Wheel_FL", "Wheel_FR", "Wheel_RL", "Wheel_RR", "Wheel_X1", "Wheel_X2", "Wheel_X3", "Wheel_X4" };

    public static TheoryData<int> Trucks => new() { 1, 2, 3, 4 };

    [Theory]
    [MemberData(nameof(Trucks))]
    public void Has_eight_named_wheels_on_four_axles(int truck)
    {
        var (parts, _) = Build(truck);
        var root = parts.Root;

        Assert.Equal(WheelNames, parts.Wheels.Select(w => w.Name));
        // The object in the parts list and the one found by name in the hierarchy must be the same
        // instance, so both ways of reaching a wheel act on one object.
        foreach (var name in WheelNames) Assert.Same(parts.Wheels[Array.IndexOf(WheelNames, name)], root.FindChild(name));

        var positions = parts.Wheels.Select(w => PositionIn(root, w)).ToList();
        for (int i = 0; i < positions.Count; i++)
        {
            // The inner loop starts at i + 1, so each pair is measured once: 28 pairs for eight
            // wheels.
            for (int j = i + 1; j < positions.Count; j++) Assert.True(Vector3.Distance(positions[i], positions[j]) > 1f, $"{WheelNames[i]} and {WheelNames[j]} overlap");
        }

        // Front to back: the steered axle, then the driven tridem; each wheel sits on its axle's line.
        Assert.Equal(new[] { true, false, false, false }, parts.Axles.Select(a => a.Steered));
        Assert.Equal(new[] { false, true, true, true }, parts.Axles.Select(a => a.Driven));
        // Zipping the list with itself shifted by one compares neighbours, three pairs for four
        // axles. Z must drop by more than 1 m at each step.
        Assert.True(parts.Axles.Zip(parts.Axles.Skip(1)).All(p => p.First.Z > p.Second.Z + 1f));
        // The X wheels fill the two middle axles, odd numbers on the left and even on the right,
        // so Wheel_RL and Wheel_RR belong to the last axle although they come third and fourth in
        // WheelNames.
        Assert.Equal(new[] { "Wheel_FL", "Wheel_X1", "Wheel_X3", "Wheel_RL" }, parts.Axles.Select(a => a.Left.Name));
        Assert.Equal(new[] { "Wheel_FR", "Wheel_X2", "Wheel_X4", "Wheel_RR" }, parts.Axles.Select(a => a.Right.Name));
        foreach (var axle in parts.Axles)
        {
            Assert.Equal(axle.Z, PositionIn(root, axle.Left).Z, 3);
            Assert.Equal(axle.Z, PositionIn(root, axle.Right).Z, 3);
        }

        // The origin lies halfway between the front axle and the tridem's middle; the front axle is under the cab.
        Assert.Equal(parts.Axles[0].Z, -parts.Axles[2].Z, 3);
        Assert.InRange(parts.Axles[0].Z, parts.BoundsMax.Z - 2f, parts.BoundsMax.Z - 1f);
    }

    [Theory]
    [MemberData(nameof(Trucks))]
    public void Left_and_right_mirror_each_other(int truck)
    {
        var (parts, _) = Build(truck);
        var root = parts.Root;
        foreach (var axle in parts.Axles)
        {
            var l = PositionIn(root, axle.Left);
            var r = PositionIn(root, axle.Right);
            Assert.True(l.X > 0, $"{axle.Left.Name} is on the truck's left, +x");
            Assert.Equal(-l.X, r.X, 3);
            Assert.Equal(l.Y, r.Y, 3);
        }

        foreach (var (l, r) in new[] { (parts.HeadlightLeft, parts.HeadlightRight), (parts.TailLightLeft, parts.TailLightRight), (parts.MirrorLeft, parts.MirrorRight) })
        {
            var pl = PositionIn(root, l);
            var pr = PositionIn(root, r);
            Assert.True(pl.X > 0);
            // Vector equality has no tolerance, so the right part must be the exact mirror image
            // of the left; the wheels above are compared to three decimals.
            Assert.Equal(pl * new Vector3(-1, 1, 1), pr);
        }

        Assert.Equal(-parts.BoundsMin.X, parts.BoundsMax.X, 2);
    }

    [Theory]
    [MemberData(nameof(Trucks))]
    public void Wheels_stand_on_the_ground_and_turn_about_their_own_origin(int truck)
    {
        var (parts, _) = Build(truck);
        foreach (var wheel in parts.Wheels)
        {
            var tyre = wheel.Get<MeshRenderer>()!;
            var mesh = tyre.Mesh!;
            // A wheel spins about its object's origin. If the mesh were not centred there, the
            // tyre would wobble as it turned.
            Assert.Equal(Vector3.Zero, (mesh.BoundsMin + mesh.BoundsMax) / 2f);
            // Because the mesh is centred on the hub, its highest y equals the radius.
            Assert.Equal(parts.WheelRadius, mesh.BoundsMax.Y, 2);
            // The mesh bounds are in the wheel's own space, so the corners are first taken into
            // truck space to find how low the tyre reaches. It may miss the ground by 5 mm either
            // way.
            float bottom = Triangles(parts.Root, new[] { tyre }).SelectMany(t => new[] { t.A.Y, t.B.Y, t.C.Y }).Min();
            Assert.InRange(bottom, -0.005f, 0.005f);
        }

        Assert.InRange(parts.BoundsMin.Y, -0.005f, 0.005f);
    }

    [Theory]
    [MemberData(nameof(Trucks))]
    public void Body_material_paints_the_cab_and_the_box_and_nothing_else(int truck)
    {
        var (parts, body) = Build(truck);
        // Compares by reference, so another material of the same colour does not count as the body
        // paint.
        bool Uses(SceneObject o) => o.GetAllInChildren<MeshRenderer>().Any(r => ReferenceEquals(r.Material, body));

        Assert.True(Uses(parts.Cab));
        Assert.True(Uses(parts.Body));
        Assert.False(Uses(parts.Chassis));
        Assert.DoesNotContain(parts.Wheels, Uses);
        // BodyRenderers must hold exactly the renderers that use the paint: a missing one would
        // keep its old look when the list is used, an extra one would be treated as painted. Sets
        // make the order irrelevant.
        Assert.Equal(
            parts.Root.GetAllInChildren<MeshRenderer>().Where(r => ReferenceEquals(r.Material, body)).ToHashSet(),
            parts.BodyRenderers.ToHashSet());
    }

    [Theory]
    [MemberData(nameof(Trucks))]
    public void Painted_flanks_map_front_to_back_onto_their_own_half_of_the_paint(int truck)
    {
        var (parts, _) = Build(truck);
        int sideFaces = 0;
        foreach (var r in parts.BodyRenderers)
        {
            var uv = r.Mesh!.UVs;
            // Coordinates outside 0 to 1 would leave the paint image, so this holds for all
            // painted faces, not just the flanks.
            Assert.All(uv, t => Assert.True(t.X is >= 0f and <= 1f && t.Y is >= 0f and <= 1f));
            var tris = Triangles(parts.Root, new[] { r }).ToList();
            for (int i = 0; i < tris.Count; i++)
            {
                var n = tris[i].Normal;
                // Keeps the faces that look almost straight left or right; the front, back, roof
                // and slanted faces have no fixed half.
                if (MathF.Abs(n.X) < 0.9f) continue;
                sideFaces++;
                // Triangle i takes its UVs from entries 3i to 3i + 2. This relies on Triangles
                // keeping the mesh's order and on vertices not being shared between triangles.
                var u = new[] { uv[i * 3].X, uv[i * 3 + 1].X, uv[i * 3 + 2].X };
                var z = new[] { tris[i].A.Z, tris[i].B.Z, tris[i].C.Z };
                Assert.All(u, x => Assert.True(n.X > 0 ? x <= 0.5f : x >= 0.5f, $"flank {Math.Sign(n.X)} uses u {x}"));

                // Left flank (+x): u grows toward the back; right flank: u grows toward the front.
                for (int a = 0; a < 3; a++)
                {
                    for (int b = 0; b < 3; b++)
                    {
                        // Corners less than 5 cm apart in z are skipped, since their order along
                        // the truck says nothing. For corners at z = 3 and z = 1 on the left
                        // flank, the one at 3 needs the smaller u.
                        if (z[a] - z[b] > 0.05f) Assert.True(n.X > 0 ? u[a] < u[b] : u[a] > u[b]);
                    }
                }
            }
        }

        // Without this count the test would pass on a model with no flank faces at all.
        Assert.True(sideFaces > 10);
    }

    [Theory]
    [MemberData(nameof(Trucks))]
    public void Fits_the_size_of_a_rigid_truck_and_the_triangle_budget(int truck)
    {
        var (parts, _) = Build(truck);

        Assert.InRange(parts.Length, 10f, 12f);
        // Width is the body's nominal width, while the bounds below include the mirrors. With
        // symmetric bounds, the upper limit of 3.4 m leaves 0.45 m for each side.
        Assert.Equal(2.5f, parts.Width);
        Assert.InRange(parts.BoundsMax.X - parts.BoundsMin.X, 2.5f, 3.4f); // mirrors stand out
        Assert.InRange(parts.Height, 3.55f, 3.95f);
        // The lower limit catches a model that came out nearly empty.
        Assert.InRange(parts.TriangleCount, 1000, TriangleBudget);
    }

    [Theory]
    [MemberData(nameof(Trucks))]
    public void Driver_sees_out_through_the_windscreen_and_both_mirrors(int truck)
    {
        var (parts, _) = Build(truck);
        var root = parts.Root;
        var renderers = root.GetAllInChildren<MeshRenderer>().ToList();
        var eye = PositionIn(root, parts.CabCamera);
        Assert.True(eye.X > 0.3f, "left-hand drive: the driver sits on the truck's left, +x");

        Assert.True(Vector3.Distance(Vector3.UnitZ, Vector3.TransformNormal(Vector3.UnitZ, ToTruck(root, parts.CabCamera))) < 1e-4f, "the cab camera looks forward");
        // No blocker may lie in the first 6 m ahead, yet the next check wants a transparent
        // triangle within 3 m on the same ray. Both hold only if Blockers passes over transparent
        // surfaces.
        Assert.Empty(Blockers(root, renderers, eye, eye + new Vector3(0, 0, 6)));
        Assert.Contains(Triangles(root, renderers.Where(r => r.Material!.Transparent)), t => Hit(eye, Vector3.UnitZ, t) is < 3f);

        foreach (var glass in new[] { parts.MirrorGlassLeft, parts.MirrorGlassRight })
        {
            var glassRenderer = glass.Get<MeshRenderer>()!;
            var face = Triangles(root, new[] { glassRenderer }).First();
            var target = face.Centre;
            // The glass is left out because the sight line ends on it and it would block itself.
            Assert.Empty(Blockers(root, renderers.Where(r => r != glassRenderer), eye, target));
            Assert.True(Vector3.Dot(face.Normal, eye - target) > 0, $"{glass.Name} faces the driver");
        }

        // The steering wheel is ahead of and below the eyes, its face turned back toward them.
        var wheel = PositionIn(root, parts.SteeringWheel);
        // The steering wheel's face is its local -z side, turned here into truck space.
        var wheelFace = Vector3.TransformNormal(-Vector3.UnitZ, ToTruck(root, parts.SteeringWheel));
        Assert.True(wheel.Z > eye.Z && wheel.Y < eye.Y);
        Assert.True(Vector3.Dot(wheelFace, eye - wheel) > 0);
    }

    [Theory]
    [MemberData(nameof(Trucks))]
    public void Box_panels_and_tyres_face_outward(int truck)
    {
        var (parts, body) = Build(truck);
        var root = parts.Root;
        var box = parts.Body.GetAllInChildren<MeshRenderer>().Where(r => ReferenceEquals(r.Material, body)).ToList();
        // The mean of the triangle centres serves as the middle of the box. A panel with its
        // winding reversed has a normal pointing towards it, giving a negative dot product.
        var boxCentre = Triangles(root, box).Select(t => t.Centre).Aggregate(Vector3.Add) / Triangles(root, box).Count();
        Assert.All(Triangles(root, box), t => Assert.True(Vector3.Dot(t.Normal, t.Centre - boxCentre) > 0));

        // In the wheel's own space every tyre face looks away from the hub.
        var mesh = parts.WheelFL.Get<MeshRenderer>()!.Mesh!;
        for (int i = 0; i < mesh.Positions.Length; i += 3)
        {
            var a = mesh.Positions[i];
            // The cross product follows the winding order and is left unnormalised, as only its
            // sign is used. The hub is the origin, so the triangle's centre c is also the
            // direction away from it.
            var n = Vector3.Cross(mesh.Positions[i + 1] - a, mesh.Positions[i + 2] - a);
            var c = (a + mesh.Positions[i + 1] + mesh.Positions[i + 2]) / 3f;
            Assert.True(Vector3.Dot(n, c) > 0);
        }
    }

    [Fact]
    public void The_four_makes_have_fronts_of_their_own()
    {
        var scene = new TestGame().Load(0, _ => { });
        // Sums up a part's shape as its triangle count and the joint bounds of its meshes. The
        // bounds are in mesh space, so moving a part without reshaping it does not change the
        // signature. A part without meshes throws in Aggregate.
        string Signature(TruckModelParts p, string part)
        {
            var meshes = p.Root.FindChild(part)!.GetAllInChildren<MeshRenderer>().Select(r => r.Mesh!).ToList();
            var min = meshes.Select(m => m.BoundsMin).Aggregate(Vector3.Min);
            var max = meshes.Select(m => m.BoundsMax).Aggregate(Vector3.Max);
            return $"{meshes.Sum(m => m.TriangleCount)}:{min}:{max}";
        }

        var trucks = Enumerable.Range(1, 4).Select(n => Build(n, scene).Parts).ToList();
        foreach (var part in new[] { "Grille", "Headlight_R", "Cab" })
        {
            // Four distinct signatures mean that no two trucks share the part's shape; a single
            // matching pair would give three.
            Assert.Equal(4, trucks.Select(t => Signature(t, part)).Distinct().Count());
        }
    }

    [Fact]
    public void Copies_of_a_template_truck_are_complete_and_share_the_paint()
    {
        var game = new TestGame();
        SceneObject template = null!;
        Material body = null!;
        game.Load(0, s =>
        {
            // The template and its paint are made while the scene loads, and kept in outer
            // variables so the copy can be compared with them afterwards.
            template = s.CreateTemplate("Veh3");
            body = new Material("Car3Mat", TruckCatalog.Get(3).BodyColor);
            TruckModel.Build(s, template, 3, body);
        });

        var copy = game.Scene.Copy(template, new Vector3(100, 0, 50), MathUtil.FromEuler(0, 90, 0));
        game.Frames(1);

        foreach (var name in WheelNames.Concat(new[] { "CabCamera", "SteeringWheel", "Mirrors", "Mirror_L", "Mirror_R", "Headlight_L", "Headlight_R", "CabInterior" }))
        {
            Assert.NotNull(copy.FindChild(name));
        }

        // The copy must refer to the same Material instance as the template, so a change to that
        // paint shows on both.
        var painted = copy.GetAllInChildren<MeshRenderer>().Where(r => ReferenceEquals(r.Material, body)).ToList();
        Assert.True(painted.Count >= 2);

        // The front of the truck points where the copy's rotation says.
        var front = copy.FindChild("Headlight_L")!.Transform.Position;
        // A yaw of 90 degrees turns the truck's +z to world +x, so x is 100 plus the headlight's
        // distance ahead of the origin. Without the rotation, x would stay within a truck's half
        // width of 100.
        Assert.True(front.X > 104f);
    }

    /// <summary>
    /// 0 and 5 are the nearest numbers on either side of the valid range 1 to 4.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void Unknown_truck_numbers_are_refused(int truck)
    {
        var scene = new TestGame().Load(0, _ => { });
        var root = scene.CreateObject("truck");
        Assert.Throws<ArgumentOutOfRangeException>(() => TruckModel.Build(scene, root, truck, new Material("body", Color.White)));
        // The number has to be checked before anything is attached, so a refused build leaves the
        // root without children.
        Assert.Empty(root.Children);
    }
}
