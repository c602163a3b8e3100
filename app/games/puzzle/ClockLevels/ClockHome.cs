using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;

namespace Game_9;

/// <summary>A decorative clock hand on the title screen, turning steadily.</summary>
public sealed class ClockHome : Component
{
    public float speed = 120f;
    private float _angle;

    protected internal override void Update()
    {
        _angle = (_angle - speed * Engine.Time.DeltaTime) % 360f;
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, _angle * Mathx.Deg2Rad);
    }
}
