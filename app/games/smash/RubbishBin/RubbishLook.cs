using System.Numerics;
using Toybox.Engine.Maths;
using Toybox.Engine.Procedural;
using Toybox.Engine.Rendering;

namespace Game_33;

/// <summary>The paper ball and the bin's shapes.</summary>
public static class RubbishLook
{
    /// <summary>
    /// A crumpled paper ball: a sphere pushed in and out along sharp folds, so its facets catch the light
    /// as creased paper does. The folds depend only on direction, so the sphere's seam stays closed.
    /// </summary>
    public static Mesh PaperBall(float radius, int seed)
    {
        Mesh mesh = MeshKit.Sphere(radius, 16, 11);
        var rng = new Random(seed);
        var folds = new (Vector3 Axis, float Frequency, float Phase)[10];
        for (int i = 0; i < folds.Length; i++)
        {
            var axis = new Vector3(rng.NextSingle() - 0.5f, rng.NextSingle() - 0.5f, rng.NextSingle() - 0.5f);
            folds[i] = (Vector3.Normalize(axis + new Vector3(1e-3f)), 3f + rng.NextSingle() * 4f, rng.NextSingle() * 6.28f);
        }
        Vector3[] vertices = mesh.Vertices;
        for (int v = 0; v < vertices.Length; v++)
        {
            Vector3 dir = Vector3.Normalize(vertices[v]);
            float push = 0f;
            foreach (var (axis, frequency, phase) in folds)
                push += MathF.Abs(MathF.Sin(Vector3.Dot(dir, axis) * frequency + phase));
            // Creases (where a fold's sine crosses zero) sink in; the flats between them stand out.
            vertices[v] = dir * radius * (0.7f + 0.055f * push);
        }
        mesh.Vertices = vertices;
        mesh.RecalculateNormals();
        mesh.MarkChanged();
        return mesh;
    }

    /// <summary>A tapered round bin open at the top, its wall thick enough to show a rim, its floor inside.</summary>
    public static Mesh Bin(float bottomRadius, float topRadius, float height, float wall) => MeshKit.Lathe(
    [
        new(0f, 0f), new(bottomRadius, 0f), new(bottomRadius, 0f), new(topRadius, height), new(topRadius, height),
        new(topRadius + wall * 0.6f, height + wall * 0.3f), new(topRadius + wall * 0.6f, height + wall),
        new(topRadius - wall, height + wall), new(topRadius - wall, height + wall),
        new(bottomRadius - wall, wall), new(bottomRadius - wall, wall), new(0f, wall),
    ], 40);

    /// <summary>Vertical stripes around the bin, like the ribs of a pressed-steel basket.</summary>
    public static Texture2D Ribs(Color light, Color dark) => TextureKit.Stripes(256, 8, 24, light, dark, vertical: true);
}
