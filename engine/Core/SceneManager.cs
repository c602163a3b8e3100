namespace Toybox.Engine.Core;

/// <summary>
/// Loads scenes of the build list asynchronously in single mode: the load finishes at the start of a
/// later frame, when every loaded scene is replaced and only objects marked to survive loads stay.
/// </summary>
public sealed class SceneManager
{
    private readonly Engine _engine;
    private readonly List<(SceneEntry Entry, AsyncOperation Op, int ReadyFrame)> _pending = [];

    internal SceneManager(Engine engine, SceneBuildList buildList)
    {
        _engine = engine;
        BuildList = buildList;
        PersistentScene = new Scene("DontDestroyOnLoad", -1);
        ActiveScene = new Scene("Untitled", -1);
    }

    public SceneBuildList BuildList { get; }
    public Scene ActiveScene { get; private set; }
    /// <summary>Holds the roots of objects that survive scene loads.</summary>
    public Scene PersistentScene { get; }

    /// <summary>Raised after a new scene has been built and made active.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>Raised before the objects of the old scene are destroyed.</summary>
    public event Action<Scene>? SceneUnloading;

    /// <summary>The active scene, then the objects that survive loads.</summary>
    public IEnumerable<Scene> LoadedScenes
    {
        get
        {
            yield return ActiveScene;
            yield return PersistentScene;
        }
    }

    public AsyncOperation LoadSceneAsync(int buildIndex) =>
        Queue(BuildList.Get(buildIndex), $"scene with build index {buildIndex} is not in the build list");

    public AsyncOperation LoadSceneAsync(string name) =>
        Queue(BuildList.Get(name), $"scene '{name}' is not in the build list");

    /// <summary>Replaces the loaded scenes at once (start-up and tests).</summary>
    public Scene LoadSceneNow(int buildIndex)
    {
        SceneEntry entry = BuildList.Get(buildIndex) ?? throw new ArgumentOutOfRangeException(nameof(buildIndex), $"no scene {buildIndex}");
        Replace(entry);
        return ActiveScene;
    }

    public Scene LoadSceneNow(string name) => LoadSceneNow(BuildList.IndexOf(name) is >= 0 and var i ? i : throw new ArgumentException($"no scene {name}"));

    internal void AdoptRoot(GameObject go) => ActiveScene.AddRoot(go);

    internal void MakePersistent(GameObject root)
    {
        if (root.RootScene == PersistentScene) return;
        root.RootScene?.RemoveRoot(root);
        PersistentScene.AddRoot(root);
    }

    /// <summary>Completes loads whose frame has come; called once per frame before the physics steps.</summary>
    internal void Poll()
    {
        if (_pending.Count == 0) return;
        var (entry, op, readyFrame) = _pending[0];
        if (_engine.Time.FrameCount < readyFrame) return;
        _pending.RemoveAt(0);
        Replace(entry);
        op.Finish();
    }

    private AsyncOperation Queue(SceneEntry? entry, string error)
    {
        var op = new AsyncOperation();
        if (entry is null)
        {
            _engine.Log.Error(error);
            op.Finish(error);
            return op;
        }
        // At least one frame passes before a load is done.
        _pending.Add((entry, op, _engine.Time.FrameCount + 1));
        return op;
    }

    private void Replace(SceneEntry entry)
    {
        Scene old = ActiveScene;
        SceneUnloading?.Invoke(old);
        var roots = new List<GameObject>(old.Roots);
        foreach (GameObject go in roots) go.DestroyNow();
        old.IsLoaded = false;

        _engine.Time.TimeScale = 1f; // a game that paused must not freeze the next one
        ActiveScene = new Scene(entry.Name, entry.BuildIndex);
        entry.Build(ActiveScene);
        SceneLoaded?.Invoke(ActiveScene);
    }
}
