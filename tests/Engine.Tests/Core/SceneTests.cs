/*
 * Checks scene loading on a headless engine that draws nothing and advances only when told to.
 * xUnit builds the class anew for each test, so every test gets its own host and a build counter
 * at zero, and Dispose shuts the host down. The constructor registers two scenes whose builders
 * each create one named object, and the tests tell from those names which scene is live.
 * LoadSceneNow takes effect within the call, while a successful LoadSceneAsync needs a stepped
 * frame.
 */
using Toybox.Engine.Core;
using Toybox.Engine.Testing;

namespace Toybox.Engine.Tests.Core;

public sealed class SceneTests : IDisposable
{
    private readonly HeadlessHost _host;
    private int _built;

    public SceneTests()
    {
        // Order matters: the position in this list is the scene's index, so LoadSceneAsync(1)
        // below means B.
        var list = new SceneBuildList()
            .Add("A", _ => { _built++; new GameObject("a-object"); })
            .Add("B", _ => new GameObject("b-object"));
        _host = new HeadlessHost(list);
    }

    public void Dispose() => _host.Dispose();

    private sealed class Keeper : Component;

    [Fact]
    public void AsyncLoad_IsDoneAfterAFrame_ReplacesTheScene_AndKeepsSurvivors()
    {
        _host.Engine.Scenes.LoadSceneNow("A");
        var keeper = new GameObject("keeper");
        // The component sits on a child while only the root is marked to survive, so finding it
        // later shows that the whole hierarchy was kept.
        new GameObject("under-keeper", keeper.Transform).AddComponent<Keeper>();
        GameObject.DontDestroyOnLoad(keeper);
        GameObject old = _host.Engine.AllObjects().Single(o => o.Name == "a-object");

        AsyncOperation op = _host.Engine.Scenes.LoadSceneAsync(1);
        Assert.False(op.IsDone);
        _host.Step();
        Assert.True(op.IsDone);
        Assert.Equal("B", _host.Engine.Scenes.ActiveScene.Name);
        Assert.False(old.Exists());
        Assert.True(keeper.Exists());
        Assert.NotNull(_host.Engine.FindFirstActive<Keeper>());
        Assert.Contains(_host.Engine.AllObjects(), o => o.Name == "b-object");
    }

    [Fact]
    public void Load_ResetsTimeScale()
    {
        _host.Engine.Time.TimeScale = 0f;
        _host.Engine.Scenes.LoadSceneAsync("A");
        _host.Step(2);
        Assert.Equal(1f, _host.Engine.Time.TimeScale);
    }

    [Fact]
    public void Load_GivesTheAmbientLightBackItsDefault()
    {
        _host.Engine.Rendering.AmbientSky = Toybox.Engine.Maths.Color.Red;
        _host.Engine.Scenes.LoadSceneAsync("B");
        _host.Step(2);
        Assert.Equal(Toybox.Engine.Rendering.RenderRegistry.DefaultAmbientSky, _host.Engine.Rendering.AmbientSky);
    }

    [Fact]
    public void UnknownScene_FailsTheOperation_AndLogs()
    {
        AsyncOperation op = _host.Engine.Scenes.LoadSceneAsync("Nope");
        // No Step comes first: an unknown name fails within the call itself.
        Assert.True(op.IsDone);
        Assert.NotNull(op.Error);
        Assert.True(_host.Log.Contains("Nope"));
    }

    [Fact]
    public void SecondVisit_BuildsAFreshScene()
    {
        _host.Engine.Scenes.LoadSceneNow("A");
        _host.Engine.Scenes.LoadSceneNow("B");
        _host.Engine.Scenes.LoadSceneNow("A");
        // Two visits to A must run its builder twice, yet leave one a-object, since loading B
        // removed the first.
        Assert.Equal(2, _built);
        Assert.Single(_host.Engine.AllObjects(), o => o.Name == "a-object");
    }
}
