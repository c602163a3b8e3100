using System.Numerics;
using TFan;
using Toybox.Engine.Audio;
using Toybox.Engine.Core;
using Toybox.Engine.Rendering;
using Toybox.Engine.Testing;
using Toybox.Shell;

namespace Toybox.Tests.Games.Fan;

/// <summary>The app started straight into the fan (no ads) on a headless host; pointer helpers in window pixels.</summary>
public sealed class FanHost : IDisposable
{
    private readonly AppOptions _saved = AppOptions.Current;

    public FanHost(int width = 540, int height = 960)
    {
        SceneBuildList list = BuildList.Create();
        AppOptions.Current = new AppOptions { NoAds = true, StartScene = list.IndexOf(FanScene.Name) };
        Host = new HeadlessHost(list, seed: 1, width: width, height: height);
        Engine.Scenes.LoadSceneNow(0);
        Host.Step();
        WaitForScene();
    }

    public HeadlessHost Host { get; }
    public Engine.Engine Engine => Host.Engine;
    public FanController Blades => FanController.Instance!;
    public FanButtonController Head => Find<FanButtonController>();
    public GameSettingMgr Settings => GameSettingMgr.Instance!;
    public AudioSource Hum => Blades.fanSound!;
    public AudioSource Click => Blades.clickSound!;

    /// <summary>How often the button click has started.</summary>
    public int Clicks
    {
        get
        {
            int count = 0;
            foreach (PlayedSound played in Host.Backend.RecordedAudio.Played)
                if (played.Clip == Click.Clip!.Name) count++;
            return count;
        }
    }

    /// <summary>The middle of a button's front, in window pixels (top left, y down).</summary>
    public Vector2 ButtonPoint(GameObject button)
    {
        Vector3 s = Camera.Main!.WorldToScreenPoint(button.Transform.Position);
        return new Vector2(s.X, Engine.ScreenHeight - s.Y);
    }

    /// <summary>Presses a button for <paramref name="frames"/> frames, then lets go.</summary>
    public void Press(GameObject button, int frames = 1)
    {
        Vector2 at = ButtonPoint(button);
        Hold(at.X, at.Y, frames);
    }

    /// <summary>Holds the pointer at a window point for <paramref name="frames"/> frames, then lets go for one.</summary>
    public void Hold(float x, float y, int frames)
    {
        Host.PointerDown(x, y);
        Host.Step(frames);
        Host.PointerUp();
        Host.Step();
    }

    /// <summary>Loads the fan's scene again, as a second visit.</summary>
    public void Reload()
    {
        Engine.Scenes.LoadSceneAsync(FanScene.Name);
        Host.Step(2);
        WaitForScene();
    }

    public void Dispose()
    {
        Host.Dispose();
        AppOptions.Current = _saved;
    }

    private void WaitForScene()
    {
        Host.StepUntil(() => Engine.Scenes.ActiveScene.Name == FanScene.Name && LoadingSceneMgr.Instance?.uiObject?.ActiveSelf == false);
        // Let the buttons' colliders reach the physics world.
        Host.Step(2);
    }

    private T Find<T>() where T : Component
    {
        foreach (GameObject root in Engine.Scenes.ActiveScene.Roots)
            if (root.GetComponentInChildren<T>() is { } found) return found;
        throw new InvalidOperationException(typeof(T).Name + " not in the scene");
    }
}
