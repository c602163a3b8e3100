/*
 * Shapes audio with a low, high or band pass response. Make derives the coefficients, and Process
 * combines them with the last two inputs and outputs held in the struct. Copying the struct copies
 * that history, so one stream must keep calling Process on the same variable.
 */
namespace Toybox.Engine.Procedural;

/// <summary>A second-order filter (audio cookbook forms), run sample by sample.</summary>
internal struct Biquad
{
    private float _b0, _b1, _b2, _a1, _a2;
    private float _x1, _x2, _y1, _y2;

    public static Biquad LowPass(float frequency, float q = 0.707f) => Make(frequency, q, Kind.LowPass);

    public static Biquad HighPass(float frequency, float q = 0.707f) => Make(frequency, q, Kind.HighPass);

    /// <summary>Band pass with a peak gain of one.</summary>
    public static Biquad BandPass(float frequency, float q) => Make(frequency, q, Kind.BandPass);

    /// <summary>Moves the filter to a new frequency, keeping its state, for sweeps.</summary>
    public void Retune(float frequency, float q, bool bandPass)
    {
        // Only the coefficients are taken; the sample history stays, so the output continues
        // instead of restarting from silence.
        Biquad next = Make(frequency, q, bandPass ? Kind.BandPass : Kind.LowPass);
        (_b0, _b1, _b2, _a1, _a2) = (next._b0, next._b1, next._b2, next._a1, next._a2);
    }

    public float Process(float x)
    {
        float y = _b0 * x + _b1 * _x1 + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
        // The older slot is filled first, before the newer one is overwritten.
        _x2 = _x1;
        _x1 = x;
        _y2 = _y1;
        _y1 = y;
        return y;
    }

    private enum Kind { LowPass, HighPass, BandPass }

    private static Biquad Make(float frequency, float q, Kind kind)
    {
        // The clamp keeps w at or below 0.9π, where its sine is still positive.
        float w = 2 * MathF.PI * Math.Clamp(frequency, 10f, Dsp.Rate * 0.45f) / Dsp.Rate;
        float cos = MathF.Cos(w), alpha = MathF.Sin(w) / (2 * q);
        float a0 = 1 + alpha;
        float b0, b1, b2;
        switch (kind)
        {
            case Kind.HighPass:
                b0 = (1 + cos) / 2; b1 = -(1 + cos); b2 = b0;
                break;
            case Kind.BandPass:
                b0 = alpha; b1 = 0; b2 = -alpha;
                break;
            default:
                b0 = (1 - cos) / 2; b1 = 1 - cos; b2 = b0;
                break;
        }
        // Dividing by a0 spares Process a division per sample.
        return new Biquad { _b0 = b0 / a0, _b1 = b1 / a0, _b2 = b2 / a0, _a1 = -2 * cos / a0, _a2 = (1 - alpha) / a0 };
    }
}
