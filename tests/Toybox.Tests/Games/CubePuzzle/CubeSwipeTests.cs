/*
 * Plays the cube puzzle through its input: each test opens the real scene, waits for the scramble
 * to end, then swipes between the window points of two tiles. The cube is scrambled by then, so
 * nothing is judged by colour; the tests compare positions, labels and the pressed sticker's real
 * direction before and after. Tiles are looked up by cell and direction, and the camera must be
 * placed before a swipe, since its points are taken from the current view. The helpers at the end
 * turn direction vectors into grid indices.
 */
using System.Numerics;
using Game_25;

namespace Toybox.Tests.Games.CubePuzzle;

/// <summary>Swipes on the real scene, judged by where the pressed sticker ends up and which layer moved.</summary>
public sealed class CubeSwipeTests
{
    private static readonly CubeletDirection[] Six =
        [CubeletDirection.Top, CubeletDirection.Bottom, CubeletDirection.North, CubeletDirection.South, CubeletDirection.West, CubeletDirection.East];

    /// <summary>
    /// Each of the 6 faces pairs with the 4 directions that lie in its plane, which makes 24 cases.
    /// </summary>
    public static TheoryData<CubeletDirection, CubeletDirection> FaceAndSwipe()
    {
        var data = new TheoryData<CubeletDirection, CubeletDirection>();
        foreach (CubeletDirection face in Six)
            foreach (CubeletDirection swipe in Six)
                if (Perpendicular(face, swipe)) data.Add(face, swipe);
        return data;
    }

    [Theory]
    [MemberData(nameof(FaceAndSwipe))]
    public void SwipeAlongAFace_CarriesThePressedStickerTheWayOfTheSwipe_InItsOwnLayer(CubeletDirection face, CubeletDirection swipe)
    {
        using var cube = new CubePuzzleHost();
        cube.WaitForScramble();
        // k is the axis about which a positive quarter turn carries n onto m. For face Top and
        // swipe North, (0, 1, 0) x (0, 0, 1) gives (1, 0, 0), so the layer lies on X.
        Vector3 n = Directions.Vector(face), m = Directions.Vector(swipe), k = Vector3.Cross(n, m);
        // Seen from in front of the face, a little off to the side and past its far edge.
        cube.LookFrom(n * 2f + 0.5f * (Vector3.Abs(k) - m) * 0.8f);
        int last = cube.Size - 1;
        // An edge tile of the face (not the middle layer), at the end of the row the swipe runs away from.
        int[] cell = Cell(n, last, [(m, 0), (Vector3.Abs(k), last)]);
        // For face Top and swipe North on a cube of size 3, the press is in cell [2, 2, 0] and the
        // release in [2, 2, 1]. For swipe South the row starts at the other end, from [2, 2, 2] to
        // [2, 2, 1].
        int[] next = Step(cell, m);
        Cubelet pressed = cube.Tile(cell[0], cell[1], cell[2], face);
        Cubelet released = cube.Tile(next[0], next[1], next[2], face);
        // Taken before the swipe, as the only record of where each cube stood.
        Dictionary<string, Vector3> before = Positions(cube);

        cube.Swipe(pressed, released);

        // A quarter turn tips the sticker from the face's direction into the swipe's, so the
        // direction it ends up facing shows that the layer turned the right way.
        Assert.Equal(swipe, CubeGeometry.Facing(pressed));
        AssertOnlyLayerMoved(cube, before, Vector3.Abs(k), last);
        CubeGeometry.AssertMatches(cube.Cube);
    }

    /// <summary>
    /// The pairs are ordered, so each of the cube's 12 edges is crossed both ways: 24 cases.
    /// </summary>
    public static TheoryData<CubeletDirection, CubeletDirection> AdjacentFaces()
    {
        var data = new TheoryData<CubeletDirection, CubeletDirection>();
        foreach (CubeletDirection a in Six)
            foreach (CubeletDirection b in Six)
                if (Perpendicular(a, b)) data.Add(a, b);
        return data;
    }

