using System.Numerics;
using Toybox.Engine.Audio;
using Toybox.Engine.Maths;
using Toybox.Engine.Procedural;
using Toybox.Engine.Rendering;

namespace Game_42;

/// <summary>The toy's meshes and sounds, made in code: a steel nail, its head left in the wood, a claw hammer and the strikes.</summary>
public static class HammerLook
{
    /// <summary>From the head's top to the tip: the nail stands 4.2 proud of the board and three strikes of 1.5 bury it.</summary>
    public const float NailLength = 4.65f;
    public const float HeadRadius = 0.34f;
    public const float HeadThickness = 0.2f;
    private const float ShankRadius = 0.12f;

    // Lathe profiles run along y from 0; RunAlongZ stands them along +z, into the board.
    private static readonly Matrix4x4 RunAlongZ = Matrix4x4.CreateRotationX(MathF.PI / 2f);

    /// <summary>A nail from its head's top (the origin) along +z: a flat, slightly domed head, a thin shank and a point.</summary>
    public static Mesh Nail()
    {
        Vector2[] profile =
        [
            new(0f, -0.03f), new(HeadRadius * 0.8f, 0f), new(HeadRadius, 0.03f), new(HeadRadius, 0.03f),
            new(HeadRadius, HeadThickness), new(HeadRadius, HeadThickness), new(ShankRadius * 1.3f, HeadThickness + 0.05f),
            new(ShankRadius, HeadThickness + 0.12f), new(ShankRadius, NailLength - 0.35f), new(0f, NailLength),
        ];
        return MeshKit.Combine((MeshKit.Lathe(profile, 20), RunAlongZ));
    }

    /// <summary>Only the head, as it shows once the nail is in: its top at the origin, its underside at +z.</summary>
    public static Mesh NailHead()
    {
        Vector2[] profile =
        [
            new(0f, -0.03f), new(HeadRadius * 0.8f, 0f), new(HeadRadius, 0.03f), new(HeadRadius, 0.03f),
            new(HeadRadius, HeadThickness), new(HeadRadius, HeadThickness), new(0f, HeadThickness),
        ];
        return MeshKit.Combine((MeshKit.Lathe(profile, 20), RunAlongZ));
    }

    /// <summary>A steel claw-hammer head along z: the striking face at z = 0, the neck, the eye block and the tapered claw end at −<paramref name="length"/>.</summary>
    public static Mesh HammerHead(float length, float radius)
    {
        Vector2[] profile =
        [
            new(0f, 0f), new(radius * 0.86f, 0f), new(radius, 0.07f), new(radius, 0.07f), new(radius, 0.32f), new(radius, 0.32f),
            new(radius * 0.72f, 0.55f), new(radius * 0.7f, 0.8f), new(radius * 0.82f, 0.95f), new(radius * 0.82f, length * 0.62f),
            new(radius * 0.55f, length * 0.8f), new(radius * 0.34f, length - 0.08f), new(radius * 0.2f, length), new(0f, length),
        ];
        // Built from the face backwards, so turned to run towards −z.
        return MeshKit.Combine((MeshKit.Lathe(profile, 28), Matrix4x4.CreateRotationX(-MathF.PI / 2f)));
    }

    /// <summary>A wooden handle along −y from the origin, a little thicker towards the grip end.</summary>
    public static Mesh Handle(float length, float radius)
    {
        Vector2[] profile =
        [
            new(0f, -length), new(radius * 1.05f, -length + 0.04f), new(radius * 1.15f, -length + 0.2f),
            new(radius * 1.2f, -length * 0.55f), new(radius * 0.85f, -length * 0.2f), new(radius * 0.9f, 0f), new(0f, 0.02f),
        ];
        return MeshKit.Lathe(profile, 20);
    }

    /// <summary>A soft dark ring where a head sits in the wood: the dent round a driven nail.</summary>
    public static Texture2D Dent()
    {
        var t = new Texture2D(64, 64, "NailDent");
        for (int y = 0; y < 64; y++)
            for (int x = 0; x < 64; x++)
            {
                float dx = (x + 0.5f) / 32f - 1f, dy = (y + 0.5f) / 32f - 1f;
                float r = MathF.Sqrt(dx * dx + dy * dy);
                float a = r >= 1f ? 0f : MathF.Pow(1f - r, 1.2f) * 0.8f;
                t.SetPixel(x, y, new Color32(40, 24, 12, (byte)(a * 255f)));
            }
        return t;
    }

    /// <summary>A soft shadow for under a board, darkest in the middle and fading to nothing at the rim.</summary>
    public static Texture2D Shadow()
    {
        var t = new Texture2D(64, 64, "BoardShadow");
        for (int y = 0; y < 64; y++)
            for (int x = 0; x < 64; x++)
            {
                float dx = MathF.Abs((x + 0.5f) / 32f - 1f), dy = MathF.Abs((y + 0.5f) / 32f - 1f);
                float edge = MathF.Max(dx, dy);
                float a = Mathx.Clamp01((1f - edge) / 0.3f);
                t.SetPixel(x, y, new Color32(20, 10, 4, (byte)(a * a * 150f)));
            }
        return t;
    }

    /// <summary>
    /// Steel on steel: a hard, bright knock with a short ring over it. <paramref name="seated"/> adds the dull
    /// thump of the head meeting the wood, for the last strike.
    /// </summary>
    public static AudioClip Tonk(int seed, float pitch, float ring, bool seated)
    {
        AudioClip knock = SoundKit.Clack(seed, pitch, 0.95f);
        AudioClip bell = SoundKit.Ding(1900f * pitch, 0.32f);
        return seated
            ? Mix("HammerTonk" + seed, (knock, 1f), (bell, ring), (SoundKit.Thud(seed, 1.3f), 0.7f))
            : Mix("HammerTonk" + seed, (knock, 1f), (bell, ring));
    }

    /// <summary>The hammer on bare wood: a dull knock and a soft thump.</summary>
    public static AudioClip WoodKnock(int seed) =>
        Mix("HammerWood" + seed, (SoundKit.Clack(seed, 0.75f, 0.1f), 1f), (SoundKit.Thud(seed, 1.1f), 0.8f));

    /// <summary>Sums clips at their gains and scales the result to a peak of 0.85.</summary>
    private static AudioClip Mix(string name, params (AudioClip Clip, float Gain)[] parts)
    {
        int length = 0;
        foreach ((AudioClip clip, _) in parts) length = Math.Max(length, clip.Samples.Length);
        float[] s = new float[length];
        foreach ((AudioClip clip, float gain) in parts)
            for (int i = 0; i < clip.Samples.Length; i++) s[i] += clip.Samples[i] * gain;
        float peak = 0f;
        foreach (float v in s) peak = MathF.Max(peak, MathF.Abs(v));
        if (peak > 0f)
            for (int i = 0; i < s.Length; i++) s[i] *= 0.85f / peak;
        return new AudioClip(name, s);
    }
}
