namespace Toybox.Ads;

/// <summary>The contract of an ad network adapter.</summary>
public interface IAds
{
    /// <summary>Starts the network; <paramref name="callBack"/> runs once it has started (not when ads are loaded).</summary>
    void Init(Action? callBack);

    /// <summary>Shows a ready interstitial and calls back once it closes or fails; with none ready, calls back at once.</summary>
    void Show_Interstitial(Action? actionCallback);

    /// <summary>Shows the banner (or shows it as soon as one loads).</summary>
    void Show_Banner_OnGame();

    /// <summary>Hides the banner and keeps it hidden.</summary>
    void Hide_Banner_OnGame();

    bool IsInterReady();
}
