using System.Numerics;
using TruckGame.Missions;
using TruckGame.Platform.Audio;
using TruckGame.Platform.Core;
using TruckGame.Platform.Physics;
using TruckGame.Platform.Rendering;
using TruckGame.Platform.Vehicle;
using TruckGame.Scenes.Trucks;

namespace TruckGame.Scenes.Missions;

/// <summary>
/// Fits a road truck for the missions: beside its cargo box, a mixer body (the drum that turns, the loading
/// point the silo looks for, the chute the cement pours from) and a patient box (siren, blue lights), each
/// hidden until a mission asks for it.
/// </summary>
public static class MissionTrucks
{
    /// <summary>The loading point's box, at the mouth of the hopper.</summary>
    public static readonly Vector3 LoadPointSize = new(1.0f, 0.6f, 1.0f);

    public static TruckBody Fit(Scene scene, SceneObject truck, int truckNumber)
    {
        var entry = TruckCatalog.Get(truckNumber);
        var layout = new TruckLayout(entry.Shape);
        var m = TruckMaterials.Shared;
        var made = new List<MeshRenderer>();

        var mixerBuilder = new MixerBuilder(scene, layout, m, made);
        var mixer = mixerBuilder.Build(truck);
        Mixer(scene, mixer, mixerBuilder);

        var ambulance = new AmbulanceBuilder(scene, layout, m, made).Build(truck);
        Ambulance(scene, ambulance);

        // The bodies get dirty and scraped with the cab: a dirty or damaged mission truck looks it all over.
        var surfaces = BodyOverlay.Fitted(truck, made, new BodyUv(layout));
        BodyOverlay.Add(surfaces, TruckAssets.DirtMaterial(scene, truckNumber), BodyOverlay.Dirt);
        DamageLook.Cover(truck, surfaces);

        var body = truck.Add<TruckBody>();
        body.Box = truck.FindChild("CargoBox");
        body.Mixer = mixer.Body;
        body.Ambulance = ambulance.Body;
        mixer.Body.Active = false;
        ambulance.Body.Active = false;
        return body;
    }

    private static void Mixer(Scene scene, BodyParts parts, MixerBuilder builder)
    {
        var rotate = parts.Drum!.Add<Rotate>();
        rotate.manmixer = true; // the drum's own z is its axis

        var hopper = builder.Centre + builder.Axis * (-MixerBuilder.DrumLength / 2f) + new Vector3(0, 0.45f, -0.3f);
        var point = scene.CreateObject("LoadPoint", parts.Body);
        point.Tag = Tags.LoadTruck;
        point.Layer = Layers.LoadPoint;
        point.Transform.LocalPosition = hopper;
        point.Add<BoxCollider>().Size = LoadPointSize;

        // At the chute's end, in the body's axes so the lumps fall straight down while the truck stands level.
        var chute = parts.Body.FindChild("Chute")!.Transform;
        var cement = scene.CreateObject("Cement", parts.Body);
        cement.Transform.LocalPosition = chute.LocalPosition + Vector3.Transform(new Vector3(0, 0.05f, -1.3f), chute.LocalRotation);
        CementStream(cement, new Vector3(0, -0.3f, -1f), speed: 1.6f);
        cement.Active = false;
        parts.Body.Add<UnloadFromTruck>().Cement = cement;
    }

    /// <summary>Grey lumps of wet cement thrown along a direction of the object's own; the silo's stream and the chute's share the look.</summary>
    public static ParticleSystem CementStream(SceneObject o, Vector3 direction, float speed)
    {
        var flow = o.Add<ParticleSystem>();
        flow.Direction = direction;
        flow.Speed = speed;
        flow.Spread = 0.2f;
        flow.Rate = 60f;
        flow.Lifetime = 1.1f;
        flow.Size = 0.11f;
        flow.Growth = 1.4f;
        flow.Color = Color.FromHex(0x8D8B86);
        flow.EmitHalfSize = new Vector3(0.12f, 0.05f, 0.12f);
        flow.MaxParticles = 120;
        var r = o.Add<MeshRenderer>();
        r.Material = new Material("cement", Color.White);
        r.CastShadows = false;
        return flow;
    }

    private static void Ambulance(Scene scene, BodyParts parts)
    {
        var sound = parts.Body.Add<AudioSource>();
        sound.Sound = SoundKind.Siren;
        sound.Loop = true;
        sound.Volume = 0.5f;
        var siren = parts.Body.Add<Siren>();
        siren.Sound = sound;

        var lights = parts.Body.Add<SirenLights>();
        lights.Siren = siren;
        lights.Lit = new Material("siren-lit", Color.FromHex(0x6FA8FF)) { Unlit = true };
        lights.Dark = new Material("siren-dark", Color.FromHex(0x14296B)) { Emission = 0.1f };
        var beacon = TruckMaterials.Shared.Beacon;
        foreach (var r in parts.Body.GetAllInChildren<MeshRenderer>(includeInactive: true).Where(r => ReferenceEquals(r.Material, beacon)))
        {
            (IsUnder(r.Object, parts.LightBar!) ? lights.Lenses : lights.RearLenses).Add(r);
            r.Material = lights.Dark;
        }

        lights.Left = Lamp(scene, parts.LightBar!, 0.62f);
        lights.Right = Lamp(scene, parts.LightBar!, -0.62f);
    }

    private static bool IsUnder(SceneObject o, SceneObject root)
    {
        for (var p = o; p is not null; p = p.Parent)
        {
            if (p == root) return true;
        }

        return false;
    }

    private static Light Lamp(Scene scene, SceneObject bar, float x)
    {
        var o = scene.CreateObject("SirenLamp", bar);
        o.Transform.LocalPosition = new Vector3(x, 0.3f, 0);
        var light = o.Add<Light>();
        light.Type = LightType.Point;
        light.Color = Color.FromHex(0x2E6BFF);
        light.Intensity = 2.5f;
        light.Range = 22f;
        light.Enabled = false;
        return light;
    }
}
