/*
 * Pins down the conventions of the transform and rotation maths: the order and direction of Euler
 * rotations, the conversion to angles and back, and how reparenting treats placement. The rotation
 * tests use only static maths, while the parenting test creates game objects and so needs the
 * headless host. Results are compared by distance or angle with a small tolerance, because the
 * trigonometry is not exact in floats.
 */
using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Testing;

namespace Toybox.Engine.Tests.Core;

public sealed class TransformTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The single-axis rows fix the direction of turn about each axis, and the last row fixes the
    /// order. Applied as y, x, z it would give x -&gt; -z -&gt; y -&gt; -x, the opposite of what is
    /// expected.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3> Rotations => new()
    {
        // Euler (x, y, z) degrees, vector, expected result
        { new(0, 90, 0), Vector3.UnitZ, Vector3.UnitX },
        { new(90, 0, 0), Vector3.UnitZ, -Vector3.UnitY },
        { new(0, 0, 90), Vector3.UnitX, Vector3.UnitY },
        // z is applied first, then x, then y
        { new(90, 90, 90), Vector3.UnitX, Vector3.UnitX }, // x -> y (z) -> z (x) -> x (y)
    };

    [Theory]
    [MemberData(nameof(Rotations))]
    public void Euler_RotatesZThenXThenY(Vector3 euler, Vector3 v, Vector3 expected)
    {
        Vector3 r = Vector3.Transform(v, Mathx.Euler(euler));
        Assert.True(Vector3.Distance(r, expected) < 1e-4f, $"{r} != {expected}");
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(80, 200, 350)]
    [InlineData(0, 0, 0)]
    public void EulerAngles_RoundTrip(float x, float y, float z)
    {
        Quaternion q = Mathx.Euler(x, y, z);
        // Compares the rotations and not the three numbers, since different Euler triples can
        // describe the same rotation.
        Assert.True(Mathx.Angle(q, Mathx.Euler(Mathx.ToEuler(q))) < 0.01f);
    }

    [Fact]
    public void SetParent_KeepsWorldPlacement_UnlessAskedNot()
    {
        var parent = new GameObject("p").Transform;
        parent.Position = new Vector3(1, 2, 3);
        parent.Rotation = Mathx.Euler(0, 90, 0);
        parent.LocalScale = new Vector3(2);
        var child = new GameObject("c").Transform;
        child.Position = new Vector3(5, 0, 0);

        child.SetParent(parent);
        // The parent is moved, turned and scaled, so the child's local values have to change for
        // its world position to stay at (5, 0, 0).
        Assert.True(Vector3.Distance(child.Position, new Vector3(5, 0, 0)) < 1e-4f);
        var other = new GameObject("o").Transform;
        other.LocalPosition = new Vector3(1, 0, 0);
        other.SetParent(parent, worldPositionStays: false);
        // local (1,0,0) scaled by 2 and turned 90° about y lands at -z of the parent
        Assert.True(Vector3.Distance(other.Position, new Vector3(1, 2, 1)) < 1e-4f, other.Position.ToString());
        Assert.Equal("p/o", other.Path);
    }
}
