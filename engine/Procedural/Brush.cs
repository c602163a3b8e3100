using System.Numerics;
using Toybox.Engine.Maths;

namespace Toybox.Engine.Procedural;

/// <summary>What a <see cref="PixelCanvas"/> shape is filled with: one colour, or a linear or radial gradient in canvas pixels.</summary>
public readonly record struct Brush
{
    private enum BrushKind { Solid, Linear, Radial }

    private BrushKind Kind { get; init; }
    private Color From { get; init; }
    private Color To { get; init; }
    private Vector2 Start { get; init; }
    private Vector2 End { get; init; }

    /// <summary>A single colour.</summary>
    public static Brush Solid(Color color) => new() { Kind = BrushKind.Solid, From = color, To = color };

    /// <summary>Blends from <paramref name="startColor"/> at <paramref name="start"/> to <paramref name="endColor"/> at <paramref name="end"/>, flat beyond them.</summary>
    public static Brush Linear(Vector2 start, Color startColor, Vector2 end, Color endColor) =>
        new() { Kind = BrushKind.Linear, Start = start, End = end, From = startColor, To = endColor };

    /// <summary>Blends from <paramref name="inner"/> at the centre to <paramref name="outer"/> at <paramref name="radius"/>.</summary>
    public static Brush Radial(Vector2 centre, float radius, Color inner, Color outer) =>
        new() { Kind = BrushKind.Radial, Start = centre, End = new Vector2(MathF.Max(radius, 1e-4f), 0), From = inner, To = outer };

    public static implicit operator Brush(Color color) => Solid(color);

    public bool IsSolid => Kind == BrushKind.Solid;

    /// <summary>The colour at a canvas position.</summary>
    public Color At(float x, float y)
    {
        switch (Kind)
        {
            case BrushKind.Linear:
                Vector2 axis = End - Start;
                float lengthSquared = axis.LengthSquared();
                float t = lengthSquared > 0 ? Vector2.Dot(new Vector2(x, y) - Start, axis) / lengthSquared : 0;
                return Color.Lerp(From, To, t);
            case BrushKind.Radial:
                return Color.Lerp(From, To, Vector2.Distance(new Vector2(x, y), Start) / End.X);
            default:
                return From;
        }
    }
}
