using Toybox.Engine.Core;

namespace Toybox.Games;

/// <summary>Keeps its object turning about its own x and y axes, <see cref="m_Speed"/> degrees a second each.</summary>
public sealed class AutoRotate : Component
{
    public float m_Speed = 30f;

    protected internal override void Update()
    {
        float step = Engine.Time.DeltaTime * m_Speed;
        Transform.Rotate(new System.Numerics.Vector3(step, step, 0f));
    }
}
