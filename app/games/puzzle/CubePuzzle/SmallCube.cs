using Toybox.Engine.Core;
using Toybox.Engine.Physics3D;
using Toybox.Engine.Rendering;

namespace Game_25;

/// <summary>
/// One small cube of the big cube: its six face tiles, which of them show, their colours, and their relabelling
/// when the cube's layer turns a quarter round.
/// </summary>
public sealed partial class SmallCube : Component
{
    /// <summary>Index i is the material of colour i (White … Red); the last one is the hidden faces'.</summary>
    public Material[] materials = [];
    public Cubelet[] cubelets = [];

    // Where each direction goes in a quarter turn, indexed [turn, direction]; the turns are X, Y, Z clockwise then
    // the same three counter-clockwise, and None stays None.
    private static readonly CubeletDirection[,] Relabel = BuildRelabel();

    protected internal override void Awake()
    {
        cubelets = [.. GameObject.GetComponentsInChildren<Cubelet>(includeInactive: true)];
        foreach (Cubelet cubelet in cubelets)
            cubelet.direction = Enum.TryParse(cubelet.Name, ignoreCase: true, out CubeletDirection d) && Enum.IsDefined(d)
                ? d
                : CubeletDirection.None;
    }

    /// <summary>Appends the face tiles that show on the outside.</summary>
    public void GetCubeletsInPlay(List<Cubelet> cubes)
    {
        foreach (Cubelet cubelet in cubelets)
            if (cubelet.inPlay) cubes.Add(cubelet);
    }

    /// <summary>Colours each tile from the direction it points in now; hidden tiles turn black.</summary>
    public void SetMaterials()
    {
        foreach (Cubelet cubelet in cubelets)
        {
            CubeletColors colour = cubelet.inPlay ? ColourOf(cubelet.direction) : CubeletColors.Black;
            cubelet.color = colour;
            if (cubelet.GetComponent<MeshRenderer>() is not { } renderer || materials.Length == 0) continue;
            renderer.Material = colour == CubeletColors.Black ? materials[^1] : materials[Math.Min((int)colour, materials.Length - 1)];
            // A black tile on the black plastic shows nothing; it is not drawn.
            renderer.Enabled = colour != CubeletColors.Black;
        }
    }

    public void ChangeDirectionsAfterXRotationClockwise() => Turn(0);
    public void ChangeDirectionsAfterYRotationClockwise() => Turn(1);
    public void ChangeDirectionsAfterZRotationClockwise() => Turn(2);
    public void ChangeDirectionsAfterXRotationCounterClockwise() => Turn(3);
    public void ChangeDirectionsAfterYRotationCounterClockwise() => Turn(4);
    public void ChangeDirectionsAfterZRotationCounterClockwise() => Turn(5);

    /// <summary>The colour a face gets when it points in <paramref name="direction"/> as the cube is built.</summary>
    public static CubeletColors ColourOf(CubeletDirection direction) => direction switch
    {
        CubeletDirection.Top => CubeletColors.White,
        CubeletDirection.Bottom => CubeletColors.Yellow,
        CubeletDirection.North => CubeletColors.Green,
        CubeletDirection.South => CubeletColors.Blue,
        CubeletDirection.West => CubeletColors.Orange,
        CubeletDirection.East => CubeletColors.Red,
        _ => CubeletColors.Black,
    };

    private void Turn(int turn)
    {
        foreach (Cubelet cubelet in cubelets)
            if (cubelet.inPlay) cubelet.direction = Relabel[turn, (int)cubelet.direction];
    }

    /// <summary>Puts exactly <paramref name="faces"/> in play; every other tile loses its collider, so rays only meet outward faces.</summary>
    private void Place(params CubeletDirection[] faces)
    {
        foreach (Cubelet cubelet in cubelets)
        {
            cubelet.inPlay = Array.IndexOf(faces, cubelet.direction) >= 0;
            if (!cubelet.inPlay && cubelet.GetComponent<Collider>() is { } collider) Destroy(collider);
        }
    }

    private static CubeletDirection[,] BuildRelabel()
    {
        const CubeletDirection T = CubeletDirection.Top, B = CubeletDirection.Bottom, N = CubeletDirection.North;
        const CubeletDirection S = CubeletDirection.South, W = CubeletDirection.West, E = CubeletDirection.East;
        // Columns: where Top, Bottom, North, South, West, East go. A positive angle takes, about X, Top to North;
        // about Y, North to East; about Z, East to Top.
        CubeletDirection[][] rows =
        [
            [N, S, B, T, W, E],
            [T, B, E, W, N, S],
            [W, E, N, S, B, T],
            [S, N, T, B, W, E],
            [T, B, W, E, S, N],
            [E, W, N, S, T, B],
        ];
        var table = new CubeletDirection[rows.Length, Directions.Count + 1];
        for (int turn = 0; turn < rows.Length; turn++)
        {
            for (int d = 0; d < Directions.Count; d++) table[turn, d] = rows[turn][d];
            table[turn, (int)CubeletDirection.None] = CubeletDirection.None;
        }
        return table;
    }
}
