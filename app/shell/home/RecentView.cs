namespace Toybox.Shell;

/// <summary>The recents tab: the games most recently left first.</summary>
public sealed class RecentView : GameShelfList
{
    public Dictionary<string, string> dicRecent = [];

    protected override bool NewestFirst => true;

    protected override Dictionary<string, string> TakeStored() =>
        dicRecent = DataAPIController.Instance?.GetListRecent() ?? [];
}
