using System.Numerics;
using TruckGame.Platform.Core;
using TruckGame.Platform.Vehicle;

namespace TruckGame.World.Traffic;

/// <summary>
/// How a vehicle far from the player moves: carried along its driver's path at a speed of its own, its rear axle on
/// the path and its nose towards a point a chord ahead, as a driver following the path would hold it. The side step
/// and turn it had when it was taken over fade out; its height and tilt stay as they were, which on the flat roads
/// is how it stood on its springs. The pose starts exactly where the vehicle was, so nothing jumps.
/// </summary>
public sealed class FarTravel
{
    /// <summary>Seconds over which the side step and turn it was taken over with fade to a tenth.</summary>
    public const float FadeSeconds = 2f;

    /// <summary>How fast it gathers speed, m/s².</summary>
    public const float Accel = 1.2f;

    /// <summary>The hardest it slows down, m/s²: a driver's full brakes (the headway plans with far less).</summary>
    public const float Brake = 8f;

    private Vector2 _offset; // along and to the side of the path's heading, metres
    private float _turn; // radians off the path's heading
    private float _height;
    private Quaternion _tilt = Quaternion.Identity;
    private Vector3 _rearLocal;
    private float _chord;
    private Vector3 _centre; // the body's centre of mass after the last step, for its velocity
    private Vector3 _massLocal;
    private float _yaw; // as the last step left it
    private float _fadeDt = float.NaN, _fade;
    private RoutePath _path = new(Array.Empty<Vector3>());
    // Distances only rise between two takings-over: walked to, not searched for.
    private RoutePath.Walker _at, _ahead;

    /// <summary>Distance of the rear axle along the path.</summary>
    public float Distance { get; private set; }

    /// <summary>Metres per second along the path.</summary>
    public float Speed { get; private set; }

    /// <summary>The velocity of its centre of mass over the last step.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>Its turn rate about the vertical over the last step, radians per second.</summary>
    public float YawRate { get; private set; }

    /// <summary>Takes the vehicle over where it is on a path: its pose as the physics has it, its speed along the path.</summary>
    /// <param name="rearLocal">The rear axle's middle in the vehicle's own axes (where the path is followed).</param>
    /// <param name="chord">Metres ahead of the rear axle the nose points at (about the wheelbase).</param>
    /// <param name="massLocal">The centre of mass in the vehicle's axes, whose velocity is read.</param>
    public void Begin(RoutePath path, Vector3 position, Quaternion rot, Vector3 rearLocal, float chord, Vector3 massLocal, float speed, int segment)
    {
        _rearLocal = rearLocal;
        _chord = MathF.Max(1f, chord);
        _massLocal = massLocal;
        _path = path;
        _at = new RoutePath.Walker(path);
        _ahead = new RoutePath.Walker(path);
        Speed = MathF.Max(0f, speed);
        var rear = Flat(position + Vector3.Transform(rearLocal, rot));
        Distance = path.Project(rear, ref segment, out _, 12);
        var (at, h) = Heading(Distance);
        var d = rear - at;
        _offset = new Vector2(Vector2.Dot(d, h), Vector2.Dot(d, Side(h)));
        var forward = Vector3.Transform(Vector3.UnitZ, rot);
        float yaw = MathF.Atan2(forward.X, forward.Z);
        _turn = Wrap(yaw - YawOf(h));
        _yaw = YawOf(h) + _turn;
        _tilt = Quaternion.Normalize(Quaternion.Conjugate(Yaw(yaw)) * rot);
        _height = position.Y;
        _centre = position + Vector3.Transform(massLocal, rot);
        Velocity = new Vector3(h.X, 0f, h.Y) * Speed;
        YawRate = 0f;
    }

    /// <summary>One step towards a target speed (m/s); puts the vehicle's transform where that takes it.</summary>
    public void Step(Transform transform, float target, float dt)
    {
        var path = _path;
        float yawBefore = _yaw;
        float v = target > Speed ? MathF.Min(target, Speed + Accel * dt) : MathF.Max(target, Speed - Brake * dt);
        Distance = MathF.Min(path.Length, Distance + (Speed + v) * 0.5f * dt);
        Speed = Distance >= path.Length ? 0f : MathF.Max(0f, v);
        if (dt != _fadeDt) (_fadeDt, _fade) = (dt, MathF.Exp(-dt * 2.3f / FadeSeconds));
        _offset *= _fade;
        _turn *= _fade;
        var (pos, rot, yaw) = Pose();
        transform.Position = pos;
        transform.Rotation = rot;
        var centre = pos + Vector3.Transform(_massLocal, rot);
        Velocity = (centre - _centre) / dt;
        YawRate = Wrap(yaw - yawBefore) / dt;
        _centre = centre;
        _yaw = yaw;
    }

    /// <summary>Puts the transform where the last step left the vehicle.</summary>
    public void Place(Transform transform)
    {
        var (pos, rot, _) = Pose();
        transform.Position = pos;
        transform.Rotation = rot;
    }

    private (Vector3 Position, Quaternion Rotation, float Yaw) Pose()
    {
        var (at, h) = Heading(Distance);
        var rear = at + h * _offset.X + Side(h) * _offset.Y;
        float yaw = YawOf(h) + _turn;
        var rot = Yaw(yaw) * _tilt;
        var pos = new Vector3(rear.X, 0f, rear.Y) - Vector3.Transform(_rearLocal, rot);
        return (pos with { Y = _height }, rot, yaw);
    }

    // The point at a distance, and the heading from it towards a point a chord ahead (straight on past the end):
    // smooth through the path's corners.
    private (Vector2 At, Vector2 Heading) Heading(float s)
    {
        var path = _path;
        var from = _at.PointAt(s);
        float ahead = s + _chord;
        var to = ahead <= path.Length ? _ahead.PointAt(ahead) : path.End + path.DirectionAt(path.Length) * (ahead - path.Length);
        var d = to - from;
        return (from, d.LengthSquared() > 1e-6f ? Vector2.Normalize(d) : path.DirectionAt(s));
    }

    private static Vector2 Side(Vector2 h) => new(h.Y, -h.X);

    // Yaw of a heading in x and z: forward (+z) turned by it about +y.
    private static float YawOf(Vector2 h) => MathF.Atan2(h.X, h.Y);

    private static Quaternion Yaw(float yaw) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);

    private static float Wrap(float a)
    {
        while (a > MathF.PI) a -= 2f * MathF.PI;
        while (a < -MathF.PI) a += 2f * MathF.PI;
        return a;
    }

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Z);
}
