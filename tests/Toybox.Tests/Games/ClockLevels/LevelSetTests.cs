/*
 * Checks the authored levels against the field, against each other and against a simulated player.
 * Level loads and decodes one level, failing the test when nothing can be read, and the three
 * tests walk levels 1 to ClockField.LevelCount through it. Levels are numbered from 1 while the
 * shared Times array starts at 0, so a level's limit is found at level - 1.
 */
using Game_9;

namespace Toybox.Tests.Games.ClockLevels;

/// <summary>The hundred authored levels: readable, inside the field, apart, rising gently, and winnable with three stars.</summary>
public sealed class LevelSetTests
{
    private const float ThreeStarSeconds = 6f;
    private static readonly int[] Times = LevelTimes.Seconds();

    private static DataObject[] Level(int level)
    {
        LevelData[]? entries = LevelFile.Load(level);
        Assert.True(entries is not null, $"level {level} does not read");
        return Array.ConvertAll(entries, DataObject.Decode);
    }

    [Fact]
    public void EveryLevel_HasItsClocksInsideTheFieldAndApart()
    {
        float halfW = ClockField.Size.X / 2f, halfH = ClockField.Size.Y / 2f;
        for (int level = 1; level <= ClockField.LevelCount; level++)
        {
            DataObject[] clocks = Level(level);
            for (int i = 0; i < clocks.Length; i++)
            {
                DataObject c = clocks[i];
                Assert.True(MathF.Abs(c.position.X) + c.Radius <= halfW && MathF.Abs(c.position.Y) + c.Radius <= halfH, $"level {level} clock {i} leaves the field");
                Assert.Equal(c.scale.X, c.scale.Y);
                for (int j = 0; j < i; j++)
                {
                    // The gap runs from rim to rim: the distance between centres less both radii.
                    // Two clocks of radius 0.5 with centres 1.3 apart leave 0.3 and pass. Since j
                    // stays below i, a pair is measured once and no clock is compared with itself.
                    float gap = System.Numerics.Vector3.Distance(c.position, clocks[j].position) - c.Radius - clocks[j].Radius;
                    Assert.True(gap > 0.2f, $"level {level}: clocks {j} and {i} touch");
                }
            }
        }
    }

    [Fact]
    public void Levels_RiseGently()
    {
        Assert.Equal(ClockField.LevelCount, Times.Length);
        Assert.Equal(2, Level(1).Length);
        // Level 1 is compared with its own count; from then on a level may hold as many clocks as
        // the one before or one more, never fewer.
        int before = 2;
        for (int level = 1; level <= ClockField.LevelCount; level++)
        {
            int count = Level(level).Length;
            Assert.InRange(count - before, 0, 1);
            Assert.InRange(Times[level - 1], 1, 60);
            before = count;
        }
        Assert.True(before >= 10, "the last levels should hold ten clocks or more");
    }

    [Fact]
    public void EveryLevel_IsWonWithThreeStarsLeft_WhateverTheHands()
    {
        var rng = new Random(9);
        for (int level = 1; level <= ClockField.LevelCount; level++)
        {
            DataObject[] clocks = Level(level);
            for (int trial = 0; trial < 8; trial++)
            {
                // Early trials start from successive clocks and any trials left over draw a start
                // at random. With 2 clocks, trials 0 and 1 start on those two and trials 2 to 7
                // draw; with ten, only the first eight are tried as starts.
                int start = trial < clocks.Length ? trial : rng.Next(clocks.Length);
                ClockSolver.Run run = ClockSolver.Play(clocks, start, rng, slowest: trial % 3 == 0, Times[level - 1]);
                Assert.True(run.Won, $"level {level} trial {trial}: lost after {run.Seconds:0.0} s");
                Assert.True(Times[level - 1] - run.Seconds >= ThreeStarSeconds, $"level {level} trial {trial}: {run.Seconds:0.0} of {Times[level - 1]} s");
            }
        }
    }
}
