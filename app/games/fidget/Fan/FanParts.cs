using System.Numerics;
using Toybox.Engine.Maths;
using Toybox.Engine.Procedural;
using Toybox.Engine.Rendering;

namespace TFan;

/// <summary>
/// The desk fan's meshes, in world units (the fan stands about 4.3 tall). The head's parts face along +z of the
/// head (it is turned round to face the viewer); round parts are made about y and stood on the z axis.
/// </summary>
public static class FanParts
{
    /// <summary>Radius of the grille's outer band and of the blurred disc inside it.</summary>
    public const float CageRadius = 1.3f;
    public const float BladeReach = 1.12f;
    public const float HubRadius = 0.26f;
    public const float BaseRadius = 1.5f;
    public const float BaseHeight = 0.38f;
    /// <summary>How far the front and back grilles bulge out of the band's plane.</summary>
    public const float FrontBulge = 0.3f;
    public const float BackBulge = 0.34f;
    public const int BladeCount = 4;
    // Thin enough to read as wire, thick enough to stay a line in a 540-wide window.
    private const float Wire = 0.013f;
    private const float BandWire = 0.04f;
    private const int Spokes = 20;
    private const float BadgeRadius = 0.24f;
    // Blades are pitched about their own length, as a real fan's are, to catch the light and the air.
    private const float BladePitch = 24f;

    private static readonly Matrix4x4 UpToForward = Matrix4x4.CreateRotationX(MathF.PI / 2f);
    private static readonly Matrix4x4 UpToBack = Matrix4x4.CreateRotationX(-MathF.PI / 2f);

    /// <summary>The round weighted base: a low drum with a rounded shoulder and a gently domed top.</summary>
    public static Mesh Base() => Cached("fan/base", static () => MeshKit.Lathe(
    [
        new(0f, 0f), new(BaseRadius - 0.05f, 0f), new(BaseRadius - 0.05f, 0f), new(BaseRadius, 0.05f),
        new(BaseRadius, 0.15f), new(BaseRadius - 0.06f, 0.26f), new(BaseRadius - 0.25f, 0.33f),
        new(0.8f, 0.37f), new(0f, BaseHeight),
    ], 64));

    /// <summary>The stand's pole with a collar at each end.</summary>
    public static Mesh Stand(float height) => Cached("fan/stand" + height, () => MeshKit.Combine(
        (MeshKit.Cylinder(0.11f, height, 24), Matrix4x4.CreateTranslation(0f, height / 2f, 0f)),
        (MeshKit.Cylinder(0.2f, 0.1f, 32), Matrix4x4.CreateTranslation(0f, 0.05f, 0f)),
        (MeshKit.Capsule(0.15f, 0.3f, 24), Matrix4x4.CreateTranslation(0f, height, 0f))));

    /// <summary>The motor's rounded housing behind the grille, with the knuckle it turns on.</summary>
    public static Mesh Housing() => Cached("fan/housing", static () => MeshKit.Combine(
        (MeshKit.Lathe(
        [
            new(0f, 0f), new(0.4f, 0f), new(0.4f, 0f), new(0.5f, 0.08f), new(0.56f, 0.3f), new(0.57f, 0.6f),
            new(0.52f, 0.86f), new(0.38f, 1.02f), new(0.18f, 1.1f), new(0f, 1.12f),
        ], 48), UpToBack * Matrix4x4.CreateTranslation(0f, 0f, 0.55f)),
        (MeshKit.Sphere(0.2f, 24, 16), Matrix4x4.CreateTranslation(0f, -0.52f, 0f)),
        (MeshKit.Cylinder(0.13f, 0.3f, 24), Matrix4x4.CreateTranslation(0f, -0.4f, 0f))));

    /// <summary>The wire cage: a heavy band, rings and spokes over a bulging front and back.</summary>
    public static Mesh Cage() => Cached("fan/cage", static () =>
    {
        var parts = new List<(Mesh, Matrix4x4)>
        {
            (MeshKit.Torus(CageRadius, BandWire, 64, 10), UpToForward),
            (MeshKit.Torus(CageRadius - 0.06f, Wire * 1.4f, 64, 6), UpToForward * Matrix4x4.CreateTranslation(0f, 0f, 0.05f)),
        };
        ReadOnlySpan<float> rings = [0.36f, 0.58f, 0.8f, 1.02f];
        foreach (float r in rings)
        {
            parts.Add((MeshKit.Torus(r, Wire, 48, 6), UpToForward * Matrix4x4.CreateTranslation(0f, 0f, GrilleZ(r, FrontBulge))));
            parts.Add((MeshKit.Torus(r, Wire, 48, 6), UpToForward * Matrix4x4.CreateTranslation(0f, 0f, GrilleZ(r, -BackBulge))));
        }
        parts.Add((MeshKit.Torus(BadgeRadius, Wire * 1.6f, 32, 6), UpToForward * Matrix4x4.CreateTranslation(0f, 0f, GrilleZ(BadgeRadius, FrontBulge))));
        for (int s = 0; s < Spokes; s++)
        {
            float a = MathF.Tau * s / Spokes;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            AddSpoke(parts, dir, BadgeRadius, FrontBulge);
            AddSpoke(parts, dir, 0.42f, -BackBulge);
        }
        return MeshKit.Combine([.. parts]);
    });

