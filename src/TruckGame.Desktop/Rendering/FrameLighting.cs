/*
 * Turns a scene's lights into the values one camera's view is shaded with. SceneRenderer calls
 * Gather with the view's eye before it passes this object to the world shader, and Reaches then
 * tests meshes against the lamp arrays Gather filled. One instance serves the cameras in turn, so
 * its results hold only until the next Gather.
 */
using System.Numerics;
using TruckGame.Platform.Core;
using TruckGame.Platform.Rendering;

namespace TruckGame.Desktop.Rendering;

/// <summary>The light a camera's view gets: the sun, the ambient hemisphere and the nearest lamps.</summary>
internal sealed class FrameLighting
{
    private readonly List<Light> _lights = new();
    private readonly List<(float Dist, Light Light)> _candidates = new();

    public Vector3 SunDirection { get; private set; } = -Vector3.UnitY;

    public Vector3 SunColor { get; private set; }

    public Vector3 AmbientSky { get; private set; }

    public Vector3 AmbientGround { get; private set; }

    public int LampCount { get; private set; }

    /// <summary>
    /// Four floats a lamp, so lamp i starts at i * 4: position, then range. Slots from LampCount on
    /// keep values of earlier views and must not be read.
    /// </summary>
    public float[] LampPosRange { get; } = new float[ShaderSource.MaxLights * 4];

    public float[] LampColor { get; } = new float[ShaderSource.MaxLights * 4];

    public float[] LampDirCos { get; } = new float[ShaderSource.MaxLights * 4];

    /// <summary>Whether any of the first <paramref name="lamps"/> lamps reaches into the sphere.</summary>
    public bool Reaches(Vector3 centre, float radius, int lamps)
    {
        // The caller's limit can be below LampCount, as a low graphics level uses fewer lamps; the
        // nearest come first, so the cut drops the farthest.
        for (int i = 0; i < lamps && i < LampCount; i++)
        {
            int k = i * 4;
            var p = new Vector3(LampPosRange[k], LampPosRange[k + 1], LampPosRange[k + 2]);
            // Two spheres overlap when their centres are closer than the sum of their radii;
            // comparing squares spares the root. A spot counts as a full sphere here, whatever its
            // cone.
            float reach = radius + LampPosRange[k + 3];
            if (Vector3.DistanceSquared(p, centre) < reach * reach) return true;
        }

        return false;
    }

    private static bool Lit(Light? l) => l is not null && l.IsActive && l.Intensity > 0f && !l.Object.IsDestroyed;

    public void Gather(Scene scene, Vector3 eye)
    {
        var env = scene.Environment;
        var sun = env.Sun;
        // The brighter of the sun and the moon lights the view; with neither up only the ambient light remains.
        var key = Lit(sun) && (!Lit(env.Moon) || sun!.Intensity >= env.Moon!.Intensity) ? sun : Lit(env.Moon) ? env.Moon : null;
        if (key is not null)
        {
            SunDirection = Vector3.Normalize(key.Transform.Forward);
            SunColor = new Vector3(key.Color.R, key.Color.G, key.Color.B) * key.Intensity;
        }
        else
        {
            SunDirection = -Vector3.UnitY;
            SunColor = Vector3.Zero;
        }

        var amb = new Vector3(env.Ambient.R, env.Ambient.G, env.Ambient.B);
        AmbientSky = amb;
        AmbientGround = amb * 0.65f;

        _candidates.Clear();
        scene.FindComponents(_lights);
        foreach (var l in _lights)
        {
            // The sun and moon are left out by reference too, so neither takes a lamp slot
            // whatever its type.
            if (l.Type == LightType.Directional || l.Intensity <= 0f || l.Range <= 0f || ReferenceEquals(l, sun) || ReferenceEquals(l, env.Moon)) continue;
            // Measured to the edge of the lamp's reach, negative inside it: range 30 at 40 m gives
            // 10 and goes before range 5 at 20 m, which gives 15.
            float d = Vector3.Distance(l.Transform.Position, eye) - l.Range;
            _candidates.Add((d, l));
        }

        _candidates.Sort(static (a, b) => a.Dist.CompareTo(b.Dist));
        LampCount = Math.Min(_candidates.Count, ShaderSource.MaxLights);
        for (int i = 0; i < LampCount; i++)
        {
            var l = _candidates[i].Light;
            var p = l.Transform.Position;
            var f = l.Transform.Forward;
            int k = i * 4;
            LampPosRange[k] = p.X;
            LampPosRange[k + 1] = p.Y;
            LampPosRange[k + 2] = p.Z;
            LampPosRange[k + 3] = l.Range;
            LampColor[k] = l.Color.R * l.Intensity;
            LampColor[k + 1] = l.Color.G * l.Intensity;
            LampColor[k + 2] = l.Color.B * l.Intensity;
            LampColor[k + 3] = 1f;
            LampDirCos[k] = f.X;
            LampDirCos[k + 1] = f.Y;
            LampDirCos[k + 2] = f.Z;
            // Cosine of half the cone, so a 60 degree spot stores about 0.87; -2 is below any
            // cosine and marks a lamp without a cone.
            LampDirCos[k + 3] = l.Type == LightType.Spot ? MathF.Cos(l.SpotAngle * 0.5f * MathUtil.Deg2Rad) : -2f;
        }
    }
}
