namespace Toybox.Shell;

/// <summary>
/// Where the home screen reaches the rate dialog and the usage events. The dialog manager and the analytics
/// wire these at start; until they do, a call does nothing.
/// </summary>
public static class HomeHooks
{
    /// <summary>Opens the rate dialog (no parameter, no callback).</summary>
    public static Action? ShowRatePrompt { get; set; }

    /// <summary>Sends a named usage event through the app's analytics manager.</summary>
    public static Action<string>? SendAnalyticsEvent { get; set; }

    /// <summary>Sends a named custom event straight to the engine's analytics service.</summary>
    public static Action<string>? SendEngineEvent { get; set; }
}