    /// <summary>The round badge at the middle of the front grille.</summary>
    public static Mesh Badge() => Cached("fan/badge", static () => MeshKit.Combine(
        (MeshKit.Cylinder(BadgeRadius - 0.01f, 0.05f, 40), UpToForward * Matrix4x4.CreateTranslation(0f, 0f, GrilleZ(BadgeRadius, FrontBulge) + 0.02f)),
        (MeshKit.Dome(BadgeRadius * 0.62f, 0.05f, 32, 6), UpToForward * Matrix4x4.CreateTranslation(0f, 0f, GrilleZ(BadgeRadius, FrontBulge) + 0.04f))));

    /// <summary>The blades: pitched paddles round a hub, extruded from one outline, with the domed hub cap.</summary>
    public static Mesh Blades() => Cached("fan/blades", static () =>
    {
        Mesh blade = MeshKit.Extrude(BladeOutline(), 0.035f, 0.012f, 2);
        var parts = new List<(Mesh, Matrix4x4)>
        {
            (MeshKit.Cylinder(HubRadius, 0.16f, 40), UpToForward),
            (MeshKit.Dome(HubRadius * 0.96f, 0.16f, 40, 8), UpToForward * Matrix4x4.CreateTranslation(0f, 0f, 0.08f)),
        };
        for (int b = 0; b < BladeCount; b++)
        {
            Matrix4x4 pitch = Matrix4x4.CreateRotationY(BladePitch * Mathx.Deg2Rad);
            parts.Add((blade, pitch * Matrix4x4.CreateRotationZ(MathF.Tau * b / BladeCount)));
        }
        return MeshKit.Combine([.. parts]);
    });

    /// <summary>A chunky push button, its top rising above its local origin along z (the mount's "up").</summary>
    public static Mesh Button(Vector3 size) => Cached("fan/button" + size, () =>
        MeshKit.BevelledBox(size, size.Z * 0.3f, 4));

    /// <summary>A blade's outline, root at the hub and widening to a rounded, swept tip along +y.</summary>
    private static List<Vector2> BladeOutline()
    {
        const int points = 40;
        const float root = 0.16f, centre = 0.73f, halfLength = BladeReach - centre, halfWidth = 0.36f;
        var outline = new List<Vector2>(points);
        for (int i = 0; i < points; i++)
        {
            float a = MathF.Tau * i / points;
            float y = centre + MathF.Sin(a) * halfLength;
            // Narrow toward the root, so the paddle grows out of the hub like a petal.
            float grow = MathF.Sqrt(Mathx.Clamp01((y - root) / (centre - root)));
            float x = MathF.Cos(a) * halfWidth * (0.45f + 0.55f * grow);
            // The tip leans back against the turn.
            float t = (y - root) / (BladeReach - root);
            outline.Add(new Vector2(x + 0.16f * t * t, MathF.Max(y, root)));
        }
        return outline;
    }

    private static float GrilleZ(float r, float bulge)
    {
        float k = r / CageRadius;
        return bulge * (1f - k * k);
    }

    private static void AddSpoke(List<(Mesh, Matrix4x4)> parts, Vector2 dir, float from, float bulge)
    {
        const int pieces = 5;
        Mesh rod = MeshKit.Cylinder(Wire, 1f, 6, caps: false);
        for (int p = 0; p < pieces; p++)
        {
            float r0 = from + (CageRadius - from) * p / pieces, r1 = from + (CageRadius - from) * (p + 1) / pieces;
            var a = new Vector3(dir * r0, GrilleZ(r0, bulge));
            var b = new Vector3(dir * r1, GrilleZ(r1, bulge));
            parts.Add((rod, Rod(a, b)));
        }
    }

    /// <summary>Stretches a unit rod along y to run from <paramref name="a"/> to <paramref name="b"/>.</summary>
    private static Matrix4x4 Rod(Vector3 a, Vector3 b)
    {
        Vector3 along = b - a;
        float length = along.Length();
        Vector3 dir = along / length;
        Vector3 axis = Vector3.Cross(Vector3.UnitY, dir);
        float angle = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.UnitY, dir), -1f, 1f));
        Quaternion turn = axis.LengthSquared() > 1e-10f ? Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle) : Quaternion.Identity;
        // A touch longer than the gap, so neighbouring pieces meet without a crack at the bend.
        return Matrix4x4.CreateScale(1f, length * 1.04f, 1f) * Matrix4x4.CreateFromQuaternion(turn) * Matrix4x4.CreateTranslation((a + b) / 2f);
    }

    private static Mesh Cached(string key, Func<Mesh> make) => ContentCache.Shared.GetOrAdd(key, make);
}
