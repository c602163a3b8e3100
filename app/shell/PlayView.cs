using Toybox.Ads;
using Toybox.Engine.Core;

namespace Toybox.Shell;

/// <summary>The small bar over a running game; its buttons go in <see cref="bar"/>.</summary>
public sealed class PlayView : BaseView
{
    /// <summary>The bar area at the top of the window.</summary>
    public Transform? bar;

    public override void On_Hide() => AdsControl.Instance?.Hide_Banner_OnGame();
}
