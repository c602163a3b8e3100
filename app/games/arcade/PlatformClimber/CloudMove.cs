using System.Numerics;
using Toybox.Engine.Core;

namespace Game_3;

/// <summary>A cloud drifting right at <see cref="speed"/> until x 13 along its layer, then left until x 0, and so on.</summary>
public sealed class CloudMove : Component
{
    public const float RightEnd = 13f;

    public float speed = 0.25f;
    public Vector2 direction = new(1f, 0f);

    protected internal override void Update()
    {
        Vector3 p = Transform.LocalPosition;
        if (p.X >= RightEnd) direction = new Vector2(-1f, 0f);
        else if (p.X <= 0f) direction = new Vector2(1f, 0f);
        Transform.LocalPosition = p + new Vector3(direction.X * speed * Engine.Time.DeltaTime, 0f, 0f);
    }
}
