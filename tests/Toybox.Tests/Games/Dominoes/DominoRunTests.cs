using System.Numerics;
using Game_39;
using Toybox.Engine.Physics3D;

namespace Toybox.Tests.Games.Dominoes;

public sealed class DominoRunTests : IDisposable
{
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
            Assert.True(Vector3.Distance(d.posStart, d.Transform.Position) < 0.003f, d.GameObject.Name + " crept");
        }
        Assert.Empty(_run.Host.Backend.RecordedAudio.Played);
        Assert.Equal(_run.Dominoes.Count, _run.Controller.NumberDomino);
    }

    [Theory]
    [InlineData(0f, 0.1f)]
    [InlineData(-0.08f, 0f)]
    [InlineData(0.08f, 0.2f)]
    public void BallAtTheFirstDomino_TopplesEveryDominoInOrder_ThenTheLineStandsUpAtOnce(float across, float above)
    {
        IReadOnlyList<Domino> dominoes = _run.Dominoes;
        List<DominoPath.Spot> spots = DominoesScene.Layout();
        var counted = new int[dominoes.Count];
        var tipped = new bool[dominoes.Count];
        Array.Fill(counted, -1);

        _run.ThrowAtFirst(across, above);
        int frame = 0;
        bool reset = false;
        while (!reset && frame < RunBoundFrames)
        {
            _run.Host.Step();
            frame++;
            reset = counted[0] >= 0 && !dominoes[0].isFalling;
            for (int i = 0; i < dominoes.Count && !reset; i++)
            {
                if (counted[i] < 0 && dominoes[i].isFalling) counted[i] = frame;
                if (Vector3.Dot(dominoes[i].Transform.Up, Vector3.UnitY) < 0.8f) tipped[i] = true;
            }
        }

        Assert.True(reset, "the line never stood up again");
        // The last domino is counted in the very contact that stands the line up again (both branch ends, when
        // they are struck in the same frame).
        for (int i = 0; i < dominoes.Count; i++)
            if (counted[i] < 0) Assert.True(IsNearBranchEnd(spots, i), $"domino {i} was never counted");
        Assert.InRange(Array.FindAll(counted, static c => c < 0).Length, 1, 2);
        for (int i = 1; i < dominoes.Count; i++)
        {
            if (counted[i] < 0 || counted[i - 1] < 0) continue;
            bool sameStrand = spots[i].Strand == spots[i - 1].Strand;
            int before = sameStrand ? counted[i - 1] : LastOfTrunk(spots, counted);
            Assert.True(counted[i] >= before, $"domino {i} fell at frame {counted[i]}, before the one ahead of it ({before})");
        }
        // Every domino tipped over, except the ends of the branches, which the reset catches while they are struck.
        for (int i = 0; i < dominoes.Count; i++)
            if (!IsNearBranchEnd(spots, i)) Assert.True(tipped[i], $"domino {i} never tipped over");

        Assert.Equal(dominoes.Count, _run.Controller.NumberDomino);
        foreach (Domino d in dominoes)
        {
            Assert.False(d.isFalling);
            Assert.Equal(d.posStart, d.Transform.Position);
            Assert.True(Vector3.Dot(d.Transform.Up, Vector3.UnitY) > 0.9999f);
        }
        // Stood up at rest: nothing keeps toppling from its upright pose.
        _run.Host.StepSeconds(1f);
        foreach (Domino d in dominoes)
            if (Vector3.Distance(d.posStart, d.Transform.Position) > 0.02f)
                Assert.Fail($"{d.GameObject.Name} moved {Vector3.Distance(d.posStart, d.Transform.Position)} after the reset");
    }

    [Fact]
    public void SecondRun_AfterTheReset_TopplesTheLineAgain()
    {
        _run.ThrowAtFirst();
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
        int last = 0;
        for (int i = 0; i < spots.Count; i++)
            if (spots[i].Strand == 0) last = Math.Max(last, counted[i]);
        return last;
    }

    private static bool IsNearBranchEnd(List<DominoPath.Spot> spots, int i) =>
        spots[i].Strand != 0 && (i + 2 >= spots.Count || spots[i + 2].Strand != spots[i].Strand);
}
