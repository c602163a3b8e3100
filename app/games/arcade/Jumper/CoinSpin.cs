using System.Numerics;
using Toybox.Engine.Core;

namespace Game_4;

/// <summary>Turns a coin about its upright axis and bobs it a little, so it catches the eye.</summary>
public sealed class CoinSpin : Component
{
    private const float TurnsPerSecond = 0.6f;
    private const float Bob = 0.05f;

    private float _baseY = float.NaN;

    protected internal override void Update()
    {
        if (float.IsNaN(_baseY)) _baseY = Transform.LocalPosition.Y;
        float t = Engine.Time.Time;
        float turn = MathF.Cos(t * TurnsPerSecond * MathF.Tau);
        Transform.LocalScale = new Vector3(MathF.Max(0.12f, MathF.Abs(turn)), 1f, 1f);
        Vector3 p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(p.X, _baseY + Bob * MathF.Sin(t * 2.4f), p.Z);
    }
}
