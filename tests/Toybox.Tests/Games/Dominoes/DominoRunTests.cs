/*
 * Steps a headless domino scene frame by frame and judges it by each domino's isFalling flag, its
 * pose against posStart, and the controller's NumberDomino. xUnit builds a new instance of the
 * class for each test case, so each one starts with its own standing line. A ball sets the line
 * falling, and the end of a run is read from the first domino: its isFalling turns true, then
 * false again once the line has been stood up. Dominoes and layout spots are matched by index, so
 * both lists must keep the same order.
 */
using System.Numerics;
using Game_39;
using Toybox.Engine.Core;
using Toybox.Engine.Physics3D;

namespace Toybox.Tests.Games.Dominoes;

public sealed class DominoRunTests : IDisposable
{
    /// <summary>
    /// Ten seconds at 60 steps a second. It bounds the waits, so a line that never falls or never
    /// resets fails the test instead of hanging it.
    /// </summary>
    private const int RunBoundFrames = 60 * 10;
    private readonly DominoHost _run = new();

    public void Dispose() => _run.Dispose();

    [Fact]
    public void StandingLine_StaysStill_AndMakesNoSound()
    {
        _run.Host.StepSeconds(2f);
        foreach (Domino d in _run.Dominoes)
        {
            Assert.False(d.isFalling);
            // The small allowance is for physics settling; a real lean or slide goes past it.
            Assert.True(Vector3.Distance(d.posStart, d.Transform.Position) < 0.003f, d.GameObject.Name + " crept");
        }
        Assert.Empty(_run.Host.Backend.RecordedAudio.Played);
        Assert.Equal(_run.Dominoes.Count, _run.Controller.NumberDomino);
    }

    [Theory]
    [InlineData(0f, 0.1f)]
    [InlineData(-0.08f, 0f)]
    [InlineData(0.08f, 0.2f)]
    public void BallAtTheFirstDomino_TopplesEveryDominoInOrder_ToTheEndOfBothBranches_ThenTheLineStandsUp(float across, float above)
    {
        IReadOnlyList<Domino> dominoes = _run.Dominoes;
        List<DominoPath.Spot> spots = DominoesScene.Layout();
        var counted = new int[dominoes.Count];
        var lastUp = new Vector3[dominoes.Count];
        var lastPosition = new Vector3[dominoes.Count];
        // Frame numbers start at 1, so -1 can only mean "not fallen yet".
        Array.Fill(counted, -1);

        _run.ThrowAtFirst(across, above);
        int frame = 0;
        bool reset = false;
        while (!reset && frame < RunBoundFrames)
        {
            // Poses are saved before the step because the step that resets the line also puts the
            // dominoes upright. After the loop these arrays therefore hold the last fallen poses.
            for (int i = 0; i < dominoes.Count; i++)
            {
                lastUp[i] = dominoes[i].Transform.Up;
                lastPosition[i] = dominoes[i].Transform.Position;
            }
            _run.Host.Step();
            frame++;
            // A first domino that is not falling means a reset only if it fell in an earlier
            // frame; without that check the loop would stop before the ball arrives.
            reset = counted[0] >= 0 && !dominoes[0].isFalling;
            for (int i = 0; i < dominoes.Count && !reset; i++)
                if (counted[i] < 0 && dominoes[i].isFalling) counted[i] = frame;
        }

        Assert.True(reset, "the line never stood up again");
        for (int i = 0; i < dominoes.Count; i++)
        {
            Assert.True(counted[i] >= 0, $"domino {i} was never counted");
            // When the line stood up, every domino lay well over, the ends of both branches too, and still.
            float tilt = MathF.Acos(Math.Clamp(Vector3.Dot(lastUp[i], Vector3.UnitY), -1f, 1f)) * 180f / MathF.PI;
            // Upright is 0 degrees and flat is 90; a dot product of 0.5 gives exactly 60. The
            // clamp keeps rounding just past 1 from turning Acos into NaN.
            Assert.True(tilt > 60f, $"domino {i} stood at {tilt:0} degrees when the line was stood up");
        }
        for (int i = 1; i < dominoes.Count; i++)
        {
            // Where the strand changes, the domino at i - 1 is the end of another strand and not
            // the one that strikes this one, so a branch's first domino is compared with the trunk
            // instead.
            bool sameStrand = spots[i].Strand == spots[i - 1].Strand;
            int before = sameStrand ? counted[i - 1] : LastOfTrunk(spots, counted);
            // Equal frames pass, since two dominoes can be counted in the same step.
            Assert.True(counted[i] >= before, $"domino {i} fell at frame {counted[i]}, before the one ahead of it ({before})");
        }

        Assert.Equal(dominoes.Count, _run.Controller.NumberDomino);
        foreach (Domino d in dominoes)
        {
            Assert.False(d.isFalling);
            Assert.Equal(d.posStart, d.Transform.Position);
            // A dot product of 0.9999 allows a lean of about 0.8 degrees.
            Assert.True(Vector3.Dot(d.Transform.Up, Vector3.UnitY) > 0.9999f);
        }
        // Stood up at rest: nothing keeps toppling from its upright pose.
        _run.Host.StepSeconds(1f);
        foreach (Domino d in dominoes)
            if (Vector3.Distance(d.posStart, d.Transform.Position) > 0.02f)
                Assert.Fail($"{d.GameObject.Name} moved {Vector3.Distance(d.posStart, d.Transform.Position)} after the reset");
    }

