using Toybox.Engine.Maths;
using Toybox.Engine.Rendering;

namespace Toybox.Engine.Particles;

/// <summary>Pictures made in code for particles.</summary>
public static class ParticleTextures
{
    private const int SoftRoundSize = 64;
    private static Texture2D? _softRound;

    /// <summary>A white disc whose alpha falls off smoothly from the centre to the rim (made once, shared).</summary>
    public static Texture2D SoftRound => _softRound ??= MakeSoftRound();

    private static Texture2D MakeSoftRound()
    {
        var t = new Texture2D(SoftRoundSize, SoftRoundSize, "ParticleSoftRound");
        float half = SoftRoundSize / 2f;
        for (int y = 0; y < SoftRoundSize; y++)
            for (int x = 0; x < SoftRoundSize; x++)
            {
                float dx = (x + 0.5f - half) / half, dy = (y + 0.5f - half) / half;
                float r = MathF.Min(1f, MathF.Sqrt(dx * dx + dy * dy));
                // Squared smooth falloff: a bright core that melts into the edge without a visible rim.
                float a = 1f - r * r * (3f - 2f * r);
                t.SetPixel(x, y, new Color32(255, 255, 255, (byte)MathF.Round(a * a * 255f)));
            }
        return t;
    }
}
