namespace Toybox.Ads;

/// <summary>How the Firebase service's readiness check ended.</summary>
public enum DependencyStatus { Available, UnavailableDisabled, UnavailableMissing, UnavailableOther }

/// <summary>The Firebase app object: present once the readiness check has found the service usable.</summary>
public sealed record FirebaseApp(string AppId);

/// <summary>
/// The local Firebase service: its readiness check runs on a background thread and looks only at plain
/// values handed to it; its events go to the "firebase" JSON-lines sink.
/// </summary>
public static class FirebaseService
{
    public const string ServiceName = "firebase";

    private static readonly AnalyticsSink Sink = new(ServiceName);

    /// <summary>Checks on a background thread that the service has somewhere to keep its events.</summary>
    public static Task<DependencyStatus> CheckAndFixDependenciesAsync(string? dataFolder) => Task.Run(() => Check(dataFolder));

    /// <summary>Logs a custom event without parameters (main thread).</summary>
    public static void LogEvent(string eventName, string appId)
    {
        Engine.Engine engine = Engine.Engine.Current;
        Sink.Write(engine.Data, engine.Log, eventName, appId);
    }

    private static DependencyStatus Check(string? dataFolder)
    {
        if (string.IsNullOrEmpty(dataFolder)) return DependencyStatus.UnavailableDisabled;
        return Directory.Exists(dataFolder) ? DependencyStatus.Available : DependencyStatus.UnavailableMissing;
    }
}
