using System.Numerics;
using Toybox.Engine.Backends.Raylib;
using Toybox.Engine.Core;
using Toybox.Engine.Rendering;
using Toybox.Engine.Testing;

namespace Toybox.Engine.Tests.Rendering;

/// <summary>The window leaves out what lies wholly outside a camera's view: nothing inside it may go missing.</summary>
public sealed class FrustumTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private static Frustum View(bool orthographic)
    {
        var go = new GameObject("Camera");
        go.Transform.Position = new Vector3(0f, 2f, -10f);
        go.Transform.LookAt(new Vector3(0f, 2f, 0f));
        Camera camera = go.AddComponent<Camera>();
        camera.Orthographic = orthographic;
        camera.OrthographicSize = 4f;
        camera.FieldOfView = 60f;
        camera.FarClip = 50f;
        // A phone held upright, shaken a few pixels by a vibration.
        Matrix4x4 projection = SceneRenderer.Projection(camera, 540f / 960f, new Vector2(3f, -2f), 540, 960);
        return Frustum.Of(camera.ViewMatrix * projection);
    }

    [Theory]
    [InlineData(false, 0f, 2f, 0f, 0.5f, true)] // straight ahead
    [InlineData(false, 0f, 2f, -20f, 1f, false)] // behind the camera
    [InlineData(false, 0f, 2f, 45f, 1f, false)] // past the far plane
    [InlineData(false, 9f, 2f, 0f, 1f, false)] // far off to the right of a narrow view
    [InlineData(false, 3.9f, 2f, 0f, 1f, true)] // its edge pokes into the view
    [InlineData(false, 0f, 7.4f, 0f, 0.5f, true)] // near the top edge
    [InlineData(false, 0f, 9f, 0f, 0.5f, false)] // above the view
    [InlineData(true, 0f, 5.9f, 0f, 0.1f, true)] // inside an orthographic view
    [InlineData(true, 0f, 6.3f, 0f, 0.1f, false)] // just above it
    [InlineData(true, 2.6f, 2f, 0f, 0.5f, true)] // its edge pokes in from the side
    public void ASphereIsLeftOut_OnlyWhenItLiesWhollyOutsideTheView(bool orthographic, float x, float y, float z, float radius, bool touches) =>
        Assert.Equal(touches, View(orthographic).Touches(new Vector3(x, y, z), radius));

    [Fact]
    public void ScaledObjects_GrowTheirSphere_ByTheirLargestAxis() =>
        Assert.Equal(3f, Frustum.MaxScale(Matrix4x4.CreateScale(1f, 3f, 2f) * Matrix4x4.CreateRotationZ(0.7f) * Matrix4x4.CreateTranslation(5f, 0f, 0f)), 4);
}
