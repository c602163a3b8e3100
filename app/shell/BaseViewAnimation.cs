using Toybox.Engine.Core;
using Toybox.Engine.Tweening;
using Toybox.Engine.UI;

namespace Toybox.Shell;

/// <summary>Shows and hides a view by fading its canvas group over 0.5 s of real time.</summary>
public class BaseViewAnimation : Component
{
    public const float FadeDuration = 0.5f;

    public CanvasGroup? canvasGroup;

    /// <summary>Fades in from the current opacity; calls back with an absent value.</summary>
    public virtual void On_ShowView(Action<object?>? callBack) =>
        Fade(1f).OnComplete(callBack is null ? null : () => callBack(null));

    /// <summary>Fades out from the current opacity; then <paramref name="callBack"/>.</summary>
    public virtual void On_HideView(Action? callBack) => Fade(0f).OnComplete(callBack);

    private Tween Fade(float to)
    {
        CanvasGroup group = canvasGroup ?? throw new InvalidOperationException($"{Name} has no canvas group to fade");
        // Unscaled: a game that freezes its clock must not freeze the shell's screens.
        return group.TweenAlpha(to, FadeDuration).SetUnscaled();
    }
}
