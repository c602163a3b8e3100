/*
 * Checks the 2D draw commands that a canvas tree produces. Each test builds images or labels on
 * the fixture's canvas, steps the host so that a frame is drawn, and reads the overlay's command
 * list. The list holds the latest frame only, so a test may step again after a change. Sizes are
 * set in canvas units and drawn at half that in window pixels: the canvas is 1080 by 1920 and the
 * window 540 by 960, and window y runs downwards.
 */
using System.Numerics;
using Toybox.Engine.Maths;
using Toybox.Engine.Rendering;
using Toybox.Engine.UI;

namespace Toybox.Engine.Tests.UI;

public sealed class CanvasDrawTests : UiFixture
{
    private DrawList2D Drawn => Host.Engine.Rendering.Overlay2D;

    private Image Bar(Sprite? sprite = null)
    {
        // 400 by 100 canvas units become 200 by 50 pixels around the window centre (270, 480).
        // Half filled, that leaves 100 pixels of width or 25 of height.
        Image bar = Box(Canvas, "Bar", Vector2.Zero, new Vector2(400f, 100f)); // window (170, 455)–(370, 505)
        bar.Sprite = sprite;
        bar.Type = ImageType.Filled;
        bar.FillAmount = 0.5f;
        return bar;
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 170f, 455f, 100f, 50f)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, 270f, 455f, 100f, 50f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Bottom, 170f, 480f, 200f, 25f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Top, 170f, 455f, 200f, 25f)]
    public void HalfFilledImage_DrawsHalfItsRectangle(FillMethod method, FillOrigin origin, float x, float y, float w, float h)
    {
        Image bar = Bar();
        bar.FillMethod = method;
        bar.FillOrigin = origin;
        Host.Step();
        // A single command is expected, so the empty half must not be drawn at all. Filling from
        // the bottom starts at y = 480, because the lower half has the larger y.
        DrawCommand cmd = Assert.Single(Drawn.Commands.ToArray());
        Assert.Equal(DrawKind.Rect, cmd.Kind);
        RectTransformTests.AssertRect(new Rect(x, y, w, h), cmd.Rect);
    }

    [Fact]
    public void HalfFilledSprite_TakesHalfTheSourceRegion()
    {
        // The sprite uses only the top 16 rows of the texture, so half of it is 32 by 16 texels;
        // halving the whole texture would give a different height. No fill method is set, so the
        // default, horizontal from the left, is tested as well.
        var sprite = new Sprite(new Texture2D(64, 32), new Rect(0f, 0f, 64f, 16f));
        Bar(sprite);
        Host.Step();
        DrawCommand cmd = Assert.Single(Drawn.Commands.ToArray());
        Assert.Equal(DrawKind.Image, cmd.Kind);
        Assert.Equal(new Rect(0f, 0f, 32f, 16f), cmd.Source);
        RectTransformTests.AssertRect(new Rect(170f, 455f, 100f, 50f), cmd.Rect);
    }

    [Fact]
    public void HalfRadialFill_FromTheTopClockwise_CoversTheRightHalf()
    {
        Image bar = Bar();
        bar.FillMethod = FillMethod.Radial360;
        bar.FillOrigin = FillOrigin.Top;
        Host.Step();
        DrawCommand cmd = Assert.Single(Drawn.Commands.ToArray());
        Assert.Equal(DrawKind.Triangles, cmd.Kind);
        float area = 0f;
        // Every three vertices form one triangle.
        for (int i = cmd.VertexStart; i < cmd.VertexStart + cmd.VertexCount; i += 3)
        {
            Vector2 a = Drawn.Vertices[i].Position, b = Drawn.Vertices[i + 1].Position, c = Drawn.Vertices[i + 2].Position;
            // The right half spans x 270 to 370; the slack of 0.01 allows for rounding.
            foreach (Vector2 p in (Vector2[])[a, b, c]) Assert.InRange(p.X, 269.99f, 370.01f);
            // Half the cross product of two edges is the triangle's area. The sum must be 100 × 50
            // = 5000, so the triangles fill that half rather than merely lie in it.
            area += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) / 2f;
        }
        Assert.Equal(100f * 50f, area, 1);
    }

    [Fact]
    public void Tree_DrawsParentsFirst_SkipsInactive_MultipliesGroupAlpha_AndClipsMasks()
    {
        Image panel = Ui.Panel(Canvas, "Panel", Vector2.Zero, Vector2.One, Color.Blue);
        panel.GameObject.AddComponent<RectMask>();
        Ui.Group(panel, 0.5f);
        Image child = Box(panel, "Child", Vector2.Zero, new Vector2(100f, 100f));
        child.Color = Color.White.WithAlpha(0.8f);
        Ui.Group(child, 0.5f);
        Box(panel, "Hidden", Vector2.Zero, new Vector2(100f, 100f)).GameObject.SetActive(false);
        Image onTop = Box(Canvas, "OnTop", Vector2.Zero, new Vector2(50f, 50f));
        Host.Step();

        DrawCommand[] cmds = Drawn.Commands.ToArray();
        // The panel is drawn before its own mask opens, and the clip closes before the sibling
        // OnTop. Hidden gives no command.
        Assert.Equal([DrawKind.Rect, DrawKind.PushClip, DrawKind.Rect, DrawKind.PopClip, DrawKind.Rect], Array.ConvertAll(cmds, c => c.Kind));
        Assert.Equal(0.5f, cmds[0].Color.A, 3);
        // The child's own 0.8 is multiplied by both groups: 0.8 × 0.5 × 0.5 = 0.2.
        Assert.Equal(0.8f * 0.25f, cmds[2].Color.A, 3);
        RectTransformTests.AssertRect(new Rect(0f, 0f, 540f, 960f), cmds[1].Rect);
        Assert.Equal(onTop.RectTransform.ScreenRect, cmds[4].Rect);
    }

    [Fact]
    public void Labels_DrawInPixels_AndAutoSizeShrinksToFit()
    {
        Label label = Ui.Label(Canvas, "A rather long title", 100f);
        Ui.Place(label.RectTransform, Ui.Center, Vector2.Zero, new Vector2(500f, 120f));
        Host.Step();
        // 100 canvas units at half scale are 50 pixels.
        Assert.Equal(50f, Assert.Single(Drawn.Commands.ToArray()).FontSize, 3);

        label.AutoSize = true;
        Host.Step();
        float shrunk = Assert.Single(Drawn.Commands.ToArray()).FontSize;
        // The upper bound lies below the 50 pixels seen before, so the text must really have
        // shrunk.
        Assert.InRange(shrunk, 6f, 49f);
        // Measured with the shown size in canvas units, hence compared with the 500-unit width of
        // the label.
        Assert.True(Host.Backend.Text.Measure(label.Text, label.ShownFontSize).X <= 500.01f);
    }
}
