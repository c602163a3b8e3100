/*
 * Checks that loading a scene puts the 3D world's settings back to their defaults and drops the
 * old scene's bodies, while an object marked to survive stays simulated. The constructor hands the
 * fixture two scenes: Moon changes the settings and adds a floor, Plain does nothing. The test
 * loads Moon, adds the survivor, loads Plain and compares.
 */
using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Physics3D;

namespace Toybox.Engine.Tests.Physics3D;

public sealed class SceneResetTests : PhysicsFixture
{
    public SceneResetTests() : base(new SceneBuildList()
        .Add("Moon", static _ =>
        {
            PhysicsWorld3D world = PhysicsWorld3D.Of(Engine.Current);
            world.Gravity = new Vector3(0f, -1.6f, 0f);
            world.IgnoreLayerCollision(8, 9);
            world.SubSteps = 5;
            world.SolverIterations = 12;
            world.RelaxationIterations = 0;
            world.AllowSleeping = false;
            var floor = new GameObject("MoonFloor");
            floor.AddComponent<BoxCollider>().Size = new Vector3(10f, 1f, 10f);
        })
        .Add("Plain", static _ => { }))
    {
    }

    [Fact]
    public void SceneLoad_ResetsWhatTheSceneSet_AndDropsTheOldScenesBodies_ButKeepsSurvivors()
    {
        Host.Engine.Scenes.LoadSceneNow("Moon");
        Rigidbody keeper = Ball(new Vector3(0f, 50f, 0f), name: "Keeper");
        GameObject.DontDestroyOnLoad(keeper.GameObject);
        Host.Step(3);
        Assert.Equal(new Vector3(0f, -1.6f, 0f), World.Gravity);
        // The floor made by the scene and the keeper.
        Assert.Equal(2, World.BodyCount);

        Host.Engine.Scenes.LoadSceneAsync("Plain");
        Host.Step(2);
        // Read after the new scene is in, so the speed gained under the Moon gravity doesn't
        // count.
        float before = keeper.Velocity.Y;
        Host.StepSeconds(1f);

        Assert.Equal(PhysicsWorld3D.DefaultGravity, World.Gravity);
        Assert.Equal(1, World.BodyCount);
        // The next scene's layer 8 and 9 may be its blocks and their floor: nothing the last scene set holds.
        Assert.False(World.GetIgnoreLayerCollision(8, 9));
        Assert.Equal(
            (PhysicsWorld3D.DefaultSubSteps, PhysicsWorld3D.DefaultSolverIterations, PhysicsWorld3D.DefaultRelaxationIterations, true),
            (World.SubSteps, World.SolverIterations, World.RelaxationIterations, World.AllowSleeping));
        // One second of default gravity adds about -9.8 m/s; the old scene's value would add just
        // -1.6.
        Assert.InRange(keeper.Velocity.Y - before, -10.5f, -9f);
    }
}
