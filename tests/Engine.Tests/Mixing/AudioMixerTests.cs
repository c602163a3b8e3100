/*
 * Tests the audio mixer without a sound device by capturing what it renders and comparing sample
 * values and positions. Most tests take a mixer with a capture tap from NewMixer, play a constant
 * 0.5 clip from Dc, and call Update once per simulated frame. Since the clip is flat, any sample
 * gives the level directly, and sample indices give start and end times. Full scale is about
 * 32767, so 0.5 at full volume reads as about 16384. The last tests cover device-driven rendering
 * and the WAV writer, which is attached as another tap.
 */
using System.Buffers.Binary;
using Toybox.Engine.Audio;

namespace Toybox.Engine.Tests.Mixing;

public sealed class AudioMixerTests
{
    /// <summary>
    /// At 48000 samples a second, one frame is 800 samples per channel, the unit behind most
    /// indices below.
    /// </summary>
    private const float Frame = 1f / 60f;

    /// <summary>Collects every rendered left-channel sample.</summary>
    private sealed class Capture : IMixTap
    {
        public readonly List<short> Left = [];

        public void Write(ReadOnlySpan<short> interleaved)
        {
            for (int i = 0; i < interleaved.Length; i += 2)
            {
                // Left and right sit side by side, and all clips here are the same in both, so one
                // channel is enough to keep.
                Assert.Equal(interleaved[i], interleaved[i + 1]);
                Left.Add(interleaved[i]);
            }
        }

        public int LastNonZero() => Left.FindLastIndex(s => s != 0);
        public int FirstNonZero() => Left.FindIndex(s => s != 0);
        /// <summary>
        /// The cast to int matters: Math.Abs on a short of -32768 would throw. Max also throws if
        /// the range holds no samples.
        /// </summary>
        public int Peak(int from = 0, int count = int.MaxValue) => Left.Skip(from).Take(count).Max(s => Math.Abs((int)s));
    }

    /// <summary>
    /// Supplies a set number of 0.5 samples. The last read may be shorter than asked, and after
    /// that every read returns 0, which is how the mixer learns that the stream has ended.
    /// </summary>
    private sealed class CountingStream(int length) : IAudioStream
    {
        private int _at;

        public int SampleRate => AudioMixer.SampleRate;

        public int Read(Span<float> into)
        {
            int n = Math.Min(into.Length, length - _at);
            for (int i = 0; i < n; i++) into[i] = 0.5f;
            _at += n;
            return n;
        }
    }

    /// <summary>
    /// Allows one step either way for rounding to 16 bits.
    /// </summary>
    private static void Near(int expected, int actual) => Assert.InRange(actual, expected - 1, expected + 1);

    private static (AudioMixer Mixer, Capture Capture) NewMixer()
    {
        var mixer = new AudioMixer();
        var capture = new Capture();
        // Attached before anything is rendered, so index 0 of the capture is the mixer's first
        // sample.
        mixer.AddTap(capture);
        return (mixer, capture);
    }

    /// <summary>A constant 0.5 for <paramref name="seconds"/>, so levels and lengths read off the mix directly.</summary>
    private static AudioClip Dc(float seconds, int rate = 44100) => new("dc", Enumerable.Repeat(0.5f, (int)(seconds * rate)).ToArray(), rate);

    [Fact]
    public void EveryFrame_RendersExactlyItsTime()
    {
        var (mixer, capture) = NewMixer();
        for (int i = 0; i < 3600; i++) mixer.Update(Frame);
        // A minute of frames must come to exactly 2,880,000 samples: 1/60 is not exact in a float,
        // and the error must not add up to a lost or extra sample.
        Assert.Equal(3600 * 800, capture.Left.Count);
        Assert.Equal(3600L * 800, mixer.FramesRendered);
    }

    [Theory]
    [InlineData(1f, 0.5f)]
    [InlineData(2f, 0.25f)]
    [InlineData(0.5f, 1f)]
    public void OneShot_StartsInItsFrame_AndLastsItsLengthOverPitch(float pitch, float seconds)
    {
        var (mixer, capture) = NewMixer();
        // One silent frame first, so that a correct start shows at sample 800 and not at 0.
        mixer.Update(Frame);
        int voice = mixer.Play(Dc(0.5f), 1f, pitch, loop: false);
        for (int i = 0; i < 90; i++) mixer.Update(Frame);
        Assert.Equal(800, capture.FirstNonZero());
        // Half a second at pitch 2 lasts 0.25 s, or 12000 samples. The two samples of slack cover
        // resampling from 44100 to 48000.
        Assert.InRange(capture.LastNonZero() - 800, seconds * 48000 - 2, seconds * 48000 + 2);
        Assert.False(mixer.IsPlaying(voice));
        Assert.Equal(0, mixer.VoiceCount);
    }

