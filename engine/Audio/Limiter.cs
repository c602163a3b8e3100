namespace Toybox.Engine.Audio;

/// <summary>
/// The master bus's safety net: samples below the knee pass unchanged, louder ones bend smoothly towards the ceiling
/// (−1.1 dBFS) and never pass it, so even many sounds at once cannot clip. Levels are set so it rarely has work.
/// </summary>
public static class Limiter
{
    public const float Knee = 0.7f;
    public const float Ceiling = 0.88f;

    public static float Apply(float x)
    {
        float a = MathF.Abs(x);
        if (a <= Knee) return x;
        float over = (a - Knee) / (Ceiling - Knee);
        float bent = Knee + (Ceiling - Knee) * MathF.Tanh(over);
        return x < 0 ? -bent : bent;
    }

    /// <summary>The limited sample as 16-bit PCM.</summary>
    public static short ToPcm(float x) => (short)MathF.Round(Apply(x) * 32767f);
}
