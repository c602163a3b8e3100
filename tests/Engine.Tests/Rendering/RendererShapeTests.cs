/*
 * Checks the geometry behind drawing by numbers alone: sprite rectangles, text anchors, line
 * points and the camera's projection matrix. A headless host is up while the objects are made, but
 * no frame is stepped, so properties and matrices are read straight after they are set. The
 * projection tests push single points through the matrix and divide by W to get clip coordinates.
 */
using System.Numerics;
using Toybox.Engine.Backends.Raylib;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Rendering;
using Toybox.Engine.Testing;

namespace Toybox.Engine.Tests.Rendering;

public sealed class RendererShapeTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(0.5f, 0.5f, -1f, -0.5f)]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(1f, 0f, -2f, 0f)]
    public void Sprite_IsSizedByPixelsPerUnit_AroundItsPivot(float pivotX, float pivotY, float minX, float minY)
    {
        var sprite = new Sprite(new Texture2D(200, 100), pivot: new Vector2(pivotX, pivotY), pixelsPerUnit: 100f);
        SpriteRenderer r = new GameObject("s").AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        // 200 by 100 pixels at 100 per unit make 2 by 1 units. The corner is minus pivot times
        // size, so pivot (1, 0) gives (-2, 0).
        Assert.Equal(new Rect(minX, minY, 2f, 1f), r.LocalRect);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 0f)]
    [InlineData(TextAnchor.MiddleCenter, 0.5f, 0.5f)]
    [InlineData(TextAnchor.LowerRight, 1f, 1f)]
    [InlineData(TextAnchor.UpperRight, 1f, 0f)]
    [InlineData(TextAnchor.LowerLeft, 0f, 1f)]
    public void TextAnchor_PlacesTheBlock(TextAnchor anchor, float x, float y)
    {
        TextMesh t = new GameObject("t").AddComponent<TextMesh>();
        t.Anchor = anchor;
        // The pair is a fraction of the text block, with y counted downwards: 0 is the upper edge
        // and 1 the lower.
        Assert.Equal((x, y), (t.AnchorX, t.AnchorY));
    }

    [Fact]
    public void LocalSpaceLine_FollowsItsObject()
    {
        var go = new GameObject("line");
        go.Transform.Position = new Vector3(1, 2, 3);
        LineRenderer line = go.AddComponent<LineRenderer>();
        line.SetPoints([Vector3.Zero, Vector3.UnitX]);
        // Read before WorldSpace is changed: a line starts in world space, where the object's
        // position must not be added.
        Assert.Equal(Vector3.UnitX, line.WorldPoint(1));
        line.WorldSpace = false;
        Assert.Equal(new Vector3(2, 2, 3), line.WorldPoint(1));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Projection_KeepsRightAndUp_AndMapsNearFarToGlDepth(bool orthographic)
    {
        var go = new GameObject("cam");
        Camera cam = go.AddComponent<Camera>();
        cam.Orthographic = orthographic;
        cam.NearClip = 0.5f;
        cam.FarClip = 50f;
        Matrix4x4 p = SceneRenderer.Projection(cam, 0.5f, Vector2.Zero, 540, 960);

        // The points are in view space with z pointing forward, and depth 5 lies between the clip
        // planes. Vector4.Transform doesn't divide by W, so each check does.
        Vector4 right = Vector4.Transform(new Vector4(1f, 0f, 5f, 1f), p);
        Vector4 up = Vector4.Transform(new Vector4(0f, 1f, 5f, 1f), p);
        Assert.True(right.X / right.W > 0f, "a point to the camera's right must land right of centre, not mirrored");
        Assert.True(up.Y / up.W > 0f);
        Vector4 near = Vector4.Transform(new Vector4(0f, 0f, 0.5f, 1f), p), far = Vector4.Transform(new Vector4(0f, 0f, 50f, 1f), p);
        // OpenGL depth runs from -1 to 1, whereas the projections in System.Numerics give 0 to 1.
        Assert.Equal(-1f, near.Z / near.W, 4);
        Assert.Equal(1f, far.Z / far.W, 4);
    }

    [Fact]
    public void Projection_ShiftsThePictureByTheVibrationOffset()
    {
        Camera cam = new GameObject("cam").AddComponent<Camera>();
        Matrix4x4 still = SceneRenderer.Projection(cam, 0.5f, Vector2.Zero, 540, 960);
        Matrix4x4 shaken = SceneRenderer.Projection(cam, 0.5f, new Vector2(27f, 48f), 540, 960);
        // The point is off the axis and at depth 4, so in a perspective view W isn't 1 and the
        // shift must still come out right after the divide.
        var point = new Vector4(0.3f, -0.2f, 4f, 1f);
        Vector4 a = Vector4.Transform(point, still), b = Vector4.Transform(point, shaken);
        // 27 px of 540 is a tenth of the half-width; window y runs down, clip y up.
        Assert.Equal(0.1f, b.X / b.W - a.X / a.W, 4);
        Assert.Equal(-0.1f, b.Y / b.W - a.Y / a.W, 4);
    }
}
