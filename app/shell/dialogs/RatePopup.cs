using Toybox.Engine.Core;

namespace Toybox.Shell;

/// <summary>A stand-alone rate button for content that is not a dialog: remembers the rating and opens the store page.</summary>
public sealed class RatePopup : Component
{
    public void RateOnclick()
    {
        // Stored directly: the live switch of GameSettingMgr picks it up at the next start.
        Engine.Prefs.SetInt(GameSettingMgr.KeyRate, 1);
        Engine.Links.Open(AppSettings.Current.StorePage);
    }
}
