namespace Toybox.Engine.Particles;

public sealed partial class ParticleSystem
{
    /// <summary>
    /// Where a renderer takes up <see cref="Mesh"/> and <see cref="Texture"/>. Until the mesh renderer
    /// exists the system only builds its mesh; the backend is never called from here.
    /// </summary>
    private void AttachRenderer()
    {
    }
}
