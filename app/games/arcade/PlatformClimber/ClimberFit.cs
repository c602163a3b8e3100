using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Rendering;
using Toybox.Games;

namespace Game_3;

/// <summary>
/// Frames the climb in the band under the bar and the score: the platforms' whole width, and from
/// <see cref="ViewBottom"/> to <see cref="ViewTop"/> round the rig at least. The sky under the bar is veiled by a
/// mist that hides platforms as they are placed above the view. The camera is a child of the rig the follow moves.
/// </summary>
public sealed class ClimberFit : WindowFit
{
    public const float ViewWidth = 7.4f;
    /// <summary>World heights, from the rig, kept in the band: a little under the climber's feet up to just under the
    /// place where new platforms are put.</summary>
    public const float ViewBottom = -3.9f, ViewTop = 4.35f;
    /// <summary>How far the mist reaches down into the band, in world units, as it fades out.</summary>
    public const float MistFade = 0.9f;
    // The opaque part reaches this far down over the fade's top, which is clear in its first rows.
    private const float MistOverlap = 0.1f;

    /// <summary>The mist's foot, clear at its bottom and opaque at its top, and the opaque sky above it.</summary>
    public Transform? mistFade, mistSolid;

    protected override void Fit(Camera camera, int width, int height)
    {
        (float bottom, float top) = FreeBand(width, height, CounterReserve, 20f);
        float band = MathF.Max(1f, top - bottom);
        float ppu = MathF.Min(width / ViewWidth, band / (ViewTop - ViewBottom));
        camera.OrthographicSize = height / (2f * ppu);
        float bandTopFromCentre = (top - height / 2f) / ppu;
        Vector3 p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(0f, ViewTop - bandTopFromCentre, p.Z);
        // From a little under the band's top to past the window's top, the whole width.
        float wide = width / ppu + 0.2f, foot = bandTopFromCentre - MistFade;
        Place(mistFade, foot, wide, MistFade);
        Place(mistSolid, bandTopFromCentre - MistOverlap, wide, (height - top) / ppu + 0.5f + MistOverlap);
    }

    private static void Place(Transform? part, float bottom, float width, float height)
    {
        if (part?.GetComponent<SpriteRenderer>()?.Sprite is not { } sprite) return;
        part.LocalPosition = new Vector3(0f, bottom, 10f);
        part.LocalScale = new Vector3(width / sprite.WorldSize.X, height / sprite.WorldSize.Y, 1f);
    }
}
