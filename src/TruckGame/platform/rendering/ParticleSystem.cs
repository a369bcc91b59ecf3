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

    private void Rebuild()
    {
        int n = _live.Count * Faces.Length * 3;
        var pos = new Vector3[n];
        var nor = new Vector3[n];
        var uv = new Vector2[n];
        var col = new uint[n];
        int k = 0;
        foreach (var (p, _, age) in _live)
        {
            float t = age / Lifetime;
            float s = Size * (1f + (Growth - 1f) * t);
            uint c = Mesh.Pack(Color.WithAlpha(Color.A * (1f - t)));
            foreach (var (a, b, f) in Faces)
            {
                var normal = Vector3.Normalize(Tips[a] + Tips[b] + Tips[f]);
                foreach (int v in new[] { a, b, f })
                {
                    pos[k] = p + Tips[v] * s;
                    nor[k] = normal;
                    col[k] = c;
                    k++;
                }
            }
        }

        _mesh.Replace(pos, nor, uv, col);
    }
}