    [Fact]
    public void Loop_PlaysUntilStopped_AndPauseHoldsIt()
    {
        var (mixer, capture) = NewMixer();
        int voice = mixer.Play(Dc(0.1f), 1f, 1f, loop: true);
        // Sixty frames are one second, so the 0.1 s clip goes round about ten times, and a gap at
        // any join would show up as a zero below.
        for (int i = 0; i < 60; i++) mixer.Update(Frame);
        Assert.True(mixer.IsPlaying(voice));
        // A loop rises from silence over about 5 ms, so it does not click in mid-waveform.
        Assert.InRange(capture.Left[0], 1, 200);
        Assert.DoesNotContain((short)0, capture.Left);
        // 5 ms is 240 samples, so by sample 300 the rise is over and the level is full.
        Near(16384, capture.Left[300]);
        mixer.SetPaused(voice, true);
        mixer.Update(Frame);
        Assert.All(capture.Left.TakeLast(800), s => Assert.Equal(0, s));
        mixer.SetPaused(voice, false);
        mixer.Update(Frame);
        Near(16384, capture.Left[^1]);
        mixer.Stop(voice);
        // The voice counts as stopped at once, although its fade is still to be rendered by the
        // next Update.
        Assert.False(mixer.IsPlaying(voice));
        mixer.Update(Frame);
        // The stop fades out within about 5 ms, then nothing.
        List<short> after = capture.Left.TakeLast(800).ToList();
        Assert.InRange(after[0], 16000, 16384);
        // Sample 128 is about half-way down the fade, so near 8192. From 257 on there must be
        // silence.
        Assert.InRange(after[128], 7000, 9500);
        Assert.All(after.Skip(257), s => Assert.Equal(0, s));
        Assert.Equal(0, mixer.VoiceCount);
    }

    [Fact]
    public void VoiceAndMasterVolume_ScaleTheMix_AndMasterZeroIsDigitalSilence()
    {
        var (mixer, capture) = NewMixer();
        int voice = mixer.Play(Dc(5f), 0.5f, 1f, loop: false);
        mixer.Update(Frame);
        // 0.5 of signal at voice volume 0.5 is 0.25 of full scale. Below, voice 1 and master 0.25
        // give 0.125, or about 4096.
        Near(8192, capture.Left[^1]);
        mixer.SetVolume(voice, 1f);
        mixer.MasterVolume = 0.25f;
        mixer.Update(Frame);
        Near(4096, capture.Left[^1]);
        mixer.MasterVolume = 0f;
        // A second voice started while the master is zero has to stay silent as well.
        mixer.Play(Dc(5f), 1f, 1.5f, loop: true);
        int before = capture.Left.Count;
        mixer.Update(Frame);
        mixer.Update(Frame);
        // The switch ramps down within a few milliseconds, then nothing at all is heard.
        Assert.All(capture.Left.Skip(before + 800), s => Assert.Equal(0, s));
    }

    [Fact]
    public void OneShotRepeatedInOneFrame_JoinsAtTheLouderVolume_ButEveryStartIsRecorded()
    {
        var (mixer, capture) = NewMixer();
        AudioClip clip = Dc(0.5f);
        // The single 0.5 start comes in the middle, so the louder volume has to win over both
        // earlier and later ones. Joined, the level is 0.5 * 0.5, about 8192; ten separate voices
        // would add up to far more.
        for (int i = 0; i < 10; i++) mixer.PlayOneShot(clip, i == 3 ? 0.5f : 0.25f, 1f);
        mixer.Update(Frame);
        Near(8192, capture.Left[^1]);
        Assert.Equal(10, mixer.Played.Count);
        // The first sound is still running, so the new one adds 0.5 * 0.25, about 4096, to its
        // 8192.
        mixer.PlayOneShot(clip, 0.25f, 1f);
        mixer.Update(Frame);
        // A start in a later frame is a sound of its own.
        Near(12288, capture.Left[^1]);
    }

