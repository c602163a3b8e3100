using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;

namespace Toybox.Engine.Rendering;

/// <summary>
/// Draws a sprite as a flat textured quad in the object's xy plane, facing -z (towards a camera that looks
/// along +z), sized by the sprite's pixels per unit. Sprites blend by alpha and sort by <see cref="SortingOrder"/>.
/// </summary>
public sealed class SpriteRenderer : Component, IRenderable3D, ISortedRenderable
{
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }
    public int SortingOrder { get; set; }

    public bool IsTransparent => true;

    /// <summary>The quad in local units: minimum corner and size, the pivot at the origin.</summary>
    public Rect LocalRect
    {
        get
        {
            if (Sprite is null) return default;
            Vector2 size = Sprite.WorldSize;
            return new Rect(-Sprite.Pivot.X * size.X, -Sprite.Pivot.Y * size.Y, size.X, size.Y);
        }
    }

    protected internal override void OnEnable() => Engine.Rendering.Renderables.Add(this);

    protected internal override void OnDisable() => Engine.Rendering.Renderables.Remove(this);
}
