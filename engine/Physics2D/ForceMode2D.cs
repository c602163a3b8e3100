namespace Toybox.Engine.Physics2D;

/// <summary>Force = newtons applied over the next step; Impulse = newton-seconds applied at once.</summary>
public enum ForceMode2D
{
    Force,
    Impulse,
}
