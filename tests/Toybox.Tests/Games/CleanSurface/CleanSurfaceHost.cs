using System.Numerics;
using Game_29;
using Toybox.Engine.Maths;

namespace Toybox.Tests.Games.CleanSurface;

/// <summary>The app started straight into the muddy tile panel (no ads), with helpers to wipe it.</summary>
public sealed class CleanSurfaceHost : ToyHost
{
    public CleanSurfaceHost() : base(CleanSurfaceScene.Name, seed: 1, settleFrames: 2)
    {
        Script = Find<CleanScript>();
        Sponge = Find<Sponge>();
    }

    public CleanScript Script { get; }
    public Sponge Sponge { get; }
    public DirtCounter Counter => Script.counter!;

    /// <summary>The window point over the panel at (u, v): 0 to 1 from its bottom left.</summary>
    public Vector2 At(float u, float v) => WindowPoint(new Vector3((u - 0.5f) * CleanSurfaceScene.PanelSize.X, (v - 0.5f) * CleanSurfaceScene.PanelSize.Y, 0f));

    /// <summary>A drag across the panel at height <paramref name="v"/> from <paramref name="u0"/> to <paramref name="u1"/>.</summary>
    public void Wipe(float v, float u0 = 0f, float u1 = 1f, int frames = 24) => Host.Drag(At(u0, v), At(u1, v), frames);

    /// <summary>
    /// Wipes the panel as a person does: back and forth in lanes a little closer than the sponge is wide, with the
    /// fingertip kept on the tiles from edge to edge, skipping the lanes <paramref name="skip"/> names.
    /// </summary>
    public void WipeAll(params int[] skip)
    {
        for (int lane = 0; lane < Lanes; lane++)
        {
            if (Array.IndexOf(skip, lane) >= 0) continue;
            if (lane % 2 == 0) Wipe(Lane(lane), 0.01f, 0.99f);
            else Wipe(Lane(lane), 0.99f, 0.01f);
        }
    }

    private static float LaneStep => CleanSurfaceScene.WipeRadius * 1.5f / CleanSurfaceScene.PanelSize.Y;

    public static int Lanes => (int)MathF.Ceiling(1f / LaneStep) + 1;

    /// <summary>The height (v) of a lane of <see cref="WipeAll"/>.</summary>
    public static float Lane(int lane) => Math.Clamp(0.01f + lane * LaneStep, 0.01f, 0.99f);

    /// <summary>The panel's pixel at (u, v), as painted now.</summary>
    public Color32 Pixel(float u, float v)
    {
        Vector2 p = Script.texture!.UvToPixel(new Vector2(u, v));
        return Script.texture.Texture.GetPixel(Math.Clamp((int)p.X, 0, 255), Math.Clamp((int)p.Y, 0, 255));
    }

    /// <summary>The clean tiles' pixel at (u, v).</summary>
    public Color32 CleanPixel(float u, float v)
    {
        Vector2 p = Script.texture!.UvToPixel(new Vector2(u, v));
        return Counter.clean!.GetPixel(Math.Clamp((int)p.X, 0, 255), Math.Clamp((int)p.Y, 0, 255));
    }

    public static int Difference(Color32 a, Color32 b) => Math.Max(Math.Abs(a.R - b.R), Math.Max(Math.Abs(a.G - b.G), Math.Abs(a.B - b.B)));
}
