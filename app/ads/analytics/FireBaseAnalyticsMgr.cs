using Toybox.Engine.Storage;

namespace Toybox.Ads;

/// <summary>
/// Hands events to the Firebase service. Its readiness answer arrives on a background thread, whose
/// handler only keeps the app object or a failure line; the line reaches the log on the main thread.
/// </summary>
public sealed class FireBaseAnalyticsMgr : IAnalytics
{
    public const string DependencyError = "Could not resolve all Firebase dependencies: {0}";

    private volatile FirebaseApp? _app;
    private volatile string? _pendingLog;
    private string _appId = "";

    /// <summary>The readiness check; tests swap it for one they control.</summary>
    public Func<string?, Task<DependencyStatus>> CheckDependencies { get; set; } = FirebaseService.CheckAndFixDependenciesAsync;

    /// <summary>The Firebase app, once the check has reported the service available.</summary>
    public FirebaseApp? app => _app;

    /// <summary>Completes when the readiness answer has been handled (null before <see cref="Initilize"/>).</summary>
    public Task? Ready { get; private set; }

    public void Initilize()
    {
        Engine.Engine engine = Engine.Engine.Current;
        // Plain values only: the background handler must not reach into the engine.
        _appId = Shell.AppSettings.Current.FirebaseAppId;
        string appId = _appId;
        Ready = CheckDependencies(engine.Data.Path).ContinueWith(t => OnDependencies(t, appId), TaskScheduler.Default);
    }

    /// <summary>Logs the event; it neither waits for nor checks the readiness answer.</summary>
    public void Analytics_SendEvent_Custom(string data) => FirebaseService.LogEvent(data, _appId);

    /// <summary>Writes a failure line left by the background handler (main thread).</summary>
    public void DeliverLog(Log log)
    {
        if (_pendingLog is not { } line) return;
        _pendingLog = null;
        log.Error(line);
    }

    private void OnDependencies(Task<DependencyStatus> check, string appId)
    {
        DependencyStatus status = check.IsCompletedSuccessfully ? check.Result : DependencyStatus.UnavailableOther;
        if (status == DependencyStatus.Available) _app = new FirebaseApp(appId);
        else _pendingLog = string.Format(DependencyError, status);
    }
}
