using Raylib_cs;
using Toybox.Engine.Maths;

namespace Toybox.Engine.Backends.Raylib;

/// <summary>
/// One typeface rasterised at a few sizes. Layout always uses the advances of the largest atlas, so text
/// measures the same whichever atlas draws it; drawing picks the smallest atlas at least as big as the text.
/// A face made with deferred textures sends each atlas to the GPU the first time it draws.
/// </summary>
internal sealed unsafe class FontFace : IDisposable
{
    private readonly Font[] _atlases;
    // Pictures of atlases not uploaded yet (no data once uploaded).
    private readonly Image[] _pending;
    private readonly bool _owned;
    private readonly Dictionary<int, int> _index = [];
    private readonly float[] _advance;
    private readonly int _fallback;

    private FontFace(Font[] atlases, bool owned, float spacing, Image[]? pending = null)
    {
        _atlases = atlases;
        _pending = pending ?? new Image[atlases.Length];
        _owned = owned;
        Spacing = spacing;
        Font largest = atlases[^1];
        _advance = new float[largest.GlyphCount];
        for (int i = 0; i < largest.GlyphCount; i++)
        {
            GlyphInfo g = largest.Glyphs[i];
            _index.TryAdd(g.Value, i);
            float advance = g.AdvanceX != 0 ? g.AdvanceX : largest.Recs[i].Width;
            _advance[i] = advance / largest.BaseSize;
        }
        _fallback = _index.TryGetValue('?', out int q) ? q : 0;
    }

    /// <summary>Extra space after every glyph, in units of the font size.</summary>
    public float Spacing { get; }

