namespace Toybox.Engine.Physics2D;

/// <summary>A component that hears when its object's solid colliders start and stop touching others.</summary>
public interface ICollisionHandler2D
{
    /// <summary>Delivered after the physics step in which the two colliders started to touch.</summary>
    void OnCollisionEnter2D(Collision2D collision);

    /// <summary>Delivered after the step in which the two colliders stopped touching.</summary>
    void OnCollisionExit2D(Collision2D collision) { }
}
