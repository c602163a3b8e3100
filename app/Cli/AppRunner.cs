using System.Diagnostics;
using Toybox.Engine;
using Toybox.Engine.Audio;
using Toybox.Engine.Backends.Headless;
using Toybox.Engine.Backends.Raylib;
using Toybox.Engine.Core;
using Toybox.Engine.Input;
using Toybox.Engine.Platform;
using Toybox.Engine.Storage;

namespace Toybox.Cli;

/// <summary>Runs the app for one command line: sets up storage, the backend and the engine, then the main loop.</summary>
public static class AppRunner
{
    /// <summary>The window backend; set by the program (tests and tools run headless only).</summary>
    public static Func<CommandLine, IBackend>? WindowBackend { get; set; }

    /// <summary>Time from process start to the first drawn frame, once known.</summary>
    public static TimeSpan? FirstFrameAfterStart { get; private set; }

    public static int Run(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr)
    {
        CommandLine cl;
        InputScript? script;
        SceneBuildList buildList = BuildList.Create();
        int? startScene;
        WavWriter? audioOut = null;
        try
        {
            cl = CommandLine.Parse(args);
            if (cl.Help)
            {
                stdout.WriteLine(CommandLine.Usage);
                return 0;
            }
            script = cl.InputFile is null ? null : ReadScript(cl.InputFile);
            startScene = cl.Scene is null ? null : ResolveScene(buildList, cl.Scene);
            CheckOutputFile("--screenshot", cl.Screenshot);
            CheckOutputFile("--dump", cl.Dump);
            audioOut = cl.AudioOut is null ? null : OpenAudioOut(cl.AudioOut);
        }
        catch (CommandLineException e)
        {
            stderr.WriteLine($"toybox: {e.Message}");
            return 2;
        }
        // The recording closes after the engine, whose audio device may still be rendering into it until then.
        using (audioOut)
            return RunEngine(cl, script, buildList, startScene, audioOut);
    }

    private static int RunEngine(CommandLine cl, InputScript? script, SceneBuildList buildList, int? startScene, WavWriter? audioOut)
    {
        var log = new Log();
        DataFolder data = DataFolder.Resolve(cl.DataDir, log);
        if (data.File("toybox.log") is { } logPath) log.OpenFile(logPath);
        Preferences prefs = data.IsWritable ? Preferences.Open(data, log) : Preferences.InMemory(log);
        AppOptions.Current = new AppOptions { NoAds = cl.NoAds, StartScene = startScene };

        IBackend backend = cl.Headless || WindowBackend is null
            ? new HeadlessBackend(cl.Width, cl.Height)
            : WindowBackend(cl);
        if (!cl.Headless && backend.IsHeadless)
            log.Warning("no window backend is available; running headless");
        if (backend is RaylibBackend { SoftwareWithMultisampling: true } window)
            log.Warning($"the window is drawn in software ({window.Renderer}) with multisampling; --antialias off draws it much faster");

        using var engine = new Engine.Engine(backend, buildList, prefs, data, log,
            new EngineOptions { Seed = cl.Seed ?? Environment.TickCount, Script = script });
        if (audioOut is not null) engine.Audio.AddTap(audioOut);
        var clock = Stopwatch.StartNew();
        try
        {
            engine.Scenes.LoadSceneNow(0);
            Loop(engine, cl, clock);
            bool written = WriteOutput(log, "screenshot", cl.Screenshot, backend.SaveScreenshot)
                & WriteOutput(log, "scene dump", cl.Dump, path => SceneDump.Write(engine, path));
            engine.Quit();
            return written ? 0 : 1;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            log.Error($"the app stopped on an error: {e}");
            engine.Quit();
            return 1;
        }
    }

    /// <summary>Writes one of the run's outputs; a failure (the disk filled up meanwhile) is one line and exit code 1.</summary>
    private static bool WriteOutput(Log log, string what, string? path, Action<string> write)
    {
        if (path is null) return true;
        try
        {
            write(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"cannot write the {what} {path}: {e.Message}");
            return false;
        }
    }

