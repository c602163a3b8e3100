using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Physics3D;
using Toybox.Engine.Rendering;

namespace TSoapSlasher;

/// <summary>
/// A piece of soap as a template: its mesh, the material of the bar being built (set for every bar), a box
/// collider over its cell and a rigid body that starts kinematic, so the piece holds its place until it is cut.
/// </summary>
public sealed class SoapPieceTemplate(string name, Mesh mesh)
{
    /// <summary>Tuned with the cut's push: a piece a little heavier than a gram of soap would be in these units
    /// flies a bar's width or two before it drops away, instead of shooting off the screen.</summary>
    public const float Mass = 4f;
    /// <summary>Air drag on a loose piece, so a hard push slows into a tumble.</summary>
    public const float Drag = 1.2f;
    public const float AngularDrag = 1.5f;
    /// <summary>Waxy: loose pieces slide off the bar rather than stick where they land.</summary>
    public const float Friction = 0.3f;

    /// <summary>The physics layer of pieces still in place.</summary>
    public const int IntactLayer = 10;
    /// <summary>A piece just cut: it passes through the soap still in place while it springs clear of its cell.</summary>
    public const int FreshLayer = 11;
    /// <summary>A loose piece that has sprung clear: it lands on, rolls over and is shoved by everything.</summary>
    public const int LooseLayer = 12;
    /// <summary>How long a fresh piece passes through the soap: about the top of its spring out of the cell.</summary>
    public const float FreshSeconds = 0.25f;

    public string Name { get; } = name;
    public Mesh Mesh { get; } = mesh;
    /// <summary>The material every copy made from now on shows.</summary>
    public Material? Material { get; set; }

    /// <summary>The size of the piece's drawn bounds, by which the bar scales it to its cell.</summary>
    public Vector3 BoundsSize { get; } = Size(mesh);

    private static Vector3 Size(Mesh mesh)
    {
        (Vector3 min, Vector3 max) = mesh.Bounds();
        return max - min;
    }

    /// <summary>
    /// A copy under <paramref name="parent"/> at a world position, rotation and scale. It is made inactive and
    /// switched on once whole, so its body joins the physics world once, already shaped, placed and kinematic.
    /// </summary>
    public GameObject Instantiate(Transform parent, Vector3 position, Quaternion rotation, Vector3 scale)
    {
        var go = new GameObject(Name + "(Clone)", parent) { Layer = IntactLayer };
        go.SetActive(false);
        go.Transform.SetPositionAndRotation(position, rotation);
        go.Transform.LocalScale = scale;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh;
        if (Material is { } material) renderer.Material = material;
        var box = go.AddComponent<BoxCollider>();
        box.Size = BoundsSize;
        box.Friction = Friction;
        var body = go.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.Mass = Mass;
        body.Drag = Drag;
        body.AngularDrag = AngularDrag;
        // Crumbs fly no further in a step than their own size: plain contacts catch them without sweeps.
        body.ContinuousCollision = false;
        go.SetActive(true);
        return go;
    }
}
