using System.Numerics;
using Toybox.Engine.Audio;
using Toybox.Engine.Maths;
using Toybox.Engine.Procedural;
using Toybox.Engine.Rendering;

namespace Game_20;

/// <summary>The squishy's content: its mochi body, its painted face, the soft contact shadow, the floor and the squelch.</summary>
public static class SquishyLook
{
    /// <summary>
    /// A mochi-shaped body of <paramref name="segments"/> × <paramref name="rings"/> quads: round on top, a soft flat base
    /// below, radius <paramref name="radius"/> at its waist on y = 0. Texture u runs once round (u = 0.75 faces −z, towards
    /// the camera), v from the base to the crown. The seam column and the pole rows repeat their positions exactly, so a
    /// vertex and its twins always move and shade as one.
    /// </summary>
    public static Mesh Body(float radius, float crown, float baseDepth, float baseFlatness, int segments, int rings)
    {
        int columns = segments + 1;
        var vertices = new Vector3[columns * (rings + 1)];
        var uvs = new Vector2[vertices.Length];
        for (int k = 0; k <= rings; k++)
        {
            float latitude = -MathF.PI / 2f + MathF.PI * k / rings;
            float c = k == 0 || k == rings ? 0f : MathF.Cos(latitude), s = MathF.Sin(latitude);
            float across, height;
            if (s >= 0f)
            {
                across = c;
                height = s * crown;
            }
            else
            {
                // A superellipse below the waist: the base spreads out and flattens as a soft sweet resting on a table.
                float e = 2f / baseFlatness;
                across = MathF.Pow(c, e);
                height = -MathF.Pow(-s, e) * baseDepth;
            }
            for (int j = 0; j <= segments; j++)
            {
                float a = 2f * MathF.PI * (j == segments ? 0 : j) / segments;
                vertices[k * columns + j] = new Vector3(radius * across * MathF.Cos(a), height, radius * across * MathF.Sin(a));
                uvs[k * columns + j] = new Vector2(j / (float)segments, k / (float)rings);
            }
        }
        var triangles = new int[segments * rings * 6];
        int t = 0;
        for (int k = 0; k < rings; k++)
            for (int j = 0; j < segments; j++)
            {
                int i = k * columns + j, up = i + columns;
                // Clockwise seen from outside: round the quad from below-left, up, then across.
                (triangles[t], triangles[t + 1], triangles[t + 2]) = (i, up, up + 1);
                (triangles[t + 3], triangles[t + 4], triangles[t + 5]) = (i, up + 1, i + 1);
                t += 6;
            }
        var mesh = new Mesh { Name = "Squishy", Vertices = vertices, Uvs = uvs, Triangles = triangles, Normals = new Vector3[vertices.Length] };
        new WeldedNormals(mesh).Update(vertices, mesh.Normals);
        return mesh;
    }

    /// <summary>
    /// The body's skin, wrapped round by longitude and latitude (width twice the height, so the face at the front is
    /// not stretched): a pastel from a cream crown to a deeper base, and a kawaii face centred on u = 0.75.
    /// </summary>
    public static Texture2D Skin(int height, Color crown, Color waist, Color bottom, Color ink, Color blush, float faceSquash)
    {
        int width = height * 2;
        var canvas = new PixelCanvas(width, height, "Squishy Skin");
        Color32[] pixels = canvas.Texture.Pixels;
        for (int y = 0; y < height; y++)
        {
            // Canvas rows run from the top of the picture, which the crown wears.
            float v = 1f - (y + 0.5f) / height;
            Color row = v > 0.5f ? Color.Lerp(waist, crown, Smooth((v - 0.5f) / 0.5f)) : Color.Lerp(bottom, waist, Smooth(v / 0.5f));
            Array.Fill(pixels, row.ToColor32(), y * width, width);
        }
        float unit = height / 180f; // pixels per degree, both ways
        var centre = new Vector2(width * 0.75f, height * 0.5f);
        // The crown is flatter than a ball, so features are painted taller to look round once worn.
        Vector2 Spot(float degreesRight, float degreesUp) => centre + new Vector2(degreesRight, -degreesUp * faceSquash) * unit;
        float Size(float degrees) => degrees * unit;

        foreach (float side in stackalloc float[] { -1f, 1f })
        {
            Vector2 eye = Spot(side * 17f, 3f);
            canvas.FillEllipse(eye, new Vector2(Size(4.6f), Size(5.6f) * faceSquash), Brush.Solid(ink));
            canvas.FillCircle(eye + new Vector2(Size(-1.5f), Size(-2.2f) * faceSquash), Size(1.7f), Brush.Solid(Color.White));
            canvas.FillCircle(eye + new Vector2(Size(1.6f), Size(1.8f) * faceSquash), Size(0.8f), Brush.Solid(Color.White.WithAlpha(0.9f)));
            SoftEllipse(canvas, Spot(side * 26f, -6.5f), new Vector2(Size(7.5f), Size(4f) * faceSquash), blush);
        }
        // A small cat mouth, two little arcs meeting under the nose point.
        float mouthThickness = Size(1.1f);
        for (int side = -1; side <= 1; side += 2)
        {
            Vector2 previous = Spot(0f, -4f);
            for (int i = 1; i <= 10; i++)
            {
                float a = MathF.PI * i / 10f;
                Vector2 next = Spot(side * (2.6f - 2.6f * MathF.Cos(a)), -4f - 2.4f * MathF.Sin(a));
                canvas.StrokeLine(previous, next, mouthThickness, Brush.Solid(ink));
                previous = next;
            }
        }
        return canvas.Texture;
    }

