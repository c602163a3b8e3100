/*
 * Checks the bar's sound, vibration and favourite switches over an open game, and the return to
 * the main scene at a level's end. The fixture opens the game before each test; the switch tests
 * then click a button and compare the icon with the stored value. The favourite message rises and
 * hides over time, so its tests step the clock to chosen moments of that movement.
 */
using BrumelBase.Base.DesignPattern;
using Toybox.Engine.Input;
using Toybox.Shell;
using Toybox.Tests.Shell;

namespace Toybox.Tests.Play;

public sealed class BarSwitchTests : IDisposable
{
    private readonly PlayFixture _play = new();

    public BarSwitchTests() => _play.OpenGame();

    public void Dispose() => _play.Dispose();

    private Toybox.Shell.PlayView Bar => _play.Play;
    private GameSettingMgr Settings => GameSettingMgr.Instance!;

    [Fact]
    public void Sound_StoresTheKey_TellsListenersWithTheOldValue_AndShowsTheNewIcon()
    {
        var seen = new List<bool>();
        // Records what a listener reads during the call, which is how the order of notice and
        // change becomes visible.
        Settings.OnSoundChange += () => seen.Add(Settings.IsSoundOn);

        _play.Click(Bar.btn_Sound!);
        // The default of -1 tells a missing key apart from a stored 0.
        Assert.Equal(0, _play.Shell.Engine.Prefs.GetInt(GameSettingMgr.KeySound, -1));
        Assert.Equal(0f, _play.Shell.Engine.Audio.MasterVolume);
        Assert.Same(Bar._sprite_Sound_Off, Bar._iconSound!.Sprite);

        // The M key flips the same switch through the bar, so its icon follows.
        _play.Shell.Host.Key(Key.M, true);
        _play.Shell.Host.Step();
        _play.Shell.Host.Key(Key.M, false);
        _play.Shell.Host.Step();
        Assert.Equal(1, _play.Shell.Engine.Prefs.GetInt(GameSettingMgr.KeySound, -1));
        Assert.Same(Bar._sprite_Sound_On, Bar._iconSound.Sprite);
        // Listeners are called before the value changes: they read true while sound is being
        // turned off, and false while it is being turned on.
        Assert.Equal([true, false], seen);
    }

    [Fact]
    public void Vibration_StoresTheKey_AndShowsTheNewIcon()
    {
        _play.Click(Bar.btn_Vibration!);
        Assert.False(Settings.IsVibration);
        Assert.Equal(0, _play.Shell.Engine.Prefs.GetInt(GameSettingMgr.KeyVibration, -1));
        Assert.Same(Bar._sprite_Vibration_Off, Bar._iconVibration!.Sprite);
        _play.Click(Bar.btn_Vibration!);
        Assert.Equal(1, _play.Shell.Engine.Prefs.GetInt(GameSettingMgr.KeyVibration, -1));
        Assert.Same(Bar._sprite_Vibration_On, Bar._iconVibration.Sprite);
    }

    [Fact]
    public void Favourite_AddsAndRemoves_WithTheMessage_AndSaves()
    {
        _play.Click(Bar.btn_Like!);
        Assert.Equal(Toybox.Shell.PlayView.StrAddFavorite, Bar._textMessage!.Text);
        Assert.True(Bar._rectMessage!.GameObject.ActiveSelf);
        Assert.Same(Bar._sprite_Favorite, Bar._iconFavorite!.Sprite);
        // Reads the saved JSON text and not the controller's list, so it shows that the tap also
        // wrote the data.
        Assert.Contains("\"dicFavorites\":{\"TestGame\":\"TestGame\"}", _play.Shell.Engine.Prefs.GetString("DataPlayer"));

        _play.Shell.Host.StepSeconds(1.3f);
        Assert.False(Bar._rectMessage.GameObject.ActiveSelf);
        // The message is put back at its anchor when it hides, so the next one rises from the same
        // place.
        Assert.Equal(Bar.anchorStart, Bar._rectMessage.AnchoredPosition);

        _play.Click(Bar.btn_Like!);
        Assert.Equal(Toybox.Shell.PlayView.StrRemoveFavorite, Bar._textMessage.Text);
        Assert.Same(Bar._sprite_NoneFavorite, Bar._iconFavorite.Sprite);
        Assert.Empty(_play.Shell.Data.GetListFavorites());
    }

    [Fact]
    public void Favourite_WhenTheIconAndTheListDisagree_OnlySaves()
    {
        Bar._iconFavorite!.Sprite = Bar._sprite_Favorite; // shows a favourite the list does not hold
        _play.Click(Bar.btn_Like!);
        // A tap changes something only if icon and list agree; here the icon, the message and the
        // list all stay as they were.
        Assert.Same(Bar._sprite_Favorite, Bar._iconFavorite.Sprite);
        Assert.False(Bar._rectMessage!.GameObject.ActiveSelf);
        Assert.Empty(_play.Shell.Data.GetListFavorites());
    }

    [Fact]
    public void TwoQuickTaps_TheSecondRiseStartsFromTheFirstsHeight_AndOnlyTheLastReturnsIt()
    {
        float start = Bar.anchorStart.Y;
        _play.Click(Bar.btn_Like!);
        _play.Shell.Host.StepSeconds(0.4f);
        float midway = Bar._rectMessage!.AnchoredPosition.Y;
        // Makes sure the second tap comes during the first rise, neither at its start nor at its
        // end.
        Assert.InRange(midway, start + 1f, start + Toybox.Shell.PlayView.MessageRise - 1f);

        _play.Click(Bar.btn_Like!);
        _play.Shell.Host.StepSeconds(0.9f); // past the end of the first rise
        Assert.True(Bar._rectMessage.GameObject.ActiveSelf);
        // The second rise adds its full height to where the first had got to: if that was 40 above
        // the anchor, it ends at MessageRise + 40.
        Assert.True(Bar._rectMessage.AnchoredPosition.Y > start + Toybox.Shell.PlayView.MessageRise);

        // Now 1.3 seconds and more have passed since the second tap, so its own end hides and
        // returns the message.
        _play.Shell.Host.StepSeconds(0.5f);
        Assert.False(Bar._rectMessage.GameObject.ActiveSelf);
        Assert.Equal(Bar.anchorStart, Bar._rectMessage.AnchoredPosition);
    }

    [Fact]
    public void CustomGame_GoesBackToTheMainSceneOnLevelEnd_AndLetsGoWhenDisabled()
    {
        // The holder belongs to the open game scene and is destroyed when that scene is left.
        var holder = new Toybox.Engine.Core.GameObject("custom");
        holder.AddComponent<CustomGame>();
        Observer.Instance.Notify(ViewMgr.OnLevelEnd);
        _play.Shell.Host.StepUntil(() => _play.ActiveScene == "Main" && !_play.Shell.OverlayShown);

        // The game scene is gone, and with it the subscription.
        _play.OpenGame();
        // The reopened game has no CustomGame, so a subscription left from the first one would
        // load Main again and fail the check below.
        Observer.Instance.Notify(ViewMgr.OnLevelEnd);
        _play.Shell.Host.StepSeconds(1f);
        Assert.Equal(ShellHost.GameName, _play.ActiveScene);
    }
}
