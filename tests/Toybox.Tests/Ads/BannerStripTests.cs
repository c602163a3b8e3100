/*
 * Opens games in the full app with the house banner up and compares screen rectangles and pointer
 * hits. `Games` pairs each game with each window size, and `OpenWithBanner` brings the app to a
 * settled, playable state before a test looks at it. The layout test measures in window pixels,
 * with rows running down from the top. `SurvivesSceneLoad` tells the app's own objects, such as
 * the bar and the banner, from those of the game.
 */
using System.Numerics;
using Toybox.Ads;
using Toybox.Ads.House;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Rendering;
using Toybox.Engine.UI;
using Toybox.Games;
using Toybox.Shell;
using Toybox.Tests.Shell;

namespace Toybox.Tests.Ads;

/// <summary>
/// Every game of the build list as a user meets it with ads on: opened the catalogue's way with the house
/// banner showing, at phone, tablet, desktop and tall narrow window sizes. Nothing of the game may lie
/// under the banner's strip or the bar's chips, no control under the first-time hint, and a press at the bottom of the game's screen is the game's.
/// </summary>
public sealed class BannerStripTests : IDisposable
{
    private static readonly (int Width, int Height)[] Sizes = [(540, 960), (720, 1280), (1280, 720), (360, 1000)];

    private readonly string _dir = Directory.CreateTempSubdirectory("toybox-strip-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    public static TheoryData<string, int, int> Games()
    {
        var data = new TheoryData<string, int, int>();
        foreach (SceneEntry game in BuildList.Create().Entries)
        {
            // Scenes up to and including the main one belong to the shell, so they give no rows.
            if (game.BuildIndex <= ShellHome.MainSceneIndex) continue;
            foreach ((int w, int h) in Sizes) data.Add(game.Name, w, h);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Games))]
    public void WithTheBannerShowing_TheGameKeepsClearOfItAndOfTheBar(string scene, int width, int height)
    {
        using ShellHost shell = OpenWithBanner(scene, width, height);
        HouseBannerStrip banner = AdsControl.Instance!.Network!.Banner;
        Rect strip = banner.GetComponent<RectTransform>()!.ScreenRect;
        // Rows run down, so `strip.Y` is the banner's top edge. With a 960 pixel window and an
        // inset of 100 it must be 860, give or take one pixel.
        Assert.Equal(height - shell.Engine.ScreenInset, strip.Y, 1f);
        Assert.Equal(height - strip.Y, shell.Engine.ScreenInset, 1f);

        var bar = (PlayView)ViewMgr.Instance!.dictionary_View[ViewIndex.PlayView];
        Rect[] chips = [Chip(bar.btn_Home), Chip(bar.btn_Sound), Chip(bar.btn_Vibration), Chip(bar.btn_Like)];

        // The first-time hint stays up until the first touch, so it must not cover a control either.
        Rect? hint = shell.Engine.AllObjects(includeInactive: false).Select(o => o.GetComponent<ToyHint>())
            .OfType<ToyHint>().Select(h => (Rect?)h.GetComponent<RectTransform>()!.ScreenRect).FirstOrDefault();

        // Faults are collected, not asserted one by one, so a failing run names all the overlaps
        // of that game and size.
        var faults = new List<string>();
        foreach (GameObject go in shell.Engine.AllObjects(includeInactive: false))
        {
            // Objects that outlive the scene are the shell's and the ads' own; the banner would
            // otherwise be reported as lying under itself.
            if (go.SurvivesSceneLoad || !IsControlOrLabel(go)) continue;
            bool control = go.GetComponent<Selectable>() is not null;
            // A control counts with its whole rectangle because all of it takes presses. A plain
            // label counts only where its text is, since its box is often much larger.
            Rect r = !control && go.GetComponent<Label>() is { } label ? Ink(label) : go.GetComponent<RectTransform>()!.ScreenRect;
            if (r.Width <= 0.5f || r.Height <= 0.5f) continue;
            if (Overlaps(r, strip)) faults.Add($"{go.Transform.Path} {r} lies under the banner {strip}");
            foreach (Rect chip in chips)
                if (Overlaps(r, chip)) faults.Add($"{go.Transform.Path} {r} lies under a bar chip {chip}");
            // With no hint on screen, the cast to `Rect?` makes `hint` null instead of an empty
            // rectangle, and this check is skipped.
            if (control && hint is { } h && Overlaps(r, h)) faults.Add($"{go.Transform.Path} {r} lies under the hint {h}");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Theory]
    [MemberData(nameof(Games))]
    public void APressAtTheBottomOfTheGamesScreen_ReachesTheGame(string scene, int width, int height)
    {
        using ShellHost shell = OpenWithBanner(scene, width, height);
        // Three pixels above the banner's top edge, in window rows.
        float bottom = height - shell.Engine.ScreenInset - 3f;
        foreach (float x in new[] { width * 0.1f, width * 0.5f, width * 0.9f })
        {
            shell.Host.PointerDown(x, bottom);
            shell.Host.Step();
            // The game's own position runs up from the bottom of its screen, above the banner. The
            // press should read about 3 here, not the inset plus 3.
            Assert.InRange(shell.Engine.Input.MousePosition.Y, 0f, 10f);
            Graphic? hit = EventSystem.For(shell.Engine).Raycast(shell.Engine.Input.MousePosition);
            // No hit is fine too: no UI lies there, and the press is left to the game. What fails
            // is a hit on an object of the shell or the ads.
            Assert.True(hit is null || !hit.GameObject.SurvivesSceneLoad, $"the press at {x},{bottom} hit {hit?.Transform.Path}");
            shell.Host.PointerUp();
            shell.Host.Step();
        }
        Assert.Equal(scene, shell.Engine.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void APressThatBeganInTheGame_AndEndsOverTheBanner_IsNoBannerTap()
    {
        using ShellHost shell = OpenWithBanner("PopIt", 540, 960);
        float top = 960 - shell.Engine.ScreenInset;
        // Starts 20 pixels above the banner and lets go 40 pixels below its top edge.
        shell.Host.Drag(new Vector2(270f, top - 20f), new Vector2(270f, top + 40f), 6);
        // Gives a scene change started by a mistaken tap time to show.
        shell.Host.Step(30);
        Assert.Equal("PopIt", shell.Engine.Scenes.ActiveScene.Name);
        Assert.False(shell.OverlayShown);
    }

    [Fact]
    public void ABannerTap_StillOpensThePromotedGame()
    {
        using ShellHost shell = OpenWithBanner("PopIt", 540, 960);
        float middle = 960 - shell.Engine.ScreenInset / 2f;
        shell.Host.Click(270f, middle);
        shell.Host.StepUntil(() => shell.Engine.Scenes.ActiveScene.Name != "PopIt");
    }

    [Fact]
    public void WithoutABanner_TheGameHasTheWholeWindow_AndGetsItBackWhenTheBannerGoes()
    {
        using ShellHost shell = OpenWithBanner("PopIt", 540, 960);
        Assert.True(shell.Engine.ScreenInset > 0);
        AdsControl.Instance!.Hide_Banner_OnGame();
        shell.Host.Step();
        Assert.Equal(0, shell.Engine.ScreenInset);
        Assert.Equal(960, shell.Engine.ScreenHeight);

        // The counterpart without the house network: the same request for a banner must leave the
        // full 960 pixels to the game.
        using var noAds = new ShellHost(appScenes: true);
        noAds.BootToHome();
        noAds.Views.SwitchView(ViewIndex.PlayView, null, null);
        noAds.Loading.LoadSceneByIndex(noAds.Engine.Scenes.BuildList.Get("PopIt")!.BuildIndex, static () => AdsControl.Instance!.Show_Banner_OnGame());
        noAds.Host.StepUntil(() => noAds.Engine.Scenes.ActiveScene.Name == "PopIt" && !noAds.OverlayShown);
        noAds.Host.Step(10);
        Assert.Equal(960, noAds.Engine.ScreenHeight);
    }

    /// <summary>Boots the whole app with the house network on and opens <paramref name="scene"/> as the catalogue does.</summary>
    private ShellHost OpenWithBanner(string scene, int width, int height)
    {
        File.WriteAllText(Path.Combine(_dir, AdSettings.FileName), "{ \"ads\": { \"LoadDelay\": 0.05 } }");
        var shell = new ShellHost(_dir, width, height, houseAds: true, appScenes: true);
        // The caller's `using` takes over only once the host is returned. If a wait below fails,
        // the host has to be disposed here.
        try
        {
            shell.BootToHome();
            HouseAdCard card = AdsControl.Instance!.Network!.Card;
            HouseBannerStrip banner = AdsControl.Instance.Network.Banner;
            shell.Host.StepUntil(() => banner.IsLoaded, 120);
            // The app-open card at start would cover the game; it is closed as a user would.
            if (card.IsShowing)
            {
                shell.Host.StepUntil(() => card.CanClose, 400);
                card.PressClose();
            }
            int index = shell.Engine.Scenes.BuildList.Get(scene)!.BuildIndex;
            // The play view comes first, then the scene load, whose callback asks for the banner.
            shell.Views.SwitchView(ViewIndex.PlayView, null, null);
            shell.Loading.LoadSceneByIndex(index, static () => AdsControl.Instance!.Show_Banner_OnGame());
            var bar = (PlayView)ViewMgr.Instance!.dictionary_View[ViewIndex.PlayView];
            shell.Host.StepUntil(() => shell.Engine.Scenes.ActiveScene.Name == scene && !shell.OverlayShown && banner.IsVisible && bar.number > 0);
            // The game settles into its layout (intros, camera fits) before it is looked at.
            shell.Host.Step(30);
            return shell;
        }
        catch
        {
            shell.Dispose();
            throw;
        }
    }

    private static Rect Chip(Button? chip) => chip!.GetComponent<RectTransform>()!.ScreenRect;

    private static bool IsControlOrLabel(GameObject go)
    {
        if (go.GetComponent<RectTransform>() is null) return false;
        if (go.GetComponent<Selectable>() is { IsActiveAndEnabled: true, Interactable: true }) return true;
        // A control that is disabled or not interactable can still count here by its text, if it
        // has a label on the same object.
        return go.GetComponent<Label>() is { IsActiveAndEnabled: true } label && !string.IsNullOrWhiteSpace(label.Text) && Visible(go);
    }

    /// <summary>The part of a label's rectangle its text covers, in window pixels.</summary>
    private static Rect Ink(Label label)
    {
        Rect box = label.RectTransform.ScreenRect;
        Vector2 units = label.RectTransform.Rect.Size;
        // Pixels per layout unit: a box 540 pixels wide and 1080 units across gives 0.5. A box of
        // no width keeps 1 to avoid dividing by zero.
        float scale = units.X > 0f ? box.Width / units.X : 1f;
        Vector2 line = label.Engine.Backend.Text.Measure(label.Text, label.ShownFontSize) * scale;
        // The text is measured as one line and the wrapped height is estimated from it: 250 pixels
        // of text in a 100 pixel box make ceil(2.5) = 3 lines. Breaks at words are not considered.
        float lines = label.Wrap && box.Width > 0f ? MathF.Ceiling(line.X / box.Width) : 1f;
        var ink = new Vector2(MathF.Min(line.X, label.Wrap ? box.Width : line.X), line.Y * lines);
        // Unwrapped text may be wider than its box; it then runs out on the side away from its
        // alignment, or on both sides when centred.
        float x = label.AlignX switch { TextAlign.Start => box.X, TextAlign.End => box.XMax - ink.X, _ => box.Center.X - ink.X / 2f };
        // Window rows run down: a label aligned to its start (top) begins at the box's top edge.
        float y = label.AlignY switch { TextAlign.Start => box.Y, TextAlign.End => box.YMax - ink.Y, _ => box.Center.Y - ink.Y / 2f };
        return new Rect(x, y, ink.X, ink.Y);
    }

    /// <summary>Not faded out by a canvas group above it.</summary>
    private static bool Visible(GameObject go)
    {
        // Starts at the object itself, since its own group can hide it too. Each group is judged
        // alone; alphas are not multiplied.
        for (Transform? t = go.Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<CanvasGroup>() is { Enabled: true, Alpha: <= 0.01f }) return false;
        return true;
    }

    /// <summary>
    /// Half a pixel of slack keeps rounding from counting: a rectangle ending at 100.4 does not
    /// overlap one starting at 100, but one ending at 100.6 does.
    /// </summary>
    private static bool Overlaps(Rect a, Rect b) => a.X < b.XMax - 0.5f && a.XMax > b.X + 0.5f && a.Y < b.YMax - 0.5f && a.YMax > b.Y + 0.5f;
}
