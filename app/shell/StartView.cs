using Toybox.Engine.Core;

namespace Toybox.Shell;

/// <summary>The home screen: the app's name over a calm backdrop, and the area the catalogue fills.</summary>
public sealed class StartView : BaseView
{
    /// <summary>Where the catalogue, favourites and recents go.</summary>
    public Transform? content;
}
