using System.Numerics;
using Toybox.Engine.Audio;
using Toybox.Engine.Procedural;
using Toybox.Engine.Rendering;

namespace Game_46;

/// <summary>
/// The cube's meshes and sounds. Every control part is modelled standing up (+y out of the face, +z up the
/// face) and then laid onto the face, whose outward side is local −z.
/// </summary>
public static class FidgetCubeArt
{
    // Lays a part modelled along +y onto a face: +y becomes −z (out of the face), +z becomes +y (up the face).
    private static readonly Matrix4x4 OntoFace = Matrix4x4.CreateRotationX(-MathF.PI / 2f);

    public static Mesh Body(float size, float bevel) => MeshKit.BevelledBox(new Vector3(size), bevel, 8);

    /// <summary>A round button: a short drum with a soft domed top and a notch that shows how far it has turned.</summary>
    public static Mesh KnobCap(float radius, float height) => Face(MeshKit.Combine(
        (MeshKit.Cylinder(radius, height, 32), Up(height / 2f)),
        (MeshKit.Dome(radius, radius * 0.28f, 32, 6), Up(height)),
        (MeshKit.BevelledBox(new Vector3(radius * 0.22f, radius * 0.3f, radius * 0.7f), radius * 0.08f, 2),
            Matrix4x4.CreateTranslation(0f, height + radius * 0.18f, radius * 0.35f))));

    /// <summary>The dark ring the button sits in.</summary>
    public static Mesh KnobWell(float radius) => Face(MeshKit.Torus(radius, radius * 0.16f, 32, 10), 0f);

    /// <summary>A slot a slider knob runs in.</summary>
    public static Mesh Groove(Vector2 size) => Face(MeshKit.RoundedPlate(new Vector2(size.X, size.Y), size.Y * 0.48f, 0.04f, 0.015f), 0.005f);

    /// <summary>A slider knob: a rounded block with three grip ridges across it.</summary>
    public static Mesh SliderKnob(Vector3 size)
    {
        var parts = new (Mesh, Matrix4x4)[4];
        parts[0] = (MeshKit.BevelledBox(size, size.X * 0.3f, 4), Up(size.Y / 2f));
        Mesh ridge = MeshKit.BevelledBox(new Vector3(size.X * 0.16f, size.Y * 0.3f, size.Z * 0.8f), size.X * 0.06f, 2);
        for (int i = 0; i < 3; i++) parts[i + 1] = (ridge, Matrix4x4.CreateTranslation((i - 1) * size.X * 0.28f, size.Y, 0f));
        return Face(MeshKit.Combine(parts));
    }

    /// <summary>A plate for the rocker to sit in.</summary>
    public static Mesh Housing(Vector2 size) => Face(MeshKit.RoundedPlate(size, size.Y * 0.3f, 0.06f, 0.02f), 0.03f);

    /// <summary>A rocker: a rounded paddle, thicker at the end that stands out.</summary>
    public static Mesh Rocker(Vector3 size) => Face(MeshKit.Combine(
        (MeshKit.BevelledBox(size, size.Y * 0.35f, 4), Up(size.Y / 2f)),
        (MeshKit.BevelledBox(new Vector3(size.X * 0.42f, size.Y * 0.7f, size.Z * 0.9f), size.Y * 0.3f, 4),
            Matrix4x4.CreateTranslation(size.X * 0.26f, size.Y * 0.95f, 0f))));

    /// <summary>A small round light on the rocker's raised end.</summary>
    public static Mesh Dot(float radius) => Face(MeshKit.Dome(radius, radius * 0.5f, 16, 4), 0f);

    /// <summary>A dial: a flat disc with grip ridges all round its rim and a finger dimple near the edge.</summary>
    public static Mesh Dial(float radius, float height, int ridges)
    {
        var parts = new (Mesh, Matrix4x4)[ridges + 1];
        parts[0] = (MeshKit.Cylinder(radius, height, 48), Up(height / 2f));
        Mesh ridge = MeshKit.BevelledBox(new Vector3(radius * 0.07f, height * 1.05f, radius * 0.16f), radius * 0.025f, 2);
        for (int i = 0; i < ridges; i++)
        {
            float a = MathF.Tau * i / ridges;
            parts[i + 1] = (ridge, Matrix4x4.CreateTranslation(0f, height / 2f, radius * 0.97f) * Matrix4x4.CreateRotationY(a));
        }
        return Face(MeshKit.Combine(parts));
    }

    public static Mesh Hub(float radius, float height) => Face(MeshKit.Combine(
        (MeshKit.Cylinder(radius, height, 32), Up(height / 2f)),
        (MeshKit.Dome(radius, radius * 0.4f, 32, 6), Up(height))));

    public static Mesh Dimple(float radius) => Face(MeshKit.Dome(radius, radius * 0.35f, 20, 4), 0f);

    /// <summary>A soft click, <paramref name="pitch"/> times the base note.</summary>
    public static AudioClip Click(int seed, float pitch) =>
        ContentCache.Shared.GetOrAdd("fidgetcube/click-" + seed + "-" + pitch, () => SoundKit.Click(seed, pitch));

    public static AudioClip Snap(int seed, float pitch) =>
        ContentCache.Shared.GetOrAdd("fidgetcube/snap-" + seed + "-" + pitch, () => SoundKit.Snap(seed, pitch));

    public static Mesh Cached(string key, Func<Mesh> make) => ContentCache.Shared.GetOrAdd("fidgetcube/" + key, make);

    private static Matrix4x4 Up(float y) => Matrix4x4.CreateTranslation(0f, y, 0f);

    private static Mesh Face(Mesh upright, float lift = 0f) =>
        MeshKit.Combine((upright, Matrix4x4.CreateTranslation(0f, lift, 0f) * OntoFace));
}
