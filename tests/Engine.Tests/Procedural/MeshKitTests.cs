/*
 * Builds meshes with the kit and judges them by their geometry. Theory data pairs a factory with
 * an expected volume or a rule for outward normals; the test runs the factory, passes the mesh to
 * the MeshChecks assertions and then compares volume, cap area or bounds. Where AssertWellFormed
 * is used it runs first, since the later checks index the arrays unguarded. Expected values come
 * from closed formulas or from the signed area of the same outline, so those tests also lean on
 * the outlines turning the right way.
 */
using System.Numerics;
using Toybox.Engine.Procedural;
using Toybox.Engine.Rendering;

namespace Toybox.Engine.Tests.Procedural;

public class MeshKitTests
{
    /// <summary>
    /// Lathe profile as (radius, height) pairs, rising from the axis and returning to it. The end
    /// points at radius 0 are what close the bottom and the top.
    /// </summary>
    private static readonly Vector2[] Vase = [new(0, 0), new(0.5f, 0), new(0.6f, 0.5f), new(0.3f, 1f), new(0, 1f)];

    /// <summary>Closed meshes with the volume of the solid they approximate.</summary>
    public static TheoryData<string, Func<Mesh>, float> ClosedMeshes => new()
    {
        { "box", () => MeshKit.Box(new Vector3(1, 2, 3)), 6f },
        { "bevelled box", () => MeshKit.BevelledBox(new Vector3(2), 0.5f, 8), 4f + 0.75f * MathF.PI + MathF.PI / 6 },
        { "sphere", () => MeshKit.Sphere(1, 48, 24), 4f / 3 * MathF.PI },
        { "closed dome", () => MeshKit.Dome(1, 0.5f, 48, 12, closed: true), 2f / 3 * MathF.PI * 0.5f },
        { "cylinder", () => MeshKit.Cylinder(0.5f, 2, 48), MathF.PI * 0.25f * 2 },
        { "capsule", () => MeshKit.Capsule(0.5f, 2, 48), MathF.PI * 0.25f + 4f / 3 * MathF.PI * 0.125f },
        { "torus", () => MeshKit.Torus(1, 0.25f, 48, 24), 2 * MathF.PI * MathF.PI * 0.0625f },
        { "lathe vase", () => MeshKit.Lathe(Vase, 48), FrustumVolume(Vase) },
        { "star", () => MeshKit.Extrude(Outlines.Star(5, 1, 0.45f), 0.3f), Outlines.SignedArea(Outlines.Star(5, 1, 0.45f)) * 0.3f },
        { "heart", () => MeshKit.Extrude(Outlines.Heart(2, 72), 0.5f), Outlines.SignedArea(Outlines.Heart(2, 72)) * 0.5f },
        { "clockwise square", () => MeshKit.Extrude([new(0, 0), new(0, 1), new(1, 1), new(1, 0)], 2), 2f },
        { "rounded plate", () => MeshKit.RoundedPlate(new Vector2(3, 2), 0.5f, 0.2f), (6f - (4 - MathF.PI) * 0.25f) * 0.2f },
    };

