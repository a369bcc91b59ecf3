using System.Numerics;
using TruckGame.Platform.Core;
using TruckGame.Platform.Rendering;
using TruckGame.Scenes.Trucks;

namespace TruckGame.Scenes.Traffic;

/// <summary>A car's body from its measures: painted body and roof, a tinted glasshouse, dark bumpers and sills, lamps.</summary>
internal static class CarMesher
{
    /// <summary>Opaque, so a car shows no empty inside through its windows.</summary>
    public static readonly Material Glass = new("traffic-glass", Color.FromHex(0x28323C)) { Emission = 0.08f };

    public static void Build(PartMeshes meshes, CarShape s, Material paint, TruckMaterials m)
    {
        float sill = s.WheelRadius * 0.85f;
        float half = s.Length / 2f;
        var body = meshes.For(paint);
        // The lower body, its bonnet and boot a little lower than the waist.
        body.AddBox(new Vector3(0f, (sill + s.BodyTop) / 2f, 0f), new Vector3(s.Width, s.BodyTop - sill, s.Length), Color.White);
        float bonnetLength = half - s.CabinFront;
        body.AddBox(new Vector3(0f, s.BodyTop - 0.04f, s.CabinFront + bonnetLength / 2f), new Vector3(s.Width - 0.04f, 0.1f, bonnetLength), Color.White);

        // The glasshouse: a prism of the side profile across the car, with the roof panel on it.
        var profile = new[]
        {
            new Vector2(s.CabinRear, s.BodyTop), new Vector2(s.CabinFront, s.BodyTop),
            new Vector2(s.RoofFront, s.RoofTop), new Vector2(s.RoofRear, s.RoofTop),
        };
        float w = s.Width / 2f - 0.07f;
        Shapes.Prism(profile, -w, w, (p, x) => new Vector3(x, p.Y, p.X), Shapes.Plain(meshes.For(Glass), Color.White), backCap: true);
        body.AddBox(new Vector3(0f, s.RoofTop + 0.02f, (s.RoofRear + s.RoofFront) / 2f),
            new Vector3(s.Width - 0.16f, 0.05f, s.RoofFront - s.RoofRear + 0.06f), Color.White);

        var trim = meshes.For(m.DarkPlastic);
        float bumper = sill + 0.22f;
        trim.AddBox(new Vector3(0f, bumper, half + 0.04f), new Vector3(s.Width + 0.02f, 0.24f, 0.16f), Color.White);
        trim.AddBox(new Vector3(0f, bumper, -half - 0.04f), new Vector3(s.Width + 0.02f, 0.24f, 0.16f), Color.White);
        trim.AddBox(new Vector3(0f, sill + 0.04f, 0f), new Vector3(s.Width + 0.03f, 0.1f, s.Length - 1.9f * s.WheelRadius - 1.2f), Color.White);

        float lampY = s.BodyTop - 0.14f;
        foreach (float side in new[] { -1f, 1f })
        {
            float x = side * (s.Width / 2f - 0.28f);
            meshes.For(m.LampGlass).AddBox(new Vector3(x, lampY, half + 0.01f), new Vector3(0.36f, 0.12f, 0.04f), Color.White);
            meshes.For(m.TailLamp).AddBox(new Vector3(x, lampY, -half - 0.01f), new Vector3(0.32f, 0.14f, 0.04f), Color.White);
        }
    }
}
