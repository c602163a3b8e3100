namespace Toybox.Engine.Physics3D;

/// <summary>A component told when its object's solid collider starts touching another (after the physics step).</summary>
public interface ICollisionHandler3D
{
    void OnCollisionEnter(Collision3D collision);
}
