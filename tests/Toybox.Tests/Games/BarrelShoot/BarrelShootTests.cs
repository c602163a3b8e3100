/*
 * Plays the barrel stall through a hosted game and checks the stack, the thrown balls, the
 * feedback and the knocked count together. xUnit builds a new instance for each test, so a test
 * starts from its own running scene and Dispose ends it. Tests act through taps or by placing
 * bodies, step simulated time, then read the state held by MetalController. A ball is followed in
 * two places: as an active root object while it flies, and in listOP once it is back in the pool.
 */
using System.Numerics;
using Game_32;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Shell;
using Xunit;

namespace Toybox.Tests.Games.BarrelShoot;

/// <summary>The barrel stall started as <c>--scene BarrelShoot --no-ads</c>, tapped where the barrels are drawn.</summary>
public sealed class BarrelShootTests : IDisposable
{
    private readonly ToyHost _toy = new(BarrelShootScene.Name, seed: 32, settleFrames: 2);

    public void Dispose() => _toy.Dispose();

    /// <summary>
    /// Reads the static instance on each use, so it depends on _toy having already started the
    /// scene.
    /// </summary>
    private MetalController Controller => MetalController.Instance!;

    /// <summary>
    /// Looks only at root objects of the active scene. A ball returned to the pool is inactive and
    /// so drops out of the result, which is how the tests tell flying balls from pooled ones.
    /// </summary>
    private List<GameObject> ActiveBalls()
    {
        var list = new List<GameObject>();
        foreach (GameObject root in _toy.Engine.Scenes.ActiveScene.Roots)
            if (root.ActiveSelf && root.GetComponent<Bullet>() is not null) list.Add(root);
        return list;
    }

    /// <summary>Throws at the middle of <paramref name="barrel"/> and lets the stack fly for <paramref name="seconds"/>.</summary>
    private void Shoot(MetalBarrel barrel, float seconds = 1.5f)
    {
        _toy.ClickAt(barrel.Transform.Position);
        _toy.Host.StepSeconds(seconds);
    }

