/*
 * Holds the objects and components of a loaded scene and drives their lifecycle calls. Register
 * enters a component in the lists its class needs, Refresh switches it between live and not live
 * and queues its first-frame call, and the Run methods walk those lists by index once a frame
 * phase comes round. Serials taken from the engine give the creation order that the lists and tag
 * lookups follow. Destroying marks a component and leaves it in the call lists, so Compact has to
 * run between phases to take it out.
 */
using System.Numerics;
using TruckGame.Platform.Physics;
using TruckGame.Platform.Rendering;
using TruckGame.Platform.Ui;

namespace TruckGame.Platform.Core;

/// <summary>
/// The loaded scene: its objects in creation order, lookups by tag and by component class,
/// copies of templates, destruction, and the per-frame dispatch of the component lifecycle.
/// </summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = new();
    private readonly List<Component> _all = new();
    /// <summary>
    /// This list and the three after it hold components whose class overrides the matching call,
    /// live or not; the phases test Live on each turn.
    /// </summary>
    private readonly List<Component> _updaters = new();
    private readonly List<Component> _fixedUpdaters = new();
    private readonly List<Component> _lateUpdaters = new();
    private readonly List<Component> _overlayDrawers = new();
    /// <summary>
    /// A component disabled and enabled again before its first frame is in here twice;
    /// RunFirstFrames skips the second entry because Started is set by then.
    /// </summary>
    private readonly List<Component> _pendingStart = new();
    private readonly List<Sequence> _sequences = new();
    private readonly ComponentIndex _index = new();
    private readonly Dictionary<string, List<SceneObject>> _tags = new(StringComparer.Ordinal);
    /// <summary>
    /// Set by a destruction, so that Compact returns at once in frames without one.
    /// </summary>
    private bool _dirty;

    internal Scene(Engine engine, int number)
    {
        Engine = engine;
        Number = number;
        Physics = new PhysicsWorld(this);
    }

    public Engine Engine { get; }

    public int Number { get; }

    public PhysicsWorld Physics { get; }

    public SceneEnvironment Environment { get; } = new();

    public IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>While true (during a scene builder), lifecycle calls wait until building ends.</summary>
    public bool Building { get; private set; }

    public int SequenceCount => _sequences.Count(s => s.IsRunning);

    /// <summary>The timed sequences as they stand, stopped ones included until the next frame (checks read them).</summary>
    internal IReadOnlyList<Sequence> Sequences => _sequences;

    // ---------------------------------------------------------------- creation

    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        // The pattern also refuses a null parent: a root would go into the scene's shared lists,
        // which a worker must not touch.
        if (Engine.MakingTemplatesAside && parent is not { IsTemplate: true }) throw TemplatesOnly(name);
        var obj = new SceneObject(this, name, parent?.IsTemplate ?? false) { Serial = Engine.NextSerial() };
        if (parent is null)
        {
            // While a held place is filled, the new serial is lower than those of roots made since
            // the place was held, so a plain append would break the order.
            CreationOrder.Add(_roots, obj);
        }
        else
        {
            obj.SetParentInternal(parent);
        }

        if (!obj.IsTemplate) AddTag(obj);
        return obj;
    }

    /// <summary>
    /// Keeps a place here in the creation order, to be filled later in the build (see <see cref="HeldPlace"/>): the
    /// builder need not wait for data worked out elsewhere before making the rest of the scene.
    /// </summary>
    public HeldPlace HoldPlace()
    {
        // A place held during a fill takes its serials out of the outer one: 1L << 32 divided by
        // 1L << 20 leaves space for at most 4096 inner places, fewer once the outer place makes
        // objects of its own.
        long room = Engine.Filling ? HeldPlace.InnerRoom : HeldPlace.Room;
        return new HeldPlace(this, Engine.HoldSerials(room), room);
    }

    // The components made while a held place is filled: slotted into the long lists in one move at the end.
    private List<Component>? _filling;

    internal void Fill(SerialRun serials, Action make)
    {
        // _filling and the engine's serial run each hold one value, and the finally below resets
        // both, which would cut an outer fill short.
        if (_filling is not null) throw new InvalidOperationException("A held place cannot be filled from inside another.");
        var made = _filling = new List<Component>();
        Engine.FillFrom(serials);
        try
        {
            make();
        }
        finally
        {
            // Runs after an exception too: later objects get ordinary serials again, and the
            // components made before the failure still reach the lists.
            Engine.FillFrom(null);
            _filling = null;
            AddToLists(made);
        }
    }

    private static InvalidOperationException TemplatesOnly(string name) =>
        new($"Only templates can be made aside from the builder: {name} is live.");

    /// <summary>Creates a template: a detached object that is never live and exists only to be copied.</summary>
    public SceneObject CreateTemplate(string name) => new(this, name, isTemplate: true) { Serial = Engine.NextSerial() };

    /// <summary>Copies a template (or any object) into the scene at a position and rotation.</summary>
    public SceneObject Copy(SceneObject original, Vector3 position, Quaternion rotation, SceneObject? parent = null)
    {
        if (Engine.MakingTemplatesAside) throw TemplatesOnly(original.Name);
        // Maps each original object, transform and component to its copy; keys compare by
        // reference, so two that count as equal keep separate entries.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CloneTree(original, parent, map);
        // The pose is set before RefreshSubtree below, so OnCreated and OnEnabled already find the
        // copy in its place.
        copy.Transform.Position = position;
        copy.Transform.Rotation = rotation;
        foreach (var (from, to) in map)
        {
            if (from is Component && to is Component c) CloneRemapper.Remap(c, map);
        }

        // A second pass, so that an OnCloned reaching into another copied component finds that one
        // remapped already.
        foreach (var (from, to) in map)
        {
            if (from is Component && to is Component c) c.OnCloned();
        }

        // Registration put off the lifecycle calls, and they are made here; during a build this
        // does nothing and EndBuild makes them.
        RefreshSubtree(copy);
        return copy;
    }

    /// <summary>
    /// The copy becomes a root, whatever parent the original has.
    /// </summary>
    public SceneObject Copy(SceneObject original) =>
        Copy(original, original.Transform.Position, original.Transform.Rotation);

    /// <summary>
    /// Takes serials for the object, then its components, then each child's tree, so the copies
    /// stand in the same depth-first order among themselves.
    /// </summary>
    private SceneObject CloneTree(SceneObject src, SceneObject? parent, Dictionary<object, object> map)
    {
        var copy = new SceneObject(this, src.Name, isTemplate: false) { Serial = Engine.NextSerial(), Layer = src.Layer };
        copy.CopyActiveFlag(src.Active);
        copy.Transform.CopyLocalFrom(src.Transform);
        if (parent is null) _roots.Add(copy);
        else copy.SetParentInternal(parent);
        // The tag must be in place before AddTag, which files the object under its current tag.
        copy.SetTagSilently(src.Tag);
        AddTag(copy);
        map[src] = copy;
        map[src.Transform] = copy.Transform;
        foreach (var c in src.Components)
        {
            if (c.IsDestroyed) continue;
            var cc = c.ShallowCopy();
            map[c] = cc;
            // Set before Register, which reads the component's object to tell whether it belongs
            // to a template.
            cc.Object = copy;
            copy.AttachClonedComponent(cc);
            // Deferred because the children are not copied yet and the component's references
            // still point into the original tree.
            Register(cc, deferLifecycle: true);
        }

        foreach (var child in src.Children) CloneTree(child, copy, map);
        return copy;
    }

    /// <summary>
    /// Gives the component its serial and enters it in the lists. A template's component takes the
    /// serial and nothing else, and that test comes before the worker check so that templates can
    /// be made aside.
    /// </summary>
    internal void Register(Component c, bool deferLifecycle = false)
    {
        c.Serial = Engine.NextSerial();
        if (c.Object.IsTemplate) return;
        if (Engine.MakingTemplatesAside) throw TemplatesOnly(c.Object.Name);
        // These serials are lower than some already in the lists, so the components are gathered
        // and inserted as one run when the fill ends. Until then FindComponent does not see them.
        if (_filling is not null)
        {
            _filling.Add(c);
        }
        else
        {
            // Serials grow, so appending keeps creation order.
            _all.Add(c);
            _index.Add(c);
            var kind = LifecycleKinds.Of(c.GetType());
            if (kind.HasOnFrame) _updaters.Add(c);
            if (kind.HasPhysicsStep) _fixedUpdaters.Add(c);
            if (kind.HasAfterFrame) _lateUpdaters.Add(c);
            if (kind.HasDebugOverlay) _overlayDrawers.Add(c);
        }

        if (!deferLifecycle && !Building) Refresh(c);
    }

    /// <summary>
    /// The run is in serial order, as it was gathered while serials grew, and FindAll keeps that
    /// order for each shorter list.
    /// </summary>
    private void AddToLists(List<Component> run)
    {
        CreationOrder.AddRun(_all, run);
        _index.AddRun(run);
        CreationOrder.AddRun(_updaters, run.FindAll(static c => LifecycleKinds.Of(c.GetType()).HasOnFrame));
        CreationOrder.AddRun(_fixedUpdaters, run.FindAll(static c => LifecycleKinds.Of(c.GetType()).HasPhysicsStep));
        CreationOrder.AddRun(_lateUpdaters, run.FindAll(static c => LifecycleKinds.Of(c.GetType()).HasAfterFrame));
        CreationOrder.AddRun(_overlayDrawers, run.FindAll(static c => LifecycleKinds.Of(c.GetType()).HasDebugOverlay));
    }

    // ---------------------------------------------------------------- destruction

    public void Destroy(SceneObject obj)
    {
        if (obj.IsDestroyed || obj.IsTemplate) return;
        if (Engine.MakingTemplatesAside) throw TemplatesOnly(obj.Name);
        DestroyTree(obj);
        // Reads Parent, so it comes before the object is detached.
        if (obj.Parent is null) _roots.Remove(obj);
        obj.DetachForDestroy();
        _dirty = true;
    }

    private void DestroyTree(SceneObject obj)
    {
        // Children are destroyed before the object's own components, and from a copy of the list,
        // since the calls made on the way may change it.
        foreach (var child in obj.Children.ToArray()) DestroyTree(child);
        foreach (var c in obj.Components) DestroyComponent(c);

        obj.IsDestroyed = true;
        RemoveTag(obj, obj.Tag);
    }

    /// <summary>Destroys one component only.</summary>
    public void Destroy(Component c)
    {
        DestroyComponent(c);
        _dirty = true;
    }

    /// <summary>
    /// Sends OnDisabled only to a live component and OnDestroyed only to one that had OnCreated, so
    /// a component whose object was never active gets neither.
    /// </summary>
    private void DestroyComponent(Component c)
    {
        if (c.IsDestroyed) return;
        if (c.Live)
        {
            // Cleared before the call, so that code run from OnDisabled finds the component no
            // longer live.
            c.Live = false;
            Engine.Invoke(c, static x => x.OnDisabled());
        }

        if (c.Created) Engine.Invoke(c, static x => x.OnDestroyed());
        c.IsDestroyed = true;
        StopSequences(c);
        // The call lists are left alone because a phase may be walking them by index; Compact
        // removes the entry later.
        _index.Remove(c);
    }

    /// <summary>
    /// Roots go through the normal Destroy, so components get their last calls while the physics
    /// world still stands. The list is copied because Destroy takes each root out of it.
    /// </summary>
    internal void Unload()
    {
        foreach (var root in _roots.ToArray()) Destroy(root);
        _sequences.Clear();
        Physics.Clear();
    }

    // ---------------------------------------------------------------- lookups

    /// <summary>The scene's component of class T: the first active and enabled one, in creation order.</summary>
    public T? FindComponent<T>() where T : class => _index.FirstLive<T>();

    public IEnumerable<T> FindComponents<T>(bool includeInactive = false) where T : class => _index.All<T>(includeInactive);

    /// <summary>Fills the list with the live components of class T in creation order (no allocation; for per-frame use).</summary>
    public void FindComponents<T>(List<T> into) where T : class => _index.CopyLive(into);

    /// <summary>The first active object with the tag, in creation order.</summary>
    public SceneObject? FindTagged(string tag)
    {
        if (!_tags.TryGetValue(tag, out var list)) return null;
        foreach (var o in list)
        {
            if (o.IsActive) return o;
        }

        return null;
    }

    public IEnumerable<SceneObject> AllTagged(string tag, bool includeInactive = false)
    {
        if (!_tags.TryGetValue(tag, out var list)) yield break;
        // A copy, so the caller may destroy or retag objects between steps; that is why each one
        // is tested for destruction when its turn comes.
        foreach (var o in list.ToArray())
        {
            if (!o.IsDestroyed && (includeInactive || o.IsActive)) yield return o;
        }
    }

    /// <summary>Finds an object by name anywhere in the scene (first in creation order), active or not.</summary>
    public SceneObject? Find(string name)
    {
        // The walk is depth first, so of two objects with the same name, one below an earlier root
        // is found before a later root, whatever their serials.
        foreach (var o in AllObjects())
        {
            if (o.Name == name) return o;
        }

        return null;
    }

    /// <summary>Every live object, depth first, roots in creation order.</summary>
    public IEnumerable<SceneObject> AllObjects()
    {
        var stack = new Stack<SceneObject>();
        // Pushed in reverse so that they pop in list order: roots A and B, with C and D under A,
        // come out as A, C, D, B.
        for (int i = _roots.Count - 1; i >= 0; i--) stack.Push(_roots[i]);
        while (stack.Count > 0)
        {
            var o = stack.Pop();
            yield return o;
            // Children are read after the caller has had the object, so a change the caller makes
            // to them in that step is followed.
            for (int i = o.Children.Count - 1; i >= 0; i--) stack.Push(o.Children[i]);
        }
    }

    // ---------------------------------------------------------------- tags

    internal void Retag(SceneObject obj, string oldTag)
    {
        // Expects the object to carry its new tag already, since AddTag reads it from there; only
        // the old one is passed in.
        if (obj.IsTemplate) return;
        RemoveTag(obj, oldTag);
        AddTag(obj);
    }

    private void AddTag(SceneObject obj)
    {
        if (!_tags.TryGetValue(obj.Tag, out var list)) _tags[obj.Tag] = list = new List<SceneObject>();
        // Keep creation order so "first with tag" is stable.
        int i = list.Count;
        while (i > 0 && list[i - 1].Serial > obj.Serial) i--;
        // With serials 3 and 9 in the list, 5 goes in at index 1; the newest object moves past
        // nothing and is appended.
        list.Insert(i, obj);
    }

    private void RemoveTag(SceneObject obj, string tag)
    {
        // An emptied list stays under its tag, and FindTagged then falls through to null.
        if (_tags.TryGetValue(tag, out var list)) list.Remove(obj);
    }

    // ---------------------------------------------------------------- hierarchy and lifecycle state

    internal void Reparent(SceneObject obj, SceneObject? newParent)
    {
        // Takes obj.Parent to be the old parent, so it must run before the parent is changed. Only
        // the root list is kept here.
        if (obj.IsTemplate) return;
        if (obj.Parent is null) _roots.Remove(obj);
        if (newParent is null) _roots.Add(obj);
    }

    internal void RefreshSubtree(SceneObject obj)
    {
        if (Building || obj.IsTemplate) return;
        foreach (var c in obj.Components) Refresh(c);
        foreach (var child in obj.Children.ToArray()) RefreshSubtree(child);
    }

    /// <summary>Brings a component's live state in line with its enabled flag and its object's activity.</summary>
    internal void Refresh(Component c)
    {
        if (Building || c.IsDestroyed || c.Object.IsTemplate) return;
        bool active = c.Object.IsActive;
        if (active && !c.Created)
        {
            // OnCreated comes once, when the object is first active, even if the component is
            // disabled. The flag is set first so that a Refresh from inside the call does not
            // repeat it.
            c.Created = true;
            Engine.Invoke(c, static x => x.OnCreated());
            if (c.IsDestroyed) return;
        }

        // Enabled is read after OnCreated, so a component that switches itself off there gets no
        // OnEnabled.
        bool shouldLive = active && c.Enabled && !c.IsDestroyed;
        if (shouldLive && !c.Live)
        {
            c.Live = true;
            // Enabling a started component again brings another OnEnabled but no second
            // OnFirstFrame.
            if (!c.Started) _pendingStart.Add(c);
            Engine.Invoke(c, static x => x.OnEnabled());
        }
        else if (!shouldLive && c.Live)
        {
            c.Live = false;
            Engine.Invoke(c, static x => x.OnDisabled());
        }
    }

    internal void BeginBuild() => Building = true;

    internal void EndBuild()
    {
        // Must be cleared first, or RefreshSubtree would return at once. Objects the callbacks
        // make from here on are refreshed as they are registered.
        Building = false;
        foreach (var root in _roots.ToArray()) RefreshSubtree(root);
    }

    // ---------------------------------------------------------------- sequences

    internal Sequence StartSequence(Component owner, IEnumerator<object?> routine)
    {
        // For a destroyed owner the sequence is returned without being run or kept.
        var s = new Sequence(owner, routine);
        if (owner.IsDestroyed) return s;
        try
        {
            // The first stretch of the routine runs inside this call, and the sequence is listed
            // only if Advance returns true.
            if (s.Advance(Engine.Time)) _sequences.Add(s);
        }
        catch (Exception e) when (!Engine.ThrowOnComponentError)
        {
            s.Stop();
            Engine.ReportError(owner, e);
        }

        return s;
    }

    internal void StopSequences(Component owner)
    {
        // Only marks them as stopped: this can be reached from a routine that RunSequences is
        // advancing, and removal would shift its indexes.
        foreach (var s in _sequences)
        {
            if (s.Owner == owner) s.Stop();
        }
    }

    private void RunSequences()
    {
        // The count is fixed first: a sequence started by a routine has already had its first
        // advance and waits for the next frame.
        int n = _sequences.Count;
        for (int i = 0; i < n; i++)
        {
            var s = _sequences[i];
            if (!s.IsRunning) continue;
            // An inactive object ends its sequences for good rather than pausing them; the
            // component's Enabled flag plays no part.
            if (s.Owner.IsDestroyed || !s.Owner.Object.IsActive)
            {
                s.Stop();
                continue;
            }

            if (!s.IsDue(Engine.Time)) continue;
            try
            {
                s.Advance(Engine.Time);
            }
            catch (Exception e) when (!Engine.ThrowOnComponentError)
            {
                s.Stop();
                Engine.ReportError(s.Owner, e);
            }
        }

        _sequences.RemoveAll(static s => !s.IsRunning);
    }

    // ---------------------------------------------------------------- frame phases

    internal void RunFirstFrames()
    {
        if (_pendingStart.Count == 0) return;
        // Copied and cleared before the calls, so a component that becomes live during them is
        // queued for the next run.
        var batch = _pendingStart.ToArray();
        _pendingStart.Clear();
        foreach (var c in batch)
        {
            if (c.Started || c.IsDestroyed) continue;
            if (!c.Live)
            {
                continue; // it will be queued again when it becomes live
            }

            c.Started = true;
            Engine.Invoke(c, static x => x.OnFirstFrame());
        }
    }

    internal void RunFrames()
    {
        RunPhase(_updaters, static c => c.OnFrame(), FramePhase.Frame);
        // Sequences run after the updates, so they see what OnFrame changed in this frame.
        RunSequences();
    }

    internal void RunPhysicsSteps() => RunPhase(_fixedUpdaters, static c => c.OnPhysicsStep(), FramePhase.PhysicsStep);

    internal void RunAfterFrames() => RunPhase(_lateUpdaters, static c => c.AfterFrame(), FramePhase.AfterFrame);

    private void RunPhase(List<Component> list, Action<Component> call, FramePhase phase)
    {
        if (Engine.PhaseTimes is { Detailed: true } timer)
        {
            RunPhaseTimed(list, call, phase, timer);
            return;
        }

        // Components appended by a call lie beyond this count and wait for the next frame;
        // destroyed ones keep their slots, so the index stays true.
        int n = list.Count;
        for (int i = 0; i < n; i++)
        {
            var c = list[i];
            // A component that became live this frame starts before its first update.
            if (c.Live && c.Started) Engine.Invoke(c, call);
        }
    }

    // The same calls, each timed and summed by its component's class (benchmarks only).
    private void RunPhaseTimed(List<Component> list, Action<Component> call, FramePhase phase, FramePhaseTimes timer)
    {
        int n = list.Count;
        for (int i = 0; i < n; i++)
        {
            var c = list[i];
            // Has to match the test in RunPhase, or switching on timing would change which calls
            // are made.
            if (!c.Live || !c.Started) continue;
            long start = System.Diagnostics.Stopwatch.GetTimestamp();
            Engine.Invoke(c, call);
            timer.AddClass(phase, c.GetType(), System.Diagnostics.Stopwatch.GetTimestamp() - start);
        }
    }

    internal void RaiseDebugOverlay(DebugOverlay overlay)
    {
        int n = _overlayDrawers.Count;
        for (int i = 0; i < n; i++)
        {
            var c = _overlayDrawers[i];
            // Started is not asked for here, so a live component can draw before its OnFirstFrame.
            if (c.Live) Engine.Invoke(c, x => x.OnDebugOverlay(overlay));
        }
    }

    /// <summary>Raises a camera callback on the live components of the camera's own object.</summary>
    public void RaiseCameraCallback(Camera camera, CameraEvent e)
    {
        var components = camera.Object.Components;
        // The count is read on each turn, so a component that a callback adds to the camera's
        // object is reached too. An exception is reported and the rest still get their call,
        // unless the engine is set to throw.
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.Live) continue;
            // Called directly rather than through a closure: this runs for every camera every frame.
            try
            {
                switch (e)
                {
                    case CameraEvent.BeforeCull: c.BeforeCameraCulls(camera); break;
                    case CameraEvent.BeforeRender: c.BeforeCameraRenders(camera); break;
                    default: c.AfterCameraRenders(camera); break;
                }
            }
            catch (Exception ex) when (!Engine.ThrowOnComponentError)
            {
                Engine.ReportError(c, ex);
            }
        }
    }

    internal void RaiseTrigger(Component c, Collider other, bool enter)
    {
        // A component disabled while something is inside its trigger is not told when that leaves.
        if (!c.Live) return;
        if (enter) Engine.Invoke(c, x => x.OnTriggerEntered(other));
        else Engine.Invoke(c, x => x.OnTriggerLeft(other));
    }

    /// <summary>
    /// Shifts the indexes of the call lists, so it must not run while a phase walks them. Roots,
    /// tags and the class index are absent because destruction updates those at once.
    /// </summary>
    internal void Compact()
    {
        if (!_dirty) return;
        _dirty = false;
        _all.RemoveAll(static c => c.IsDestroyed);
        _updaters.RemoveAll(static c => c.IsDestroyed);
        _fixedUpdaters.RemoveAll(static c => c.IsDestroyed);
        _lateUpdaters.RemoveAll(static c => c.IsDestroyed);
        _overlayDrawers.RemoveAll(static c => c.IsDestroyed);
        _pendingStart.RemoveAll(static c => c.IsDestroyed);
    }

    internal int LiveComponentCount => _all.Count(c => c.Live);
}

/// <summary>
/// Picks the method that RaiseCameraCallback calls; AfterRender is its default case, so a value
/// added here without a case of its own would go there too.
/// </summary>
public enum CameraEvent
{
    BeforeCull,
    BeforeRender,
    AfterRender,
}
