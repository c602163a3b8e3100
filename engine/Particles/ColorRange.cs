using Toybox.Engine.Maths;

namespace Toybox.Engine.Particles;

/// <summary>A constant colour, or one mixed at random between two colours for each particle.</summary>
public readonly record struct ColorRange(Color A, Color B)
{
    public static implicit operator ColorRange(Color constant) => new(constant, constant);

    public Color Sample(Random random) => A == B ? A : Color.Lerp(A, B, random.NextSingle());
}
