using System.Numerics;
using Toybox.Engine.Core;

namespace Toybox.Engine.Physics3D;

/// <summary>Where a ray met a collider. Read it only when the cast returned true.</summary>
public readonly struct RaycastHit
{
    private readonly Collider? _collider;

    internal RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance, Vector2 textureCoord)
    {
        _collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
        TextureCoord = textureCoord;
    }

    public Collider Collider => _collider ?? throw new InvalidOperationException("the ray hit nothing");
    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
    public Vector3 Point { get; }
    public Vector3 Normal { get; }
    public float Distance { get; }
    /// <summary>The mesh texture coordinate at the point, on <see cref="MeshCollider"/>s (zero elsewhere).</summary>
    public Vector2 TextureCoord { get; }
}
