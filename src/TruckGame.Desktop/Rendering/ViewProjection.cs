using System.Numerics;
using TruckGame.Platform.Core;
using TruckGame.Platform.Rendering;

namespace TruckGame.Desktop.Rendering;

/// <summary>
/// A camera's view and OpenGL projection (depth -1..1), both as row-vector matrices like the game's own.
/// The world is right-handed and the camera looks along its object's forward axis with its up axis up,
/// so what lands on the right of the screen is forward × up.
/// </summary>
public readonly record struct ViewProjection(Matrix4x4 View, Matrix4x4 Projection, Vector3 Eye, Vector3 Forward, float Near, float Far)
{
    public Matrix4x4 ViewProj => View * Projection;

    /// <summary>
    /// Where the horizon crosses the middle of the picture, as a fraction of its height from the top
    /// (beyond 0..1 when it is off the picture); null when the camera looks straight up or down.
    /// </summary>
    public float? HorizonFraction()
    {
        var flat = new Vector3(Forward.X, 0, Forward.Z);
        if (flat.LengthSquared() < 1e-6f) return null;
        var far = Eye + Vector3.Normalize(flat) * (Near + Far) * 0.5f;
        var c = Vector4.Transform(new Vector4(far, 1f), ViewProj);
        if (c.W <= 1e-6f) return null;
        return (1f - c.Y / c.W) * 0.5f;
    }

    public static ViewProjection For(Camera cam, float aspect, float far)
    {
        var t = cam.Transform;
        var eye = t.Position;
        var fwd = t.Forward;
        var up = t.Up;
        var view = Matrix4x4.CreateLookAt(eye, eye + fwd, up);
        float near = MathF.Max(0.01f, cam.NearClip);
        far = MathF.Max(near + 0.01f, far);
        var proj = cam.Orthographic
            ? Orthographic(cam.OrthographicSize, aspect, near, far)
            : Perspective(cam.FieldOfView, aspect, near, far);
        // A mirror's camera inverts culling because its picture is flipped left to right: flip it here.
        if (cam.InvertCulling) proj *= Matrix4x4.CreateScale(-1f, 1f, 1f);
        return new ViewProjection(view, proj, eye, fwd, near, far);
    }

    /// <summary>Vertical field of view in degrees.</summary>
    public static Matrix4x4 Perspective(float fovDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(Math.Clamp(fovDegrees, 1f, 179f) * MathUtil.Deg2Rad / 2f);
        var m = new Matrix4x4
        {
            M11 = f / aspect,
            M22 = f,
            M33 = (far + near) / (near - far),
            M34 = -1f,
            M43 = 2f * far * near / (near - far),
        };
        return m;
    }

    /// <summary>Orthographic view with the given half height.</summary>
    public static Matrix4x4 Orthographic(float halfHeight, float aspect, float near, float far)
    {
        float h = MathF.Max(1e-3f, halfHeight);
        float w = h * aspect;
        return new Matrix4x4
        {
            M11 = 1f / w,
            M22 = 1f / h,
            M33 = -2f / (far - near),
            M43 = -(far + near) / (far - near),
            M44 = 1f,
        };
    }
}
