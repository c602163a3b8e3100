namespace Toybox.Engine.Physics2D;

/// <summary>How a 2D body moves: by forces, only where it is told to, or not at all.</summary>
public enum BodyType2D
{
    Dynamic,
    Kinematic,
    Static,
}
