using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Rendering;

namespace TFan;

/// <summary>
/// How the blades look at speed: past a gentle turn they fade into a soft translucent disc, as a real fan's
/// blades blur into a haze; at rest they are solid and the disc is gone.
/// </summary>
public sealed class FanBlur : Component
{
    // Degrees per second: the disc starts to show at under a turn a second and has taken over by four.
    public const float BlurFrom = 240f;
    public const float BlurFull = 1440f;
    // The blades keep a faint trace inside their blur, as the eye still catches them now and then.
    private const float BladeTrace = 0.12f;
    private const float DiscAlpha = 0.62f;

    public FanController? Blades;
    public MeshRenderer? BladeRenderer;
    public MeshRenderer? Disc;

    private Color _bladeColour = Color.White, _discColour = Color.White;
    private float _blur = -1f;

    /// <summary>How far the blades have blurred into a disc, 0 (sharp) to 1.</summary>
    public float Blur => MathF.Max(0f, _blur);

    protected internal override void Start()
    {
        if (BladeRenderer is { } blades) _bladeColour = blades.Material.Color;
        if (Disc is { } disc) _discColour = disc.Material.Color;
        LateUpdate();
    }

    protected internal override void LateUpdate()
    {
        if (Blades is null) return;
        float t = Mathx.InverseLerp(BlurFrom, BlurFull, Blades.Speed);
        float blur = t * t * (3f - 2f * t);
        if (blur == _blur) return;
        _blur = blur;
        if (BladeRenderer is { } blades)
        {
            float alpha = 1f - (1f - BladeTrace) * blur;
            // Opaque while fully shown, so the blades at rest sort and draw as a solid part.
            blades.Material.Transparent = alpha < 0.999f;
            blades.Material.Color = _bladeColour.WithAlpha(alpha);
        }
        if (Disc is { } disc)
        {
            disc.Enabled = blur > 0.003f;
            disc.Material.Color = _discColour.WithAlpha(DiscAlpha * blur);
        }
    }
}
