namespace Toybox.Shell;

/// <summary>The views created at start, in this order.</summary>
public static class ViewConfig
{
    public static readonly ViewIndex[] viewIndices = [ViewIndex.EmptyView, ViewIndex.StartView, ViewIndex.PlayView];

    /// <summary>Resource path of a view's template: "View/" + the index's name.</summary>
    public static string TemplatePath(ViewIndex index) => "View/" + index;
}