    /// <summary>Latin-1, Latin Extended-A and the symbols the app's texts use.</summary>
    public static int[] DefaultCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 384; c++) list.Add(c);
        int[] symbols =
        [
            0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122, 0x2190, 0x2191, 0x2192,
            0x2193, 0x2212, 0x221E, 0x2264, 0x2265, 0x25B6, 0x25C0, 0x25CF, 0x2605, 0x2606, 0x2665, 0x266A, 0x266B,
            0x2713, 0x2715, 0x2716, 0x2717,
        ];
        list.AddRange(symbols);
        return [.. list];
    }

    /// <summary>Glyphs of one size rasterised and packed into an atlas picture, not yet on the GPU.</summary>
    public struct Atlas
    {
        public int Size, GlyphCount;
        public GlyphInfo* Glyphs;
        public Rectangle* Recs;
        public Image Picture;
    }

    /// <summary>
    /// Rasterises <paramref name="fileData"/> at <paramref name="size"/> pixels: CPU work only, safe off the
    /// window's thread, so it can run while the window opens. Null glyphs when the file is not a font.
    /// </summary>
    public static Atlas Rasterise(byte[] fileData, int size, int[] codepoints)
    {
        const int padding = 4;
        var atlas = new Atlas { Size = size, GlyphCount = codepoints.Length };
        fixed (byte* data = fileData)
        fixed (int* cps = codepoints)
            atlas.Glyphs = Raylib_cs.Raylib.LoadFontData(data, fileData.Length, size, cps, codepoints.Length, FontType.Default);
        if (atlas.Glyphs == null) return atlas;
        Rectangle* recs = null;
        // Skyline packing keeps the atlas small; mipmaps made here (not on the GPU) keep start-up quick
        // and text drawn well below the atlas size smooth instead of sparkly.
        atlas.Picture = Raylib_cs.Raylib.GenImageFontAtlas(atlas.Glyphs, &recs, codepoints.Length, size, padding, 1);
        atlas.Recs = recs;
        Raylib_cs.Raylib.ImageMipmaps(ref atlas.Picture);
        return atlas;
    }

    /// <summary>
    /// Uploads rasterised atlases (ascending sizes) on the window's thread; null if any failed. With
    /// <paramref name="deferTextures"/> each atlas waits for its first draw (a face that a screen may never use).
    /// </summary>
    public static FontFace? Upload(Atlas[] atlases, bool deferTextures = false)
    {
        const int padding = 4;
        bool ok = true;
        foreach (Atlas a in atlases) ok &= a.Glyphs != null && a.Picture.Data != null;
        var fonts = new Font[atlases.Length];
        var pending = new Image[atlases.Length];
        for (int i = 0; i < atlases.Length; i++)
        {
            Atlas a = atlases[i];
            fonts[i] = new Font { BaseSize = a.Size, GlyphCount = a.GlyphCount, GlyphPadding = padding, Glyphs = a.Glyphs, Recs = a.Recs };
            if (ok && deferTextures)
            {
                pending[i] = a.Picture;
                continue;
            }
            if (ok) fonts[i].Texture = UploadPicture(a.Picture);
            if (a.Picture.Data != null) Raylib_cs.Raylib.UnloadImage(a.Picture);
        }
        if (ok) return new FontFace(fonts, true, 0f, pending);
        foreach (Font f in fonts)
            if (f.Glyphs != null) Raylib_cs.Raylib.UnloadFont(f);
        return null;
    }

    /// <summary>Raylib's built-in bitmap font, for machines without a TrueType font.</summary>
    public static FontFace Builtin() => new([Raylib_cs.Raylib.GetFontDefault()], false, 0.1f);

    /// <summary>The glyph drawn for <paramref name="codepoint"/> (a question mark when the font lacks it).</summary>
    public int GlyphIndex(int codepoint) => _index.TryGetValue(codepoint, out int i) ? i : _fallback;

    /// <summary>Horizontal advance of glyph <paramref name="glyph"/> at <paramref name="size"/> pixels.</summary>
    public float Advance(int glyph, float size) => (_advance[glyph] + Spacing) * size;

    /// <summary>Width of <paramref name="text"/>[start..end) on one line (the sum of its advances).</summary>
    public float MeasureRange(string text, int start, int end, float size)
    {
        float w = 0f;
        for (int i = start; i < end; i++)
        {
            int cp = NextCodepoint(text, ref i);
            if (cp != '\n') w += Advance(GlyphIndex(cp), size);
        }
        return w;
    }

    /// <summary>
    /// Where glyph <paramref name="glyph"/> goes for a pen at the line's top left (relative, in pixels at
    /// <paramref name="size"/>) and which part of which texture it shows (normalised, y down).
    /// </summary>
    public void Quad(int glyph, float size, float pixelSize, out Rect dest, out Rect uv, out uint textureId)
    {
        Font atlas = _atlases[PickAtlas(pixelSize)];
        if (glyph >= atlas.GlyphCount) glyph = _fallback;
        Rectangle rec = atlas.Recs[glyph];
        GlyphInfo info = atlas.Glyphs[glyph];
        float scale = size / atlas.BaseSize;
        float pad = atlas.GlyphPadding;
        dest = new Rect((info.OffsetX - pad) * scale, (info.OffsetY - pad) * scale, (rec.Width + 2f * pad) * scale, (rec.Height + 2f * pad) * scale);
        float tw = atlas.Texture.Width, th = atlas.Texture.Height;
        uv = new Rect((rec.X - pad) / tw, (rec.Y - pad) / th, (rec.Width + 2f * pad) / tw, (rec.Height + 2f * pad) / th);
        textureId = atlas.Texture.Id;
    }

    /// <summary>The codepoint at <paramref name="i"/>, advancing past a surrogate pair.</summary>
    public static int NextCodepoint(string text, ref int i)
    {
        char c = text[i];
        if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
        {
            i++;
            return char.ConvertToUtf32(c, text[i]);
        }
        return c;
    }

    public void Dispose()
    {
        foreach (Image picture in _pending)
            if (picture.Data != null) Raylib_cs.Raylib.UnloadImage(picture);
        if (!_owned) return;
        foreach (Font f in _atlases) Raylib_cs.Raylib.UnloadFont(f);
    }

    /// <summary>The atlas for text drawn at <paramref name="pixelSize"/>, uploaded first if it waited.</summary>
    private int PickAtlas(float pixelSize)
    {
        int pick = _atlases.Length - 1;
        for (int i = 0; i < _atlases.Length; i++)
        {
            if (_atlases[i].BaseSize < pixelSize * 0.9f) continue;
            pick = i;
            break;
        }
        if (_pending[pick].Data != null)
        {
            _atlases[pick].Texture = UploadPicture(_pending[pick]);
            Raylib_cs.Raylib.UnloadImage(_pending[pick]);
            _pending[pick] = default;
        }
        return pick;
    }

    private static Texture2D UploadPicture(Image picture)
    {
        Texture2D texture = Raylib_cs.Raylib.LoadTextureFromImage(picture);
        GpuWork.Uploaded(picture.Width * picture.Height * 4L);
        Raylib_cs.Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return texture;
    }
}
