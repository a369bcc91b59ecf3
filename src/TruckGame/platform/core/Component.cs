namespace TruckGame.Platform;

/// <summary>
/// Behaviour attached to a scene object. The engine calls the lifecycle methods:
/// Awake on creation, OnEnable/OnDisable, Start on its first frame, Update each frame,
/// FixedUpdate each physics step, LateUpdate after the frame's updates, trigger enter and
/// leave, the debug overlay and the camera callbacks.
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

    internal bool Awoken { get; set; }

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
    public bool IsActiveAndEnabled => Live;

    public T? GetComponent<T>() where T : class => Object.GetComponent<T>();

    /// <summary>The scene's component of class T: the first active one in creation order.</summary>
    public T? FindComponent<T>() where T : class => Object.Scene.FindComponent<T>();

    /// <summary>Starts a timed sequence; it runs at once up to its first wait.</summary>
    public Sequence StartSequence(IEnumerable<object?> routine) => Object.Scene.StartSequence(this, routine.GetEnumerator());

    public void StopAllSequences() => Object.Scene.StopSequences(this);

    protected internal virtual void Awake() { }

    protected internal virtual void OnEnable() { }

    protected internal virtual void OnDisable() { }

    protected internal virtual void Start() { }

    protected internal virtual void Update() { }

    protected internal virtual void FixedUpdate() { }

    protected internal virtual void LateUpdate() { }

    protected internal virtual void OnTriggerEnter(Collider other) { }

    protected internal virtual void OnTriggerExit(Collider other) { }

    protected internal virtual void OnDebugOverlay(DebugOverlay overlay) { }

    protected internal virtual void OnPreCull(Camera camera) { }

    protected internal virtual void OnPreRender(Camera camera) { }

    protected internal virtual void OnPostRender(Camera camera) { }

    protected internal virtual void OnDestroy() { }

    /// <summary>Called on a fresh copy after its fields were copied and remapped; deep-copy private state here.</summary>
    protected internal virtual void OnCloned() { }

    internal Component ShallowCopy()
    {
        var copy = (Component)MemberwiseClone();
        copy.Awoken = false;
        copy.Started = false;
        copy.Live = false;
        copy.IsDestroyed = false;
        return copy;
    }
}
