using System.Numerics;
using Toybox.Engine.Rendering;

namespace Toybox.Engine.Procedural;

/// <summary>Builds meshes with normals and UVs, centred on the origin unless a method says otherwise.</summary>
public static partial class MeshKit
{
    // Each face: outward normal, then the directions of u and v as seen from outside.
    private static readonly (Vector3 Normal, Vector3 U, Vector3 V)[] BoxFaces =
    [
        (-Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY),
        (Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY),
        (-Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY),
        (Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
        (Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
        (-Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ),
    ];

    /// <summary>A box with flat faces, each face mapped to the whole texture.</summary>
    public static Mesh Box(Vector3 size) => BevelledBox(size, 0, 1);

    /// <summary>A box whose edges and corners are rounded with radius <paramref name="bevel"/> in about <paramref name="segments"/> steps, shaded smooth.</summary>
    public static Mesh BevelledBox(Vector3 size, float bevel, int segments = 4)
    {
        RequirePositive(size.X, nameof(size));
        RequirePositive(size.Y, nameof(size));
        RequirePositive(size.Z, nameof(size));
        Vector3 half = size / 2;
        bevel = Math.Clamp(bevel, 0, MathF.Min(half.X, MathF.Min(half.Y, half.Z)));
        // A face reaches halfway round its rounded edges; the neighbouring face does the rest.
        int steps = bevel > 0 ? Math.Max(1, (segments + 1) / 2) : 0;
        Vector3 inner = half - new Vector3(bevel);
        var builder = new MeshBuilder();
        foreach (var (normal, uAxis, vAxis) in BoxFaces)
        {
            float hu = Vector3.Dot(half, Vector3.Abs(uAxis)), hv = Vector3.Dot(half, Vector3.Abs(vAxis));
            float[] us = BevelSteps(hu, bevel, steps), vs = BevelSteps(hv, bevel, steps);
            int first = builder.VertexCount;
            foreach (float v in vs)
                foreach (float u in us)
                {
                    Vector3 flat = normal * Vector3.Dot(half, Vector3.Abs(normal)) + uAxis * u + vAxis * v;
                    Vector3 core = Vector3.Clamp(flat, -inner, inner);
                    Vector3 n = bevel > 0 ? Vector3.Normalize(flat - core) : normal;
                    var uv = new Vector2((u + hu) / (2 * hu), (v + hv) / (2 * hv));
                    builder.Add(bevel > 0 ? core + n * bevel : flat, n, uv);
                }
            builder.Grid(first, vs.Length, us.Length);
        }
        return builder.ToMesh(bevel > 0 ? "BevelledBox" : "Box");
    }

    /// <summary>A flat rectangle in the xy plane facing -z, towards a camera looking along +z.</summary>
    public static Mesh Quad(Vector2 size)
    {
        RequirePositive(size.X, nameof(size));
        RequirePositive(size.Y, nameof(size));
        var builder = new MeshBuilder();
        Vector2 h = size / 2;
        int a = builder.Add(new Vector3(-h.X, -h.Y, 0), -Vector3.UnitZ, new Vector2(0, 0));
        int b = builder.Add(new Vector3(h.X, -h.Y, 0), -Vector3.UnitZ, new Vector2(1, 0));
        int c = builder.Add(new Vector3(h.X, h.Y, 0), -Vector3.UnitZ, new Vector2(1, 1));
        int d = builder.Add(new Vector3(-h.X, h.Y, 0), -Vector3.UnitZ, new Vector2(0, 1));
        builder.Quad(a, b, c, d);
        return builder.ToMesh("Quad");
    }

    /// <summary>
    /// A board lying in the xz plane (size.X along x, size.Y along z), <paramref name="thickness"/> tall and centred,
    /// with rounded corners and bevelled rims; the top faces +y.
    /// </summary>
    public static Mesh RoundedPlate(Vector2 size, float cornerRadius, float thickness, float bevel = 0, int cornerSegments = 6)
    {
        Mesh plate = Extrude(Outlines.RoundedRect(size.X, size.Y, cornerRadius, cornerSegments), thickness, bevel);
        // Turns the front cap (-z) up and the outline's y away from the viewer.
        Mesh result = Combine((plate, Matrix4x4.CreateRotationX(MathF.PI / 2)));
        result.Name = "RoundedPlate";
        return result;
    }

    /// <summary>Grid coordinates from -half to half, spaced by equal angles over the rounded rims.</summary>
    private static float[] BevelSteps(float half, float bevel, int steps)
    {
        float inner = half - bevel;
        var result = new float[2 * steps + 2];
        for (int i = 0; i <= steps; i++)
        {
            float reach = steps == 0 ? bevel : bevel * MathF.Tan(MathF.PI / 4 * i / steps);
            result[steps - i] = -inner - reach;
            result[steps + 1 + i] = inner + reach;
        }
        return result;
    }
}
