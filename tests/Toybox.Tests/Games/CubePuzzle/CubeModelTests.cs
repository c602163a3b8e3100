/*
 * Checks the cube's model with no game manager around it. Each test builds a CubeModelHost, turns
 * layers through it, then compares snapshots of cells and labels, or holds the grid and labels
 * against the tiles' real positions and rotations. The host sets the rotation time to 0, so a turn
 * has landed when Turn returns; a test that sets a longer time must step the host itself. The
 * PlayerSettings flags are static and outlive a host, so a test that sets one has to leave it
 * cleared.
 */
using Game_25;
using Toybox.Engine.Physics3D;
using Toybox.Engine.Rendering;

namespace Toybox.Tests.Games.CubePuzzle;

public sealed class CubeModelTests
{
    private const string Axes = "XYZ";

    /// <summary>
    /// Three axes times 2 + 3 + 4 layers gives 27 cases, middle layers included.
    /// </summary>
    public static TheoryData<int, char, int> EveryLayer()
    {
        var data = new TheoryData<int, char, int>();
        for (int n = 2; n <= 4; n++)
            foreach (char axis in Axes)
                for (int layer = 0; layer < n; layer++) data.Add(n, axis, layer);
        return data;
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void FreshCube_HasEveryCubeInItsCell_OneColourASide_AndOnlyOutwardFacesToHit(int n)
    {
        using var model = new CubeModelHost(n);

        Assert.Equal(n * n * n, model.Cube.smallCubes.Length);
        // The name lists the indices in reverse: the cube in smallCubes[0, 1, 2] is called
        // "Cube_2:1:0".
        for (int x = 0; x < n; x++)
            for (int y = 0; y < n; y++)
                for (int z = 0; z < n; z++)
                    Assert.Equal($"Cube_{z}:{y}:{x}", model.Cube.smallCubes[x, y, z].Name);
        model.AssertMatchesGeometry();
        Assert.All(model.ColoursPerSide().Values, count => Assert.Equal(1, count));
        Assert.True(model.Cube.CheckWinCondition());
        foreach (SmallCube cube in model.AllCubes())
            foreach (Cubelet face in cube.cubelets)
            {
                // The hidden core keeps its template's faces: black, out of the game, enclosed by the rest.
                if (!IsCore(model, cube)) Assert.Equal(face.inPlay, face.GetComponent<Collider>() is not null);
                Assert.Equal(face.inPlay, face.GetComponent<MeshRenderer>()!.Enabled);
                // Colour follows direction only on a fresh cube: a turn changes a face's direction
                // and leaves its colour alone.
                Assert.Equal(face.inPlay ? SmallCube.ColourOf(face.direction) : CubeletColors.Black, face.color);
            }
    }

    [Theory]
    [MemberData(nameof(EveryLayer))]
    public void FourQuarterTurns_OrATurnAndItsInverse_RestoreEveryCubeAndLabel(int n, char axis, int layer)
    {
        using var model = new CubeModelHost(n);
        Dictionary<string, string> start = model.Snapshot();

        model.Turn(axis, layer, 90f);
        model.AssertMatchesGeometry();
        Assert.False(model.Cube.CheckWinCondition(), "one turn must unsolve a fresh cube");
        Assert.NotEqual(start, model.Snapshot());
        // Turn raises the press flag again on each call, because the turn before it has cleared
        // it.
        model.Turn(axis, layer, -90f);
        Assert.Equal(start, model.Snapshot());

        // Checking after each quarter catches a label that goes wrong midway and comes right again
        // by the fourth turn.
        for (int i = 0; i < 4; i++)
        {
            model.Turn(axis, layer, 90f);
            model.AssertMatchesGeometry();
        }
        Assert.Equal(start, model.Snapshot());
        Assert.True(model.Cube.CheckWinCondition());
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void TurningEveryLayerOfOneAxisAlike_TurnsTheWholeCube_AndIsStillSolved(int n)
    {
        using var model = new CubeModelHost(n);
        foreach (char axis in Axes)
        {
            for (int layer = 0; layer < n; layer++)
            {
                // The sign only has to be the same for all layers of one axis; Y takes -90, so the
                // negative direction is covered too.
                model.Turn(axis, layer, axis == 'Y' ? -90f : 90f);
                // Until the last layer follows, the turned layers disagree with the rest. With n =
                // 3 the cube is unsolved after layers 0 and 1 and solved again after layer 2.
                if (layer < n - 1) Assert.False(model.Cube.CheckWinCondition());
            }
            model.AssertMatchesGeometry();
            Assert.True(model.Cube.CheckWinCondition(), $"whole cube turned about {axis}");
        }
        // The sides now show other colours than they were built with, yet each is of one colour.
        bool recoloured = false;
        // The three whole turns do not cancel out: a tile built on Top goes to North with X +90,
        // to West with Y -90 and to Bottom with Z +90, still in its first colour.
        foreach (SmallCube cube in model.AllCubes())
            foreach (Cubelet face in cube.cubelets)
                recoloured |= face.inPlay && face.color != SmallCube.ColourOf(face.direction);
        Assert.True(recoloured);
    }

    [Theory]
    [InlineData('X', CubeletDirection.Top, CubeletDirection.North)]
    [InlineData('Y', CubeletDirection.North, CubeletDirection.East)]
    [InlineData('Z', CubeletDirection.East, CubeletDirection.Top)]
    public void PositiveQuarterTurn_TurnsTheWayTheEngineRotates(char axis, CubeletDirection from, CubeletDirection to)
    {
        using var model = new CubeModelHost(3);
        // This corner lies in layer 2 of all three axes and shows Top, North and East, so one cell
        // serves every case. The face is picked before the turn, since its label changes with it.
        Cubelet face = FaceOf(model.Cube.smallCubes[2, 2, 2], from);

        model.Turn(axis, 2, 90f);

        // The first check reads the tile's real rotation and the second its label, so a failure
        // tells which of the two went wrong.
        Assert.Equal(to, CubeModelHost.Facing(face));
        Assert.Equal(to, face.direction);
    }

    [Theory]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    [InlineData(4, 3)]
    public void AThousandRandomTurns_LeaveOneCubeInEveryCell_WithLabelsTrueToTheirFaces(int n, int seed)
    {
        using var model = new CubeModelHost(n, seed);
        // A fixed seed makes the same thousand turns on each run, so a failure can be repeated.
        var random = new Random(seed);
        var names = new HashSet<string>();
        foreach (SmallCube cube in model.AllCubes()) names.Add(cube.Name);

        for (int i = 0; i < 1000; i++)
            model.Turn(Axes[random.Next(3)], random.Next(n), random.Next(2) == 0 ? 90f : -90f);

        model.AssertMatchesGeometry();
        // Every cube keeps the name it was built with, wherever it went.
        var after = new HashSet<string>();
        // The names were gathered from the scene's children but are read back from the grid, so a
        // cube lost from the grid or held in two cells would leave a name out.
        foreach (SmallCube cube in model.Cube.smallCubes) after.Add(cube.Name);
        Assert.Equal(names, after);
        Assert.All(model.ColoursPerSide(), side => Assert.InRange(side.Value, 1, 6));
    }

    [Fact]
    public void ATurnAskedForWhileAnotherRuns_IsDropped_AndTheRunningOneFinishes()
    {
        using var model = new CubeModelHost(3);
        // A turn now spans several frames, which leaves time to ask for another while it runs.
        model.Cube.rotationTime = 0.15f;
        Dictionary<string, string> start = model.Snapshot();

        var first = model.Turn('Y', 2, 90f);
        model.Host.Step(2);
        // Turn raises the press flag, so a missing press cannot be why this one is refused; only
        // the running turn can.
        var second = model.Turn('X', 0, 90f);
        Assert.False(second.IsRunning);
        model.Host.StepUntil(() => !first.IsRunning);

        model.AssertMatchesGeometry();
        // Back to instant turns, or the three below would be asked for while the one before still
        // ran and be dropped.
        model.Cube.rotationTime = 0f;
        // Only the top layer went round: a second quarter turn of it and three more bring everything back.
        for (int i = 0; i < 3; i++) model.Turn('Y', 2, 90f);
        Assert.Equal(start, model.Snapshot());
    }

    public static TheoryData<string> Locks() => ["settings open", "won", "no press"];

    [Theory]
    [MemberData(nameof(Locks))]
    public void NoTurn_WhileTheSettingsAreOpen_AfterAWin_OrWithoutAPress(string lockName)
    {
        using var model = new CubeModelHost(3);
        Dictionary<string, string> start = model.Snapshot();
        // The press is given first, so in the "settings open" and "won" cases the lock alone can
        // hold the turn back.
        PlayerSettings.FaceRotation = true;
        switch (lockName)
        {
            case "settings open": PlayerSettings.SettingsOn = true; break;
            case "won": PlayerSettings.GameWon = true; break;
            default: PlayerSettings.FaceRotation = false; break;
        }
        try
        {
            // Calls the routine directly, because the host's Turn would set FaceRotation again and
            // undo the "no press" case. The steps that follow give a turn that wrongly started
            // time to show.
            model.Cube.StartRoutine(model.Cube.RotateAlongX(90f, 1));
            model.Host.Step(12);
            Assert.Equal(start, model.Snapshot());
            Assert.False(model.Cube.currentlyRotating);
        }
        finally
        {
            // The host's Dispose does not clear these two flags, so they are cleared here even
            // when an assertion fails.
            PlayerSettings.SettingsOn = false;
            PlayerSettings.GameWon = false;
        }
    }

    /// <summary>
    /// One press pays for one turn: a caller has to raise the flag again before the next.
    /// </summary>
    [Fact]
    public void EveryTurn_ClearsThePressFlag()
    {
        using var model = new CubeModelHost(3);
        model.Turn('Z', 1, -90f);
        Assert.False(PlayerSettings.FaceRotation);
    }

    [Fact]
    public void Scramble_TurnsAtItsOwnPace_ReportsNoWin_AndGivesThePlayTimeBack()
    {
        using var model = new CubeModelHost(3, seed: 4);
        BigCube cube = model.Cube;
        cube.rotationTime = 0.16f;
        int turns = 0;
        cube.onTurned = () => turns++;

        // Two pairs that undo each other leave a solved cube, yet nothing reports it: a scramble never wins.
        var handle = cube.StartRoutine(cube.ScrambleCube(12, 0.05f));
        Assert.True(PlayerSettings.Scrambling);
        model.Host.Step();
        Assert.Equal(0.05f, cube.rotationTime);
        // Allows 20 steps for each of the 12 turns, 240 in all, so a scramble that hangs does not
        // stall the test.
        model.Host.StepUntil(() => !handle.IsRunning, 12 * 20);

        Assert.Equal(12, turns);
        Assert.False(PlayerSettings.Scrambling);
        Assert.Equal(0.16f, cube.rotationTime);
        model.AssertMatchesGeometry();
        Assert.False(cube.CheckWinCondition());
    }

    /// <summary>
    /// True for a cube with neighbours on all six sides, judged by where it stands now. Size 2 has
    /// none, size 3 only cell (1, 1, 1), size 4 the inner 2 x 2 x 2.
    /// </summary>
    private static bool IsCore(CubeModelHost model, SmallCube cube)
    {
        var (x, y, z) = model.Cell(cube);
        int last = model.Size - 1;
        return x > 0 && x < last && y > 0 && y < last && z > 0 && z < last;
    }

    /// <summary>
    /// Searches by label and ignores inPlay, so the caller must ask for a side on which the cube
    /// lies.
    /// </summary>
    private static Cubelet FaceOf(SmallCube cube, CubeletDirection direction)
    {
        foreach (Cubelet face in cube.cubelets)
            if (face.direction == direction) return face;
        throw new Xunit.Sdk.XunitException($"{cube.Name} has no {direction} face");
    }
}
