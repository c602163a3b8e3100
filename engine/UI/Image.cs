using System.Numerics;
using Toybox.Engine.Maths;
using Toybox.Engine.Rendering;

namespace Toybox.Engine.UI;

/// <summary>How an image covers its rectangle.</summary>
public enum ImageType { Simple, Sliced, Filled }

/// <summary>How a filled image grows with <see cref="Image.FillAmount"/>.</summary>
public enum FillMethod { Horizontal, Vertical, Radial360 }

/// <summary>Where a fill starts: the edge for horizontal and vertical fills, the start direction for radial ones.</summary>
public enum FillOrigin { Left, Right, Bottom, Top }

/// <summary>A solid (optionally rounded) rectangle or a sprite, plain, nine-sliced or filled.</summary>
public sealed class Image : Graphic
{
    private float _fill = 1f;

    public Sprite? Sprite { get; set; }
    public ImageType Type { get; set; }
    public FillMethod FillMethod { get; set; }
    public FillOrigin FillOrigin { get; set; }
    /// <summary>Radial fills turn clockwise (seen on screen) when true.</summary>
    public bool FillClockwise { get; set; } = true;
    /// <summary>0..1, the shown part of a filled image.</summary>
    public float FillAmount { get => _fill; set => _fill = Mathx.Clamp01(value); }
    /// <summary>Keeps the sprite's aspect inside the rectangle (simple and filled sprites).</summary>
    public bool PreserveAspect { get; set; }
    /// <summary>Corner radius in reference units for images without a sprite.</summary>
    public float CornerRadius { get; set; }

    /// <summary>Sizes the rectangle to the sprite's pixel size.</summary>
    public void SetNativeSize()
    {
        if (Sprite is null) return;
        RectTransform rt = RectTransform;
        rt.SetSizeWithCurrentAnchors(Axis.Horizontal, Sprite.Region.Width);
        rt.SetSizeWithCurrentAnchors(Axis.Vertical, Sprite.Region.Height);
    }

    internal override Vector2? PreferredSize => Sprite is null ? null : Sprite.Region.Size;

    protected internal override void DrawShape(DrawList2D list, Rect window, float pixelScale, Color color)
    {
        if (PreserveAspect && Sprite is not null && Type != ImageType.Sliced) window = FitAspect(window, Sprite.Region.Size);
        switch (Type)
        {
            case ImageType.Sliced when Sprite is not null && Sprite.Border != Vector4.Zero:
                ImageShapes.Sliced(list, Sprite, window, pixelScale, color);
                break;
            case ImageType.Filled:
                ImageShapes.Filled(list, this, window, pixelScale, color);
                break;
            default:
                if (Sprite is null) list.FillRect(window, color, CornerRadius * pixelScale);
                else list.Image(Sprite.Texture, Sprite.Region, window, color);
                break;
        }
    }

    private static Rect FitAspect(Rect r, Vector2 size)
    {
        if (size.X <= 0f || size.Y <= 0f || r.Width <= 0f || r.Height <= 0f) return r;
        float k = Math.Min(r.Width / size.X, r.Height / size.Y);
        float w = size.X * k, h = size.Y * k;
        return new Rect(r.X + (r.Width - w) / 2f, r.Y + (r.Height - h) / 2f, w, h);
    }
}
