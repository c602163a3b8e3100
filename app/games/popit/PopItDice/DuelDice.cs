using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Physics3D;
using Toybox.Engine.Procedural;
using Toybox.Engine.Rendering;

namespace Game_PopItDice;

/// <summary>The two dice: white bevelled cubes with dark round pips and a marker on each face.</summary>
public static class DuelDice
{
    public const int DiceLayer = 9;
    public const float Size = 0.5f;
    private const float Bevel = 0.09f;
    private const float PipRadius = 0.045f;
    // Pips sit on the flat part of a face, a third of the way from its centre to its edges.
    private const float PipSpread = 0.13f;
    // Mass, drag and contact values tuned so a throw tumbles a few times and stops within about a second.
    private const float Mass = 0.3f;
    private const float Drag = 0.6f;
    private const float AngularDrag = 1.6f;
    private const float Friction = 0.5f;
    private const float Bounce = 0.25f;
    private const float MaxSpin = 25f;

    private static readonly Color Ivory = Color.Hex("#FBFAF6");
    private static readonly Color PipColour = Color.Hex("#2E3440");

    // Each face: its number, outward normal and an axis along the face.
    private static readonly (int Number, Vector3 Normal, Vector3 Along)[] Faces =
    [
        (1, Vector3.UnitY, Vector3.UnitX),
        (6, -Vector3.UnitY, Vector3.UnitX),
        (2, Vector3.UnitZ, Vector3.UnitX),
        (5, -Vector3.UnitZ, Vector3.UnitX),
        (3, Vector3.UnitX, Vector3.UnitZ),
        (4, -Vector3.UnitX, Vector3.UnitZ),
    ];

    public static DiceController Build(Vector3 rangePos, float speed)
    {
        var root = new GameObject("Dice");
        var controller = root.AddComponent<DiceController>();
        controller.m_range_Pos = rangePos;
        controller.m_SpeedDice = speed;
        controller._dice_1 = Die(root.Transform, "Dice 1");
        controller._dice_2 = Die(root.Transform, "Dice 2");
        return controller;
    }

    private static Dice Die(Transform parent, string name)
    {
        var go = new GameObject(name, parent) { Layer = DiceLayer };
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = ContentCache.Shared.GetOrAdd("duel/die", () => MeshKit.BevelledBox(new Vector3(Size), Bevel, 4));
        renderer.Material = new Material(Ivory) { Name = "Die", Shininess = 70f, Specular = 0.45f };
        var pipMaterial = new Material(PipColour) { Name = "Pip", Shininess = 30f, Specular = 0.2f };
        foreach (var (number, normal, along) in Faces)
        {
            // The face markers are the die's only direct children: the highest one is the top face.
            var marker = new GameObject(number.ToString(System.Globalization.CultureInfo.InvariantCulture), go.Transform) { Layer = DiceLayer };
            marker.Transform.LocalPosition = normal * (Size / 2);
            var pips = new GameObject("Pips", marker.Transform);
            pips.Transform.LocalRotation = Mathx.LookRotation(along, normal);
            var pipRenderer = pips.AddComponent<MeshRenderer>();
            pipRenderer.Mesh = ContentCache.Shared.GetOrAdd("duel/pips/" + number, () => PipMesh(number));
            pipRenderer.Material = pipMaterial;
        }
        var body = go.AddComponent<Rigidbody>();
        body.Mass = Mass;
        body.Drag = Drag;
        body.AngularDrag = AngularDrag;
        body.MaxAngularVelocity = MaxSpin;
        body.Interpolation = RigidbodyInterpolation.Interpolate;
        body.IsKinematic = true;
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(Size);
        box.Friction = Friction;
        box.Bounciness = Bounce;
        go.SetActive(false);
        return go.AddComponent<Dice>();
    }

    /// <summary>The pips of one face as small dark domes standing on the face plane (local y up).</summary>
    private static Mesh PipMesh(int number)
    {
        Mesh pip = MeshKit.Dome(PipRadius, 0.012f, 16, 4);
        var parts = new List<(Mesh, Matrix4x4)>();
        foreach (Vector2 p in PipLayout(number))
            parts.Add((pip, Matrix4x4.CreateTranslation(p.X * PipSpread, 0.001f, p.Y * PipSpread)));
        Mesh mesh = MeshKit.Combine(parts.ToArray());
        mesh.Name = "Pips " + number;
        return mesh;
    }

    private static Vector2[] PipLayout(int number) => number switch
    {
        1 => [new(0, 0)],
        2 => [new(-1, -1), new(1, 1)],
        3 => [new(-1, -1), new(0, 0), new(1, 1)],
        4 => [new(-1, -1), new(1, -1), new(-1, 1), new(1, 1)],
        5 => [new(-1, -1), new(1, -1), new(0, 0), new(-1, 1), new(1, 1)],
        _ => [new(-1, -1), new(-1, 0), new(-1, 1), new(1, -1), new(1, 0), new(1, 1)],
    };
}
