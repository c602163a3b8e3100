/*
 * Runs the house ads inside the booted shell and works them with real pointer clicks at the
 * centres of their buttons. Two tests follow the app-open card that appears after start, one
 * leaving it by "Play" and one by its close button. The third measures the banner's layout in a
 * tall and a wide window. Each writes its settings file before creating the host, so that the
 * short load delay is in force from the start. Buttons are found by their path in the hierarchy,
 * so renaming a node there breaks these tests.
 */
using Toybox.Ads;
using Toybox.Engine.UI;
using Toybox.Shell;
using Toybox.Tests.Shell;

namespace Toybox.Tests.Ads;

/// <summary>The house network inside the real shell: the app-open card at start and its "Play" button.</summary>
public sealed class HouseAdsInShellTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("toybox-ads-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    [Fact]
    public void AppOpenCardAtStart_PlayOpensThePromotedGame_TheCatalogueWay()
    {
        File.WriteAllText(Path.Combine(_dir, AdSettings.FileName), "{ \"ads\": { \"LoadDelay\": 0.2 } }");
        using var shell = new ShellHost(_dir, houseAds: true);
        shell.BootToHome();
        var card = AdsControl.Instance!.Network!.Card;
        shell.Host.StepUntil(() => card.IsShowing, 30);
        // This host has a single game, so the card can promote no other.
        Assert.Equal(ShellHost.GameName, card.Promoted!.Name);

        var play = card.Transform.Find("Content/Card/Play")!.GetComponent<RectTransform>()!;
        shell.Host.Click(play.ScreenRect.Center.X, play.ScreenRect.Center.Y);
        // The scene becomes active before the loading overlay is gone, so both are awaited.
        shell.Host.StepUntil(() => shell.Engine.Scenes.ActiveScene.Name == ShellHost.GameName && !shell.OverlayShown);

        Assert.False(card.IsShowing);
        Assert.IsType<PlayView>(shell.Views.NowView);
        // Asked for, as from the catalogue (the only game is on screen, so there is nothing to promote in it).
        Assert.True(((ApplovinAds)AdsControl.Instance.Ads!).isBannerShowing);
        Assert.True(shell.Host.Log.Contains("Closed app open ad"));
    }

    [Fact]
    public void TheCard_CoversTheWholeWindowForThePointer_UntilItCloses()
    {
        File.WriteAllText(Path.Combine(_dir, AdSettings.FileName), "{ \"ads\": { \"LoadDelay\": 0.2 } }");
        using var shell = new ShellHost(_dir, houseAds: true);
        shell.BootToHome();
        var card = AdsControl.Instance!.Network!.Card;
        shell.Host.StepUntil(() => card.IsShowing, 30);
        // A point near the lower left corner, far from the card's middle, to prove that the cover
        // reaches the edges.
        shell.Host.PointerMove(40f, 900f);
        shell.Host.Step();
        Assert.True(shell.Engine.Input.IsPointerOverUi());

        // The close button works only after a while, so the click has to wait for it.
        shell.Host.StepUntil(() => card.CanClose, 400);
        var close = card.Transform.Find("Content/CloseCorner/Close")!.GetComponent<RectTransform>()!;
        shell.Host.Click(close.ScreenRect.Center.X, close.ScreenRect.Center.Y);
        shell.Host.PointerMove(40f, 900f);
        // The close takes effect in the frames after the click.
        shell.Host.Step(2);
        Assert.False(card.IsShowing);
        // The home screen under it takes the pointer again.
        Graphic? under = EventSystem.For(shell.Engine).Raycast(new System.Numerics.Vector2(40f, 60f));
        // The ray's rows run up: y = 60 is the point moved to above, 960 - 900. Hitting nothing
        // passes as well; it must just not be part of the card.
        Assert.True(under is null || !under.Transform.IsChildOf(card.Transform));
        Assert.Equal("Main", shell.Engine.Scenes.ActiveScene.Name);
    }
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void TheBanner_KeepsItsIconAndPlayTogether_InTheMiddleOfAnyWindow(int width, int height)
    {
        File.WriteAllText(Path.Combine(_dir, AdSettings.FileName), "{ \"ads\": { \"LoadDelay\": 0.2 } }");
        using var shell = new ShellHost(_dir, width, height, houseAds: true, appScenes: true);
        shell.BootToHome();
        var banner = AdsControl.Instance!.Network!.Banner;
        shell.Host.StepUntil(() => banner.IsLoaded, 120);
        // Asked for from the home screen; the layout does not need a game to be open.
        AdsControl.Instance.Show_Banner_OnGame();
        shell.Host.Step();

        var strip = banner.GetComponent<RectTransform>()!.ScreenRect;
        var icon = banner.Transform.Find("Content/Creative/Row/Icon")!.GetComponent<RectTransform>()!.ScreenRect;
        var play = banner.Transform.Find("Content/Creative/Row/Play")!.GetComponent<RectTransform>()!.ScreenRect;
        Assert.Equal(width, strip.Width, 1);
        // A phone's width of row at most (the window's height is 1920 reference units), centred.
        float phoneWidth = MathF.Min(width, height * 1080f / 1920f);
        // At 540 x 960 the phone width is 540, so icon to button must span 432 to 540 pixels. At
        // 1280 x 720 it is 720 * 1080 / 1920 = 405, so 324 to 405, though the strip is 1280 wide.
        Assert.InRange(play.XMax - icon.X, phoneWidth * 0.8f, phoneWidth);
        Assert.InRange((icon.X + play.XMax) / 2f, width / 2f - 2f, width / 2f + 2f);
    }
}
