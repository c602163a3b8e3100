using Toybox.Engine.Maths;
using Toybox.Engine.Rendering;

namespace Game_27;

/// <summary>Pictures of the fifteen puzzle made in code: the soft shade a tile casts on the tray floor.</summary>
public static class SlidingPuzzleLook
{
    /// <summary>
    /// A rounded square of <paramref name="tint"/> fading out towards its edges: laid a little larger than a tile
    /// under it, it reads as the soft contact shadow of a block resting on the floor.
    /// </summary>
    public static Texture2D TileShadow(Color tint, float fade)
    {
        const int Size = 64;
        var texture = new Texture2D(Size, Size, "SlidingTileShadow");
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                float u = (x + 0.5f) / Size - 0.5f, v = (y + 0.5f) / Size - 0.5f;
                // Distance outside a rounded square of half-size 0.5 − fade, so the edge fades evenly all round.
                float inner = 0.5f - fade;
                float dx = MathF.Max(MathF.Abs(u) - inner * 0.6f, 0f), dy = MathF.Max(MathF.Abs(v) - inner * 0.6f, 0f);
                float outside = MathF.Sqrt(dx * dx + dy * dy) - inner * 0.4f;
                float a = 1f - Mathx.Clamp01(outside / fade);
                a *= a;
                texture.Pixels[y * Size + x] = new Color(tint.R, tint.G, tint.B, tint.A * a).ToColor32();
            }
        return texture;
    }
}
