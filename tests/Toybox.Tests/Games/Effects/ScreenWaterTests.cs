/*
 * Checks the water effect on the main camera, the generated glass maps behind it, and the
 * AutoRotate component. The effect tests change public settings on the component, step the host
 * once and read what arrived in its ScreenEffect. The map tests need no stepping: they generate a
 * map pair and count its pixels. All of them share the soap scene started by the fixture, which
 * also supplies the running engine that the spinning object needs.
 */
using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Rendering;
using Toybox.Games;
using TSoapSlasher;

namespace Toybox.Tests.Games.Effects;

/// <summary>The water on the glass and the turning objects, on the soap scene that carries them.</summary>
public sealed class ScreenWaterTests : IDisposable
{
    private readonly ToyHost _toy = new(SoapSlicingScene.Name, seed: 1, settleFrames: 2);

    public void Dispose() => _toy.Dispose();

    private ScreenWaterDistortion Water => Camera.Main!.GameObject.GetComponent<ScreenWaterDistortion>()!;

    [Fact]
    public void TheSettings_ReachTheScreenEffect_InTheFrameAfterTheyChange()
    {
        // Taken once and read again after the step, so the component has to update this same
        // effect object; swapping in a new one would leave these checks looking at old values.
        ScreenEffect effect = Water.m_Mat!;
        Assert.Equal(ScreenEffectKind.WaterMaps, effect.Kind);
        Assert.Same(Water.m_SplatterNormal, effect.NormalMap);
        Assert.Same(Water.m_SplatterRelief, effect.ReliefMap);

        Water.m_Parameters.Type = ScreenWaterDistortion.EWaterType.EWT_Corner;
        Water.m_Parameters.Strength = 35f;
        Water.m_Parameters.Darkness = 1f;
        Water.m_Parameters.Color = Color.Hex("#BFE0FF");
        _toy.Host.Step();
        Assert.Same(Water.m_CornerNormal, effect.NormalMap);
        Assert.Same(Water.m_CornerRelief, effect.ReliefMap);
        // Strength, relief and darkness, in that order. Relief is not set above, so 0.3 is the
        // value it already had.
        Assert.Equal(new Vector4(35f, 0.3f, 1f, 0f), effect.Parameters);
        Assert.Equal(Color.Hex("#BFE0FF"), effect.Tint);
    }

    [Fact]
    public void RippleParameters_StartAsTheDefaults()
    {
        var p = new ScreenWaterDistortion.RippleParameters();
        Assert.Equal((20f, 0.3f, 2.5f, Color.White, ScreenWaterDistortion.EWaterType.EWT_Corner), (p.Strength, p.Relief, p.Darkness, p.Color, p.Type));
        Assert.Equal(0, (int)ScreenWaterDistortion.EWaterType.EWT_Corner);
        Assert.Equal(1, (int)ScreenWaterDistortion.EWaterType.EWT_Splatter);
    }

    [Theory]
    [InlineData(ScreenWaterDistortion.EWaterType.EWT_Corner)]
    [InlineData(ScreenWaterDistortion.EWaterType.EWT_Splatter)]
    public void TheMaps_AreWaterOnDryGlass_FlatWhereDry_SlopedAtTheRims(ScreenWaterDistortion.EWaterType type)
    {
        WaterGlassMaps.Maps maps = type == ScreenWaterDistortion.EWaterType.EWT_Corner ? WaterGlassMaps.Corner(61) : WaterGlassMaps.Splatter(61);
        int wet = 0, sloped = 0, bentDry = 0, n = maps.Relief.Pixels.Length;
        for (int i = 0; i < n; i++)
        {
            Color32 depth = maps.Relief.Pixels[i], normal = maps.Normal.Pixels[i];
            if (depth.R == 0)
            {
                // In the normal map 128 in red and green means no slope; a difference of up to 2
                // is let through as rounding.
                if (Math.Abs(normal.R - 128) > 2 || Math.Abs(normal.G - 128) > 2) bentDry++;
                continue;
            }
            wet++;
            if (Math.Abs(normal.R - 128) > 20 || Math.Abs(normal.G - 128) > 20) sloped++;
        }
        // Dry glass is flat, the picture shows through it unbent; only the pixels hugging a drop's rim slope.
        Assert.True(bentDry < (n - wet) / 20, $"{bentDry} dry pixels bend the view");
        // Some water, not a flooded pane: the toy under it stays in view.
        Assert.InRange(wet / (double)n, 0.03, 0.45);
        // For 1000 pixels with 200 wet, fewer than 40 dry ones may bend the view and more than 20
        // wet ones must slope.
        Assert.True(sloped > wet / 10, "the drops are flat discs, not lenses");
        int middle = WaterGlassMaps.Size / 2;
        if (type == ScreenWaterDistortion.EWaterType.EWT_Corner)
        {
            // Only the corner map is checked by place: water near two opposite corners, none in
            // the centre.
            Assert.True(maps.Relief.GetPixel(2, 2).R > 0 && maps.Relief.GetPixel(WaterGlassMaps.Size - 3, WaterGlassMaps.Size - 3).R > 0);
            Assert.Equal(0, maps.Relief.GetPixel(middle, middle).R);
        }
    }

    [Fact]
    public void AutoRotate_TurnsAboutItsOwnXAndY_AtItsSpeed()
    {
        var go = new GameObject("Spinner");
        go.AddComponent<AutoRotate>().m_Speed = 30f;
        Quaternion start = go.Transform.Rotation;
        _toy.Host.StepSeconds(0.5f);
        // The dot product of two unit quaternions is the cosine of half the angle between them.
        // Abs is needed because q and -q are the same rotation.
        float angle = 2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(start, go.Transform.Rotation)), 0f, 1f)) * 180f / MathF.PI;
        // 15° about x and 15° about y in small steps: about 21° in all.
        Assert.InRange(angle, 19f, 23f);
        Vector3 forward = go.Transform.Forward;
        // For a forward that starts along Z, turning about y alone would leave its Y at 0, and
        // turning about x alone would leave its X at 0, so both limits together prove both turns.
        Assert.True(forward.X > 0.1f && forward.Y < -0.1f, $"forward {forward} did not turn about both axes");
    }
}
