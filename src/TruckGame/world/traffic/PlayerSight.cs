using System.Numerics;
using TruckGame.Platform.Rendering;

namespace TruckGame.World.Traffic;

/// <summary>
/// Whether the player could see a point now: near the camera, or inside its view cone within the distance at
/// which a car is still more than a speck in the haze. Traffic appears and leaves only where this says no.
/// </summary>
public readonly struct PlayerSight
{
    /// <summary>Closer than this a vehicle counts as seen whichever way the camera looks (mirrors, side windows).</summary>
    public const float NearMetres = 150f;

    /// <summary>Further than this a vehicle is too small and hazy to notice.</summary>
    public const float FarMetres = 700f;

    /// <summary>Degrees added to the half field of view, so a vehicle at the screen's edge is not taken as unseen.</summary>
    private const float MarginDeg = 15f;

    private readonly Vector3 _eye;
    private readonly Vector3 _forward;
    private readonly float _cosHalf;

    public PlayerSight(Vector3 eye, Vector3 forward, float verticalFovDeg, float aspect = 16f / 9f)
    {
        _eye = eye;
        var f = new Vector3(forward.X, 0f, forward.Z);
        _forward = f.LengthSquared() > 1e-6f ? Vector3.Normalize(f) : Vector3.UnitZ;
        float half = MathF.Atan(MathF.Tan(verticalFovDeg * MathF.PI / 360f) * aspect) + MarginDeg * MathF.PI / 180f;
        _cosHalf = MathF.Cos(MathF.Min(half, MathF.PI));
    }

    public static PlayerSight Of(Camera camera) =>
        new(camera.Transform.Position, camera.Transform.Forward, camera.FieldOfView);

    public bool CanSee(Vector3 p) => Distance(p) < NearMetres || InView(p);

    /// <summary>Inside the view cone within the haze's distance: what is on the screen now.</summary>
    public bool InView(Vector3 p)
    {
        var d = new Vector3(p.X - _eye.X, 0f, p.Z - _eye.Z);
        float dist = d.Length();
        if (dist > FarMetres) return false;
        return dist < 1e-3f || Vector3.Dot(d / dist, _forward) > _cosHalf;
    }

    private float Distance(Vector3 p) => new Vector2(p.X - _eye.X, p.Z - _eye.Z).Length();
}
