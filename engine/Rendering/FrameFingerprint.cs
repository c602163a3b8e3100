/*
 * Folds the values a frame is drawn from, in a fixed order, into one running hash that
 * FrameRest.Decide compares with the digest of the last drawn frame. Of walks the registry:
 * cameras, lights and renderables go through their own Add helpers, then the overlay's commands
 * and vertices. The helpers share one mutable Digest passed by ref, and its typed Add overloads
 * break values down to 64-bit words. The 2D draw list must already be filled when Of runs, since
 * it is only read here.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Toybox.Engine.Maths;

namespace Toybox.Engine.Rendering;

/// <summary>
/// A 64-bit digest of everything the backend draws from: window size, the game screen's inset and shake, cameras and their screen
/// effects, lights, every 3D renderable with its mesh, material, texture versions and pose, and the frame's
/// 2D drawing. Two frames with the same digest show the same picture, so an unchanged digest means the
/// window need not be drawn again. Meshes and textures count by identity and version (what the GPU copy
/// follows), strings by content.
/// </summary>
public static class FrameFingerprint
{
    /// <summary>
    /// List order counts as well as content, because each word is mixed into the state left by the
    /// ones before it.
    /// </summary>
    public static ulong Of(RenderRegistry registry, int width, int height, int bottomInset, Vector2 shake)
    {
        var h = new Digest();
        h.Add(width);
        h.Add(height);
        h.Add(bottomInset);
        h.Add(shake);
        h.Add(registry.AmbientSky);
        h.Add(registry.AmbientGround);
        foreach (Camera c in registry.Cameras) AddCamera(ref h, c);
        foreach (Light l in registry.Lights) AddLight(ref h, l);
        foreach (IRenderable3D r in registry.Renderables) AddRenderable(ref h, r);
        AddOverlay(ref h, registry.Overlay2D);
        return h.Value;
    }

    /// <summary>
    /// The digest is a mutable struct, so it travels by ref; passed by value, the additions would
    /// land in a copy and be lost.
    /// </summary>
    private static void AddCamera(ref Digest h, Camera c)
    {
        h.Add(c.Transform.WorldMatrix);
        h.Add(c.Orthographic ? 1 : 0);
        h.Add(c.FieldOfView);
        h.Add(c.OrthographicSize);
        h.Add(c.NearClip);
        h.Add(c.FarClip);
        h.Add(c.Background);
        h.Add(c.ClearColor ? 1 : 0);
        h.Add(c.Depth);
        h.Add(c.CullingMask);
        // A disabled effect adds nothing. The effect's time is not hashed either: drifting water
        // keeps frames drawn through ScreenEffect.IsAnimating, which FrameRest checks separately.
        if (c.GameObject.GetComponent<ScreenEffect>() is { IsActiveAndEnabled: true } effect)
        {
            h.Add((int)effect.Kind + 1);
            h.Add(effect.Parameters);
            h.Add(effect.Tint);
            h.Add(effect.NormalMap?.GetHashCode() ?? 0);
            h.Add(effect.NormalMap?.Version ?? 0);
            h.Add(effect.ReliefMap?.GetHashCode() ?? 0);
            h.Add(effect.ReliefMap?.Version ?? 0);
        }
    }

    private static void AddLight(ref Digest h, Light l)
    {
        h.Add((int)l.Kind);
        h.Add(l.Color);
        h.Add(l.Intensity);
        h.Add(l.Range);
        h.Add(l.Transform.WorldMatrix);
    }

    /// <summary>
    /// A renderable property that affects the picture must be added to its case here, or changing
    /// it at rest will not wake drawing.
    /// </summary>
    private static void AddRenderable(ref Digest h, IRenderable3D r)
    {
        h.Add(r.GameObject.Layer);
        switch (r)
        {
            case MeshRenderer m:
                h.Add(m.SortingOrder);
                h.AddRef(m.Mesh);
                h.Add(m.Mesh?.Version ?? 0);
                AddMaterial(ref h, m.Material);
                h.Add(m.Transform.WorldMatrix);
                break;
            case SpriteRenderer s:
                h.Add(s.SortingOrder);
                h.AddRef(s.Sprite);
                if (s.Sprite is { } sprite) AddTexture(ref h, sprite.Texture);
                h.Add(s.Color);
                // Packs both flips into one word: X alone gives 1, Y alone 2, both 3.
                h.Add((s.FlipX ? 1 : 0) | (s.FlipY ? 2 : 0));
                h.Add(s.LocalRect);
                h.Add(s.Transform.WorldMatrix);
                break;
            case TextMesh t:
                h.Add(t.SortingOrder);
                h.Add(t.Text);
                h.Add(t.Size);
                h.Add(t.Color);
                h.Add((int)t.Anchor);
                h.Add(t.Bold ? 1 : 0);
                h.Add(t.Transform.WorldMatrix);
                break;
            case LineRenderer l:
                h.Add(l.SortingOrder);
                h.Add(l.Width);
                h.Add(l.Color);
                h.Add((l.Loop ? 1 : 0) | (l.WorldSpace ? 2 : 0));
                h.Add(l.Points.Count);
                foreach (Vector3 p in l.Points) h.Add(p);
                // World-space points ignore the transform, as in LineRenderer.WorldPoint, so
                // moving such an object does not count as a change.
                if (!l.WorldSpace) h.Add(l.Transform.WorldMatrix);
                break;
            default:
                // A kind this digest does not know: never take it as unchanged.
                h.Add(RuntimeHelpers.GetHashCode(r));
                h.Add(Environment.TickCount64);
                break;
        }
    }

    private static void AddMaterial(ref Digest h, Material m)
    {
        h.Add(m.Color);
        h.Add(m.Emission);
        AddTexture(ref h, m.Texture);
        h.Add(m.TextureScale);
        h.Add(m.TextureOffset);
        h.Add((m.Lit ? 1 : 0) | (m.Transparent ? 2 : 0) | (m.TwoSided ? 4 : 0));
        h.Add(m.Shininess);
        h.Add(m.Specular);
    }

    /// <summary>
    /// Identity catches a swapped texture, Version an edit to the same one. A null texture adds a
    /// single 0 and stops.
    /// </summary>
    private static void AddTexture(ref Digest h, Texture2D? t)
    {
        h.AddRef(t);
        if (t is null) return;
        h.Add(t.Version);
        h.Add(t.Smooth ? 1 : 0);
    }

    private static void AddOverlay(ref Digest h, DrawList2D list)
    {
        h.Add(list.Count);
        foreach (ref readonly DrawCommand c in list.Commands)
        {
            h.Add((int)c.Kind);
            h.Add(c.Rect);
            h.Add(c.Color);
            h.Add(c.CornerRadius);
            h.Add(c.Outline);
            AddTexture(ref h, c.Texture);
            h.Add(c.Source);
            h.Add(c.Text);
            h.Add(c.FontSize);
            // Shifts bind tighter than |, so AlignY starts at bit 4, wrap is bit 8 and bold bit 9.
            // AlignX 1, AlignY 2 and wrap give 1 + 32 + 256 = 289.
            h.Add((int)c.AlignX | (int)c.AlignY << 4 | (c.Wrap ? 1 << 8 : 0) | (c.Bold ? 1 << 9 : 0));
            h.Add(c.VertexStart);
            h.Add(c.VertexCount);
        }
        // Commands hold only a start and a count, so moved or recoloured vertices show up only
        // through this loop.
        foreach (Vertex2D v in list.Vertices)
        {
            h.Add(v.Position);
            h.Add(v.Uv);
            h.Add(v.Color);
        }
    }

    /// <summary>A running 64-bit hash (multiply-rotate mixing, as in the xxHash round).</summary>
    private struct Digest
    {
        private const ulong Prime1 = 11400714785074694791UL, Prime2 = 14029467366897019727UL;
        private ulong _h;

        public readonly ulong Value => _h;

        /// <summary>
        /// Relies on wrapping 64-bit multiplication. The added constant moves the state off zero
        /// even when the first value is 0.
        /// </summary>
        public void Add(ulong v) => _h = BitOperations.RotateLeft(_h ^ (v * Prime2), 31) * Prime1 + 0x27D4EB2F165667C5UL;

        /// <summary>
        /// Going through uint prevents sign extension: -1 enters as 4294967295, with the upper 32
        /// bits clear.
        /// </summary>
        public void Add(int v) => Add((ulong)(uint)v);

        /// <summary>
        /// Hashes the bit pattern, so 0 and -0 count as different although they compare equal; that
        /// costs at most an extra draw.
        /// </summary>
        public void Add(float v) => Add((ulong)(uint)BitConverter.SingleToInt32Bits(v));

        /// <summary>
        /// X fills the upper 32 bits and Y the lower; X is widened to ulong before the shift so its
        /// bits survive.
        /// </summary>
        public void Add(Vector2 v) => Add((ulong)(uint)BitConverter.SingleToInt32Bits(v.X) << 32 | (uint)BitConverter.SingleToInt32Bits(v.Y));

        public void Add(Vector3 v)
        {
            Add(new Vector2(v.X, v.Y));
            Add(v.Z);
        }

        public void Add(Vector4 v)
        {
            Add(new Vector2(v.X, v.Y));
            Add(new Vector2(v.Z, v.W));
        }

        public void Add(Color c) => Add(new Vector4(c.R, c.G, c.B, c.A));

        public void Add(Rect r) => Add(new Vector4(r.X, r.Y, r.Width, r.Height));

        public void Add(in Matrix4x4 m)
        {
            Add(new Vector4(m.M11, m.M12, m.M13, m.M14));
            Add(new Vector4(m.M21, m.M22, m.M23, m.M24));
            Add(new Vector4(m.M31, m.M32, m.M33, m.M34));
            Add(new Vector4(m.M41, m.M42, m.M43, m.M44));
        }

        /// <summary>
        /// String hashes are seeded per process in .NET, so digests can be compared only within one
        /// run. The length is shifted before the xor: length 3 contributes 3145728.
        /// </summary>
        public void Add(string? s) => Add(s is null ? 0 : string.GetHashCode(s) ^ s.Length << 20);

        /// <summary>
        /// Uses the identity hash, which in-place edits do not alter; callers add a Version beside
        /// it where content can change.
        /// </summary>
        public void AddRef(object? o) => Add(o is null ? 0 : RuntimeHelpers.GetHashCode(o));
    }
}