    [Theory]
    [MemberData(nameof(AdjacentFaces))]
    public void SwipeAcrossAnEdge_CarriesThePressedFaceOntoTheReleasedOne(CubeletDirection from, CubeletDirection to)
    {
        using var cube = new CubePuzzleHost();
        cube.WaitForScramble();
        // The two faces meet in an edge parallel to k, so the layer that carries one onto the
        // other is a slice across k.
        Vector3 a = Directions.Vector(from), b = Directions.Vector(to), k = Vector3.Abs(Vector3.Cross(a, b));
        // Looking along the diagonal between the two faces keeps both in view, as press and
        // release each need a visible tile.
        cube.LookFrom(a + b + 0.3f * k);
        int last = cube.Size - 1;
        // The edge cube where the two faces meet, in the first layer across the edge.
        int[] cell = Cell(a, last, [(b, last), (k, 0)]);
        // Both tiles belong to the same small cube; only the side differs. From Top to North this
        // is the cube in cell [0, last, last].
        Cubelet pressed = cube.Tile(cell[0], cell[1], cell[2], from);
        Cubelet released = cube.Tile(cell[0], cell[1], cell[2], to);
        Dictionary<string, Vector3> before = Positions(cube);

        cube.Swipe(pressed, released);

        Assert.Equal(to, CubeGeometry.Facing(pressed));
        AssertOnlyLayerMoved(cube, before, k, 0);
        CubeGeometry.AssertMatches(cube.Cube);
    }

    [Fact]
    public void FromTheTopOfTheNorthRow_OntoItsNorthFace_TurnsTheLayerOnX_ByPlus90()
    {
        using var cube = new CubePuzzleHost();
        cube.WaitForScramble();
        cube.LookFrom(new Vector3(-0.4f, 1f, 1f));

        // The fixed indices need three cubes to an edge: on a larger cube cell (0, 2, 2) shows no
        // Top face and Tile throws.
        cube.Swipe(cube.Tile(0, 2, 2, CubeletDirection.Top), cube.Tile(0, 2, 2, CubeletDirection.North));

        Assert.Equal(('X', 0, 90f), cube.Cube.lastTurn);
    }

    /// <summary>
    /// Neither swipe names a layer: the first has no direction, and the second goes two cells along
    /// X and one down Y. The move count must stay at 0 as well.
    /// </summary>
    [Fact]
    public void PressAndReleaseOnOneTile_OrADiagonalSwipe_TurnNothing()
    {
        using var cube = new CubePuzzleHost();
        cube.WaitForScramble();
        Dictionary<string, string> start = cube.Snapshot();
        Cubelet corner = cube.Tile(0, 2, 0, CubeletDirection.South);

        cube.Swipe(corner, corner);
        cube.Swipe(corner, cube.Tile(2, 1, 0, CubeletDirection.South));

        Assert.Equal(start, cube.Snapshot());
        Assert.Equal(0, cube.Manager.Moves);
    }

    [Fact]
    public void AReleaseOffTheCube_TurnsNothing_AndTheDragNeverTurnedTheCamera()
    {
        using var cube = new CubePuzzleHost();
        cube.WaitForScramble();
        Dictionary<string, string> start = cube.Snapshot();
        // Read before the drag, to show that a drag begun on the cube leaves the camera alone even
        // when it ends beside it.
        Quaternion view = cube.Input.cameraPivot!.Rotation;

        cube.Swipe(cube.WindowPoint(cube.Tile(1, 1, 0, CubeletDirection.South).Transform.Position), new Vector2(20f, 500f));

        Assert.Equal(start, cube.Snapshot());
        Assert.Equal(view, cube.Input.cameraPivot!.Rotation);
    }

    [Fact]
    public void ASwipeReleasedWhileATurnRuns_IsDropped()
    {
        using var cube = new CubePuzzleHost();
        cube.WaitForScramble();
        var (from, to) = cube.SwipeFor('Y', 0, 90f);
        var (from2, to2) = cube.SwipeFor('X', 2, 90f);
        // All four points are worked out before the first swipe, because tiles in a turning layer
        // move in the window and change their labels.
        Vector2 a = cube.WindowPoint(from.Transform.Position), b = cube.WindowPoint(to.Transform.Position);
        Vector2 c = cube.WindowPoint(from2.Transform.Position), d = cube.WindowPoint(to2.Transform.Position);

        cube.Swipe(a, b, wait: false);
        // Makes sure the second swipe really meets a running turn; without this the test could
        // pass for the wrong reason.
        Assert.True(cube.Cube.currentlyRotating);
        cube.Swipe(c, d, wait: false);
        cube.WaitForTurn();

        Assert.Equal(('Y', 0, 90f), cube.Cube.lastTurn);
        Assert.Equal(1, cube.Manager.Moves);
    }

