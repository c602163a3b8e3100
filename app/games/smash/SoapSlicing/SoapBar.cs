using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Rendering;

namespace TSoapSlasher;

/// <summary>
/// Lays out a bar: its layer objects and, level by level, the piece of every cell — corners and rims on the
/// top and bottom levels, rims down the four vertical corners, flat cubes everywhere else — turned so their
/// rounded edges face outwards.
/// </summary>
public static class SoapBar
{
    /// <summary>
    /// A bar's grid: <paramref name="X"/> cells across, <paramref name="Y"/> layers, <paramref name="Z"/> cells in
    /// depth, of size <paramref name="Cell"/>, in the plane of the screen's <paramref name="Across"/> and
    /// <paramref name="Up"/> directions (half the screen's bottom and left edges).
    /// </summary>
    public readonly record struct Grid(int X, int Y, int Z, float Cell, Vector3 Across, Vector3 Up)
    {
        public Vector3 AcrossDirection => Vector3.Normalize(Across);
        public Vector3 UpDirection => Vector3.Normalize(Up);

        /// <summary>The centre of cell (0, 0) of the bottom level: the bar is centred on the origin.</summary>
        public Vector3 FirstCell =>
            -AcrossDirection * Cell * X / 2f + UpDirection * Cell * Z / 2f + AcrossDirection * Cell / 2f - UpDirection * Cell / 2f;

        /// <summary>The centre of cell (<paramref name="i"/>, <paramref name="k"/>) of level <paramref name="j"/> (0 = bottom).</summary>
        public Vector3 Centre(int i, int j, int k) =>
            FirstCell + Vector3.UnitY * Cell * j + AcrossDirection * Cell * i - UpDirection * Cell * k;
    }

    /// <summary>The three piece templates.</summary>
    public readonly record struct Pieces(SoapPieceTemplate Cube, SoapPieceTemplate Edge, SoapPieceTemplate Corner);

    public enum Kind { Cube, Edge, Corner }

    /// <summary>Which template a cell takes, how it is turned (Euler degrees) and whose scale it gets.</summary>
    public readonly record struct Placement(Kind Template, Vector3 Angles, Kind Scale);

    /// <summary>The layer objects "Layer 1" (top) to "Layer Y" under <paramref name="soap"/>, then every piece, bottom level first.</summary>
    public static void Lay(Transform soap, Grid grid, Pieces pieces, Func<int, int, int, Material>? tint = null)
    {
        var layers = new Transform[grid.Y];
        for (int m = 0; m < grid.Y; m++)
        {
            var layer = new GameObject("Layer " + (m + 1), soap);
            layer.Transform.Position = new Vector3(0f, grid.Cell * (grid.Y - 1 - m), 0f);
            layers[m] = layer.Transform;
        }
        Vector3 cube = Scale(pieces.Cube, grid.Cell), edge = Scale(pieces.Edge, grid.Cell), corner = Scale(pieces.Corner, grid.Cell);
        foreach (int j in LevelOrder(grid.Y))
        {
            Transform layer = layers[grid.Y - 1 - j];
            for (int i = 0; i < grid.X; i++)
                for (int k = 0; k < grid.Z; k++)
                {
                    Placement p = PlacementOf(i, j, k, grid);
                    SoapPieceTemplate template = p.Template switch { Kind.Corner => pieces.Corner, Kind.Edge => pieces.Edge, _ => pieces.Cube };
                    Vector3 scale = p.Scale switch { Kind.Corner => corner, Kind.Edge => edge, _ => cube };
                    GameObject piece = template.Instantiate(layer, grid.Centre(i, j, k), Mathx.Euler(p.Angles), scale);
                    if (tint is not null && piece.GetComponent<MeshRenderer>() is { } renderer) renderer.Material = tint(i, j, k);
                }
        }
    }

    /// <summary>Bottom level first, then the middle levels upwards, then the top level.</summary>
    public static IEnumerable<int> LevelOrder(int levels)
    {
        yield return 0;
        for (int j = 1; j < levels - 1; j++) yield return j;
        if (levels > 1) yield return levels - 1;
    }

    /// <summary>The scale that makes a template's drawn bounds one cell in every direction.</summary>
    public static Vector3 Scale(SoapPieceTemplate template, float cell)
    {
        Vector3 size = template.BoundsSize;
        return new Vector3(cell / size.X, cell / size.Y, cell / size.Z);
    }

    /// <summary>The piece of cell (<paramref name="i"/>, <paramref name="k"/>) on level <paramref name="j"/> (0 = bottom).</summary>
    public static Placement PlacementOf(int i, int j, int k, Grid grid)
    {
        int lastX = grid.X - 1, lastZ = grid.Z - 1;
        int column = i == 0 ? 0 : i == lastX ? 2 : 1;
        int row = k == 0 ? 0 : k == lastZ ? 2 : 1;
        if (j == 0) return Bottom[column, row];
        if (j == grid.Y - 1) return Top[column, row];
        return Middle[column, row];
    }

    private static Placement Corner(float x, float y, float z) => new(Kind.Corner, new Vector3(x, y, z), Kind.Corner);
    private static Placement Edge(float x, float y, float z) => new(Kind.Edge, new Vector3(x, y, z), Kind.Edge);
    private static Placement Upright(float x, float y, float z) => new(Kind.Edge, new Vector3(x, y, z), Kind.Cube);
    private static readonly Placement Flat = new(Kind.Cube, Vector3.Zero, Kind.Cube);

    // [column, row]: column 0 = first (i = 0), 1 = inner, 2 = last; row likewise in k.
    private static readonly Placement[,] Bottom =
    {
        { Corner(0f, -90f, -90f), Edge(90f, 0f, 90f), Corner(0f, -180f, -90f) },
        { Edge(90f, 90f, 90f), Flat, Edge(90f, -90f, 90f) },
        { Corner(0f, 90f, 180f), Edge(0f, 90f, -180f), Corner(90f, -180f, 90f) },
    };

    private static readonly Placement[,] Middle =
    {
        { Upright(0f, -90f, -90f), Flat, Upright(0f, -90f, 90f) },
        { Flat, Flat, Flat },
        { Upright(180f, -90f, -90f), Flat, Upright(180f, -90f, 90f) },
    };

    private static readonly Placement[,] Top =
    {
        { Corner(-90f, -90f, -90f), Edge(0f, -90f, 0f), Corner(-90f, 0f, 90f) },
        { Edge(0f, 0f, 0f), Flat, Edge(0f, -180f, 0f) },
        { Corner(0f, 90f, 90f), Edge(-90f, -90f, 0f), Corner(180f, 0f, -90f) },
    };
}
