/*
 * Loads a scene that changes the 2D world's gravity and layer matrix, then an empty one, and
 * checks what is reset and what lives on. The scene callbacks run at load time and reach the world
 * through Engine.Current. The ball is made between the loads and marked to survive the second.
 */
using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Physics2D;
using Toybox.Engine.Testing;

namespace Toybox.Engine.Tests.Physics2D;

public sealed class WorldResetTests : IDisposable
{
    private readonly HeadlessHost _host = new(new SceneBuildList()
        .Add("Pile", static _ =>
        {
            PhysicsWorld2D.For(Engine.Current).Gravity = new Vector2(0f, -30f);
            PhysicsWorld2D.For(Engine.Current).IgnoreLayerCollision(8, 9);
            Bodies.Floor();
            Bodies.DynamicBox(0f, 2f);
            Bodies.DynamicBox(0.2f, 3.5f);
        })
        .Add("Empty", static _ => { }));

    public void Dispose() => _host.Dispose();

    [Fact]
    public void SceneLoad_EmptiesTheWorld_RestoresGravityAndLayers_AndKeepsSurvivorsSimulated()
    {
        _host.Engine.Scenes.LoadSceneNow("Pile");
        Rigidbody2D survivor = Bodies.Ball(-5f, 10f);
        // Without gravity the ball keeps moving at 1 unit per second along x, which the last
        // position check relies on.
        survivor.GravityScale = 0f;
        survivor.Velocity = new Vector2(1f, 0f);
        GameObject.DontDestroyOnLoad(survivor.GameObject);
        _host.StepSeconds(1f);
        PhysicsWorld2D world = PhysicsWorld2D.For(_host.Engine);
        Assert.Equal(new Vector2(0f, -30f), world.Gravity);
        Assert.True(world.GetIgnoreLayerCollision(8, 9));
        // The floor, two boxes and the ball.
        Assert.Equal(4, world.BodyCount);

        AsyncOperation load = _host.Engine.Scenes.LoadSceneAsync("Empty");
        // The async load finishes during later frames, so the host must be stepped until it is
        // done.
        _host.StepUntil(() => load.IsDone);
        Assert.Equal(PhysicsWorld2D.DefaultGravity, world.Gravity);
        Assert.False(world.GetIgnoreLayerCollision(8, 9), "the old scene's ignored layers held into the next");
        Assert.Equal(1, world.BodyCount);
        Assert.False(world.Raycast(new Vector2(0f, 5f), -Vector2.UnitY));

        float x = survivor.Transform.Position.X;
        _host.StepSeconds(1f);
        Assert.Equal(x + 1f, survivor.Transform.Position.X, 0.05f);
        // The world object itself outlives the load, so a reference taken before it stays usable.
        Assert.Same(world, PhysicsWorld2D.For(_host.Engine));
    }
}
