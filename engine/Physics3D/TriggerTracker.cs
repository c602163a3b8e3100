/*
 * Turns shape overlaps into enter and exit calls on trigger handlers, in two stages. Detect
 * rebuilds the current set of pairs, compares it with the set from its previous run and queues the
 * differences. Deliver later empties that queue and notifies both colliders of each pair. Pairs
 * are keyed by collider ids, so a collider with several shapes still counts once.
 */
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Toybox.Engine.Core;

namespace Toybox.Engine.Physics3D;

/// <summary>
/// Finds trigger overlaps after each step by testing every trigger's shapes against the shapes near it,
/// so triggers see static and kinematic colliders as well as dynamic ones. A pair reports when at least
/// one side has a rigid body; enter and exit are queued and delivered after the step.
/// </summary>
internal sealed class TriggerTracker
{
    private readonly PhysicsWorld3D _owner;
    private Dictionary<long, (Collider Trigger, Collider Other)> _now = [];
    /// <summary>
    /// Between Detect calls this is the latest pair set, because Detect ends by swapping the two;
    /// Forget therefore edits this one.
    /// </summary>
    private Dictionary<long, (Collider Trigger, Collider Other)> _before = [];
    private readonly List<(Collider A, Collider B, bool Enter)> _queued = [];
    private readonly List<(Collider A, Collider B, bool Enter)> _delivering = [];
    private readonly List<IDynamicTreeProxy> _candidates = [];
    private readonly List<long> _scratch = [];
    private readonly List<ITriggerHandler3D> _handlers = [];

    public TriggerTracker(PhysicsWorld3D owner) => _owner = owner;

    public void Detect()
    {
        _now.Clear();
        List<Collider> triggers = _owner.Triggers;
        for (int i = 0; i < triggers.Count; i++)
        {
            Collider trigger = triggers[i];
            foreach (RigidBodyShape shape in trigger.Shapes) Collect(trigger, shape);
        }
        // A pair present in both sets queues nothing, so a lasting overlap reports a single enter:
        // going from {P} to {P, Q} queues only Q's enter.
        foreach (KeyValuePair<long, (Collider Trigger, Collider Other)> kv in _now)
            if (!_before.ContainsKey(kv.Key)) _queued.Add((kv.Value.Trigger, kv.Value.Other, true));
        foreach (KeyValuePair<long, (Collider Trigger, Collider Other)> kv in _before)
            if (!_now.ContainsKey(kv.Key)) _queued.Add((kv.Value.Trigger, kv.Value.Other, false));
        (_before, _now) = (_now, _before);
    }

    /// <summary>Drops a removed collider's overlaps without an exit.</summary>
    public void Forget(Collider c)
    {
        _scratch.Clear();
        foreach (KeyValuePair<long, (Collider Trigger, Collider Other)> kv in _before)
            if (kv.Value.Trigger == c || kv.Value.Other == c) _scratch.Add(kv.Key);
        // With the pair gone from _before, the next Detect has nothing to miss and queues no exit
        // for it.
        foreach (long key in _scratch) _before.Remove(key);
        _scratch.Clear();
    }

    public void ClearQueued() => _queued.Clear();

    public void Deliver()
    {
        if (_queued.Count == 0) return;
        // Handlers run from a copy, so one that causes events to be queued or cleared does not
        // change the list being enumerated.
        _delivering.AddRange(_queued);
        _queued.Clear();
        foreach ((Collider a, Collider b, bool enter) in _delivering)
        {
            Send(a, b, enter);
            Send(b, a, enter);
        }
        _delivering.Clear();
    }

    private void Collect(Collider trigger, RigidBodyShape shape)
    {
        BodyLink? link = trigger.Link;
        if (link is null) return;
        _candidates.Clear();
        JBoundingBox box = shape.WorldBoundingBox;
        // The tree query only compares bounding boxes; Overlaps later tests the real shapes of the
        // candidates that pass the filters.
        _owner.Jitter.DynamicTree.Query(_candidates, box);
        foreach (IDynamicTreeProxy proxy in _candidates)
        {
            if (proxy is not RigidBodyShape other || other.RigidBody == shape.RigidBody) continue;
            if (!_owner.TryOwner(other.ShapeId, out Collider oc) || oc.Link is not { } otherLink) continue;
            if (link.Rigidbody is null && otherLink.Rigidbody is null) continue;
            if (!_owner.LayersCollide(link.Object.Layer, otherLink.Object.Layer)) continue;
            // The smaller id goes in the high half, so ids 3 and 7 give (3 << 32) | 7 from either
            // side, and two triggers touching each other make one entry.
            long key = trigger.Id < oc.Id ? ((long)trigger.Id << 32) | (uint)oc.Id : ((long)oc.Id << 32) | (uint)trigger.Id;
            // The lookup comes first to spare the costlier shape test once another shape has
            // already proved the pair.
            if (_now.ContainsKey(key) || !Overlaps(shape, other)) continue;
            _now[key] = (trigger, oc);
        }
        _candidates.Clear();
    }

    private static bool Overlaps(RigidBodyShape a, RigidBodyShape b)
    {
        JQuaternion qa = a.RigidBody.Orientation, qb = b.RigidBody.Orientation;
        JVector pa = a.RigidBody.Position, pb = b.RigidBody.Position;
        return NarrowPhase.Overlap(a, b, qa, qb, pa, pb);
    }

    private void Send(Collider receiver, Collider other, bool enter)
    {
        GameObject go = receiver.GameObject;
        if (!go.IsAlive || !go.ActiveInHierarchy) return;
        _handlers.Clear();
        go.GetComponents(_handlers);
        foreach (ITriggerHandler3D h in _handlers)
        {
            // Checked just before each call, so a handler disabled by an earlier one in this loop
            // is skipped.
            if (h is not Component { IsActiveAndEnabled: true } component) continue;
            // Unless ThrowComponentErrors is set, an exception is logged and the remaining
            // handlers still run.
            try
            {
                if (enter) h.OnTriggerEnter(other);
                else h.OnTriggerExit(other);
            }
            catch (Exception e) when (!component.Engine.ThrowComponentErrors)
            {
                component.Engine.Log.Exception(e);
            }
        }
        _handlers.Clear();
    }
}
