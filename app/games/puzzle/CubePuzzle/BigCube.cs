using System.Collections;
using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Routines;
using Toybox.Engine.Tweening;

namespace Game_25;

/// <summary>
/// The twisty cube: an N×N×N grid of small cubes centred on the origin. Turns one layer a quarter round about X, Y
/// or Z, keeps the grid and the face labels up to date, scrambles, and recognises a solved cube.
/// </summary>
public sealed partial class BigCube : Component
{
    /// <summary>Copied for every small cube.</summary>
    public Template? smallCube;
    /// <summary>Seconds one layer turn takes during play.</summary>
    public float rotationTime = 0.16f;
    /// <summary>The grid, indexed [x, y, z]; replaced by a freshly built array after every turn.</summary>
    public SmallCube[,,] smallCubes = new SmallCube[0, 0, 0];
    public bool currentlyRotating;
    public GameManager? gameManager;
    /// <summary>Called once a turned layer has landed in its cells (scramble turns too), before the win check.</summary>
    public Action? onTurned;
    /// <summary>The turn that landed last: its axis letter, layer index and angle.</summary>
    public (char Axis, int Layer, float Angle) lastTurn;
    /// <summary>Where the scramble draws its turns; the engine's random source when unset.</summary>
    public Random? random;

    // Positions closer than this are one cell.
    private const float CellTolerance = 0.00001f;
    private const float AfterTurnPause = 0.1f;

    private readonly List<SmallCube> _layer = [];
    private readonly List<Cubelet> _inPlay = [];
    private GameObject? _pivot;

    /// <summary>N, the edge length the grid was built with.</summary>
    public int Size => smallCubes.GetLength(0);
    /// <summary>The offset from grid index to cell centre: N·0.5 − 0.5.</summary>
    public float Offset => Size * 0.5f - 0.5f;

    protected internal override void Awake()
    {
        currentlyRotating = false;
        foreach (GameObject root in GameObject.Scene.Roots)
            if (root.GetComponent<GameManager>() is { } manager) gameManager = manager;
    }

    /// <summary>Makes the grid for the present cube size and fills it.</summary>
    public void GenerateCube()
    {
        int n = Math.Max(1, PlayerSettings.CubeSize);
        smallCubes = new SmallCube[n, n, n];
        CreateCube();
    }

    /// <summary>Builds every small cube in its cell, shows its outward faces and colours them.</summary>
    public void CreateCube()
    {
        if (smallCube is null) throw new InvalidOperationException("the small cube template is not set");
        int n = Size;
        for (int z = 0; z < n; z++)
            for (int y = 0; y < n; y++)
                for (int x = 0; x < n; x++)
                {
                    GameObject copy = smallCube.Instantiate(Transform);
                    copy.Name = "Cube_" + z + ":" + y + ":" + x;
                    SmallCube cube = copy.GetComponent<SmallCube>() ?? throw new InvalidOperationException("the template has no SmallCube");
                    smallCubes[x, y, z] = cube;
                    copy.Transform.SetParent(Transform, false);
                    copy.Transform.LocalPosition = CellCentre(x, y, z);
                    copy.Transform.LocalRotation = Quaternion.Identity;
                    SetActiveCubelets(cube, x, y, z);
                    cube.SetMaterials();
                }
    }

    /// <summary>The centre of grid cell (x, y, z) relative to the big cube.</summary>
    public Vector3 CellCentre(int x, int y, int z) => new Vector3(x, y, z) - new Vector3(Offset);

    /// <summary>The placement rule: calls the one placement whose faces are the cube's outward directions.</summary>
    public void SetActiveCubelets(SmallCube cube, int x, int y, int z)
    {
        int n = Size;
        int Class(int i) => i == 0 ? 0 : i == n - 1 ? 2 : 1;
        Action? place = (Class(x), Class(y), Class(z)) switch
        {
            (0, 0, 0) => cube.SetBottomWestSouthCorner,
            (1, 0, 0) => cube.SetSouthBottomSide,
            (2, 0, 0) => cube.SetBottomEastSouthCorner,
            (0, 0, 1) => cube.SetWestBottomSide,
            (1, 0, 1) => cube.SetBottomMiddle,
            (2, 0, 1) => cube.SetEastBottomSide,
            (0, 0, 2) => cube.SetBottomWestNorthCorner,
            (1, 0, 2) => cube.SetNorthBottomSide,
            (2, 0, 2) => cube.SetBottomEastNorthCorner,
            (0, 1, 0) => cube.SetMiddleWestSouthCorner,
            (1, 1, 0) => cube.SetSouthMiddleSide,
            (2, 1, 0) => cube.SetMiddleEastSouthCorner,
            (0, 1, 1) => cube.SetWestMiddleSide,
            (2, 1, 1) => cube.SetEastMiddleSide,
            (0, 1, 2) => cube.SetMiddleWestNorthCorner,
            (1, 1, 2) => cube.SetNorthMiddleSide,
            (2, 1, 2) => cube.SetMiddlemEastNorthCorner,
            (0, 2, 0) => cube.SetTopWestSouthCorner,
            (1, 2, 0) => cube.SetTopBottomSide,
            (2, 2, 0) => cube.SetTopEastSouthCorner,
            (0, 2, 1) => cube.SetWestTopSide,
            (1, 2, 1) => cube.SetTopMiddle,
            (2, 2, 1) => cube.SetEastTopSide,
            (0, 2, 2) => cube.SetTopWestNorthCorner,
            (1, 2, 2) => cube.SetNorthTopSide,
            (2, 2, 2) => cube.SetTopEastNorthCorner,
            // The hidden core keeps its template's faces.
            _ => null,
        };
        place?.Invoke();
    }

