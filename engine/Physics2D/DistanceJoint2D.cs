using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using Vector2 = System.Numerics.Vector2;

namespace Toybox.Engine.Physics2D;

/// <summary>Keeps the two anchors at <see cref="Distance"/> apart, or at most that far apart (a rope).</summary>
public sealed class DistanceJoint2D : Joint2D
{
    private float _distance = 1f;
    private bool _maxDistanceOnly;

    /// <summary>The connected anchor starts at the connected body's origin, so the joint spans the gap.</summary>
    public DistanceJoint2D() => AutoConfigureConnectedAnchor = false;

    /// <summary>Distance between the anchors in metres.</summary>
    public float Distance
    {
        get => _distance;
        set
        {
            _distance = Math.Max(0f, value);
            AutoConfigureDistance = false;
            switch (Current)
            {
                case DistanceJoint d: d.Length = _distance; break;
                case RopeJoint r: r.MaxLength = _distance; break;
            }
        }
    }

    /// <summary>Takes the distance from the anchors' spacing when the joint is made (on by default).</summary>
    public bool AutoConfigureDistance { get; set; } = true;

    /// <summary>Only stops the anchors from moving further apart, like a rope or a chain.</summary>
    public bool MaxDistanceOnly
    {
        get => _maxDistanceOnly;
        set
        {
            if (_maxDistanceOnly == value) return;
            _maxDistanceOnly = value;
            Invalidate();
        }
    }

    private protected override Joint Create(Body a, Body b, Vector2 worldAnchorA, Vector2 worldAnchorB)
    {
        if (AutoConfigureDistance)
        {
            _distance = Vector2.Distance(worldAnchorA, worldAnchorB);
            AutoConfigureDistance = false;
        }
        if (_maxDistanceOnly)
            return new RopeJoint(a, b, worldAnchorA.ToAether(), worldAnchorB.ToAether(), true) { MaxLength = _distance };
        return new DistanceJoint(a, b, worldAnchorA.ToAether(), worldAnchorB.ToAether(), true) { Length = _distance };
    }
}
