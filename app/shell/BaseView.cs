using Toybox.Engine.Core;

namespace Toybox.Shell;

/// <summary>A full-screen panel of the shell; the view manager makes exactly one current at a time.</summary>
public class BaseView : Component
{
    public ViewIndex viewIndex;
    public BaseViewAnimation? baseViewAnimation;

    /// <summary>Called when the view becomes current, before it is shown.</summary>
    public virtual void On_Setup(ParamView? param) { }

    /// <summary>Called after the show animation has finished.</summary>
    public virtual void On_Show(object? data) { }

    /// <summary>Called after the hide animation has finished.</summary>
    public virtual void On_Hide() { }

    /// <summary>Runs the show animation; then <paramref name="callBack"/> and <see cref="On_Show"/> with its result.</summary>
    public void OnShow(Action<object?>? callBack) => Animation.On_ShowView(data =>
    {
        callBack?.Invoke(data);
        On_Show(data);
    });

    /// <summary>Runs the hide animation; then <paramref name="callBack"/> and <see cref="On_Hide"/>.</summary>
    public void OnHide(Action? callBack) => Animation.On_HideView(() =>
    {
        callBack?.Invoke();
        On_Hide();
    });

    private BaseViewAnimation Animation =>
        baseViewAnimation ?? throw new InvalidOperationException($"view {viewIndex} has no animation");
}
