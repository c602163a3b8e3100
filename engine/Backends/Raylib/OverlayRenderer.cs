/*
 * Replays the frame's 2D command list through Raylib's immediate-mode batch. Draw sets a y-down
 * pixel projection and the shared shader, then hands each command to the method for its kind;
 * images and glyphs both end in TexturedQuad. Commands run in list order with the depth test off,
 * so later ones cover earlier ones. Clips form a stack that lasts for one Draw, and the offset and
 * pixel scale stored at its start are read by the clip and text methods.
 */
using System.Numerics;
using Raylib_cs;
using Toybox.Engine.Maths;
using Toybox.Engine.Rendering;
using Rect = Toybox.Engine.Maths.Rect;

namespace Toybox.Engine.Backends.Raylib;

/// <summary>
/// The 2D pass: a <see cref="DrawList2D"/> in window pixels, top left, in order. One shader draws it all:
/// rounded rectangles as distance fields (smooth edges with or without multisampling), images, triangle
/// lists and text as textured quads, with nested scissor clips.
/// </summary>
internal sealed class OverlayRenderer : IDisposable
{
    private readonly RaylibText _text;
    private readonly Shader _shader;
    private readonly GpuResources _gpu;
    /// <summary>
    /// Open clips, innermost last, without the offset. Each is already cut to the one below it, so
    /// the last entry alone gives the scissor area.
    /// </summary>
    private readonly List<Rect> _clips = [];
    private readonly List<TextLine> _lines = [];
    /// <summary>
    /// Raylib's default texture is a single white pixel. Reading its id and loading the shader both
    /// need an open window.
    /// </summary>
    private readonly uint _white = Rlgl.GetTextureIdDefault();
    private Vector2 _offset;
    private float _pixelScale = 1f;

    public OverlayRenderer(GpuResources gpu, RaylibText text)
    {
        _gpu = gpu;
        _text = text;
        _shader = Raylib_cs.Raylib.LoadShaderFromMemory(ShaderSources.UiVertex, ShaderSources.UiFragment);
    }

    public bool ShaderValid => Raylib_cs.Raylib.IsShaderValid(_shader);

