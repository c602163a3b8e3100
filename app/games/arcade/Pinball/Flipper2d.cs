using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Physics2D;

namespace Game_49;

/// <summary>
/// A flipper: a rigid body on a limited hinge. Raising pushes the body up and drives the hinge's motor
/// towards the raised limit; the motor's speed cap makes every snap the same, however the ball loads it.
/// </summary>
public sealed class Flipper2d : Component
{
    public bool canPlaySound = true;
    public float flipForce = 500f;
    /// <summary>Hinge motor speed while raised, degrees per second; its sign is the side's raising direction.</summary>
    public float raiseSpeed = 1200f;
    /// <summary>Hinge motor speed while falling back, degrees per second (same sign as <see cref="raiseSpeed"/>).</summary>
    public float returnSpeed = 700f;
    public Rigidbody2D? rb;
    /// <summary>The lanes whose lamps each raise moves one lane over, and which way (-1 left, +1 right).</summary>
    public TargetBank2d? laneChange;
    public int laneShift;

    private HingeJoint2D? _hinge;
    private float _driven = float.NaN;

    public bool IsRaised => _driven == raiseSpeed;

    protected internal override void Awake()
    {
        rb = GetComponent<Rigidbody2D>();
        _hinge = GetComponent<HingeJoint2D>();
    }

    public void FlipUp()
    {
        rb?.AddForce(new Vector2(0f, flipForce));
        Drive(raiseSpeed);
        if (!canPlaySound) return;
        MusicManager.Instance?.PlayFlipperUp();
        canPlaySound = false;
        laneChange?.Shift(laneShift);
    }

    public void FlipDown()
    {
        // A flipper resting at its lower limit is left asleep: the motor holds it there, and a pushed sleeping
        // body would be woken (and collision-checked against the walls) on every step for nothing.
        if (rb is { IsAwake: true }) rb.AddForce(new Vector2(0f, -flipForce));
        Drive(-returnSpeed);
        canPlaySound = true;
    }

    private void Drive(float speed)
    {
        if (_hinge is null || speed == _driven) return;
        _hinge.MotorSpeed = speed;
        _driven = speed;
    }
}
