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
    private const float ShankRadius = 0.14f;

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

    /// <summary>
    /// A steel claw-hammer head along z: the round striking face at z = 0 on a short neck, the square eye block
    /// the handle (along −y) goes into, and the split claw curving back towards the handle, its tips at −<paramref name="length"/>.
    /// </summary>
    public static Mesh HammerHead(float length, float radius)
    {
        float neckEnd = length * 0.4f;
        Vector2[] face =
        [
            new(0f, 0f), new(radius * 0.84f, 0f), new(radius, 0.06f), new(radius, 0.06f), new(radius, 0.3f), new(radius, 0.3f),
            new(radius * 0.92f, 0.4f), new(radius * 0.7f, 0.62f), new(radius * 0.68f, neckEnd), new(0f, neckEnd),
        ];
        float eyeLength = length * 0.34f;
        var eye = new Vector3(radius * 1.55f, radius * 1.9f, eyeLength);
        Mesh block = MeshKit.BevelledBox(eye, radius * 0.16f, 3);
        Mesh prong = MeshKit.Extrude(ClawOutline(length, radius, neckEnd + eyeLength - 0.05f), radius * 0.5f, radius * 0.06f, 2);
        // The claw's outline lies in the head's zy plane; its thickness runs across x.
        var across = new Matrix4x4(0f, 0f, 1f, 0f, 0f, 1f, 0f, 0f, -1f, 0f, 0f, 0f, 0f, 0f, 0f, 1f);
        float gap = radius * 0.32f;
        return MeshKit.Combine(
            (MeshKit.Lathe(face, 28), Matrix4x4.CreateRotationX(-MathF.PI / 2f)),
            (block, Matrix4x4.CreateTranslation(0f, 0f, -(neckEnd + eyeLength / 2f - 0.02f))),
            (prong, across * Matrix4x4.CreateTranslation(-gap, 0f, 0f)),
            (prong, across * Matrix4x4.CreateTranslation(gap, 0f, 0f)));
    }

    /// <summary>One prong of the claw, as (z, y): from the eye block back to a thin tip bent down towards the handle.</summary>
    private static Vector2[] ClawOutline(float length, float radius, float from)
    {
        const int steps = 8;
        var upper = new Vector2[steps + 1];
        var lower = new Vector2[steps + 1];
        float span = length - from;
        for (int i = 0; i <= steps; i++)
        {
            float t = i / (float)steps;
            float z = -(from + span * t);
            // The claw's middle line curves down by about a head's radius; it thins to a blunt edge.
            float middle = -radius * 1.1f * t * t + radius * 0.25f * (1f - t);
            float half = Mathx.Lerp(radius * 0.75f, radius * 0.09f, MathF.Pow(t, 0.8f));
            upper[i] = new Vector2(z, middle + half);
            lower[i] = new Vector2(z, middle - half);
        }
        var outline = new Vector2[2 * (steps + 1)];
        for (int i = 0; i <= steps; i++)
        {
            outline[i] = upper[i];
            outline[2 * steps + 1 - i] = lower[i];
        }
        return outline;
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
