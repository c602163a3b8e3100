/*
 * Tests a camera's full-screen effect by comparing pictures taken before and after it is switched
 * on. Window runs the engine on the real backend and its Frames returns the last frame as a
 * texture; MeanDifference and Brightness then measure regions of it through ForRegion. The engine
 * must exist before BuildScene makes its objects, and the plain picture must be taken before the
 * effect is added. Tests that need a window return early when HasDisplay finds none, while the
 * headless test looks only at the effect's own state.
 */
using System.Numerics;
using Toybox.Engine.Backends.Raylib;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Procedural;
using Toybox.Engine.Rendering;
using Toybox.Engine.Storage;
using Toybox.Engine.Testing;
using Xunit.Abstractions;

namespace Toybox.Engine.Tests.Rendering;

/// <summary>The full-screen effect pass: the window draws a camera through its effect; the headless backend ignores it.</summary>
public sealed class ScreenEffectTests(ITestOutputHelper output)
{
    [Fact]
    public void Headless_IgnoresTheEffect()
    {
        using var host = new HeadlessHost();
        Camera camera = BuildScene();
        var effect = camera.GameObject.AddComponent<ScreenEffect>();
        effect.Kind = ScreenEffectKind.Vignette;
        host.Step(10);
        Assert.Equal(ScreenEffect.Defaults(ScreenEffectKind.Vignette), effect.Parameters);
        // The effect's clock still runs in headless frames, though nothing is drawn through it.
        Assert.True(effect.Time > 0f);
    }

