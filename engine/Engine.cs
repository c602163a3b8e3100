using Toybox.Engine.Audio;
using Toybox.Engine.Core;
using Toybox.Engine.Input;
using Toybox.Engine.Platform;
using Toybox.Engine.Rendering;
using Toybox.Engine.Routines;
using Toybox.Engine.Storage;
using Toybox.Engine.Time;
using Toybox.Engine.Tweening;

namespace Toybox.Engine;

/// <summary>Options of one engine run.</summary>
public sealed record EngineOptions
{
    public int Seed { get; init; } = Environment.TickCount;
    /// <summary>Rethrow errors from components instead of logging them (tests).</summary>
    public bool ThrowComponentErrors { get; init; }
    public InputScript? Script { get; init; }
}

/// <summary>
/// The platform layer's host: owns the scenes, clock, input, routines, tweens, audio, storage and
/// services, and runs one frame at a time in a fixed order of moments.
/// </summary>
public sealed class Engine : IDisposable
{
    private static Engine? _current;

    private readonly List<EngineObject> _destroyQueue = [];
    private readonly List<IPhysicsWorld> _physics = [];
    private readonly RawInput _raw = new();
    private readonly List<Component> _allLive = [];
    private float _fixedAccumulator;
    private bool _focused = true;
    private bool _quitDone;

    public Engine(IBackend backend, SceneBuildList buildList, Preferences prefs, DataFolder data, Log log, EngineOptions? options = null)
    {
        options ??= new EngineOptions();
        _current = this;
        Backend = backend;
        Prefs = prefs;
        Data = data;
        Log = log;
        ThrowComponentErrors = options.ThrowComponentErrors;
        Script = options.Script;
        Random = new Random(options.Seed);
        Seed = options.Seed;
        Time = new GameTime();
        Input = new InputSystem();
        Updates = new UpdateRegistry(this);
        Routines = new RoutineScheduler(this);
        Delays = new DelayedCalls(this);
        Tweens = new Tweener(this);
        Scenes = new SceneManager(this, buildList);
        Rendering = new RenderRegistry();
        Scenes.SceneUnloading += _ => Rendering.ResetEnvironment();
        Vibration = new Vibration();
        Links = new LinkOpener(log) { Launch = !backend.IsHeadless };
    }

    /// <summary>The running engine (one per process at a time).</summary>
    public static Engine Current => _current ?? throw new InvalidOperationException("no engine is running");

    public static bool HasCurrent => _current is not null;

    public IBackend Backend { get; }
    public AudioMixer Audio => Backend.Audio;
    public Preferences Prefs { get; }
    public DataFolder Data { get; }
    public Log Log { get; }
    public Random Random { get; }
    public int Seed { get; }
    public GameTime Time { get; }
    public InputSystem Input { get; }
    public RoutineScheduler Routines { get; }
    public DelayedCalls Delays { get; }
    public Tweener Tweens { get; }
    public SceneManager Scenes { get; }
    public RenderRegistry Rendering { get; }
    /// <summary>Whether each frame is drawn or rests (the idle rest rule).</summary>
    public FrameRest Rest { get; } = new();
    public Resources Resources { get; } = new();
    public Vibration Vibration { get; }
    public LinkOpener Links { get; }
    public InputScript? Script { get; }
    /// <summary>Scripted device state merged into every frame's input (input scripts and tests write it).</summary>
    public RawInput VirtualInput { get; } = new();
    /// <summary>Whether <see cref="VirtualInput"/> drives the pointer (always with a script or a headless backend).</summary>
    public bool VirtualPointer => Script is not null || Backend.IsHeadless;
    public bool ThrowComponentErrors { get; }
    /// <summary>The window's size in pixels.</summary>
    public int WindowWidth => Backend.Width;
    public int WindowHeight => Backend.Height;
    /// <summary>
    /// Window pixels along the bottom that the app keeps for a strip of its own (a banner), like a phone's
    /// safe-area inset: the game's screen ends above them. At most half the window; 0 gives the whole window.
    /// </summary>
    public int BottomInset { get; set; }
    /// <summary>The inset in effect for the current window size.</summary>
    public int ScreenInset => Math.Clamp(BottomInset, 0, Backend.Height / 2);
    /// <summary>The game's screen in pixels: the window minus <see cref="ScreenInset"/>, sharing its top left.</summary>
    public int ScreenWidth => Backend.Width;
    public int ScreenHeight => Backend.Height - ScreenInset;

    internal UpdateRegistry Updates { get; }

    /// <summary>Raised at the end of every frame, after destroys (tools such as screenshots hook here).</summary>
    public event Action? FrameEnded;

    /// <summary>Some physics world has an awake body after its last step.</summary>
    public bool AnyAwakeBody
    {
        get
        {
            foreach (IPhysicsWorld w in _physics) if (w.HasAwakeBodies) return true;
            return false;
        }
    }

    /// <summary>Fixed steps run since the engine started.</summary>
    public long FixedStepCount { get; private set; }

    /// <summary>Adds a physics world that the fixed steps advance.</summary>
    public void AddPhysics(IPhysicsWorld world) => _physics.Add(world);

    public void RemovePhysics(IPhysicsWorld world) => _physics.Remove(world);

    /// <summary>Runs one frame of <paramref name="realDelta"/> seconds.</summary>
    public void Frame(float realDelta)
    {
        _current = this;
        Time.Advance(realDelta);
        Scenes.Poll();
        FocusMoments();
        FixedSteps();

        if (Script is not null) VirtualInput.CopyFrom(Script.Advance(Time.FrameCount));
        ClearRaw();
        Backend.PollInput(_raw);
        MergeVirtual();
        Input.Snapshot(_raw, ScreenHeight);

        Updates.RunStarts();
        Updates.RunUpdate();
        Routines.Resume();
        Delays.Run();
        Tweens.Advance();
        Updates.RunLateUpdate();

        Vibration.Advance(Time.UnscaledDeltaTime, Time.FrameCount);
        Audio.Update(Time.UnscaledDeltaTime);
        Rendering.BuildOverlays();
        if (Rest.Decide(this)) Backend.Render(this);
        else Backend.Rest();
        RunDestroys();
        Prefs.Save();
        FrameEnded?.Invoke();
    }

