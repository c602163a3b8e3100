using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Physics3D;

namespace Game_5;

// The block's component keeps its established lower-case name, which the compiler would flag as a possible future keyword.
#pragma warning disable CS8981
/// <summary>A tumbling block flying straight across the platform from the side it was placed on; a "check" wall past the far side removes it.</summary>
public sealed class enemies : Component, ITriggerHandler3D
#pragma warning restore CS8981
{
    public const string CheckName = "check";
    /// <summary>Degrees per frame about the block's own x, y and z axes.</summary>
    private static readonly Vector3 Tumble = new(1f, 1f, -1f);

    public float speed;
    /// <summary>1 = flies along z, 2 = flies along x.</summary>
    public int fromside;
    /// <summary>−1 or +1 along that axis.</summary>
    public int direction;
    public Main? scriptmanager;

    private float _height;

    protected internal override void Start()
    {
        speed = 2f;
        Vector3 p = Transform.Position;
        _height = p.Y;
        // A block flies away from the edge it starts on, toward the opposite one.
        if (MathF.Abs(p.Z) >= MathF.Abs(p.X))
        {
            fromside = 1;
            direction = p.Z > 0f ? -1 : 1;
        }
        else
        {
            fromside = 2;
            direction = p.X > 0f ? -1 : 1;
        }
    }

    protected internal override void Update()
    {
        Transform.Rotate(Tumble);
        Vector3 p = Transform.Position;
        Vector3 ahead = fromside == 1 ? new Vector3(p.X, _height, p.Z + direction) : new Vector3(p.X + direction, _height, p.Z);
        Vector3 d = ahead - p;
        float step = speed * Engine.Time.DeltaTime, length = d.Length();
        Transform.Position = length <= step ? ahead : p + d / length * step;
    }

    public void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Name == CheckName) Destroy(GameObject);
    }
}
