using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Toybox.Engine.Core;
using Toybox.Engine.Testing;

namespace Toybox.Bench;

/// <summary>
/// Measures every scene of the build list headless: load time (warm cache), median and 99th-percentile
/// frame cost over 600 frames after a warm-up, managed bytes allocated per frame; then the time from
/// process start to the first drawn frame in a window, and the working set after all scenes.
/// Run in Release: dotnet run --project tools/Bench -c Release [-- --frames N] [--scene NAME] [--window-only]
/// [--size WxH] [--antialias MODE]; the windowed rows need a display (xvfb-run -a).
/// </summary>
public static class Program
{
    private const int WarmupFrames = 120;

    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == WindowBench.ChildFlag) return WindowBench.Child(args);
        int frames = 600;
        string? only = null;
        var window = new WindowBench.Options();
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--frames" && i + 1 < args.Length) frames = int.Parse(args[++i], CultureInfo.InvariantCulture);
            else if (args[i] == "--scene" && i + 1 < args.Length) only = args[++i];
            else window.Parse(args, ref i);
        }
#if DEBUG
        Console.WriteLine("warning: a Debug build; run with -c Release for real figures");
#endif
        if (window.Only)
        {
            WindowBench.Run(window, only, frames);
            return 0;
        }
        SceneBuildList list = BallBoxScaling.AddTo(BuildList.Create().Add(PhysicsBoxesScene.Name, PhysicsBoxesScene.Build).Add(PhysicsCirclesScene.Name, PhysicsCirclesScene.Build));
        AppOptions.Current = new AppOptions { NoAds = true };
        using var host = new HeadlessHost(list, throwErrors: false);
        host.Engine.Scenes.LoadSceneNow(0);
        host.Step(240); // the boot chain runs to the home screen

        Console.WriteLine($"{"scene",-46} {"load ms",8} {"median ms",10} {"p99 ms",8} {"bytes/frame",12}");
        foreach (SceneEntry entry in list.Entries)
        {
            if (only is not null && !entry.Name.Contains(only, StringComparison.OrdinalIgnoreCase)) continue;
            BenchScene(host, entry, frames);
        }
        Console.WriteLine($"working set after all scenes: {Process.GetCurrentProcess().WorkingSet64 / (1024 * 1024)} MB");
        Console.WriteLine($"first drawn frame after process start: {FirstFrameMs()}");
        WindowBench.Run(window, only, frames);
        return 0;
    }

    private static void BenchScene(HeadlessHost host, SceneEntry entry, int frames)
    {
        var scenes = host.Engine.Scenes;
        scenes.LoadSceneNow(entry.BuildIndex); // cold: fills the content cache
        host.Step(2);
        var sw = Stopwatch.StartNew();
        scenes.LoadSceneNow(entry.BuildIndex);
        double loadMs = sw.Elapsed.TotalMilliseconds;
        host.Step(WarmupFrames);

        var times = new double[frames];
        long allocBefore = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            host.Step();
            times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - allocBefore;
        Array.Sort(times);
        double median = times[frames / 2], p99 = times[Math.Min(frames - 1, (int)(frames * 0.99))];
        Console.WriteLine($"{entry.BuildIndex + " " + entry.Name,-46} {loadMs,8:0.0} {median,10:0.000} {p99,8:0.000} {bytes / (double)frames,12:0}");
    }

    /// <summary>Starts the app in a window for one frame and reads the time it logs.</summary>
    private static string FirstFrameMs()
    {
        string app = Path.Combine(AppContext.BaseDirectory, "Toybox.dll");
        if (!File.Exists(app)) return "n/a (Toybox.dll not next to the bench)";
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return "n/a (no display; run under xvfb-run -a)";
        string data = Directory.CreateTempSubdirectory("toybox-bench-").FullName;
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (string a in new[] { app, "--frames", "2", "--no-ads", "--data-dir", data }) psi.ArgumentList.Add(a);
        using Process p = Process.Start(psi)!;
        string err = p.StandardError.ReadToEnd();
        p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        Directory.Delete(data, true);
        Match m = Regex.Match(err, @"first frame drawn (\d+) ms");
        return m.Success ? m.Groups[1].Value + " ms" : "n/a (the app did not report it)";
    }
}
