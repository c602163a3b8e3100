using System.Numerics;

namespace Game_10;

/// <summary>One pose of a switch lever: its local position and local Euler angles (degrees).</summary>
[Serializable]
public sealed class ButtonState
{
    public Vector3 pos;
    public Vector3 rot;

    public ButtonState() { }

    public ButtonState(Vector3 pos, Vector3 rot)
    {
        this.pos = pos;
        this.rot = rot;
    }
}
