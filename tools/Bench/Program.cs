using System.Diagnostics;
using System.Globalization;
using Toybox.Engine.Core;
using Toybox.Engine.Input;

namespace Toybox.Bench;

/// <summary>
/// Measures every scene of the build list headless, each opened in a fresh app as <c>--scene N</c> opens it:
/// load time (warm cache), then frame costs left alone ("idle": median, 99th percentile, worst, frames over
/// 16.7 ms, bytes allocated per frame, share of frames drawn under the idle rest rule) and while played by
/// <see cref="PlayScript"/> ("play"). Then, in a window, the time from process start to the first drawn
/// frame and the processor time of the still app; last the working set.
/// Under a display, <see cref="WindowBench"/> adds every game's frame cost in a real window.
/// Run in Release: dotnet run --project tools/Bench -c Release [-- --frames N] [--scene NAME[,NAME...]] [--no-window]
/// [--window-only] [--size WxH] [--antialias MODE]; the window rows need a display (xvfb-run -a).
/// </summary>
public static class Program
{
    /// <summary>How the bench's own scenes are named; they are measured left alone, not played.</summary>
    public const string BenchOnly = "Bench: ";

    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == WindowBench.ChildFlag) return WindowBench.Child(args);
        int frames = 600;
        string? only = null;
        bool window = true;
        var windowed = new WindowBench.Options();
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--frames" && i + 1 < args.Length) frames = int.Parse(args[++i], CultureInfo.InvariantCulture);
            else if (args[i] == "--scene" && i + 1 < args.Length) only = args[++i];
            else if (args[i] == "--no-window") window = false;
            else windowed.Parse(args, ref i);
        }
#if DEBUG
        Console.WriteLine("warning: a Debug build; run with -c Release for real figures");
#endif
        if (windowed.Only)
        {
            WindowBench.Run(windowed, only, frames);
            return 0;
        }
        SceneBuildList list = BallBoxScaling.AddTo(BuildList.Create()
            .Add(PhysicsBoxesScene.Name, PhysicsBoxesScene.Build)
            .Add(PhysicsCirclesScene.Name, PhysicsCirclesScene.Build));
        Console.WriteLine($"{"scene",-46} {"run",4} {"load ms",8} {"median ms",10} {"p99 ms",8} {"max ms",8} {">16.7",6} {"bytes/frame",12} {"drawn",6}  awake by");
        foreach (SceneEntry entry in list.Entries)
        {
            // The boot scene only passes through to the home screen, which the Main row measures.
            if (entry.BuildIndex == 0 || (only is not null && !only.Split(',').Contains(entry.Name))) continue;
            BenchScene(list, entry, frames);
        }
        Console.WriteLine($"working set after all scenes: {Process.GetCurrentProcess().WorkingSet64 / (1024 * 1024)} MB");
        if (window)
        {
            WindowRows();
            WindowBench.Run(windowed, only, frames);
        }
        return 0;
    }

    private static void BenchScene(SceneBuildList list, SceneEntry entry, int frames)
    {
        string name = entry.BuildIndex + " " + entry.Name;
        using (var idle = new SceneSession(list, entry))
            Row(name, "idle", idle.LoadMs, idle.Measure(frames));
        if (entry.BuildIndex <= Shell.ShellHome.MainSceneIndex || entry.Name.StartsWith(BenchOnly, StringComparison.Ordinal)) return;
        using var play = new SceneSession(list, entry);
        InputScript script = InputScript.Parse(PlayScript.For(play.Engine.ScreenWidth, play.Engine.ScreenHeight), "play");
        FrameStats stats = play.Measure(PlayScript.Frames, script);
        Row(name, "play", double.NaN, stats, play.StillInScene ? "" : "  (a touch left the scene)");
        CubePuzzleRuns.Rows(list, entry, (run, s) => Row(name, run, double.NaN, s));
        SoapSlicingRuns.Rows(list, entry, (run, ms, s) => Row(name, run, ms, s));
        AnimalBoxesRuns.Rows(list, entry, (run, s) => Row(name, run, double.NaN, s));
    }

    private static void Row(string name, string run, double loadMs, FrameStats s, string note = "") =>
        Console.WriteLine($"{name,-46} {run,4} {(double.IsNaN(loadMs) ? "" : loadMs.ToString("0.0", CultureInfo.InvariantCulture)),8} {s.Median,10:0.000} {s.P99,8:0.000} {s.Max,8:0.00} {s.OverBudget,6} {s.BytesPerFrame,12:0} {s.DrawnShare,6:0%}  {s.AwakeBy}{note}");

    private static void WindowRows()
    {
        if (WindowProbe.Unavailable() is { } why)
        {
            Console.WriteLine($"window: n/a ({why})");
            return;
        }
        var firsts = new List<int>();
        for (int i = 0; i < 3; i++)
            if (WindowProbe.FirstFrameMs("--no-ads") is int ms) firsts.Add(ms);
        firsts.Sort();
        Console.WriteLine(firsts.Count == 0
            ? "first drawn frame after process start: n/a (the app did not report it)"
            : $"first drawn frame after process start: {firsts[firsts.Count / 2]} ms (median of {firsts.Count}; {string.Join(", ", firsts)})");
        Console.WriteLine($"processor time of the still home screen: {WindowProbe.IdleCpuMsPerSecond("--no-ads"):0} ms per second");
        Console.WriteLine($"processor time of a resting toy (Squishy): {WindowProbe.IdleCpuMsPerSecond("--no-ads", "--scene", "Squishy"):0} ms per second");
    }
}
