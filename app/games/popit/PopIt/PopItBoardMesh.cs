using System.Numerics;
using Toybox.Engine.Maths;
using Toybox.Engine.Procedural;
using Toybox.Engine.Rendering;

namespace Game_51;

/// <summary>
/// The silicone plate of a board shape: a bevelled extrusion whose top has a round socket under every bubble
/// (a pressed bubble sinks into it), coloured by a band texture along the rows. The top lies at y = 0.
/// </summary>
public static class PopItBoardMesh
{
    /// <summary>The bubble centres (x, z) of a shape, row by row from near to far, and each one's row.</summary>
    // A blue-grey shade, faint in each of the stacked layers, so the shadow is soft and not a black ring.
    private static readonly Color ShadowTint = new(0.22f, 0.24f, 0.4f, 0.055f);

    public sealed record Layout(Vector2[] Centres, int[] Rows, int RowCount);

    /// <summary>Rows of bubbles of <paramref name="radius"/>, <paramref name="pitch"/> apart, each row centred, kept <paramref name="margin"/> inside the outline.</summary>
    public static Layout LayOut(Vector2[] outline, float radius, float pitch, float margin)
    {
        float clearance = radius + margin;
        (Vector2 min, Vector2 max) = Bounds(outline);
        const float Scan = 0.01f;
        float y0 = float.MaxValue, y1 = float.MinValue;
        for (float y = min.Y; y <= max.Y; y += Scan)
            for (float x = min.X; x <= max.X; x += Scan * 4f)
                if (Fits(outline, new Vector2(x, y), clearance))
                {
                    y0 = MathF.Min(y0, y);
                    y1 = MathF.Max(y1, y);
                    break;
                }
        var centres = new List<Vector2>();
        var rows = new List<int>();
        if (y0 > y1) return new Layout([], [], 0);
        int rowCount = (int)MathF.Floor((y1 - y0) / pitch) + 1;
        float firstY = (y0 + y1) / 2f - (rowCount - 1) * pitch / 2f;
        for (int row = 0; row < rowCount; row++)
        {
            float y = firstY + row * pitch;
            float runStart = float.NaN;
            for (float x = min.X; x <= max.X + Scan; x += Scan)
            {
                bool fits = x <= max.X && Fits(outline, new Vector2(x, y), clearance);
                if (fits && float.IsNaN(runStart)) runStart = x;
                if (fits || float.IsNaN(runStart)) continue;
                float runEnd = x - Scan;
                int count = (int)MathF.Floor((runEnd - runStart) / pitch + 1e-3f) + 1;
                float first = (runStart + runEnd) / 2f - (count - 1) * pitch / 2f;
                for (int i = 0; i < count; i++)
                {
                    centres.Add(new Vector2(first + i * pitch, y));
                    rows.Add(row);
                }
                runStart = float.NaN;
            }
        }
        return new Layout([.. centres], [.. rows], rowCount);
    }

