/*
 * Checks what is heard in two toys, the falling boxes and the piano, by reading the recorded audio
 * of a headless host instead of a sound device. The box tests switch the drop points off first, so
 * that the only boxes to tap are those they place, and then compare counts of audible clips before
 * and after. The piano tests move a pointer over the keys and compare key state, sprites and the
 * names of the clips played. Two levels of muting are kept apart: the game's own saved switch and
 * the switch of the whole app.
 */
using System.Numerics;
using Game_1;
using Toybox.Engine.Core;
using Toybox.Shell;

namespace Toybox.Tests.Games.AnimalBoxes;

/// <summary>
/// Classes in one xUnit collection run one after another, which matters here because the running
/// game is reached through static instances.
/// </summary>
[Collection("Engine")]
public sealed class AnimalBoxesSoundTests
{
    /// <summary>
    /// Counts by audible volume, so a clip that was played while muted does not add to the total.
    /// </summary>
    private static int Audible(ToyHost game) => game.Host.Backend.RecordedAudio.Played.Count(p => p.AudibleVolume > 0f);

    [Fact]
    public void Music_NeverPlaysTheFirstTune_AndStopsWhenTheRunIsOver()
    {
        using var game = new AnimalBoxesHost();
        game.StopDrops();
        var tunes = new HashSet<string>();
        for (int i = 0; i < 12; i++)
        {
            // Each step is half of the time that Repeats rounds of clip 1 take, so twelve steps
            // span six such stretches and leave room for several changes of tune.
            game.Host.StepSeconds(BackgroundMusic.Repeats * game.Music.clips[1]!.Length / 2f);
            Assert.True(game.Music.source!.IsPlaying);
            tunes.Add(game.Music.source.Clip!.Name);
        }
        Assert.DoesNotContain(game.Music.clips[0]!.Name, tunes);
        // With clip 0 ruled out, two distinct names show that the music really alternates and does
        // not stay on one tune.
        Assert.Equal(2, tunes.Count);

        game.TapBox(game.Drop(game.Game.currentBox, 0.65f, 1f));
        game.Host.Step(2);
        Assert.False(game.Music.source!.IsPlaying);
    }