    [Fact]
    public void Window_WaterMaps_BendAndShadeWhereTheReliefIsWet_AndLeaveDryGlassClear()
    {
        // Returning early counts as a pass in the test report; only the output line tells that
        // nothing was checked.
        if (!HasDisplay()) return;
        using var window = new Window();
        Camera camera = BuildScene();
        Texture2D plain = window.Frames(3);

        var effect = camera.GameObject.AddComponent<ScreenEffect>();
        effect.Kind = ScreenEffectKind.WaterMaps;
        // No maps yet: dry glass, the picture as it was.
        Assert.True(MeanDifference(plain, window.Frames(2), 0f, 0f, 1f) < 0.5f);

        // One big drop in the middle of square maps.
        const int size = 64;
        var relief = new Texture2D(size, size);
        var normal = new Texture2D(size, size);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // Offsets are in units of the drop's radius, 12 pixels, so k is 0 at the centre
                // and 1 at the rim.
                float dx = (x - 32f) / 12f, dy = (y - 32f) / 12f, k = MathF.Sqrt(dx * dx + dy * dy);
                // A half sphere's height: 6 pixels from the centre k is 0.5 and the depth 0.866,
                // stored as 220. Outside the rim it is 0, which means dry.
                float depth = k < 1f ? MathF.Sqrt(1f - k * k) : 0f;
                relief.SetPixel(x, y, new Color32((byte)(depth * 255f), (byte)(depth * 255f), (byte)(depth * 255f)));
                // Texture rows run downwards, so dy is negated to make the normal's y point up.
                // The added 0.2 keeps normals near the rim from lying flat in the plane.
                Vector3 n = k < 1f ? Vector3.Normalize(new Vector3(dx, -dy, depth + 0.2f)) : Vector3.UnitZ;
                // Maps each component from -1..1 to a byte; the flat normal outside the drop
                // becomes (127, 127, 255).
                normal.SetPixel(x, y, new Color32((byte)((n.X * 0.5f + 0.5f) * 255f), (byte)((n.Y * 0.5f + 0.5f) * 255f), (byte)((n.Z * 0.5f + 0.5f) * 255f)));
            }
        effect.NormalMap = normal;
        effect.ReliefMap = relief;
        effect.Tint = new Color(0.7f, 0.85f, 1f, 0.6f);
        Texture2D wet = window.Frames(3);
        window.Save("screen-effect-water-maps.png", output);
        // On the maps the drop reaches 12 / 64, about 0.19, from the middle, so the square from
        // 0.4 to 0.6 lies wholly inside it.
        float drop = MeanDifference(plain, wet, 0.4f, 0.4f, 0.2f);
        // The larger of two opposite corners is kept, so a change in either one fails the test.
        float dry = Math.Max(MeanDifference(plain, wet, 0f, 0f, 0.2f), MeanDifference(plain, wet, 0.8f, 0.8f, 0.2f));
        output.WriteLine($"water maps: drop {drop:F2}, dry glass {dry:F2}");
        Assert.True(drop > 4f, $"the drop should bend and shade the middle (mean difference {drop})");
        Assert.True(dry < 1f, $"dry glass should show the picture as it was (mean difference {dry})");
    }

    [Fact]
    public void Window_WaterBendsTheCorners_KeepsTheCentre_AndTheVignetteDarkensThem()
    {
        if (!HasDisplay()) return;
        using var window = new Window();
        Camera camera = BuildScene();
        Texture2D plain = window.Frames(3);

        var effect = camera.GameObject.AddComponent<ScreenEffect>();
        effect.Kind = ScreenEffectKind.WaterOnGlass;
        Texture2D water = window.Frames(3);
        window.Save("screen-effect-water.png", output);
        float centre = MeanDifference(plain, water, 0.4f, 0.4f, 0.2f);
        // The busiest corner decides, so the drops need not reach all four.
        float corners = Math.Max(Math.Max(MeanDifference(plain, water, 0f, 0f, 0.2f), MeanDifference(plain, water, 0.8f, 0f, 0.2f)),
            Math.Max(MeanDifference(plain, water, 0f, 0.8f, 0.2f), MeanDifference(plain, water, 0.8f, 0.8f, 0.2f)));
        output.WriteLine($"water: centre {centre:F2}, busiest corner {corners:F2}");
        Assert.True(centre < 1f, $"the centre should look as it was (mean difference {centre})");
        Assert.True(corners > 4f, $"the drops should bend the corners (mean difference {corners})");

        // The pass reuses its render texture and shader: frames with the effect allocate nothing.
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Frames would also capture a picture, which takes memory of its own, so the engine is
        // stepped directly. The frames drawn above have already set up what the pass reuses.
        for (int i = 0; i < 10; i++) window.Engine.Frame(1f / 60f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        effect.Kind = ScreenEffectKind.Vignette;
        Texture2D vignette = window.Frames(2);
        window.Save("screen-effect-vignette.png", output);
        Assert.True(MeanDifference(plain, vignette, 0.4f, 0.4f, 0.2f) < 1f);
        // The corner must lose more than a fifth of its brightness, so a small rounding difference
        // can't pass for a vignette.
        Assert.True(Brightness(vignette, 0f, 0f, 0.1f) < Brightness(plain, 0f, 0f, 0.1f) * 0.8f, "the corners should be darker");

        // Without the effect the camera draws exactly as before.
        effect.Enabled = false;
        Assert.True(MeanDifference(plain, window.Frames(2), 0f, 0f, 1f) < 0.01f);
    }

    [Fact]
    public void Window_EffectWhoseShaderFails_DrawsThePlainPicture()
    {
        if (!HasDisplay()) return;
        // The override is static and outlives this test, so the finally block has to clear it or
        // later windows would get the broken shader too. It is set before the window is made so
        // that no working shader is built first.
        ScreenEffectPass.SourceOverride = static _ => "#version 330\nthis is not glsl";
        try
        {
            using var window = new Window();
            Camera camera = BuildScene();
            Texture2D plain = window.Frames(3);
            camera.GameObject.AddComponent<ScreenEffect>().Kind = ScreenEffectKind.WaterOnGlass;
            Assert.True(MeanDifference(plain, window.Frames(3), 0f, 0f, 1f) < 0.01f);
        }
        finally
        {
            ScreenEffectPass.SourceOverride = null;
        }
    }

    /// <summary>
    /// Goes by the DISPLAY variable that X11 programs use, so where it is unset or empty the window
    /// tests don't run.
    /// </summary>
    private bool HasDisplay()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return true;
        output.WriteLine("skipped: no display (set DISPLAY or run under xvfb-run -a)");
        return false;
    }

    /// <summary>A camera facing a wall of fine checks and stripes, which shows any bending of the picture.</summary>
    private static Camera BuildScene()
    {
        var cameraObject = new GameObject("Camera") { Tag = "MainCamera" };
        var camera = cameraObject.AddComponent<Camera>();
        cameraObject.Transform.Position = new Vector3(0f, 0f, -5f);
        var wall = new GameObject("Wall");
        var renderer = wall.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshKit.Quad(new Vector2(12f, 12f));
        // Unlit, so the scene needs no light and the picture depends on the texture alone. Cells
        // of 8 in 256 pixels give 32 checks a side, and their many edges turn a small shift into a
        // large difference.
        renderer.Material = new Material
        {
            Lit = false,
            Texture = TextureKit.Checker(256, 256, 8, new Color(0.95f, 0.9f, 0.8f), new Color(0.2f, 0.35f, 0.6f)),
        };
        return camera;
    }

    /// <summary>Mean per-channel difference (0..255) over a square region given in fractions of the picture.</summary>
    private static float MeanDifference(Texture2D a, Texture2D b, float x, float y, float size)
    {
        double sum = 0;
        int n = 0;
        // The indices come from a but are used on b as well, so both pictures must have the same
        // size.
        ForRegion(a, x, y, size, (i) =>
        {
            Color32 p = a.Pixels[i], q = b.Pixels[i];
            sum += Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B);
            n += 3;
        });
        // An empty region gives 0 here instead of a division by zero.
        return (float)(sum / Math.Max(1, n));
    }

    /// <summary>
    /// Mean channel value from 0 to 255 over the region, with red, green and blue weighted alike.
    /// </summary>
    private static float Brightness(Texture2D t, float x, float y, float size)
    {
        double sum = 0;
        int n = 0;
        ForRegion(t, x, y, size, (i) =>
        {
            sum += t.Pixels[i].R + t.Pixels[i].G + t.Pixels[i].B;
            n += 3;
        });
        return (float)(sum / Math.Max(1, n));
    }

    private static void ForRegion(Texture2D t, float x, float y, float size, Action<int> visit)
    {
        // Fractions are cut down to whole pixels and the end is exclusive: at a width of 100, x
        // 0.4 and size 0.2 visit columns 40 to 59. Only the end is clamped to the picture, so x
        // and y must not be negative.
        int x0 = (int)(x * t.Width), y0 = (int)(y * t.Height);
        int x1 = Math.Min(t.Width, (int)((x + size) * t.Width)), y1 = Math.Min(t.Height, (int)((y + size) * t.Height));
        for (int py = y0; py < y1; py++)
            for (int px = x0; px < x1; px++) visit(py * t.Width + px);
    }

    /// <summary>An engine on the real window backend with an empty scene loaded.</summary>
    private sealed class Window : IDisposable
    {
        /// <summary>
        /// Each window gets a new folder, so preferences saved by one run can't affect another.
        /// </summary>
        private readonly string _dir = Directory.CreateTempSubdirectory("toybox-effect-").FullName;

        public Window()
        {
            var log = new Log { Echo = false };
            DataFolder data = DataFolder.Resolve(_dir, log);
            Backend = new RaylibBackend();
            // The scene's build step is empty, since each test adds its own objects. With
            // ThrowComponentErrors set, an error in a component is meant to fail the test instead
            // of passing unseen.
            Engine = new Engine(Backend, new SceneBuildList().Add("Effect", static _ => { }), Preferences.Open(data, log), data, log,
                new EngineOptions { ThrowComponentErrors = true });
        }

        public RaylibBackend Backend { get; }
        public Engine Engine { get; }

        public Texture2D Frames(int count)
        {
            for (int i = 0; i < count; i++)
            {
                // The capture must be asked for before the frame it is to catch, so the request
                // goes in just ahead of the last one. With a count of 0 it would never be made, so
                // count must be at least 1.
                if (i == count - 1) Engine.CaptureNextFrame();
                Engine.Frame(1f / 60f);
            }
            return Backend.CaptureFrame();
        }

        public void Save(string name, ITestOutputHelper output)
        {
            // Screenshots go to the folder named by the variable, so they can be collected after a
            // run, or else to this window's own temporary folder.
            string shot = Path.Combine(Environment.GetEnvironmentVariable("TOYBOX_SCREENSHOT_DIR") ?? _dir, name);
            Backend.SaveScreenshot(shot);
            output.WriteLine($"screenshot: {shot}");
        }

        public void Dispose() => Engine.Dispose();
    }
}
