namespace Toybox.Engine.Rendering;

/// <summary>A renderable that takes part in draw ordering: opaque first, then see-through by order and distance.</summary>
public interface ISortedRenderable : IRenderable3D
{
    /// <summary>Among see-through things, lower orders draw first (further back).</summary>
    int SortingOrder { get; }
    /// <summary>Blended over what is behind it (sorted far to near) rather than drawn opaque.</summary>
    bool IsTransparent { get; }
}
