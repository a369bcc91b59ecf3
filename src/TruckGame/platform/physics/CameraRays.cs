using System.Numerics;
using TruckGame.Platform.Core;
using TruckGame.Platform.Rendering;

namespace TruckGame.Platform.Physics;

/// <summary>Rays from a camera through screen points, projected the way the renderer draws.</summary>
public static class CameraRays
{
    /// <summary>
    /// The ray through a pixel (origin top-left, y down) of a screen of the given size, honouring the
    /// camera's viewport. The camera looks along its Forward with its Up up; screen right is forward × up.
    /// </summary>
    public static Ray RayThroughScreen(this Camera camera, Vector2 screenPixel, Vector2 screenSize)
    {
        var vp = camera.Viewport;
        float vw = MathF.Max(vp.Width * screenSize.X, 1e-3f);
        float vh = MathF.Max(vp.Height * screenSize.Y, 1e-3f);
        float u = (screenPixel.X - vp.X * screenSize.X) / vw;
        float v = (screenPixel.Y - vp.Y * screenSize.Y) / vh;
        return camera.RayThroughViewport(new Vector2(u, v), vw / vh);
    }

    /// <summary>The ray through a point of the viewport in 0..1 (y down) for a view of the given aspect.</summary>
    public static Ray RayThroughViewport(this Camera camera, Vector2 viewportPoint, float aspect)
    {
        var t = camera.Transform;
        var forward = Vector3.Normalize(t.Forward);
        var up = Vector3.Normalize(t.Up);
        var right = Vector3.Normalize(Vector3.Cross(forward, up));
        float x = viewportPoint.X * 2f - 1f;
        float y = 1f - viewportPoint.Y * 2f;
        if (camera.Orthographic)
        {
            float h = camera.OrthographicSize;
            var origin = t.Position + right * (x * h * aspect) + up * (y * h) + forward * camera.NearClip;
            return new Ray(origin, forward);
        }

        float tan = MathF.Tan(camera.FieldOfView * 0.5f * MathUtil.Deg2Rad);
        var dir = Vector3.Normalize(forward + right * (x * tan * aspect) + up * (y * tan));
        return new Ray(t.Position, dir);
    }
}
