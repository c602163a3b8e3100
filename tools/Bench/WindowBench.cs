using System.Diagnostics;
using System.Globalization;
using Toybox.Ads;
using Toybox.Cli;
using Toybox.Engine.Backends.Raylib;
using Toybox.Engine.Core;
using Toybox.Engine.Platform;
using Toybox.Engine.Storage;
using Toybox.Shell;

namespace Toybox.Bench;

/// <summary>
/// The windowed rows: every game drawn in a real window (under Xvfb on a machine without a display), with
/// ads on so the banner shows as it does for a player. One child process per window size opens the app
/// straight into the first game as <c>--scene</c> does, then goes from game to game the way the catalogue
/// does. Frames are drawn as fast as the machine can, so the times are the real cost of a frame (update,
/// drawing and the buffer swap); the FPS column is what the 60-a-second cap would show from those times, and
/// the cpu column the processor time a frame took on all threads (a software renderer draws on many), which
/// other work on a shared machine disturbs far less than the wall-clock times. <see cref="WindowFrames"/> adds
/// what the frames did (allocation, collections, GPU uploads) and lists the slow ones with their causes; the
/// <see cref="PlainScene"/> yardstick runs first and last, so the machine's load shows beside the games.
/// </summary>
public static class WindowBench
{
    public const string ChildFlag = "--window-child";
    public static readonly (int W, int H)[] DefaultSizes = [(540, 960), (1280, 720)];

    private const double WarmupSeconds = 2.0;
    private const int WarmupFrames = 120;
    private const double Budget = 1000.0 / 60.0;

    /// <summary>The bench's options for these rows: <c>--window-only</c>, <c>--size WxH</c> (repeatable), <c>--antialias MODE</c>.</summary>
    public sealed class Options
    {
        public bool Only;
        public List<(int W, int H)> Sizes = [];
        public string? Antialias;

        /// <summary>Takes the option at <paramref name="i"/> if it is one of these rows'.</summary>
        public void Parse(string[] args, ref int i)
        {
            if (args[i] == "--window-only") Only = true;
            else if (args[i] == "--size" && i + 1 < args.Length)
            {
                string[] wh = args[++i].Split('x');
                Sizes.Add((int.Parse(wh[0], CultureInfo.InvariantCulture), int.Parse(wh[1], CultureInfo.InvariantCulture)));
            }
            else if (args[i] == "--antialias" && i + 1 < args.Length) Antialias = args[++i];
        }
    }

