/*
 * Checks the squelch through two views: the live audio source, for playing, pitch and mute, and
 * the backend's record of started sounds, for how often a clip began. Each test presses the front
 * of the body on a fresh host, and the dent that builds over the held frames drives the pitch.
 */
using System.Numerics;
using Toybox.Engine.Audio;
using Toybox.Shell;
using Xunit;

namespace Toybox.Tests.Games.Squishy;

/// <summary>The squelch loops while a finger presses the body, deeper as the dent deepens, and only with sound on.</summary>
public sealed class SquishySoundTests
{
    /// <summary>
    /// Counts starts, not frames of sound, so a loop held for many frames adds one.
    /// </summary>
    private static int Squelches(SquishyHost h)
    {
        int count = 0;
        foreach (PlayedSound s in h.Host.Backend.RecordedAudio.Played)
            if (s.Clip.StartsWith("Squelch", StringComparison.Ordinal)) count++;
        return count;
    }

    [Fact]
    public void Squelch_LoopsWhilePressed_FollowsTheDent_AndPausesOnRelease()
    {
        using var h = new SquishyHost();
        Assert.Equal(0, Squelches(h));

        h.Hold(h.WindowPoint(h.FrontPoint), 2);
        Assert.True(h.Audio.IsPlaying);
        float lightPitch = h.Audio.Pitch;
        h.Host.Step(40);
        Assert.True(h.Audio.IsPlaying);
        Assert.True(h.Audio.Pitch < lightPitch, "a deeper dent sounds lower");
        Assert.Equal(1, Squelches(h));
        PlayedSound played = h.Host.Backend.RecordedAudio.Played[^1];
        Assert.True(played.Loop);
        Assert.True(played.AudibleVolume > 0f);

        h.Release();
        Assert.False(h.Audio.IsPlaying);
        // A new press after a release is recorded as a second start.
        h.Hold(h.WindowPoint(h.FrontPoint), 2);
        Assert.Equal(2, Squelches(h));
    }

    [Fact]
    public void Squelch_StaysSilent_WithSoundOff_AndFollowsTheSwitch()
    {
        using var h = new SquishyHost();
        // Switched off before the press, so the squelch must never start rather than be cut short.
        GameSettingMgr.Instance!.IsSoundOn = false;
        h.Hold(h.WindowPoint(h.FrontPoint), 10);
        Assert.Equal(0, Squelches(h));
        Assert.True(h.Deform.Dent > 0.05f, "the toy still dents without sound");
        h.Release();

        GameSettingMgr.Instance!.IsSoundOn = true;
        Assert.False(h.Audio.Mute);
        h.Hold(h.WindowPoint(h.FrontPoint), 2);
        Assert.Equal(1, Squelches(h));
        GameSettingMgr.Instance!.IsSoundOn = false;
        // The finger is still down here: the source mutes at once, with no step between.
        Assert.True(h.Audio.Mute);
    }
}
