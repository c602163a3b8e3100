using System.Numerics;

namespace Game_39;

/// <summary>
/// Lays dominoes along a path on the table (y = 0 plane): a run of straight and curved pieces, then a fork
/// into two branches that curl away from each other. Headings are degrees from +z towards +x.
/// </summary>
public static class DominoPath
{
    /// <summary>One piece of the path: its length and how far it turns over that length (degrees, + = right).</summary>
    public readonly record struct Piece(float Length, float Turn);

    /// <summary>Where one domino stands: its centre on the table, its heading and which strand it is on (0 = trunk, 1 and 2 = branches).</summary>
    public readonly record struct Spot(Vector3 Position, float Heading, int Strand);

    private const float Step = 0.002f;

    /// <summary>
    /// The spots along <paramref name="trunk"/> from <paramref name="start"/>, then along each branch from a
    /// fork at the trunk's end: the two branches begin side by side <paramref name="forkGap"/> apart, splayed
    /// by <paramref name="splay"/> degrees, and follow <paramref name="branch"/> mirrored.
    /// </summary>
    public static List<Spot> Lay(Vector2 start, float heading, float spacing, IReadOnlyList<Piece> trunk,
        float forkGap, float splay, IReadOnlyList<Piece> branch)
    {
        var spots = new List<Spot>();
        (Vector2 end, float endHeading) = Walk(start, heading, spacing, trunk, 0, 1f, spots);
        Vector2 ahead = end + Direction(endHeading) * spacing;
        Vector2 side = Direction(endHeading + 90f) * (forkGap / 2f);
        Walk(ahead - side, endHeading - splay, spacing, branch, 1, -1f, spots);
        Walk(ahead + side, endHeading + splay, spacing, branch, 2, 1f, spots);
        return spots;
    }

    /// <summary>Unit direction of a heading in the table plane (x, z).</summary>
    public static Vector2 Direction(float heading)
    {
        float a = heading * MathF.PI / 180f;
        return new Vector2(MathF.Sin(a), MathF.Cos(a));
    }

    private static (Vector2 End, float Heading) Walk(Vector2 at, float heading, float spacing, IReadOnlyList<Piece> pieces,
        int strand, float mirror, List<Spot> into)
    {
        float sinceLast = spacing;
        Vector2 last = at;
        float lastHeading = heading;
        foreach (Piece piece in pieces)
        {
            int steps = Math.Max(1, (int)MathF.Round(piece.Length / Step));
            float ds = piece.Length / steps, dTurn = piece.Turn * mirror / steps;
            for (int i = 0; i < steps; i++)
            {
                if (sinceLast >= spacing - 1e-4f)
                {
                    into.Add(new Spot(new Vector3(at.X, 0f, at.Y), heading, strand));
                    last = at;
                    lastHeading = heading;
                    sinceLast = 0f;
                }
                // Midpoint heading keeps the arcs true at this step size.
                at += Direction(heading + dTurn / 2f) * ds;
                heading += dTurn;
                sinceLast += ds;
            }
        }
        return (last, lastHeading);
    }
}
