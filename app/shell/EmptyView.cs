namespace Toybox.Shell;

/// <summary>The first view: nothing visible while the app boots.</summary>
public sealed class EmptyView : BaseView;
