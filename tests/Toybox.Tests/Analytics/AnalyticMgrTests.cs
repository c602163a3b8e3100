/*
 * Checks that analytics events reach the selected services in order, as JSON lines in the data
 * folder, and that Firebase's asynchronous readiness answer is handled correctly. Boot starts the
 * shell, then selects the services and replaces FirebaseFactory before the first step, because
 * that step creates the services. The replaced factory counts its calls in _firebaseMade and
 * leaves a pending answer in _answer, which a test completes when it wants the readiness handler
 * to run. Lines reads the written events back for comparison.
 */
using System.Text.Json;
using Toybox.Ads;
using Toybox.Tests.Shell;

namespace Toybox.Tests.Analytics;

public sealed class AnalyticMgrTests : IDisposable
{
    private readonly ShellHost _shell = new();
    private int _firebaseMade;
    /// <summary>
    /// Stays null until the factory runs, so a test may complete it only after a Boot whose type
    /// includes Firebase.
    /// </summary>
    private TaskCompletionSource<DependencyStatus>? _answer;

    public void Dispose() => _shell.Dispose();

    /// <summary>Boots with the given services; the Firebase readiness answer waits for the test.</summary>
    private AnalyticMgr Boot(AnalyticMgr.AnalyticsType type, string? settings = null)
    {
        // Written before the shell boots, so the app id is already in place when the Firebase
        // service is made.
        if (settings is not null) File.WriteAllText(Path.Combine(_shell.Host.DataDir, "settings.json"), settings);
        _shell.Boot();
        AnalyticMgr mgr = AnalyticMgr.Instance!;
        mgr._currentType = type;
        mgr.FirebaseFactory = () =>
        {
            _firebaseMade++;
            // Without this option the readiness handler could run inside SetResult, on the test's
            // own thread, and the test of off-thread handling would prove nothing.
            _answer = new TaskCompletionSource<DependencyStatus>(TaskCreationOptions.RunContinuationsAsynchronously);
            return new FireBaseAnalyticsMgr { CheckDependencies = _ => _answer.Task };
        };
        _shell.Host.Step();
        return mgr;
    }

    /// <summary>
    /// Returns the events in file order, or an empty list when no file was written. App is null
    /// when a line lacks that property. A line that is not valid JSON, or lacks a service, an event
    /// or a readable time, fails the calling test here.
    /// </summary>
    private List<(string Service, string Event, string? App)> Lines()
    {
        string path = Path.Combine(_shell.Host.DataDir, AnalyticsSink.FileName);
        var lines = new List<(string, string, string?)>();
        if (!File.Exists(path)) return lines;
        // File.ReadAllText would drop a byte-order mark silently, so the raw bytes are read and
        // decoded by hand.
        byte[] bytes = File.ReadAllBytes(path);
        // A JSON-lines reader takes the bytes as they are: no byte-order mark may come before the first line.
        Assert.False(bytes is [0xEF, 0xBB, 0xBF, ..], "the file starts with a byte-order mark");
        foreach (string line in System.Text.Encoding.UTF8.GetString(bytes).Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            using JsonDocument doc = JsonDocument.Parse(line);
            JsonElement e = doc.RootElement;
            Assert.True(DateTime.TryParse(e.GetProperty("time").GetString(), out _));
            lines.Add((e.GetProperty("service").GetString()!, e.GetProperty("event").GetString()!,
                e.TryGetProperty("app", out JsonElement app) ? app.GetString() : null));
        }
        return lines;
    }

    /// <summary>
    /// Relies on Firebase being the last service added: with All there are two entries and index 1
    /// is read, with Firebase alone index 0. The cast throws if another service sits there.
    /// </summary>
    private FireBaseAnalyticsMgr Firebase(AnalyticMgr mgr) => (FireBaseAnalyticsMgr)mgr.dicAnalytics[mgr.dicAnalytics.Count - 1];

