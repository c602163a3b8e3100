using Toybox.Engine.Core;

namespace Toybox.Shell;

/// <summary>A pop-up panel of the shell, made once by <see cref="DialogManager"/> and reused.</summary>
public class BaseDialog : Component
{
    public DialogIndex index;
    public BaseDialogAnimation? baseDialogAnimation;

    /// <summary>Called before the dialog is shown.</summary>
    public virtual void OnSetup(DialogParam? param) { }

    /// <summary>Called after the show animation.</summary>
    public virtual void OnShowComplete() { }

    /// <summary>Called after the hide animation.</summary>
    public virtual void OnHideComplete() { }

    /// <summary>Runs the show animation; then <paramref name="callBack"/> with its result and <see cref="OnShowComplete"/>.</summary>
    public void On_Show(Action<object?>? callBack) => Animation.OnShowView(result =>
    {
        callBack?.Invoke(result);
        OnShowComplete();
    });

    /// <summary>Runs the hide animation; then <paramref name="callBack"/> and <see cref="OnHideComplete"/>.</summary>
    public void On_Hide(Action? callBack) => Animation.OnHideView(() =>
    {
        callBack?.Invoke();
        OnHideComplete();
    });

    private BaseDialogAnimation Animation =>
        baseDialogAnimation ?? throw new InvalidOperationException($"dialog {index} has no animation");
}
