using System.Numerics;
using TruckGame.Platform.Core;

namespace TruckGame.Platform.Rendering;

/// <summary>
/// A stream of small pieces thrown from its object while it plays: each flies off along the object's
/// direction with some spread, falls and shrinks away. The pieces are child objects drawn with one mesh
/// and material, made the first time it plays; a stopped system lets the pieces in the air finish.
/// Counts game time, so a paused game holds the stream still.
/// </summary>
public sealed class ParticleSystem : Component
{
    public Mesh? Mesh;
    public Material? Material;

    /// <summary>Pieces started per second while playing.</summary>
    public float Rate = 30f;

    /// <summary>Seconds a piece lives.</summary>
    public float Lifetime = 1.2f;

    /// <summary>Start speed along the object's forward axis, metres per second.</summary>
    public float Speed = 2f;

    /// <summary>Sideways start speed, up to this much either way, metres per second.</summary>
    public float Spread = 0.4f;

    public float Gravity = 9.81f;

    /// <summary>Scale of a new piece; it shrinks to a third by the end of its life.</summary>
    public float Size = 1f;

    public int MaxParticles = 48;

    private readonly List<Piece> _pieces = new();
    private float _due;
    private uint _seed = 2463534242;

    public bool IsPlaying { get; private set; }

    /// <summary>Pieces in the air now.</summary>
    public int AliveCount { get; private set; }

    public void Play() => IsPlaying = true;

    public void Stop() => IsPlaying = false;

    protected internal override void OnDisabled()
    {
        IsPlaying = false;
        foreach (var p in _pieces) p.Kill();
        AliveCount = 0;
    }

    protected internal override void OnFrame()
    {
        float dt = Time.FrameTime;
        if (dt <= 0f) return;
        if (IsPlaying) Emit(dt);
        int alive = 0;
        foreach (var p in _pieces)
        {
            if (!p.Alive) continue;
            p.Age += dt;
            if (p.Age >= Lifetime)
            {
                p.Kill();
                continue;
            }

            p.Velocity += new Vector3(0, -Gravity * dt, 0);
            p.Object.Transform.Position += p.Velocity * dt;
            p.Object.Transform.LocalScale = new Vector3(Size * (1f - 0.67f * p.Age / Lifetime));
            alive++;
        }

        AliveCount = alive;
    }

    private void Emit(float dt)
    {
        _due += Rate * dt;
        while (_due >= 1f)
        {
            _due -= 1f;
            var p = Free();
            if (p is null) break;
            var side = Transform.Right * Jitter() * Spread + Transform.Up * Jitter() * Spread;
            p.Velocity = Transform.Forward * Speed + side;
            p.Age = 0f;
            p.Object.Transform.Position = Transform.Position;
            p.Object.Transform.LocalScale = new Vector3(Size);
            p.Alive = true;
            p.Object.Active = true;
        }
    }

    private Piece? Free()
    {
        foreach (var p in _pieces)
        {
            if (!p.Alive) return p;
        }

        if (_pieces.Count >= MaxParticles) return null;
        // Pieces live in world space: they are roots, so a moving emitter does not drag them along.
        var o = Scene.CreateObject(Object.Name + " piece");
        o.Layer = Layers.RayHidden;
        var r = o.Add<MeshRenderer>();
        r.Mesh = Mesh;
        r.Material = Material;
        r.CastShadows = false;
        var piece = new Piece(o);
        _pieces.Add(piece);
        return piece;
    }

    // -1..1, the same stream every run.
    private float Jitter()
    {
        _seed ^= _seed << 13;
        _seed ^= _seed >> 17;
        _seed ^= _seed << 5;
        return (_seed & 0xFFFF) / 32767.5f - 1f;
    }

    private sealed class Piece(SceneObject o)
    {
        public SceneObject Object { get; } = o;
        public Vector3 Velocity;
        public float Age;
        public bool Alive;

        public void Kill()
        {
            Alive = false;
            if (!Object.IsDestroyed) Object.Active = false;
        }
    }
}
