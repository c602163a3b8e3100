/*
 * Checks two singleton bases: SingletonBehaviour, whose Instance looks up an active component, and
 * PersistentSingleton, whose first instance survives scene loads while later ones destroy
 * themselves. Both scenes in the host's build list create a Keeper, so loading the second after
 * the first produces the duplicate.
 */
using BrumelBase.Base.DesignPattern;
using Toybox.Engine.Core;
using Toybox.Engine.Testing;

namespace Toybox.Tests.Core;

public sealed class SingletonTests : IDisposable
{
    private readonly HeadlessHost _host = new(new SceneBuildList()
        .Add("First", static _ => new GameObject("keeper").AddComponent<Keeper>())
        .Add("Second", static _ => new GameObject("keeper again").AddComponent<Keeper>()));

    public void Dispose() => _host.Dispose();

    private sealed class Manager : SingletonBehaviour<Manager>;

    private sealed class Keeper : PersistentSingleton<Keeper>;

    [Fact]
    public void Lookup_LogsTheClassName_UntilAnActiveComponentExists()
    {
        Assert.Null(Manager.Instance);
        Assert.Contains(_host.Log.Recent, l => l.EndsWith("Manager == null.", StringComparison.Ordinal));

        var go = new GameObject("manager");
        go.SetActive(false);
        var manager = go.AddComponent<Manager>();
        Assert.Null(Manager.Instance); // an inactive manager is not found

        // The failed lookups above must not be remembered, or the manager would stay unfound after
        // it becomes active.
        go.SetActive(true);
        Assert.Same(manager, Manager.Instance);
    }

    [Fact]
    public void Lookup_SearchesAgain_AfterTheCachedComponentIsDestroyed()
    {
        var first = new GameObject("a").AddComponent<Manager>();
        Assert.Same(first, Manager.Instance);
        EngineObject.Destroy(first.GameObject);
        // Destruction completes during the step, so the cached reference is dead before the next
        // lookup.
        _host.Step();
        var second = new GameObject("b").AddComponent<Manager>();
        Assert.Same(second, Manager.Instance);
    }

    [Fact]
    public void PersistentSingleton_KeepsTheFirst_AndTheDuplicateDestroysItself()
    {
        _host.Engine.Scenes.LoadSceneNow(0);
        Keeper first = Keeper.Instance!;
        _host.Engine.Scenes.LoadSceneAsync(1);
        // The asynchronous load needs frames to finish, and the duplicate needs time to remove
        // itself before the objects are searched.
        _host.Step(3);

        Assert.True(first.Exists());
        Assert.Same(first, Keeper.Instance);
        Assert.Empty(_host.Engine.AllObjects().FindAll(o => o.Name == "keeper again"));
        Assert.True(first.GameObject.SurvivesSceneLoad);
    }
}
