/*
 * Checks the ambient mixer, where seven looping sounds each take their volume from a slider and
 * can also be toggled by tapping a picture. The tests pair sliders with audio sources through
 * Channels, press the controls at their places on screen, and read volume, mute and playing state.
 * The sound switch is expected to mute the sources without stopping them.
 */
using System.Numerics;
using Game_16;
using Toybox.Engine.Audio;
using Toybox.Engine.UI;
using Toybox.Tests.Games.CalmToys;

namespace Toybox.Tests.Games.CalmToys2;

public sealed class AmbientMixerTests : IDisposable
{
    private readonly ToyHost _toy = new(AmbientMixerScene.Name);
    /// <summary>
    /// Not readonly, because the test that reloads the scene must fetch the controller of the new
    /// scene.
    /// </summary>
    private AmbientRelaxingController _mixer;

    public AmbientMixerTests() => _mixer = _toy.Find<AmbientRelaxingController>();

    public void Dispose() => _toy.Dispose();

    /// <summary>
    /// The order matters: the test data picks channels by index, so 1 is rain, 2 is fire and 6 is
    /// the keyboard. Reordering the pairs would silently change which sliders are pressed.
    /// </summary>
    private (Slider Slider, AudioSource Audio)[] Channels() =>
    [
        (_mixer.slider_Sea!, _mixer.audio_Sea!), (_mixer.slider_Rain!, _mixer.audio_Rain!),
        (_mixer.slider_Fire!, _mixer.audio_Fire!), (_mixer.slider_River!, _mixer.audio_River!),
        (_mixer.slider_Bird!, _mixer.audio_Bird!), (_mixer.slider_Star!, _mixer.audio_Star!),
        (_mixer.slider_Keyboard!, _mixer.audio_Keyboard!),
    ];

    /// <summary>A press at <paramref name="fraction"/> along a slider's track, as drawn now.</summary>
    private void PressSlider(Slider slider, float fraction)
    {
        var r = slider.RectTransform.ScreenRect;
        _toy.Host.Click(r.X + r.Width * fraction, r.Y + r.Height / 2f);
        _toy.Host.Step();
    }

    [Fact]
    public void AllSevenBeds_LoopTogetherFromTheStart_AtTheirSlidersVolumes()
    {
        foreach (var (slider, audio) in Channels())
        {
            Assert.True(audio.IsPlaying);
            Assert.True(audio.Loop);
            Assert.Equal(slider.Value, audio.Volume, 3);
        }
    }

    [Theory]
    [InlineData(2, 0.75f)]
    [InlineData(6, 0.25f)]
    [InlineData(1, 0.02f)]
    public void PressingASlider_SetsOnlyItsOwnBedsVolume(int channel, float fraction)
    {
        var channels = Channels();
        var before = new float[channels.Length];
        // The volumes are copied before the press, so that the untouched channels can be compared
        // exactly afterwards.
        for (int i = 0; i < channels.Length; i++) before[i] = channels[i].Audio.Volume;

        PressSlider(channels[channel].Slider, fraction);

        // The press lands on a pixel and the slider maps it to a value, so the volume only has to
        // come within 0.05 of the fraction. The next check ties it closely to the slider's own
        // value.
        Assert.InRange(channels[channel].Audio.Volume, fraction - 0.05f, fraction + 0.05f);
        Assert.Equal(channels[channel].Slider.Value, channels[channel].Audio.Volume, 3);
        for (int i = 0; i < channels.Length; i++)
            if (i != channel) Assert.Equal(before[i], channels[i].Audio.Volume);
    }

    [Fact]
    public void TheSoundSwitch_MutesEveryBed_AndUnmutesThemStillPlaying()
    {
        _toy.Switches(sound: false, vibration: false);
        foreach (var (_, audio) in Channels()) Assert.True(audio.Mute);

        _toy.Switches(sound: true, vibration: false);
        _toy.Host.Step();
        foreach (var (_, audio) in Channels())
        {
            Assert.False(audio.Mute);
            Assert.True(audio.IsPlaying);
        }
    }

    [Fact]
    public void StartedWithSoundOff_TheBedsStartMuted()
    {
        _toy.Switches(sound: false, vibration: false);
        // The constructor loaded the scene before the switch was turned off. Loading it again
        // makes the beds start with sound already off, which is the case under test.
        _toy.Engine.Scenes.LoadSceneNow(_toy.Engine.Scenes.ActiveScene.BuildIndex);
        _toy.Host.Step(3);
        _mixer = _toy.Find<AmbientRelaxingController>();
        foreach (var (_, audio) in Channels()) Assert.True(audio.Mute);
    }

    /// <summary>A tap on the picture of a bed's tile.</summary>
    private void TapPicture(string bed)
    {
        // The picture's button is found by name, "Fire" giving "Fire Toggle". First throws if
        // there is no such button, so a renamed tile fails here.
        Button toggle = _toy.Find<Canvas>().GameObject.GetComponentsInChildren<Button>().First(b => b.GameObject.Name == bed + " Toggle");
        var at = toggle.RectTransform.ScreenRect.Center;
        _toy.Host.Click(at.X, at.Y);
        _toy.Host.Step();
    }

    [Fact]
    public void TappingAPicture_TurnsItsSoundOn_ThenOff_ThenBackToItsVolume()
    {
        // Fire starts silent, so its first tap must use the default volume, having no earlier one
        // to return to.
        TapPicture("Fire");
        Assert.Equal(SoundTile.DefaultOn, _mixer.audio_Fire!.Volume, 3);
        TapPicture("Fire");
        Assert.Equal(0f, _mixer.audio_Fire.Volume, 3);

        // Rain starts audible, so its taps run the other way: the first silences it and the second
        // must bring back this saved value, not the default.
        float rain = _mixer.slider_Rain!.Value;
        TapPicture("Rain");
        Assert.Equal(0f, _mixer.audio_Rain!.Volume, 3);
        TapPicture("Rain");
        Assert.Equal(rain, _mixer.audio_Rain.Volume, 3);
        // Bird was never tapped and must still be silent.
        Assert.Equal(0f, _mixer.audio_Bird!.Volume, 3);
    }
}
