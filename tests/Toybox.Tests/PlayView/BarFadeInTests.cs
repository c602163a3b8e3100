/*
 * Plays a visit to PopIt, a return home and a visit to Spinner, then reads and taps the heart
 * before the bar is opaque. The two games need opposite hearts, so one left over from the first
 * visit would be noticed.
 */
using Toybox.Engine.Rendering;
using Toybox.Engine.UI;
using Toybox.Shell;
using Toybox.Tests.Shell;

namespace Toybox.Tests.Play;

/// <summary>The bar while it fades in over a newly opened game: its heart is that game's from the first frame.</summary>
public sealed class BarFadeInTests : IDisposable
{
    private readonly ShellHost _shell = new(appScenes: true);

    public BarFadeInTests() => _shell.BootToHome();

    public void Dispose() => _shell.Dispose();

    private Toybox.Shell.PlayView Bar => (Toybox.Shell.PlayView)_shell.Views.dictionary_View[ViewIndex.PlayView];
    private CanvasGroup BarGroup => Bar.baseViewAnimation!.canvasGroup!;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void OnTheNextGame_TheHeartShowsThatGame_AndTakesATap_WhileTheBarFadesIn(bool firstWasFavourite)
    {
        // Exactly one of the two games is a favourite in either case.
        if (firstWasFavourite) _shell.Data.UpdateFavorite(new() { ["PopIt"] = "PopIt" });
        else _shell.Data.UpdateFavorite(new() { ["Spinner"] = "Spinner" });
        Open("PopIt");
        _shell.Host.StepUntil(() => BarGroup.Alpha >= 1f);
        Bar.PressHome();
        // Waits for scene, overlay and view together, so the next opening starts from a settled
        // home.
        _shell.Host.StepUntil(() => _shell.Engine.Scenes.ActiveScene.Name == "Main" && !_shell.OverlayShown && _shell.Views.NowView is StartView);

        Open("Spinner");
        // The first frame the bar shows over the game, still fading in.
        _shell.Host.StepUntil(() => _shell.Engine.Scenes.ActiveScene.Name == "Spinner" && !_shell.OverlayShown && Bar.GameObject.ActiveSelf);
        // Confirms that the fade is still running, without which the heart check would prove
        // nothing about it.
        Assert.True(BarGroup.Alpha < 1f);
        Sprite? expected = firstWasFavourite ? Bar._sprite_NoneFavorite : Bar._sprite_Favorite;
        Assert.Same(expected, Bar._iconFavorite!.Sprite);

        var heart = Bar.btn_Like!.RectTransform.ScreenRect.Center;
        _shell.Host.Click(heart.X, heart.Y);
        Assert.True(BarGroup.Alpha < 1f);
        // The tap flips Spinner's state: when PopIt was the favourite, Spinner has now been added.
        Assert.Equal(!firstWasFavourite, !_shell.Data.GetListFavorites().ContainsKey("Spinner"));
        _shell.Host.StepUntil(() => BarGroup.Alpha >= 1f);
        Assert.Same(firstWasFavourite ? Bar._sprite_Favorite : Bar._sprite_NoneFavorite, Bar._iconFavorite.Sprite);
    }

    /// <summary>
    /// Steps no frames itself, so the caller decides at which moment of the fade to look.
    /// </summary>
    private void Open(string scene)
    {
        _shell.Views.SwitchView(ViewIndex.PlayView, null, null);
        _shell.Loading.LoadSceneByIndex(_shell.Engine.Scenes.BuildList.Get(scene)!.BuildIndex, null);
    }
}
