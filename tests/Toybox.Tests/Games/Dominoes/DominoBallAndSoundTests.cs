/*
 * Plays the domino scene through DominoHost and checks what a tap sets off. Two tests follow a
 * thrown ball from the tap through its shrinking into the controller's pool, and one on to its
 * next throw. The third runs the dominoes and matches the clacks and vibrations against a separate
 * count of firm contacts.
 */
using System.Numerics;
using Game_39;
using Toybox.Engine.Core;
using Toybox.Engine.Physics3D;
using Toybox.Shell;

namespace Toybox.Tests.Games.Dominoes;

public sealed class DominoBallAndSoundTests : IDisposable
{
    // An empty patch of table beside the start of the line.
    private static readonly Vector3 EmptyTable = new(1.6f, 0.2f, -2.5f);

    /// <summary>
    /// The test framework makes a new instance of the class for each test, so each one starts with
    /// its own scene and an empty pool.
    /// </summary>
    private readonly DominoHost _run = new();

    public void Dispose() => _run.Dispose();

    [Fact]
    public void Ball_ShrinksAwayAfterFourSeconds_AndTheNextThrowReusesIt()
    {
        _run.ClickAt(EmptyTable);
        GameObject ball = Assert.Single(Balls());
        // The press landed two frames ago; the ball is pooled 4.25 s after it.
        _run.Host.StepSeconds(DominoController.BallLifetime + 0.1f);
        Assert.True(ball.ActiveSelf);
        Assert.True(ball.Transform.LocalScale.X is > 0f and < 1f, "the ball should be shrinking");
        Assert.Empty(_run.Controller.poolBullet);
        // This brings the wait to 0.35 s past the ball's lifetime, beyond the end of the
        // shrinking.
        _run.Host.StepSeconds(0.25f);
        Assert.False(ball.ActiveSelf);
        Assert.Same(ball, Assert.Single(_run.Controller.poolBullet));

        _run.ClickAt(EmptyTable);
        Assert.Same(ball, Assert.Single(Balls()));
        Assert.True(ball.ActiveSelf);
        // The ball went into the pool shrunken, so a throw has to restore its full scale.
        Assert.Equal(Vector3.One, ball.Transform.LocalScale);
        Assert.Empty(_run.Controller.poolBullet);
        Rigidbody body = ball.GetComponent<Rigidbody>()!;
        Vector3 towards = Vector3.Normalize(EmptyTable - _run.Controller.mainCamera!.Transform.Position);
        // A dot product above 0.9 allows about 26 degrees between the flight and the line from the
        // camera to the tap, which leaves room for gravity.
        Assert.True(Vector3.Dot(Vector3.Normalize(body.Velocity), towards) > 0.9f, "the reused ball should fly at the tap");
    }

    [Fact]
    public void QuickTaps_WhileThePoolIsEmpty_MakeNewBalls_AllPooledLater()
    {
        for (int i = 0; i < 3; i++) _run.ClickAt(EmptyTable + new Vector3(0f, 0f, i * 0.5f));
        Assert.Equal(3, Balls().Count);
        // Counted from the last tap, so the earlier balls are past their time as well.
        _run.Host.StepSeconds(DominoController.BallLifetime + DominoController.ShrinkDuration + 0.1f);
        Assert.Equal(3, _run.Controller.poolBullet.Count);
        Assert.Equal(3, Balls().Count);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void EveryFirmContact_Clacks_AndVibrates_OnlyWhenSwitchedOn(bool sound, bool vibration)
    {
        GameSettingMgr settings = GameSettingMgr.Instance!;
        settings.IsSoundOn = sound;
        settings.IsVibration = vibration;
        var firm = new FirmContacts();
        // The counters go on before the throw, so they hear the same contacts as the dominoes' own
        // handlers.
        foreach (Domino d in _run.Dominoes) d.GameObject.AddComponent(new FirmContactCounter(firm));
        // The engine's count is a running total, so only the difference belongs to this run.
        int vibrationsBefore = _run.Engine.Vibration.Count;

        _run.ThrowAtFirst();
        _run.Host.StepSeconds(2.5f);

        // Without enough contacts the comparisons below could hold at 0 and prove nothing.
        Assert.True(firm.Count > 10, $"only {firm.Count} firm contacts in the first seconds of the run");
        int clacks = 0;
        foreach (var played in _run.Host.Backend.RecordedAudio.Played)
            if (played.Clip == _run.Controller.audioClip!.Name) clacks++;
        Assert.Equal(sound ? firm.Count : 0, clacks);
        Assert.Equal(vibration ? firm.Count : 0, _run.Engine.Vibration.Count - vibrationsBefore);
    }

    /// <summary>
    /// Finds balls by the name of the cloned object and includes inactive ones, so pooled balls
    /// count too.
    /// </summary>
    private List<GameObject> Balls()
    {
        var balls = new List<GameObject>();
        foreach (GameObject root in _run.Engine.Scenes.ActiveScene.Roots)
            if (root.Name == "Ball(Clone)") balls.Add(root);
        return balls;
    }

    /// <summary>
    /// A shared object, so that the counters on all dominoes add to one total.
    /// </summary>
    private sealed class FirmContacts
    {
        public int Count;
    }

    /// <summary>Counts, beside the domino's own handler, the contacts the clack rule calls firm.</summary>
    private sealed class FirmContactCounter(FirmContacts into) : Component, ICollisionHandler3D
    {
        public FirmContactCounter() : this(new FirmContacts()) { }

        public void OnCollisionEnter(Collision3D collision)
        {
            // Must stay the same test as the clack rule, strictly above the limit, or the totals
            // drift apart.
            if (collision.Impulse.Length() > Domino.ClackImpulse) into.Count++;
        }
    }
}
