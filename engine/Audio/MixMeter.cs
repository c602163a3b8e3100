namespace Toybox.Engine.Audio;

/// <summary>
/// Measures the mix it taps: peak, RMS over everything, and RMS over the 50 ms blocks that are not near silence
/// (how loud a toy sounds while it makes sound, whether its sounds are dense or sparse), plus a hash of the samples.
/// </summary>
public sealed class MixMeter : IMixTap
{
    public const int BlockFrames = AudioMixer.SampleRate / 20;
    /// <summary>Blocks quieter than this (−60 dBFS RMS) count as silence for <see cref="GatedRmsDb"/>.</summary>
    public const double GateRms = 0.001;

    private double _sumSquares, _blockSquares, _gatedSquares;
    private int _blockFill;
    private long _gatedFrames;
    private ulong _hash = 14695981039346656037UL;

    public long Frames { get; private set; }
    public int Peak { get; private set; }
    /// <summary>Samples that were not zero.</summary>
    public long NonZero { get; private set; }
    /// <summary>FNV-1a over every sample, to compare two runs.</summary>
    public ulong Hash => _hash;

    public double PeakDb => Db(Peak / 32768.0);
    public double RmsDb => Frames == 0 ? double.NegativeInfinity : Db(Math.Sqrt(_sumSquares / Frames));
    public double GatedRmsDb => _gatedFrames == 0 ? double.NegativeInfinity : Db(Math.Sqrt(_gatedSquares / _gatedFrames));

    public void Write(ReadOnlySpan<short> interleaved)
    {
        for (int i = 0; i + 1 < interleaved.Length; i += 2)
        {
            short l = interleaved[i], r = interleaved[i + 1];
            Hash16(l);
            Hash16(r);
            if (l != 0 || r != 0) NonZero++;
            Peak = Math.Max(Peak, Math.Max(Math.Abs((int)l), Math.Abs((int)r)));
            double m = (l + r) / 65536.0, sq = m * m;
            _sumSquares += sq;
            _blockSquares += sq;
            Frames++;
            if (++_blockFill == BlockFrames) EndBlock();
        }
    }

    private void EndBlock()
    {
        if (Math.Sqrt(_blockSquares / _blockFill) >= GateRms)
        {
            _gatedSquares += _blockSquares;
            _gatedFrames += _blockFill;
        }
        _blockSquares = 0;
        _blockFill = 0;
    }

    private void Hash16(short s)
    {
        _hash = (_hash ^ (byte)s) * 1099511628211UL;
        _hash = (_hash ^ (byte)(s >> 8)) * 1099511628211UL;
    }

    private static double Db(double amplitude) => amplitude <= 0 ? double.NegativeInfinity : 20 * Math.Log10(amplitude);
}
