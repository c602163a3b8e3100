using System.Numerics;
using Toybox.Engine.Audio;
using Toybox.Engine.Rendering;
using Toybox.Engine.Testing;
using Toybox.Shell;

namespace Toybox.Tests.Games;

/// <summary>The app started straight into one of the small toys (no ads) on a headless host with a seeded random.</summary>
public sealed class ToyHost : IDisposable
{
    private readonly AppOptions _saved = AppOptions.Current;

    public ToyHost(string sceneName, int seed = 5)
    {
        Host = GameStart.Open(sceneName, seed: seed);
    }

    public HeadlessHost Host { get; }
    public Engine.Engine Engine => Host.Engine;

    /// <summary>Sets the bar's two switches.</summary>
    public void Switches(bool sound, bool vibration)
    {
        GameSettingMgr.Instance!.IsSoundOn = sound;
        GameSettingMgr.Instance!.IsVibration = vibration;
    }

    /// <summary>The window position (top-left origin) where <paramref name="world"/> is drawn.</summary>
    public Vector2 WindowPoint(Vector3 world)
    {
        Vector3 screen = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(screen.X, Engine.ScreenHeight - screen.Y);
    }

    /// <summary>A press and release on <paramref name="world"/> as drawn now.</summary>
    public void ClickAt(Vector3 world)
    {
        Vector2 at = WindowPoint(world);
        Host.Click(at.X, at.Y);
    }

    /// <summary>A press and release in the middle of the bar's vibration switch.</summary>
    public void ClickBar()
    {
        var view = (PlayView)ViewMgr.Instance!.NowView!;
        Vector2 at = view.btn_Vibration!.RectTransform.ScreenRect.Center;
        Host.Click(at.X, at.Y);
    }

    /// <summary>How often <paramref name="clip"/> has played.</summary>
    public int Played(AudioClip? clip)
    {
        int count = 0;
        foreach (var played in Host.Backend.RecordedAudio.Played)
            if (clip is not null && played.Clip == clip.Name) count++;
        return count;
    }

    /// <summary>The one component of type <typeparamref name="T"/> on a root of the open scene.</summary>
    public T Find<T>() where T : Toybox.Engine.Core.Component
    {
        foreach (Toybox.Engine.Core.GameObject root in Engine.Scenes.ActiveScene.Roots)
            if (root.GetComponent<T>() is { } found) return found;
        throw new Xunit.Sdk.XunitException($"no {typeof(T).Name} in the scene");
    }

    public void Dispose()
    {
        Host.Dispose();
        AppOptions.Current = _saved;
    }
}
