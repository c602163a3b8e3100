/*
 * Checks the object pools, kept per component type: DestroyPooling returns a component, and
 * CreatePooling hands out the oldest one or null. The pools live in a static dictionary that
 * outlasts a test, so the constructor clears it.
 */
using BrumelBase.Base.DesignPattern;
using Toybox.Engine.Core;
using Toybox.Engine.Testing;

namespace Toybox.Tests.Core;

public sealed class PoolingObjectTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public PoolingObjectTests() => PoolingObject.dic_PoolingObjet.Clear();

    public void Dispose() => _host.Dispose();

    private sealed class Bullet : Component;

    private sealed class Shell : Component;

    private static T Make<T>(string name) where T : Component, new() => new GameObject(name).AddComponent<T>();

    [Fact]
    public void ReturnBeforeAnyTake_Destroys()
    {
        var shell = Make<Shell>("shell");
        PoolingObject.DestroyPooling(shell);
        _host.Step();
        Assert.False(shell.Exists());
    }

    [Fact]
    public void FirstTake_IsAbsent_ThenPooledObjectsComeBackOldestFirst_Inactive()
    {
        var pool = PoolingObject.Instance;
        var a = Make<Bullet>("a");
        // The first take finds nothing but opens the pool for Bullet. Without it, the returns
        // below would destroy the objects instead of keeping them.
        Assert.Null(pool.CreatePooling(a));

        var b = Make<Bullet>("b");
        PoolingObject.DestroyPooling(a);
        PoolingObject.DestroyPooling(b);
        Assert.False(a.GameObject.ActiveSelf);

        // The argument only selects the pool: b is passed, yet a comes back because it was
        // returned first.
        Assert.Same(a, pool.CreatePooling(b));
        Assert.Same(b, pool.CreatePooling(b));
        Assert.Null(pool.CreatePooling(b));
        Assert.False(b.GameObject.ActiveSelf);
    }

    [Fact]
    public void PooledObjectsOfAnUnloadedScene_AreNotHandedOut()
    {
        var pool = PoolingObject.Instance;
        var a = Make<Bullet>("a");
        pool.CreatePooling(a);
        PoolingObject.DestroyPooling(a);
        // The load destroys the pooled object while the pool still lists it, so the next take must
        // pass over the dead entry and give null.
        _host.Engine.Scenes.LoadSceneNow(0);

        Assert.Null(pool.CreatePooling(Make<Bullet>("probe")));
    }
}
