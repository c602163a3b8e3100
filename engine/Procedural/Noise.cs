namespace Toybox.Engine.Procedural;

/// <summary>Seeded hashing and tileable value noise; no state, so equal inputs always give equal outputs.</summary>
internal static class Noise
{
    /// <summary>A well mixed 32-bit hash of a lattice point.</summary>
    public static uint Hash(int x, int y, int seed)
    {
        uint h = (uint)seed * 0x9E3779B9u;
        h ^= (uint)x * 0x85EBCA6Bu;
        h = (h << 13 | h >> 19) * 5 + 0xE6546B64u;
        h ^= (uint)y * 0xC2B2AE35u;
        h ^= h >> 16;
        h *= 0x85EBCA6Bu;
        h ^= h >> 13;
        h *= 0xC2B2AE35u;
        h ^= h >> 16;
        return h;
    }

    /// <summary>A hash of a lattice point in 0..1.</summary>
    public static float Hash01(int x, int y, int seed) => (Hash(x, y, seed) >> 8) * (1f / 16777216f);
}
