/*
 * Plays the light-bulb toy on a simulated clock and checks how bulbs are launched, put away and
 * reused. NextLaunch steps the host up to a new bulb, and the tests then advance time in fixed
 * amounts and read velocity, active state and pool contents. Time is counted in engine frames,
 * sixty to a second, so the results do not depend on the speed of the machine.
 */
using System.Numerics;
using Game_34;
using Toybox.Engine.Core;
using Toybox.Engine.Physics3D;

namespace Toybox.Tests.Games.LightBulbs;

public sealed class LightBulbLaunchTests : IDisposable
{
    private readonly LightBulbHost _toy = new();

    public void Dispose() => _toy.Dispose();

    [Fact]
    public void Bulbs_AreLaunchedOnePerSecond_FromBothPoints_AlongEachPointsForward()
    {
        const int launches = 12;
        Transform left = _toy.Controller.leftSpawn!, right = _toy.Controller.rightSpawn!;
        var frames = new List<int>();
        int lefts = 0;
        for (int i = 0; i < launches; i++)
        {
            GameObject bulb = _toy.NextLaunch().Bulb;
            frames.Add(_toy.Engine.Time.FrameCount);
            // Anything not exactly at the left point is taken for the right one, so the next
            // assertion fails for a bulb at neither.
            Transform spawn = bulb.Transform.Position == left.Position ? left : right;
            Assert.Equal(spawn.Position, bulb.Transform.Position);
            if (spawn == left) lefts++;
            // The push lands at the next physics step: the bulb then flies along its point's forward direction.
            _toy.Host.Step(2);
            Vector3 velocity = bulb.GetComponent<Rigidbody>()!.Velocity;
            Assert.True(Vector3.Dot(Vector3.Normalize(velocity), spawn.Forward) > 0.99f, $"launch {i} flew {velocity}");
            Assert.InRange(velocity.Length(), 12.5f, 14.5f);
        }
        for (int i = 1; i < launches; i++) Assert.InRange(frames[i] - frames[i - 1], 59, 61);
        // Eleven gaps of a second each, without drift piling up.
        Assert.InRange(frames[^1] - frames[0], 11 * 60 - 1, 11 * 60 + 1);
        // Both points must get a turn: of 12 launches, 1 to 11 may come from the left.
        Assert.InRange(lefts, 1, launches - 1);
    }

    [Fact]
    public void AnUnhitBulb_IsPutAwayFourSecondsAfterItsLaunch_AndTheNextLaunchReusesItForAFullFourSeconds()
    {
        GameObject bulb = _toy.NextLaunch().Bulb;
        // The two waits bracket the end of life: still out after 3.95 seconds, put away by 4.05.
        _toy.Host.StepSeconds(LightBulb.LifeTime - 0.05f);
        Assert.True(bulb.ActiveSelf);
        _toy.Host.StepSeconds(0.1f);
        Assert.False(bulb.ActiveSelf);
        Assert.Contains(bulb, _toy.Controller.poolObjs);
        Assert.Equal(Vector3.Zero, bulb.GetComponent<Rigidbody>()!.Velocity);
        Assert.Equal(0, _toy.Controller.number);

        // It is the pool's only entry, so the next launch takes it.
        Assert.Single(_toy.Controller.poolObjs);
        GameObject again = _toy.NextLaunch().Bulb;
        Assert.Same(bulb, again);
        Assert.DoesNotContain(bulb, _toy.Controller.poolObjs);
        _toy.Host.StepSeconds(LightBulb.LifeTime - 0.05f);
        Assert.True(bulb.ActiveSelf);
        _toy.Host.StepSeconds(0.1f);
        Assert.False(bulb.ActiveSelf);
    }

    [Fact]
    public void AfterTheFirstSeconds_TheToyMakesNoNewBulbs()
    {
        _toy.Host.StepSeconds(8f);
        // Flying plus pooled bulbs is the total made, so an unchanged sum shows that later
        // launches only reuse.
        int made = _toy.Flying().Count + _toy.Controller.poolObjs.Count;
        _toy.Host.StepSeconds(10f);
        Assert.Equal(made, _toy.Flying().Count + _toy.Controller.poolObjs.Count);
        // One launch a second and a four-second life keep about four bulbs out, with room for
        // overlap at the edges.
        Assert.InRange(made, 4, 6);
    }
}
