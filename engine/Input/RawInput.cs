using System.Numerics;

namespace Toybox.Engine.Input;

/// <summary>The device state of one frame as a backend or an input script reports it (window pixels, top left).</summary>
public sealed class RawInput
{
    public Vector2 Mouse;
    public readonly bool[] Buttons = new bool[3];
    public readonly bool[] Keys = new bool[(int)Key.Count];
    public float Wheel;
    /// <summary>Set by an input script; otherwise the arrow keys tilt the device.</summary>
    public Vector3? Tilt;

    public void CopyFrom(RawInput other)
    {
        Mouse = other.Mouse;
        Array.Copy(other.Buttons, Buttons, Buttons.Length);
        Array.Copy(other.Keys, Keys, Keys.Length);
        Wheel = other.Wheel;
        Tilt = other.Tilt;
    }
}
