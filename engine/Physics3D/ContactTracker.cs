using System.Numerics;
using System.Runtime.InteropServices;
using Jitter2;
using Jitter2.Dynamics;
using Toybox.Engine.Core;

namespace Toybox.Engine.Physics3D;

/// <summary>
/// Turns Jitter's per-shape-pair contact begin/end callbacks (raised inside a step) into one queued
/// "collision enter" per collider pair, delivered after the step until the pair separates. A pair that
/// ends and begins again within one step (a swept contact handing over to a resting one, a contact
/// breaking on a tiny hop) has not separated.
/// </summary>
internal sealed class ContactTracker
{
    private readonly PhysicsWorld3D _owner;
    // Live Jitter arbiters (shape pairs) and the collider pair each belongs to.
    private readonly Dictionary<ArbiterKey, long> _arbiters = [];
    // Collider pair -> number of live arbiters; a pair begins when this leaves zero.
    private readonly Dictionary<long, int> _pairs = [];
    // Collider pair -> step in which its last arbiter ended.
    private readonly Dictionary<long, int> _ended = [];
    private readonly List<long> _scratchPairs = [];
    private readonly List<Pending> _queued = [];
    private readonly List<Pending> _delivering = [];
    private readonly List<ArbiterKey> _scratch = [];
    private readonly List<ICollisionHandler3D> _handlers = [];

    private int _step;

    public ContactTracker(PhysicsWorld3D owner)
    {
        _owner = owner;
        SubStepDone = OnSubStep;
    }

    /// <summary>Registered with the world's post-sub-step event: sums the impulses of this step's new pairs.</summary>
    public World.WorldStep SubStepDone { get; }

    /// <summary>Called before each world step: pairs that stayed apart for a whole step count as separated.</summary>
    public void BeginStep()
    {
        _step++;
        if (_ended.Count == 0) return;
        _scratchPairs.Clear();
        foreach (KeyValuePair<long, int> kv in _ended)
            if (_step - kv.Value > 1) _scratchPairs.Add(kv.Key);
        foreach (long pair in _scratchPairs) _ended.Remove(pair);
        _scratchPairs.Clear();
    }

    /// <summary>Jitter raises this once per body of the pair; the arbiter set makes the second call a no-op.</summary>
    public void OnBegin(Arbiter arbiter)
    {
        ArbiterKey key = arbiter.Handle.Data.Key;
        if (_arbiters.ContainsKey(key)) return;
        if (!_owner.TryOwner(key.Key1, out Collider c1) || !_owner.TryOwner(key.Key2, out Collider c2)) return;
        if (c1.Link?.Body != arbiter.Body1) (c1, c2) = (c2, c1);
        long pair = PairKey(c1.Id, c2.Id);
        _arbiters[key] = pair;
        _pairs.TryGetValue(pair, out int count);
        _pairs[pair] = count + 1;
        if (count == 0 && !(_ended.Remove(pair, out int endedAt) && _step - endedAt <= 1))
            _queued.Add(new Pending(key, c1, c2, arbiter.Body1.Velocity.ToV(), arbiter.Body2.Velocity.ToV(), 0f));
    }

    public void OnEnd(Arbiter arbiter)
    {
        if (!_arbiters.Remove(arbiter.Handle.Data.Key, out long pair)) return;
        DropArbiterOf(pair);
    }

    /// <summary>Forgets the pairs of a collider whose shapes are being removed (Jitter raises no end for those).</summary>
    public void Forget(Collider c)
    {
        _scratch.Clear();
        foreach (KeyValuePair<ArbiterKey, long> kv in _arbiters)
            if ((int)(kv.Value >> 32) == c.Id || (int)kv.Value == c.Id) _scratch.Add(kv.Key);
        foreach (ArbiterKey key in _scratch)
        {
            _arbiters.Remove(key, out long pair);
            DropArbiterOf(pair);
        }
        _scratch.Clear();
        _scratchPairs.Clear();
        foreach (KeyValuePair<long, int> kv in _ended)
            if ((int)(kv.Key >> 32) == c.Id || (int)kv.Key == c.Id) _scratchPairs.Add(kv.Key);
        foreach (long pair in _scratchPairs) _ended.Remove(pair);
        _scratchPairs.Clear();
    }

    public void ClearQueued() => _queued.Clear();

