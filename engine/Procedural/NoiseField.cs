namespace Toybox.Engine.Procedural;

/// <summary>
/// Tileable fractal value noise over u, v in 0..1 with its lattice values worked out once, so sampling a
/// texture's worth of pixels costs table look-ups rather than hashes.
/// </summary>
internal sealed class NoiseField
{
    private readonly float[][] _lattices;
    private readonly int[] _cellsX;
    private readonly int[] _cellsY;
    private readonly float[][] _rows;
    private readonly float _weight;

    /// <summary>The base octave has <paramref name="cellsX"/> × <paramref name="cellsY"/> cells; each further octave halves them.</summary>
    public NoiseField(int cellsX, int cellsY, int octaves, int seed)
    {
        octaves = Math.Clamp(octaves, 1, 8);
        _lattices = new float[octaves][];
        _cellsX = new int[octaves];
        _cellsY = new int[octaves];
        _rows = new float[octaves][];
        float amplitude = 1;
        for (int o = 0; o < octaves; o++)
        {
            int cx = Math.Max(1, cellsX << o), cy = Math.Max(1, cellsY << o);
            var lattice = new float[cx * cy];
            int octaveSeed = seed + o * 7919;
            for (int y = 0; y < cy; y++)
                for (int x = 0; x < cx; x++)
                    lattice[y * cx + x] = Noise.Hash01(x, y, octaveSeed) * amplitude;
            _lattices[o] = lattice;
            _cellsX[o] = cx;
            _cellsY[o] = cy;
            _rows[o] = new float[cx];
            _weight += amplitude;
            amplitude *= 0.5f;
        }
        _weight = 1 / _weight;
    }

    /// <summary>Blends the lattice rows around <paramref name="v"/> once, for <see cref="SampleRow"/> to read along it.</summary>
    public void BeginRow(float v)
    {
        v -= MathF.Floor(v);
        for (int o = 0; o < _lattices.Length; o++)
        {
            int cx = _cellsX[o], cy = _cellsY[o];
            float y = v * cy;
            int y0 = Math.Min((int)y, cy - 1);
            float fy = y - y0;
            fy = fy * fy * (3 - 2 * fy);
            int r0 = y0 * cx, r1 = (y0 + 1 == cy ? 0 : y0 + 1) * cx;
            float[] l = _lattices[o], row = _rows[o];
            for (int x = 0; x < cx; x++) row[x] = l[r0 + x] + (l[r1 + x] - l[r0 + x]) * fy;
        }
    }

    /// <summary>Noise at <paramref name="u"/> on the row last begun; the same value <see cref="Sample"/> gives there.</summary>
    public float SampleRow(float u)
    {
        u -= MathF.Floor(u);
        float sum = 0;
        for (int o = 0; o < _rows.Length; o++)
        {
            float[] row = _rows[o];
            int cx = row.Length;
            float x = u * cx;
            int x0 = Math.Min((int)x, cx - 1);
            float fx = x - x0;
            fx = fx * fx * (3 - 2 * fx);
            float a = row[x0];
            sum += a + (row[x0 + 1 == cx ? 0 : x0 + 1] - a) * fx;
        }
        return sum * _weight;
    }

    /// <summary>Noise in 0..1; repeats with period 1 in u and v.</summary>
    public float Sample(float u, float v)
    {
        u -= MathF.Floor(u);
        v -= MathF.Floor(v);
        float sum = 0;
        for (int o = 0; o < _lattices.Length; o++)
        {
            int cx = _cellsX[o], cy = _cellsY[o];
            float x = u * cx, y = v * cy;
            int x0 = Math.Min((int)x, cx - 1), y0 = Math.Min((int)y, cy - 1);
            float fx = x - x0, fy = y - y0;
            fx = fx * fx * (3 - 2 * fx);
            fy = fy * fy * (3 - 2 * fy);
            int x1 = x0 + 1 == cx ? 0 : x0 + 1, r0 = y0 * cx, r1 = (y0 + 1 == cy ? 0 : y0 + 1) * cx;
            float[] l = _lattices[o];
            float top = l[r0 + x0] + (l[r0 + x1] - l[r0 + x0]) * fx;
            float bottom = l[r1 + x0] + (l[r1 + x1] - l[r1 + x0]) * fx;
            sum += top + (bottom - top) * fy;
        }
        return sum * _weight;
    }
}
