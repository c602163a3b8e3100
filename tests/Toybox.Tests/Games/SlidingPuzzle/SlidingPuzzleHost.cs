using System.Numerics;
using Game_27;
using Toybox.Engine.Core;
using Toybox.Engine.Rendering;

namespace Toybox.Tests.Games.SlidingPuzzle;

/// <summary>The app started straight into the fifteen puzzle (no ads) on a headless host.</summary>
public sealed class SlidingPuzzleHost : ToyHost
{
    public SlidingPuzzleHost(int seed = 1) : base(SlidingPuzzleScene.Name, seed, settleFrames: 1)
    {
        foreach (GameObject root in Engine.Scenes.ActiveScene.Roots)
            if (root.GetComponent<NumberPuzzle>() is { } puzzle) Puzzle = puzzle;
        if (Puzzle is null) throw new InvalidOperationException("no NumberPuzzle in the scene");
    }

    public NumberPuzzle Puzzle { get; } = null!;

    /// <summary>The block that started in cell <paramref name="index"/> (row by row from the far left; cell 15 is empty).</summary>
    public Transform Block(int index) => Puzzle.numberPuzzles!.GetChild(index);

    public string Label(int index) => Block(index).GameObject.GetComponentInChildren<TextMesh>()!.Text;

    /// <summary>Where a world point on the tray appears, in window pixels (top left, y down).</summary>
    public Vector2 OnScreen(Vector3 world) => WindowPoint(world);

    /// <summary>The middle of a block's top face on screen, where a player puts a finger on it.</summary>
    public Vector2 BlockOnScreen(int index) =>
        OnScreen(Block(index).Position + new Vector3(0f, SlidingPuzzleScene.BlockSize.Y / 2f, 0f));

    /// <summary>
    /// Presses at <paramref name="from"/> and moves, over a few frames, to where a block's top would show if its
    /// centre stood at <paramref name="to"/>; then holds the finger there.
    /// </summary>
    public void PressAndMove(Vector2 from, Vector3 to, float holdSeconds, int moveFrames = 6)
    {
        Host.PointerDown(from.X, from.Y);
        Host.Step();
        Vector2 end = OnScreen(to with { Y = SlidingPuzzleScene.BlockSize.Y });
        for (int i = 1; i <= moveFrames; i++)
        {
            Vector2 p = Vector2.Lerp(from, end, i / (float)moveFrames);
            Host.PointerMove(p.X, p.Y);
            Host.Step();
        }
        Host.StepSeconds(holdSeconds);
    }

    /// <summary>Drags block <paramref name="index"/> towards the floor point <paramref name="to"/>, holds, releases and lets everything settle.</summary>
    public void DragBlock(int index, Vector3 to, float holdSeconds = 1.2f)
    {
        PressAndMove(BlockOnScreen(index), to, holdSeconds);
        Host.PointerUp();
        Host.StepSeconds(1.5f);
    }

    public int Knocks() => Played(Puzzle.audioClip);
}
