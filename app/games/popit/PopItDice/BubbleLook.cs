using Toybox.Engine.Core;

namespace Game_PopItDice;

/// <summary>
/// Draws a bubble from its height scale: the raised dome while the scale is above 0, and below 0 a pressed
/// dimple deepening toward the fully pressed scale. The dimple is its own surface, held at a negative scale
/// of <see cref="DimpleScale"/> so that it is never drawn mirrored (a mirrored mesh shows its inside lit from behind).
/// </summary>
public sealed class BubbleLook : Component
{
    /// <summary>The dimple's own height scale: the fully pressed bubble (height scale −5) shows it at full depth.</summary>
    public const float DimpleScale = -0.2f;
    private const float Flat = 1e-3f;

    public Transform? raised;
    public Transform? pressed;
    private float _shown = float.NaN;

    protected internal override void LateUpdate()
    {
        float s = Transform.LocalScale.Z;
        if (s == _shown || raised is null || pressed is null) return;
        _shown = s;
        bool down = s < -Flat;
        raised.GameObject.SetActive(s > Flat);
        pressed.GameObject.SetActive(down);
    }
}