    [Fact]
    public void APressOnTheBar_ThatEndsOnTheCube_TurnsNothing()
    {
        using var cube = new CubePuzzleHost();
        cube.WaitForScramble();
        Dictionary<string, string> start = cube.Snapshot();
        var bar = (Toybox.Shell.PlayView)Toybox.Shell.ViewMgr.Instance!.NowView!;
        // The press starts on a button of the bar and only the release is over the cube, so a turn
        // here would mean that the press was not checked.
        Vector2 chip = bar.btn_Vibration!.RectTransform.ScreenRect.Center;

        cube.Swipe(chip, cube.WindowPoint(cube.Tile(1, 2, 1, CubeletDirection.Top).Transform.Position));

        Assert.Equal(start, cube.Snapshot());
    }

    /// <summary>
    /// The directions are unit vectors along the axes, so the dot product is 0 for a right angle
    /// and 1 or -1 for the same or opposite side; 0.5 parts the two with room for rounding.
    /// </summary>
    private static bool Perpendicular(CubeletDirection a, CubeletDirection b) =>
        MathF.Abs(Vector3.Dot(Directions.Vector(a), Directions.Vector(b))) < 0.5f;

    /// <summary>The cell on the side <paramref name="face"/> points to, at the given index along each other axis.</summary>
    private static int[] Cell(Vector3 face, int last, (Vector3 Axis, int Index)[] along)
    {
        var cell = new int[3];
        // The dot product with (1, 1, 1) adds up the components, which for a vector along one axis
        // is simply its sign.
        cell[AxisOf(face)] = Vector3.Dot(face, Vector3.One) > 0f ? last : 0;
        foreach (var (axis, index) in along)
        {
            // A negative axis counts from the other end, so index 0 is always the start the swipe leaves.
            bool negative = Vector3.Dot(axis, Vector3.One) < 0f;
            cell[AxisOf(axis)] = negative ? last - index : index;
        }
        return cell;
    }

    /// <summary>
    /// Returns the neighbouring cell in a new array and leaves the caller's as it was. There is no
    /// bounds check, so the start must not be the last cell that way.
    /// </summary>
    private static int[] Step(int[] cell, Vector3 towards)
    {
        var next = (int[])cell.Clone();
        next[AxisOf(towards)] += Vector3.Dot(towards, Vector3.One) > 0f ? 1 : -1;
        return next;
    }

    /// <summary>
    /// Gives 0, 1 or 2 for X, Y or Z whatever the sign, so (0, -1, 0) gives 1. The vector must lie
    /// along an axis.
    /// </summary>
    private static int AxisOf(Vector3 v) => MathF.Abs(v.X) > 0.5f ? 0 : MathF.Abs(v.Y) > 0.5f ? 1 : 2;

    /// <summary>
    /// Keyed by name, since a turn puts other cubes into the same grid cells while the names stay.
    /// </summary>
    private static Dictionary<string, Vector3> Positions(CubePuzzleHost cube)
    {
        var positions = new Dictionary<string, Vector3>();
        foreach (SmallCube small in cube.Cube.smallCubes) positions[small.Name] = small.Transform.Position;
        return positions;
    }

    /// <summary>The cubes of layer <paramref name="index"/> on <paramref name="axis"/> went round; every other stayed put.</summary>
    private static void AssertOnlyLayerMoved(CubePuzzleHost cube, Dictionary<string, Vector3> before, Vector3 axis, int index)
    {
        float offset = cube.Cube.Offset;
        int moved = 0;
        foreach (SmallCube small in cube.Cube.smallCubes)
        {
            Vector3 was = before[small.Name];
            // Adding the offset turns a position about the origin into a grid index: with an
            // offset of 1, positions -1, 0 and 1 give layers 0, 1 and 2. The old position is used,
            // so this is the layer before the turn.
            bool inLayer = (int)MathF.Round(Vector3.Dot(was, axis) + offset) == index;
            if (!inLayer) Assert.Equal(was, small.Transform.Position);
            else if (Vector3.Distance(was, small.Transform.Position) > 0.5f) moved++;
            // A turn about the axis never shifts a cube along it.
            if (inLayer) Assert.Equal(Vector3.Dot(was, axis), Vector3.Dot(small.Transform.Position, axis), 0.001f);
        }
        // The middle cube of the layer only spins on the spot, so 8 of 9 move at size 3. The count
        // relies on an odd size, as an even one has no middle cube.
        Assert.Equal(cube.Size * cube.Size - 1, moved);
    }
}
