/*
 * Enabling the component replays the effect from its start pose, so one object can serve many
 * showings. Tweens on the sparkle's parent grow and lift it, while SetAlpha gives sparkle, text
 * and shadow a common fade. Without a sparkle or a text nothing runs, confetti included.
 */
using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Particles;
using Toybox.Engine.Rendering;
using Toybox.Engine.Tweening;

namespace Game_3;

/// <summary>The new-best effect: "NEW BEST!" pops up over a burst of stars and confetti, floats up and fades.</summary>
public sealed class ScoreEffectPop : Component
{
    public const float Rise = 1.2f;
    private static readonly Color Words = Color.Hex("#FFB21E"), Shade = Color.Hex("#5A2E0E");

    public SpriteRenderer? sparkle;
    public TextMesh? text, shadow;
    public ParticleSystem? confetti;

    protected internal override void OnEnable()
    {
        if (sparkle is null || text is null) return;
        Transform holder = sparkle.Transform.Parent!;
        // Tweens left from an earlier showing would fight the pose set below.
        holder.KillTweens();
        holder.LocalPosition = new Vector3(0f, 0.9f, 0f);
        holder.LocalScale = new Vector3(0.3f);
        holder.TweenScale(1f, 0.35f).SetEase(Ease.OutBack);
        holder.TweenLocalPosition(new Vector3(0f, 0.9f + Rise, 0f), DeactivateObject.Delay).SetEase(Ease.OutQuad);
        SetAlpha(1f);
        // Starts 0.65 before the delay is up and lasts 0.6, so the fade ends 0.05 before the rise
        // does.
        Engine.TweenValue(this, 1f, 0f, 0.6f, SetAlpha).SetDelay(DeactivateObject.Delay - 0.65f);
        if (confetti is not null)
        {
            confetti.GameObject.SetActive(true);
            confetti.Play();
        }
    }

    private void SetAlpha(float a)
    {
        if (sparkle is not null) sparkle.Color = Color.White.WithAlpha(a);
        if (text is not null) text.Color = Words.WithAlpha(a);
        if (shadow is not null) shadow.Color = Shade.WithAlpha(a * 0.8f);
    }
}
