using System.Numerics;
using Toybox.Engine.Maths;
using Toybox.Engine.Procedural;
using Toybox.Engine.Rendering;

namespace Game_12;

/// <summary>
/// The spinner's meshes, facing a camera that looks along +z: the moulded body, the bearing weights set into
/// its lobes and the hub's bearing with its cap. Metal parts carry their shades as vertex colours.
/// </summary>
public static class SpinnerParts
{
    public const float BodyDepth = 0.34f;
    private const float BodyBevel = 0.1f;

    // A bearing: outer race, dark gap with a ring of balls, inner race and a centre plug.
    public const float WeightRadius = 0.36f;
    public const float HubBearingRadius = 0.44f;
    private const int Balls = 8;

    private static readonly Color Steel = new(0.86f, 0.87f, 0.9f);
    private static readonly Color Gap = new(0.1f, 0.1f, 0.13f);
    private static readonly Color Plug = new(0.72f, 0.74f, 0.78f);
    private static readonly Color CapMetal = new(0.56f, 0.58f, 0.64f);

    /// <summary>Faces -z: a positive angle about x tips +y towards +z, so this stands y-axis shapes up towards the viewer.</summary>
    private static readonly Matrix4x4 FaceViewer = Matrix4x4.CreateRotationX(-MathF.PI / 2f);
    /// <summary>Lays a torus (round the y axis) into the xy plane.</summary>
    private static readonly Matrix4x4 RingFlat = Matrix4x4.CreateRotationX(MathF.PI / 2f);

    public static Mesh Body() => ContentCache.Shared.GetOrAdd("spinner/body",
        static () => MeshKit.Extrude(SpinnerShape.Outline(), BodyDepth, BodyBevel, 4));

    /// <summary>One lobe weight centred on the origin; its face stands just proud of the body's front.</summary>
    public static Mesh Weight() => ContentCache.Shared.GetOrAdd("spinner/weight", static () => Bearing(WeightRadius, plugRadius: 0.12f));

    /// <summary>The hub's bearing, the same build as the weights, a little larger.</summary>
    public static Mesh HubBearing() => ContentCache.Shared.GetOrAdd("spinner/hub-bearing", static () => Bearing(HubBearingRadius, plugRadius: 0.2f));

    /// <summary>The button cap pressed onto the hub: a low dome on a short collar with a bright rim.</summary>
    public static Mesh HubCap() => ContentCache.Shared.GetOrAdd("spinner/hub-cap", static () =>
    {
        const float Radius = 0.25f, Front = -BodyDepth / 2f - 0.09f;
        return MeshKit.Combine(
            (Tint(MeshKit.Cylinder(Radius, 0.12f, 40), CapMetal), FaceViewer * Matrix4x4.CreateTranslation(0f, 0f, Front + 0.06f)),
            (Tint(MeshKit.Dome(Radius * 0.92f, 0.1f, 40, 10), CapMetal), FaceViewer * Matrix4x4.CreateTranslation(0f, 0f, Front)),
            (Tint(MeshKit.Torus(Radius, 0.035f, 40, 10), Steel), RingFlat * Matrix4x4.CreateTranslation(0f, 0f, Front)));
    });

    private static Mesh Bearing(float radius, float plugRadius)
    {
        float face = -BodyDepth / 2f;
        float ballRing = (radius + plugRadius) / 2f + 0.01f;
        float ballRadius = (radius - plugRadius) * 0.2f;
        var parts = new List<(Mesh, Matrix4x4)>
        {
            (Tint(MeshKit.Cylinder(radius, BodyDepth + 0.012f, 40), Gap), FaceViewer),
            (Tint(MeshKit.Torus(radius, 0.055f, 48, 12), Steel), RingFlat * Matrix4x4.CreateTranslation(0f, 0f, face - 0.01f)),
            (Tint(MeshKit.Torus(plugRadius + 0.03f, 0.035f, 32, 10), Steel), RingFlat * Matrix4x4.CreateTranslation(0f, 0f, face - 0.01f)),
            (Tint(MeshKit.Cylinder(plugRadius, BodyDepth + 0.05f, 32), Plug), FaceViewer),
        };
        Mesh ball = Tint(MeshKit.Sphere(ballRadius, 12, 8), Steel);
        for (int i = 0; i < Balls; i++)
        {
            float a = 2f * MathF.PI * (i + 0.5f) / Balls;
            parts.Add((ball, Matrix4x4.CreateTranslation(MathF.Cos(a) * ballRing, MathF.Sin(a) * ballRing, face + 0.01f)));
        }
        return MeshKit.Combine([.. parts]);
    }

    private static Mesh Tint(Mesh mesh, Color colour)
    {
        var colours = new Color[mesh.VertexCount];
        Array.Fill(colours, colour);
        mesh.Colors = colours;
        return mesh;
    }
}
