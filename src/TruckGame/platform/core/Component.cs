using TruckGame.Platform.Physics;
using TruckGame.Platform.Rendering;
using TruckGame.Platform.Store;
using TruckGame.Platform.Ui;

namespace TruckGame.Platform.Core;

/// <summary>
/// Behaviour attached to a scene object. The engine calls: OnCreated on creation, OnEnabled and
/// OnDisabled, OnFirstFrame on its first live frame, OnFrame each frame, OnPhysicsStep each physics
/// step, AfterFrame after the frame's updates, OnTriggerEntered and OnTriggerLeft, the debug overlay,
/// and BeforeCameraCulls, BeforeCameraRenders and AfterCameraRenders around each camera.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    public SceneObject Object { get; internal set; } = null!;

    public Transform Transform => Object.Transform;

    public Scene Scene => Object.Scene;

    public Engine Engine => Object.Scene.Engine;

    public GameTime Time => Object.Scene.Engine.Time;

    public ISettingsStore Settings => Object.Scene.Engine.Settings;

    /// <summary>Creation order within the process; lookups return the earliest.</summary>
    internal long Serial { get; set; }

    internal bool Created { get; set; }

    internal bool Started { get; set; }

    internal bool Live { get; set; }

    public bool IsDestroyed { get; internal set; }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            Object.Scene.Refresh(this);
        }
    }

    /// <summary>Enabled, not destroyed, and its object active in the hierarchy.</summary>
    public bool IsActive => Live;

    public T? Get<T>() where T : class => Object.Get<T>();

    /// <summary>The scene's component of class T: the first active one in creation order.</summary>
    public T? FindComponent<T>() where T : class => Object.Scene.FindComponent<T>();

    /// <summary>Starts a timed sequence; it runs at once up to its first wait.</summary>
    public Sequence StartSequence(IEnumerable<object?> routine) => Object.Scene.StartSequence(this, routine.GetEnumerator());

    public void StopAllSequences() => Object.Scene.StopSequences(this);

    protected internal virtual void OnCreated() { }

    protected internal virtual void OnEnabled() { }

    protected internal virtual void OnDisabled() { }

    protected internal virtual void OnFirstFrame() { }

    protected internal virtual void OnFrame() { }

    protected internal virtual void OnPhysicsStep() { }

    protected internal virtual void AfterFrame() { }

    protected internal virtual void OnTriggerEntered(Collider other) { }

    protected internal virtual void OnTriggerLeft(Collider other) { }

    protected internal virtual void OnDebugOverlay(DebugOverlay overlay) { }

    protected internal virtual void BeforeCameraCulls(Camera camera) { }

    protected internal virtual void BeforeCameraRenders(Camera camera) { }

    protected internal virtual void AfterCameraRenders(Camera camera) { }

    protected internal virtual void OnDestroyed() { }

    /// <summary>Called on a fresh copy after its fields were copied and remapped; deep-copy private state here.</summary>
    protected internal virtual void OnCloned() { }

    internal Component ShallowCopy()
    {
        var copy = (Component)MemberwiseClone();
        copy.Created = false;
        copy.Started = false;
        copy.Live = false;
        copy.IsDestroyed = false;
        return copy;
    }
}
