using System.Numerics;
using Toybox.Engine.Maths;

namespace Toybox.Engine.Rendering;

/// <summary>A region of a texture with a pivot, drawn by sprite renderers and UI images.</summary>
public sealed class Sprite
{
    public Sprite(Texture2D texture, Rect? region = null, Vector2? pivot = null, float pixelsPerUnit = 100f, string? name = null)
    {
        Texture = texture;
        Region = region ?? new Rect(0, 0, texture.Width, texture.Height);
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        PixelsPerUnit = pixelsPerUnit;
        Name = name ?? texture.Name;
    }

    public string Name { get; }
    public Texture2D Texture { get; }
    /// <summary>Pixel rectangle inside the texture, y down from the top row.</summary>
    public Rect Region { get; }
    /// <summary>0..1 in the region, (0, 0) at the bottom left.</summary>
    public Vector2 Pivot { get; }
    public float PixelsPerUnit { get; }
    /// <summary>Nine-slice border in pixels (left, bottom, right, top); zero means a plain stretch.</summary>
    public Vector4 Border { get; init; }

    /// <summary>Size in world units.</summary>
    public Vector2 WorldSize => new(Region.Width / PixelsPerUnit, Region.Height / PixelsPerUnit);
}
