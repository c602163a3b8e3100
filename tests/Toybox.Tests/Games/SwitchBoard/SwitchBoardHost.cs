using System.Numerics;
using Brumel.GameAdd.Game_10;
using Game_10;
using Toybox.Engine.Audio;
using Toybox.Engine.Core;
using Toybox.Engine.Rendering;
using Toybox.Engine.Testing;
using Toybox.Shell;

namespace Toybox.Tests.Games.SwitchBoard;

/// <summary>The app started straight into the switch board (no ads) on a headless host; taps aimed through the scene's camera.</summary>
public sealed class SwitchBoardHost : IDisposable
{
    private readonly AppOptions _saved = AppOptions.Current;

    public SwitchBoardHost(int width = 540, int height = 960)
    {
        Host = GameStart.Open(SwitchBoardScene.Name, seed: 10, width: width, height: height);
        // Let the colliders reach the physics world.
        Host.Step(2);
        foreach (GameObject root in Engine.Scenes.ActiveScene.Roots)
        {
            if (root.GetComponent<SwitchButton3D>() is { } toggle) Toggles.Add(toggle);
            if (root.GetComponent<SwitchButton>() is { } picture) Pictures.Add(picture);
        }
    }

    public HeadlessHost Host { get; }
    public Engine.Engine Engine => Host.Engine;
    public List<SwitchButton3D> Toggles { get; } = [];
    public List<SwitchButton> Pictures { get; } = [];

    /// <summary>The first toggle that is at rest in the given state.</summary>
    public SwitchButton3D Toggle(bool on) => Toggles.Find(t => t.isOn == on && t.nowIe is null)
        ?? throw new Xunit.Sdk.XunitException($"no toggle {(on ? "on" : "off")}");

    /// <summary>The window point (top left, y down) where <paramref name="world"/> shows.</summary>
    public Vector2 WindowPoint(Vector3 world)
    {
        Vector3 screen = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(screen.X, Engine.ScreenHeight - screen.Y);
    }

    /// <summary>Presses on <paramref name="world"/> (the frame the press is read) and releases the next frame.</summary>
    public void TapAt(Vector3 world)
    {
        Vector2 p = WindowPoint(world);
        Host.Click(p.X, p.Y);
    }

    /// <summary>Taps a toggle's lamp, the part that stands clear of its lever in either pose.</summary>
    public void Tap(SwitchButton3D toggle) => TapAt(toggle.Transform.Find("Lamp Bezel")!.Position);

    public void Tap(SwitchButton picture) => TapAt(picture.Transform.Position);

    /// <summary>How often <paramref name="clip"/> has played.</summary>
    public int Played(AudioClip? clip)
    {
        int count = 0;
        foreach (var played in Host.Backend.RecordedAudio.Played)
            if (clip is not null && played.Clip == clip.Name) count++;
        return count;
    }

    public void Dispose()
    {
        Host.Dispose();
        AppOptions.Current = _saved;
    }
}
