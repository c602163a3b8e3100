using System.Numerics;
using Toybox.Engine.Core;

namespace Game_3;

/// <summary>
/// A layer of the sky riding with the camera rig, its children slipping down at <see cref="depth"/> of the climb's
/// pace (0 stays put on screen, 1 moves with the platforms) and coming round every <see cref="period"/> units.
/// </summary>
public sealed class Parallax : Component
{
    public Transform? rig;
    public float depth = 0.3f;
    public float period = 10f;

    protected internal override void LateUpdate()
    {
        if (rig is null) return;
        float shift = depth * rig.Position.Y % period;
        if (shift < 0f) shift += period;
        Vector3 p = Transform.LocalPosition;
        if (p.Y != -shift) Transform.LocalPosition = new Vector3(p.X, -shift, p.Z);
    }
}
