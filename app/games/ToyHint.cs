using Toybox.Engine.Core;
using Toybox.Engine.UI;

namespace Toybox.Games;

/// <summary>
/// The hint of what to do with a toy: it shows from the scene's start and fades away at the first press on the
/// toy or one of its own buttons (presses on the bar leave it), or when the toy calls <see cref="Dismiss"/> for a touch of its own kind.
/// </summary>
public sealed class ToyHint : Component
{
    /// <summary>Seconds the hint takes to fade out.</summary>
    public const float FadeTime = 0.35f;

    public CanvasGroup? group;
    public bool dismissed;

    protected internal override void Update()
    {
        if (!dismissed && Engine.Input.GetMouseButtonDown(0) && !OnShell()) Dismiss();
    }

    // A press on the shell's bar or a dialog is not a touch of the toy; one on the toy's own buttons is.
    private bool OnShell() =>
        EventSystem.Find(Engine)?.Raycast(Engine.Input.MousePosition) is { } hit && hit.GameObject.SurvivesSceneLoad;

    /// <summary>Fades the hint away for the rest of the visit.</summary>
    public void Dismiss()
    {
        if (dismissed) return;
        dismissed = true;
        if (group is null) { GameObject.SetActive(false); return; }
        group.TweenAlpha(0f, FadeTime).OnComplete(() => GameObject.SetActive(false));
    }
}