    /// <summary>Runs one child per size and prints its rows; false when there is no display to draw in.</summary>
    public static bool Run(Options options, string? only, int frames)
    {
        IEnumerable<(int W, int H)> sizes = options.Sizes.Count > 0 ? options.Sizes : DefaultSizes;
        string? antialias = options.Antialias;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("windowed rows: n/a (no display; run under xvfb-run -a)");
            return false;
        }
        string bench = Path.Combine(AppContext.BaseDirectory, "Bench.dll");
        foreach ((int w, int h) in sizes)
        {
            Console.WriteLine();
            Console.WriteLine($"windowed {w}x{h}, banner on{(antialias is null ? "" : ", antialias " + antialias)}: every frame drawn; frame = update + drawing + swap, {frames} frames after a warm-up");
            Console.WriteLine(WindowFrames.Header);
            var psi = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            psi.ArgumentList.Add(bench);
            psi.ArgumentList.Add(ChildFlag);
            psi.ArgumentList.Add($"{w}x{h}");
            psi.ArgumentList.Add(frames.ToString(CultureInfo.InvariantCulture));
            psi.ArgumentList.Add(only ?? "*");
            psi.ArgumentList.Add(antialias ?? "auto");
            using Process p = Process.Start(psi)!;
            // Error output is read on its own task so a chatty child cannot block on a full pipe.
            Task<string> err = p.StandardError.ReadToEndAsync();
            while (p.StandardOutput.ReadLine() is { } line) Console.WriteLine(line);
            p.WaitForExit();
            if (p.ExitCode != 0) Console.WriteLine($"  the window run failed ({p.ExitCode}): {LastLines(err.Result, 5)}");
        }
        return true;
    }

    /// <summary>The child: one window of the given size, every game in it in turn.</summary>
    public static int Child(string[] args)
    {
        string[] size = args[1].Split('x');
        int width = int.Parse(size[0], CultureInfo.InvariantCulture), height = int.Parse(size[1], CultureInfo.InvariantCulture);
        int frames = int.Parse(args[2], CultureInfo.InvariantCulture);
        string[]? only = args[3] == "*" ? null : args[3].Split(',');
        Antialiasing aa = CommandLine.ParseAntialias(args[4]) ?? Antialiasing.Auto;

        SceneBuildList list = BuildList.Create().Add(PlainScene.Name, PlainScene.Build);
        SceneEntry plain = list.Entries[^1];
        List<SceneEntry> games = [.. list.Entries.Where(e => e.BuildIndex > ShellHome.MainSceneIndex && e != plain && (only is null || only.Contains(e.Name)))];
        if (games.Count == 0) return 0;
        // The yardstick opens first and again last, so the load of the machine over the run shows beside the games.
        games = [plain, .. games, plain];

        string dir = Directory.CreateTempSubdirectory("toybox-bench-window-").FullName;
        var log = new Log { Echo = false };
        DataFolder data = DataFolder.Resolve(dir, log);
        AppOptions.Current = new AppOptions { StartScene = games[0].BuildIndex };
        var backend = new RaylibBackend(width, height, "Toybox bench", aa) { TargetFps = 0 };
        Console.WriteLine($"  renderer: {backend.Renderer}; multisampling: {(backend.Multisampled ? "4x" : "off")}");
        using var engine = new Engine.Engine(backend, list, Preferences.Open(data, log), data, log, new Engine.EngineOptions { Seed = 1 });
        var clock = Stopwatch.StartNew();
        double last = 0;
        void Frame()
        {
            double now = clock.Elapsed.TotalSeconds;
            // Every frame is drawn, as while the toy is played (at rest the app would draw far fewer).
            engine.Rest.Wake();
            engine.Frame((float)(now - last));
            last = now;
        }

        engine.Scenes.LoadSceneNow(0);
        bool loaded = false;
        for (int g = 0; g < games.Count; g++)
        {
            SceneEntry game = games[g];
            if (g > 0)
            {
                loaded = false;
                LoadingSceneMgr.Instance!.LoadSceneByIndex(game.BuildIndex, () =>
                {
                    loaded = true;
                    AdsControl.Instance?.Show_Banner_OnGame();
                });
            }
            double start = clock.Elapsed.TotalSeconds;
            int warm = 0;
            // The first game opens through the boot chain; later ones report when the catalogue's load is done.
            while (!(g == 0 ? engine.Scenes.ActiveScene.Name == game.Name : loaded) || warm < WarmupFrames || clock.Elapsed.TotalSeconds - start < WarmupSeconds)
            {
                Frame();
                warm++;
                if (clock.Elapsed.TotalSeconds - start > 60) break;
            }
            var measured = new WindowFrames(frames, backend, engine);
            measured.Measure(Frame);
            Console.WriteLine(measured.Row($"{game.BuildIndex} {game.Name}"));
            if (measured.SlowFrames() is { Length: > 0 } slow) Console.WriteLine(slow);
        }
        engine.Quit();
        Directory.Delete(dir, true);
        return 0;
    }

    /// <summary>Median, 99th percentile, the frame rate a 60 cap would give, and how many frames missed 1/60 s.</summary>
    public static string Row(string name, double[] times)
    {
        double capped = 0;
        int slow = 0;
        foreach (double t in times)
        {
            capped += Math.Max(t, Budget);
            if (t > Budget) slow++;
        }
        double[] sorted = [.. times];
        Array.Sort(sorted);
        double median = sorted[sorted.Length / 2], p99 = sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * 0.99))];
        double fps = times.Length * 1000.0 / capped;
        return $"{name,-46} {median,10:0.00} {p99,8:0.00} {fps,6:0.0} {slow,5}";
    }

    private static string LastLines(string text, int n) => string.Join(" | ", text.Split('\n', StringSplitOptions.RemoveEmptyEntries).TakeLast(n));
}
