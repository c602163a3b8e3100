using System.Numerics;
using Toybox.Engine.Core;

namespace Game_5;

/// <summary>A coin on the platform, spinning about its upright axis.</summary>
public sealed class Coins : Component
{
    /// <summary>Degrees per frame.</summary>
    private static readonly Vector3 Spin = new(0f, 2f, 0f);

    protected internal override void Update() => Transform.Rotate(Spin);
}
