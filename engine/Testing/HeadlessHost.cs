using System.Numerics;
using Toybox.Engine.Backends.Headless;
using Toybox.Engine.Core;
using Toybox.Engine.Storage;

namespace Toybox.Engine.Testing;

/// <summary>
/// An engine on the headless backend with a fixed 1/60 s frame, for tests and benchmarks:
/// scripted pointer and keys, a seeded random source, and a data folder of its own.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const float FrameTime = 1f / 60f;

    private readonly bool _ownsFolder;

    public HeadlessHost(SceneBuildList? buildList = null, string? dataDir = null, int seed = 1, int width = 540, int height = 960, bool throwErrors = true)
    {
        _ownsFolder = dataDir is null;
        DataDir = dataDir ?? Directory.CreateTempSubdirectory("toybox-test-").FullName;
        Log = new Log { Echo = false };
        Data = DataFolder.Resolve(DataDir, Log);
        Backend = new HeadlessBackend(width, height);
        Engine = new Engine(Backend, buildList ?? EmptyBuildList(), Preferences.Open(Data, Log), Data, Log,
            new EngineOptions { Seed = seed, ThrowComponentErrors = throwErrors });
    }

    public Engine Engine { get; }
    public HeadlessBackend Backend { get; }
    public Log Log { get; }
    public DataFolder Data { get; }
    public string DataDir { get; }

    /// <summary>Runs <paramref name="frames"/> frames of 1/60 s.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Engine.Frame(FrameTime);
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of real time have passed.</summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / FrameTime - 1e-3f));

    /// <summary>Runs frames until <paramref name="condition"/> holds; fails after <paramref name="maxFrames"/>.</summary>
    public void StepUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return;
            Step();
        }
        if (!condition()) throw new TimeoutException($"condition not met within {maxFrames} frames");
    }

    /// <summary>Moves the pointer to window pixels (top left, y down).</summary>
    public void PointerMove(float x, float y) => Engine.VirtualInput.Mouse = new Vector2(x, y);

    public void PointerDown(float x, float y)
    {
        PointerMove(x, y);
        Engine.VirtualInput.Buttons[0] = true;
    }

    public void PointerUp() => Engine.VirtualInput.Buttons[0] = false;

    /// <summary>Presses and releases at a window point, one frame each.</summary>
    public void Click(float x, float y)
    {
        PointerDown(x, y);
        Step();
        PointerUp();
        Step();
    }

    /// <summary>Drags from one window point to another in <paramref name="frames"/> moves, then releases.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10)
    {
        PointerDown(from.X, from.Y);
        Step();
        for (int i = 1; i <= frames; i++)
        {
            Vector2 p = Vector2.Lerp(from, to, i / (float)frames);
            PointerMove(p.X, p.Y);
            Step();
        }
        PointerUp();
        Step();
    }

    public void Key(Input.Key key, bool down) => Engine.VirtualInput.Keys[(int)key] = down;

    public void Dispose()
    {
        Engine.Dispose();
        if (!_ownsFolder) return;
        try { Directory.Delete(DataDir, true); }
        catch (IOException) { }
    }

    private static SceneBuildList EmptyBuildList() => new SceneBuildList().Add("Empty", static _ => { });
}
