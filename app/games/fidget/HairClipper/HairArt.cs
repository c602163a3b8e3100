using System.Numerics;
using Toybox.Engine.Audio;
using Toybox.Engine.Maths;
using Toybox.Engine.Procedural;
using Toybox.Engine.Rendering;

namespace Game_92;

/// <summary>The hair, its clippings and the sound of cutting, made in code.</summary>
public static class HairArt
{
    /// <summary>One strand: its root on the scalp, half its width across, the way it lies, its length and colours.</summary>
    public readonly record struct Strand(Vector3 Root, Vector3 Side, Vector3 Direction, float Length, Color Base, Color Tip);

    private static readonly Color[] Browns = [Color.Hex("#3A2619"), Color.Hex("#4B3020"), Color.Hex("#5B3B26"), Color.Hex("#2E1E15")];

    /// <summary>
    /// About <paramref name="count"/> strands over the part of an ellipsoid of <paramref name="radii"/> (round the origin)
    /// that faces a camera looking along +z, from the crown down to a hairline at the nape and over the ears.
    /// Hair grows out and falls down, a little unruly.
    /// </summary>
    public static List<Strand> Strands(int count, Vector3 radii, int seed)
    {
        var rng = new Rng(seed);
        var strands = new List<Strand>(count);
        // Points spread evenly over the whole sphere (a golden-angle spiral), kept where hair grows and the camera
        // sees: a little over half of them.
        int tries = count * 2;
        for (int k = 0; k < tries; k++)
        {
            float y = 1f - 2f * (k + 0.5f) / tries;
            float ring = MathF.Sqrt(1f - y * y);
            float turn = k * 2.39996323f;
            var n = new Vector3(MathF.Cos(turn) * ring, y, MathF.Sin(turn) * ring);
            if (n.Z > 0.35f || n.Y < -0.62f + 0.4f * MathF.Abs(n.X)) continue;
            Vector3 surface = n * radii;
            Vector3 normal = Vector3.Normalize(n / radii);
            // Combed down: along the scalp towards the nape, lifted a little off it, each strand a little astray.
            var down = new Vector3(0f, -1f, 0f);
            Vector3 along = down - normal * Vector3.Dot(down, normal);
            along = along.LengthSquared() < 0.04f ? new Vector3(n.X, 0f, n.Z) : along;
            var wander = new Vector3(rng.NextSigned(), rng.NextSigned(), rng.NextSigned()) * 0.3f;
            Vector3 direction = Vector3.Normalize(Vector3.Normalize(along) + normal * 0.3f + wander);
            Vector3 side = Vector3.Cross(direction, -Vector3.UnitZ);
            side = side.LengthSquared() < 1e-6f ? Vector3.UnitX : Vector3.Normalize(side);
            Color base_ = Browns[rng.Range(0, Browns.Length)];
            strands.Add(new Strand(surface - normal * 0.01f, side * rng.Range(0.024f, 0.034f), direction,
                rng.Range(0.26f, 0.42f), base_, Color.Lerp(base_, Color.Hex("#8A6345"), rng.Range(0.2f, 0.55f))));
        }
        return strands;
    }

    /// <summary>The strands' mesh: a triangle each, its root edge dark and its tip lighter.</summary>
    public static Mesh Mesh(IReadOnlyList<Strand> strands)
    {
        int n = strands.Count;
        var vertices = new Vector3[3 * n];
        var normals = new Vector3[3 * n];
        var colours = new Color[3 * n];
        var triangles = new int[3 * n];
        for (int i = 0; i < n; i++)
        {
            Strand s = strands[i];
            int f = 3 * i;
            vertices[f] = s.Root - s.Side;
            vertices[f + 1] = s.Root + s.Side;
            vertices[f + 2] = s.Root + s.Direction * s.Length;
            // Lit as the scalp under it, turned a little to the camera so no strand goes black at the rim.
            Vector3 normal = Vector3.Normalize(Vector3.Normalize(s.Root) + new Vector3(0f, 0f, -0.6f));
            normals[f] = normals[f + 1] = normals[f + 2] = normal;
            colours[f] = colours[f + 1] = s.Base;
            colours[f + 2] = s.Tip;
            triangles[f] = f; triangles[f + 1] = f + 2; triangles[f + 2] = f + 1;
        }
        return new Mesh { Name = "Hair", Vertices = vertices, Normals = normals, Colors = colours, Uvs = new Vector2[3 * n], Triangles = triangles };
    }

    /// <summary>A short curved snip of hair, for the clippings that fall from the teeth.</summary>
    public static Texture2D Snip(int size = 32)
    {
        var texture = new Texture2D(size, size, "Hair Snip");
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float u = (x + 0.5f) / size * 2f - 1f, v = (y + 0.5f) / size * 2f - 1f;
                // A gentle arc across the square, fading at its ends.
                float off = MathF.Abs(v - 0.25f * (u * u) + 0.1f);
                float a = Math.Clamp(1f - off / 0.09f, 0f, 1f) * Math.Clamp((1f - MathF.Abs(u)) / 0.25f, 0f, 1f);
                texture.SetPixel(x, y, new Color32(255, 255, 255, (byte)(a * 255f)));
            }
        return texture;
    }

    /// <summary>
    /// The teeth chewing through hair: a dry, crisp rustle that chatters with the blade at <paramref name="rate"/>
    /// strokes a second. Loops seamlessly; it is mixed in under the motor while the clipper cuts.
    /// </summary>
    public static AudioClip Cutting(int seed = 92, float rate = 60f, float seconds = 2f)
    {
        var rng = new Rng(seed);
        int length = (int)(seconds * Dsp.Rate);
        float[] crisp = Dsp.NoiseForLoop(ref rng, length, Biquad.BandPass(3800f, 0.7f));
        float[] body = Dsp.NoiseForLoop(ref rng, length, Biquad.BandPass(1200f, 0.9f));
        float strokes = MathF.Round(rate * seconds);
        var s = new float[length];
        for (int i = 0; i < length; i++)
        {
            // Each stroke of the blade snips a few strands: a sharp chatter, whole strokes per loop.
            float phase = strokes * i / length % 1f;
            float chatter = MathF.Exp(-phase * 7f);
            float grit = 0.6f + 0.4f * rng.Next01();
            s[i] = (crisp[i] * 1.2f + body[i] * 0.6f) * chatter * grit;
        }
        return new AudioClip("clipper/cutting", Dsp.FinishLoop(s));
    }
}
