using System.Numerics;
using TruckGame.Platform.Core;
using TruckGame.Platform.Physics;
using TruckGame.Scenes.Geography;

namespace TruckGame.Scenes.Gameplay;

/// <summary>Makes the invisible trigger volumes the world's sites stand on.</summary>
internal static class Triggers
{
    /// <summary>Trigger boxes reach well above a truck's roof so no part of the truck slips over them.</summary>
    public const float Height = 6f;

    /// <summary>
    /// A trigger on the box; <paramref name="reachInward"/> metres more of it reach across the box's local +x (for a bay,
    /// over the island inside its loop, so a truck cutting across the island still arrives) and
    /// <paramref name="reachOutward"/> across its -x (the verge outside the loop, for a truck that passes alongside);
    /// <paramref name="reachAlong"/> metres more at each end along its z (into the loop's bends).
    /// </summary>
    public static SceneObject Box(Scene scene, string name, SiteBox box, SceneObject? parent = null, float reachInward = 0f,
        float reachOutward = 0f, float reachAlong = 0f)
    {
        var o = scene.CreateObject(name, parent);
        o.Layer = Layers.RayHidden;
        o.Transform.Position = box.GroundCenter;
        o.Transform.Rotation = box.Rotation;
        var c = o.Add<BoxCollider>();
        c.IsTrigger = true;
        c.Size = new Vector3(box.Size.X + reachInward + reachOutward, Height, box.Size.Z + 2f * reachAlong);
        c.Center = new Vector3((reachInward - reachOutward) / 2f, Height / 2f, 0);
        return o;
    }
}
