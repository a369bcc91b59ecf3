using System.Numerics;
using TruckGame.Platform.Core;
using TruckGame.Platform.Rendering;
using TruckGame.Platform.Vehicle;
using TruckGame.Scenes;
using TruckGame.Tests.Support;
using TruckGame.Tests.Trucks;
using Xunit.Abstractions;

namespace TruckGame.Tests.Vehicle;

/// <summary>From the chase view a driver sees the road ahead over the truck, not the back of its box.</summary>
public class ChaseViewTests(ITestOutputHelper output)
{
    private const float FieldOfView = 60f; // the road's camera
    private const float HudBottom = 0.8f; // the pedals and the speed readout cover the picture below this

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void The_road_ahead_is_in_view_over_a_standing_truck(int truckNumber)
    {
        var game = new TestGame();
        SceneObject truck = null!;
        Camera camera = null!;
        game.Load(1, s =>
        {
            var template = TruckTemplates.Create(s, truckNumber, drivable: false);
            truck = s.Copy(template, new Vector3(40f, 0f, -25f), MathUtil.FromEuler(0f, 35f, 0f));
            var o = s.CreateObject("Main Camera");
            camera = o.Add<Camera>();
            camera.FieldOfView = FieldOfView;
            o.Add<DrivingCamera>();
        });
        game.Frames(30);

        var t = truck.Transform;
        var eye = t.ToLocalPoint(camera.Transform.Position);
        var model = truck.GetAllInChildren<MeshRenderer>().Where(r => r.Object.Layer != Layers.Map && r.Mesh is not null);
        var points = TruckGeometry.Triangles(truck, model).SelectMany(tri => new[] { tri.A, tri.B, tri.C }).ToList();
        float top = points.Max(p => p.Y);
        output.WriteLine($"truck {truckNumber}: top {top:0.00} m, rear {points.Min(p => p.Z):0.0} m, camera at {eye}");

        foreach (float ahead in new[] { 40f, 80f })
        {
            var road = new Vector3(0f, 0f, ahead);
            float y = ScreenHeightFraction(camera, t.ToWorldPoint(road));
            output.WriteLine($"  road {ahead} m ahead at {y:0.00} of the picture's height");
            Assert.InRange(y, 0.05f, HudBottom);
            // Every point of the truck under the sight line lies below it.
            var over = points.Where(p => p.Z > eye.Z && p.Z < ahead).ToList();
            float clearance = over.Min(p => eye.Y + (p.Z - eye.Z) / (ahead - eye.Z) * (road.Y - eye.Y) - p.Y);
            Assert.True(clearance > 0.2f, $"the sight line to the road {ahead} m ahead runs {-clearance:0.00} m into the truck");
        }

        // The truck itself stays in the picture: its roof at the back and its rear wheels.
        Assert.InRange(ScreenHeightFraction(camera, t.ToWorldPoint(new Vector3(0f, top, points.Min(p => p.Z)))), 0.05f, HudBottom);
    }

    /// <summary>0 at the top of the picture, 1 at the bottom; outside 0..1 is out of view.</summary>
    private static float ScreenHeightFraction(Camera camera, Vector3 world)
    {
        var ct = camera.Transform;
        var d = world - ct.Position;
        float depth = Vector3.Dot(d, ct.Forward);
        Assert.True(depth > 0f, "behind the camera");
        float up = Vector3.Dot(d, ct.Up) / depth;
        return 0.5f - up / (2f * MathF.Tan(camera.FieldOfView * MathUtil.Deg2Rad / 2f));
    }
}
