using Toybox.Engine.Maths;

namespace Toybox.Engine.Rendering;

/// <summary>
/// An RGBA texture kept in memory. Row 0 is the top row of the picture. Change pixels, then call
/// <see cref="MarkChanged"/> so the backend re-uploads.
/// </summary>
public sealed class Texture2D
{
    public Texture2D(int width, int height, string name = "Texture")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "a texture needs a positive size");
        Width = width;
        Height = height;
        Name = name;
        Pixels = new Color32[width * height];
    }

    public string Name { get; set; }
    public int Width { get; }
    public int Height { get; }
    public Color32[] Pixels { get; }
    /// <summary>Bilinear filtering when true, nearest when false.</summary>
    public bool Smooth { get; set; } = true;
    public int Version { get; private set; }

    public Color32 GetPixel(int x, int y) => Pixels[y * Width + x];

    public void SetPixel(int x, int y, Color32 c) => Pixels[y * Width + x] = c;

    public void Fill(Color32 c) => Array.Fill(Pixels, c);

    public void MarkChanged() => Version++;

    public Texture2D Clone()
    {
        var t = new Texture2D(Width, Height, Name) { Smooth = Smooth };
        Pixels.CopyTo(t.Pixels, 0);
        return t;
    }
}
