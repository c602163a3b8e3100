using System.Numerics;
using TFan;
using Toybox.Engine.Audio;
using Toybox.Engine.Core;
using Toybox.Shell;

namespace Toybox.Tests.Games.Fan;

/// <summary>The app started straight into the fan (no ads) on a headless host; pointer helpers in window pixels.</summary>
public sealed class FanHost : ToyHost
{
    // Two frames more let the buttons' colliders reach the physics world.
    public FanHost(int width = 540, int height = 960) : base(FanScene.Name, seed: 1, width, height, settleFrames: 2)
    {
    }

    public FanController Blades => FanController.Instance!;
    public FanButtonController Head => Find<FanButtonController>();
    public GameSettingMgr Settings => GameSettingMgr.Instance!;
    public AudioSource Hum => Blades.fanSound!;
    public AudioSource ClickSound => Blades.clickSound!;

    /// <summary>How often the button click has started.</summary>
    public int Clicks => Played(ClickSound.Clip);

    /// <summary>The middle of a button's front, in window pixels (top left, y down).</summary>
    public Vector2 ButtonPoint(GameObject button) => WindowPoint(button.Transform.Position);

    /// <summary>Presses a button for <paramref name="frames"/> frames, then lets go.</summary>
    public void Press(GameObject button, int frames = 1) => Tap(ButtonPoint(button), frames);

    /// <summary>Loads the fan's scene again, as a second visit.</summary>
    public void Reload()
    {
        Engine.Scenes.LoadSceneAsync(FanScene.Name);
        Host.Step(2);
        Host.StepUntil(() => Engine.Scenes.ActiveScene.Name == FanScene.Name && LoadingSceneMgr.Instance?.uiObject?.ActiveSelf == false);
        Host.Step(2);
    }
}
