/*
 * Renders a small scene and an overlay through the Raylib backend and judges the result by reading
 * pixels back from a captured frame. The main test is one long sequence on a single engine: later
 * steps reuse the scene, the captured frame's scale and the sphere's projected position from
 * earlier ones, so their order matters. A second test opens its own backend for text metrics and
 * audio. The remaining tests call GlRenderer's detection functions with plain values and need no
 * display.
 */
using System.Diagnostics;
using System.Numerics;
using Toybox.Engine.Backends.Raylib;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Rendering;
using Toybox.Engine.Storage;
using Toybox.Engine.Tests.Rendering;
using Xunit.Abstractions;

namespace Toybox.Engine.Tests.Window;

/// <summary>Opens the real window (under Xvfb in CI) and checks the picture it shows.</summary>
public sealed class WindowTests(ITestOutputHelper output)
{
    /// <summary>
    /// Also the expected colour of the bottom-right corner pixel, so neither the scene nor the
    /// overlay may cover that corner.
    /// </summary>
    private static readonly Color Background = new(0.1f, 0.12f, 0.16f);

    /// <summary>
    /// The title's rectangle (30, 40, 480, 120) is repeated where the test measures the share of
    /// white pixels, so the two must change together. The white outline starts at y = 190, below
    /// that area, and doesn't count.
    /// </summary>
    private sealed class TestOverlay : IOverlayDrawer
    {
        public int SortOrder => 0;

        public void Draw(DrawList2D list)
        {
            list.FillRect(new Rect(30, 40, 480, 120), new Color(0.96f, 0.55f, 0.3f), 28f);
            list.StrokeRect(new Rect(30, 190, 220, 70), Color.White, 4f, 20f);
            list.Text("Toybox – relax ✓ café", new Rect(30, 40, 480, 120), 40f, Color.White, bold: true);
            list.Text("Small text stays crisp: 0123456789", new Rect(30, 270, 480, 40), 18f, new Color(0.9f, 0.9f, 0.95f), TextAlign.Start);
            // Taken before the three vertices are added, so that Triangles starts at the first of
            // them.
            int start = list.Vertices.Count;
            list.AddVertex(new Vector2(300, 200), Vector2.Zero, Color.Green);
            list.AddVertex(new Vector2(380, 260), Vector2.Zero, Color.Blue);
            list.AddVertex(new Vector2(300, 260), Vector2.Zero, Color.Red);
            list.Triangles(start, null);
            // Only x 400 to 460 and y 190 to 260 of the larger yellow box may show. Each push
            // needs its pop, or later drawing would stay clipped.
            list.PushClip(new Rect(400, 190, 60, 70));
            list.FillRect(new Rect(380, 180, 140, 140), Color.Yellow, 30f);
            list.PopClip();
        }
    }

    [Fact]
    public void RealWindow_ShowsLitScene_Sprite_AndOverlay()
    {
        // Returning early makes xUnit report a pass, so only the output line tells a skipped run
        // from a real one.
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            output.WriteLine("skipped: no display (set DISPLAY or run under xvfb-run -a)");
            return;
        }
        string dir = Directory.CreateTempSubdirectory("toybox-window-").FullName;
        var log = new Log { Echo = false };
        DataFolder data = DataFolder.Resolve(dir, log);
        var clock = Stopwatch.StartNew();
        var backend = new RaylibBackend();
        using var engine = new Engine(backend, new SceneBuildList().Add("Window", static _ => { }), Preferences.Open(data, log), data, log,
            new EngineOptions { ThrowComponentErrors = true });
        Assert.True(backend.ShadersValid);

