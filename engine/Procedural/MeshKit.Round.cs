using System.Numerics;
using Toybox.Engine.Rendering;

namespace Toybox.Engine.Procedural;

public static partial class MeshKit
{
    /// <summary>A UV sphere centred on the origin.</summary>
    public static Mesh Sphere(float radius, int segments = 24, int rings = 16)
    {
        RequirePositive(radius, nameof(radius));
        rings = Math.Max(rings, 2);
        var profile = new ProfilePoint[rings + 1];
        for (int i = 0; i <= rings; i++)
        {
            float a = -MathF.PI / 2 + MathF.PI * i / rings;
            var n = new Vector2(MathF.Cos(a), MathF.Sin(a));
            profile[i] = new ProfilePoint(n * radius, n, i / (float)rings);
        }
        return Revolve(profile, segments, "Sphere");
    }

    /// <summary>
    /// A soft rounded bump (half an ellipsoid) standing on y = 0 and rising to <paramref name="height"/>.
    /// A negative height makes a dimple whose front faces up, as a pressed-in bubble. <paramref name="closed"/> adds a base facing down.
    /// </summary>
    public static Mesh Dome(float radius, float height, int segments = 24, int rings = 8, bool closed = false)
    {
        RequirePositive(radius, nameof(radius));
        if (height == 0) throw new ArgumentOutOfRangeException(nameof(height), "a dome needs a height");
        if (closed && height < 0) throw new ArgumentException("only a raised dome can be closed", nameof(closed));
        rings = Math.Max(rings, 1);
        float h = MathF.Abs(height), side = MathF.Sign(height);
        var profile = new List<ProfilePoint>(rings + 3);
        if (closed)
        {
            profile.Add(new ProfilePoint(Vector2.Zero, -Vector2.UnitY, 0));
            profile.Add(new ProfilePoint(new Vector2(radius, 0), -Vector2.UnitY, 0));
        }
        for (int i = 0; i <= rings; i++)
        {
            float a = MathF.PI / 2 * i / rings;
            float c = MathF.Cos(a), s = MathF.Sin(a);
            // The gradient of the ellipse gives its normal; a dimple shows its inner side.
            var n = Vector2.Normalize(new Vector2(c / radius, s / h));
            profile.Add(new ProfilePoint(new Vector2(radius * c, side * h * s), side > 0 ? n : new Vector2(-n.X, n.Y), i / (float)rings));
        }
        return Revolve(profile, segments, "Dome");
    }

    /// <summary>A cylinder along y, centred on the origin, with flat caps unless <paramref name="caps"/> is false.</summary>
    public static Mesh Cylinder(float radius, float height, int segments = 24, bool caps = true)
    {
        RequirePositive(radius, nameof(radius));
        RequirePositive(height, nameof(height));
        float y = height / 2;
        var profile = new List<ProfilePoint>(6);
        if (caps)
        {
            profile.Add(new ProfilePoint(new Vector2(0, -y), -Vector2.UnitY, 0));
            profile.Add(new ProfilePoint(new Vector2(radius, -y), -Vector2.UnitY, 0));
        }
        profile.Add(new ProfilePoint(new Vector2(radius, -y), Vector2.UnitX, 0));
        profile.Add(new ProfilePoint(new Vector2(radius, y), Vector2.UnitX, 1));
        if (caps)
        {
            profile.Add(new ProfilePoint(new Vector2(radius, y), Vector2.UnitY, 1));
            profile.Add(new ProfilePoint(new Vector2(0, y), Vector2.UnitY, 1));
        }
        return Revolve(profile, segments, "Cylinder");
    }

