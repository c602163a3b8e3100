/*
 * Punches the bag at chosen offsets from its middle and checks the swing state, the hit counter,
 * the thuds and the effect objects. The constructor finds the Punch component and stores the bag's
 * middle while it hangs still, and HitBag aims every press from that point. Every hit counts, but
 * a swing starts only when the reload time since the last swing has passed.
 */
using System.Numerics;
using Boxing;
using Toybox.Engine.Animation;
using Toybox.Engine.Core;

namespace Toybox.Tests.Games.TapToys;

public sealed class PunchingBagTests : IDisposable
{
    private readonly ToyHost _toy = new(PunchingBagScene.Name);
    private readonly Punch _punch;
    private readonly Vector3 _centre;

    public PunchingBagTests()
    {
        _punch = Find<Punch>();
        _centre = _punch.centerBox!.Position;
    }

    public void Dispose() => _toy.Dispose();

    [Theory]
    [InlineData(-1.1f, 1f, "UpLeft")]
    [InlineData(0f, 1f, "UpCenter")]
    [InlineData(1.1f, 1f, "UpRight")]
    [InlineData(-1.1f, -1.5f, "DownLeft")]
    [InlineData(0f, -1.5f, "DownCenter")]
    [InlineData(1.1f, -1.5f, "DownRight")]
    public void AHit_SwingsTheBagTheWayTheZonePushesIt_AndCounts(float x, float y, string state)
    {
        // Taken before the hit, as the pose that the lean and the final rest are measured against.
        Quaternion rest = _punch.boxAnim!.Transform.Rotation;

        HitBag(x, y);
        _toy.Host.StepSeconds(0.15f);

        Assert.Equal(state, _punch.boxAnim.CurrentStateName);
        Assert.True(Quaternion.Dot(rest, _punch.boxAnim.Transform.Rotation) < 0.9999f, "the bag should lean away from the hit");
        Assert.Equal(1, _punch.number);
        Assert.Equal("1", _punch.numberText!.Text);
        // The swing dies out and the bag hangs still again.
        _toy.Host.StepSeconds(2.5f);
        Assert.Equal(PunchingBagSwings.Idle, _punch.boxAnim.CurrentStateName);
        // Stricter than the lean check above, so a bag that still sways slightly fails.
        Assert.True(Quaternion.Dot(rest, _punch.boxAnim.Transform.Rotation) > 0.99999f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ThreePunchesWithinTheReloadTime_GiveThreeThudsAndEffects_ButOneSwing(bool sound)
    {
        _toy.Switches(sound, vibration: true);
        AudioManager audio = AudioManager.instance!;

        HitBag(0f, -1.5f);
        // Later hits within the reload time must leave this value alone, so the wait runs from the
        // hit that swung the bag, not from the latest one.
        float swingStarted = _punch.lastTimePunch;
        HitBag(-1.1f, 1f);
        HitBag(1.1f, 1f);

        Assert.Equal("DownCenter", _punch.boxAnim!.CurrentStateName);
        Assert.Equal(swingStarted, _punch.lastTimePunch);
        Assert.Equal(3, _punch.number);
        Assert.Equal(sound ? 3 : 0, _toy.Played(audio.punch));
        Assert.Equal(3, Effects());
        // The effects clear themselves away.
        _toy.Host.StepSeconds(1f);
        Assert.Equal(0, Effects());

        // After the reload time the next hit swings the bag again.
        HitBag(1.1f, 1f);
        // The same zone was hit above without changing the state, so it is the elapsed time that
        // lets this swing start.
        Assert.Equal("UpRight", _punch.boxAnim.CurrentStateName);
    }

    [Fact]
    public void APressBesideTheBagOrOnTheBar_DoesNothing()
    {
        // Four units to the side misses the bag, and the bar click checks that UI presses do not
        // reach it.
        _toy.ClickAt(_centre + new Vector3(4f, 0f, 0f));
        _toy.ClickBar();
        _toy.Host.Step();

        Assert.Equal(0, _punch.number);
        Assert.Equal(PunchingBagSwings.Idle, _punch.boxAnim!.CurrentStateName);
        Assert.Equal(0, _toy.Played(AudioManager.instance!.punch));
        Assert.Equal(0, Effects());
    }

    /// <summary>A press on the bag's front, <paramref name="x"/> and <paramref name="y"/> from its middle.</summary>
    private void HitBag(float x, float y) => _toy.ClickAt(_centre + new Vector3(x, y, -1.5f));

    /// <summary>
    /// Counts effect clones among the scene's roots by name; one parented to another object would
    /// not be seen.
    /// </summary>
    private int Effects()
    {
        int count = 0;
        foreach (GameObject root in _toy.Engine.Scenes.ActiveScene.Roots)
            if (root.Name == "PunchEffect(Clone)") count++;
        return count;
    }

    /// <summary>
    /// Looks at root objects only, not their children, and fails the test with a clear message if
    /// none carries the component.
    /// </summary>
    private T Find<T>() where T : Component
    {
        foreach (GameObject root in _toy.Engine.Scenes.ActiveScene.Roots)
            if (root.GetComponent<T>() is { } found) return found;
        throw new Xunit.Sdk.XunitException($"no {typeof(T).Name} in the scene");
    }
}