    public void Deliver()
    {
        if (_queued.Count == 0) return;
        // Handlers may disable, destroy or re-shape colliders; they work on a copy of the queue.
        _delivering.AddRange(_queued);
        _queued.Clear();
        foreach (Pending p in _delivering)
        {
            Measure(p, out Vector3 point, out Vector3 normal);
            float impulse = p.Impulse;
            // Jitter's normal points from the first body towards the second.
            Send(p.A, new Collision3D(p.B, p.A, p.VelocityB - p.VelocityA, -normal * impulse, point, -normal));
            Send(p.B, new Collision3D(p.A, p.B, p.VelocityA - p.VelocityB, normal * impulse, point, normal));
        }
        _delivering.Clear();
    }

    private static long PairKey(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;

    private void DropArbiterOf(long pair)
    {
        if (!_pairs.TryGetValue(pair, out int count)) return;
        if (count > 1)
        {
            _pairs[pair] = count - 1;
            return;
        }
        _pairs.Remove(pair);
        _ended[pair] = _step;
    }

    private void OnSubStep(TimeStep step)
    {
        Span<Pending> pending = CollectionsMarshal.AsSpan(_queued);
        for (int i = 0; i < pending.Length; i++)
        {
            ref Pending p = ref pending[i];
            if (!_owner.Jitter.GetArbiter(p.Key.Key1, p.Key.Key2, out Arbiter? arbiter) || arbiter is null) continue;
            ref ContactData cd = ref arbiter.Handle.Data;
            uint used = (cd.UsageMask | (cd.UsageMask >> 4)) & ContactData.MaskContactAll;
            for (int c = 0; c < 4; c++)
                if ((used & (1u << c)) != 0) p.Impulse += Contact(ref cd, c).Impulse;
        }
    }

    /// <summary>Contact point (midway between the bodies' surfaces) and normal, from the arbiter if it still exists.</summary>
    private void Measure(in Pending p, out Vector3 point, out Vector3 normal)
    {
        point = Vector3.Zero;
        normal = Vector3.Zero;
        if (_owner.Jitter.GetArbiter(p.Key.Key1, p.Key.Key2, out Arbiter? arbiter) && arbiter is not null)
        {
            ref ContactData cd = ref arbiter.Handle.Data;
            uint mask = cd.UsageMask & ContactData.MaskContactAll;
            if (mask == 0) mask = (cd.UsageMask >> 4) & ContactData.MaskContactAll;
            Vector3 origin1 = arbiter.Body1.Position.ToV(), origin2 = arbiter.Body2.Position.ToV();
            int n = 0;
            for (int i = 0; i < 4; i++)
            {
                if ((mask & (1u << i)) == 0) continue;
                ref ContactData.Contact c = ref Contact(ref cd, i);
                point += (origin1 + c.RelativePosition1.ToV() + origin2 + c.RelativePosition2.ToV()) * 0.5f;
                if (n == 0) normal = c.Normal.ToV();
                n++;
            }
            if (n > 0)
            {
                point /= n;
                return;
            }
        }
        // The pair already separated within the step: fall back to the line between the bodies.
        Vector3 a = p.A.Transform.Position, b = p.B.Transform.Position;
        point = (a + b) * 0.5f;
        normal = b - a;
        normal = normal.LengthSquared() > 1e-12f ? Vector3.Normalize(normal) : Vector3.UnitY;
    }

    private static ref ContactData.Contact Contact(ref ContactData cd, int i)
    {
        switch (i)
        {
            case 0: return ref cd.Contact0;
            case 1: return ref cd.Contact1;
            case 2: return ref cd.Contact2;
            default: return ref cd.Contact3;
        }
    }

    private void Send(Collider receiver, in Collision3D collision)
    {
        GameObject go = receiver.GameObject;
        if (!go.IsAlive || !go.ActiveInHierarchy) return;
        _handlers.Clear();
        go.GetComponents(_handlers);
        foreach (ICollisionHandler3D h in _handlers)
        {
            if (h is not Component { IsActiveAndEnabled: true } component) continue;
            try
            {
                h.OnCollisionEnter(collision);
            }
            catch (Exception e) when (!component.Engine.ThrowComponentErrors)
            {
                component.Engine.Log.Exception(e);
            }
        }
        _handlers.Clear();
    }

    /// <summary>A pair that began this step; <see cref="Impulse"/> grows over the step's sub-steps.</summary>
    private record struct Pending(ArbiterKey Key, Collider A, Collider B, Vector3 VelocityA, Vector3 VelocityB, float Impulse);
}
