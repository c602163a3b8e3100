/*
 * Runs the 3D scene queries: single and multiple ray casts, sphere and box overlaps, texture
 * coordinates on a mesh, and a ray from the mouse. Calls such as Raycast and OverlapSphere come
 * from the static Physics3D class, while settings are changed through the fixture's World, and
 * both act on the same world. Tests place static shapes, step two frames so that a physics step
 * has run, and then query. The Names helpers reduce results to object names and keep their order,
 * so comparisons check the order too.
 */
using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Physics3D;
using Toybox.Engine.Rendering;
using static Toybox.Engine.Physics3D.Physics3D;

namespace Toybox.Engine.Tests.Physics3D;

public sealed class QueryTests : PhysicsFixture
{
    private static readonly Ray Forward = new(Vector3.Zero, Vector3.UnitZ);

    [Theory]
    [InlineData(0, 10f, DefaultRaycastLayers, true)]
    [InlineData(0, 4f, DefaultRaycastLayers, false)]   // too short: the face is at 4.5
    [InlineData(3, 10f, ~(1 << 3), false)]
    [InlineData(3, 10f, 1 << 3, true)]
    [InlineData(2, 10f, DefaultRaycastLayers, false)]  // "ignore raycast" layer
    [InlineData(2, 10f, 1 << 2, true)]
    public void Raycast_Respects_LengthAndMask(int layer, float length, int mask, bool hits)
    {
        StaticBox(new Vector3(0f, 0f, 5f), Vector3.One, "Target", layer);
        Host.Step(2);

        // The mask holds one bit per layer: 1 << 3 accepts layer 3 alone, and ~(1 << 3) accepts
        // the rest.
        Assert.Equal(hits, Raycast(Forward, length, mask, out RaycastHit hit));
        if (!hits) return;
        Assert.Equal("Target", hit.GameObject.Name);
        Assert.Equal(4.5f, hit.Distance, 3);
        Assert.Equal(new Vector3(0f, 0f, 4.5f), hit.Point);
        Assert.True(hit.Normal.Z < -0.99f);
    }

    [Fact]
    public void Raycast_SeesTriggers_OnlyWhenAsked_AndNotFromInside()
    {
        BoxCollider zone = StaticBox(new Vector3(0f, 0f, 3f), Vector3.One, "Zone");
        zone.IsTrigger = true;
        StaticBox(new Vector3(0f, 0f, 8f), Vector3.One, "Wall");
        // This box encloses the ray's origin. It must not be reported, or it would come before
        // Zone and Wall in the results below.
        StaticBox(Vector3.Zero, Vector3.One, "Around");
        Host.Step(2);

        Assert.True(Raycast(Forward, out RaycastHit withTriggers));
        World.QueriesHitTriggers = false;
        Assert.True(Raycast(Forward, out RaycastHit without));

        Assert.Equal("Zone", withTriggers.GameObject.Name);
        Assert.Equal("Wall", without.GameObject.Name);
        // Triggers have to be switched on again here, or the list would lack Zone. Zone's face is
        // at 2.5 and Wall's at 7.5, so the list runs from near to far.
        World.QueriesHitTriggers = true;
        Assert.Equal(["Zone", "Wall"], Names(RaycastAll(Forward, 20f)));
    }

    /// <summary>
    /// The points fall on both triangles of the quad: those with v above u on the first, (0.9, 0.2)
    /// on the second. An error in picking the triangle's corners would show in one of them.
    /// </summary>
    [Theory]
    [InlineData(false, -0.9f, -0.5f, 0.05f, 0.25f)]
    [InlineData(false, 0.25f, 0.5f, 0.625f, 0.75f)]
    [InlineData(false, 0.8f, -0.6f, 0.9f, 0.2f)]
    [InlineData(true, 0.25f, 0.5f, 0.625f, 0.75f)]
    [InlineData(true, 0.8f, -0.6f, 0.9f, 0.2f)]
    public void Raycast_OnMeshCollider_ReportsTextureCoordinate(bool onRigidbody, float x, float y, float u, float v)
    {
        // The quad is scaled to 2 × 2, so a world point (x, y) has u = x/2 + 0.5 and v = y/2 + 0.5.
        var go = new GameObject("Canvas");
        go.Transform.Position = new Vector3(0f, 0f, 5f);
        go.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        go.AddComponent<MeshCollider>().Mesh = Quad();
        // Kinematic, so that gravity doesn't move the quad before the ray is cast.
        if (onRigidbody) go.AddComponent<Rigidbody>().IsKinematic = true;
        Host.Step(2);

        Assert.True(Raycast(new Ray(new Vector3(x, y, 0f), Vector3.UnitZ), out RaycastHit hit));

        Assert.Equal(u, hit.TextureCoord.X, 2);
        Assert.Equal(v, hit.TextureCoord.Y, 2);
    }