    /// <summary>Draws <paramref name="list"/> shifted by <paramref name="offset"/> window pixels.</summary>
    public void Draw(DrawList2D list, Vector2 offset, int width, int height, float pixelScale)
    {
        _offset = offset;
        _pixelScale = pixelScale;
        // Flushes vertices queued earlier, which would otherwise be drawn with the matrices set
        // below.
        Rlgl.DrawRenderBatchActive();
        // System.Numerics keeps translation in the last row and Raylib in the last column, hence
        // the transpose. Passing height as the bottom and 0 as the top makes y grow downwards.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(Matrix4x4.CreateOrthographicOffCenter(0f, width, height, 0f, -1f, 1f)));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(Matrix4x4.CreateTranslation(offset.X, offset.Y, 0f)));
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        Raylib_cs.Raylib.BeginShaderMode(_shader);
        foreach (ref readonly DrawCommand c in list.Commands)
        {
            switch (c.Kind)
            {
                case DrawKind.Rect: RoundedRect(c.Rect, c.Color, c.CornerRadius, c.Outline); break;
                case DrawKind.Image: Image(c); break;
                case DrawKind.Text: Text(c); break;
                case DrawKind.Triangles: Triangles(list.Vertices, c); break;
                case DrawKind.PushClip: PushClip(c.Rect); break;
                case DrawKind.PopClip: PopClip(); break;
            }
        }
        Raylib_cs.Raylib.EndShaderMode();
        // A list may end with clips still open; dropping them here keeps them from cutting the
        // next list or whatever is drawn afterwards.
        if (_clips.Count > 0)
        {
            _clips.Clear();
            Raylib_cs.Raylib.EndScissorMode();
        }
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// Releases the shader only; the GPU resources and the text object belong to the caller. It
    /// must run while the window is still open.
    /// </summary>
    public void Dispose() => Raylib_cs.Raylib.UnloadShader(_shader);

    private void RoundedRect(Rect r, Maths.Color color, float radius, float outline)
    {
        if (r.Width <= 0f || r.Height <= 0f || color.A <= 0f) return;
        Vector2 half = r.Size * 0.5f;
        // No corner may exceed half the shorter side: a 100 by 40 rectangle asking for radius 30
        // gets 20 and becomes a pill.
        radius = Math.Clamp(radius, 0f, Math.Min(half.X, half.Y));
        // Raylib normalises batch normals, so the shape is sent in units of its own length; the distance
        // field then comes out in those units too, and fwidth turns it back into pixels for the soft edge.
        float unit = MathF.Sqrt(half.X * half.X + half.Y * half.Y + radius * radius);
        // One pixel of margin so the anti-aliased edge has room to fade out.
        const float margin = 1f;
        Vector2 c = r.Center;
        float x0 = r.X - margin, y0 = r.Y - margin, x1 = r.XMax + margin, y1 = r.YMax + margin;
        float z = outline / unit;
        Color32 b = color.ToColor32();
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(_white);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(b.R, b.G, b.B, b.A);
        // A 60 by 80 rectangle with radius 0 has unit 50 and sends (0.6, 0.8, 0), whose length is
        // already 1, so normalising leaves it unchanged. The early return on empty sizes keeps
        // unit above zero.
        Rlgl.Normal3f(half.X / unit, half.Y / unit, radius / unit);
        Corner(x0, y0, c, unit, z);
        Corner(x0, y1, c, unit, z);
        Corner(x1, y1, c, unit, z);
        Corner(x1, y0, c, unit, z);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Corner(float x, float y, Vector2 center, float unit, float outline)
    {
        // Texture coordinates carry the position relative to the centre, for the distance field.
        Rlgl.TexCoord2f((x - center.X) / unit, (y - center.Y) / unit);
        Rlgl.Vertex3f(x, y, outline);
    }

    private void Image(in DrawCommand c)
    {
        if (c.Texture is null) return;
        Raylib_cs.Texture2D tex = _gpu.GetTexture(c.Texture);
        float tw = tex.Width, th = tex.Height;
        // Source is in texture pixels, while the shader takes fractions: x 64 in a texture 256
        // wide becomes 0.25.
        var uv = new Rect(c.Source.X / tw, c.Source.Y / th, c.Source.Width / tw, c.Source.Height / th);
        TexturedQuad(tex.Id, c.Rect, uv, c.Color.ToColor32());
    }

    private void Text(in DrawCommand c)
    {
        string? text = c.Text;
        if (string.IsNullOrEmpty(text) || c.FontSize <= 0f) return;
        FontFace face = _text.Face(c.Bold);
        float size = c.FontSize;
        int lines = RaylibText.Layout(face, text, size, c.Wrap ? c.Rect.Width : float.PositiveInfinity, _lines);
        float blockH = RaylibText.BlockHeight(lines, size);
        // Align gives the share of free space placed before the block: a block 80 high centred in
        // 200 starts 60 down. A block taller than its box makes that space negative, so when
        // centred it sticks out equally at both ends.
        float y = c.Rect.Y + Align(c.AlignY) * (c.Rect.Height - blockH);
        Color32 color = c.Color.ToColor32();
        float pixelSize = size * _pixelScale;
        foreach (TextLine line in _lines)
        {
            float x = c.Rect.X + Align(c.AlignX) * (c.Rect.Width - line.Width);
            // Whole device pixels for the line's start keep small text sharp.
            float lineY = MathF.Round(y * _pixelScale) / _pixelScale;
            // NextCodepoint takes i by reference, so a character stored as two UTF-16 units can be
            // used up in one turn.
            for (int i = line.Start; i < line.End; i++)
            {
                int glyph = face.GlyphIndex(FontFace.NextCodepoint(text, ref i));
                face.Quad(glyph, size, pixelSize, out Rect dest, out Rect uv, out uint textureId);
                // Only the drawn position snaps to device pixels; x itself stays unrounded, so
                // rounding errors don't add up along the line. At scale 1.5, 10.5 becomes 15.75,
                // then 16, and is drawn at about 10.67.
                float gx = MathF.Round((x + dest.X) * _pixelScale) / _pixelScale;
                TexturedQuad(textureId, new Rect(gx, lineY + dest.Y, dest.Width, dest.Height), uv, color);
                x += face.Advance(glyph, size);
            }
            y += size * RaylibText.LineSpacing;
        }
    }

    private void Triangles(List<Vertex2D> vertices, in DrawCommand c)
    {
        // Leftover vertices that make no whole triangle are ignored: 8 become 6.
        int count = c.VertexCount - c.VertexCount % 3;
        if (count <= 0) return;
        uint texture = c.Texture is null ? _white : _gpu.GetTexture(c.Texture).Id;
        Rlgl.SetTexture(texture);
        for (int i = 0; i < count; i += 3)
        {
            // Checking before each triangle lets a long list flush between triangles, but not
            // inside one.
            Rlgl.CheckRenderBatchLimit(3);
            Rlgl.Begin(DrawMode.Triangles);
            Rlgl.Normal3f(0f, 0f, 1f);
            for (int k = 0; k < 3; k++)
            {
                Vertex2D v = vertices[c.VertexStart + i + k];
                Color32 b = v.Color.ToColor32();
                Rlgl.Color4ub(b.R, b.G, b.B, b.A);
                Rlgl.TexCoord2f(v.Uv.X, v.Uv.Y);
                Rlgl.Vertex2f(v.Position.X, v.Position.Y);
            }
            Rlgl.End();
        }
        Rlgl.SetTexture(0);
    }

    private static void TexturedQuad(uint texture, Rect dest, Rect uv, Color32 c)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        // A zero shape tells the shader to sample the texture.
        Rlgl.Normal3f(0f, 0f, 1f);
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(dest.X, dest.Y);
        Rlgl.TexCoord2f(uv.X, uv.YMax);
        Rlgl.Vertex2f(dest.X, dest.YMax);
        Rlgl.TexCoord2f(uv.XMax, uv.YMax);
        Rlgl.Vertex2f(dest.XMax, dest.YMax);
        Rlgl.TexCoord2f(uv.XMax, uv.Y);
        Rlgl.Vertex2f(dest.XMax, dest.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void PushClip(Rect r)
    {
        if (_clips.Count > 0)
        {
            Rect outer = _clips[^1];
            Vector2 min = Vector2.Max(r.Min, outer.Min), max = Vector2.Min(r.Max, outer.Max);
            // Clips that don't overlap would give max below min. For 0 to 100 and 150 to 200, max
            // rises from 100 to 150, leaving zero width. The empty clip is still pushed, so that
            // its pop has an entry to remove.
            r = Rect.FromMinMax(min, Vector2.Max(min, max));
        }
        _clips.Add(r);
        Scissor(r);
    }

    private void PopClip()
    {
        // A pop without a matching push does nothing.
        if (_clips.Count == 0) return;
        _clips.RemoveAt(_clips.Count - 1);
        if (_clips.Count > 0) Scissor(_clips[^1]);
        else Raylib_cs.Raylib.EndScissorMode();
    }

    private void Scissor(Rect r)
    {
        // Scissoring ignores the model-view matrix, so the offset is added by hand. Edges round
        // outwards to keep partly covered pixels: 10.3 to 20.2 becomes 10 to 21. BeginScissorMode
        // flushes the batch first, so shapes already queued keep the clip they were drawn under.
        int x0 = (int)MathF.Floor(r.X + _offset.X), y0 = (int)MathF.Floor(r.Y + _offset.Y);
        int x1 = (int)MathF.Ceiling(r.XMax + _offset.X), y1 = (int)MathF.Ceiling(r.YMax + _offset.Y);
        Raylib_cs.Raylib.BeginScissorMode(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    private static float Align(TextAlign a) => a switch { TextAlign.Start => 0f, TextAlign.Center => 0.5f, _ => 1f };
}
