using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Rendering;

namespace Game_3;

/// <summary>
/// The sky turns from day to a warm dusk as the climb goes higher, so a good climb feels far from the ground: the
/// backdrop and the mist under the bar take the same tint.
/// </summary>
public sealed class SkyTint : Component
{
    /// <summary>How high the rig must climb for the full dusk.</summary>
    public const float DuskHeight = 160f;
    public static readonly Color Dusk = Color.Hex("#E6B8F0");

    public Transform? rig;
    public MeshRenderer? backdrop;
    public SpriteRenderer[] mist = [];

    private float _shown = -1f;

    protected internal override void LateUpdate()
    {
        if (rig is null) return;
        float t = Math.Clamp(rig.Position.Y / DuskHeight, 0f, 1f);
        // Tinted in steps of a hundredth, so a still climber does not repaint the sky.
        t = MathF.Round(t * 100f) / 100f;
        if (t == _shown) return;
        _shown = t;
        Color tint = Color.Lerp(Color.White, Dusk, t);
        if (backdrop is not null) backdrop.Material.Color = tint;
        foreach (SpriteRenderer sr in mist) sr.Color = tint;
    }
}
