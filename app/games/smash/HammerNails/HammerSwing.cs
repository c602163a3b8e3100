using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;

namespace Game_42;

/// <summary>
/// The hammer's look, on a child of the hammer: follows the hammer's stroke depth with a swing of the arm about
/// the grip (raised back at the top of the stroke, level at the bottom) and reaches as deep as the stroke's target,
/// so the face meets a nail's head however far in it already is, or the bare wood.
/// </summary>
public sealed class HammerSwing : Component
{
    /// <summary>The hammer whose depth drives the swing.</summary>
    public Transform? hammer;
    /// <summary>The arm that turns about the grip.</summary>
    public Transform? arm;
    /// <summary>Degrees the arm is turned back (out of the board) at the top of the stroke.</summary>
    public float raisedAngle = 48f;
    /// <summary>Depth the face meets when the hammer ends its stroke without reaching further.</summary>
    public float faceZ = HammerController.StrikeZ - 0.82f;

    private float _reach;

    /// <summary>Makes the coming stroke end with the face at depth <paramref name="z"/>.</summary>
    public void Aim(float z) => _reach = z - faceZ;

    protected internal override void LateUpdate()
    {
        if (hammer is null) return;
        float t = Mathx.Clamp01((hammer.Position.Z - HammerController.RaisedZ) / (HammerController.StrikeZ - HammerController.RaisedZ));
        Transform.LocalPosition = new Vector3(0f, 0f, _reach * t);
        // Eased so the head drops fast into the strike and hangs a moment at the top.
        float up = 1f - t;
        if (arm is not null) arm.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -raisedAngle * up * (2f - up) * Mathx.Deg2Rad);
    }
}
