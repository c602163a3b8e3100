using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using Toybox.Engine.Core;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Toybox.Engine.Physics2D;

/// <summary>
/// Turns the solver's contact callbacks into enter/exit events per pair of colliders (a collider made of
/// several shapes, or a chain touching a box on two segments, still enters once) and delivers them after
/// the step to the components of both objects.
/// </summary>
internal sealed class ContactQueue
{
    private readonly Engine _engine;
    private readonly Dictionary<long, int> _touching = [];
    private readonly List<ICollisionHandler2D> _collisionHandlers = [];
    private readonly List<ITriggerHandler2D> _triggerHandlers = [];
    private List<ContactEvent> _pending = [];
    private List<ContactEvent> _delivering = [];

    public ContactQueue(Engine engine) => _engine = engine;

    private readonly record struct ContactEvent(
        Collider2D A, Collider2D B, bool Enter, bool Trigger, Vector2 Point, Vector2 Normal, Vector2 RelativeVelocity);

    /// <summary>Solver callback when two shapes start touching; the contact always stays enabled.</summary>
    public bool OnBegin(Contact contact)
    {
        if (contact.FixtureA.Tag is not Collider2D a || contact.FixtureB.Tag is not Collider2D b) return true;
        long key = Key(a, b);
        _touching.TryGetValue(key, out int count);
        _touching[key] = count + 1;
        if (count == 0) _pending.Add(Describe(contact, a, b, true));
        return true;
    }

    /// <summary>Solver callback when two touching shapes part (also when one is removed).</summary>
    public void OnEnd(Contact contact)
    {
        if (contact.FixtureA.Tag is not Collider2D a || contact.FixtureB.Tag is not Collider2D b) return;
        long key = Key(a, b);
        if (!_touching.TryGetValue(key, out int count)) return;
        if (count > 1)
        {
            _touching[key] = count - 1;
            return;
        }
        _touching.Remove(key);
        _pending.Add(Describe(contact, a, b, false));
    }

    public void ClearQueued() => _pending.Clear();

    public void Deliver()
    {
        if (_pending.Count == 0) return;
        // Handlers may remove bodies, which queues exits; those wait for the next delivery.
        (_pending, _delivering) = (_delivering, _pending);
        for (int i = 0; i < _delivering.Count; i++)
        {
            ContactEvent e = _delivering[i];
            if (e.Trigger)
            {
                SendTrigger(e.A, e.B, e.Enter);
                SendTrigger(e.B, e.A, e.Enter);
            }
            else
            {
                SendCollision(new Collision2D(e.B, e.A, e.RelativeVelocity, e.Point, -e.Normal), e.Enter);
                SendCollision(new Collision2D(e.A, e.B, -e.RelativeVelocity, e.Point, e.Normal), e.Enter);
            }
        }
        _delivering.Clear();
    }

    private static ContactEvent Describe(Contact contact, Collider2D a, Collider2D b, bool enter)
    {
        bool trigger = contact.FixtureA.IsSensor || contact.FixtureB.IsSensor;
        // a and b are the contact's own fixtures A and B, so the solver's normal points from a to b.
        Body bodyA = contact.FixtureA.Body, bodyB = contact.FixtureB.Body;
        AVector2 point = bodyB.WorldCenter;
        Vector2 normal = Vector2.Zero;
        if (!trigger && contact.Manifold.PointCount > 0)
        {
            contact.GetWorldManifold(out AVector2 n, out FixedArray2<AVector2> points);
            normal = n.ToNumerics();
            point = contact.Manifold.PointCount == 2 ? (points[0] + points[1]) * 0.5f : points[0];
        }
        Vector2 relative = (bodyB.GetLinearVelocityFromWorldPoint(point) - bodyA.GetLinearVelocityFromWorldPoint(point)).ToNumerics();
        return new ContactEvent(a, b, enter, trigger, point.ToNumerics(), normal, relative);
    }

    private static long Key(Collider2D a, Collider2D b)
    {
        int lo = Math.Min(a.Id, b.Id), hi = Math.Max(a.Id, b.Id);
        return ((long)lo << 32) | (uint)hi;
    }

    /// <summary>Sends to the collider's object and, when the rigidbody sits on another object, to that one too.</summary>
    private void SendCollision(Collision2D collision, bool enter)
    {
        Collider2D receiver = collision.OtherCollider;
        SendCollisionTo(receiver.GameObject, collision, enter);
        if (receiver.AttachedRigidbody is { } rb && rb.GameObject != receiver.GameObject)
            SendCollisionTo(rb.GameObject, collision, enter);
    }

    private void SendTrigger(Collider2D receiver, Collider2D other, bool enter)
    {
        SendTriggerTo(receiver.GameObject, other, enter);
        if (receiver.AttachedRigidbody is { } rb && rb.GameObject != receiver.GameObject)
            SendTriggerTo(rb.GameObject, other, enter);
    }

    private void SendCollisionTo(GameObject go, Collision2D collision, bool enter)
    {
        if (!go.IsAlive) return;
        _collisionHandlers.Clear();
        go.GetComponents(_collisionHandlers);
        for (int i = 0; i < _collisionHandlers.Count; i++)
        {
            ICollisionHandler2D h = _collisionHandlers[i];
            if (h is not Component { IsActiveAndEnabled: true }) continue;
            try
            {
                if (enter) h.OnCollisionEnter2D(collision);
                else h.OnCollisionExit2D(collision);
            }
            catch (Exception e) when (!_engine.ThrowComponentErrors)
            {
                _engine.Log.Exception(e);
            }
        }
        _collisionHandlers.Clear();
    }

    private void SendTriggerTo(GameObject go, Collider2D other, bool enter)
    {
        if (!go.IsAlive) return;
        _triggerHandlers.Clear();
        go.GetComponents(_triggerHandlers);
        for (int i = 0; i < _triggerHandlers.Count; i++)
        {
            ITriggerHandler2D h = _triggerHandlers[i];
            if (h is not Component { IsActiveAndEnabled: true }) continue;
            try
            {
                if (enter) h.OnTriggerEnter2D(other);
                else h.OnTriggerExit2D(other);
            }
            catch (Exception e) when (!_engine.ThrowComponentErrors)
            {
                _engine.Log.Exception(e);
            }
        }
        _triggerHandlers.Clear();
    }
}
