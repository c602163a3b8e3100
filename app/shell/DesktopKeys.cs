using Toybox.Engine.Core;
using Toybox.Engine.Input;

namespace Toybox.Shell;

/// <summary>The desktop's keys for the shell: Esc is the in-game home button, M the sound switch.</summary>
public sealed class DesktopKeys : Component
{
    protected internal override void Update()
    {
        InputSystem input = Engine.Input;
        if (input.GetKeyDown(Key.M) && GameSettingMgr.Instance is { } settings)
            settings.IsSoundOn = !settings.IsSoundOn;
        if (input.GetKeyDown(Key.Escape) && Engine.Scenes.ActiveScene.BuildIndex > ShellHome.MainSceneIndex)
            ShellHome.GoHome(Engine.Scenes.ActiveScene.Name);
    }
}
