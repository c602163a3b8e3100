using System.Numerics;
using Toybox.Engine.Maths;
using Toybox.Engine.Procedural;
using Toybox.Engine.Rendering;

namespace Game_51;

/// <summary>
/// The two faces of a bubble, moulded like the plate they sit in: a raised dome (a low spherical cap on a soft
/// concave collar that runs out flat onto the plate) and a pressed dimple (the plate rolls over a rounded lip
/// into a shallow bowl). Vertex colours darken the crease at the dome's foot and the depth of the bowl.
/// </summary>
public static class PopItBubbleMesh
{
    /// <summary>
    /// A dome <paramref name="height"/> high whose cap would meet the plate at <paramref name="capRadius"/>; a collar of
    /// radius <paramref name="fillet"/> joins it to the plate, so the foot reaches a little wider (<see cref="FootRadius"/>).
    /// The foot sits <paramref name="sink"/> under y = 0, below the plate's top, so no seam shows.
    /// </summary>
    public static Mesh Dome(float capRadius, float height, float fillet, float sink, float crease, int segments, int steps)
    {
        (Vector2 centre, float sphere, Vector2 collar) = DomeCircles(capRadius, height, fillet);
        Vector2 touch = centre + Vector2.Normalize(collar - centre) * sphere;
        float collarEnd = MathF.Atan2(touch.Y - collar.Y, touch.X - collar.X);
        float capStart = MathF.Atan2(touch.Y - centre.Y, touch.X - centre.X);
        var profile = new List<(Vector2 Position, Vector2 Normal, float Shade)>(2 * steps + 2);
        // Along the collar the surface is concave: its normal points at the collar circle's centre.
        for (int i = 0; i <= steps; i++)
        {
            float t = i / (float)steps;
            float a = -MathF.PI / 2f + t * (collarEnd + MathF.PI / 2f);
            Vector2 p = collar + new Vector2(MathF.Cos(a), MathF.Sin(a)) * fillet;
            profile.Add((p, Vector2.Normalize(collar - p), 1f - crease * Smooth(t)));
        }
        // Up the cap the crease fades out over the lower third of the way to the top.
        for (int i = 1; i <= steps; i++)
        {
            float t = i / (float)steps;
            float a = capStart + t * (MathF.PI / 2f - capStart);
            var n = new Vector2(MathF.Cos(a), MathF.Sin(a));
            profile.Add((centre + n * sphere, n, 1f - crease * (1f - Smooth(MathF.Min(1f, t * 3f)))));
        }
        return Revolve(profile, segments, -sink, "PopItDome");
    }

    /// <summary>How far from the centre the dome's collar meets the plate.</summary>
    public static float FootRadius(float capRadius, float height, float fillet) => DomeCircles(capRadius, height, fillet).Collar.X;

    /// <summary>
    /// A bowl <paramref name="depth"/> deep whose rim, at <paramref name="radius"/>, lies flat in y = 0 and rolls over a lip
    /// of radius <paramref name="lip"/>; the bowl darkens by up to <paramref name="shade"/> towards its bottom.
    /// </summary>
    public static Mesh Dimple(float radius, float depth, float lip, float shade, int segments, int steps)
    {
        // The bowl is part of a sphere through the bottom whose centre lies above it; the lip circle touches it from outside.
        float reach = (radius * radius + depth * depth) / (2f * depth);
        float sphere = reach - lip;
        var centre = new Vector2(0f, sphere - depth);
        var rim = new Vector2(radius, -lip);
        Vector2 touch = centre + Vector2.Normalize(rim - centre) * sphere;
        float lipEnd = MathF.Atan2(touch.Y - rim.Y, touch.X - rim.X);
        float bowlStart = MathF.Atan2(touch.Y - centre.Y, touch.X - centre.X);
        var profile = new List<(Vector2 Position, Vector2 Normal, float Shade)>(2 * steps + 2);
        for (int i = 0; i <= steps; i++)
        {
            float a = MathF.PI / 2f + i / (float)steps * (lipEnd - MathF.PI / 2f);
            var n = new Vector2(MathF.Cos(a), MathF.Sin(a));
            Vector2 p = rim + n * lip;
            profile.Add((p, n, 1f - shade * MathF.Pow(Mathx.Clamp01(-p.Y / depth), 0.7f)));
        }
        for (int i = 1; i <= steps; i++)
        {
            float a = bowlStart + i / (float)steps * (-MathF.PI / 2f - bowlStart);
            var outward = new Vector2(MathF.Cos(a), MathF.Sin(a));
            Vector2 p = centre + outward * sphere;
            profile.Add((p, -outward, 1f - shade * MathF.Pow(Mathx.Clamp01(-p.Y / depth), 0.7f)));
        }
        return Revolve(profile, segments, 0f, "PopItDimple");
    }

    /// <summary>The cap's sphere (centre below the plate, radius) and the collar circle's centre, touching it from outside.</summary>
    private static (Vector2 Centre, float Sphere, Vector2 Collar) DomeCircles(float capRadius, float height, float fillet)
    {
        float sphere = (capRadius * capRadius + height * height) / (2f * height);
        float below = sphere - height;
        float x = MathF.Sqrt((sphere + fillet) * (sphere + fillet) - (below + fillet) * (below + fillet));
        return (new Vector2(0f, -below), sphere, new Vector2(x, fillet));
    }

    private static float Smooth(float t) => t * t * (3f - 2f * t);

    /// <summary>Turns the profile (outside in) about y with the exact normals and shades, lowered by <paramref name="lift"/>.</summary>
    private static Mesh Revolve(List<(Vector2 Position, Vector2 Normal, float Shade)> profile, int segments, float lift, string name)
    {
        var points = new Vector2[profile.Count];
        for (int k = 0; k < points.Length; k++) points[k] = profile[k].Position + new Vector2(0f, lift);
        // The lathe winds a profile running inwards to face up; its normals are replaced by the exact ones.
        Mesh mesh = MeshKit.Lathe(points, segments);
        int columns = segments + 1;
        var normals = new Vector3[mesh.VertexCount];
        var colours = new Color[mesh.VertexCount];
        for (int k = 0; k < profile.Count; k++)
        {
            (_, Vector2 n, float shade) = profile[k];
            var colour = new Color(shade, shade, shade, 1f);
            for (int s = 0; s < columns; s++)
            {
                float a = 2f * MathF.PI * s / segments;
                normals[k * columns + s] = Vector3.Normalize(new Vector3(n.X * MathF.Cos(a), n.Y, n.X * MathF.Sin(a)));
                colours[k * columns + s] = colour;
            }
        }
        mesh.Normals = normals;
        mesh.Colors = colours;
        mesh.Name = name;
        return mesh;
    }
}
