/*
 * Converts points and rectangles from local to canvas space and points back again, using one scale
 * and one offset per axis, without rotation.
 */
using System.Numerics;
using Toybox.Engine.Maths;

namespace Toybox.Engine.UI;

/// <summary>Maps a rectangle's local coordinates into canvas reference space: canvas = Offset + Scale * local.</summary>
internal readonly record struct UiSpace(Vector2 Offset, Vector2 Scale)
{
    public static readonly UiSpace Identity = new(Vector2.Zero, Vector2.One);

    public Vector2 Apply(Vector2 local) => Offset + Scale * local;

    public Rect Apply(Rect local)
    {
        // A negative scale swaps the mapped corners, so minimum and maximum are taken again per
        // axis.
        Vector2 a = Apply(local.Min), b = Apply(local.Max);
        return Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>
    /// An axis with zero scale cannot be inverted and gives 0 instead of dividing by zero.
    /// </summary>
    public Vector2 Inverse(Vector2 canvas) =>
        new(Scale.X == 0f ? 0f : (canvas.X - Offset.X) / Scale.X, Scale.Y == 0f ? 0f : (canvas.Y - Offset.Y) / Scale.Y);
}
