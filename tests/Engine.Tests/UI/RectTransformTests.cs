/*
 * Checks where a RectTransform ends up on a canvas, both in canvas units (CanvasRect, y up) and in
 * window pixels (ScreenRect, y down from the top left). The table-driven test sizes the headless
 * window, lets Build set anchors, pivot and offsets for one Shape, steps a frame and compares the
 * rectangle with the row in Cases. The other tests cover nested scale, point containment and the
 * offset setter at the host's own size, reading rectangles without stepping a frame. AssertRect
 * does the comparing and also serves ScreenInsetTests.
 */
using System.Numerics;
using Toybox.Engine.Maths;
using Toybox.Engine.Testing;
using Toybox.Engine.UI;

namespace Toybox.Engine.Tests.UI;

public sealed class RectTransformTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so a window size set by one case
    /// can't leak into the next, and Dispose ends that case's host.
    /// </summary>
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    public enum Shape { Centred, StretchedWithOffsets, TopRightPinned, BottomStrip }

    private static RectTransform Build(Canvas canvas, Shape shape)
    {
        RectTransform rt = Ui.Rect(canvas, shape.ToString());
        switch (shape)
        {
            // Only the size is set here, so the expected rectangle also pins the defaults of
            // Ui.Rect: at 540×960, 200×100 units become 100×50 px around (270, 480).
            case Shape.Centred:
                rt.SizeDelta = new Vector2(200f, 100f);
                break;
            case Shape.StretchedWithOffsets:
                rt.AnchorMin = Vector2.Zero;
                rt.AnchorMax = Vector2.One;
                rt.OffsetMin = new Vector2(20f, 40f);
                rt.OffsetMax = new Vector2(-20f, -40f);
                break;
            case Shape.TopRightPinned:
                Ui.Place(rt, Ui.TopRight, new Vector2(-35f, -150f), new Vector2(30f, 600f));
                break;
            case Shape.BottomStrip:
                // The anchors span the full width at the bottom edge, so a SizeDelta.X of 0 adds
                // nothing to that width, while Y is the whole height: 200 units, or 100 px at half
                // scale.
                rt.AnchorMin = Vector2.Zero;
                rt.AnchorMax = Ui.BottomRight;
                rt.Pivot = Ui.Bottom;
                rt.SizeDelta = new Vector2(0f, 200f);
                break;
        }
        return rt;
    }

    // Window pixels, top left. At 540×960 one reference unit is half a pixel; at 1280×720 the
    // 1920-unit height fits the window (0.375 px per unit) and the canvas widens to 3413 units.
    public static TheoryData<Shape, int, int, Rect> Cases => new()
    {
        { Shape.Centred, 540, 960, new Rect(220f, 455f, 100f, 50f) },
        { Shape.StretchedWithOffsets, 540, 960, new Rect(10f, 20f, 520f, 920f) },
        { Shape.TopRightPinned, 540, 960, new Rect(507.5f, 75f, 15f, 300f) },
        { Shape.BottomStrip, 540, 960, new Rect(0f, 860f, 540f, 100f) },
        { Shape.Centred, 1280, 720, new Rect(602.5f, 341.25f, 75f, 37.5f) },
        { Shape.StretchedWithOffsets, 1280, 720, new Rect(7.5f, 15f, 1265f, 690f) },
        { Shape.TopRightPinned, 1280, 720, new Rect(1255.625f, 56.25f, 11.25f, 225f) },
        { Shape.BottomStrip, 1280, 720, new Rect(0f, 645f, 1280f, 75f) },
    };

    /// <summary>
    /// TopRightPinned at 1280×720 shows the arithmetic: the right edge is 1280 - 35 × 0.375 =
    /// 1266.875, and taking off the width of 30 × 0.375 = 11.25 gives X = 1255.625.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void AnchorsAndPivots_GiveWindowRects(Shape shape, int width, int height, Rect expected)
    {
        _host.Backend.Width = width;
        _host.Backend.Height = height;
        RectTransform rt = Build(Ui.Canvas("Canvas"), shape);
        _host.Step();
        AssertRect(expected, rt.ScreenRect);
    }

    [Fact]
    public void Children_FollowParentScaleAndPosition_AndContainsUsesScreenPoints()
    {
        Canvas canvas = Ui.Canvas("Canvas");
        RectTransform parent = Ui.Rect(canvas, "Parent", new Vector2(400f, 400f));
        parent.AnchoredPosition = new Vector2(100f, 0f);
        parent.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        RectTransform child = Ui.Stretch(Ui.Rect(parent, "Child"));
        child.OffsetMin = new Vector2(100f, 100f);

        // Parent is 200×200 canvas units around (640, 960); the child is its upper-right 150×150.
        AssertRect(new Rect(590f, 910f, 150f, 150f), child.CanvasRect);
        // Canvas y runs up and window y runs down, so the top is 960 - (910 + 150) × 0.5 = 430.
        AssertRect(new Rect(295f, 430f, 75f, 75f), child.ScreenRect);
        Assert.True(child.Contains(new Vector2(330f, 480f)));   // screen: bottom left, y up
        Assert.False(child.Contains(new Vector2(330f, 540f)));
        Assert.Equal(canvas, child.Canvas);
    }

    [Fact]
    public void OffsetSetters_KeepTheOtherCorner()
    {
        RectTransform rt = Ui.Rect(Ui.Canvas("Canvas"), "R", new Vector2(100f, 100f));
        // An off-centre pivot makes the test strict: growing by (30, 10) towards the lower left
        // must also move the pivot point by (-24, -3), or the upper-right corner would shift.
        rt.Pivot = new Vector2(0.2f, 0.7f);
        Rect before = rt.CanvasRect;
        rt.OffsetMin -= new Vector2(30f, 10f);
        Rect after = rt.CanvasRect;
        Assert.Equal(before.XMax, after.XMax, 3);
        Assert.Equal(before.YMax, after.YMax, 3);
        Assert.Equal(before.X - 30f, after.X, 3);
        Assert.Equal(before.Y - 10f, after.Y, 3);
    }

    internal static void AssertRect(Rect expected, Rect actual)
    {
        Assert.True(Near(expected.X, actual.X) && Near(expected.Y, actual.Y) && Near(expected.Width, actual.Width) && Near(expected.Height, actual.Height),
            $"expected {expected}, got {actual}");
    }

    private static bool Near(float a, float b) => MathF.Abs(a - b) < 0.01f;
}
