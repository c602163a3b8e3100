using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Rendering;

namespace Game_14;

/// <summary>
/// One row of the lawn drawn as a single mesh: each tuft owns a run of its vertices, which a cut squashes down to
/// short, paler stubble and a regrowth puts back. One mesh a row keeps a lawn of many blades to a few draw calls.
/// </summary>
public sealed class GrassPatch : Component
{
    // Stubble stands this share of the blade's height, a little paler and yellower than the living blade.
    private const float StubbleShare = 0.16f;
    private static readonly Color Stubble = Color.Hex("#9CC46A");

    private Mesh? _mesh;
    private Vector3[] _grown = [];
    private Color[] _grownColours = [];
    private (int First, int Count)[] _tufts = [];

    /// <summary>Draws <paramref name="mesh"/>, whose vertices run tuft after tuft as <paramref name="tufts"/> says.</summary>
    public void Use(Mesh mesh, (int First, int Count)[] tufts)
    {
        _mesh = mesh;
        _grown = (Vector3[])mesh.Vertices.Clone();
        _grownColours = (Color[])mesh.Colors.Clone();
        _tufts = tufts;
    }

    /// <summary>The row's mesh, as drawn.</summary>
    public Mesh? Mesh => _mesh;

    /// <summary>The tallest point of a tuft as drawn now: its full height, or stubble once cut.</summary>
    public float Height(int tuft)
    {
        if (_mesh is null) return 0f;
        float top = 0f;
        (int first, int count) = _tufts[tuft];
        for (int i = first; i < first + count; i++) top = MathF.Max(top, _mesh.Vertices[i].Y);
        return top;
    }

    public void Cut(int tuft)
    {
        if (_mesh is null || tuft < 0 || tuft >= _tufts.Length) return;
        (int first, int count) = _tufts[tuft];
        for (int i = first; i < first + count; i++)
        {
            Vector3 v = _grown[i];
            _mesh.Vertices[i] = new Vector3(v.X, v.Y * StubbleShare, v.Z);
            _mesh.Colors[i] = Color.Lerp(_grownColours[i], Stubble, 0.55f);
        }
        _mesh.MarkChanged();
    }

    public void Grow(int tuft)
    {
        if (_mesh is null || tuft < 0 || tuft >= _tufts.Length) return;
        (int first, int count) = _tufts[tuft];
        Array.Copy(_grown, first, _mesh.Vertices, first, count);
        Array.Copy(_grownColours, first, _mesh.Colors, first, count);
        _mesh.MarkChanged();
    }
}
