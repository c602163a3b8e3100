using System.Numerics;
using Toybox.Engine.Backends.Raylib;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Rendering;
using Toybox.Engine.Storage;
using Toybox.Engine.Tests.Rendering;
using Xunit.Abstractions;

namespace Toybox.Engine.Tests.Window;

/// <summary>The real window with a bottom inset (a banner's strip): the cameras draw only above it, where input says they are.</summary>
public sealed class WindowInsetTests(ITestOutputHelper output)
{
    private const int Inset = 200;
    private static readonly Color Background = new(0.2f, 0.5f, 0.3f);

    [Fact]
    public void TheCameras_PlainOrThroughAnEffect_DrawAboveTheInset_AndLeaveItsStripAlone()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            output.WriteLine("skipped: no display (set DISPLAY or run under xvfb-run -a)");
            return;
        }
        string dir = Directory.CreateTempSubdirectory("toybox-inset-").FullName;
        var log = new Log { Echo = false };
        DataFolder data = DataFolder.Resolve(dir, log);
        var backend = new RaylibBackend();
        using var engine = new Engine(backend, new SceneBuildList().Add("Window", static _ => { }), Preferences.Open(data, log), data, log,
            new EngineOptions { ThrowComponentErrors = true });
        engine.BottomInset = Inset;

        var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
        cam.Transform.Position = new Vector3(0f, 0f, -6f);
        Camera camera = cam.AddComponent<Camera>();
        camera.Background = Background;
        new GameObject("Sun").AddComponent<Light>().Intensity = 0.8f;
        // A sphere low in the game's screen, just above the strip.
        var sphere = new GameObject("Sphere");
        MeshRenderer renderer = sphere.AddComponent<MeshRenderer>();
        renderer.Mesh = TestMeshes.Sphere(0.4f);
        renderer.Material = new Material(new Color(0.95f, 0.1f, 0.1f)) { Lit = false };
        for (int i = 0; i < 3; i++) engine.Frame(1f / 60f);
        Vector3 low = camera.ScreenToWorldPoint(new Vector3(engine.ScreenWidth / 2f, 40f, 6f));
        sphere.Transform.Position = low;
        AssertDrawnAboveTheStrip(engine, backend, camera, sphere);
        // One window for both: a camera with a screen effect draws through its own picture of the game's size.
        cam.AddComponent<ScreenEffect>().Kind = ScreenEffectKind.Vignette;
        AssertDrawnAboveTheStrip(engine, backend, camera, sphere);
    }

    private static void AssertDrawnAboveTheStrip(Engine engine, RaylibBackend backend, Camera camera, GameObject sphere)
    {
        for (int i = 0; i < 3; i++) engine.Frame(1f / 60f);
        engine.CaptureNextFrame();
        engine.Frame(1f / 60f);

        Texture2D frame = backend.CaptureFrame();
        float scale = frame.Width / (float)backend.Width;
        Color32 Pixel(float x, float windowY) => frame.GetPixel((int)(x * scale), (int)(windowY * scale));
        Color32 strip = Pixel(10f, backend.Height - Inset / 2f);
        Assert.True(strip.R < 10 && strip.G < 10 && strip.B < 10, $"the strip shows {strip}");
        Color32 above = Pixel(engine.ScreenWidth / 2f - 120f, backend.Height - Inset - 40f);
        Assert.True(above.G > above.R && above.G > 40, $"the game's screen above the strip shows {above}");
        // Where the camera says the sphere is, in window pixels from the top, the window shows it.
        Vector3 s = camera.WorldToScreenPoint(sphere.Transform.Position);
        Color32 atSphere = Pixel(s.X, engine.ScreenHeight - s.Y);
        Assert.True(atSphere.R > 150 && atSphere.G < 90, $"the sphere should be at {s.X},{engine.ScreenHeight - s.Y}: {atSphere}");
    }
}
