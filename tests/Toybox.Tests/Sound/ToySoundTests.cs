using Toybox.Engine.Audio;
using Toybox.Engine.Core;
using Toybox.Engine.Testing;
using Toybox.Games;
using Toybox.Shell;
using Toybox.Tests.Games;
using Xunit.Abstractions;

namespace Toybox.Tests.Sound;

/// <summary>
/// Every toy of the build list, played for a few seconds with the mix measured: silent with the sound switch off;
/// with it on, heard, never clipping, about as loud as every other toy, and each sound starting with its action.
/// </summary>
public sealed class ToySoundTests(ITestOutputHelper output)
{
    /// <summary>Toys that make no sound of their own.</summary>
    private static readonly HashSet<string> Silent = ["Spinner", "Illusions"];

    // Every toy's gated RMS while played lies in this 6 dB window; -1 dBFS is the clipping line.
    private const double LoudestRmsDb = -18, QuietestRmsDb = -24, PeakCeilingDb = -1;

    public static TheoryData<string> Toys()
    {
        var data = new TheoryData<string>();
        foreach (SceneEntry e in BuildList.Create().Entries)
            if (e.BuildIndex >= 2) data.Add(e.Name);
        return data;
    }

    [Theory]
    [MemberData(nameof(Toys))]
    public void SwitchedOff_APlayedToy_IsDigitalSilence(string scene)
    {
        MixMeter meter = Play(scene, soundOn: false, out _);
        Assert.True(meter.Frames > 4 * AudioMixer.SampleRate);
        Assert.Equal(0, meter.NonZero);
    }

    [Theory]
    [MemberData(nameof(Toys))]
    public void SwitchedOn_APlayedToy_IsHeard_EvenAndClean_FromTheFrameOfItsAction(string scene)
    {
        MixMeter meter = Play(scene, soundOn: true, out Played played);
        double beforeLimiter = 20 * Math.Log10(Math.Max(1e-9, played.PeakBeforeLimiter));
        output.WriteLine($"| {scene} | {meter.PeakDb:0.0} | {beforeLimiter:0.0} | {meter.RmsDb:0.0} | {meter.GatedRmsDb:0.0} | {played.Starts} |");
        if (Silent.Contains(scene))
        {
            Assert.Equal(0, meter.NonZero);
            return;
        }
        Assert.True(meter.NonZero > 0, $"{scene} made no sound while played");
        Assert.True(beforeLimiter < PeakCeilingDb, $"{scene} peaks at {beforeLimiter:0.0} dBFS before the limiter: lower its level in ToySoundLevels");
        Assert.True(meter.PeakDb < PeakCeilingDb);
        Assert.True(meter.GatedRmsDb is >= QuietestRmsDb and <= LoudestRmsDb,
            $"{scene} sounds at {meter.GatedRmsDb:0.0} dBFS (gated RMS) while played, outside {QuietestRmsDb}..{LoudestRmsDb}: set its level in ToySoundLevels");
        Assert.True(played.LateStarts == 0, $"{played.LateStarts} of {played.Starts} sounds of {scene} were not heard within a frame of their start");
    }

    [Fact]
    public void LevelTable_NamesOnlyToysOfTheBuildList()
    {
        SceneBuildList list = BuildList.Create();
        foreach (string scene in ToySoundLevels.Listed) Assert.True(list.IndexOf(scene) >= 2, scene);
    }

    private static MixMeter Play(string scene, bool soundOn, out Played played)
    {
        AppOptions saved = AppOptions.Current;
        try
        {
            using HeadlessHost host = GameStart.Open(scene, seed: 7);
            GameSettingMgr.Instance!.IsSoundOn = soundOn;
            // The switch fades what already sounds within a few milliseconds, inside this frame.
            host.Step();
            AudioMixer mixer = host.Engine.Audio;
            var meter = new MixMeter();
            played = new Played(mixer);
            mixer.AddTap(meter);
            mixer.AddTap(played);
            mixer.ResetPeak();
            host.Engine.FrameEnded += played.FrameEnded;
            ToyPlay.Play(scene, host);
            host.Engine.FrameEnded -= played.FrameEnded;
            played.PeakBeforeLimiter = mixer.PeakBeforeLimiter;
            return meter;
        }
        finally
        {
            AppOptions.Current = saved;
        }
    }

    /// <summary>Watches that every audible start is heard in the frame it was made or the next one.</summary>
    private sealed class Played(AudioMixer mixer) : IMixTap
    {
        private int _seen = mixer.Played.Count, _waiting, _framesWaited;
        private bool _heardThisFrame;

        public int Starts { get; private set; }
        public int LateStarts { get; private set; }
        public float PeakBeforeLimiter { get; set; }

        public void Write(ReadOnlySpan<short> interleaved)
        {
            foreach (short s in interleaved)
                if (s != 0)
                {
                    _heardThisFrame = true;
                    return;
                }
        }

        public void FrameEnded()
        {
            for (; _seen < mixer.Played.Count; _seen++)
                if (mixer.Played[_seen].AudibleVolume > 0.05f)
                {
                    Starts++;
                    _waiting++;
                }
            if (_heardThisFrame) _waiting = _framesWaited = 0;
            else if (_waiting > 0 && ++_framesWaited > 1)
            {
                LateStarts += _waiting;
                _waiting = _framesWaited = 0;
            }
            _heardThisFrame = false;
        }
    }
}
