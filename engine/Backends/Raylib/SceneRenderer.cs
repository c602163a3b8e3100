/*
 * Draws a frame's 3D picture. Draw sorts the cameras by depth and runs DrawCamera for each, either
 * straight into the window or, when the camera has a working screen effect, between the effect
 * pass's Begin and End. DrawCamera sets matrices, frustum and scene lighting, then walks the
 * render queue and hands each item to the method for its kind. Meshes go out as direct draw calls,
 * while text and lines go through Rlgl's vertex batch, which is drawn with whatever state holds
 * when it is flushed. Hence the flushes around each change of target, matrix, culling or depth
 * writing.
 */
using System.Numerics;
using Raylib_cs;
using Toybox.Engine.Maths;
using Toybox.Engine.Rendering;
using Color = Toybox.Engine.Maths.Color;
using Material = Toybox.Engine.Rendering.Material;
using Mesh = Toybox.Engine.Rendering.Mesh;
using RlTexture = Raylib_cs.Texture2D;

namespace Toybox.Engine.Backends.Raylib;

/// <summary>
/// The 3D pass: every enabled camera by depth draws its renderables in <see cref="RenderQueue"/> order.
/// Engine space is left-handed; the projection keeps x right and y up, so the picture is not mirrored, and
/// because our clockwise front faces are what GL calls back faces, single-sided surfaces cull GL's front.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    private const int CullFront = 0, CullBack = 1;

    private readonly GpuResources _gpu;
    private readonly RaylibText _text;
    private readonly LitShader _shader;
    private readonly ScreenEffectPass _effects;
    private readonly RenderQueue _queue = new();
    private readonly List<Camera> _cameras = [];
    private readonly List<TextLine> _lines = [];
    /// <summary>
    /// One shared mesh serves every sprite: the model matrix gives it size and place, and the uv
    /// vector picks the region of the texture.
    /// </summary>
    private readonly Mesh _quad = UnitQuad();
    private readonly MeshBatcher _batcher = new();
    private readonly List<MeshRenderer> _single = [];
    /// <summary>
    /// Holds the current camera's view volume. DrawCamera sets it before any item is drawn, and
    /// DrawMesh tests against it.
    /// </summary>
    private Frustum _frustum;
    /// <summary>
    /// Counts camera passes rather than window frames, since DrawCamera raises it once per camera.
    /// </summary>
    private long _batchFrame;
    /// <summary>
    /// Rlgl's default texture is a single white pixel, so a surface without a texture keeps its
    /// plain colour. Its id exists only once the graphics context does, so the window must be open
    /// before this object is constructed.
    /// </summary>
    private readonly RlTexture _white = new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    public SceneRenderer(GpuResources gpu, RaylibText text, bool softwareRenderer)
    {
        _shader = new LitShader(softwareRenderer);
        _gpu = gpu;
        _effects = new ScreenEffectPass(gpu);
        _text = text;
    }

    public bool ShaderValid => _shader.IsValid;

    /// <summary>
    /// Draws every camera into the window above its bottom <paramref name="inset"/> (window pixels);
    /// <paramref name="offset"/> shifts the picture by window pixels (vibration).
    /// </summary>
    public void Draw(RenderRegistry registry, Vector2 offset, int width, int windowHeight, int inset)
    {
        // An inset as tall as the window would leave nothing, so at least one row is kept and
        // later divisions by the height stay valid.
        int height = Math.Max(1, windowHeight - inset);
        SortCameras(registry.Cameras);
        foreach (Camera camera in _cameras)
        {
            if (_effects.EffectOf(camera) is { } effect)
            {
                _effects.Begin(DeviceHeight(windowHeight, height));
                DrawCamera(registry, camera, offset, width, height);
                // ClearColor is passed as the opaque flag: a camera that clears replaces what is
                // below it, one that does not is blended over the earlier cameras.
                _effects.End(effect, camera.ClearColor, width, height);
            }
            else
            {
                // Set again for each plain camera, because an effect pass before it turns the
                // scissor test off and changes the render target.
                KeepToScreen(windowHeight, height);
                DrawCamera(registry, camera, offset, width, height);
            }
        }
        _cameras.Clear();
        // Vertices still waiting must be drawn before the viewport goes back to the whole window,
        // or they would land in the wrong place.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        Rlgl.Viewport(0, 0, Raylib_cs.Raylib.GetRenderWidth(), Raylib_cs.Raylib.GetRenderHeight());
    }

    /// <summary>
    /// Frees just what the constructor created here; the GPU resources and the text were passed in
    /// and stay with their owner.
    /// </summary>
    public void Dispose()
    {
        _effects.Dispose();
        _shader.Dispose();
    }

    /// <summary>Camera space to GL clip space: left-handed, depth -1..1, shifted by <paramref name="offset"/> pixels.</summary>
    public static Matrix4x4 Projection(Camera camera, float aspect, Vector2 offset, int width, int height)
    {
        float n = camera.NearClip, f = camera.FarClip;
        Matrix4x4 p = default;
        if (camera.Orthographic)
        {
            // OrthographicSize is half the visible height: y = h maps to 1. With n = 1 and f = 3,
            // M33 is 1 and M43 is -2, so z = 1 gives depth -1 and z = 3 gives 1.
            float h = camera.OrthographicSize;
            p.M11 = 1f / (h * aspect);
            p.M22 = 1f / h;
            p.M33 = 2f / (f - n);
            p.M43 = -(f + n) / (f - n);
            p.M44 = 1f;
        }
        else
        {
            // M34 copies z into w for the perspective divide. With n = 1 and f = 3, M33 is 2 and
            // M43 is -3: z = 1 gives -1 / 1 = -1, and z = 3 gives 3 / 3 = 1.
            float ys = 1f / MathF.Tan(camera.FieldOfView * Mathx.Deg2Rad * 0.5f);
            p.M11 = ys / aspect;
            p.M22 = ys;
            p.M33 = (f + n) / (f - n);
            p.M34 = 1f;
            p.M43 = -2f * f * n / (f - n);
        }
        // The fourth row is multiplied by w, so after the divide the shift is the same at every
        // distance. Clip space is 2 wide: 10 pixels of 800 become 0.025. Y is negated because
        // window pixels run down.
        Matrix4x4 shift = Matrix4x4.Identity;
        shift.M41 = 2f * offset.X / Math.Max(1, width);
        shift.M42 = -2f * offset.Y / Math.Max(1, height);
        return p * shift;
    }

    /// <summary>Device pixels of <paramref name="height"/> window pixels (high-DPI windows have more).</summary>
    private static int DeviceHeight(int windowHeight, int height) =>
        Math.Max(1, (int)MathF.Round(height * Raylib_cs.Raylib.GetRenderHeight() / (float)Math.Max(1, windowHeight)));

    /// <summary>Points drawing and clearing at the top <paramref name="height"/> window pixels of the window.</summary>
    private static void KeepToScreen(int windowHeight, int height)
    {
        Rlgl.DrawRenderBatchActive();
        int deviceWidth = Raylib_cs.Raylib.GetRenderWidth(), deviceHeight = Raylib_cs.Raylib.GetRenderHeight();
        // With a 600 pixel window, an inset of 100 and 1200 device rows, the 500 remaining pixels
        // become 1000 device rows, starting at row 200.
        int screen = DeviceHeight(windowHeight, height);
        // GL counts rows from the bottom: the game's screen starts above the inset.
        Rlgl.Viewport(0, deviceHeight - screen, deviceWidth, screen);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(0, deviceHeight - screen, deviceWidth, screen);
    }

    /// <summary>
    /// Insertion sort into the reused list. The strict comparison keeps cameras of equal depth in
    /// registry order, so the later one draws on top.
    /// </summary>
    private void SortCameras(List<Camera> cameras)
    {
        _cameras.Clear();
        foreach (Camera c in cameras)
        {
            int j = _cameras.Count;
            while (j > 0 && _cameras[j - 1].Depth > c.Depth) j--;
            _cameras.Insert(j, c);
        }
    }

    private void DrawCamera(RenderRegistry registry, Camera camera, Vector2 offset, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        if (camera.ClearColor) Raylib_cs.Raylib.ClearBackground(ToRaylib(camera.Background.WithAlpha(1f)));
        else
        {
            // Colour writes off: the clear then only resets depth, so this camera draws over the ones before.
            Rlgl.ColorMask(false, false, false, false);
            Rlgl.ClearScreenBuffers();
            Rlgl.ColorMask(true, true, true, true);
        }
        Matrix4x4 view = camera.ViewMatrix;
        float aspect = height == 0 ? 1f : width / (float)height;
        Matrix4x4 projection = Projection(camera, aspect, offset, width, height);
        // System.Numerics matrices multiply row vectors and Raylib's multiply column vectors, so
        // each matrix is transposed when handed over. The frustum below takes the untransposed
        // product.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        _frustum = Frustum.Of(view * projection);
        Rlgl.EnableDepthTest();
        _shader.SetScene(registry, camera.Transform.Position);

        _queue.Build(registry.Renderables, view, camera.CullingMask);
        // Repeated small opaque parts wait for their batch, drawn once the other opaque things are.
        _batcher.Begin(++_batchFrame);
        bool batchesDrawn = false;
        // This relies on the queue listing opaque items before transparent ones. The first
        // transparent item triggers the batches, so see-through surfaces blend over finished
        // opaque ones; a mesh added to the batcher after that would not be drawn in this pass.
        foreach (ref readonly RenderItem item in _queue.Items)
        {
            if (item.Transparent && !batchesDrawn)
            {
                DrawBatches();
                batchesDrawn = true;
            }
            switch (item.Renderable)
            {
                // The guarded case must come first, since the plain mesh case below would
                // otherwise take every mesh and nothing would be batched.
                case MeshRenderer m when MeshBatcher.Accepts(m, m.Transform.WorldMatrix): _batcher.Add(m); break;
                case MeshRenderer m: DrawMesh(m); break;
                case SpriteRenderer s: DrawSprite(s); break;
                case TextMesh t: DrawTextMesh(t); break;
                case LineRenderer l: DrawLine(l, camera); break;
            }
        }
        // Without a transparent item the loop never reached the batches, so they are drawn here.
        if (!batchesDrawn) DrawBatches();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        // The depth mask must be on again before the next camera, because GL ignores a depth clear
        // while depth writes are off.
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullBack);
    }

    /// <summary>
    /// Draws the combined meshes with an identity matrix, as their vertices are already in world
    /// space, then the renderers Build put in _single, each with its own matrix. Clearing the list
    /// afterwards drops its references to them.
    /// </summary>
    private void DrawBatches()
    {
        _single.Clear();
        foreach (MeshBatcher.Batch b in _batcher.Build(_single)) DrawMesh(b.Combined, b.Material, Matrix4x4.Identity);
        foreach (MeshRenderer m in _single) DrawMesh(m);
        _single.Clear();
    }

    private void DrawMesh(MeshRenderer renderer)
    {
        if (renderer.Mesh is { } mesh) DrawMesh(mesh, renderer.Material, renderer.Transform.WorldMatrix);
    }

    private void DrawMesh(Mesh mesh, Material m, in Matrix4x4 world)
    {
        if (!_gpu.TryGetMesh(mesh, out Raylib_cs.Mesh gpu, out Vector4 bounds)) return;
        // The bounds are a sphere in mesh space, centre in XYZ and radius in W. Scaling the radius
        // by the largest scale keeps the mesh inside the sphere under uneven scaling: radius 0.5
        // at scale (1, 2, 1) becomes 1.
        Vector3 centre = Vector3.Transform(new Vector3(bounds.X, bounds.Y, bounds.Z), world);
        float radius = bounds.W * Frustum.MaxScale(world);
        // What lies wholly outside the view is not drawn; what is drawn is lit by the point lights that reach it.
        if (!_frustum.Touches(centre, radius)) return;
        _shader.Begin(m.Lit, centre, radius);
        RlTexture texture = m.Texture is null ? _white : _gpu.GetTexture(m.Texture);
        var uv = new Vector4(m.TextureScale.X, m.TextureScale.Y, m.TextureOffset.X, m.TextureOffset.Y);
        _shader.SetSurface(m.Color, m.Emission, m.Lit, m.Shininess, m.Specular, uv, texture);
        SetFaces(m.TwoSided, m.Transparent);
        Raylib_cs.Raylib.DrawMesh(gpu, _shader.Material, Matrix4x4.Transpose(world));
    }

    private void DrawSprite(SpriteRenderer renderer)
    {
        Sprite? sprite = renderer.Sprite;
        if (sprite is null || !_gpu.TryGetMesh(_quad, out Raylib_cs.Mesh quad)) return;
        RlTexture texture = _gpu.GetTexture(sprite.Texture);
        Rect r = renderer.LocalRect;
        float tw = sprite.Texture.Width, th = sprite.Texture.Height;
        float u0 = sprite.Region.X / tw, u1 = sprite.Region.XMax / tw;
        // Regions count rows from the top; quad texture coordinates run up from the bottom.
        float v0 = 1f - sprite.Region.YMax / th, v1 = 1f - sprite.Region.Y / th;
        // XY is the scale and ZW the offset applied to the quad's 0..1 coordinates. A region from
        // 32 to 64 in a 128 pixel wide texture gives scale 0.25 and offset 0.25. Flipped, they are
        // -0.25 and 0.5, so the quad's left edge reads the region's right edge.
        var uv = new Vector4(u1 - u0, v1 - v0, u0, v0);
        if (renderer.FlipX) uv = uv with { X = -uv.X, Z = u1 };
        if (renderer.FlipY) uv = uv with { Y = -uv.Y, W = v1 };
        _shader.Begin(false, Vector3.Zero, 0f);
        _shader.SetSurface(renderer.Color, Color.Black, false, 1f, 0f, uv, texture);
        SetFaces(twoSided: true, transparent: true);
        // Applied left to right: the unit square is sized, its corner moved to the local
        // rectangle's corner, and the result placed in the world.
        Matrix4x4 model = Matrix4x4.CreateScale(r.Width, r.Height, 1f) * Matrix4x4.CreateTranslation(r.X, r.Y, 0f) * renderer.Transform.WorldMatrix;
        Raylib_cs.Raylib.DrawMesh(quad, _shader.Material, Matrix4x4.Transpose(model));
    }

    private void DrawTextMesh(TextMesh t)
    {
        if (string.IsNullOrEmpty(t.Text) || t.Size <= 0f) return;
        FontFace face = _text.Face(t.Bold);
        float size = t.Size;
        // The infinite width means lines break only at newlines. Layout refills _lines, so the
        // ranges hold until the next call.
        int lines = RaylibText.Layout(face, t.Text, size, float.PositiveInfinity, _lines);
        float blockH = RaylibText.BlockHeight(lines, size);
        Matrix4x4 world = t.Transform.WorldMatrix;
        Rlgl.DrawRenderBatchActive();
        SetFaces(twoSided: true, transparent: true);
        Color32 c = t.Color.ToColor32();
        // AnchorY 0 puts the block's top at the object's origin, 1 its bottom. Two lines of size 1
        // are 2.2 high, so 0.5 starts at -1.1, which the flip below turns into 1.1 above the
        // origin.
        float y = -t.AnchorY * blockH;
        foreach (TextLine line in _lines)
        {
            // Each line is anchored by its own width, so 0.5 centres every line separately.
            float x = -line.Width * t.AnchorX;
            for (int i = line.Start; i < line.End; i++)
            {
                // NextCodepoint takes the index by reference and can move it past a character
                // stored as two chars; the loop's own step then goes to the next one.
                int glyph = face.GlyphIndex(FontFace.NextCodepoint(t.Text, ref i));
                // Text in the world is drawn from the biggest atlas; mipmaps smooth it when far away.
                face.Quad(glyph, size, float.MaxValue, out Rect dest, out Rect uv, out uint textureId);
                // Layout runs y down; the object's y runs up.
                Vector3 tl = Vector3.Transform(new Vector3(x + dest.X, -(y + dest.Y), 0f), world);
                Vector3 tr = Vector3.Transform(new Vector3(x + dest.XMax, -(y + dest.Y), 0f), world);
                Vector3 bl = Vector3.Transform(new Vector3(x + dest.X, -(y + dest.YMax), 0f), world);
                Vector3 br = Vector3.Transform(new Vector3(x + dest.XMax, -(y + dest.YMax), 0f), world);
                Quad3D(textureId, c, tl, bl, br, tr, uv);
                x += face.Advance(glyph, size);
            }
            y += size * RaylibText.LineSpacing;
        }
        Rlgl.DrawRenderBatchActive();
    }

    private void DrawLine(LineRenderer line, Camera camera)
    {
        int n = line.Points.Count;
        if (n < 2 || line.Width <= 0f) return;
        Rlgl.DrawRenderBatchActive();
        SetFaces(twoSided: true, transparent: true);
        Color32 c = line.Color.ToColor32();
        Vector3 eye = camera.Transform.Position;
        // Four points give three segments, or four when looped, the last running from point 3 back
        // to point 0 through the modulo below.
        int segments = line.Loop ? n : n - 1;
        Vector3 prevSide = Side(line, 0, n, eye);
        for (int s = 0; s < segments; s++)
        {
            int next = (s + 1) % n;
            Vector3 a = line.WorldPoint(s), b = line.WorldPoint(next);
            Vector3 nextSide = Side(line, next, n, eye);
            Quad3D(_white.Id, c, a + prevSide, a - prevSide, b - nextSide, b + nextSide, new Rect(0, 0, 1, 1));
            // Neighbouring segments share the offset at their common point, so the ribbon has no
            // gaps at its corners.
            prevSide = nextSide;
        }
        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>Half-width offset at point <paramref name="i"/>: across the line's direction there, facing the eye.</summary>
    private static Vector3 Side(LineRenderer line, int i, int n, Vector3 eye)
    {
        bool loop = line.Loop;
        Vector3 p = line.WorldPoint(i);
        Vector3 before = i > 0 ? line.WorldPoint(i - 1) : loop ? line.WorldPoint(n - 1) : p;
        Vector3 after = i < n - 1 ? line.WorldPoint(i + 1) : loop ? line.WorldPoint(0) : p;
        // An inner point uses the direction between its two neighbours, so a corner through
        // (0,0,0), (1,0,0), (1,1,0) gets (1,1,0). An open end stands in for its missing neighbour
        // and uses its single segment.
        Vector3 tangent = after - before;
        Vector3 side = Vector3.Cross(tangent, eye - p);
        float len = side.Length();
        // The cross product vanishes when the line points at the eye or the neighbours coincide. A
        // zero offset narrows the ribbon to nothing there instead of dividing by zero.
        return len < 1e-8f ? Vector3.Zero : side / len * (line.Width * 0.5f);
    }

    private static void Quad3D(uint textureId, Color32 c, Vector3 tl, Vector3 bl, Vector3 br, Vector3 tr, Rect uv)
    {
        // Makes room for all four vertices first, flushing a full batch, so a quad is not split.
        // The corners are in world space already; the view and projection set by DrawCamera do the
        // rest.
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Normal3f(0f, 0f, 1f);
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex3f(tl.X, tl.Y, tl.Z);
        Rlgl.TexCoord2f(uv.X, uv.YMax);
        Rlgl.Vertex3f(bl.X, bl.Y, bl.Z);
        Rlgl.TexCoord2f(uv.XMax, uv.YMax);
        Rlgl.Vertex3f(br.X, br.Y, br.Z);
        Rlgl.TexCoord2f(uv.XMax, uv.Y);
        Rlgl.Vertex3f(tr.X, tr.Y, tr.Z);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// Takes effect at once in GL, so callers that use the vertex batch flush before calling it and
    /// again after their quads.
    /// </summary>
    private static void SetFaces(bool twoSided, bool transparent)
    {
        if (twoSided) Rlgl.DisableBackfaceCulling();
        else
        {
            Rlgl.EnableBackfaceCulling();
            Rlgl.SetCullFace(CullFront);
        }
        // See-through surfaces test depth but do not write it, so what lies behind them still draws.
        if (transparent) Rlgl.DisableDepthMask();
        else Rlgl.EnableDepthMask();
    }

    internal static Raylib_cs.Color ToRaylib(Color c)
    {
        Color32 b = c.ToColor32();
        return new Raylib_cs.Color(b.R, b.G, b.B, b.A);
    }

    /// <summary>The unit square in the xy plane facing -z, texture coordinates equal to positions.</summary>
    private static Mesh UnitQuad() => new()
    {
        Name = "SpriteQuad",
        Vertices = [new(0, 0, 0), new(0, 1, 0), new(1, 1, 0), new(1, 0, 0)],
        Uvs = [new(0, 0), new(0, 1), new(1, 1), new(1, 0)],
        Normals = [-Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ],
        Triangles = [0, 1, 2, 0, 2, 3],
    };
}
