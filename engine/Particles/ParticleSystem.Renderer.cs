using Toybox.Engine.Maths;
using Toybox.Engine.Rendering;

namespace Toybox.Engine.Particles;

public sealed partial class ParticleSystem
{
    private MeshRenderer? _renderer;

    /// <summary>The renderer that draws the particle quads: see-through, unlit, seen from both sides.</summary>
    public MeshRenderer? Renderer => _renderer;

    private void AttachRenderer()
    {
        _renderer = GameObject.GetComponent<MeshRenderer>() ?? GameObject.AddComponent<MeshRenderer>();
        _renderer.Mesh = Mesh;
        _renderer.Material = new Material(Color.White, lit: false) { Name = "Particles", Transparent = true, TwoSided = true, Texture = Texture };
    }

    /// <summary>Keeps the renderer's picture in step with <see cref="Texture"/> (cheap: one assignment a frame).</summary>
    private void SyncRenderer()
    {
        if (_renderer is not null) _renderer.Material.Texture = Texture;
    }
}
