/*
 * Forms the scene's object tree, where each node holds a transform, components and children.
 * Public changes to tag, active flag, parent or components update the local state and also call
 * the Scene, which is told the old tag or asked to refresh the subtree. The internal members
 * change the same fields without calling the Scene, so their callers must handle that side.
 * Searches walk the component and child lists depth first, in list order.
 */
namespace TruckGame.Platform.Core;

/// <summary>A named object of a scene with a tag, an active flag, a transform, children and components.</summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> _children = new();
    private readonly List<Component> _components = new();
    private string _tag = "none";
    private bool _ownActive = true;

    internal SceneObject(Scene scene, string name, bool isTemplate)
    {
        Scene = scene;
        Name = name;
        IsTemplate = isTemplate;
        Transform = new Transform(this);
    }

    public string Name { get; set; }

    public Scene Scene { get; }

    public Transform Transform { get; }

    public SceneObject? Parent { get; private set; }

    public IReadOnlyList<SceneObject> Children => _children;

    public IReadOnlyList<Component> Components => _components;

    public int Layer { get; set; }

    /// <summary>Template objects are never live: they exist only to be copied.</summary>
    public bool IsTemplate { get; }

    public bool IsDestroyed { get; internal set; }

    internal long Serial { get; set; }

    public string Tag
    {
        get => _tag;
        set
        {
            // Setting the same tag again returns early, so Retag runs only on a real change, after
            // the new tag is stored.
            if (_tag == value) return;
            var old = _tag;
            _tag = value;
            Scene.Retag(this, old);
        }
    }

    public bool HasTag(string tag) => _tag == tag;

    /// <summary>The object's own active flag; it is live only when every parent is active too.</summary>
    public bool Active
    {
        get => _ownActive;
        set
        {
            if (_ownActive == value) return;
            _ownActive = value;
            Scene.RefreshSubtree(this);
        }
    }

    public void Show() => Active = true;

    public void Hide() => Active = false;

    /// <summary>Active itself and under every parent: what the engine runs and draws.</summary>
    public bool IsActive
    {
        get
        {
            if (IsTemplate || IsDestroyed) return false;
            // Walks up to the root, so an active child of a hidden grandparent reads false
            // although its own flag stays true.
            for (var o = this; o is not null; o = o.Parent)
            {
                if (!o._ownActive) return false;
            }

            return true;
        }
    }

    public T Add<T>() where T : Component, new() => (T)Add(new T());

    public Component Add(Component component)
    {
        // The owner and the list entry are set before Register, so the scene receives a component
        // already attached.
        component.Object = this;
        _components.Add(component);
        Scene.Register(component);
        return component;
    }

    public T? Get<T>() where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed) return t;
        }

        return null;
    }

    public IEnumerable<T> GetAll<T>() where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed) yield return t;
        }
    }

    public T? GetInChildren<T>(bool includeInactive = false) where T : class
    {
        foreach (var t in GetAllInChildren<T>(includeInactive)) return t;
        return null;
    }

    public IEnumerable<T> GetAllInChildren<T>(bool includeInactive = false) where T : class
    {
        // Tests only own flags from here down; an inactive parent above the starting object does
        // not stop the search.
        if (!includeInactive && !_ownActive) yield break;
        foreach (var c in GetAll<T>()) yield return c;
        foreach (var child in _children)
        {
            foreach (var c in child.GetAllInChildren<T>(includeInactive)) yield return c;
        }
    }

    /// <summary>
    /// Depth first, excluding this object: a match deep under the first child wins over a later
    /// direct child.
    /// </summary>
    public SceneObject? FindChild(string name)
    {
        foreach (var c in _children)
        {
            if (c.Name == name) return c;
            var deep = c.FindChild(name);
            if (deep is not null) return deep;
        }

        return null;
    }

    /// <summary>Puts this object under a parent, keeping its local transform values.</summary>
    public void SetParent(SceneObject? parent, bool keepWorld = false)
    {
        if (parent == this) throw new InvalidOperationException("An object cannot be its own parent.");
        // The world pose must be read before the parent changes, since both getters compute it
        // through Parent.
        var pos = Transform.Position;
        var rot = Transform.Rotation;
        // Runs while Parent still holds the old parent.
        Scene.Reparent(this, parent);
        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        Transform.Invalidate();
        if (keepWorld)
        {
            // These setters convert the saved world pose into local values under the new parent;
            // scale is not compensated.
            Transform.Position = pos;
            Transform.Rotation = rot;
        }

        Scene.RefreshSubtree(this);
    }

    internal void DetachForDestroy()
    {
        Parent?._children.Remove(this);
        Parent = null;
        Transform.Invalidate();
    }

    internal void CopyActiveFlag(bool active) => _ownActive = active;

    internal void SetTagSilently(string tag) => _tag = tag;

    /// <summary>
    /// Links both sides without Scene calls or removal from an earlier parent; CreationOrder.Add
    /// does the insertion into the child list.
    /// </summary>
    internal void SetParentInternal(SceneObject parent)
    {
        Parent = parent;
        CreationOrder.Add(parent._children, this);
        Transform.Invalidate();
    }

    /// <summary>
    /// Only extends the list: unlike Add, it neither sets the component's Object nor registers it.
    /// </summary>
    internal void AttachClonedComponent(Component c) => _components.Add(c);

    public override string ToString() => Name;
}