    [Fact]
    public void GamesOwnSwitch_SilencesOnlyThisGame_AndIsSaved_TheAppStaysAudibleAtHome()
    {
        string dir = Directory.CreateTempSubdirectory("toybox-animals-").FullName;
        try
        {
            using (var game = new AnimalBoxesHost(dir, play: false))
            {
                game.ClickNamed(game.Menu.menu!.Transform, "SoundButton");
                game.Host.Step();
                Assert.Equal("Sound: off", game.Menu.soundText!.Text);
                Assert.True(game.Music.source!.Mute);
                Assert.False(GameData.Load(game.Host.Data, game.Host.Log)!.isMusicOn);

                game.ClickNamed(game.Menu.menu!.Transform, "PlayButton");
                game.Host.Step(2);
                game.StopDrops();
                // The count is taken just before the tap, and the score of 1 proves that the tap
                // landed; without it, silence could simply mean a miss.
                int before = Audible(game);
                game.TapBox(game.Drop(game.AllowedKind(), 0.65f, 1f));
                Assert.Equal(1, game.Player.score);
                Assert.Equal(before, Audible(game));

                game.Gui.HomeBtn();
                game.Host.StepUntil(() => game.Engine.Scenes.ActiveScene.Name == ShellHome.NameSceneMain, 300);
                // Back at home the app's setting and the master volume must be untouched, although
                // the game was left with its own sound off.
                Assert.True(GameSettingMgr.Instance!.IsSoundOn);
                Assert.Equal(1f, game.Engine.Audio.MasterVolume);
            }
            // A second host on the same folder can know about the switch only from what the first
            // one saved.
            using (var again = new AnimalBoxesHost(dir, play: false))
            {
                Assert.Equal("Sound: off", again.Menu.soundText!.Text);
                Assert.True(again.Music.source!.Mute);
            }
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void AppSoundSwitchOff_MutesTheMusic_AndEveryTap()
    {
        using var game = new AnimalBoxesHost();
        game.StopDrops();
        game.Switches(sound: false, vibration: false);
        Assert.True(game.Music.source!.Mute);
        int before = Audible(game);
        game.TapBox(game.Drop(game.AllowedKind(), 0.65f, 1f));
        // The second tap hits the forbidden kind at the mirrored position, so both a scoring tap
        // and the end of the run are covered by the one silent count.
        game.TapBox(game.Drop(game.Game.currentBox, -0.65f, 1f));
        game.Host.Step(2);
        Assert.True(game.Game.isGameOver);
        Assert.Equal(before, Audible(game));

        game.Switches(sound: true, vibration: false);
        Assert.False(game.Music.source.Mute);
    }
}

/// <summary>The piano opened straight from the catalogue.</summary>
[Collection("Engine")]
public sealed class PianoTests
{
    private static List<Game_1_PianoNode> Keys(ToyHost piano) =>
        [.. piano.Engine.AllObjects(false).Select(o => o.GetComponent<Game_1_PianoNode>()).OfType<Game_1_PianoNode>()];

    private static Vector2 Centre(Game_1_PianoNode key) =>
        key.GameObject.GetComponent<Toybox.Engine.UI.RectTransform>()!.ScreenRect.Center;

    /// <summary>The white keys shown, left to right, with a point low on each (below the black keys).</summary>
    private static List<(Game_1_PianoNode Key, Vector2 At)> WhiteKeys(ToyHost piano) =>
        [.. Keys(piano).Where(k => k.GameObject.Name.StartsWith("White")).Select(k => (k, Centre(k) + new Vector2(0f, 60f))).OrderBy(p => p.Item2.X)];

    /// <summary>
    /// One octave including both end notes has 8 white and 5 black keys; two have 2 x 7 + 1 = 15
    /// and 2 x 5 = 10.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 8, 5)]
    [InlineData(1280, 720, 15, 10)]
    public void Keyboard_ShowsAnOctaveInATallWindow_AndTwoInAWideOne(int width, int height, int whites, int blacks)
    {
        using var piano = new ToyHost(PianoScene.Name, seed: 1, width: width, height: height, settleFrames: 2);
        List<Game_1_PianoNode> keys = Keys(piano);
        Assert.Equal(whites, keys.Count(k => k.GameObject.Name.StartsWith("White")));
        Assert.Equal(blacks, keys.Count(k => k.GameObject.Name.StartsWith("Black")));
        // Window y grows downwards, so a key's Y is its top edge and must not lie above the lower
        // edge of the bar.
        float underBar = height - Toybox.Games.WindowFit.UnderBar(width, height);
        Assert.All(keys, k => Assert.True(k.GameObject.GetComponent<Toybox.Engine.UI.RectTransform>()!.ScreenRect.Y >= underBar));
    }

    [Fact]
    public void SlidingOverTheKeys_SoundsEachOnceInTurn_AndShowsItDown()
    {
        using var piano = new ToyHost(PianoScene.Name, seed: 1, settleFrames: 2);
        var whites = WhiteKeys(piano);
        // Moving over a key without pressing must not sound it.
        piano.Host.PointerMove(whites[0].At.X, whites[0].At.Y);
        piano.Host.Step();
        Assert.Equal(0, piano.Host.Backend.RecordedAudio.Played.Count(p => p.Clip.StartsWith("Piano")));

        piano.Host.PointerDown(whites[0].At.X, whites[0].At.Y);
        piano.Host.Step();
        Assert.True(whites[0].Key.Pressed);
        Assert.Same(whites[0].Key._pressnode, whites[0].Key._imageNode!.Sprite);
        // Each move must press the new key and release the one before, sprite included, without
        // the pointer being lifted.
        for (int i = 1; i < 5; i++)
        {
            piano.Host.PointerMove(whites[i].At.X, whites[i].At.Y);
            piano.Host.Step(3);
            Assert.True(whites[i].Key.Pressed);
            Assert.False(whites[i - 1].Key.Pressed);
            Assert.Same(whites[i - 1].Key._defaultnode, whites[i - 1].Key._imageNode!.Sprite);
        }
        piano.Release();
        Assert.False(whites[4].Key.Pressed);
        string[] notes = [.. piano.Host.Backend.RecordedAudio.Played.Select(p => p.Clip).Where(c => c.StartsWith("Piano"))];
        // Comparing the whole list checks the order and also that a key held for several frames is
        // not sounded again.
        Assert.Equal(["Piano60", "Piano62", "Piano64", "Piano65", "Piano67"], notes);
    }

    [Fact]
    public void SoundSwitchOff_KeysGoDownInSilence()
    {
        using var piano = new ToyHost(PianoScene.Name, seed: 1, settleFrames: 2);
        piano.Switches(sound: false, vibration: false);
        var whites = WhiteKeys(piano);
        // Stricter than counting audible clips: with the switch off no piano clip may be played,
        // not even at zero volume.
        piano.Path([.. whites.Select(w => w.At)]);
        Assert.DoesNotContain(piano.Host.Backend.RecordedAudio.Played, p => p.Clip.StartsWith("Piano"));
    }
}
