/*
 * Judges generated sounds by measuring their samples. The tables turn a seed into a clip; the
 * theories render a clip twice with one seed and once with another, then check length, level and
 * ends or seam. The helpers at the bottom measure peak, offset, pitch, loudness and step size, and
 * take 44100 samples per second as given. The loop test and SeamCheck_WouldCatchALoopCutAnywhere
 * share the limit of three typical steps, so change it in both.
 */
using Toybox.Engine.Audio;
using Toybox.Engine.Procedural;

namespace Toybox.Engine.Tests.Procedural;

public class SoundKitTests
{
    /// <summary>
    /// Ding and PianoNote are given no seed, so here the seed shifts the pitch instead: 883 Hz
    /// against 884, note 51 against 52. Without that, the check that different seeds differ would
    /// fail for them.
    /// </summary>
    public static TheoryData<string, Func<int, AudioClip>> OneShots => new()
    {
        { "pop", seed => SoundKit.Pop(seed) },
        { "click", seed => SoundKit.Click(seed) },
        { "clack", seed => SoundKit.Clack(seed) },
        { "plastic clack", seed => SoundKit.Clack(seed, 1.2f, hardness: 1) },
        { "whoosh", seed => SoundKit.Whoosh(seed) },
        { "thud", seed => SoundKit.Thud(seed) },
        { "splat", seed => SoundKit.Splat(seed) },
        { "snap", seed => SoundKit.Snap(seed) },
        { "ding", seed => SoundKit.Ding(880 + seed) },
        { "chime", seed => SoundKit.Chime(seed) },
        { "pluck", seed => SoundKit.Pluck(196, seed) },
        { "piano", seed => SoundKit.PianoNote(48 + seed % 40) },
    };

    /// <summary>Loops, their length, and whether they are a steady bed (music has loud downbeats).</summary>
    public static TheoryData<string, Func<int, AudioClip>, float, bool> Loops => new()
    {
        { "rain", seed => SoundKit.Rain(seed, 3), 3, true },
        { "heavy rain", seed => SoundKit.Rain(seed, 2, intensity: 1), 2, true },
        { "sea", seed => SoundKit.Sea(seed, 6), 6, true },
        { "fire", seed => SoundKit.Fire(seed, 3), 3, true },
        { "river", seed => SoundKit.River(seed, 3), 3, true },
        { "hum", seed => SoundKit.Hum(seed, 2), 2, true },
        { "music", seed => SoundKit.MusicLoop(seed, 2, 120), 4, false },
    };

    [Theory]
    [MemberData(nameof(OneShots))]
    public void OneShot_IsRepeatableCleanAndStartsAndEndsInSilence(string kind, Func<int, AudioClip> make)
    {
        AudioClip clip = make(3);
        // Samples are compared exactly, so a clip may depend on its arguments alone and not on
        // what was rendered before it.
        Assert.Equal(make(3).Samples, clip.Samples);
        Assert.NotEqual(make(4).Samples, clip.Samples);
        Assert.Equal(44100, clip.SampleRate);
        Assert.InRange(clip.Length, 0.03f, 2.5f);
        AssertLevels(kind, clip.Samples);
        // A clip that starts or stops away from zero makes the speaker jump, which is heard as a
        // click.
        Assert.True(MathF.Abs(clip.Samples[0]) < 0.01f && MathF.Abs(clip.Samples[^1]) < 0.01f, $"{kind} clicks at an end");
    }

