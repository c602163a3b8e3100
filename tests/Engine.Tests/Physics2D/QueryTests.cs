/*
 * Casts rays and runs overlap queries against three static 2D boxes on the x axis. The constructor
 * builds the boxes and steps the headless host once before a test asks anything, and Dispose shuts
 * the host down. The ray test takes its rows from Rays. The overlap test changes trigger settings
 * halfway, so its last asserts depend on the lines before them.
 */
using System.Numerics;
using Toybox.Engine.Physics2D;
using Toybox.Engine.Testing;
using Facade = Toybox.Engine.Physics2D.Physics2D;

namespace Toybox.Engine.Tests.Physics2D;

public sealed class QueryTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public QueryTests()
    {
        Bodies.StaticBox(5f, 0f, 1f, 1f, layer: 0).GameObject.Name = "Near";
        Bodies.StaticBox(10f, 0f, 1f, 1f, layer: 8).GameObject.Name = "Far";
        Bodies.StaticBox(2f, 0f, 1f, 1f, layer: 2).GameObject.Name = "Unseen"; // ignores ray casts by default
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The boxes are 1 wide, so their near faces lie at 4.5, 9.5 and 1.5. A null name expects a
    /// miss: length 4 stops short of 4.5.
    /// </summary>
    public static TheoryData<float, int, string?, float> Rays => new()
    {
        { 4f, Facade.DefaultRaycastLayers, null, 0f },
        { 6f, Facade.DefaultRaycastLayers, "Near", 4.5f },
        { float.PositiveInfinity, Facade.DefaultRaycastLayers, "Near", 4.5f },
        { 20f, 1 << 8, "Far", 9.5f },
        { 9f, 1 << 8, null, 0f },
        { 20f, Facade.AllLayers, "Unseen", 1.5f },
        { 20f, 1 << 5, null, 0f },
    };

    [Theory]
    [MemberData(nameof(Rays))]
    public void Ray_RespectsDistanceAndLayerMask(float distance, int mask, string? expected, float expectedDistance)
    {
        // The direction has length 2, yet distance counts in world units: scaled by the direction,
        // the row with 4 would reach 8 and hit Near.
        RaycastHit2D hit = Facade.Raycast(Vector2.Zero, new Vector2(2f, 0f), distance, mask);
        Assert.Equal(expected, hit.Collider?.GameObject.Name);
        if (expected is null)
        {
            Assert.False(hit);
            return;
        }
        Assert.Equal(expectedDistance, hit.Distance, 0.02f);
        Assert.Equal(new Vector2(expectedDistance, 0f), hit.Point);
        Assert.Equal(new Vector2(-1f, 0f), hit.Normal);
        if (float.IsFinite(distance)) Assert.Equal(expectedDistance / distance, hit.Fraction, 0.01f);
    }

    [Fact]
    public void Overlaps_FindCollidersByPointAndCircle_AndSkipTriggersWhenAsked()
    {
        Assert.Equal("Near", Facade.OverlapPoint(new Vector2(5.2f, 0.3f))?.GameObject.Name);
        Assert.Null(Facade.OverlapPoint(new Vector2(5.7f, 0f)));
        // The gap between the boxes runs from 5.5 to 9.5, so from 7.5 both are 2 away: radius 1.9
        // misses, 2.1 reaches both.
        Assert.Null(Facade.OverlapCircle(new Vector2(7.5f, 0f), 1.9f));
        Assert.Equal("Near", Facade.OverlapCircle(new Vector2(7f, 0f), 1.6f)?.GameObject.Name);
        Collider2D[] both = Facade.OverlapCircleAll(new Vector2(7.5f, 0f), 2.1f);
        Assert.Equal(["Far", "Near"], both.Select(c => c.GameObject.Name).Order());
        Assert.Single(Facade.OverlapCircleAll(new Vector2(7.5f, 0f), 2.1f, 1 << 8));

        Collider2D near = Facade.OverlapPoint(new Vector2(5f, 0f))!;
        near.IsTrigger = true;
        Facade.QueriesHitTriggers = false;
        Assert.Null(Facade.OverlapPoint(new Vector2(5f, 0f)));
        // Unseen is outside the default mask and Near is now a skipped trigger, so the ray goes on
        // to Far.
        Assert.Equal("Far", Facade.Raycast(Vector2.Zero, Vector2.UnitX).Collider?.GameObject.Name);
    }
}
