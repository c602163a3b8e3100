using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;

namespace Toybox.Engine.Rendering;

/// <summary>A polyline drawn as a flat ribbon that turns to face the camera.</summary>
public sealed class LineRenderer : Component, IRenderable3D, ISortedRenderable
{
    /// <summary>The points, in world space or in the object's space (see <see cref="WorldSpace"/>); edit freely.</summary>
    public List<Vector3> Points { get; } = [];
    /// <summary>Ribbon width in world units.</summary>
    public float Width { get; set; } = 0.1f;
    public Color Color { get; set; } = Color.White;
    /// <summary>Points are world positions (true) or positions in the object's space (false).</summary>
    public bool WorldSpace { get; set; } = true;
    /// <summary>Joins the last point back to the first.</summary>
    public bool Loop { get; set; }
    public int SortingOrder { get; set; }

    public bool IsTransparent => true;

    /// <summary>Replaces the points.</summary>
    public void SetPoints(ReadOnlySpan<Vector3> points)
    {
        Points.Clear();
        foreach (Vector3 p in points) Points.Add(p);
    }

    /// <summary>Point <paramref name="index"/> in world space.</summary>
    public Vector3 WorldPoint(int index) => WorldSpace ? Points[index] : Transform.TransformPoint(Points[index]);

    protected internal override void OnEnable() => Engine.Rendering.Renderables.Add(this);

    protected internal override void OnDisable() => Engine.Rendering.Renderables.Remove(this);
}