    /// <summary>A capsule along y, centred on the origin; <paramref name="height"/> is end to end and is at least the diameter.</summary>
    public static Mesh Capsule(float radius, float height, int segments = 24)
    {
        RequirePositive(radius, nameof(radius));
        float half = MathF.Max(0, height / 2 - radius);
        int rings = Math.Max(2, segments / 4);
        var profile = new List<ProfilePoint>(2 * rings + 2);
        for (int end = 0; end < 2; end++)
        {
            float centre = end == 0 ? -half : half;
            for (int i = 0; i <= rings; i++)
            {
                float a = MathF.PI / 2 * ((end == 0 ? i : rings + i) / (float)rings - 1);
                var n = new Vector2(MathF.Cos(a), MathF.Sin(a));
                var p = n * radius + new Vector2(0, centre);
                profile.Add(new ProfilePoint(p, n, (p.Y + half + radius) / (2 * (half + radius))));
            }
        }
        return Revolve(profile, segments, "Capsule");
    }

    /// <summary>A ring lying in the xz plane around the y axis.</summary>
    public static Mesh Torus(float major, float minor, int segMajor = 32, int segMinor = 16)
    {
        RequirePositive(minor, nameof(minor));
        if (major <= minor) throw new ArgumentOutOfRangeException(nameof(major), "the ring must be wider than its tube");
        segMinor = Math.Max(segMinor, 3);
        var profile = new ProfilePoint[segMinor + 1];
        for (int j = 0; j <= segMinor; j++)
        {
            float a = 2 * MathF.PI * j / segMinor;
            var n = new Vector2(MathF.Cos(a), MathF.Sin(a));
            profile[j] = new ProfilePoint(new Vector2(major, 0) + n * minor, n, j / (float)segMinor);
        }
        return Revolve(profile, segMajor, "Torus");
    }

    /// <summary>
    /// Revolves (radius, y) points about the y axis. The front is on the right of travel in the (radius, y) plane,
    /// so a profile running upwards faces away from the axis. A repeated point makes a sharp crease.
    /// </summary>
    public static Mesh Lathe(IReadOnlyList<Vector2> profile, int segments = 24)
    {
        ArgumentNullException.ThrowIfNull(profile);
        if (profile.Count < 2) throw new ArgumentException("a profile needs at least two points", nameof(profile));
        int count = profile.Count;
        var sides = new Vector2[count - 1];
        var length = new float[count];
        for (int k = 0; k + 1 < count; k++)
        {
            Vector2 t = profile[k + 1] - profile[k];
            float l = t.Length();
            sides[k] = l > 1e-7f ? new Vector2(t.Y, -t.X) / l : Vector2.Zero;
            length[k + 1] = length[k] + l;
        }
        if (length[^1] <= 0) throw new ArgumentException("the profile has no length", nameof(profile));
        var points = new ProfilePoint[count];
        for (int k = 0; k < count; k++)
        {
            Vector2 n = (k > 0 ? sides[k - 1] : Vector2.Zero) + (k + 1 < count ? sides[k] : Vector2.Zero);
            if (n.LengthSquared() < 1e-12f) n = Vector2.UnitX;
            points[k] = new ProfilePoint(profile[k], Vector2.Normalize(n), length[k] / length[^1]);
        }
        return Revolve(points, segments, "Lathe");
    }

    private readonly record struct ProfilePoint(Vector2 Position, Vector2 Normal, float V);

    private static Mesh Revolve(IReadOnlyList<ProfilePoint> profile, int segments, string name)
    {
        segments = Math.Max(segments, 3);
        var builder = new MeshBuilder();
        for (int k = 0; k < profile.Count; k++)
        {
            ProfilePoint p = profile[k];
            // The seam column is repeated so u can run from 0 to 1.
            for (int s = 0; s <= segments; s++)
            {
                float a = 2 * MathF.PI * s / segments;
                float c = MathF.Cos(a), sn = MathF.Sin(a);
                builder.Add(
                    new Vector3(p.Position.X * c, p.Position.Y, p.Position.X * sn),
                    new Vector3(p.Normal.X * c, p.Normal.Y, p.Normal.X * sn),
                    new Vector2(s / (float)segments, p.V));
            }
        }
        builder.Grid(0, profile.Count, segments + 1);
        return builder.ToMesh(name);
    }

    private static void RequirePositive(float value, string name)
    {
        if (!(value > 0)) throw new ArgumentOutOfRangeException(name, value, "must be positive");
    }
}
