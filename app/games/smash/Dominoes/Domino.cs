using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Physics3D;

namespace Game_39;

/// <summary>One domino: clacks on every firm contact and counts itself fallen the first time it touches an "Item".</summary>
public sealed class Domino : Component, ICollisionHandler3D
{
    /// <summary>Contacts softer than this (resting touches, slow slides) make no sound.</summary>
    public const float ClackImpulse = 0.1f;
    public const string ItemTag = "Item";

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

    public void OnCollisionEnter(Collision3D collision)
    {
        if (DominoController.Instance is not { } controller) return;
        if (collision.Impulse.Length() > ClackImpulse) controller.Clack();
        if (isFalling || collision.GameObject.Tag != ItemTag) return;
        // Contacts of the step that stood the line up again describe where it lay, not where it stands.
        if (controller.ResetThisStep) return;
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