    public IEnumerator RotateAlongX(float angle, int rotationIndex) => Rotate(angle, rotationIndex, 'X');
    public IEnumerator RotateAlongY(float angle, int rotationIndex) => Rotate(angle, rotationIndex, 'Y');
    public IEnumerator RotateAlongZ(float angle, int rotationIndex) => Rotate(angle, rotationIndex, 'Z');

    /// <summary>The turn routine for axis letter X, Y or Z.</summary>
    public IEnumerator RotateAlong(char axis, float angle, int rotationIndex) => Rotate(angle, rotationIndex, axis);

    /// <summary>
    /// Turns layer <paramref name="rotationIndex"/> of <paramref name="axis"/> by <paramref name="angle"/> degrees,
    /// easing out over <see cref="rotationTime"/>; dropped while another turn runs or the flags forbid it.
    /// </summary>
    private IEnumerator Rotate(float angle, int rotationIndex, char axis)
    {
        if (currentlyRotating) yield break;
        if (PlayerSettings.SettingsOn || PlayerSettings.GameWon || !PlayerSettings.FaceRotation) yield break;
        if (rotationIndex < 0 || rotationIndex >= Size) yield break;
        currentlyRotating = true;
        Transform pivot = Pivot();
        CollectLayer(axis, rotationIndex, smallCubes);
        foreach (SmallCube cube in _layer) cube.Transform.SetParent(pivot, true);

        Quaternion target = Quaternion.CreateFromAxisAngle(AxisVector(axis), angle * Mathx.Deg2Rad);
        float elapsed = 0f;
        while (elapsed < rotationTime)
        {
            pivot.LocalRotation = Quaternion.Slerp(Quaternion.Identity, target, Easing.Evaluate(Ease.OutCubic, elapsed / rotationTime));
            elapsed += Engine.Time.DeltaTime;
            yield return null;
        }
        pivot.LocalRotation = target;
        foreach (SmallCube cube in _layer)
        {
            cube.Transform.SetParent(Transform, true);
            Snap(cube.Transform);
        }
        pivot.LocalRotation = Quaternion.Identity;

        smallCubes = ResetPositionAfterRotation();
        ChangeCubeletsDirections(angle, rotationIndex, axis);
        currentlyRotating = false;
        lastTurn = (axis, rotationIndex, angle);
        onTurned?.Invoke();
        if (!PlayerSettings.Scrambling && CheckWinCondition()) gameManager?.GameWasWon();
        PlayerSettings.FaceRotation = false;
        yield return Wait.Seconds(AfterTurnPause);
    }

    /// <summary>A new grid in which each cell holds the small cube standing at that cell's centre.</summary>
    public SmallCube[,,] ResetPositionAfterRotation()
    {
        int n = Size;
        var grid = new SmallCube[n, n, n];
        float offset = Offset;
        foreach (SmallCube cube in smallCubes)
        {
            Vector3 p = cube.Transform.LocalPosition + new Vector3(offset);
            int i = (int)MathF.Round(p.X), j = (int)MathF.Round(p.Y), k = (int)MathF.Round(p.Z);
            if (i < 0 || j < 0 || k < 0 || i >= n || j >= n || k >= n) continue;
            if (Vector3.Distance(cube.Transform.LocalPosition, CellCentre(i, j, k)) < CellTolerance) grid[i, j, k] = cube;
        }
        return grid;
    }

