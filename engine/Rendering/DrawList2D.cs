using System.Numerics;
using Toybox.Engine.Maths;

namespace Toybox.Engine.Rendering;

public enum TextAlign { Start, Center, End }

/// <summary>One vertex of a 2D triangle list: window pixels (top left, y down), texture coordinate (0..1, (0, 0) at the texture's top left), colour.</summary>
public readonly record struct Vertex2D(Vector2 Position, Vector2 Uv, Color Color);

/// <summary>Kinds of commands a <see cref="DrawList2D"/> holds.</summary>
public enum DrawKind { Rect, Image, Text, Triangles, PushClip, PopClip }

/// <summary>One 2D drawing command. Fields not used by its kind are default.</summary>
public struct DrawCommand
{
    public DrawKind Kind;
    public Rect Rect;
    public Color Color;
    public float CornerRadius;
    /// <summary>Outline width for rectangles; 0 fills.</summary>
    public float Outline;
    public Texture2D? Texture;
    /// <summary>Source pixel rectangle in the texture (y down from the top row).</summary>
    public Rect Source;
    public string? Text;
    public float FontSize;
    public TextAlign AlignX, AlignY;
    public bool Wrap;
    /// <summary>Text in the bold face.</summary>
    public bool Bold;
    /// <summary>Start and count in <see cref="DrawList2D.Vertices"/> for triangle lists.</summary>
    public int VertexStart, VertexCount;
}

/// <summary>
/// 2D drawing for the screen-space UI and overlays, in window pixels with the origin at the top left.
/// Built each frame and drawn by the backend in order, over the 3D picture.
/// </summary>
public sealed class DrawList2D
{
    private DrawCommand[] _commands = new DrawCommand[256];
    private readonly List<Vertex2D> _vertices = new(1024);

    public int Count { get; private set; }
    public ReadOnlySpan<DrawCommand> Commands => _commands.AsSpan(0, Count);
    public List<Vertex2D> Vertices => _vertices;

    public void Clear()
    {
        // Drop references so textures and strings of the last frame can be collected.
        Array.Clear(_commands, 0, Count);
        Count = 0;
        _vertices.Clear();
    }

    public void FillRect(Rect r, Color c, float cornerRadius = 0f) =>
        Add(new DrawCommand { Kind = DrawKind.Rect, Rect = r, Color = c, CornerRadius = cornerRadius });

    public void StrokeRect(Rect r, Color c, float width, float cornerRadius = 0f) =>
        Add(new DrawCommand { Kind = DrawKind.Rect, Rect = r, Color = c, CornerRadius = cornerRadius, Outline = width });

    public void Image(Texture2D texture, Rect source, Rect dest, Color tint) =>
        Add(new DrawCommand { Kind = DrawKind.Image, Texture = texture, Source = source, Rect = dest, Color = tint });

    public void Text(string text, Rect box, float fontSize, Color color, TextAlign alignX = TextAlign.Center, TextAlign alignY = TextAlign.Center, bool wrap = false, bool bold = false) =>
        Add(new DrawCommand { Kind = DrawKind.Text, Text = text, Rect = box, FontSize = fontSize, Color = color, AlignX = alignX, AlignY = alignY, Wrap = wrap, Bold = bold });

    /// <summary>Triangles from the vertices added since <paramref name="start"/> (see <see cref="AddVertex"/>).</summary>
    public void Triangles(int start, Texture2D? texture) =>
        Add(new DrawCommand { Kind = DrawKind.Triangles, VertexStart = start, VertexCount = _vertices.Count - start, Texture = texture });

    public int AddVertex(Vector2 position, Vector2 uv, Color color)
    {
        _vertices.Add(new Vertex2D(position, uv, color));
        return _vertices.Count - 1;
    }

    public void PushClip(Rect r) => Add(new DrawCommand { Kind = DrawKind.PushClip, Rect = r });

    public void PopClip() => Add(new DrawCommand { Kind = DrawKind.PopClip });

    private void Add(in DrawCommand c)
    {
        if (Count == _commands.Length) Array.Resize(ref _commands, _commands.Length * 2);
        _commands[Count++] = c;
    }
}
