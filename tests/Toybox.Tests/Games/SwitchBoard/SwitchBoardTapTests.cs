/*
 * Taps the switch board scene through a simulated pointer and checks what the switches show, play
 * and ignore. xUnit builds the class anew for each case, so a case gets its own host in _toy and
 * Dispose closes it afterwards. A test picks a lever toggle or a picture switch from the host,
 * taps it, steps frames where a swing needs time, and reads the state. Snapshot turns the whole
 * board into one list, so "nothing changed" is a single comparison.
 */
using System.Numerics;
using Brumel.GameAdd.Game_10;
using Game_10;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Physics3D;
using Toybox.Engine.Rendering;
using Toybox.Shell;

namespace Toybox.Tests.Games.SwitchBoard;

public sealed class SwitchBoardTapTests : IDisposable
{
    private readonly SwitchBoardHost _toy = new();

    public void Dispose() => _toy.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void EverySwitch_ClicksOncePerTap_OnlyWhenSoundIsOn(bool sound)
    {
        GameSettingMgr.Instance!.IsSoundOn = sound;
        SwitchButton3D toggle = _toy.Toggle(on: false);
        SwitchButton picture = _toy.Pictures[0];

        _toy.Tap(toggle);
        // A lever swings for about a tenth of a second, so 0.15 s lets it come to rest before its
        // state is read.
        _toy.Host.StepSeconds(0.15f);
        _toy.Tap(picture);

        Assert.True(toggle.isOn);
        Assert.Same(picture._Sprite_On, picture._sprite!.Sprite);
        Assert.Equal(sound ? 1 : 0, _toy.Played(toggle.audioChangeClip));
        Assert.Equal(sound ? 1 : 0, _toy.Played(picture.audioClip));
    }

    [Fact]
    public void APictureSwitch_ShowsOnThenOffPictures_TapByTap_AndOthersStayPut()
    {
        SwitchButton picture = _toy.Pictures[1];
        SpriteRenderer shown = picture._sprite!;
        Assert.Same(picture._Sprite_Off, shown.Sprite);

        _toy.Tap(picture);
        Assert.Same(picture._Sprite_On, shown.Sprite);
        _toy.Tap(picture);
        Assert.Same(picture._Sprite_Off, shown.Sprite);

        // The tapped switch needs no exception here: its second tap has already put it back to its
        // off picture.
        foreach (SwitchButton other in _toy.Pictures)
            Assert.Same(other._Sprite_Off, other._sprite!.Sprite);
    }

    [Fact]
    public void APictureSwitch_ShowingNeitherPicture_ShowsOffAfterItsFirstTap()
    {
        SwitchButton picture = _toy.Pictures[2];
        // Null matches neither picture. The on picture follows only when the off one is showing,
        // so the first tap from here lands on off.
        picture._sprite!.Sprite = null;

        _toy.Tap(picture);

        Assert.Same(picture._Sprite_Off, picture._sprite.Sprite);
    }

    [Fact]
    public void ATapOnThePanelBetweenSwitches_ChangesNothing()
    {
        var states = Snapshot();
        // Counts every recorded clip, so a sound from any switch would show up.
        int sounds = _toy.Host.Backend.RecordedAudio.Played.Count;

        // Between the two rows of toggles, and on the bare wall beside the panel.
        _toy.ClickAt(new Vector3(1f, 1f - 0.02f, 0f));
        _toy.ClickAt(new Vector3(0f, -4.6f, 0.6f));
        _toy.Host.StepSeconds(0.15f);

        Assert.Equal(states, Snapshot());
        Assert.Equal(sounds, _toy.Host.Backend.RecordedAudio.Played.Count);
    }

    [Fact]
    public void APressOnTheBar_WorksTheBar_NotTheSwitchBehindIt()
    {
        var view = (PlayView)ViewMgr.Instance!.NowView!;
        Vector2 window = view.btn_Vibration!.RectTransform.ScreenRect.Center;
        // Hang a toggle right behind the vibration switch, where a tap would otherwise reach it.
        SwitchButton3D toggle = _toy.Toggle(on: false);
        // The depth is the camera's negated Z: 10 for a camera at z = -10, which reaches the z = 0
        // plane when it looks along +Z.
        Vector3 behind = Camera.Main!.ScreenToWorldPoint(new Vector3(_toy.Engine.Input.FromWindow(window), -Camera.Main.Transform.Position.Z));
        Vector3 bezel = toggle.Transform.Find("Lamp Bezel")!.Position;
        // Shifts the whole toggle by the bezel's offset, so that the bezel, not the toggle's
        // origin, lands behind the bar's switch.
        toggle.Transform.Position += behind - bezel;
        _toy.Host.Step(2);
        Ray ray = Camera.Main.ScreenPointToRay(_toy.Engine.Input.FromWindow(window));
        // Proves that the ray does reach the toggle; without this the test could pass merely
        // because nothing was there.
        Assert.True(Physics3D.Raycast(ray, out RaycastHit hit, 100f, 1 << SwitchBoardScene.SwitchLayer));
        Assert.Same(toggle.GameObject, hit.GameObject);
        bool vibrationWas = GameSettingMgr.Instance!.IsVibration;

        _toy.Host.Click(window.X, window.Y);
        _toy.Host.StepSeconds(0.15f);

        Assert.NotEqual(vibrationWas, GameSettingMgr.Instance!.IsVibration);
        Assert.False(toggle.isOn);
        // nowIe is non-null while a lever swings, so null shows that no swing was started.
        Assert.Null(toggle.nowIe);

        // The same toggle is reached at its lever, below the bar.
        _toy.ClickAt(toggle.Transform.Position);
        Assert.NotNull(toggle.nowIe);
    }

    [Fact]
    public void HomeBtn_ReturnsToTheHomeScreen()
    {
        var gamePlay = _toy.Engine.Scenes.ActiveScene.Roots.First(r => r.GetComponent<GamePlay_1>() is not null).GetComponent<GamePlay_1>()!;

        gamePlay.HomeBtn();
        _toy.Host.StepUntil(() => _toy.Engine.Scenes.ActiveScene.Name == MainScene.Name);

        Assert.Equal(MainScene.Name, _toy.Engine.Scenes.ActiveScene.Name);
    }

    /// <summary>
    /// Lists toggles first, then pictures, in a fixed order, so two snapshots compare position by
    /// position. The half of the pair a switch lacks is filled with null or false.
    /// </summary>
    private List<(bool On, Sprite? Shown)> Snapshot()
    {
        var states = new List<(bool, Sprite?)>();
        foreach (SwitchButton3D t in _toy.Toggles) states.Add((t.isOn, null));
        foreach (SwitchButton p in _toy.Pictures) states.Add((false, p._sprite!.Sprite));
        return states;
    }
}
