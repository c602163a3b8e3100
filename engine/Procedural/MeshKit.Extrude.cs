using System.Numerics;
using Toybox.Engine.Rendering;

namespace Toybox.Engine.Procedural;

public static partial class MeshKit
{
    // Corners sharper than this keep a crease; gentler ones (sampled curves) are shaded smooth.
    private const float SmoothCornerCos = 0.82f;
    // Keeps the inset of very sharp tips from shooting far past the bevel.
    private const float MaxMiter = 4f;

    /// <summary>
    /// Extrudes an outline in the xy plane along z, centred on z = 0: the front cap faces -z, the back +z.
    /// Concave outlines of either orientation work; <paramref name="bevel"/> rounds the cap edges.
    /// </summary>
    public static Mesh Extrude(IReadOnlyList<Vector2> outline, float depth, float bevel = 0, int bevelSegments = 3) =>
        Extrude(outline, [], depth, bevel, bevelSegments);

    /// <summary>
    /// Extrudes an outline with holes cut through it (a plate with windows), centred on z = 0 like the plain form.
    /// Each hole lies wholly inside the outline and apart from the others, in either orientation; the bevel
    /// rounds the holes' rims as well as the outline's.
    /// </summary>
    public static Mesh Extrude(IReadOnlyList<Vector2> outline, IReadOnlyList<IReadOnlyList<Vector2>> holes, float depth, float bevel = 0, int bevelSegments = 3)
    {
        ArgumentNullException.ThrowIfNull(outline);
        ArgumentNullException.ThrowIfNull(holes);
        RequirePositive(depth, nameof(depth));
        bevel = Math.Clamp(bevel, 0, depth / 2);
        // Holes run clockwise, so on every loop the right of travel points away from the solid.
        var loops = new Loop[holes.Count + 1];
        loops[0] = new Loop(CleanOutline(outline, nameof(outline)));
        for (int h = 0; h < holes.Count; h++)
        {
            List<Vector2> hole = CleanOutline(holes[h], nameof(holes));
            hole.Reverse();
            loops[h + 1] = new Loop(hole);
        }

        float reach = bevel;
        foreach (Loop loop in loops) reach = MathF.Min(reach, MaxInset(loop.Points, loop.Miters));
        var rings = ExtrusionRings(depth, bevel, reach, bevel > 0 ? Math.Max(bevelSegments, 1) : 0);
        var builder = new MeshBuilder();
        foreach (Loop loop in loops) AddWalls(builder, loop.Points, loop.EdgeNormals, loop.Miters, loop.Smooth, rings);

        var capHoles = new List<IReadOnlyList<Vector2>>(holes.Count);
        var capPoints = new List<Vector2>();
        for (int l = 0; l < loops.Length; l++)
        {
            Vector2[] inset = loops[l].Inset(reach);
            capPoints.AddRange(inset);
            if (l > 0) capHoles.Add(inset);
        }
        Vector2[] outer = loops[0].Inset(reach);
        int[] caps = holes.Count == 0 ? Triangulator.Triangulate(outer) : Triangulator.Triangulate(outer, capHoles);
        Vector2[] all = [.. capPoints];
        AddCap(builder, all, caps, -depth / 2, -1);
        AddCap(builder, all, caps, depth / 2, 1);
        return builder.ToMesh("Extrusion");
    }

    /// <summary>One closed loop of an extrusion's side with the normals and mitres of its corners.</summary>
    private sealed class Loop
    {
        public Loop(List<Vector2> points)
        {
            Points = points;
            int n = points.Count;
            EdgeNormals = new Vector2[n];
            for (int i = 0; i < n; i++)
            {
                Vector2 d = Vector2.Normalize(points[(i + 1) % n] - points[i]);
                EdgeNormals[i] = new Vector2(d.Y, -d.X);
            }
            Miters = new Vector2[n];
            Smooth = new bool[n];
            for (int i = 0; i < n; i++)
            {
                Vector2 before = EdgeNormals[(i + n - 1) % n], after = EdgeNormals[i];
                Vector2 sum = before + after;
                Vector2 dir = sum.LengthSquared() > 1e-8f ? Vector2.Normalize(sum) : after;
                Miters[i] = dir * MathF.Min(1f / MathF.Max(Vector2.Dot(dir, after), 1e-3f), MaxMiter);
                Smooth[i] = Vector2.Dot(before, after) > SmoothCornerCos;
            }
        }

        public List<Vector2> Points { get; }
        public Vector2[] EdgeNormals { get; }
        public Vector2[] Miters { get; }
        public bool[] Smooth { get; }

