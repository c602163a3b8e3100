using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Physics3D;
using Toybox.Engine.Procedural;
using Toybox.Engine.Rendering;

namespace Game_7;

/// <summary>The board's moving parts: chunky ridged discs in two colours and the rim of each hole.</summary>
public static class ConnectFourPieces
{
    // A disc a little wider than its hole, so its edge hides behind the frame like the real toy's.
    public const float DiscRadius = 0.43f;
    private const float DiscThickness = 0.24f;
    // The collider stays inside one cell, so the line rays never touch a neighbour's piece.
    public const float ColliderRadius = 0.45f;
    public static readonly Color Blue = Color.Hex("#3DB2FF");
    public static readonly Color Red = Color.Hex("#F2413A");
    // The rim of a hole: on the frame's front face, half over the hole, shaded a touch lighter than the frame.
    private const float RimRadius = ConnectFourScene.HoleRadius;
    private const float RimTube = 0.035f;

    public static Template Disc(string name, Color colour, int layer) => new(name, parent =>
    {
        var go = new GameObject(name, parent) { Layer = layer };
        go.AddComponent<SphereCollider>().Radius = ColliderRadius;
        var look = new GameObject("Disc", go.Transform);
        var renderer = look.AddComponent<MeshRenderer>();
        renderer.Mesh = ContentCache.Shared.GetOrAdd("connectfour/disc", BuildDiscMesh);
        renderer.Material = new Material
        {
            Name = name,
            Color = colour,
            Specular = 0.85f,
            Shininess = 64f,
        };
        return go;
    });

    public static Template Cell(Color frame) => new("Cell", parent =>
    {
        var go = new GameObject("Cell", parent);
        var rim = new GameObject("Rim", go.Transform);
        // The cell sits at the field's depth; its rim is carried forward onto the frame's face.
        rim.Transform.LocalPosition = new Vector3(0f, 0f, ConnectFourScene.FrameFront - GameController.FieldDepth);
        var renderer = rim.AddComponent<MeshRenderer>();
        renderer.Mesh = ContentCache.Shared.GetOrAdd("connectfour/rim", static () =>
            MeshKit.Combine((MeshKit.Torus(RimRadius, RimTube, 40, 10), Matrix4x4.CreateRotationX(MathF.PI / 2f))));
        renderer.Material = new Material
        {
            Name = "Rim",
            Color = Color.Lerp(frame, Color.White, 0.12f),
            Specular = 0.9f,
            Shininess = 70f,
        };
        return go;
    });

    /// <summary>A disc facing the camera: rounded edge, a raised outer ring and a shallow dish in the middle, both sides.</summary>
    private static Mesh BuildDiscMesh()
    {
        const float r = DiscRadius, h = DiscThickness / 2f, edge = 0.06f;
        var profile = new List<Vector2> { new(0f, -h + 0.035f), new(0.25f, -h + 0.035f), new(0.29f, -h) };
        for (int i = 0; i <= 4; i++)
        {
            float a = -MathF.PI / 2f + MathF.PI / 2f * i / 4f;
            profile.Add(new Vector2(r - edge + edge * MathF.Cos(a), -h + edge + edge * MathF.Sin(a)));
        }
        for (int i = 0; i <= 4; i++)
        {
            float a = MathF.PI / 2f * i / 4f;
            profile.Add(new Vector2(r - edge + edge * MathF.Cos(a), h - edge + edge * MathF.Sin(a)));
        }
        profile.Add(new Vector2(0.29f, h));
        profile.Add(new Vector2(0.25f, h - 0.035f));
        profile.Add(new Vector2(0f, h - 0.035f));
        // Turned so the disc's axis points at the camera (-z).
        return MeshKit.Combine((MeshKit.Lathe(profile, 40), Matrix4x4.CreateRotationX(-MathF.PI / 2f)));
    }
}
