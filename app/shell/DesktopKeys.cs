using Toybox.Engine.Core;
using Toybox.Engine.Input;

namespace Toybox.Shell;

/// <summary>
/// The desktop's keys for the shell: Esc presses the in-game bar's home button, M its sound switch (the
/// same switch anywhere else), so the bar's icons always show what the keys did.
/// </summary>
public sealed class DesktopKeys : Component
{
    protected internal override void Update()
    {
        InputSystem input = Engine.Input;
        if (input.GetKeyDown(Key.M)) PressSound();
        if (input.GetKeyDown(Key.Escape) && CurrentPlayView() is { } play) play.PressHome();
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
