using System.Numerics;
using Toybox.Engine;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Painting;
using Toybox.Engine.Physics3D;

namespace Game91_SonMongTay;

/// <summary>
/// One colour of paint: where it touches a <see cref="Paintable"/> (a ray hit on its collider) it lays down a
/// soft round dab of <see cref="radius"/> world units, joined to the last dab while it keeps touching.
/// </summary>
public sealed class PaintSphere : Component
{
    /// <summary>Reference screen height for screen distances: a distance tuned on a 1920-pixel-tall screen is scaled by height / this.</summary>
    public const float ReferenceHeight = 1920f;

    public Color color = Color.White;
    /// <summary>Radius of a dab in world units.</summary>
    public float radius = 0.04f;
    /// <summary>Share of the radius painted at full strength: polish has a crisp but not hard edge.</summary>
    public float hardness = 0.7f;

    private Paintable? _last;
    private Vector2 _lastUv;

    /// <summary>Screen-density factor applied to screen distances tuned at the reference height.</summary>
    public static float InputScaleFactor => Math.Max(1, Engine.Current.ScreenHeight) / ReferenceHeight;

    /// <summary>Paints at the hit, if it is on a paintable surface; a stroke from the last dab while touching.</summary>
    public void PaintAt(in RaycastHit hit)
    {
        Paintable? target = hit.Collider.GetComponent<Paintable>();
        if (target?.texture is not { } texture) { Lift(); return; }
        var brush = new PaintBrush(color, radius / Math.Max(1e-4f, target.worldWidth), hardness);
        if (ReferenceEquals(target, _last)) texture.Stroke(_lastUv, hit.TextureCoord, brush);
        else texture.Stamp(hit.TextureCoord, brush);
        _last = target;
        _lastUv = hit.TextureCoord;
    }

    /// <summary>The sphere leaves the surface: the next touch starts a new stroke.</summary>
    public void Lift() => _last = null;
}
