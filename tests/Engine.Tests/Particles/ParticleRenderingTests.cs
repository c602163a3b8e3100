/*
 * Checks that a playing particle system is drawn through an ordinary mesh renderer that shares the
 * system's own mesh and texture, by running a few frames with a camera in the scene.
 */
using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Particles;
using Toybox.Engine.Rendering;
using Toybox.Engine.Testing;

namespace Toybox.Engine.Tests.Particles;

public sealed class ParticleRenderingTests
{
    [Fact]
    public void System_IsDrawnByASeeThroughMeshRenderer_OfItsOwnMesh()
    {
        using var host = new HeadlessHost();
        new GameObject("camera").AddComponent<Camera>().Transform.Position = new Vector3(0, 0, -10);
        var ps = new GameObject("sparks").AddComponent<ParticleSystem>();
        ps.Play();
        host.Step(10);
        MeshRenderer r = Assert.IsType<MeshRenderer>(ps.Renderer);
        Assert.Same(ps.Mesh, r.Mesh);
        // Particles have to blend with what is behind them and ignore lights.
        Assert.True(r.Material.Transparent && !r.Material.Lit);
        Assert.Same(ps.Texture, r.Material.Texture);
        Assert.Contains(r, host.Engine.Rendering.Renderables);
    }
}
