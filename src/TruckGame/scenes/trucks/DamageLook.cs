using System.Numerics;
using TruckGame.Garage;
using TruckGame.Platform.Core;
using TruckGame.Platform.Rendering;

namespace TruckGame.Scenes.Trucks;

/// <summary>What a damaged truck shows: dents and scrapes on its panels, and grey smoke rising from the engine under the cab.</summary>
public static class DamageLook
{
    public static void Add(SceneObject root, TruckModelParts parts)
    {
        var o = root.Scene.CreateObject("EngineSmoke", root);
        o.Transform.LocalPosition = new Vector3(0, parts.WheelRadius * 2.4f, parts.BoundsMax.Z - 0.4f);
        o.Add<MeshRenderer>().Material = new Material("engine-smoke", Color.White) { Transparent = true };
        var smoke = o.Add<ParticleSystem>();
        smoke.Direction = new Vector3(0, 1f, 0.25f);
        smoke.EmitHalfSize = new Vector3(0.6f, 0.1f, 0.15f);
        smoke.Speed = 1.6f;
        smoke.Spread = 0.35f;
        smoke.Gravity = -0.8f;
        smoke.Lifetime = 2.4f;
        smoke.Size = 0.2f;
        smoke.Growth = 3.5f;
        smoke.Color = new Color(0.3f, 0.3f, 0.31f, 0.45f);
        smoke.MaxParticles = 120;
        root.Add<DamageSmoke>().Smoke = smoke;
        var scrapes = root.Add<DamageScrapes>();
        scrapes.Scratches = ScrapeTexture.Shared;
        scrapes.Layer = BodyOverlay.Add(parts, Unset(), BodyOverlay.Scrapes);
    }

    /// <summary>Scrapes on more surfaces of a truck that already has its damage look (a mission body fitted later).</summary>
    public static void Cover(SceneObject root, IEnumerable<(SceneObject Under, Mesh Mesh)> surfaces) =>
        root.Get<DamageScrapes>()?.Layer.AddRange(BodyOverlay.Add(surfaces, Unset(), BodyOverlay.Scrapes));

    // Without a texture until the first frame gives the truck its own layer.
    private static Material Unset() => new("truck-scrapes", Color.White) { Overlay = true, Transparent = true };
}
