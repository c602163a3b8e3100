using System.Numerics;
using Toybox.Engine.Maths;
using Toybox.Engine.Procedural;
using Toybox.Engine.Rendering;

namespace Game_28;

/// <summary>The daisy's parts: petals, its golden heart, the stem's leaves, and the meadow.</summary>
public static class FlowerLook
{
    /// <summary>
    /// A daisy petal in the xy plane, from its narrow base at the origin out along +y to a round tip with a
    /// small notch, widest two thirds of the way out.
    /// </summary>
    public static Mesh Petal(float length, float width, float thickness)
    {
        const int Steps = 14;
        var outline = new List<Vector2>(Steps * 2 + 3);
        for (int i = 0; i <= Steps; i++)
        {
            float t = i / (float)Steps;
            float half = width / 2f * MathF.Pow(MathF.Sin(MathF.PI * MathF.Pow(t, 0.75f) * 0.5f + 0.001f), 0.9f) * (t > 0.8f ? MathF.Sqrt(1f - (t - 0.8f) / 0.2f * 0.92f) : 1f);
            outline.Add(new Vector2(half + width * 0.06f, t * length));
        }
        // The notch at the tip.
        outline.Add(new Vector2(0f, length * 0.96f));
        for (int i = Steps; i >= 0; i--) outline.Add(new Vector2(-outline[i].X, outline[i].Y));
        return MeshKit.Extrude(outline, thickness, thickness * 0.4f, 2);
    }

    /// <summary>The golden heart: a low dome seen face on, dotted with florets.</summary>
    public static Mesh Heart(float radius) => MeshKit.Dome(radius, radius * 0.45f, 32, 8, closed: true);

    /// <summary>Tiny florets packed in a spiral, as in a real daisy's heart.</summary>
    public static Texture2D Florets(Color light, Color dark) => TextureKit.Dots(256, 256, 14, 4.5f, light, dark);

    /// <summary>A leaf on the stem, in the xy plane, from its base at the origin out along +x.</summary>
    public static Mesh Leaf(float length, float width)
    {
        const int Steps = 12;
        var outline = new List<Vector2>(Steps * 2);
        for (int i = 0; i <= Steps; i++)
        {
            float t = i / (float)Steps;
            outline.Add(new Vector2(t * length, width / 2f * MathF.Sin(MathF.PI * t) * (1f - 0.3f * t)));
        }
        for (int i = Steps - 1; i > 0; i--) outline.Add(new Vector2(outline[i].X, -outline[i].Y * 0.8f));
        return MeshKit.Extrude(outline, 0.02f, 0.008f, 1);
    }

    /// <summary>Short meadow grass seen from above: mottled greens.</summary>
    public static Texture2D Meadow(Color light, Color dark) => TextureKit.ValueNoise(256, 256, 28, 18f, 4, light, dark);
}
