/*
 * Checks a number-to-name table, a reordering helper and a canvas with heart and sound switches.
 * The first two are static calls that need no host; the canvas test boots a home because its
 * result shows in the stored favourites and preferences.
 */
using Toybox.Engine.Core;
using Toybox.Engine.Rendering;
using Toybox.Engine.UI;
using Toybox.Shell;

namespace Toybox.Tests.Home;

public sealed class HomeOperationsTests
{
    /// <summary>
    /// Numbers 0 and 48 lie just outside 1 to 47 and give the name that 31 also has.
    /// </summary>
    [Theory]
    [InlineData(0, "Dap Bong Den")]
    [InlineData(48, "Dap Bong Den")]
    [InlineData(1, "Cong Tac")]
    [InlineData(31, "Dap Bong Den")]
    [InlineData(47, "Rang Ca Sau")]
    public void ReturnName_MapsTheTable_AndOutOfRangeNumbers(int number, string name) =>
        Assert.Equal(name, UIMain.ReturnName(number));

    [Fact]
    public void ChangePos_PutsTheKeyFirst_KeepingTheRestInOrder()
    {
        var moved = UIMain.ChangePos("B", HomeHost.Dict(["A", "B", "C"]));
        Assert.Equal(["B", "A", "C"], moved.Keys);
    }

    [Fact]
    public void MainCanvas_FavouriteFollowsTheHeart_AndItsSwitchesOnlyStoreTheKeys()
    {
        using HomeHost home = new HomeHost().BootToHome();
        var heart = new Sprite(new Texture2D(1, 1), name: "heart");
        var hollow = new Sprite(new Texture2D(1, 1), name: "hollow");
        var go = new GameObject("bar");
        go.AddComponent<RectTransform>();
        Image image = go.AddComponent<Image>();
        MainCanvas canvas = go.AddComponent<MainCanvas>();
        canvas.m_ImageFavorite = image;
        canvas.m_sprite_Favorite = heart;
        canvas.m_sprite_NoneFavorite = hollow;
        home.Host.Step();

        canvas.FavoriteBtn();
        Assert.Same(heart, image.Sprite);
        // No game is open, so the key stored is the active scene's name, "Main".
        Assert.Equal(["Main"], home.Data.GetListFavorites().Keys);
        canvas.FavoriteBtn();
        Assert.Same(hollow, image.Sprite);
        Assert.Empty(home.Data.GetListFavorites());

        canvas.SoundBtn();
        Assert.Equal(0, home.Engine.Prefs.GetInt(MainCanvas.Key_Sound, 1));
        // The press wrote 0 under the canvas's key, yet the settings manager still reports sound
        // on.
        Assert.True(GameSettingMgr.Instance!.IsSoundOn);
    }
}