        (GameObject sphere, Camera camera) = BuildScene();
        engine.Rendering.Overlays.Add(new TestOverlay());
        // Timed on its own, since the first frame includes one-time work such as uploading the
        // font atlas.
        engine.Frame(1f / 60f);
        output.WriteLine($"first frame {clock.ElapsedMilliseconds} ms after opening; audio device: {backend.HasAudioDevice}; builtin font: {backend.UsesBuiltinFont}");
        for (int i = 0; i < 5; i++) engine.Frame(1f / 60f);
        // Frames are kept only when asked for: the last one shown was not.
        Assert.Throws<InvalidOperationException>(() => backend.CaptureFrame());
        // Multisampling follows what the system says of its renderer unless forced: software draws without it.
        output.WriteLine($"renderer: {backend.Renderer}; multisampled: {backend.Multisampled}");
        Assert.Equal(!GlRenderer.SoftwareExpected(), backend.Multisampled);
        // The flag is raised only when both hold: multisampling is on and the renderer's own name
        // says software, as when the forecast from the system was wrong.
        Assert.Equal(backend.Multisampled && GlRenderer.IsSoftware(backend.Renderer), backend.SoftwareWithMultisampling);
        // The request must come before the frame it is meant for. The screenshot and the pixel
        // checks below all read this one kept frame.
        engine.CaptureNextFrame();
        engine.Frame(1f / 60f);

        // TOYBOX_SCREENSHOT_DIR lets a caller choose where the picture goes; without it the
        // picture lands in the temporary directory.
        string shot = Path.Combine(Environment.GetEnvironmentVariable("TOYBOX_SCREENSHOT_DIR") ?? dir, "window-test.png");
        backend.SaveScreenshot(shot);
        output.WriteLine($"screenshot: {shot}");
        Assert.True(new FileInfo(shot).Length > 1000);

        Texture2D frame = backend.CaptureFrame();
        // The frame can have more pixels than the window has units, so window coordinates are
        // multiplied by this before a pixel is read. A frame twice as wide as the window gives 2.
        float scale = frame.Width / (float)backend.Width;
        Assert.True(DistinctColours(frame) >= 50, "the picture should have many colours");
        // The bold title is drawn from its atlas (uploaded on its first draw): glyph strokes, not filled boxes.
        float white = WhiteShare(frame, new Rect(30, 40, 480, 120), scale);
        // At scale 1 the rectangle holds 57,600 pixels, so between 576 and 6,912 of them must be
        // white. Fewer would mean missing text, more would mean solid blocks.
        Assert.InRange(white, 0.01f, 0.12f);
        Vector3 centre = camera.WorldToScreenPoint(sphere.Transform.Position);
        // Screen points count y up from the bottom and frame pixels count down from the top, hence
        // Height - Y.
        Color32 atSphere = frame.GetPixel((int)(centre.X * scale), (int)((backend.Height - centre.Y) * scale));
        Color32 corner = frame.GetPixel(frame.Width - 3, frame.Height - 3);
        // Alpha is set to 255 on both sides, so only the colour is compared.
        Assert.Equal(Background.ToColor32() with { A = 255 }, corner with { A = 255 });
        Assert.NotEqual(corner, atSphere);
        Assert.True(atSphere.R > 120 && atSphere.R > atSphere.B, $"the lit red sphere faces the light: {atSphere}");

        // A draw is lit by the point lights that reach it: the lamp reaches the sphere but not a far object,
        // and an unlit surface takes none: it draws with a shader that does no lighting.
        using (var lit = new LitShader())
        {
            lit.SetScene(engine.Rendering, camera.Transform.Position);
            // The lamp is about 2.3 units from the sphere, within its range of 6. The far point in
            // the next call is about 32 units away, out of reach even with the radius of 1 added.
            lit.Begin(true, sphere.Transform.Position, 1f);
            Assert.Equal(1, lit.PointLightsInUse);
            lit.Begin(true, new Vector3(30f, 0f, 0f), 1f);
            Assert.Equal(0, lit.PointLightsInUse);
            // Taken while lit with no point lights in use, so the comparison below isolates
            // lighting itself: an unlit draw must use another shader even when the light count is
            // the same.
            uint litNoPoints = lit.Material.Shader.Id;
            lit.Begin(false, sphere.Transform.Position, 1f);
            Assert.Equal(0, lit.PointLightsInUse);
            Assert.NotEqual(litNoPoints, lit.Material.Shader.Id);
            Assert.NotEqual(Raylib_cs.Rlgl.GetShaderIdDefault(), lit.Material.Shader.Id);
        }

