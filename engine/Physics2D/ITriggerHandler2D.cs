namespace Toybox.Engine.Physics2D;

/// <summary>A component that hears when a trigger on or against its object is entered and left.</summary>
public interface ITriggerHandler2D
{
    /// <summary>Delivered after the physics step in which <paramref name="other"/> started to overlap.</summary>
    void OnTriggerEnter2D(Collider2D other);

    /// <summary>Delivered after the step in which <paramref name="other"/> stopped overlapping.</summary>
    void OnTriggerExit2D(Collider2D other) { }
}
