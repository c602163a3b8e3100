/*
 * Checks the level menu through real clicks and drags: which page it opens on, how pages turn,
 * which buttons respond, and what a second run reads back from disk. Page numbers count from 0,
 * and the content's X position must agree with them, one delta to the left per page. Tests that
 * turn pages wait a second before reading the position, so the slide has ended.
 */
using System.Numerics;
using Game_9;
using Toybox.Engine.UI;

namespace Toybox.Tests.Games.ClockLevels;

/// <summary>The level menu: the page it opens on, paging, locks, and the progress kept across runs.</summary>
public sealed class ClockLevelsMenuTests
{
    private static ScrollViewControl Scroll(ClockLevelsHost h) => h.Engine.FindFirstActive<ScrollViewControl>()!;

    /// <summary>
    /// The rows sit on page borders with twenty levels to a page: (20 - 1) / 20 is 0, (21 - 1) / 20
    /// is 1 and (100 - 1) / 20 is 4.
    /// </summary>
    [Theory]
    [InlineData(20, 0)]
    [InlineData(21, 1)]
    [InlineData(100, 4)]
    public void Menu_OpensOnThePageOfTheChosenLevel(int level, int page)
    {
        using var h = new ClockLevelsHost();
        // Winning levels 1 to level - 1 in turn opens the level the test chooses.
        for (int l = 1; l < level; l++) h.Data.UnlockAfter(l);
        h.Data.currenLevel = level;
        h.Ui.LoaHome();
        // Hiding and showing the menu makes it open anew, now with the chosen level set.
        h.Ui.ui.LevelMenu!.SetActive(false);
        h.Ui.ui.LevelMenu.SetActive(true);
        h.Host.Step();
        Assert.Equal(page, Scroll(h).Page);
        Assert.Equal(-page * Scroll(h).delta, Scroll(h).content!.AnchoredPosition.X, 1);
    }

    [Fact]
    public void DragAndArrows_TurnThePages_AndLockedLevelsStayShut()
    {
        using var h = new ClockLevelsHost();
        ScrollViewControl scroll = Scroll(h);
        Vector2 centre = scroll.GetComponent<RectTransform>()!.ScreenRect.Center;
        // The drag goes 180 pixels to the left and must turn one page only.
        h.Host.Drag(centre + new Vector2(120f, 0f), centre - new Vector2(60f, 0f));
        h.Host.StepSeconds(1f);
        Assert.Equal(1, scroll.Page);
        Assert.Equal(-scroll.delta, scroll.content!.AnchoredPosition.X, 1);
        Assert.True(h.Find("Lock") is not null, "page 2 is locked while level 21 is shut");

        h.Click("NextPage");
        h.Host.StepSeconds(1f);
        Assert.Equal(2, scroll.Page);
        h.Click("PreviousPage");
        // The second click comes without waiting for the slide to end, and both must count: page 2
        // goes to page 0.
        h.Click("PreviousPage");
        h.Host.StepSeconds(1f);
        Assert.Equal(0, scroll.Page);

        LevelUi five = LevelButton(h, 5);
        Assert.False(five.data.button!.Interactable);
        // Clicking the button in code skips the pointer's hit test, so the button itself must
        // refuse while it is locked.
        five.data.button.Click();
        Assert.False(h.Level.IsPlaying);
        LevelButton(h, 1).data.button!.Click();
        Assert.True(h.Level.IsPlaying);
    }

    [Fact]
    public void UnlockedLevelAndPurse_SurviveARestart()
    {
        string dir = Directory.CreateTempSubdirectory("toybox-clock-").FullName;
        try
        {
            using (var first = new ClockLevelsHost(dataDir: dir))
            {
                first.Click("PlayButton");
                first.Hop();
                // Saving writes the progress to dir before the second host, which shares only that
                // folder, reads it.
                first.Engine.Prefs.Save();
            }
            using var second = new ClockLevelsHost(dataDir: dir);
            Assert.Equal(2, second.Data.levelUnlock);
            Assert.Equal(3, second.Data.star);
            Assert.Equal("Play level 2", second.Ui.ui.PlayLevelLabel!.Text);
            Assert.True(LevelButton(second, 1).data.badge!.GameObject.ActiveSelf);
            Assert.True(LevelButton(second, 2).data.button!.Interactable);
            Assert.False(LevelButton(second, 3).data.button!.Interactable);
        }
        finally
        {
            // Both hosts are disposed before this runs, since their using scopes end inside the
            // try block.
            Directory.Delete(dir, true);
        }
    }

    private static LevelUi LevelButton(ClockLevelsHost h, int level)
    {
        foreach (var go in h.Engine.AllObjects())
            if (go.GetComponent<LevelUi>() is { } ui && ui.LevelNumber == level) return ui;
        throw new Xunit.Sdk.XunitException($"no button for level {level}");
    }
}
