namespace Toybox.Engine.Physics3D;

/// <summary>A component told when a trigger collider of its object, or a trigger it touches, starts or stops overlapping.</summary>
public interface ITriggerHandler3D
{
    void OnTriggerEnter(Collider other);

    void OnTriggerExit(Collider other) { }
}
