using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Game91_SonMongTay;
using Toybox.Engine.Rendering;
using Toybox.Games;

namespace Toybox.Tests.Games.NailPolish;

/// <summary>
/// Wherever the finger holds it, nothing of the brush enters the bar, and the brush still reaches the top of the
/// tallest nail with the finger above the tray, at phone and desktop window shapes.
/// </summary>
public sealed class NailPolishBrushReachTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(720, 1280)]
    [InlineData(1280, 720)]
    public void HeldAsHighAsTheFingerGoes_NoPartOfTheBrushEntersTheBar(int width, int height)
    {
        using var toy = new NailPolishHost(width, height);
        float barBottom = WindowFit.BarReserve * MathF.Min(width / 1080f, height / 1920f);
        float trayTop = TrayTop(toy);
        toy.Host.PointerDown(width * 0.5f, trayTop - 10f);
        toy.Host.Step();
        float lowest = float.MaxValue;
        // Up from the tray to the bar, then along under it to both sides.
        var path = new List<Vector2>();
        for (float y = trayTop - 10f; y > barBottom + 2f; y -= height / 40f) path.Add(new Vector2(width * 0.5f, y));
        for (float x = 0.5f; x >= 0.02f; x -= 0.08f) path.Add(new Vector2(width * x, barBottom + 4f));
        for (float x = 0.5f; x <= 0.98f; x += 0.08f) path.Add(new Vector2(width * x, barBottom + 4f));
        foreach (Vector2 at in path)
        {
            toy.Host.PointerMove(at.X, at.Y);
            toy.Host.Step();
            float top = toy.DrawnBounds(toy.Toy._current_Co!.GetComponentsInChildren<MeshRenderer>()).Low.Y;
            Assert.True(top >= barBottom, $"finger at {at}: the brush reaches {barBottom - top:0.#} px into the bar");
            lowest = MathF.Min(lowest, top);
        }
        toy.Host.PointerUp();
        toy.Host.Step();
        Assert.True(lowest < barBottom + 0.06f * height, "the brush never came near the bar: the finger did not move it");
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(720, 1280)]
    [InlineData(1280, 720)]
    public void TheTopOfTheTallestNail_TakesPaint_WithTheFingerAboveTheTray(int width, int height)
    {
        using var toy = new NailPolishHost(width, height);
        Paintable tallest = toy.Nails.OrderBy(n => toy.WindowPoint(n.Transform.Position).Y).First();
        Assert.Same(toy.Nail, tallest);
        Vector2 from = toy.FingerFor(0.3f, 0.93f), to = toy.FingerFor(0.7f, 0.93f);
        Assert.True(MathF.Max(from.Y, to.Y) < TrayTop(toy), "the finger would have to be on the tray");
        toy.Host.Drag(from, to, 12);
        Color32 top = toy.Pixel(0.5f, 0.93f);
        // The cherry polish in use: a strong red where the bare nail is a pale pink.
        Assert.True(top.R > top.G + 80, $"the top of the tallest nail took no paint ({top})");
    }

    private static float TrayTop(NailPolishHost toy) => toy.Button("Colour Paint Cherry").RectTransform.ScreenRect.Y;
}
