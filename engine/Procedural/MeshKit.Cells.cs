using System.Numerics;
using Toybox.Engine.Rendering;

namespace Toybox.Engine.Procedural;

public static partial class MeshKit
{
    /// <summary>The six sides of a box, as flags.</summary>
    [Flags]
    public enum Sides
    {
        None = 0,
        PlusX = 1, MinusX = 2, PlusY = 4, MinusY = 8, PlusZ = 16, MinusZ = 32,
    }

    /// <summary>
    /// A 1 × 1 × 1 box centred on the origin whose edges between two of its <paramref name="rounded"/> sides are
    /// rounded with <paramref name="radius"/> (at most half the cell) in <paramref name="segments"/> steps; where
    /// three rounded sides meet the corner is a ball. Every face still reaches the cell's side, so the bounds stay
    /// the unit cube and such cells laid side by side make one block whose outer edges are soft.
    /// </summary>
    public static Mesh RoundedCell(Sides rounded, float radius, int segments = 4)
    {
        radius = Math.Clamp(radius, 0.01f, 0.5f);
        segments = Math.Max(1, segments);
        var b = new MeshBuilder();
        var lo = new Vector3(Inner(rounded, Sides.MinusX, radius), Inner(rounded, Sides.MinusY, radius), Inner(rounded, Sides.MinusZ, radius));
        var hi = -new Vector3(Inner(rounded, Sides.PlusX, radius), Inner(rounded, Sides.PlusY, radius), Inner(rounded, Sides.PlusZ, radius));
        for (int axis = 0; axis < 3; axis++)
            for (int sign = -1; sign <= 1; sign += 2)
                CellFace(b, rounded, axis, sign, lo, hi, radius, segments);
        return b.ToMesh("RoundedCell" + (int)rounded);
    }

    // The inner box's face on a side: the cell's side pulled in by the radius where that side is rounded.
    private static float Inner(Sides rounded, Sides side, float radius) => (rounded & side) != 0 ? -0.5f + radius : -0.5f;

    private static void CellFace(MeshBuilder b, Sides rounded, int axis, int sign, Vector3 lo, Vector3 hi, float radius, int segments)
    {
        int ua = (axis + 1) % 3, va = (axis + 2) % 3;
        float[] us = Stops(rounded, ua, radius, segments), vs = Stops(rounded, va, radius, segments);
        bool faceRounded = (rounded & SideOf(axis, sign)) != 0;
        var normal = Vector3.Zero;
        normal[axis] = sign;
        int start = b.VertexCount;
        foreach (float v in vs)
            foreach (float u in us)
            {
                var p = Vector3.Zero;
                p[axis] = 0.5f * sign;
                p[ua] = u;
                p[va] = v;
                // Each point of the plain cube's face goes to the nearest point of the rounded box's surface.
                Vector3 q = Vector3.Clamp(p, lo, hi);
                Vector3 d = p - q;
                float len = d.Length();
                var uv = new Vector2(u + 0.5f, v + 0.5f);
                if (len < 1e-6f) b.Add(p, normal, uv);
                else if (faceRounded) b.Add(q + d / len * radius, d / len, uv);
                // A flat face keeps to the rounded outline of its neighbours: its grid corners are pulled onto the arc.
                else b.Add(q + d * MathF.Min(1f, radius / len), normal, uv);
            }
        b.Grid(start, vs.Length, us.Length);
    }

    // Grid stops along an axis: fine steps through a rounded side's band, one step across the flat middle.
    private static float[] Stops(Sides rounded, int axis, float radius, int segments)
    {
        var stops = new List<float> { -0.5f };
        if ((rounded & SideOf(axis, -1)) != 0)
            for (int i = 1; i <= segments; i++) stops.Add(-0.5f + radius * i / segments);
        if ((rounded & SideOf(axis, 1)) != 0)
            for (int i = 0; i < segments; i++) stops.Add(0.5f - radius + radius * i / segments);
        stops.Add(0.5f);
        return [.. stops];
    }

    private static Sides SideOf(int axis, int sign) => (axis, sign) switch
    {
        (0, > 0) => Sides.PlusX,
        (0, _) => Sides.MinusX,
        (1, > 0) => Sides.PlusY,
        (1, _) => Sides.MinusY,
        (2, > 0) => Sides.PlusZ,
        _ => Sides.MinusZ,
    };
}
