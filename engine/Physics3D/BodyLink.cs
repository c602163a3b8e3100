using System.Numerics;
using Jitter2.Dynamics;
using Toybox.Engine.Core;

namespace Toybox.Engine.Physics3D;

/// <summary>The Jitter body of one scene object: its colliders' shapes, its rigid body settings, and the last synced pose.</summary>
internal sealed class BodyLink
{
    public BodyLink(PhysicsWorld3D world, GameObject obj, RigidBody body)
    {
        World = world;
        Object = obj;
        Body = body;
    }

    public PhysicsWorld3D World { get; }
    public GameObject Object { get; }
    public RigidBody Body { get; }
    public List<Collider> Colliders { get; } = new(2);
    public Rigidbody? Rigidbody { get; set; }
    /// <summary>Position in the world's list, for swap-removal.</summary>
    public int Index { get; set; }
    public int TriggerCount { get; set; }
    /// <summary>Smallest side of the shapes' bounds, for deciding when a step needs a sweep.</summary>
    public float MinExtent { get; set; } = float.PositiveInfinity;

    /// <summary>The transform pose last pushed to or written from the body; a difference means game code moved it.</summary>
    public Vector3 SyncedPosition { get; set; }
    public Quaternion SyncedRotation { get; set; }
    /// <summary>Body poses after the last two steps, which an interpolating body's transform shows a blend of.</summary>
    public Vector3 PreviousPosition { get; set; }
    public Quaternion PreviousRotation { get; set; }
    public Vector3 CurrentPosition { get; set; }
    public Quaternion CurrentRotation { get; set; }
    /// <summary>Absolute world scale the shapes were built for.</summary>
    public Vector3 SyncedScale { get; set; }

    public bool IsDynamic => Rigidbody is { IsKinematic: false };

    /// <summary>Whether this link's transform shows interpolated poses (only dynamic bodies interpolate).</summary>
    public bool Interpolates => Rigidbody is { IsKinematic: false, Interpolation: RigidbodyInterpolation.Interpolate };

    /// <summary>Forgets the step history: the body is shown where it is now.</summary>
    public void ResetHistory()
    {
        PreviousPosition = CurrentPosition = Body.Position.ToV();
        PreviousRotation = CurrentRotation = Body.Orientation.ToQ();
    }

    public void RecordStep()
    {
        PreviousPosition = CurrentPosition;
        PreviousRotation = CurrentRotation;
        CurrentPosition = Body.Position.ToV();
        CurrentRotation = Body.Orientation.ToQ();
    }

    public override string ToString() => Object.Name;
}
