using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;

namespace Toybox.Engine.Rendering;

/// <summary>The full-screen effects a <see cref="ScreenEffect"/> can run.</summary>
public enum ScreenEffectKind
{
    /// <summary>Soft drops of water on glass in the corners, refracting the picture, drifting slowly.</summary>
    WaterOnGlass,
    /// <summary>A gentle darkening towards the corners.</summary>
    Vignette,
    /// <summary>
    /// Water on the glass drawn from two maps: <see cref="ScreenEffect.NormalMap"/> bends the picture where the water
    /// surface slopes, <see cref="ScreenEffect.ReliefMap"/> (its red channel: how deep the water lies) darkens the
    /// rims of the water and tints it with <see cref="ScreenEffect.Tint"/>. The maps are square and stretched over
    /// the longer side of the view, so drops stay round.
    /// </summary>
    WaterMaps,
}

/// <summary>
/// On a camera: the window backend renders that camera into a texture and draws it through the effect's
/// shader (with <see cref="Parameters"/> and a time in seconds); the headless backend ignores it. If the
/// shader cannot be compiled the camera draws plainly.
/// </summary>
public sealed class ScreenEffect : Component, IAnimated
{
    private ScreenEffectKind _kind;

    public ScreenEffectKind Kind
    {
        get => _kind;
        set
        {
            _kind = value;
            Parameters = Defaults(value);
        }
    }

    /// <summary>
    /// The effect's four numbers. Water on glass: refraction strength, drop size (fraction of the view height),
    /// drift speed, reach from the corners (0 none .. 1 to the centre). Vignette: darkness at the corners (0..1),
    /// radius where the darkening starts (0 centre .. 1 corner), softness, unused. Water maps: strength of the bend
    /// (thousandths of the view), relief (how strongly the water's depth shows), darkness of its rims, unused.
    /// </summary>
    public Vector4 Parameters { get; set; } = Defaults(ScreenEffectKind.WaterOnGlass);

    /// <summary>The water's surface normals, encoded as colours (0.5, 0.5, 1 is flat), for <see cref="ScreenEffectKind.WaterMaps"/>.</summary>
    public Texture2D? NormalMap { get; set; }
    /// <summary>How deep the water lies, in the red channel, for <see cref="ScreenEffectKind.WaterMaps"/>.</summary>
    public Texture2D? ReliefMap { get; set; }
    /// <summary>The colour the water tints the picture with (its alpha: how strongly).</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>Seconds fed to the shader's time (real time, so drops keep drifting while the game pauses).</summary>
    public float Time => Engine.Time.UnscaledTime;

    /// <summary>Drifting water redraws every frame; a vignette is still.</summary>
    public bool IsAnimating => Kind == ScreenEffectKind.WaterOnGlass && Parameters.Z != 0f;

    protected internal override void OnEnable() => Engine.Rest.Track(this);

    protected internal override void OnDisable() => Engine.Rest.Untrack(this);

    /// <summary>The parameters each effect starts with.</summary>
    public static Vector4 Defaults(ScreenEffectKind kind) => kind switch
    {
        ScreenEffectKind.Vignette => new Vector4(0.45f, 0.45f, 0.6f, 0f),
        ScreenEffectKind.WaterMaps => new Vector4(20f, 0.3f, 2.5f, 0f),
        _ => new Vector4(1f, 0.1f, 0.05f, 0.45f),
    };
}
