/*
 * Keeps one Jitter body per scene object while the object has an attached collider or rigid body.
 * Adding either fetches the object's BodyLink through LinkOf, which creates a static body on first
 * use; removing either ends in ReleaseIfEmpty, which drops the body once both are gone. Shape
 * changes run DetachShapes, then AttachShapes, so that shape owners, trigger list and extent match
 * the body, and mass and material are refreshed afterwards. _links and _linkList hold the same
 * links and must change together.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Toybox.Engine.Core;
using Toybox.Engine.Time;

namespace Toybox.Engine.Physics3D;

/// <summary>Bodies: one Jitter body per object with a live collider or rigid body, kept in step with the components.</summary>
public sealed partial class PhysicsWorld3D
{
    internal void AddCollider(Collider c)
    {
        BodyLink link = LinkOf(c.GameObject);
        // Listed before its shapes are attached, because AttachShapes ends with MeasureExtent,
        // which walks link.Colliders.
        link.Colliders.Add(c);
        c.Link = link;
        AttachShapes(link, c);
        RefreshMaterial(link);
        RefreshMass(link);
    }

    internal void RemoveCollider(Collider c)
    {
        if (c.Link is not { } link) return;
        DetachShapes(link, c);
        link.Colliders.Remove(c);
        c.Link = null;
        if (!ReleaseIfEmpty(link))
        {
            RefreshMaterial(link);
            RefreshMass(link);
        }
    }

    internal void RebuildCollider(Collider c)
    {
        if (c.Link is not { } link) return;
        DetachShapes(link, c);
        AttachShapes(link, c);
        RefreshMaterial(link);
        RefreshMass(link);
    }

    internal void AddRigidbody(Rigidbody rb)
    {
        BodyLink link = LinkOf(rb.GameObject);
        link.Rigidbody = rb;
        rb.Link = link;
        // link.Rigidbody is already set, so BuildShapes gets dynamic = true and mesh colliders
        // become hulls before ApplyMotion changes the motion type.
        RebuildBodyDependentShapes(link);
        ApplyMotion(link);
        link.ResetHistory();
        if (rb.IsDynamic)
        {
            link.Body.Velocity = rb.StoredVelocity.ToJ();
            link.Body.AngularVelocity = rb.StoredAngularVelocity.ToJ();
        }
    }

    internal void RemoveRigidbody(Rigidbody rb)
    {
        if (rb.Link is not { } link) return;
        link.Rigidbody = null;
        rb.Link = null;
        // A released body needs no more work. Otherwise link.Rigidbody is now null, so non-convex
        // meshes go back to triangles and the body becomes static.
        if (ReleaseIfEmpty(link)) return;
        RebuildBodyDependentShapes(link);
        ApplyMotion(link);
    }

    /// <summary>Applies the rigid body settings (or static-ness) of <paramref name="link"/> to its Jitter body.</summary>
    internal void ApplyMotion(BodyLink link)
    {
        RigidBody body = link.Body;
        if (link.Rigidbody is not { } rb)
        {
            if (body.MotionType != MotionType.Static) body.MotionType = MotionType.Static;
            return;
        }
        MotionType type = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (body.MotionType != type)
        {
            body.MotionType = type;
            if (type == MotionType.Kinematic)
            {
                // Clears the speed left from dynamic motion, which would otherwise keep carrying
                // the kinematic body along.
                body.Velocity = default;
                body.AngularVelocity = default;
            }
        }
        const float dt = GameTime.FixedDeltaTime;
        // Drag per second becomes a fraction per step, capped at 1: with a step of 0.02 s, drag 2
        // gives 0.04 and drag 80 gives 1.
        body.Damping = (Math.Clamp(rb.Drag * dt, 0f, 1f), Math.Clamp(rb.AngularDrag * dt, 0f, 1f));
        body.AffectedByGravity = rb.UseGravity;
        // Only ever switches the flag off; with ContinuousCollision set, the body keeps its
        // current value.
        if (!rb.ContinuousCollision) body.EnableCcd = false;
        body.AllowedMotion = ToMotionAxes(rb.Constraints);
        RefreshMass(link);
        body.SetActivationState(true);
    }

    internal void RefreshMaterial(BodyLink link)
    {
        foreach (Collider c in link.Colliders)
        {
            // If all colliders are triggers, the loop ends without a write and the body keeps its
            // previous friction and restitution.
            if (c.IsTrigger) continue;
            link.Body.Friction = c.Friction;
            link.Body.Restitution = c.Bounciness;
            return;
        }
    }

    private static MotionAxes ToMotionAxes(RigidbodyConstraints c)
    {
        MotionAxes axes = MotionAxes.All;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) axes &= ~MotionAxes.LinearX;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) axes &= ~MotionAxes.LinearY;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) axes &= ~MotionAxes.LinearZ;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) axes &= ~MotionAxes.AngularX;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) axes &= ~MotionAxes.AngularY;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) axes &= ~MotionAxes.AngularZ;
        return axes;
    }

    private BodyLink LinkOf(GameObject go)
    {
        if (_links.TryGetValue(go, out BodyLink? link)) return link;
        RigidBody body = _world.CreateRigidBody();
        link = new BodyLink(this, go, body) { Index = _linkList.Count, SyncedScale = AbsScale(go.Transform) };
        body.Tag = link;
        body.MotionType = MotionType.Static;
        Teleport(link);
        body.BeginCollide += _contacts.OnBegin;
        body.EndCollide += _contacts.OnEnd;
        _links.Add(go, link);
        _linkList.Add(link);
        return link;
    }

    private bool ReleaseIfEmpty(BodyLink link)
    {
        if (link.Colliders.Count > 0 || link.Rigidbody is not null) return false;
        link.Body.BeginCollide -= _contacts.OnBegin;
        link.Body.EndCollide -= _contacts.OnEnd;
        _world.Remove(link.Body);
        _links.Remove(link.Object);
        int last = _linkList.Count - 1;
        BodyLink moved = _linkList[last];
        // Removes without shifting: the last link fills the gap and takes over its Index.
        // Releasing slot 1 of 4 moves slot 3 there; releasing the last slot just rewrites itself.
        _linkList[link.Index] = moved;
        moved.Index = link.Index;
        _linkList.RemoveAt(last);
        return true;
    }

    private void AttachShapes(BodyLink link, Collider c)
    {
        c.Shapes.Clear();
        c.BuildShapes(link.SyncedScale, link.Rigidbody is not null, c.Shapes);
        foreach (RigidBodyShape s in c.Shapes)
        {
            // Preserve leaves the mass alone while shapes change; the callers set it once
            // afterwards through RefreshMass.
            link.Body.AddShape(s, MassInertiaUpdateMode.Preserve);
            _shapeOwners[s.ShapeId] = c;
        }
        // Remembers the state at attach time. The IsTrigger setter changes the property before
        // rebuilding, so DetachShapes must rely on this copy to undo the right count.
        c.AttachedAsTrigger = c.IsTrigger;
        if (c.AttachedAsTrigger)
        {
            link.TriggerCount++;
            _triggers.Add(c);
        }
        MeasureExtent(link);
    }

    private static void MeasureExtent(BodyLink link)
    {
        float min = float.PositiveInfinity;
        JQuaternion q = JQuaternion.Identity;
        JVector p = JVector.Zero;
        foreach (Collider c in link.Colliders)
        {
            foreach (RigidBodyShape s in c.Shapes)
            {
                s.CalculateBoundingBox(q, p, out JBoundingBox box);
                Vector3 size = (box.Max - box.Min).ToV();
                min = Math.Min(min, Math.Min(size.X, Math.Min(size.Y, size.Z)));
            }
        }
        // The thinnest side of any single shape, measured unrotated; positive infinity when the
        // link has no shapes.
        link.MinExtent = min;
    }

    private void DetachShapes(BodyLink link, Collider c)
    {
        foreach (RigidBodyShape s in c.Shapes)
        {
            link.Body.RemoveShape(s, MassInertiaUpdateMode.Preserve);
            _shapeOwners.Remove(s.ShapeId);
        }
        c.Shapes.Clear();
        // Also forgets recently ended pairs, so a collider rebuilt while touching another can
        // report a new collision enter.
        _contacts.Forget(c);
        _triggerTracker.Forget(c);
        if (c.AttachedAsTrigger)
        {
            link.TriggerCount--;
            _triggers.Remove(c);
            c.AttachedAsTrigger = false;
        }
        MeasureExtent(link);
    }

    private void RefreshMass(BodyLink link)
    {
        if (link.Rigidbody is { } rb) link.Body.SetMassInertia(rb.Mass);
    }

    /// <summary>Mesh colliders are hulls on rigid bodies and triangle meshes without, so they follow the body type.</summary>
    private void RebuildBodyDependentShapes(BodyLink link)
    {
        // Enumerating here is valid because RebuildCollider swaps shapes but never alters
        // link.Colliders.
        foreach (Collider c in link.Colliders)
            if (c is MeshCollider) RebuildCollider(c);
    }
}
