using System.Numerics;
using Toybox.Engine.Core;

namespace Game_25;

/// <summary>
/// Lets the device's attitude steer the camera pivot while the gyroscope switch is on. A desktop has no
/// gyroscope, so here the switch only flips its flag and its label.
/// </summary>
public sealed class GyroController : Component
{
    /// <summary>The object the gyroscope turns.</summary>
    public GameObject? cameraPivot;
    public bool gyroAvailable;
    /// <summary>The device attitude, when the platform reports one.</summary>
    public Func<Quaternion>? attitude;
    /// <summary>The fixed correction: a half turn about z.</summary>
    public Quaternion rot = Quaternion.Normalize(new Quaternion(0f, 0f, 2f, 0f));

    protected internal override void Start() => gyroAvailable = attitude is not null;

    protected internal override void Update()
    {
        if (!gyroAvailable || !PlayerSettings.GyroOn || cameraPivot is null || attitude is null) return;
        cameraPivot.Transform.Rotation = attitude() * rot;
    }
}
