using Toybox.Engine.Core;

namespace Toybox.Engine.Rendering;

/// <summary>Draws a mesh with a material at its object's transform.</summary>
public sealed class MeshRenderer : Component, IRenderable3D, ISortedRenderable
{
    public Mesh? Mesh { get; set; }
    public Material Material { get; set; } = new();
    /// <summary>Among see-through things, lower orders draw first (further back).</summary>
    public int SortingOrder { get; set; }

    public bool IsTransparent => Material.Transparent;

    protected internal override void OnEnable() => Engine.Rendering.Renderables.Add(this);

    protected internal override void OnDisable() => Engine.Rendering.Renderables.Remove(this);
}
