using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Rendering;

namespace Toybox.Games;

/// <summary>
/// On a camera: the picture as seen through water on the screen's glass, pooled in the corners or splattered
/// in drops. The settings are pushed to the camera's full-screen effect every frame, so a change made while
/// running shows at once.
/// </summary>
public sealed class ScreenWaterDistortion : Component
{
    public enum EWaterType
    {
        EWT_Corner = 0,
        EWT_Splatter = 1,
    }

    /// <summary>The effect's settings.</summary>
    public sealed record RippleParameters
    {
        public float Strength { get; set; } = 20f;
        public float Relief { get; set; } = 0.3f;
        public float Darkness { get; set; } = 2.5f;
        public Color Color { get; set; } = Color.White;
        public EWaterType Type { get; set; }
    }

    /// <summary>The full-screen pass the picture is drawn through (made on the camera when not set).</summary>
    public ScreenEffect? m_Mat;
    public RippleParameters m_Parameters = new();
    public Texture2D? m_CornerNormal, m_CornerRelief;
    public Texture2D? m_SplatterNormal, m_SplatterRelief;

    protected internal override void Awake()
    {
        m_Mat ??= GetComponent<ScreenEffect>() ?? GameObject.AddComponent<ScreenEffect>();
        m_Mat.Kind = ScreenEffectKind.WaterMaps;
        Push();
    }

    protected internal override void Update() => Push();

    /// <summary>Copies the settings and the maps of the chosen kind of water into the effect.</summary>
    public void Push()
    {
        if (m_Mat is not { } effect) return;
        RippleParameters p = m_Parameters;
        effect.Parameters = new System.Numerics.Vector4(p.Strength, p.Relief, p.Darkness, 0f);
        effect.Tint = p.Color;
        bool corner = p.Type == EWaterType.EWT_Corner;
        effect.NormalMap = corner ? m_CornerNormal : m_SplatterNormal;
        effect.ReliefMap = corner ? m_CornerRelief : m_SplatterRelief;
    }

    /// <summary>
    /// Puts the water on <paramref name="camera"/> with maps made in code (cached), starting as <paramref name="type"/>.
    /// </summary>
    public static ScreenWaterDistortion On(Camera camera, EWaterType type, int seed = 1)
    {
        var water = camera.GameObject.AddComponent<ScreenWaterDistortion>();
        (water.m_CornerNormal, water.m_CornerRelief) = WaterGlassMaps.Corner(seed);
        (water.m_SplatterNormal, water.m_SplatterRelief) = WaterGlassMaps.Splatter(seed);
        water.m_Parameters.Type = type;
        water.Push();
        return water;
    }
}
