using System.Numerics;
using TruckGame.Garage;
using TruckGame.Missions;
using TruckGame.Platform.Core;
using TruckGame.Platform.Rendering;
using TruckGame.Scenes.Trucks;
using TruckGame.Tests.Missions;

namespace TruckGame.Tests.Garage;

/// <summary>The mixer and the patient box get dirty and scraped with the truck they are fitted to.</summary>
public class MissionBodyLayerTests
{
    private static IEnumerable<MeshRenderer> Layer(SceneObject body, string name) =>
        body.GetAllInChildren<MeshRenderer>(includeInactive: true).Where(r => r.Object.Name == name);

    [Theory]
    [InlineData(BodyShown.Mixer)]
    [InlineData(BodyShown.Ambulance)]
    public void A_mission_body_wears_the_trucks_dirt_and_its_scrapes(BodyShown shown)
    {
        var m = MissionGame.Start();
        var truck = m.Truck;
        var fitted = truck.Object.Get<TruckBody>()!;
        fitted.Show(shown);
        var body = shown == BodyShown.Mixer ? fitted.Mixer! : fitted.Ambulance!;
        m.Game.Frames(3, 0.02f);

        var dirt = Layer(body, BodyOverlay.Dirt).ToList();
        Assert.NotEmpty(dirt);
        // The cab's own dirt material: whatever dirties and washes the cab does the same to the body.
        var cabDirt = Layer(truck.Object.FindChild("Cab")!, BodyOverlay.Dirt).First().Material;
        Assert.All(dirt, r => Assert.Same(cabDirt, r.Material));
        Assert.All(dirt, r => Assert.True(r.Object.IsActive));

        // Lit lenses and glass stay clean: a layer over them would hide their glow.
        Assert.DoesNotContain(body.GetAllInChildren<MeshRenderer>(includeInactive: true),
            r => r.Object.Name is BodyOverlay.Dirt or BodyOverlay.Scrapes
                 && r.Object.Parent!.Get<MeshRenderer>()!.Material is { } under
                 && (under.Emission > 0f || under.Transparent || under.Unlit));

        var scrapes = Layer(body, BodyOverlay.Scrapes).ToList();
        Assert.NotEmpty(scrapes);
        var look = truck.Get<DamageScrapes>()!;
        Assert.All(scrapes, r => Assert.Contains(r, look.Layer));
        truck.Damage = 0.6f;
        m.Game.Frames(3, 0.02f);
        Assert.All(scrapes, r => Assert.Same(look.Scratches, r.Material!.MainTexture));
        truck.Damage = 0f;
        m.Game.Frames(3, 0.02f);
        Assert.All(scrapes, r => Assert.Null(r.Material!.MainTexture));
    }

    [Theory]
    [InlineData(BodyShown.Mixer)]
    [InlineData(BodyShown.Ambulance)]
    public void The_layers_lie_by_height_on_the_truck_like_the_cabs(BodyShown shown)
    {
        // The dirt picture runs from the roof (top) to the mud just above the wheels (bottom): on the flanks a
        // point higher on the truck never sits lower in the picture, whatever part (a tilted drum) it is on.
        var m = MissionGame.Start();
        var truck = m.Truck.Object;
        var fitted = truck.Get<TruckBody>()!;
        var body = shown == BodyShown.Mixer ? fitted.Mixer! : fitted.Ambulance!;
        Matrix4x4.Invert(truck.Transform.LocalToWorld, out var toTruck);
        var flank = new List<(float Y, float V)>();
        foreach (var r in Layer(body, BodyOverlay.Dirt))
        {
            var toBody = r.Object.Transform.LocalToWorld * toTruck;
            var p = r.Mesh!.Positions;
            for (int i = 0; i < p.Length; i += 3)
            {
                var a = Vector3.Transform(p[i], toBody);
                var b = Vector3.Transform(p[i + 1], toBody);
                var c = Vector3.Transform(p[i + 2], toBody);
                var n = Vector3.Cross(b - a, c - a);
                if (n.LengthSquared() < 1e-10f) continue;
                n = Vector3.Abs(Vector3.Normalize(n));
                if (n.X < n.Y || n.X < n.Z) continue;
                flank.Add((a.Y, r.Mesh.UVs[i].Y));
                flank.Add((b.Y, r.Mesh.UVs[i + 1].Y));
                flank.Add((c.Y, r.Mesh.UVs[i + 2].Y));
            }
        }

        Assert.True(flank.Count > 30);
        var byHeight = flank.OrderBy(f => f.Y).ToList();
        for (int i = 1; i < byHeight.Count; i++)
        {
            if (byHeight[i].Y - byHeight[i - 1].Y < 1e-3f) continue;
            Assert.True(byHeight[i].V <= byHeight[i - 1].V + 1e-3f,
                $"at {byHeight[i].Y:0.000} m v is {byHeight[i].V:0.000}, below it at {byHeight[i - 1].Y:0.000} m {byHeight[i - 1].V:0.000}");
        }

        Assert.True(byHeight[0].V > byHeight[^1].V, "the picture's top and bottom do not fall on the body's");
    }
}
