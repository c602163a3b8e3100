using Toybox.Ads;
using Toybox.Engine.Core;
using Toybox.Engine.Input;

namespace Toybox.Shell;

/// <summary>
/// The desktop's keys for the shell: Esc is "back" (it closes a full-window ad once its "×" has appeared,
/// then an open dialog, and otherwise presses the in-game bar's home button), M is the bar's sound switch
/// (the same switch anywhere else), so the bar's icons always show what the keys did.
/// </summary>
public sealed class DesktopKeys : Component
{
    protected internal override void Update()
    {
        InputSystem input = Engine.Input;
        if (input.GetKeyDown(Key.M)) PressSound();
        if (input.GetKeyDown(Key.Escape)) PressBack();
    }

    private static void PressBack()
    {
        // Whatever is on top takes the key: going home under an ad or a dialog would leave it over the home screen.
        if (AdsControl.Instance?.Network?.Card is { IsShowing: true } card)
        {
            card.PressClose();
            return;
        }
        if (DialogManager.Instance is { currentDialog: { } dialog } dialogs)
        {
            dialogs.HideDialog(dialog.index, null);
            return;
        }
        CurrentPlayView()?.PressHome();
    }

    private static void PressSound()
    {
        if (CurrentPlayView() is { } play)
        {
            play.PressSound();
            return;
        }
        if (GameSettingMgr.Instance is { } settings) settings.IsSoundOn = !settings.IsSoundOn;
    }

    private static PlayView? CurrentPlayView() =>
        ViewMgr.Instance?.NowView is PlayView { IsActiveAndEnabled: true } play ? play : null;
}