        // A changed mesh is uploaded again: vertex colours turn the red sphere blue.
        Mesh mesh = sphere.GetComponent<MeshRenderer>()!.Mesh!;
        // One colour per vertex. The material turns white so that its red no longer tints them,
        // and MarkChanged comes after the edit and before the next frame, which does the upload.
        mesh.Colors = new Color[mesh.VertexCount];
        Array.Fill(mesh.Colors, new Color(0.1f, 0.3f, 1f));
        sphere.GetComponent<MeshRenderer>()!.Material.Color = Color.White;
        mesh.MarkChanged();
        engine.CaptureNextFrame();
        engine.Frame(1f / 60f);
        // The old centre and scale still hold, because neither camera nor sphere has moved.
        Color32 recoloured = backend.CaptureFrame().GetPixel((int)(centre.X * scale), (int)((backend.Height - centre.Y) * scale));
        Assert.True(recoloured.B > recoloured.R, $"the re-uploaded sphere should be blue: {recoloured}");

        // Steady state: drawing the same scene again allocates nothing (after a warm-up, so that the
        // re-upload above and the runtime's tier-up of hot methods are behind us).
        for (int i = 0; i < 120; i++) backend.Render(engine);
        // backend.Render is called directly, so the count covers drawing alone and not the rest of
        // an engine frame.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 30; i++) backend.Render(engine);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(allocated == 0, $"30 steady frames allocated {allocated} bytes");
    }

    /// <summary>
    /// Text is checked through relations between measurements, not fixed widths, so the test
    /// doesn't depend on a font's exact metrics. The audio calls must give the same answers with or
    /// without a sound device, since nothing here asks which it is.
    /// </summary>
    [Fact]
    public void RealWindow_TextMeasuresAsDrawn_AndAudioNeverFails()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            output.WriteLine("skipped: no display (set DISPLAY or run under xvfb-run -a)");
            return;
        }
        // Forced multisampling holds on any renderer.
        using var backend = new RaylibBackend(320, 480, "Toybox", Platform.Antialiasing.Multisample);
        Assert.True(backend.Multisampled);
        ITextMetrics metrics = backend.Text;
        float a = metrics.Measure("Toy", 30f).X, b = metrics.Measure("box", 30f).X;
        // Widths add up across a split, so no kerning applies between "y" and "b". The next check
        // needs width to grow in proportion to size.
        Assert.Equal(a + b, metrics.Measure("Toybox", 30f).X, 2);
        Assert.Equal(2f * metrics.Measure("Toybox", 15f).X, metrics.Measure("Toybox", 30f).X, 2);
        Assert.True(metrics.Measure("Toybox", 30f, bold: true).X > metrics.Measure("Toybox", 30f).X);
        Assert.True(metrics.Measure("é€✓", 30f).X > 0f);
        // The first line counts as its plain size of 30, and each further line adds 30 ×
        // LineSpacing.
        Assert.Equal(30f + 30f * RaylibText.LineSpacing, metrics.Measure("two\nlines", 30f).Y, 3);

        // Wrapping breaks at spaces and no line passes the box.
        var text = (RaylibText)metrics;
        var lines = new List<TextLine>();
        const string sentence = "soft silicone bubbles that press in";
        RaylibText.Layout(text.Regular, sentence, 30f, 200f, lines);
        Assert.True(lines.Count >= 2);
        foreach (TextLine line in lines)
        {
            // Start is the first character of the line and End the one after its last, as the
            // range slice uses them.
            Assert.True(line.Width <= 200f, $"line '{sentence[line.Start..line.End]}' is {line.Width} wide");
            Assert.NotEqual(' ', sentence[line.Start]);
        }

        var clip = new Audio.AudioClip("tone", new float[4410]);
        // Both calls play the same clip, yet must give different, nonzero ids, as each id controls
        // one voice.
        int voice = backend.Audio.Play(clip, 1f, 1f, false);
        int loop = backend.Audio.Play(clip, 0.5f, 1.2f, true);
        Assert.True(voice != 0 && loop != 0 && voice != loop);
        // The looping voice is used for these checks because it can't run out by itself. A paused
        // voice counts as not playing until it is resumed.
        backend.Audio.SetPaused(loop, true);
        Assert.False(backend.Audio.IsPlaying(loop));
        backend.Audio.SetPaused(loop, false);
        Assert.True(backend.Audio.IsPlaying(loop));
        backend.Audio.Update(0.2f);
        backend.Audio.Stop(loop);
        Assert.False(backend.Audio.IsPlaying(loop));
    }

    /// <summary>
    /// Case and surrounding spaces are ignored, so " YES " counts. Anything outside the accepted
    /// words is false, including "2", empty and null.
    /// </summary>
    [Theory]
    [InlineData("1", true)]
    [InlineData("true", true)]
    [InlineData(" YES ", true)]
    [InlineData("y", true)]
    [InlineData("0", false)]
    [InlineData("false", false)]
    [InlineData("2", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void ForcedSoftwareRendering_IsReadAsMesaReadsIt(string? value, bool forced) =>
        Assert.Equal(forced, GlRenderer.ForcesSoftware(value));

    /// <summary>
    /// The Radeon row matters most: its name contains "LLVM" although it is a graphics card, so
    /// that word alone must not decide. An empty name counts as hardware.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 19.1.7, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Software Rasterizer", true)]
    [InlineData("Microsoft Basic Render Driver", true)]
    [InlineData("GDI Generic", true)]
    [InlineData("Google SwiftShader", true)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.7, DRM 3.49, 6.1.0)", false)]
    [InlineData("", false)]
    public void SoftwareRenderers_AreToldApartFromGraphicsCards(string renderer, bool software) =>
        Assert.Equal(software, GlRenderer.IsSoftware(renderer));

    /// <summary>
    /// Either setting can decide when it is given. With both null, the presence of a render device
    /// decides: none means software.
    /// </summary>
    [Theory]
    [InlineData("1", null, true, true)]
    [InlineData("true", null, true, true)]
    [InlineData("0", null, true, false)]
    [InlineData("false", null, true, false)]
    [InlineData(null, "llvmpipe", true, true)]
    [InlineData(null, "radeonsi", true, false)]
    [InlineData(null, null, false, true)] // no GPU device: Mesa can only draw in software
    [InlineData(null, null, true, false)]
    public void SoftwareDrawing_IsExpectedFromWhatTheSystemSays(string? alwaysSoftware, string? gallium, bool renderDevice, bool expected) =>
        Assert.Equal(expected, GlRenderer.SoftwareExpected(alwaysSoftware, gallium, renderDevice));

    /// <summary>
    /// Needs a running engine, since the objects are created without being handed to one. The
    /// sphere and camera are returned because the test projects the sphere's position to find its
    /// pixel.
    /// </summary>
    private static (GameObject Sphere, Camera Camera) BuildScene()
    {
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
        cam.Transform.Position = new Vector3(0f, 1.2f, -6f);
        cam.Transform.LookAt(new Vector3(0f, 0.3f, 0f));
        Camera camera = cam.AddComponent<Camera>();
        camera.Background = Background;
        camera.FieldOfView = 50f;

        var sun = new GameObject("Sun");
        sun.Transform.Rotation = Mathx.Euler(45f, 30f, 0f);
        sun.AddComponent<Light>().Intensity = 0.75f;
        var lamp = new GameObject("Lamp");
        lamp.Transform.Position = new Vector3(-2f, 1.5f, -1.5f);
        Light point = lamp.AddComponent<Light>();
        // The only point light in the scene, which is why the shader check expects a count of
        // exactly 1 at the sphere.
        point.Kind = LightKind.Point;
        point.Color = new Color(0.6f, 0.8f, 1f);
        point.Range = 6f;

        var sphere = new GameObject("Sphere");
        sphere.Transform.Position = new Vector3(-0.6f, 0.55f, 0f);
        MeshRenderer sr = sphere.AddComponent<MeshRenderer>();
        sr.Mesh = TestMeshes.Sphere(0.8f);
        sr.Material = new Material(new Color(0.9f, 0.2f, 0.25f)) { Specular = 0.5f, Shininess = 40f };

        var box = new GameObject("Box");
        box.Transform.Position = new Vector3(1.1f, 0.4f, 0.8f);
        box.Transform.Rotation = Mathx.Euler(0f, 35f, 0f);
        MeshRenderer br = box.AddComponent<MeshRenderer>();
        br.Mesh = TestMeshes.Box(new Vector3(1f, 1f, 1f));
        br.Material = new Material(new Color(0.3f, 0.7f, 0.45f));

        var ground = new GameObject("Ground");
        ground.Transform.Position = new Vector3(0f, -0.4f, 0f);
        MeshRenderer gr = ground.AddComponent<MeshRenderer>();
        gr.Mesh = TestMeshes.Box(new Vector3(8f, 0.2f, 6f));
        gr.Material = new Material(new Color(0.62f, 0.6f, 0.56f)) { Specular = 0.05f };

        var tex = new Texture2D(32, 32, "Checker");
        // Cells are 8 pixels wide, and the parity of the cell's column plus row picks the colour:
        // (9, 3) gives 1 + 0 = 1, blue; (9, 9) gives 1 + 1 = 2, yellow.
        for (int y = 0; y < 32; y++)
            for (int x = 0; x < 32; x++)
                tex.SetPixel(x, y, ((x / 8 + y / 8) & 1) == 0 ? new Color32(250, 220, 80) : new Color32(60, 120, 220));
        var spriteObject = new GameObject("Sprite");
        spriteObject.Transform.Position = new Vector3(0.2f, 2.2f, 1f);
        SpriteRenderer sprite = spriteObject.AddComponent<SpriteRenderer>();
        // At 32 pixels per unit the 32-pixel texture is one world unit wide.
        sprite.Sprite = new Sprite(tex, pixelsPerUnit: 32f);

        var label = new GameObject("Label");
        label.Transform.Position = new Vector3(0f, -0.1f, -1.5f);
        TextMesh text = label.AddComponent<TextMesh>();
        text.Text = "3D text";
        text.Size = 0.4f;
        text.Color = new Color(0.15f, 0.15f, 0.2f);

        var lineObject = new GameObject("Line");
        LineRenderer line = lineObject.AddComponent<LineRenderer>();
        line.SetPoints([new Vector3(-1.6f, 2.0f, 0.5f), new Vector3(-1.0f, 2.5f, 0.5f), new Vector3(-0.4f, 2.0f, 0.5f)]);
        line.Width = 0.08f;
        line.Color = Color.White;
        return (sphere, camera);
    }

    /// <summary>Share of near-white pixels in a window rectangle of the frame.</summary>
    private static float WhiteShare(Texture2D frame, Rect r, float scale)
    {
        int white = 0, all = 0;
        for (int y = (int)(r.Y * scale); y < (int)(r.YMax * scale); y++)
            for (int x = (int)(r.X * scale); x < (int)(r.XMax * scale); x++, all++)
            {
                Color32 c = frame.GetPixel(x, y);
                // All three channels must pass 235, so blended glyph edges mostly drop out and the
                // orange box behind the title, low in blue, never counts.
                if (c.R > 235 && c.G > 235 && c.B > 235) white++;
            }
        // An empty rectangle gives 0 instead of dividing by zero.
        return white / (float)Math.Max(1, all);
    }

    private static int DistinctColours(Texture2D frame)
    {
        var seen = new HashSet<Color32>();
        // Samples each seventh pixel to save time, so the result is a lower bound on the real
        // number of colours, enough for an "at least 50" check.
        for (int i = 0; i < frame.Pixels.Length; i += 7) seen.Add(frame.Pixels[i]);
        return seen.Count;
    }
}
