namespace Toybox.Shell;

/// <summary>The favourites tab: the favourite games in the order they were added.</summary>
public sealed class FavoriteView : GameShelfList
{
    public Dictionary<string, string> dicFavorites = [];

    protected override bool NewestFirst => false;

    protected override Dictionary<string, string> TakeStored() =>
        dicFavorites = DataAPIController.Instance?.GetListFavorites() ?? [];
}