    /// <summary>
    /// The expected volumes are those of the smooth solids. The bevelled box of side 2 and bevel
    /// 0.5, for example, splits into a unit core and six slabs of 0.5 (together 4), twelve quarter
    /// cylinders of length 1 (0.75π) and eight corners that make one sphere of radius 0.5 (π/6).
    /// </summary>
    [Theory]
    [MemberData(nameof(ClosedMeshes))]
    public void ClosedMesh_IsWatertightAndEnclosesItsVolume(string kind, Func<Mesh> make, float volume)
    {
        Mesh mesh = make();
        MeshChecks.AssertWellFormed(mesh);
        MeshChecks.AssertWatertight(mesh);
        MeshChecks.AssertWindingMatchesNormals(mesh);
        // Flat facets cut inside a curved surface, hence the 2% margin: a 48-sided prism inscribed
        // in a cylinder holds about 0.3% less. The volume keeps its sign, so a mesh turned inside
        // out gives a ratio near -1 and fails.
        Assert.True(MathF.Abs(MeshChecks.SignedVolume(mesh) / volume - 1) < 0.02f, $"{kind}: volume {MeshChecks.SignedVolume(mesh)}, expected {volume}");
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.25f)]
    public void BevelledExtrusion_StaysClosedAndLosesOnlyItsRims(float bevel)
    {
        Vector2[] heart = Outlines.Heart(2, 72);
        Mesh mesh = MeshKit.Extrude(heart, 0.5f, bevel);
        MeshChecks.AssertWellFormed(mesh);
        MeshChecks.AssertWatertight(mesh);
        MeshChecks.AssertWindingMatchesNormals(mesh);
        float full = Outlines.SignedArea(heart) * 0.5f;
        // The bevel must remove some material, at least 0.5% of the straight extrusion, but no
        // more than 30%.
        Assert.InRange(MeshChecks.SignedVolume(mesh), full * 0.7f, full * 0.995f);
        (Vector3 min, Vector3 max) = mesh.Bounds();
        // The bevel is cut out of the depth, not added to it: a depth of 0.5 still spans -0.25 to
        // 0.25.
        Assert.Equal(-0.25f, min.Z, 4);
        Assert.Equal(0.25f, max.Z, 4);
    }

    /// <summary>
    /// An open surface encloses no volume, so each case brings a predicate on a vertex's position
    /// and normal. Setting Y to 0 leaves the direction away from the vertical axis; its dot product
    /// with the normal is positive where the surface faces outwards and negative inside a dimple.
    /// The 1e-5 margins absorb rounding where the product should be zero.
    /// </summary>
    public static TheoryData<string, Func<Mesh>, Func<Vector3, Vector3, bool>> OpenMeshes => new()
    {
        { "quad", () => MeshKit.Quad(new Vector2(2, 1)), (_, n) => n == -Vector3.UnitZ },
        { "open dome", () => MeshKit.Dome(1, 0.6f), (p, n) => n.Y >= -1e-5f && Vector3.Dot(n, p with { Y = 0 }) >= -1e-5f },
        { "dimple", () => MeshKit.Dome(1, -0.6f), (p, n) => n.Y >= -1e-5f && Vector3.Dot(n, p with { Y = 0 }) <= 1e-5f },
        { "tube", () => MeshKit.Cylinder(1, 2, 16, caps: false), (p, n) => MathF.Abs(n.Y) < 1e-5f && Vector3.Dot(n, p with { Y = 0 }) > 0 },
    };

    [Theory]
    [MemberData(nameof(OpenMeshes))]
    public void OpenMesh_FacesOutwards(string kind, Func<Mesh> make, Func<Vector3, Vector3, bool> facesOut)
    {
        Mesh mesh = make();
        MeshChecks.AssertWellFormed(mesh);
        MeshChecks.AssertWindingMatchesNormals(mesh);
        // Winding and normals could agree and still both face the wrong way; this loop settles
        // which side is the front.
        for (int i = 0; i < mesh.VertexCount; i++)
            Assert.True(facesOut(mesh.Vertices[i], mesh.Normals[i]), $"{kind}: vertex {i} normal {mesh.Normals[i]} at {mesh.Vertices[i]}");
    }

    [Fact]
    public void Dome_StandsOnTheGroundAndReachesItsHeight()
    {
        (Vector3 min, Vector3 max) = MeshKit.Dome(0.5f, 0.3f).Bounds();
        Assert.Equal(0f, min.Y, 5);
        Assert.Equal(0.3f, max.Y, 5);
        Assert.Equal(0.5f, max.X, 4);
        // A negative height sinks the dome below the ground, so its depth shows up in the minimum.
        Assert.Equal(-0.3f, MeshKit.Dome(0.5f, -0.3f).Bounds().Min.Y, 5);
    }

    [Fact]
    public void RoundedPlate_LiesFlatWithItsTopUp()
    {
        Mesh plate = MeshKit.RoundedPlate(new Vector2(3, 2), 0.4f, 0.2f, 0.05f);
        (Vector3 min, Vector3 max) = plate.Bounds();
        // The size runs along X and Z and the thickness along Y, centred on the origin: 3 × 2 with
        // thickness 0.2 gives corners at ±(1.5, 0.1, 1).
        Assert.Equal(new Vector3(-1.5f, -0.1f, -1f), min, new Vector3Comparer(1e-4f));
        Assert.Equal(new Vector3(1.5f, 0.1f, 1f), max, new Vector3Comparer(1e-4f));
        Assert.True(MeshChecks.AreaFacing(plate, Vector3.UnitY) > 0.9f * MeshChecks.AreaFacing(plate, -Vector3.UnitY));
        // The ratio above would also hold for two equally shrunken faces, so this sets a floor.
        // The full outline covers 6 - (4 - π) · 0.16, about 5.86, which leaves room for the bevel.
        Assert.True(MeshChecks.AreaFacing(plate, Vector3.UnitY) > 4f);
    }

    /// <summary>A 7 × 6 plate with a round window per cell, as a board of holes; the windows' rows sit on the same heights.</summary>
    private static (Vector2[] Outline, List<IReadOnlyList<Vector2>> Holes, float Area) Windowed(int points)
    {
        var holes = new List<IReadOnlyList<Vector2>>();
        Vector2[] outline = Outlines.RoundedRect(7.4f, 6.4f, 0.3f);
        float area = Outlines.SignedArea(outline);
        for (int c = 0; c < 7; c++)
            for (int r = 0; r < 6; r++)
            {
                Vector2[] circle = Outlines.Circle(0.38f, points);
                // Centres lie one unit apart, columns from -3 to 3 and rows from -2.5 to 2.5. A
                // radius of 0.38 leaves a bar of at least 0.24 between neighbours.
                for (int i = 0; i < circle.Length; i++) circle[i] += new Vector2(c - 3f, r - 2.5f);
                // Every other hole clockwise: either orientation is a hole.
                if ((c + r) % 2 == 1) Array.Reverse(circle);
                holes.Add(circle);
                // Reversed circles have a negative signed area, which would add to the total
                // without Abs. Taking the polygon's own area rather than πr² keeps the expected
                // value exact for any point count.
                area -= MathF.Abs(Outlines.SignedArea(circle));
            }
        return (outline, holes, area);
    }

    [Theory]
    [InlineData(0f, 24)]
    [InlineData(0.05f, 32)]
    public void ExtrusionWithHoles_IsWatertight_AndItsCapsCoverOnlyTheSolid(float bevel, int points)
    {
        var (outline, holes, area) = Windowed(points);
        Mesh mesh = MeshKit.Extrude(outline, holes, 0.2f, bevel);
        MeshChecks.AssertWellFormed(mesh);
        MeshChecks.AssertWatertight(mesh);
        MeshChecks.AssertWindingMatchesNormals(mesh);
        float volume = MeshChecks.SignedVolume(mesh);
        // Without a bevel the expected area is exact for these polygons, so 0.1% is enough margin.
        // A bevel trims the rims of the plate and of the holes, so only a range can be given.
        if (bevel == 0)
        {
            Assert.True(MathF.Abs(volume / (area * 0.2f) - 1) < 1e-3f, $"volume {volume}, expected {area * 0.2f}");
            // The front cap faces -Z. A cap triangle laid across a window would raise this area
            // above the solid's.
            Assert.True(MathF.Abs(MeshChecks.AreaFacing(mesh, -Vector3.UnitZ) / area - 1) < 1e-3f, "front cap");
        }
        else Assert.InRange(volume, area * 0.2f * 0.85f, area * 0.2f * 0.999f);
    }

    // Holes level with each other bridge to the same point of the outline: a column of them is the hard case.
    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 1)]
    [InlineData(1, 2)]
    [InlineData(2, 3)]
    public void GridOfHoles_StaysWatertight(int cols, int rows)
    {
        var holes = new List<IReadOnlyList<Vector2>>();
        for (int c = 0; c < cols; c++)
            for (int r = 0; r < rows; r++)
            {
                Vector2[] circle = Outlines.Circle(0.38f, 12);
                for (int i = 0; i < circle.Length; i++) circle[i] += new Vector2(c, r);
                holes.Add(circle);
            }
        // Holes are centred on 0 to cols - 1 and 0 to rows - 1, so the outline moves from the
        // origin to the middle of the grid. With 3 columns it is 3.4 wide, moves by 1 and spans
        // -0.7 to 2.7.
        Mesh mesh = MeshKit.Extrude(Outlines.RoundedRect(cols + 0.4f, rows + 0.4f, 0.1f).Select(p => p + new Vector2((cols - 1) / 2f, (rows - 1) / 2f)).ToArray(), holes, 0.2f);
        MeshChecks.AssertWatertight(mesh);
    }

    /// <summary>
    /// The hole lies 5 units from the centre of an outline of radius 1, so it cannot cut the solid;
    /// the call must throw instead of returning a mesh.
    /// </summary>
    [Fact]
    public void ExtrusionWithAHoleOutside_IsRefused() =>
        Assert.Throws<ArgumentException>(() => MeshKit.Extrude(Outlines.Circle(1, 16), [Outlines.Circle(0.2f, 8).Select(p => p + new Vector2(5, 0)).ToArray()], 0.2f));

    /// <summary>
    /// The outlines include concave shapes and a reversed one, which a simple fan of triangles
    /// would cover wrongly. The comb is a 5 × 3 block less two notches of 1 × 2, so its cap must
    /// measure 11.
    /// </summary>
    public static TheoryData<string, Vector2[]> CapOutlines => new()
    {
        { "star", Outlines.Star(5, 1, 0.4f) },
        { "heart", Outlines.Heart(1.5f, 80) },
        { "reversed star", [.. Outlines.Star(6, 1, 0.3f).Reverse()] },
        { "comb", [new(0, 0), new(5, 0), new(5, 3), new(4, 3), new(4, 1), new(3, 1), new(3, 3), new(2, 3), new(2, 1), new(1, 1), new(1, 3), new(0, 3)] },
        { "rounded rect", Outlines.RoundedRect(2, 1, 0.3f, 5) },
    };

    [Theory]
    [MemberData(nameof(CapOutlines))]
    public void ExtrudedCap_CoversExactlyTheOutline(string kind, Vector2[] outline)
    {
        Mesh mesh = MeshKit.Extrude(outline, 0.2f);
        float area = MathF.Abs(Outlines.SignedArea(outline));
        // Overlapping triangles or ones across a notch add area, and gaps lose it. The outline is
        // matched point for point, so the margin can be as small as 0.01%.
        Assert.True(MathF.Abs(MeshChecks.AreaFacing(mesh, -Vector3.UnitZ) - area) < area * 1e-4f, $"{kind} front cap");
        Assert.True(MathF.Abs(MeshChecks.AreaFacing(mesh, Vector3.UnitZ) - area) < area * 1e-4f, $"{kind} back cap");
    }

    /// <summary>
    /// Signed area is positive for counter-clockwise order with Y up. The volume tests use it
    /// without Abs for the star and heart, so a clockwise outline would make their expected volumes
    /// negative.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(12)]
    public void Outlines_TurnCounterClockwise(int n)
    {
        Assert.True(Outlines.Circle(1, n * 3).Length == n * 3 && Outlines.SignedArea(Outlines.Circle(1, n * 3)) > 0);
        Assert.True(Outlines.SignedArea(Outlines.Polygon(n, 1)) > 0);
        Assert.True(Outlines.SignedArea(Outlines.Star(n, 1, 0.5f)) > 0);
        Assert.True(Outlines.SignedArea(Outlines.Heart(1, n * 8)) > 0);
        Assert.True(Outlines.SignedArea(Outlines.RoundedRect(2, 1, 0.2f, n)) > 0);
        Assert.Equal(new Vector2(0, 1), Outlines.Star(n, 1, 0.5f)[0], new Vector2Comparer(1e-6f));
    }

    [Fact]
    public void RoundedRect_WithHalfSizeRadius_IsAStadiumWithoutRepeatedPoints()
    {
        // The radius of 5 must act as 1, half the shorter side. The two arcs at each end then meet
        // in one point, which has to appear once, or the outline would hold an edge of zero
        // length.
        Vector2[] stadium = Outlines.RoundedRect(4, 2, 5, 8);
        for (int i = 0; i < stadium.Length; i++)
            Assert.True(Vector2.Distance(stadium[i], stadium[(i + 1) % stadium.Length]) > 1e-4f);
        // A 2 × 2 middle plus two half circles of radius 1 gives 4 + π, about 7.14; the coarse
        // precision allows for the arcs being polygons.
        Assert.Equal(2 * 2 + MathF.PI, Outlines.SignedArea(stadium), 1);
    }

    [Fact]
    public void Combine_PlacesPartsAndKeepsMirroredPartsFacingOut()
    {
        Mesh box = MeshKit.Box(Vector3.One);
        // Row-vector matrices apply from left to right, so the second box is scaled before it is
        // moved. Scaling X by -1 mirrors it, which reverses the winding unless Combine turns the
        // triangles back.
        Mesh combined = MeshKit.Combine(
            (box, Matrix4x4.CreateTranslation(-2, 0, 0)),
            (box, Matrix4x4.CreateScale(-1, 2, 1) * Matrix4x4.CreateTranslation(2, 0, 0)));
        MeshChecks.AssertWellFormed(combined);
        MeshChecks.AssertWindingMatchesNormals(combined);
        Assert.Equal(2 * box.VertexCount, combined.VertexCount);
        // The boxes hold 1 and 1 × 2 × 1 = 2. With the mirrored one left inside out the sum would
        // be 1 - 2 = -1.
        Assert.Equal(3f, MeshChecks.SignedVolume(combined), 4);
        Assert.Equal(new Vector3(-2.5f, -1f, -0.5f), combined.Bounds().Min);
    }

    /// <summary>
    /// Throws matches the exact exception type, so ArgumentOutOfRangeException would not satisfy
    /// the last two lines. The cases are a zero radius, a torus tube wider than its ring, points on
    /// one line and an outline of only two points.
    /// </summary>
    [Fact]
    public void BadSizes_AreRejected()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => MeshKit.Sphere(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => MeshKit.Torus(0.2f, 0.5f));
        Assert.Throws<ArgumentException>(() => MeshKit.Extrude([new(0, 0), new(1, 1), new(2, 2)], 1));
        Assert.Throws<ArgumentException>(() => MeshKit.Extrude([new(0, 0), new(1, 0)], 1));
    }

    /// <summary>
    /// Adds a truncated cone, πh/3 · (r0² + r0·r1 + r1²), for each profile segment. Level segments
    /// have h = 0 and add nothing, so the closing discs drop out. For Vase the two sloping segments
    /// give about 0.476 + 0.330 = 0.806.
    /// </summary>
    private static float FrustumVolume(Vector2[] profile)
    {
        float sum = 0;
        for (int i = 0; i + 1 < profile.Length; i++)
        {
            float r0 = profile[i].X, r1 = profile[i + 1].X, h = profile[i + 1].Y - profile[i].Y;
            sum += MathF.PI * h / 3 * (r0 * r0 + r0 * r1 + r1 * r1);
        }
        return sum;
    }

    /// <summary>
    /// Treats points within the tolerance as equal. Equal values must share a hash code, and
    /// nearness cannot promise that for computed hashes, so the hash is constant.
    /// </summary>
    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        public int GetHashCode(Vector3 v) => 0;
    }

    /// <summary>
    /// Follows the same scheme as Vector3Comparer; the tolerance bounds the whole distance, not
    /// each coordinate.
    /// </summary>
    private sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
        public int GetHashCode(Vector2 v) => 0;
    }
}