    [Fact]
    public void SceneVolume_ScalesEverythingOnTopOfTheMaster()
    {
        var (mixer, capture) = NewMixer();
        mixer.Play(Dc(2f), 0.25f, 1f, loop: false);
        mixer.SceneVolume = 2f;
        mixer.MasterVolume = 0.5f;
        mixer.Update(Frame);
        // 0.5 * 0.25 * 2 * 0.5 is 0.125 of full scale.
        Near(4096, capture.Left[^1]);
    }

    [Fact]
    public void ManyOverlappingSounds_NeverPassTheCeiling()
    {
        var (mixer, capture) = NewMixer();
        var rng = new Random(3);
        float[] loud = new float[44100];
        for (int i = 0; i < loud.Length; i++) loud[i] = MathF.Sin(i * 0.05f) * 0.9f;
        var clip = new AudioClip("loud", loud);
        for (int frame = 0; frame < 60; frame++)
        {
            // Slightly different pitches keep the copies from running in step, and the fixed seed
            // makes them the same on every run.
            mixer.Play(clip, 1f, 0.8f + 0.4f * rng.NextSingle(), loop: false);
            mixer.Update(Frame);
        }
        Assert.True(mixer.PeakBeforeLimiter > 5f);
        // The lower bound matters too: the limiter must hold the sum down without making the mix
        // quiet.
        Assert.InRange(capture.Peak(), 20000, (int)(Limiter.Ceiling * 32767) + 1);
    }

    [Fact]
    public void Stream_PlaysWhatItReads_ThenEnds()
    {
        var (mixer, capture) = NewMixer();
        // 2000 samples are two and a half frames, so the voice is alive after 1600 and gone after
        // the fourth update. Its last sound is at index 1999.
        int voice = mixer.PlayStream(new CountingStream(2000), 1f, 1f);
        mixer.Update(Frame);
        mixer.Update(Frame);
        Assert.True(mixer.IsPlaying(voice));
        mixer.Update(Frame);
        mixer.Update(Frame);
        Assert.False(mixer.IsPlaying(voice));
        Near(1999, capture.LastNonZero());
        Near(16384, capture.Left[1000]);
    }

    [Fact]
    public void DeviceDriven_RendersOnlyWhatTheDeviceAsks()
    {
        var (mixer, capture) = NewMixer();
        mixer.DeviceDriven = true;
        mixer.Play(Dc(1f), 1f, 1f, loop: false);
        // In this mode Update renders nothing; only Render does, for as many stereo pairs as the
        // buffer holds, and taps still receive them.
        mixer.Update(Frame);
        Assert.Empty(capture.Left);
        var buffer = new short[2 * 3000];
        mixer.Render(buffer);
        Assert.Equal(3000, capture.Left.Count);
        Near(16384, buffer[^1]);
    }

    [Fact]
    public void WavFile_HasAStandardHeader_AndTheRenderedSamples()
    {
        var memory = new KeepOpenStream();
        var (mixer, _) = NewMixer();
        using (var wav = new WavWriter(memory))
        {
            mixer.AddTap(wav);
            mixer.Play(Dc(1f), 1f, 1f, loop: false);
            for (int i = 0; i < 30; i++) mixer.Update(Frame);
            mixer.RemoveTap(wav);
        }
        byte[] file = memory.ToArray();
        // A 44-byte header plus 24000 stereo pairs of two 16-bit samples, 96044 bytes in all.
        Assert.Equal(44 + 30 * 800 * 4, file.Length);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(file, 0, 4));
        // The RIFF size leaves out the first eight bytes, the tag and the size itself. Further on,
        // offset 22 holds the channel count, 24 the sample rate, 34 the bits per sample and 40 the
        // size of the data.
        Assert.Equal((uint)file.Length - 8, BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(4)));
        Assert.Equal("WAVEfmt ", System.Text.Encoding.ASCII.GetString(file, 8, 8));
        Assert.Equal(2, BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(22)));
        Assert.Equal(48000u, BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(24)));
        Assert.Equal(16, BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(34)));
        Assert.Equal((uint)(30 * 800 * 4), BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(40)));
        // The left sample of pair 100, at four bytes a pair after the header.
        Near(16384, BinaryPrimitives.ReadInt16LittleEndian(file.AsSpan(44 + 4 * 100)));
    }

    /// <summary>A memory stream that keeps its bytes readable after the writer closes it.</summary>
    private sealed class KeepOpenStream : MemoryStream
    {
        /// <summary>
        /// Leaves out the base call on purpose, so closing the writer does not close this stream.
        /// </summary>
        protected override void Dispose(bool disposing) { }
    }
}
