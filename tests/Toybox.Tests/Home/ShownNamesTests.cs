/*
 * Boots a home whose build list holds one stub toy under a real scene name, then reads the title
 * on the catalogue tile and on the favourites button.
 */
using Toybox.Engine.Core;
using Toybox.Engine.UI;
using Toybox.Games;
using Toybox.Shell;

namespace Toybox.Tests.Home;

/// <summary>The names shown for games whose working titles belong to commercial games; their scene names stay.</summary>
public sealed class ShownNamesTests
{
    [Theory]
    [InlineData("ConnectFour", "Four in a Row")]
    [InlineData("KnifeThrow", "Knife Throw")]
    public void TheGame_IsShownUnderItsOwnName_WhileStoredListsKeepTheSceneName(string scene, string shown)
    {
        using var home = new HomeHost(games: list => list.Add(scene, static _ => new GameObject("toy"), GameNames.DisplayName(scene)));
        home.BootToHome();
        home.Data.UpdateFavorite(new() { [scene] = scene });

        // The tile is found by turning its build index back into a scene name, so the search does
        // not depend on the title being tested.
        CustomButton tile = home.Start.GameObject.GetComponentsInChildren<CustomButton>()
            .Find(t => home.Engine.Scenes.BuildList.Get(t.number)?.Name == scene)!;
        Assert.Contains(shown, Texts(tile.GameObject));
        home.ChooseTab(Bar.Like);
        ButtonUI favourite = home.Start.favoriteView!._currentList[0];
        // The button keeps the scene name as its key, which is what the stored list holds; the
        // display name is only its title.
        Assert.Equal(scene, favourite._NameGame);
        Assert.Equal(shown, favourite._title!.Text);
    }

    private static List<string> Texts(GameObject go)
    {
        var texts = new List<string>();
        foreach (Label label in go.GetComponentsInChildren<Label>()) texts.Add(label.Text);
        return texts;
    }
}
