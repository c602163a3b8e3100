using System.Globalization;
using System.Text;

namespace Toybox.Bench;

/// <summary>
/// How the bench plays a scene: a script in the input-file format (frames from 0) of taps spread over the
/// play area, a drag across it and a circle drawn on it, three rounds with shifted spots. The play area keeps
/// clear of the bar at the top and the banner at the bottom, so every touch lands on the toy.
/// </summary>
public static class PlayScript
{
    public const int Frames = 600;

    private const int RoundFrames = 200;
    private const int Taps = 10;

    public static string For(int width, int height)
    {
        var s = new StringBuilder();
        float left = width * 0.12f, right = width * 0.88f, top = height * 0.22f, bottom = height * 0.78f;
        for (int round = 0; round < Frames / RoundFrames; round++)
        {
            int f0 = round * RoundFrames;
            float shift = round / 3f;
            for (int i = 0; i < Taps; i++)
            {
                // Spots on a 5x2 grid, moved a third of a cell each round.
                float x = Lerp(left, right, ((i % 5) + shift) / 5f);
                float y = Lerp(top, bottom, ((i / 5) * 2 + 1 + shift) / 4f);
                Line(s, f0 + i * 10, "down", x, y);
                Line(s, f0 + i * 10 + 3, "up", x, y);
            }
            float mid = Lerp(top, bottom, 0.35f + 0.3f * shift);
            Line(s, f0 + 100, "down", left, mid);
            for (int k = 1; k <= 30; k++) Line(s, f0 + 100 + k, "move", Lerp(left, right, k / 30f), mid);
            Line(s, f0 + 131, "up", right, mid);
            float cx = width * 0.5f, cy = (top + bottom) * 0.5f, r = Math.Min(right - left, bottom - top) * 0.3f;
            Line(s, f0 + 140, "down", cx + r, cy);
            for (int k = 1; k <= 50; k++)
            {
                double a = k / 50.0 * 2 * Math.PI;
                Line(s, f0 + 140 + k, "move", cx + r * (float)Math.Cos(a), cy + r * (float)Math.Sin(a));
            }
            Line(s, f0 + 191, "up", cx + r, cy);
        }
        return s.ToString();
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    private static void Line(StringBuilder s, int frame, string kind, float x, float y) =>
        s.Append(CultureInfo.InvariantCulture, $"{frame} {kind} {x:0} {y:0}\n");
}
