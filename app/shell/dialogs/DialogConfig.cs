namespace Toybox.Shell;

/// <summary>The dialogs created at start, in this order.</summary>
public static class DialogConfig
{
    public static readonly DialogIndex[] indices = [DialogIndex.DialogRate, DialogIndex.DialogMessage];

    /// <summary>Resource path of a dialog's template: "Dialog/" + the index's name.</summary>
    public static string TemplatePath(DialogIndex index) => "Dialog/" + index;
}