    /// <summary>
    /// Besides the jump at the wrap, steady beds have the loudness of their first and last 4410
    /// samples, a tenth of a second each, compared as a ratio.
    /// </summary>
    [Theory]
    [MemberData(nameof(Loops))]
    public void Loop_IsRepeatableAndJoinsItsStartWithoutASeam(string kind, Func<int, AudioClip> make, float seconds, bool steady)
    {
        AudioClip clip = make(5);
        float[] s = clip.Samples;
        Assert.Equal(make(5).Samples, s);
        Assert.NotEqual(make(6).Samples, s);
        Assert.Equal(seconds, clip.Length, 2);
        AssertLevels(kind, s);
        // A seam shows as a jump at the wrap far larger than the clip's usual sample-to-sample change.
        float typical = TypicalStep(s);
        Assert.True(MathF.Abs(s[0] - s[^1]) < 3 * typical, $"{kind}: jump {MathF.Abs(s[0] - s[^1])} at the wrap, typical step {typical}");
        // Broadband beds hide a cut sample-wise, but not a swell or level that fails to come back round.
        if (steady) Assert.InRange(Rms(s, 0, 4410) / Rms(s, s.Length - 4410, s.Length), 0.6f, 1.6f);
    }

    [Theory]
    [InlineData("music")]
    [InlineData("fire")]
    [InlineData("river")]
    public void SeamCheck_WouldCatchALoopCutAnywhere(string kind)
    {
        // Guards the threshold above: wrapping at an arbitrary point must often count as a seam.
        float[] s = kind switch
        {
            "music" => SoundKit.MusicLoop(1, 2, 120).Samples,
            "fire" => SoundKit.Fire(1, 3).Samples,
            _ => SoundKit.River(1, 3).Samples,
        };
        float typical = TypicalStep(s);
        int seams = 0;
        // Each step treats one sample as the end of a loop that wraps to s[0]. The cuts run from
        // sample 22050 to 70903, about 0.5 s to 1.6 s, which lies inside each of the three clips.
        for (int k = 0; k < 50; k++)
            if (MathF.Abs(s[22050 + k * 997] - s[0]) > 3 * typical) seams++;
        Assert.True(seams > 10, $"only {seams} of 50 cuts were seams");
    }

    [Theory]
    [InlineData(110f)]
    [InlineData(261.63f)]
    [InlineData(440f)]
    [InlineData(880f)]
    public void Pluck_SoundsAtItsFrequency(float frequency)
    {
        float heard = Fundamental(SoundKit.Pluck(frequency, 2).Samples, frequency);
        // One percent is about a sixth of a semitone, so a neighbouring note cannot pass.
        Assert.InRange(heard, frequency * 0.99f, frequency * 1.01f);
    }

    /// <summary>
    /// The pairs follow 440 · 2^((midi - 69) / 12): note 45 is two octaves below 69, so 440 / 4 =
    /// 110.
    /// </summary>
    [Theory]
    [InlineData(45, 110f)]
    [InlineData(60, 261.63f)]
    [InlineData(69, 440f)]
    [InlineData(81, 880f)]
    public void PianoNote_SoundsAtItsMidiPitch(int midi, float frequency)
    {
        float heard = Fundamental(SoundKit.PianoNote(midi).Samples, frequency);
        Assert.InRange(heard, frequency * 0.99f, frequency * 1.01f);
    }

    [Fact]
    public void Pop_IsShortAndLowMid_AndPitchRaisesIt()
    {
        AudioClip pop = SoundKit.Pop(1);
        Assert.InRange(pop.Length, 0.05f, 0.3f);
        // The window ends at 0.05 s, the shortest length accepted just above, so it stays inside
        // this clip.
        float low = CrossingRate(pop.Samples, 0.005f, 0.05f);
        Assert.InRange(low, 150f, 700f);
        // The rate must rise by 1.3, not the full 1.5, because counting crossings over 45 ms is
        // coarse.
        Assert.True(CrossingRate(SoundKit.Pop(1, pitch: 1.5f).Samples, 0.005f, 0.05f) > low * 1.3f);
    }