    /// <summary>Relabels the faces of one layer after a turn; <paramref name="rotationAlong"/> is X, Y or Z.</summary>
    public void ChangeCubeletsDirections(float angle, int rotationIndex, char rotationAlong)
    {
        CollectLayer(rotationAlong, rotationIndex, smallCubes);
        bool clockwise = angle > 0f;
        foreach (SmallCube cube in _layer)
        {
            switch (rotationAlong, clockwise)
            {
                case ('X', true): cube.ChangeDirectionsAfterXRotationClockwise(); break;
                case ('X', false): cube.ChangeDirectionsAfterXRotationCounterClockwise(); break;
                case ('Y', true): cube.ChangeDirectionsAfterYRotationClockwise(); break;
                case ('Y', false): cube.ChangeDirectionsAfterYRotationCounterClockwise(); break;
                case ('Z', true): cube.ChangeDirectionsAfterZRotationClockwise(); break;
                case ('Z', false): cube.ChangeDirectionsAfterZRotationCounterClockwise(); break;
            }
        }
    }

    /// <summary>Solved when all the outward faces that point the same way share one colour.</summary>
    public bool CheckWinCondition()
    {
        _inPlay.Clear();
        foreach (SmallCube cube in smallCubes) cube?.GetCubeletsInPlay(_inPlay);
        Span<CubeletColors> reference = stackalloc CubeletColors[Directions.Count];
        reference.Fill(CubeletColors.Black);
        Span<bool> seen = stackalloc bool[Directions.Count];
        foreach (Cubelet face in _inPlay)
        {
            int d = (int)face.direction;
            if (d >= Directions.Count || seen[d]) continue;
            seen[d] = true;
            reference[d] = face.color;
        }
        foreach (Cubelet face in _inPlay)
        {
            int d = (int)face.direction;
            if (d < Directions.Count && face.color != reference[d]) return false;
        }
        return true;
    }

    /// <summary>
    /// Makes <paramref name="scrambleTimes"/> random quarter turns at <paramref name="scrambleRotationTime"/> each,
    /// with the win check off.
    /// </summary>
    public IEnumerator ScrambleCube(int scrambleTimes, float scrambleRotationTime)
    {
        PlayerSettings.Scrambling = true;
        float playTime = rotationTime;
        rotationTime = scrambleRotationTime;
        try
        {
            Random draw = random ?? Engine.Random;
            for (int i = 0; i < scrambleTimes; i++)
            {
                PlayerSettings.FaceRotation = true;
                int axis = draw.Next(0, 3);
                int layer = draw.Next(0, Size);
                float angle = draw.Next(-1, 1) == -1 ? -90f : 90f;
                yield return StartRoutine(RotateAlong("XYZ"[axis], angle, layer));
            }
        }
        finally
        {
            rotationTime = playTime;
            PlayerSettings.Scrambling = false;
        }
    }

    private static Vector3 AxisVector(char axis) => axis switch
    {
        'X' => Vector3.UnitX,
        'Y' => Vector3.UnitY,
        _ => Vector3.UnitZ,
    };

    /// <summary>Fills <see cref="_layer"/> with the cubes of <paramref name="grid"/> whose index on the axis is <paramref name="index"/>.</summary>
    private void CollectLayer(char axis, int index, SmallCube[,,] grid)
    {
        _layer.Clear();
        int n = Size;
        for (int i = 0; i < n; i++)
            for (int j = 0; j < n; j++)
            {
                SmallCube? cube = axis switch
                {
                    'X' => grid[index, i, j],
                    'Y' => grid[i, index, j],
                    _ => grid[i, j, index],
                };
                if (cube is not null) _layer.Add(cube);
            }
    }

    /// <summary>The object a turning layer hangs from, at the big cube's centre.</summary>
    private Transform Pivot()
    {
        if (_pivot is null || !_pivot.IsAlive)
        {
            _pivot = new GameObject("Turn Pivot", Transform);
            _pivot.Transform.LocalPosition = Vector3.Zero;
        }
        return _pivot.Transform;
    }

    /// <summary>
    /// Puts a turned cube exactly on its cell and squares its rotation to the nearest quarter turns, so thousands
    /// of turns never drift.
    /// </summary>
    private void Snap(Transform cube)
    {
        Vector3 p = cube.LocalPosition + new Vector3(Offset);
        cube.LocalPosition = new Vector3(MathF.Round(p.X), MathF.Round(p.Y), MathF.Round(p.Z)) - new Vector3(Offset);
        Matrix4x4 m = Matrix4x4.CreateFromQuaternion(cube.LocalRotation);
        var square = new Matrix4x4(
            MathF.Round(m.M11), MathF.Round(m.M12), MathF.Round(m.M13), 0f,
            MathF.Round(m.M21), MathF.Round(m.M22), MathF.Round(m.M23), 0f,
            MathF.Round(m.M31), MathF.Round(m.M32), MathF.Round(m.M33), 0f,
            0f, 0f, 0f, 1f);
        cube.LocalRotation = Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(square));
    }
}