        public Vector2[] Inset(float reach)
        {
            var inset = new Vector2[Points.Count];
            for (int i = 0; i < inset.Length; i++) inset[i] = Points[i] - Miters[i] * reach;
            return inset;
        }
    }

    private readonly record struct Ring(float Inset, float Z, float Wall, float Face);

    /// <summary>How far the rim may move inwards before some edge of the inset outline would turn over.</summary>
    private static float MaxInset(List<Vector2> points, Vector2[] miters)
    {
        float limit = float.MaxValue;
        for (int i = 0, n = points.Count; i < n; i++)
        {
            int j = (i + 1) % n;
            Vector2 edge = points[j] - points[i];
            float length = edge.Length();
            float shrink = Vector2.Dot(miters[j] - miters[i], edge / length);
            // Keep a tenth of every edge, so the inset stays a simple outline the caps can be cut from.
            if (shrink > 1e-6f) limit = MathF.Min(limit, 0.9f * length / shrink);
        }
        return limit;
    }

    /// <summary>Cross-section of the side from the front cap's rim to the back cap's rim; the rim reaches <paramref name="reach"/> inwards.</summary>
    private static List<Ring> ExtrusionRings(float depth, float bevel, float reach, int segments)
    {
        var rings = new List<Ring>(2 * segments + 2);
        float flat = depth / 2 - bevel;
        for (int side = -1; side <= 1; side += 2)
            for (int k = 0; k <= segments; k++)
            {
                // Front rings run from the cap down to the wall, back rings from the wall up to the cap.
                int step = side < 0 ? segments - k : k;
                float a = segments == 0 ? 0 : MathF.PI / 2 * step / segments;
                float c = MathF.Cos(a), s = MathF.Sin(a);
                rings.Add(new Ring(reach * (1 - c), side * (flat + bevel * s), c, side * s));
            }
        return rings;
    }

    private static void AddWalls(MeshBuilder builder, List<Vector2> points, Vector2[] edgeNormals, Vector2[] miters, bool[] smooth, List<Ring> rings)
    {
        int n = points.Count;
        float perimeter = 0;
        for (int i = 0; i < n; i++) perimeter += Vector2.Distance(points[i], points[(i + 1) % n]);
        float travelled = 0;
        for (int i = 0; i < n; i++)
        {
            int j = (i + 1) % n;
            Vector2 n0 = smooth[i] ? Vector2.Normalize(miters[i]) : edgeNormals[i];
            Vector2 n1 = smooth[j] ? Vector2.Normalize(miters[j]) : edgeNormals[i];
            float u0 = travelled / perimeter;
            travelled += Vector2.Distance(points[i], points[j]);
            float u1 = travelled / perimeter;
            int first = builder.VertexCount;
            for (int r = 0; r < rings.Count; r++)
            {
                Ring ring = rings[r];
                float v = r / (float)(rings.Count - 1);
                Vector2 p0 = points[i] - miters[i] * ring.Inset, p1 = points[j] - miters[j] * ring.Inset;
                builder.Add(new Vector3(p0, ring.Z), new Vector3(n0 * ring.Wall, ring.Face), new Vector2(u0, v));
                builder.Add(new Vector3(p1, ring.Z), new Vector3(n1 * ring.Wall, ring.Face), new Vector2(u1, v));
            }
            builder.Grid(first, rings.Count, 2);
        }
    }

    private static void AddCap(MeshBuilder builder, Vector2[] outline, int[] triangles, float z, float facing)
    {
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (Vector2 p in outline)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        Vector2 span = Vector2.Max(max - min, new Vector2(1e-6f));
        int first = builder.VertexCount;
        foreach (Vector2 p in outline)
            builder.Add(new Vector3(p, z), new Vector3(0, 0, facing), (p - min) / span);
        for (int t = 0; t < triangles.Length; t += 3)
            builder.Triangle(first + triangles[t], first + triangles[t + 1], first + triangles[t + 2]);
    }

    /// <summary>The outline without repeated points, counter-clockwise.</summary>
    private static List<Vector2> CleanOutline(IReadOnlyList<Vector2> outline, string parameter)
    {
        var points = new List<Vector2>(outline.Count);
        foreach (Vector2 p in outline)
            if (points.Count == 0 || Vector2.DistanceSquared(points[^1], p) > 1e-12f) points.Add(p);
        while (points.Count > 1 && Vector2.DistanceSquared(points[0], points[^1]) <= 1e-12f) points.RemoveAt(points.Count - 1);
        if (points.Count < 3) throw new ArgumentException("an outline needs at least three distinct points", parameter);
        float area = Outlines.SignedArea(points);
        if (MathF.Abs(area) < 1e-10f) throw new ArgumentException("the outline encloses no area", parameter);
        if (area < 0) points.Reverse();
        return points;
    }
}
