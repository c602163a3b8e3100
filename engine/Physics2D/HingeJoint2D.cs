using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using Toybox.Engine.Maths;
using Vector2 = System.Numerics.Vector2;

namespace Toybox.Engine.Physics2D;

/// <summary>
/// Lets this body turn about the anchor relative to the connected body (or the world). The joint angle is
/// this body's turn relative to the connected one since the joint was made, counter-clockwise positive,
/// in degrees; the limits bound it and the motor drives it.
/// </summary>
public sealed class HingeJoint2D : Joint2D
{
    private bool _useLimits;
    private float _lowerAngle;
    private float _upperAngle;
    private bool _useMotor;
    private float _motorSpeed;
    private float _maxMotorTorque = 10000f;

    public bool UseLimits
    {
        get => _useLimits;
        set { _useLimits = value; Apply(); }
    }

    /// <summary>Lowest joint angle in degrees.</summary>
    public float LowerAngle
    {
        get => _lowerAngle;
        set { _lowerAngle = value; Apply(); }
    }

    /// <summary>Highest joint angle in degrees.</summary>
    public float UpperAngle
    {
        get => _upperAngle;
        set { _upperAngle = value; Apply(); }
    }

    public bool UseMotor
    {
        get => _useMotor;
        set { _useMotor = value; Apply(); }
    }

    /// <summary>Speed the motor drives the joint at, in degrees per second.</summary>
    public float MotorSpeed
    {
        get => _motorSpeed;
        set { _motorSpeed = value; Apply(); }
    }

    /// <summary>The most torque (N·m) the motor may use to keep its speed.</summary>
    public float MaxMotorTorque
    {
        get => _maxMotorTorque;
        set { _maxMotorTorque = Math.Max(0f, value); Apply(); }
    }

    /// <summary>Current joint angle in degrees (0 while the joint is not made).</summary>
    public float JointAngle => Current is RevoluteJoint j ? j.JointAngle * Mathx.Rad2Deg : 0f;

    /// <summary>Current joint speed in degrees per second.</summary>
    public float JointSpeed => Current is RevoluteJoint j ? j.JointSpeed * Mathx.Rad2Deg : 0f;

    private protected override Joint Create(Body a, Body b, Vector2 worldAnchorA, Vector2 worldAnchorB)
    {
        var joint = new RevoluteJoint(a, b, worldAnchorA.ToAether(), worldAnchorB.ToAether(), true);
        Apply(joint);
        return joint;
    }

    private void Apply()
    {
        if (Current is RevoluteJoint j) Apply(j);
    }

    private void Apply(RevoluteJoint j)
    {
        float lower = MathF.Min(_lowerAngle, _upperAngle), upper = MathF.Max(_lowerAngle, _upperAngle);
        j.SetLimits(lower * Mathx.Deg2Rad, upper * Mathx.Deg2Rad);
        j.LimitEnabled = _useLimits;
        j.MaxMotorTorque = _maxMotorTorque;
        j.MotorSpeed = _motorSpeed * Mathx.Deg2Rad;
        j.MotorEnabled = _useMotor;
    }
}
