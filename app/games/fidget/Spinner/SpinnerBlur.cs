using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Rendering;

namespace Game_12;

/// <summary>
/// How the spinner looks at speed: a slow spin leaves a short trail of faint copies behind the body; faster,
/// the body and its weights fade into round blurred bands, as a real spinner turns into a disc. The shadow
/// follows the body's turn and blurs with it.
/// </summary>
public sealed class SpinnerBlur : Component
{
    // Degrees per second: the trail shows from a gentle spin, and the disc has taken over by about four turns a second.
    public const float TrailFrom = 90f;
    public const float TrailFull = 300f;
    public const float SpunFrom = 360f;
    public const float SpunFull = 1440f;
    // The trail spans one frame's turn, never more than this, so its copies stay distinct.
    private const float MaxTrailDegrees = 45f;
    private const float GhostAlpha = 0.32f;
    // The body keeps a trace of its shape even fully spun, as a real one seems to hover in its own blur.
    private const float BodyTrace = 0.1f;

    public SpinnerController? Controller;
    public MeshRenderer? Weights;
    public MeshRenderer[] Ghosts = [];
    public MeshRenderer? SpunBody;
    public MeshRenderer? SpunWeights;
    public MeshRenderer? Shadow;
    public MeshRenderer? SpunShadow;

    private Color _weightsColour = Color.White, _spunWeightsColour = Color.White, _shadowColour = Color.White, _spunShadowColour = Color.White;
    private float _spun;

    /// <summary>How far the spinner has blurred into a disc, 0 (sharp) to 1.</summary>
    public float Spun => _spun;

    protected internal override void Start()
    {
        if (Weights is { } w) _weightsColour = w.Material.Color;
        if (SpunWeights is { } sw) _spunWeightsColour = sw.Material.Color;
        if (Shadow is { } s) _shadowColour = s.Material.Color;
        if (SpunShadow is { } ss) _spunShadowColour = ss.Material.Color;
        LateUpdate();
    }

    protected internal override void LateUpdate()
    {
        if (Controller?.m_tran_Spinner is not { } rotating || Controller.spriteRenderer is not { } body) return;
        float speed = Controller.Speed;
        _spun = Ramp(SpunFrom, SpunFull, speed);
        float sharp = 1f - (1f - BodyTrace) * _spun;
        Color colour = Controller.BodyColor;

        SetAlpha(body.Material, colour, sharp);
        if (Weights is { } weights) SetAlpha(weights.Material, _weightsColour, sharp);
        if (SpunBody is { } spunBody) Fade(spunBody, colour, _spun);
        if (SpunWeights is { } spunWeights) Fade(spunWeights, _spunWeightsColour, _spun);

        Quaternion turn = rotating.Transform.LocalRotation;
        float trail = MathF.Min(speed * Engine.Time.DeltaTime, MaxTrailDegrees) * Controller.direction;
        float ghostAlpha = GhostAlpha * Ramp(TrailFrom, TrailFull, speed) * (1f - _spun);
        for (int i = 0; i < Ghosts.Length; i++)
        {
            float behind = (i + 1f) / (Ghosts.Length + 1f);
            MeshRenderer ghost = Ghosts[i];
            ghost.Enabled = ghostAlpha > 0.005f;
            if (!ghost.Enabled) continue;
            ghost.Transform.LocalRotation = turn * Mathx.AngleAxis(-trail * behind, Vector3.UnitZ);
            ghost.Material.Color = colour.WithAlpha(ghostAlpha * (1f - behind));
        }

        if (Shadow is { } shadow)
        {
            shadow.Transform.LocalRotation = turn;
            Fade(shadow, _shadowColour, _shadowColour.A * (1f - _spun));
        }
        if (SpunShadow is { } spunShadow) Fade(spunShadow, _spunShadowColour, _spunShadowColour.A * _spun);
    }

    private static void SetAlpha(Material material, Color colour, float alpha)
    {
        // Opaque while fully shown, so a resting spinner draws and sorts as a solid object.
        material.Transparent = alpha < 0.999f;
        material.Color = colour.WithAlpha(alpha);
    }

    /// <summary>A see-through layer: hidden when it would not show, else tinted to <paramref name="alpha"/>.</summary>
    private static void Fade(MeshRenderer layer, Color colour, float alpha)
    {
        layer.Enabled = alpha > 0.003f;
        layer.Material.Color = colour.WithAlpha(alpha);
    }

    private static float Ramp(float from, float full, float v)
    {
        float t = Mathx.InverseLerp(from, full, v);
        return t * t * (3f - 2f * t);
    }
}
