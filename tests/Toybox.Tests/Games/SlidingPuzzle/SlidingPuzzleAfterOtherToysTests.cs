using System.Numerics;
using Game_27;
using Toybox.Engine.Core;
using Toybox.Engine.Physics3D;

namespace Toybox.Tests.Games.SlidingPuzzle;

/// <summary>The tray opened after other toys in one run of the app, as a player browsing the catalogue opens it.</summary>
public sealed class SlidingPuzzleAfterOtherToysTests
{
    // "*": every other game of the build list in turn, as a walk through the whole catalogue.
    [Theory]
    [InlineData("PopItDice")]
    [InlineData("NewtonsCradle")]
    [InlineData("*")]
    public void Blocks_RestInTheirCells_WhateverToyWasOpenBefore(string before)
    {
        SceneBuildList list = BuildList.Create();
        string first = before == "*" ? list.Get(2)!.Name : before;
        using var toy = new ToyHost(first, seed: 3, settleFrames: 10);
        if (before == "*")
            for (int i = 3; i < list.Count; i++)
            {
                if (list.Get(i)!.Name == SlidingPuzzleScene.Name) continue;
                toy.Engine.Scenes.LoadSceneNow(i);
                toy.Host.Step(10);
            }
        toy.Engine.Scenes.LoadSceneNow(SlidingPuzzleScene.Name);
        toy.Host.StepSeconds(2f);

        Transform blocks = FindPuzzle(toy).numberPuzzles!;
        for (int i = 0; i < 15; i++)
        {
            Vector3 cell = SlidingPuzzleScene.CellPosition(i), at = blocks.GetChild(i).Position;
            Assert.True(Vector3.Distance(cell, at) < 0.02f, $"block {i + 1} at {at}, its cell is {cell}");
        }
        Assert.False(PhysicsWorld3D.Of(toy.Engine).HasAwakeBodies, "the tiles still move two seconds after the deal");
    }

    private static NumberPuzzle FindPuzzle(ToyHost toy)
    {
        foreach (GameObject root in toy.Engine.Scenes.ActiveScene.Roots)
            if (root.GetComponent<NumberPuzzle>() is { } puzzle) return puzzle;
        throw new InvalidOperationException("no NumberPuzzle in the scene");
    }
}
