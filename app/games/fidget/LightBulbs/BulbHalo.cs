using System.Numerics;
using Toybox.Engine.Core;

namespace Game_34;

/// <summary>
/// The soft glow round a bulb: a flat picture that keeps facing the camera (which looks along +z) while the
/// bulb tumbles, and sits a little behind the glass so the glass is drawn over it.
/// </summary>
public sealed class BulbHalo : Component
{
    /// <summary>How far behind the bulb's centre the glow is drawn.</summary>
    public float behind = 0.5f;

    protected internal override void LateUpdate()
    {
        if (Transform.Parent is not { } bulb) return;
        Transform.SetPositionAndRotation(bulb.Position + new Vector3(0f, 0f, behind), Quaternion.Identity);
    }
}
