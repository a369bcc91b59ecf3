using System.Numerics;
using TruckGame.Platform.Core;

namespace TruckGame.Platform.Rendering;

/// <summary>
/// Small drops or puffs thrown from a box on its object, falling or rising, fading as they age. Runs on
/// game time, so it stands still while the game waits; a mesh renderer on its object draws them.
/// </summary>
public sealed class ParticleSystem : Component
{
    /// <summary>New particles a second while playing.</summary>
    public float Rate = 80f;

    public float Lifetime = 1.2f;

    /// <summary>Starting speed along <see cref="Direction"/>, metres a second.</summary>
    public float Speed = 5f;

    /// <summary>Where particles fly, in the object's space.</summary>
    public Vector3 Direction = -Vector3.UnitY;

    /// <summary>Sideways scatter of the start direction, as a share of the speed.</summary>
    public float Spread = 0.3f;

    /// <summary>Downward pull, metres a second squared; negative lets smoke rise.</summary>
    public float Gravity = 9.81f;

    /// <summary>Half the edge of a particle, metres; grows by <see cref="Growth"/> over its life.</summary>
    public float Size = 0.08f;

    public float Growth = 1f;

    public Color Color = Color.White;

    /// <summary>Half extents of the box particles start in, in the object's space.</summary>
    public Vector3 EmitHalfSize;

    public int MaxParticles = 300;

    /// <summary>Starts throwing as soon as its object is switched on (a wash's water).</summary>
    public bool PlayWhenEnabled;

    private List<(Vector3 Pos, Vector3 Vel, float Age)> _live = new();
    private Random _random = new(7);
    private Mesh _mesh = new([], [], [], []) { Name = "particles" };
    private float _owed;

    public bool IsPlaying { get; private set; }

    public int LiveCount => _live.Count;

    /// <summary>Where the live particles are, in the object's space.</summary>
    public IEnumerable<Vector3> Positions => _live.Select(p => p.Pos);

    public void Play() => IsPlaying = true;

    /// <summary>Stops throwing new particles; those in the air run out their life.</summary>
    public void Stop() => IsPlaying = false;

    protected internal override void OnEnabled()
    {
        if (PlayWhenEnabled) Play();
    }

    // Switched off, nothing hangs in the air to carry on when it is switched on again.
    protected internal override void OnDisabled()
    {
        IsPlaying = false;
        _live.Clear();
        _mesh.Replace([], [], [], []);
    }

    protected internal override void OnCloned()
    {
        // A copy throws and draws its own particles.
        _live = new();
        _buffers = null;
        _random = new(7);
        _mesh = new([], [], [], []) { Name = "particles" };
        IsPlaying = false;
    }

    protected internal override void OnFrame()
    {
        // The object's mesh renderer draws what this holds.
        if (Get<MeshRenderer>() is { } r && !ReferenceEquals(r.Mesh, _mesh)) r.Mesh = _mesh;
        float dt = Time.FrameTime;
        if (dt <= 0f) return;
        Age(dt);
        if (IsPlaying) Emit(dt);
        if (_live.Count > 0 || _mesh.VertexCount > 0) Rebuild();
    }

    private void Age(float dt)
    {
        var fall = new Vector3(0, -Gravity, 0);
        for (int i = _live.Count - 1; i >= 0; i--)
        {
            var p = _live[i];
            p.Age += dt;
            if (p.Age >= Lifetime)
            {
                _live.RemoveAt(i);
                continue;
            }

            p.Vel += fall * dt;
            p.Pos += p.Vel * dt;
            _live[i] = p;
        }
    }

    private void Emit(float dt)
    {
        _owed += Rate * dt;
        var dir = Direction.LengthSquared() > 0f ? Vector3.Normalize(Direction) : -Vector3.UnitY;
        while (_owed >= 1f && _live.Count < MaxParticles)
        {
            _owed -= 1f;
            var start = new Vector3(Signed() * EmitHalfSize.X, Signed() * EmitHalfSize.Y, Signed() * EmitHalfSize.Z);
            var scatter = new Vector3(Signed(), Signed(), Signed()) * Spread;
            _live.Add((start, (dir + scatter) * Speed * (0.8f + 0.4f * (float)_random.NextDouble()), 0f));
        }

        if (_owed > 1f) _owed = 1f;
    }

    private float Signed() => (float)_random.NextDouble() * 2f - 1f;

    // Each particle is a small diamond, seen as a dot from every side.
    private static readonly Vector3[] Tips = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];

    private static readonly (int A, int B, int C)[] Faces =
    [
        (0, 2, 4), (4, 2, 1), (1, 2, 5), (5, 2, 0), (4, 3, 0), (1, 3, 4), (5, 3, 1), (0, 3, 5),
    ];

    private static readonly Vector3[] FaceNormals = Faces.Select(f => Vector3.Normalize(Tips[f.A] + Tips[f.B] + Tips[f.C])).ToArray();

    // Vertex arrays for as many particles as may live, made once: a wash runs for seconds at a time and
    // should not hand the collector fresh arrays every frame. Unused slots collapse to a point.
    private (Vector3[] Pos, Vector3[] Nor, Vector2[] Uv, uint[] Col)? _buffers;

    private void Rebuild()
    {
        if (_live.Count == 0)
        {
            _mesh.Replace([], [], [], []);
            return;
        }

        int per = Faces.Length * 3;
        int n = MaxParticles * per;
        if (_buffers is not { } b || b.Pos.Length != n) _buffers = b = (new Vector3[n], new Vector3[n], new Vector2[n], new uint[n]);
        int k = 0;
        foreach (var (p, _, age) in _live)
        {
            float t = age / Lifetime;
            float s = Size * (1f + (Growth - 1f) * t);
            uint c = Mesh.Pack(Color.WithAlpha(Color.A * (1f - t)));
            for (int f = 0; f < Faces.Length; f++)
            {
                var (va, vb, vc) = Faces[f];
                b.Pos[k] = p + Tips[va] * s;
                b.Pos[k + 1] = p + Tips[vb] * s;
                b.Pos[k + 2] = p + Tips[vc] * s;
                for (int j = 0; j < 3; j++)
                {
                    b.Nor[k + j] = FaceNormals[f];
                    b.Col[k + j] = c;
                }

                k += 3;
            }
        }

        var rest = _live.Count > 0 ? _live[0].Pos : Vector3.Zero;
        Array.Fill(b.Pos, rest, k, n - k);
        Array.Fill(b.Col, 0u, k, n - k);
        _mesh.Replace(b.Pos, b.Nor, b.Uv, b.Col);
    }
}