    [Fact]
    public void Overlaps_FindTheCollidersTheyTouch()
    {
        StaticBox(new Vector3(0f, 0f, 0f), Vector3.One, "Near");
        StaticBox(new Vector3(3f, 0f, 0f), Vector3.One, "Far");
        Host.Step(2);

        // Near ends at x = 0.5 and Far starts at 2.5. From 1.2 they are 0.7 and 1.3 away, so
        // radius 0.8 reaches Near alone; from 1.5 both are 1 away.
        Assert.Equal(["Near"], Names(OverlapSphere(new Vector3(1.2f, 0f, 0f), 0.8f)));
        Assert.Equal(["Near", "Far"], Names(OverlapSphere(new Vector3(1.5f, 0f, 0f), 1.1f)));
        // The size argument is half extents: the box spans 0.6 to 2.4 and misses both by 0.1.
        Assert.Empty(OverlapBox(new Vector3(1.5f, 0f, 0f), new Vector3(0.9f), Quaternion.Identity));
        Quaternion turned = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f);
        // Turned by 45 degrees, its corners reach 0.9 · √2 = 1.27 from the centre, from 0.23 to
        // 2.77, and touch both.
        Assert.Equal(2, OverlapBox(new Vector3(1.5f, 0f, 0f), new Vector3(0.9f), turned).Length);
    }

    [Fact]
    public void CameraRay_FromTheMouse_HitsWhatIsUnderIt()
    {
        var cam = new GameObject("Camera");
        cam.Transform.Position = new Vector3(0f, 1f, -10f);
        Camera camera = cam.AddComponent<Camera>();
        StaticBox(new Vector3(-2f, 0f, 0f), Vector3.One, "Left");
        StaticBox(new Vector3(2f, 1.5f, 0f), Vector3.One, "Right");
        Host.Step(2);

        // The box centre goes from world to screen to window coordinates, is sent as a pointer
        // move, and comes back as MousePosition. A mismatch in any of these conversions would make
        // the ray miss.
        Vector3 screen = camera.WorldToScreenPoint(new Vector3(2f, 1.5f, 0f));
        Vector2 window = Host.Engine.Input.ToWindow(new Vector2(screen.X, screen.Y));
        Host.PointerMove(window.X, window.Y);
        // The input needs a frame to take in the pointer move before MousePosition is read.
        Host.Step();

        Assert.True(Raycast(camera.ScreenPointToRay(Host.Engine.Input.MousePosition), out RaycastHit hit));
        Assert.Equal("Right", hit.GameObject.Name);
    }

    /// <summary>A unit quad in the xy plane facing −z (towards a camera at negative z), uv (0,0) at the bottom left.</summary>
    private static Mesh Quad() => new()
    {
        Vertices = [new(-0.5f, -0.5f, 0f), new(-0.5f, 0.5f, 0f), new(0.5f, 0.5f, 0f), new(0.5f, -0.5f, 0f)],
        Uvs = [new(0f, 0f), new(0f, 1f), new(1f, 1f), new(1f, 0f)],
        Triangles = [0, 1, 2, 0, 2, 3],
    };

    private static List<string> Names(IEnumerable<RaycastHit> hits)
    {
        var names = new List<string>();
        foreach (RaycastHit h in hits) names.Add(h.GameObject.Name);
        return names;
    }

    private static List<string> Names(IEnumerable<Collider> colliders)
    {
        var names = new List<string>();
        foreach (Collider c in colliders) names.Add(c.Name);
        return names;
    }
}
