/*
 * Checks that the fifteen puzzle deals the numbers 1 to 15 once each, in an order that differs
 * between seeds, by reading the block labels from a freshly started host.
 */
namespace Toybox.Tests.Games.SlidingPuzzle;

public sealed class SlidingPuzzleDealTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(7)]
    public void EveryStart_DealsEachNumberOnce(int seed)
    {
        using var puzzle = new SlidingPuzzleHost(seed);
        var labels = new List<string>();
        for (int i = 0; i < 15; i++) labels.Add(puzzle.Label(i));
        // Both lists are sorted as text (1, 10, 11 and so on before 2), so they match only if no
        // number is missing or doubled.
        labels.Sort(StringComparer.Ordinal);
        var expected = new List<string>();
        for (int n = 1; n <= 15; n++) expected.Add(n.ToString());
        expected.Sort(StringComparer.Ordinal);
        Assert.Equal(expected, labels);
        Assert.Empty(puzzle.Puzzle.lstNumber);
    }

    [Fact]
    public void Deal_IsShuffled_DifferentlyForDifferentSeeds()
    {
        string Order(int seed)
        {
            using var puzzle = new SlidingPuzzleHost(seed);
            var order = new string[15];
            for (int i = 0; i < 15; i++) order[i] = puzzle.Label(i);
            return string.Join(",", order);
        }

        string first = Order(1);
        Assert.NotEqual("1,2,3,4,5,6,7,8,9,10,11,12,13,14,15", first);
        Assert.NotEqual(first, Order(2));
    }
}