    private static void AssertLevels(string kind, float[] s)
    {
        double sum = 0;
        float peak = 0;
        foreach (float x in s)
        {
            // Checked before the sample is used, so a failure names its cause instead of turning
            // up as a NaN peak or mean.
            Assert.True(float.IsFinite(x), $"{kind} has a non-finite sample");
            sum += x;
            peak = MathF.Max(peak, MathF.Abs(x));
        }
        // The peak must be clearly audible yet stay below full scale at 1.
        Assert.InRange(peak, 0.3f, 0.9f);
        Assert.True(Math.Abs(sum / s.Length) < 0.005, $"{kind} has a DC offset of {sum / s.Length}");
    }

    /// <summary>The period with the strongest self-similarity within a fifth either side of the expected one.</summary>
    private static float Fundamental(float[] s, float expected)
    {
        // Skips the first 50 ms, where the attack blurs the pitch, then compares about 186 ms.
        // Reads reach from + window + lag: at 110 Hz that takes nearly 11000 samples, so the clip
        // must last about 0.25 s.
        int from = 2205, window = 8192, best = 0;
        double bestScore = double.MinValue;
        // The lags cover 0.7 to 1.4 times the expected frequency; for 440 Hz, 71 to 143 samples
        // around a period of 100.2. Twice the period would match almost as well, so it must stay
        // outside the range.
        for (int lag = (int)(44100 / expected / 1.4f); lag <= (int)(44100 / expected / 0.7f); lag++)
        {
            double score = 0, energy = 0;
            for (int i = from; i < from + window; i++)
            {
                score += s[i] * s[i + lag];
                energy += s[i + lag] * s[i + lag];
            }
            // Dividing by the shifted window's energy stops short lags from winning merely because
            // a fading note is louder there. The small constant avoids dividing by zero on
            // silence.
            score /= Math.Sqrt(energy + 1e-12);
            if (score > bestScore) (bestScore, best) = (score, lag);
        }
        // Parabolic interpolation between lags refines the period below a sample.
        double Score(int lag)
        {
            double sc = 0, en = 0;
            for (int i = from; i < from + window; i++) { sc += s[i] * s[i + lag]; en += s[i + lag] * s[i + lag]; }
            return sc / Math.Sqrt(en + 1e-12);
        }
        double a = Score(best - 1), b = Score(best), c = Score(best + 1);
        // The vertex of the parabola through the three scores: 0.8, 1 and 0.9 give -0.1 / -0.6, or
        // 0.17 towards the higher neighbour. At 880 Hz the period is about 50 samples, so whole
        // lags alone would be 2% apart, wider than the tests' 1%.
        double shift = (a - c) / (2 * (a - 2 * b + c));
        return (float)(44100 / (best + shift));
    }

    /// <summary>
    /// Root mean square over from up to but not including to; the range must not be empty.
    /// </summary>
    private static float Rms(float[] s, int from, int to)
    {
        double sum = 0;
        for (int i = from; i < to; i++) sum += s[i] * s[i];
        return (float)Math.Sqrt(sum / (to - from));
    }

    /// <summary>
    /// Root mean square of the steps between neighbours. The step from the last sample back to the
    /// first is left out, so a seam cannot raise the limit it is judged by.
    /// </summary>
    private static float TypicalStep(float[] s)
    {
        double sum = 0;
        for (int i = 1; i < s.Length; i++) sum += (s[i] - s[i - 1]) * (s[i] - s[i - 1]);
        return (float)Math.Sqrt(sum / (s.Length - 1));
    }

    /// <summary>
    /// A tone crosses zero twice per cycle, so crossings / (2 · seconds) is in Hz: 27 crossings in
    /// 0.045 s give 300. Zero counts as positive, so passing through an exact 0 is counted once.
    /// </summary>
    private static float CrossingRate(float[] s, float from, float to)
    {
        int a = (int)(from * 44100), b = (int)(to * 44100), crossings = 0;
        for (int i = a + 1; i < b; i++)
            if ((s[i - 1] < 0) != (s[i] < 0)) crossings++;
        return crossings / (2 * (to - from));
    }
}
