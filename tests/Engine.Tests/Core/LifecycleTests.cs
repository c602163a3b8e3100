/*
 * Checks when the engine calls a component's lifecycle methods, and when messages, delayed calls
 * and routines run or stop. Recorder writes an entry such as r.Awake into the shared Events list
 * for each callback, and the tests compare that list or the positions in it. The list is static,
 * so the constructor empties it before each test, and several tests clear it again to drop the
 * entries made during setup.
 */
using Toybox.Engine.Core;
using Toybox.Engine.Routines;
using Toybox.Engine.Testing;

namespace Toybox.Engine.Tests.Core;

public sealed class LifecycleTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    /// <summary>
    /// Static because the nested Recorder holds no reference to the test instance.
    /// </summary>
    private static readonly List<string> Events = [];

    public LifecycleTests() => Events.Clear();

    public void Dispose() => _host.Dispose();

    private sealed class Recorder : Component
    {
        public string Id = "r";
        protected internal override void Awake() => Events.Add($"{Id}.Awake");
        protected internal override void OnEnable() => Events.Add($"{Id}.OnEnable");
        protected internal override void Start() => Events.Add($"{Id}.Start");
        protected internal override void Update() => Events.Add($"{Id}.Update");
        protected internal override void LateUpdate() => Events.Add($"{Id}.LateUpdate");
        protected internal override void FixedUpdate() => Events.Add($"{Id}.FixedUpdate");
        protected internal override void OnDisable() => Events.Add($"{Id}.OnDisable");
        protected internal override void OnDestroy() => Events.Add($"{Id}.OnDestroy");

        /// <summary>
        /// The loop runs up to its first yield inside this call, so one Routine entry is logged
        /// before a frame has passed.
        /// </summary>
        public void StartWaiting() => StartRoutine(Loop());

        private System.Collections.IEnumerator Loop()
        {
            while (true)
            {
                Events.Add($"{Id}.Routine");
                yield return null;
            }
        }
    }

    [Fact]
    public void Moments_RunInTheFrameOrder()
    {
        var r = new GameObject("a").AddComponent<Recorder>();
        // Both callbacks run inside AddComponent; Start waits for the first frame.
        Assert.Equal(["r.Awake", "r.OnEnable"], Events);
        r.StartWaiting();
        // Drops the creation entries and the routine's immediate first entry, so the positions
        // below come from frames alone.
        Events.Clear();
        _host.Step(2); // 2/60 s: one physics step falls in the second frame at the latest
        Assert.Equal("r.Start", Events[0]);
        // First occurrences: the update comes before the routine resumes, and the late update
        // follows both.
        int update = Events.IndexOf("r.Update"), routine = Events.IndexOf("r.Routine"), late = Events.IndexOf("r.LateUpdate");
        Assert.True(update < routine && routine < late, string.Join(",", Events));
        int fixedStep = Events.IndexOf("r.FixedUpdate");
        Assert.True(fixedStep >= 0);
        // The physics step comes before the updates of its frame.
        int frameStart = Events.LastIndexOf("r.LateUpdate", fixedStep) + 1;
        // If the physics step fell in the first frame, LastIndexOf gave -1 and the search starts
        // at 0; otherwise it skips the entries of the earlier frame, whose update rightly precedes
        // the step.
        Assert.True(Events.IndexOf("r.Update", frameStart) > fixedStep);
    }

    [Fact]
    public void InactiveObject_DefersCreationUntilActivated()
    {
        var go = new GameObject("a");
        go.SetActive(false);
        go.AddComponent<Recorder>();
        // Not even Awake runs while the object is inactive.
        Assert.Empty(Events);
        go.SetActive(true);
        Assert.Equal(["r.Awake", "r.OnEnable"], Events);
    }

    [Fact]
    public void DeactivatingParent_StopsChildRoutinesAndDelayedCalls()
    {
        var parent = new GameObject("p");
        var child = new GameObject("c", parent.Transform).AddComponent<Recorder>();
        child.StartWaiting();
        int calls = 0;
        child.Invoke(() => calls++, 0.1f);
        parent.SetActive(false);
        // The routine logged an entry when it started, which would otherwise fail the check below.
        Events.Clear();
        // 30 frames are 0.5 s, well past the 0.1 s delay of the call.
        _host.Step(30);
        Assert.DoesNotContain("r.Routine", Events);
        Assert.Equal(0, calls);
        // Deactivation removes the routines from the scheduler; they are not merely paused.
        Assert.Equal(0, _host.Engine.Routines.Count);
    }

    [Fact]
    public void Destroy_IsDeferredToFrameEnd_ThenTheObjectIsAbsent()
    {
        var go = new GameObject("a");
        var r = go.AddComponent<Recorder>();
        EngineObject.Destroy(go);
        // Destroy marks the object, which remains usable until the end of the frame.
        Assert.True(go.Exists());
        _host.Step();
        Assert.False(go.Exists());
        Assert.False(r.Exists());
        Assert.Contains("r.OnDisable", Events);
        Assert.Contains("r.OnDestroy", Events);
        Assert.DoesNotContain(go, _host.Engine.AllObjects());
    }

    [Fact]
    public void DisabledComponent_GetsNoUpdates_AndStartsWhenEnabled()
    {
        var r = new GameObject("a").AddComponent<Recorder>();
        Events.Clear();
        // Disabling reports OnDisable at once. As no frame has run yet, Start is still pending and
        // has to wait until the component is enabled.
        r.Enabled = false;
        _host.Step(3);
        Assert.Equal(["r.OnDisable"], Events);
        r.Enabled = true;
        _host.Step();
        // FixedUpdate is filtered out because whether a physics step falls in this frame depends
        // on the time accumulated so far.
        Assert.Equal(["r.OnDisable", "r.OnEnable", "r.Start", "r.Update", "r.LateUpdate"], Events.Where(e => !e.EndsWith("FixedUpdate")));
    }

    [Fact]
    public void SendMessage_CallsTheNamedOperationOnEveryComponent()
    {
        var go = new GameObject("a");
        var a = go.AddComponent<Hit>();
        var b = go.AddComponent<Hit>();
        var child = new GameObject("c", go.Transform).AddComponent<Hit>();
        go.SendMessage("OnHit");
        // SendMessage reaches both components of the object but not its child; BroadcastMessage
        // below includes the child.
        Assert.Equal((1, 1, 0), (a.Count, b.Count, child.Count));
        go.BroadcastMessage("OnHit");
        Assert.Equal((2, 2, 1), (a.Count, b.Count, child.Count));
    }

    /// <summary>
    /// Counts calls made through the string OnHit, so the method's name must match the strings in
    /// the tests.
    /// </summary>
    private sealed class Hit : Component
    {
        public int Count;
        public void OnHit() => Count++;
    }

    [Fact]
    public void Invoke_ByName_RunsAfterTheDelay_AndCancels()
    {
        var h = new GameObject("a").AddComponent<Hit>();
        h.Invoke("OnHit", 0.5f);
        _host.StepSeconds(0.45f);
        Assert.Equal(0, h.Count);
        // 0.55 s in total, now past the 0.5 s delay.
        _host.StepSeconds(0.1f);
        Assert.Equal(1, h.Count);
        h.InvokeRepeating("OnHit", 0f, 0.25f);
        Assert.Equal(2, h.Count); // the first run of a repeating call without delay is at once
        // Repeats fall due at 0.25 and 0.5 s, which adds two to the immediate run; the extra 0.01
        // s keeps the second one inside the window.
        _host.StepSeconds(0.51f);
        Assert.Equal(4, h.Count);
        h.CancelInvoke("OnHit");
        // Without the cancel, this second would add four more calls.
        _host.StepSeconds(1f);
        Assert.Equal(4, h.Count);
    }
}