    /// <summary>
    /// The plate: <paramref name="thickness"/> deep under y = 0, rims rounded by <paramref name="bevel"/>, a hole of
    /// <paramref name="socketRadius"/> (in <paramref name="socketPoints"/> points, the first along +x) at every centre.
    /// </summary>
    public static Mesh Plate(Vector2[] outline, IReadOnlyList<Vector2> centres, float socketRadius, int socketPoints, float thickness, float bevel)
    {
        Mesh solid = MeshKit.Combine((MeshKit.Extrude(outline, thickness, bevel, 4),
            Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, -thickness / 2f, 0f)));
        List<Vector2> rim = TakeTopCap(solid);
        var holes = new List<Vector2[]>(centres.Count);
        foreach (Vector2 c in centres)
        {
            var hole = new Vector2[socketPoints];
            // Clockwise, as holes must run against the rim; the points sit where the bubble meshes' seams are.
            for (int k = 0; k < socketPoints; k++)
            {
                float a = -2f * MathF.PI * k / socketPoints;
                hole[k] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * socketRadius;
            }
            holes.Add(hole);
        }
        List<Vector2> face = PolygonHoles.Bridge(rim, holes);
        int[] triangles = Triangulator.Triangulate(face);
        var top = new Mesh
        {
            Name = "PlateTop",
            Vertices = new Vector3[face.Count],
            Normals = new Vector3[face.Count],
            Uvs = new Vector2[face.Count],
            Triangles = new int[triangles.Length],
        };
        for (int i = 0; i < face.Count; i++)
        {
            top.Vertices[i] = new Vector3(face[i].X, 0f, face[i].Y);
            top.Normals[i] = Vector3.UnitY;
        }
        // The triangulation runs counter-clockwise in (x, z); the front of a triangle is where it turns clockwise.
        for (int t = 0; t < triangles.Length; t += 3)
        {
            top.Triangles[t] = triangles[t];
            top.Triangles[t + 1] = triangles[t + 2];
            top.Triangles[t + 2] = triangles[t + 1];
        }
        Mesh plate = MeshKit.Combine((solid, Matrix4x4.Identity), (top, Matrix4x4.Identity));
        plate.Name = "PopItPlate";
        MapUvsFromAbove(plate, outline);
        return plate;
    }

    /// <summary>A tall thin picture of the row colours: v runs from the near edge of the outline to the far one.</summary>
    public static Texture2D BandTexture(Vector2[] outline, Layout layout, Color[] palette)
    {
        (Vector2 min, Vector2 max) = Bounds(outline);
        const int Height = 256;
        var texture = new Texture2D(4, Height, "PopItBands");
        float firstRow = layout.Centres.Length > 0 ? layout.Centres[0].Y : 0f;
        float pitch = layout.RowCount > 1 ? (layout.Centres[^1].Y - firstRow) / (layout.RowCount - 1) : 1f;
        for (int j = 0; j < Height; j++)
        {
            float v = 1f - (j + 0.5f) / Height;
            float y = min.Y + v * (max.Y - min.Y);
            int row = Math.Clamp((int)MathF.Round((y - firstRow) / pitch), 0, Math.Max(0, layout.RowCount - 1));
            Color32 c = RowColour(palette, row, layout.RowCount).ToColor32();
            for (int x = 0; x < 4; x++) texture.SetPixel(x, j, c);
        }
        texture.MarkChanged();
        return texture;
    }

    /// <summary>The colour of a row: the palette spread evenly over the rows, near to far.</summary>
    public static Color RowColour(Color[] palette, int row, int rowCount) =>
        palette[Math.Clamp(row * palette.Length / Math.Max(1, rowCount), 0, palette.Length - 1)];

    /// <summary>A soft dark blur of the outline for the contact shadow, filling a square <paramref name="extent"/> units across.</summary>
    public static Texture2D ShadowTexture(Vector2[] outline, float extent)
    {
        const int Size = 128;
        var canvas = new PixelCanvas(Size, Size, "PopItShadow");
        var points = new Vector2[outline.Length];
        // Growing copies of the outline, each faint, stack into a soft edge.
        for (int layer = 7; layer >= 0; layer--)
        {
            float grow = 0.99f + 0.035f * layer;
            for (int i = 0; i < outline.Length; i++)
                points[i] = new Vector2(0.5f + outline[i].X * grow / extent, 0.5f - outline[i].Y * grow / extent) * Size;
            canvas.FillPolygon(points, ShadowTint);
        }
        return canvas.ToTexture("PopItShadow");
    }

    public static (Vector2 Min, Vector2 Max) Bounds(IReadOnlyList<Vector2> outline)
    {
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (Vector2 p in outline)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return (min, max);
    }

    /// <summary>The largest distance of the outline from the point the board turns about.</summary>
    public static float Reach(IReadOnlyList<Vector2> outline)
    {
        float r = 0f;
        foreach (Vector2 p in outline) r = MathF.Max(r, p.Length());
        return r;
    }

    private static bool Fits(Vector2[] outline, Vector2 p, float clearance) =>
        PolygonHoles.Contains(outline, p) && PolygonHoles.DistanceToEdges(outline, p) >= clearance;

    /// <summary>Removes the flat top cap (y = 0, facing up) from <paramref name="mesh"/> and returns its rim, counter-clockwise in (x, z).</summary>
    private static List<Vector2> TakeTopCap(Mesh mesh)
    {
        var kept = new List<int>(mesh.Triangles.Length);
        var capVertices = new SortedSet<int>();
        for (int t = 0; t < mesh.Triangles.Length; t += 3)
        {
            int a = mesh.Triangles[t], b = mesh.Triangles[t + 1], c = mesh.Triangles[t + 2];
            if (OnTop(mesh, a) && OnTop(mesh, b) && OnTop(mesh, c))
            {
                capVertices.Add(a);
                capVertices.Add(b);
                capVertices.Add(c);
                continue;
            }
            kept.Add(a);
            kept.Add(b);
            kept.Add(c);
        }
        mesh.Triangles = [.. kept];
        // A cap is made of its own copy of the rim, in order round the outline.
        var rim = new List<Vector2>(capVertices.Count);
        foreach (int i in capVertices) rim.Add(new Vector2(mesh.Vertices[i].X, mesh.Vertices[i].Z));
        if (Outlines.SignedArea(rim) < 0f) rim.Reverse();
        return rim;
    }

    private static bool OnTop(Mesh mesh, int i) => MathF.Abs(mesh.Vertices[i].Y) < 1e-4f && mesh.Normals[i].Y > 0.9999f;

    private static void MapUvsFromAbove(Mesh mesh, Vector2[] outline)
    {
        (Vector2 min, Vector2 max) = Bounds(outline);
        Vector2 span = Vector2.Max(max - min, new Vector2(1e-4f));
        var uvs = new Vector2[mesh.VertexCount];
        for (int i = 0; i < uvs.Length; i++)
        {
            Vector3 v = mesh.Vertices[i];
            uvs[i] = new Vector2((v.X - min.X) / span.X, Math.Clamp((v.Z - min.Y) / span.Y, 0f, 1f));
        }
        mesh.Uvs = uvs;
    }
}