    /// <summary>Draws the next frame even at rest and keeps it, so a screenshot shows exactly that frame.</summary>
    public void CaptureNextFrame()
    {
        Rest.Wake();
        Backend.CaptureNextFrame();
    }

    /// <summary>The "app quits" moment for every live component, then the last save.</summary>
    public void Quit()
    {
        if (_quitDone) return;
        _quitDone = true;
        try
        {
            ForEachLive(static c => c.OnApplicationQuit());
        }
        finally
        {
            // A component that fails at quit must not cost the user the settings changed since the last frame.
            Prefs.Save(force: true);
        }
    }

    /// <summary>First active component of type T in the loaded scenes, depth first from each root.</summary>
    public T? FindFirstActive<T>() where T : class
    {
        foreach (Scene s in Scenes.LoadedScenes)
            foreach (GameObject root in s.Roots)
                if (root.IsAlive && root.GetComponentInChildren<T>() is { } found && found is Component { IsAlive: true, Enabled: true })
                    return found;
        return null;
    }

    /// <summary>All live objects of the loaded scenes, depth first.</summary>
    public List<GameObject> AllObjects(bool includeInactive = true)
    {
        var list = new List<GameObject>();
        foreach (Scene s in Scenes.LoadedScenes)
            foreach (GameObject root in s.Roots)
                Collect(root, list, includeInactive);
        return list;
    }

    public void Dispose()
    {
        Quit();
        Log.Dispose();
        Backend.Dispose();
        if (_current == this) _current = null;
    }

    internal void QueueDestroy(EngineObject obj) => _destroyQueue.Add(obj);

    private static void Collect(GameObject go, List<GameObject> list, bool includeInactive)
    {
        if (!go.IsAlive || (!includeInactive && !go.ActiveInHierarchy)) return;
        list.Add(go);
        foreach (Transform c in go.Transform.Children) Collect(c.GameObject, list, includeInactive);
    }

    private void FixedSteps()
    {
        _fixedAccumulator += Time.DeltaTime;
        // At most 5 steps a frame, so one slow frame cannot snowball into slower ones.
        int steps = 0;
        while (_fixedAccumulator >= GameTime.FixedDeltaTime - 1e-6f && steps < 5)
        {
            _fixedAccumulator -= GameTime.FixedDeltaTime;
            steps++;
            FixedStepCount++;
            Time.InFixedStep = true;
            try
            {
                Updates.RunFixedUpdate();
                foreach (IPhysicsWorld w in _physics) w.Step(GameTime.FixedDeltaTime);
                foreach (IPhysicsWorld w in _physics) w.DeliverContacts();
            }
            finally
            {
                Time.InFixedStep = false;
            }
        }
        if (steps == 5) _fixedAccumulator = 0f;
        // Bodies that interpolate show the pose this far from their last step towards the next one.
        float alpha = Math.Clamp(_fixedAccumulator / GameTime.FixedDeltaTime, 0f, 1f);
        foreach (IPhysicsWorld w in _physics) w.Interpolate(alpha);
    }

    private void FocusMoments()
    {
        bool focused = Backend.Focused;
        if (focused == _focused) return;
        _focused = focused;
        Rest.Wake();
        // Separate methods: a captured local would allocate its closure on every frame, not just on a change.
        if (focused) ForEachLive(static c => c.OnApplicationPause(false));
        else ForEachLive(static c => c.OnApplicationPause(true));
    }

    private void ForEachLive(Action<Component> moment)
    {
        _allLive.Clear();
        foreach (GameObject go in AllObjects(false))
            foreach (Component c in go.Components)
                if (c.Live) _allLive.Add(c);
        Updates.Broadcast(_allLive, moment);
        _allLive.Clear();
    }

    private void ClearRaw()
    {
        Array.Clear(_raw.Buttons);
        Array.Clear(_raw.Keys);
        _raw.Wheel = 0f;
        _raw.Tilt = null;
    }

    private void MergeVirtual()
    {
        RawInput s = VirtualInput;
        if (!VirtualPointer) return;
        // Scripted input drives the pointer; real keys still count alongside scripted ones.
        _raw.Mouse = s.Mouse;
        for (int i = 0; i < s.Buttons.Length; i++) _raw.Buttons[i] |= s.Buttons[i];
        for (int i = 0; i < s.Keys.Length; i++) _raw.Keys[i] |= s.Keys[i];
        if (s.Tilt is not null) _raw.Tilt = s.Tilt;
    }

    private void RunDestroys()
    {
        // Destroy handlers may destroy more; those go in this same pass.
        for (int i = 0; i < _destroyQueue.Count; i++) _destroyQueue[i].DestroyNow();
        _destroyQueue.Clear();
    }
}

/// <summary>
/// A physics world that the engine steps: step, then deliver the contacts queued during it; once a frame,
/// after the fixed steps and before <c>Update</c>, <see cref="Interpolate"/> with how far (0..1) the frame is
/// into the next step.
/// </summary>
public interface IPhysicsWorld
{
    void Step(float dt);
    void DeliverContacts();
    void Interpolate(float alpha);
    /// <summary>After the last step some body is awake (moving, or not yet settled enough to sleep).</summary>
    bool HasAwakeBodies { get; }
}
