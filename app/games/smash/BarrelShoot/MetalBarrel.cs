using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Physics3D;

namespace Game_32;

/// <summary>One steel barrel: clangs on every hard knock, and can be stood back where it began.</summary>
public sealed class MetalBarrel : Component, ICollisionHandler3D
{
    /// <summary>Knocks softer than this (resting touches, a slow roll against another barrel) make no sound.</summary>
    public const float ClangImpulse = 10f;
    /// <summary>Leaning further than this from upright (degrees), or fallen this far below its place, it is down.</summary>
    public const float DownTilt = 45f;
    public const float DownDrop = 0.4f;

    public Rigidbody? rigidbody;
    public Vector3 posStart;
    public Quaternion quaternionStart = Quaternion.Identity;

    protected internal override void Start()
    {
        posStart = Transform.Position;
        quaternionStart = Transform.Rotation;
        rigidbody ??= GetComponent<Rigidbody>();
    }

    /// <summary>Knocked over or knocked off its place.</summary>
    public bool IsDown => Vector3.Dot(Transform.Up, Vector3.UnitY) < MathF.Cos(DownTilt * MathF.PI / 180f)
        || Transform.Position.Y < posStart.Y - DownDrop;

    public void OnCollisionEnter(Collision3D collision)
    {
        if (collision.Impulse.Length() > ClangImpulse) MetalController.Instance?.Clang();
    }

    /// <summary>Back to its saved place and rotation, at rest.</summary>
    public void OnReset()
    {
        Transform.SetPositionAndRotation(posStart, quaternionStart);
        if (rigidbody is not { } body) return;
        body.Position = posStart;
        body.Rotation = quaternionStart;
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
    }
}
