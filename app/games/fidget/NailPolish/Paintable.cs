using Toybox.Engine.Core;
using Toybox.Engine.Painting;

namespace Game91_SonMongTay;

/// <summary>A surface a <see cref="PaintSphere"/> paints on: its paintable texture and how wide it is in the world.</summary>
public sealed class Paintable : Component
{
    public PaintableTexture? texture;
    /// <summary>World width of the whole texture on the surface, to turn a paint sphere's radius into texture units.</summary>
    public float worldWidth = 1f;

    /// <summary>Back to the base picture (and tint) with nothing painted.</summary>
    public void ResetPaint() => texture?.Reset();
}