    [Fact]
    public void LeftAlone_TheStackStandsStill_AndSettlesWithoutAClang()
    {
        // Both switches are turned on first, so that hearing no clang and counting no vibration
        // proves that nothing struck, not merely that feedback was off.
        _toy.Switches(true, true);
        int vibrations = _toy.Engine.Vibration.Count;
        _toy.Host.StepSeconds(4f);
        Assert.Equal(6, Controller.metalBarrels.Count);
        foreach (MetalBarrel barrel in Controller.metalBarrels)
        {
            Assert.False(barrel.IsDown, barrel.GameObject.Name);
            // The small tolerance lets the physics settle the stack without passing a barrel that
            // has slid or tipped away.
            Assert.True(Vector3.Distance(barrel.posStart, barrel.Transform.Position) < 0.05f, barrel.GameObject.Name);
        }
        Assert.Equal(0, _toy.Played("Clang320") + _toy.Played("Clang321") + _toy.Played("Clang322"));
        Assert.Equal(vibrations, _toy.Engine.Vibration.Count);
        Assert.Equal(0, Controller.knocked);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void AHitOnTheBottomRow_ClangsAndToppplesTheStack_AndCounts(bool sound, bool vibration)
    {
        _toy.Switches(sound, vibration);
        // The count is taken after the switches are set, so only vibrations from the throw are
        // compared below.
        int vibrations = _toy.Engine.Vibration.Count;
        MetalBarrel bottomMiddle = Controller.metalBarrels[1];
        Shoot(bottomMiddle, 2.5f);

        Assert.Single(ActiveBalls());
        Assert.True(bottomMiddle.IsDown);
        // The barrels it held up come down with it, the top one always.
        Assert.True(Controller.metalBarrels[5].IsDown);
        // Three is the least that passes: the barrel hit, the top one and at least one more.
        Assert.True(Controller.metalBarrels.FindAll(b => b.IsDown).Count >= 3);
        int clangs = _toy.Played("Clang320") + _toy.Played("Clang321") + _toy.Played("Clang322");
        // Comparing the flag with "any clang" checks both directions: sound on must clang, sound
        // off must stay silent. How many clangs are heard depends on the collisions, so no exact
        // number is asked for.
        Assert.Equal(sound, clangs > 0);
        Assert.Equal(vibration, _toy.Engine.Vibration.Count > vibrations);
        int down = Controller.metalBarrels.FindAll(b => b.IsDown).Count;
        Assert.Equal(down, Controller.knocked);
        Assert.Equal(down.ToString(), Controller.numberText!.Text);
    }

    [Fact]
    public void StandUp_PutsEveryBarrelBackAtRest_ClearsTheBalls_AndTheStackFallsAgain()
    {
        Shoot(Controller.metalBarrels[1]);
        Assert.Contains(Controller.metalBarrels, b => b.IsDown);
        // Saved before standing up. The second fall must take the count past this value, so a
        // count that was zeroed and merely reached the same number again would fail.
        int knocked = Controller.knocked;

        _toy.ClickNamed(_toy.Engine.Scenes.ActiveScene.Roots.First(r => r.Name == "Barrels UI").Transform, "StandUp");
        _toy.Host.Step(2);
        foreach (MetalBarrel barrel in Controller.metalBarrels)
        {
            Assert.True(Vector3.Distance(barrel.posStart, barrel.Transform.Position) < 0.02f, $"{barrel.GameObject.Name} at {barrel.Transform.Position}, from {barrel.posStart}");
            Assert.True(barrel.rigidbody!.Velocity.Length() < 0.5f, $"{barrel.GameObject.Name} moves at {barrel.rigidbody.Velocity}");
        }
        Assert.Empty(ActiveBalls());
        // The press on the button threw nothing.
        Assert.Single(Controller.listOP);

        // The restored stack is left for a second before the next throw, so a barrel put back
        // badly would fall here and not be mistaken for a hit.
        _toy.Host.StepSeconds(1f);
        Assert.DoesNotContain(Controller.metalBarrels, b => b.IsDown);
        Shoot(Controller.metalBarrels[1]);
        Assert.Contains(Controller.metalBarrels, b => b.IsDown);
        Assert.True(Controller.knocked > knocked);
        // The pooled ball flew again rather than a new one.
        Assert.Single(ActiveBalls());
        Assert.Empty(Controller.listOP);
    }

    [Fact]
    public void WhenEveryBarrelIsDown_TheStackStandsUpByItself()
    {
        // Writing the bodies directly gets the whole stack down at once, which a throw does not
        // guarantee.
        foreach (MetalBarrel barrel in Controller.metalBarrels)
        {
            // Laid on its side on the floor in front of the crate.
            barrel.rigidbody!.Position = new Vector3(barrel.posStart.X * 2f, 0.4f, 3.5f);
            barrel.rigidbody.Rotation = Mathx.Euler(new Vector3(0f, 0f, 90f));
        }
        _toy.Host.Step(2);
        Assert.All(Controller.metalBarrels, b => Assert.True(b.IsDown));
        Assert.Equal(6, Controller.knocked);
        // The two waits bracket the delay: the barrels must still lie there 0.2 seconds before it
        // ends and be standing about 0.2 seconds after it.
        _toy.Host.StepSeconds(MetalController.StandUpDelay - 0.2f);
        Assert.All(Controller.metalBarrels, b => Assert.True(b.IsDown));
        _toy.Host.StepSeconds(0.4f);
        Assert.All(Controller.metalBarrels, b => Assert.False(b.IsDown));
    }

    [Fact]
    public void ABall_FliesFourSeconds_ShrinksAway_AndGoesBackToThePool()
    {
        _toy.ClickAt(new Vector2(60f, 600f));
        _toy.Host.Step();
        GameObject ball = Assert.Single(ActiveBalls());
        // Half a second past its lifetime the ball must be partly shrunk yet still active. Waiting
        // the full shrink time after that passes the end by the same half second, so it must then
        // be inactive and pooled.
        _toy.Host.StepSeconds(Bullet.LifeTime + 0.5f);
        Assert.True(ball.ActiveSelf);
        Assert.True(ball.Transform.LocalScale.X < 0.7f);
        _toy.Host.StepSeconds(Bullet.ShrinkTime);
        Assert.False(ball.ActiveSelf);
        Assert.Same(ball.GetComponent<Bullet>(), Assert.Single(Controller.listOP));
    }

    [Fact]
    public void APressOnTheBar_ThrowsNothing()
    {
        var view = (PlayView)ViewMgr.Instance!.NowView!;
        _toy.Click(view.btn_Vibration!);
        _toy.Host.Step(3);
        // A thrown ball is either flying or pooled, so both places have to be empty to show that
        // none was thrown.
        Assert.Empty(ActiveBalls());
        Assert.Empty(Controller.listOP);
    }
}
