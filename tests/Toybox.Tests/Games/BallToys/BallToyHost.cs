using System.Numerics;
using Toybox.Engine.Rendering;
using Toybox.Engine.Testing;
using Toybox.Shell;

namespace Toybox.Tests.Games.BallToys;

/// <summary>The app started straight into one of the ball toys (no ads) on a headless host.</summary>
public sealed class BallToyHost : IDisposable
{
    private readonly AppOptions _saved = AppOptions.Current;

    public BallToyHost(string sceneName)
    {
        Host = GameStart.Open(sceneName, seed: 1);
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public Engine.Engine Engine => Host.Engine;

    /// <summary>Where <paramref name="world"/> shows in the window (pixels from the top left).</summary>
    public Vector2 WindowPoint(Camera camera, Vector3 world)
    {
        Vector3 screen = camera.WorldToScreenPoint(world);
        return new Vector2(screen.X, Engine.ScreenHeight - screen.Y);
    }

    /// <summary>How many times a clip of this name was played.</summary>
    public int PlayedCount(string clipName)
    {
        int count = 0;
        foreach (var played in Host.Backend.RecordedAudio.Played)
            if (played.Clip == clipName) count++;
        return count;
    }

    public void Dispose()
    {
        Host.Dispose();
        AppOptions.Current = _saved;
    }
}
