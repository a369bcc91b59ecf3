using Jitter2.Collision.Shapes;
using Jitter2.Collision;
using Jitter2.LinearMath;
using TruckGame.Platform.Core;

namespace TruckGame.Platform.Physics;

/// <summary>
/// Finds overlaps of triggers with other colliders after each step and raises enter and leave by
/// diffing with the previous step. Only shapes of bodies are queried against the broad-phase tree,
/// so hundreds of static triggers cost nothing until a body comes near.
/// </summary>
internal sealed class TriggerTracker
{
    private readonly PhysicsWorld _physics;
    private readonly List<TriggerPair> _pairs = new();
    private readonly HashSet<TriggerPair> _known = new();
    private readonly HashSet<TriggerPair> _current = new();
    private readonly List<TriggerPair> _entered = new();
    private readonly List<IDynamicTreeProxy> _candidates = new();

    public TriggerTracker(PhysicsWorld physics) => _physics = physics;

    public int Count => _pairs.Count;

    public void Update()
    {
        FindOverlaps();
        RaiseExits();
        RaiseEnters();
    }

    private void FindOverlaps()
    {
        _current.Clear();
        _entered.Clear();
        var tree = _physics.World.DynamicTree;
        foreach (var rb in _physics.Bodies)
        {
            var body = rb.Jitter;
            if (body is null || !rb.EntersTriggers) continue;
            var pos = body.Position;
            var rot = body.Orientation;
            foreach (var c in rb.AttachedColliders)
            {
                if (c.Shape is not RigidBodyShape shape) continue;
                shape.CalculateBoundingBox(rot, pos, out JBoundingBox box);
                _candidates.Clear();
                tree.Query(_candidates, box);
                foreach (var proxy in _candidates)
                {
                    var o = _physics.ColliderOf(proxy);
                    if (o is null || o.Owner == rb || o.IsTrigger == c.IsTrigger) continue;
                    if (o.Owner is { EntersTriggers: false }) continue;
                    // A pair of two bodies is seen from both; take it from the earlier one only.
                    if (o.Owner is not null && o.Owner.Serial < rb.Serial) continue;
                    var other = (RigidBodyShape)proxy;
                    var ob = other.RigidBody;
                    var obPos = ob.Position;
                    var obRot = ob.Orientation;
                    if (!NarrowPhase.Overlap(shape, other, rot, obRot, pos, obPos)) continue;
                    var pair = c.IsTrigger ? new TriggerPair(c, o) : new TriggerPair(o, c);
                    if ((pair.Trigger.TriggerLayers & (1 << (pair.Other.Object.Layer & 31))) == 0) continue;
                    if (!_current.Add(pair)) continue;
                    if (!_known.Contains(pair)) _entered.Add(pair);
                }
            }
        }
    }

    private void RaiseExits()
    {
        if (_pairs.Count == 0) return;
        List<TriggerPair>? left = null;
        foreach (var p in _pairs)
        {
            if (!_current.Contains(p)) (left ??= new List<TriggerPair>()).Add(p);
        }

        if (left is null) return;
        foreach (var p in left)
        {
            if (!_known.Remove(p)) continue; // dropped meanwhile by an earlier handler
            _pairs.Remove(p);
            Raise(p, enter: false);
        }
    }

    private void RaiseEnters()
    {
        if (_entered.Count == 0) return;
        // Same order every run: by the colliders' creation.
        _entered.Sort(static (a, b) =>
        {
            int k = a.Trigger.Serial.CompareTo(b.Trigger.Serial);
            return k != 0 ? k : a.Other.Serial.CompareTo(b.Other.Serial);
        });
        var batch = _entered.ToArray();
        _entered.Clear();
        foreach (var p in batch)
        {
            // An earlier handler may have switched one of the two off.
            if (!p.Trigger.Registered || !p.Other.Registered) continue;
            if (!_known.Add(p)) continue;
            _pairs.Add(p);
            Raise(p, enter: true);
        }
    }

    private void Raise(TriggerPair p, bool enter)
    {
        var scene = _physics.Scene;
        foreach (var comp in p.Trigger.Object.Components.ToArray()) scene.RaiseTrigger(comp, p.Other, enter);
        foreach (var comp in p.Other.Object.Components.ToArray()) scene.RaiseTrigger(comp, p.Trigger, enter);
    }

    /// <summary>Forgets a collider's pairs without raising leave.</summary>
    public void Drop(Collider c)
    {
        if (_pairs.Count == 0) return;
        for (int i = _pairs.Count - 1; i >= 0; i--)
        {
            var p = _pairs[i];
            if (p.Trigger != c && p.Other != c) continue;
            _pairs.RemoveAt(i);
            _known.Remove(p);
        }
    }

    public void Clear()
    {
        _pairs.Clear();
        _known.Clear();
        _current.Clear();
        _entered.Clear();
    }

    private readonly record struct TriggerPair(Collider Trigger, Collider Other);
}