    /// <summary>A soft round shade, darkest in the middle and fading to nothing at the edge, tinted <paramref name="tint"/>.</summary>
    public static Texture2D Shadow(int size, Color tint)
    {
        var texture = new Texture2D(size, size, "Squishy Shadow");
        float half = size / 2f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float r = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(half)) / half;
                // A tight dark core where the base meets the floor inside a broad faint penumbra.
                float core = 1f - Smooth(Math.Clamp((r - 0.45f) / 0.3f, 0f, 1f));
                float broad = 1f - Smooth(Math.Clamp(r, 0f, 1f));
                texture.SetPixel(x, y, tint.WithAlpha(tint.A * (0.65f * core + 0.35f * broad * broad)).ToColor32());
            }
        return texture;
    }

    /// <summary>The floor: a soft pool of light under the toy fading to <paramref name="edge"/>, the backdrop's colour.</summary>
    public static Texture2D Floor(int size, Color centre, Color edge)
    {
        var texture = new Texture2D(size, size, "Squishy Floor");
        float half = size / 2f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float r = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(half)) / half;
                texture.SetPixel(x, y, Color.Lerp(centre, edge, Smooth(Math.Clamp(r, 0f, 1f))).ToColor32());
            }
        return texture;
    }

    /// <summary>
    /// The squelch that loops while the toy is pressed: wet low splats of a few sizes laid round a loop (each wrapping
    /// past the end into the start, so the seam is not heard) over a faint soft bed of muffled noise.
    /// </summary>
    public static AudioClip Squelch(int seed, float seconds)
    {
        int length = (int)(seconds * AudioClip.DefaultSampleRate);
        var samples = new float[length];
        var rng = new Random(seed);
        const int Splats = 7;
        for (int i = 0; i < Splats; i++)
        {
            float pitch = 0.55f + 0.3f * (float)rng.NextDouble();
            float[] splat = SoundKit.Splat(seed + i, pitch).Samples;
            int start = (int)((i + 0.6f * (float)rng.NextDouble()) / Splats * length);
            float gain = 0.55f + 0.45f * (float)rng.NextDouble();
            for (int n = 0; n < splat.Length; n++) samples[(start + n) % length] += splat[n] * gain;
        }
        // The bed: twice low-passed noise, swelling twice a loop, with its end cross-faded into its start.
        int overlap = length / 8;
        var bed = new float[length + overlap];
        float lowA = 0f, lowB = 0f, k = 1f - MathF.Exp(-2f * MathF.PI * 420f / AudioClip.DefaultSampleRate);
        for (int n = 0; n < bed.Length; n++)
        {
            lowA += k * ((float)rng.NextDouble() * 2f - 1f - lowA);
            lowB += k * (lowA - lowB);
            bed[n] = lowB;
        }
        for (int n = 0; n < length; n++)
        {
            float value = bed[n];
            if (n < overlap)
            {
                float t = (n + 0.5f) / overlap;
                value = bed[n] * MathF.Sin(t * MathF.PI / 2f) + bed[length + n] * MathF.Cos(t * MathF.PI / 2f);
            }
            float swell = 0.7f + 0.3f * MathF.Sin(4f * MathF.PI * n / length);
            samples[n] += value * 2.2f * swell;
        }
        float mean = 0f, peak = 1e-6f;
        foreach (float s in samples) mean += s / length;
        for (int n = 0; n < length; n++) peak = MathF.Max(peak, MathF.Abs(samples[n] -= mean));
        for (int n = 0; n < length; n++) samples[n] *= 0.6f / peak;
        return new AudioClip("Squelch" + seed, samples);
    }

    private static void SoftEllipse(PixelCanvas canvas, Vector2 centre, Vector2 radii, Color colour)
    {
        for (int y = (int)(centre.Y - radii.Y) - 1; y <= centre.Y + radii.Y + 1; y++)
            for (int x = (int)(centre.X - radii.X) - 1; x <= centre.X + radii.X + 1; x++)
            {
                Vector2 p = (new Vector2(x + 0.5f, y + 0.5f) - centre) / radii;
                float r = p.Length();
                if (r < 1f) canvas.BlendPixel(x, y, colour, 1f - Smooth(r));
            }
    }

    private static float Smooth(float t) => t * t * (3f - 2f * t);
}