    [Fact]
    public void ABallThatOnlyNudgesTheFirstDomino_DoesNotCountIt()
    {
        Domino first = _run.Dominoes[0];
        Vector3 ahead = Vector3.Normalize(_run.Dominoes[1].posStart - first.posStart);
        GameObject ball = _run.Controller.GetPool();
        Rigidbody body = ball.GetComponent<Rigidbody>()!;
        // Rolled slowly against the foot of its face: a touch that pushes, but cannot tip it over.
        body.Position = first.posStart - ahead * 0.3f + new Vector3(0f, 0.11f - first.posStart.Y, 0f);
        // The offset above cancels posStart.Y, which leaves the ball's centre at height 0.11. At
        // this speed the 0.3 units take about 36 frames if nothing slows the ball, well inside the
        // 120 stepped below.
        body.Velocity = ahead * 0.5f;
        bool touched = false;
        for (int i = 0; i < 120; i++)
        {
            _run.Host.Step();
            // Remembered across frames because the domino may rock back. Without it the test would
            // also pass if the ball missed.
            touched |= Vector3.Distance(first.Transform.Position, first.posStart) > 0.002f;
        }
        Assert.True(touched, "the ball never reached the domino");
        Assert.False(first.isFalling);
        Assert.Equal(_run.Dominoes.Count, _run.Controller.NumberDomino);
    }

    [Fact]
    public void SecondRun_AfterTheReset_TopplesTheLineAgain()
    {
        _run.ThrowAtFirst();
        // The fall has to be awaited first: before the hit isFalling is already false, so the
        // second wait alone would end at once.
        _run.Host.StepUntil(() => _run.Dominoes[0].isFalling, RunBoundFrames);
        _run.Host.StepUntil(() => !_run.Dominoes[0].isFalling, RunBoundFrames);
        // Let the first ball shrink away so it cannot be struck by the line again.
        _run.Host.StepSeconds(DominoController.BallLifetime);

        _run.ThrowAtFirst();
        _run.Host.StepUntil(() => _run.Dominoes[0].isFalling, 120);
        _run.Host.StepUntil(() => !_run.Dominoes[0].isFalling, RunBoundFrames);
        Assert.Equal(_run.Dominoes.Count, _run.Controller.NumberDomino);
    }

    private static int LastOfTrunk(List<DominoPath.Spot> spots, int[] counted)
    {
        // Uncounted entries are -1 and cannot raise this. With trunk frames 40, 44 and 47 the
        // result is 47.
        int last = 0;
        for (int i = 0; i < spots.Count; i++)
            if (spots[i].Strand == 0) last = Math.Max(last, counted[i]);
        return last;
    }
}
