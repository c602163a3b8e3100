/*
 * Turns a tween's linear progress into eased progress with stateless formulas. Unless a custom
 * curve is set, Tween passes its position in the current play to Evaluate and hands the result to
 * its apply callback. A finishing tween passes exactly 0 or 1, so a curve that misses there leaves
 * its target off the end value.
 */
namespace Toybox.Engine.Tweening;

/// <summary>Easing curves; <see cref="OutQuad"/> is the default.</summary>
public enum Ease
{
    Linear, InQuad, OutQuad, InOutQuad, InCubic, OutCubic, InOutCubic, InSine, OutSine, InOutSine,
    InBack, OutBack, InOutBack, OutElastic, OutBounce, InExpo, OutExpo,
}

public static class Easing
{
    /// <summary>
    /// Expects t in 0..1 and does not clamp; the Back curves and OutElastic return values outside
    /// that range.
    /// </summary>
    public static float Evaluate(Ease ease, float t)
    {
        const float back = 1.70158f;
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return t * (2f - t);
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : -1f + (4f - 2f * t) * t;
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: { float u = t - 1f; return u * u * u + 1f; }
            case Ease.InOutCubic: return t < 0.5f ? 4f * t * t * t : 1f + 4f * (t - 1f) * (t - 1f) * (t - 1f);
            case Ease.InSine: return 1f - MathF.Cos(t * MathF.PI / 2f);
            case Ease.OutSine: return MathF.Sin(t * MathF.PI / 2f);
            case Ease.InOutSine: return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            case Ease.InBack: return t * t * ((back + 1f) * t - back);
            case Ease.OutBack: { float u = t - 1f; return u * u * ((back + 1f) * u + back) + 1f; }
            case Ease.InOutBack:
            {
                // The larger factor keeps the dip near 10% although each half is scaled by 0.5.
                const float s = back * 1.525f;
                float u = t * 2f;
                if (u < 1f) return 0.5f * (u * u * ((s + 1f) * u - s));
                u -= 2f;
                return 0.5f * (u * u * ((s + 1f) * u + s) + 2f);
            }
            case Ease.OutElastic:
                // Without the exact return at 1, the formula would end near 1.0005.
                return t is 0f or 1f ? t : MathF.Pow(2f, -10f * t) * MathF.Sin((t * 10f - 0.75f) * (2f * MathF.PI / 3f)) + 1f;
            case Ease.OutBounce: return Bounce(t);
            case Ease.InExpo: return t == 0f ? 0f : MathF.Pow(2f, 10f * t - 10f);
            case Ease.OutExpo: return t == 1f ? 1f : 1f - MathF.Pow(2f, -10f * t);
            default: return t;
        }
    }

    private static float Bounce(float t)
    {
        // Four parabolas joined end to end: t = 0.5 shifts to -0.04545 in the second and gives
        // 0.015625 + 0.75 = 0.765625.
        const float n = 7.5625f, d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
