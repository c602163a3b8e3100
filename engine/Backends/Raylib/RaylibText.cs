using System.Numerics;
using Toybox.Engine.Rendering;

namespace Toybox.Engine.Backends.Raylib;

/// <summary>One laid-out line: a range of the text and its width in pixels.</summary>
internal readonly record struct TextLine(int Start, int End, float Width);

/// <summary>
/// The system's sans-serif font (regular and bold) as the backend draws it, and text measured and broken
/// into lines with exactly the advances the drawing uses.
/// </summary>
internal sealed class RaylibText : ITextMetrics, IDisposable
{
    /// <summary>Distance between baselines, in font sizes.</summary>
    public const float LineSpacing = 1.2f;

    // Three atlases cover small labels to big titles without blurring from upscaling; the biggest also draws 3D text.
    private static readonly int[] AtlasSizes = [28, 56, 112];

    private readonly List<TextLine> _measureLines = [];
    private readonly FontFace? _bold;

    private RaylibText(FontFace regular, FontFace? bold, bool builtin)
    {
        Regular = regular;
        _bold = bold;
        IsBuiltin = builtin;
    }

    public FontFace Regular { get; }
    /// <summary>True when no TrueType font was found and Raylib's bitmap font stands in.</summary>
    public bool IsBuiltin { get; }
    /// <summary>The bold face, or the regular one when the system has none.</summary>
    public FontFace Bold => _bold ?? Regular;

    /// <summary>
    /// Finds the fonts and rasterises every face and size in parallel, without touching the window, so it
    /// can run while the window opens; <see cref="Create"/> then uploads the result.
    /// </summary>
    public static Task<FontFace.Atlas[]?[]> Prepare() => Task.Run(static () =>
    {
        string?[] paths = [SystemFonts.Match("sans-serif"), SystemFonts.Match("sans-serif:bold")];
        int[] codepoints = FontFace.DefaultCodepoints();
        var faces = new FontFace.Atlas[]?[paths.Length];
        var data = new byte[]?[paths.Length];
        for (int f = 0; f < paths.Length; f++)
        {
            try { data[f] = paths[f] is { } p ? File.ReadAllBytes(p) : null; }
            catch (IOException) { data[f] = null; }
            if (data[f] is not null) faces[f] = new FontFace.Atlas[AtlasSizes.Length];
        }
        Parallel.For(0, paths.Length * AtlasSizes.Length, job =>
        {
            int f = job / AtlasSizes.Length, s = job % AtlasSizes.Length;
            if (data[f] is { } bytes) faces[f]![s] = FontFace.Rasterise(bytes, AtlasSizes[s], codepoints);
        });
        return faces;
    });

    /// <summary>Uploads what <see cref="Prepare"/> made (on the window's thread), falling back to the built-in font.</summary>
    public static RaylibText Create(Task<FontFace.Atlas[]?[]> prepared)
    {
        FontFace.Atlas[]?[] faces = prepared.GetAwaiter().GetResult();
        FontFace? regular = faces[0] is { } r ? FontFace.Upload(r) : null;
        // Only a few toys write in bold: its atlases go to the GPU when first drawn, not before the first frame.
        FontFace? bold = faces[1] is { } b ? FontFace.Upload(b, deferTextures: true) : null;
        return regular is null ? new RaylibText(bold ?? FontFace.Builtin(), null, bold is null) : new RaylibText(regular, bold, false);
    }

    public FontFace Face(bool bold) => bold ? Bold : Regular;

    public Vector2 Measure(string text, float fontSize) => Measure(text, fontSize, false);

    public Vector2 Measure(string text, float fontSize, bool bold)
    {
        int lines = Layout(Face(bold), text, fontSize, float.PositiveInfinity, _measureLines);
        float width = 0f;
        foreach (TextLine line in _measureLines) width = Math.Max(width, line.Width);
        return new Vector2(width, BlockHeight(lines, fontSize));
    }

    public static float BlockHeight(int lines, float fontSize) => lines == 0 ? 0f : fontSize + (lines - 1) * fontSize * LineSpacing;

    /// <summary>
    /// Breaks <paramref name="text"/> into lines at newlines and, when a line would pass
    /// <paramref name="maxWidth"/>, at the last space (or before the glyph when a word is longer than the line).
    /// </summary>
    public static int Layout(FontFace face, string text, float size, float maxWidth, List<TextLine> into)
    {
        into.Clear();
        int lineStart = 0, breakAt = -1;
        float width = 0f;
        for (int i = 0; i < text.Length; i++)
        {
            int at = i;
            int cp = FontFace.NextCodepoint(text, ref i);
            if (cp == '\n')
            {
                into.Add(new TextLine(lineStart, at, width));
                lineStart = i + 1;
                width = 0f;
                breakAt = -1;
                continue;
            }
            float advance = face.Advance(face.GlyphIndex(cp), size);
            if (cp == ' ') breakAt = at;
            else if (width + advance > maxWidth && width > 0f)
            {
                if (breakAt > lineStart)
                {
                    into.Add(new TextLine(lineStart, breakAt, face.MeasureRange(text, lineStart, breakAt, size)));
                    lineStart = breakAt + 1;
                    width = face.MeasureRange(text, lineStart, at, size);
                }
                else
                {
                    into.Add(new TextLine(lineStart, at, width));
                    lineStart = at;
                    width = 0f;
                }
                breakAt = -1;
            }
            width += advance;
        }
        if (lineStart < text.Length || into.Count == 0 || text.EndsWith('\n')) into.Add(new TextLine(lineStart, text.Length, width));
        return into.Count;
    }

    public void Dispose()
    {
        Regular.Dispose();
        _bold?.Dispose();
    }
}