    /// <summary>An output file goes into a folder that exists, and is not itself a folder: checked before the run, not after it.</summary>
    private static void CheckOutputFile(string option, string? path)
    {
        if (path is null) return;
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new CommandLineException($"{option}: '{path}' is not a usable path ({e.Message})");
        }
        if (Path.GetDirectoryName(full) is { } folder && SafeFile.KindOf(folder) != FileKind.Directory)
            throw new CommandLineException($"{option}: the folder {folder} does not exist");
        FileKind kind = SafeFile.KindOf(full);
        if (kind is FileKind.Directory or FileKind.Other)
            throw new CommandLineException($"{option}: {full} is {SafeFile.Describe(kind)}, not a file that can be written");
    }

    private static void Loop(Engine.Engine engine, CommandLine cl, Stopwatch clock)
    {
        IBackend backend = engine.Backend;
        double last = clock.Elapsed.TotalSeconds;
        // Where the next frame is saved once shown (the F12 key), or null.
        string? shotDue = null;
        for (int frame = 0; cl.Frames is not { } max || frame < max; frame++)
        {
            if (backend.CloseRequested) break;
            float dt;
            if (backend.IsHeadless)
            {
                dt = 1f / 60f;
            }
            else
            {
                double now = clock.Elapsed.TotalSeconds;
                dt = (float)(now - last);
                last = now;
            }
            // The last frame of a counted run is always drawn, so its screenshot is of exactly that frame.
            if (frame + 1 == cl.Frames) engine.Rest.Wake();
            // A screenshot shows exactly the last frame shown: the F12 key's next frame is drawn and kept, and
            // with --screenshot every drawn frame is (the window may be closed at any one).
            if (shotDue is not null) engine.CaptureNextFrame();
            else if (cl.Screenshot is not null) backend.CaptureNextFrame();
            engine.Frame(dt);
            if (shotDue is not null)
            {
                backend.SaveScreenshot(shotDue);
                engine.Log.Info($"screenshot saved to {shotDue}");
                shotDue = null;
            }
            if (frame == 0 && !backend.IsHeadless)
            {
                FirstFrameAfterStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
                engine.Log.Info($"first frame drawn {FirstFrameAfterStart.Value.TotalMilliseconds:0} ms after process start");
            }
            shotDue ??= WindowKeys(engine);
        }
    }

    /// <summary>F11 toggles full screen; F12 returns where to save the next frame, which is kept and saved once drawn.</summary>
    private static string? WindowKeys(Engine.Engine engine)
    {
        if (engine.Backend.IsHeadless) return null;
        if (engine.Input.GetKeyDown(Key.F11)) engine.Backend.ToggleFullscreen();
        return engine.Input.GetKeyDown(Key.F12) ? engine.Data.File($"screenshot-{DateTime.Now:yyyyMMdd-HHmmss}.png") : null;
    }

    private static InputScript ReadScript(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new CommandLineException($"--input: cannot read '{path}': {e.Message}");
        }
        try
        {
            return InputScript.Parse(text, path);
        }
        catch (FormatException e)
        {
            throw new CommandLineException($"--input: {e.Message}");
        }
    }

    private static WavWriter OpenAudioOut(string path)
    {
        try
        {
            return WavWriter.Create(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new CommandLineException($"--audio-out: cannot write '{path}': {e.Message}");
        }
    }

    private static int ResolveScene(SceneBuildList buildList, string scene)
    {
        if (int.TryParse(scene, out int index))
            return buildList.Get(index) is not null ? index : throw new CommandLineException($"--scene: no scene has build index {index} (0..{buildList.Count - 1})");
        int byName = buildList.IndexOf(scene);
        return byName >= 0 ? byName : throw new CommandLineException($"--scene: no scene is named '{scene}'");
    }
}
