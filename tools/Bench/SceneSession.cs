using System.Diagnostics;
using Toybox.Engine.Backends.Headless;
using Toybox.Engine.Core;
using Toybox.Engine.Input;
using Toybox.Engine.Rendering;
using Toybox.Engine.Testing;

namespace Toybox.Bench;

/// <summary>
/// One scene opened in a fresh headless app exactly as <c>--scene N</c> opens it: the boot chain runs and
/// goes straight to the game under the play bar (the home screen for the shell's own scenes), with the
/// house ads on as a user has them.
/// </summary>
public sealed class SceneSession : IDisposable
{
    private const int WarmupFrames = 120;
    private const int MaxBootFrames = 900;

    private readonly HeadlessHost _host;

    public SceneSession(SceneBuildList list, SceneEntry entry, int width = 540, int height = 960)
    {
        Entry = entry;
        bool game = entry.BuildIndex > Shell.ShellHome.MainSceneIndex;
        AppOptions.Current = new AppOptions { StartScene = game ? entry.BuildIndex : null };
        _host = new HeadlessHost(list, throwErrors: false, width: width, height: height);
        var scenes = _host.Engine.Scenes;
        scenes.LoadSceneNow(0);
        int target = game ? entry.BuildIndex : Shell.ShellHome.MainSceneIndex;
        _host.StepUntil(() => scenes.ActiveScene.BuildIndex == target, MaxBootFrames);
        _host.Step(WarmupFrames);
        // The content cache is warm now; a second load is what a restart of the game costs.
        var sw = Stopwatch.StartNew();
        scenes.LoadSceneNow(target);
        LoadMs = sw.Elapsed.TotalMilliseconds;
        _host.Step(WarmupFrames);
    }

    public SceneEntry Entry { get; }
    public double LoadMs { get; }
    public Engine.Engine Engine => _host.Engine;
    public HeadlessBackend Backend => _host.Backend;
    /// <summary>The scene the session opened is still the active one.</summary>
    public bool StillInScene => Engine.Scenes.ActiveScene.BuildIndex == (Entry.BuildIndex > Shell.ShellHome.MainSceneIndex ? Entry.BuildIndex : Shell.ShellHome.MainSceneIndex);

    /// <summary>Times <paramref name="frames"/> frames, fed by <paramref name="script"/> when given (frames counted from 0).</summary>
    public FrameStats Measure(int frames, InputScript? script = null)
    {
        var times = new double[frames];
        var wakers = new int[8];
        int drawnBefore = Backend.FramesRendered;
        long allocBefore = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            if (script is not null) Engine.VirtualInput.CopyFrom(script.Advance(i));
            _host.Step();
            times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            for (int b = 0; b < wakers.Length; b++)
                if (((int)Engine.Rest.Wakers & (1 << b)) != 0) wakers[b]++;
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - allocBefore;
        if (script is not null) Engine.VirtualInput.Buttons[0] = false;
        return FrameStats.Of(times, bytes, Backend.FramesRendered - drawnBefore, AwakeBy(wakers, frames));
    }

    public void Dispose() => _host.Dispose();

    /// <summary>The wakers of at least a quarter of the frames, most frequent first.</summary>
    private static string AwakeBy(int[] counts, int frames)
    {
        var names = new List<(int Count, string Name)>();
        for (int b = 0; b < counts.Length; b++)
            if (counts[b] * 4 >= frames) names.Add((counts[b], ((FrameWakers)(1 << b)).ToString().ToLowerInvariant()));
        names.Sort(static (a, b) => b.Count.CompareTo(a.Count));
        return string.Join(",", names.ConvertAll(static n => n.Name));
    }
}
