/*
 * Plays the same clip with sound on and then off on a booted shell, and counts what the headless
 * backend recorded.
 */
using Toybox.Engine.Audio;
using Toybox.Engine.Backends.Headless;
using Toybox.Shell;

namespace Toybox.Tests.Shell;

public sealed class SoundBaseTests : IDisposable
{
    private readonly ShellHost _shell = new();

    public SoundBaseTests() => _shell.BootToHome();

    public void Dispose() => _shell.Dispose();

    private AudioMixer Audio => ((HeadlessBackend)_shell.Engine.Backend).RecordedAudio;

    [Fact]
    public void Effect_PlaysOnlyWhenSoundIsOn()
    {
        var clip = new AudioClip("pop", new float[441], 44100);
        SoundBase.Instance!.Play_Audio_Effect(clip);
        GameSettingMgr.Instance!.IsSoundOn = false;
        SoundBase.Instance!.Play_Audio_Effect(clip);
        // Filtering by clip name keeps other recorded sounds out of the count.
        Assert.Single(Audio.Played, p => p.Clip == "pop");
    }
}
