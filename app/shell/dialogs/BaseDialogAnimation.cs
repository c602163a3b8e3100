using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Tweening;
using Toybox.Engine.UI;

namespace Toybox.Shell;

/// <summary>Pops a dialog's panel in (scale to 1) and out (scale to 0) over 0.25 s of real time.</summary>
public class BaseDialogAnimation : Component
{
    public const float PopDuration = 0.25f;

    protected RectTransform? _rectTransform;

    /// <summary>The dimmed backdrop behind the panel; it fades with the pop (may be absent).</summary>
    public CanvasGroup? backdrop;

    protected internal override void Awake() => _rectTransform = GameObject.GetComponent<RectTransform>();

    /// <summary>Scales the panel up from its current scale; calls back with an absent value.</summary>
    public virtual void OnShowView(Action<object?>? callBack)
    {
        Fade(1f);
        Pop(Vector3.One).OnComplete(callBack is null ? null : () => callBack(null));
    }

    /// <summary>Scales the panel down to nothing from its current scale; then <paramref name="callBack"/>.</summary>
    public virtual void OnHideView(Action? callBack)
    {
        Fade(0f);
        Pop(Vector3.Zero).OnComplete(callBack);
    }

    // Unscaled: a game that freezes its clock must not freeze the dialogs over it.
    private Tween Pop(Vector3 to) => (_rectTransform?.Transform ?? Transform).TweenScale(to, PopDuration).SetUnscaled();

    private void Fade(float to) => backdrop?.TweenAlpha(to, PopDuration).SetUnscaled();
}
