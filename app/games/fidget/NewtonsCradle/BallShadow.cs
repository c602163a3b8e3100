using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Rendering;

namespace Game_45;

/// <summary>A soft dark patch on the base under a ball, fainter and wider as the ball swings up.</summary>
public sealed class BallShadow : Component
{
    public Transform? ball;
    public MeshRenderer? shadowRenderer;
    /// <summary>Height of the base's top surface.</summary>
    public float floorY;
    /// <summary>Height of the ball's centre at rest.</summary>
    public float restY;

    protected internal override void LateUpdate()
    {
        if (ball is null || shadowRenderer?.Material is not { } material) return;
        Vector3 p = ball.Position;
        float lift = MathF.Max(0f, p.Y - restY);
        Transform.Position = new Vector3(p.X, floorY, p.Z);
        Transform.LocalScale = new Vector3(1f + lift * 0.5f, 1f + lift * 0.5f, 1f);
        material.Color = new Color(1f, 1f, 1f, Math.Clamp(1f - lift * 0.8f, 0.15f, 1f));
    }
}
