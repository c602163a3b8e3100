/*
 * Builds tweens that change alpha, colour, fill, position and size on UI components. Single
 * numbers go through TweenExtensions.Float with a getter and a setter. Colours and vectors call
 * Tweens.Create with two lambdas, one that reads the start value and one that writes the value for
 * a progress p. Both lambdas share a captured local, so the start lambda has to run before the
 * first write, or the tween would leave from the default value.
 */
using System.Numerics;
using Toybox.Engine.Maths;
using Toybox.Engine.Tweening;

namespace Toybox.Engine.UI;

/// <summary>Tweens of UI values, bound to the component they change (so <c>component.KillTweens()</c> stops them). Start values are read when the tween begins.</summary>
public static class UiTweens
{
    public static Tween TweenAlpha(this CanvasGroup group, float end, float duration) =>
        TweenExtensions.Float(group, () => group.Alpha, v => group.Alpha = v, end, duration);

    public static Tween TweenColor(this Graphic graphic, Color end, float duration)
    {
        Color start = default;
        return graphic.Engine.Tweens.Create(graphic, duration, p => graphic.Color = LerpUnclamped(start, end, p), () => start = graphic.Color);
    }

    public static Tween TweenAlpha(this Graphic graphic, float end, float duration) =>
        TweenExtensions.Float(graphic, () => graphic.Alpha, v => graphic.Alpha = v, end, duration);

    /// <summary>
    /// The cast selects the Graphic overload; without it the call would bind to this same method
    /// and recurse without end.
    /// </summary>
    public static Tween TweenColor(this Label label, Color end, float duration) => ((Graphic)label).TweenColor(end, duration);

    public static Tween TweenFill(this Image image, float end, float duration) =>
        TweenExtensions.Float(image, () => image.FillAmount, v => image.FillAmount = v, end, duration);

    public static Tween TweenAnchoredPosition(this RectTransform rect, Vector2 end, float duration)
    {
        Vector2 start = default;
        // Progress is not clamped here: from 10 to 20, p = 1.1 gives 21.
        return rect.Engine.Tweens.Create(rect, duration, p => rect.AnchoredPosition = start + (end - start) * p, () => start = rect.AnchoredPosition);
    }

    public static Tween TweenSizeDelta(this RectTransform rect, Vector2 end, float duration)
    {
        Vector2 start = default;
        return rect.Engine.Tweens.Create(rect, duration, p => rect.SizeDelta = start + (end - start) * p, () => start = rect.SizeDelta);
    }

    // Back and elastic eases overshoot; the colour follows them rather than clamping.
    private static Color LerpUnclamped(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
}
