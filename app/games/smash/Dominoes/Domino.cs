using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Physics3D;

namespace Game_39;

/// <summary>One domino: clacks on every firm contact and counts itself fallen once it has really tipped over.</summary>
public sealed class Domino : Component, ICollisionHandler3D
{
    /// <summary>Contacts softer than this (resting touches, slow slides) make no sound.</summary>
    public const float ClackImpulse = 0.1f;
    public const string ItemTag = "Item";
    /// <summary>
    /// Tipped this far from upright (degrees) a domino is down: further than a first knock or a neighbour's
    /// lean sets it rocking, and less than the steepest a fallen one lies on the pile in front of it.
    /// </summary>
    public const float FallenTilt = 45f;
    /// <summary>Slower than this (m/s, and rad/s when turning) a domino has come to rest.</summary>
    public const float RestSpeed = 0.05f;

    public bool isFalling;
    public Vector3 posStart;
    public Vector3 eulerAngle;

    private Rigidbody? _body;

    protected internal override void Start()
    {
        posStart = Transform.Position;
        eulerAngle = Transform.EulerAngles;
        _body = GetComponent<Rigidbody>();
    }

    /// <summary>Its up axis leans further than <see cref="FallenTilt"/> from the vertical.</summary>
    public bool IsTippedOver => Vector3.Dot(Transform.Up, Vector3.UnitY) < MathF.Cos(FallenTilt * MathF.PI / 180f);

    /// <summary>Lying still (or asleep): nothing of it is still falling or rocking.</summary>
    public bool IsAtRest => _body is not { } body || body.IsSleeping ||
        body.Velocity.Length() < RestSpeed && body.AngularVelocity.Length() < RestSpeed * 4f;

    public void OnCollisionEnter(Collision3D collision)
    {
        if (DominoController.Instance is not { } controller) return;
        if (collision.Impulse.Length() > ClackImpulse) controller.Clack();
    }

    /// <summary>Counts the domino fallen the first step it lies tipped over.</summary>
    internal void CheckFallen(DominoController controller)
    {
        if (isFalling || !IsTippedOver) return;
        isFalling = true;
        controller.DominoFell();
    }

    /// <summary>Stands the domino where it began, at rest.</summary>
    public void OnReset()
    {
        Transform.EulerAngles = eulerAngle;
        Transform.Position = posStart;
        isFalling = false;
        // Position and rotation alone would leave a toppling domino spinning from its upright pose.
        if (_body is { } body)
        {
            body.Position = posStart;
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
    }
}
