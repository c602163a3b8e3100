namespace Toybox.Engine.Procedural;

/// <summary>A small seeded xorshift generator: the same seed gives the same sequence on every machine.</summary>
internal struct Rng
{
    private uint _state;

    public Rng(int seed) => _state = Noise.Hash(seed, 0x5EED, 0x2545F491) | 1u;

    public uint NextUInt()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return _state;
    }

    /// <summary>Uniform in [0, 1).</summary>
    public float Next01() => (NextUInt() >> 8) * (1f / 16777216f);

    /// <summary>Uniform in [-1, 1).</summary>
    public float NextSigned() => Next01() * 2 - 1;

    public float Range(float min, float max) => min + (max - min) * Next01();

    public int Range(int min, int maxExclusive) => min + (int)(Next01() * (maxExclusive - min));
}
