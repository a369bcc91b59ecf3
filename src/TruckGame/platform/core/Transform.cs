using System.Numerics;

namespace TruckGame.Platform.Core;

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent.
/// Y is up; a yaw of a degrees turns the forward axis (0,0,1) toward (1,0,0).
/// Euler angles are degrees, applied z first, then x, then y.
/// The world pose is worked out once and kept until this transform or one above it changes: each change
/// marks the subtree below stale and bumps its <see cref="WorldVersion"/>, so readers can tell what moved.
/// </summary>
public sealed class Transform
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    // The world pose as last worked out; stale ones are worked out again when read. A fresh transform is
    // never stale under a stale parent: reading it freshens the parent first.
    private Matrix4x4 _world;
    private Quaternion _worldRotation;
    private bool _fresh;

    internal Transform(SceneObject owner) => Object = owner;

    public SceneObject Object { get; }

    public Transform? Parent => Object.Parent?.Transform;

    /// <summary>Counts up whenever the world pose may have changed (its own local values, an ancestor's, a new parent).</summary>
    public long WorldVersion { get; private set; }

    /// <summary>Counts up whenever this transform's own local values change.</summary>
    public long LocalVersion { get; private set; }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            if (value == _localPosition) return;
            _localPosition = value;
            LocalChanged();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            var q = Quaternion.Normalize(value);
            if (q == _localRotation) return;
            _localRotation = q;
            LocalChanged();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            if (value == _localScale) return;
            _localScale = value;
            LocalChanged();
        }
    }

    private void LocalChanged()
    {
        LocalVersion++;
        Invalidate();
    }

    /// <summary>
    /// Told of every change to this transform's world pose, as its version counts them (the physics world watches
    /// the static colliders', so it need not read every one of them to find the few that moved).
    /// </summary>
    internal ITransformWatcher? Watcher;

    /// <summary>Marks this transform and everything below it stale (the parent changed, or its own values).</summary>
    internal void Invalidate()
    {
        WorldVersion++;
        Watcher?.Moved(this);
        if (!_fresh) return;
        _fresh = false;
        var children = Object.Children;
        for (int i = 0; i < children.Count; i++) children[i].Transform.Invalidate();
    }

    private void Freshen()
    {
        if (_fresh) return;
        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) *
                    Matrix4x4.CreateTranslation(_localPosition);
        var parent = Parent;
        if (parent is null)
        {
            _world = local;
            _worldRotation = _localRotation;
        }
        else
        {
            parent.Freshen();
            _world = local * parent._world;
            _worldRotation = Quaternion.Normalize(parent._worldRotation * _localRotation);
        }

        _fresh = true;
    }

    public Vector3 LocalEulerAngles
    {
        get => MathUtil.ToEuler(_localRotation);
        set => LocalRotation = MathUtil.FromEuler(value);
    }

    /// <summary>Local-to-world matrix (System.Numerics row-vector convention).</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            Freshen();
            return _world;
        }
    }

    public Vector3 Position
    {
        get
        {
            var parent = Parent;
            if (parent is null) return _localPosition;
            parent.Freshen();
            return Vector3.Transform(_localPosition, parent._world);
        }
        set
        {
            var parent = Parent;
            LocalPosition = parent is null ? value : parent.ToLocalPoint(value);
        }
    }

    public Quaternion Rotation
    {
        get
        {
            var parent = Parent;
            if (parent is null) return _localRotation;
            parent.Freshen();
            return Quaternion.Normalize(parent._worldRotation * _localRotation);
        }
        set
        {
            var parent = Parent;
            LocalRotation = parent is null ? value : Quaternion.Inverse(parent.Rotation) * value;
        }
    }

    public Vector3 EulerAngles
    {
        get => MathUtil.ToEuler(Rotation);
        set => Rotation = MathUtil.FromEuler(value);
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    /// <summary>The local +x axis. With forward +z and up +y in this right-handed world it points to the object's left.</summary>
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 ToWorldPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 ToWorldDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 ToLocalPoint(Vector3 world)
    {
        Matrix4x4.Invert(LocalToWorld, out var inv);
        return Vector3.Transform(world, inv);
    }

    public Vector3 ToLocalDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    /// <summary>Turns by Euler angles about the object's own axes.</summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = _localRotation * MathUtil.FromEuler(eulerDegrees);

    public void SetPose(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    internal void CopyLocalFrom(Transform other)
    {
        _localPosition = other._localPosition;
        _localRotation = other._localRotation;
        _localScale = other._localScale;
        LocalChanged();
    }
}