    [Fact]
    public void All_SendsEachEventToBothSinks_TheEngineFirst()
    {
        AnalyticMgr mgr = Boot(AnalyticMgr.AnalyticsType.All, "{\"firebaseAppId\": \"1:123:desktop:abc\"}");
        mgr.Analytics_SendEvent_Custom("Pop It");
        // The quotes check the escaping: written raw, they would break the JSON parsing in Lines.
        mgr.Analytics_SendEvent_Custom("Fan \"blue\"");
        Assert.Equal(
            [("engine", "Pop It", null), ("firebase", "Pop It", "1:123:desktop:abc"), ("engine", "Fan \"blue\"", null), ("firebase", "Fan \"blue\"", "1:123:desktop:abc")],
            Lines());
    }

    [Fact]
    public void Default_UsesTheEngineOnly_AndNeverStartsFirebase()
    {
        // Boot is not used here because it overwrites _currentType, and the default value is what
        // this test checks.
        _shell.Boot();
        AnalyticMgr mgr = AnalyticMgr.Instance!;
        Assert.Equal(AnalyticMgr.AnalyticsType.Engine, mgr._currentType);
        mgr.FirebaseFactory = () => { _firebaseMade++; return new FireBaseAnalyticsMgr(); };
        _shell.Host.Step();
        mgr.Analytics_SendEvent_Custom("Spinner");
        EngineAnalytics.CustomEvent("Fan"); // the favourites and recents buttons' direct road
        Assert.Equal(0, _firebaseMade);
        Assert.Equal([("engine", "Spinner", null), ("engine", "Fan", null)], Lines());
    }

    [Fact]
    public void Initilize_TwiceKeepsOneSetOfServices()
    {
        AnalyticMgr mgr = Boot(AnalyticMgr.AnalyticsType.All);
        // The step inside Boot has already created the services, so this is the second call. It
        // must neither add entries nor call the factory again.
        mgr.Initilize();
        Assert.Equal(2, mgr.dicAnalytics.Count);
        Assert.Equal(1, _firebaseMade);
    }

    [Fact]
    public async Task ReadinessFailure_IsHandledOffTheMainThread_AndReachesTheLogOnTheMainThread()
    {
        AnalyticMgr mgr = Boot(AnalyticMgr.AnalyticsType.Firebase);
        FireBaseAnalyticsMgr firebase = Firebase(mgr);
        _answer!.SetResult(DependencyStatus.UnavailableMissing);
        // The handler runs in the background, so its end is awaited before the log is checked. The
        // limit turns an answer that gets lost into a failure instead of a hang.
        await firebase.Ready!.WaitAsync(TimeSpan.FromSeconds(5));

        const string line = "Could not resolve all Firebase dependencies: UnavailableMissing";
        Assert.False(_shell.Engine.Log.Contains(line)); // the background handler only kept it
        _shell.Host.Step();
        Assert.True(_shell.Engine.Log.Contains(line));
        Assert.Null(firebase.app);

        // Events still go to Firebase.
        mgr.Analytics_SendEvent_Custom("Spinner");
        Assert.Equal([("firebase", "Spinner", null)], Lines());
    }

    [Fact]
    public async Task ReadinessSuccess_KeepsTheApp()
    {
        AnalyticMgr mgr = Boot(AnalyticMgr.AnalyticsType.All, "{\"firebaseAppId\": \"desk-1\"}");
        _answer!.SetResult(DependencyStatus.Available);
        await Firebase(mgr).Ready!.WaitAsync(TimeSpan.FromSeconds(5));
        // The expected app is a new object, so this holds only because FirebaseApp compares by
        // value.
        Assert.Equal(new FirebaseApp("desk-1"), Firebase(mgr).app);
        _shell.Host.Step();
        Assert.False(_shell.Engine.Log.Contains("Could not resolve"));
    }

    [Fact]
    public async Task RealReadinessCheck_FindsTheDataFolder()
    {
        Assert.Equal(DependencyStatus.Available, await FirebaseService.CheckAndFixDependenciesAsync(_shell.Host.DataDir));
        Assert.Equal(DependencyStatus.UnavailableDisabled, await FirebaseService.CheckAndFixDependenciesAsync(null));
    }
}
