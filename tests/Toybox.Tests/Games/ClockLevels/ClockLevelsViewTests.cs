/*
 * Starts every level in windows of different shapes and checks, in window pixels, that each
 * clock's bounding square stays inside the sides, below the header and above the banner's strip.
 * The strip is reserved through BottomInset before the levels start, so the camera's framing has
 * to allow for it.
 */
using System.Numerics;
using Game_9;
using Toybox.Ads.House;
using Toybox.Engine.Maths;
using Toybox.Engine.Rendering;
using Toybox.Engine.UI;

namespace Toybox.Tests.Games.ClockLevels;

/// <summary>Every clock of every level shows whole between the header under the bar and the banner's strip, in the narrowest windows.</summary>
public sealed class ClockLevelsViewTests
{
    /// <summary>
    /// The rows are a tall narrow window, a wide one and one of 9 to 16.
    /// </summary>
    [Theory]
    [InlineData(360, 1000)]
    [InlineData(1280, 720)]
    [InlineData(540, 960)]
    public void EveryClock_ShowsBetweenTheHeaderAndTheBanner(int width, int height)
    {
        using var h = new ClockLevelsHost(width, height);
        for (int level = 1; level < ClockField.LevelCount; level++) h.Data.UnlockAfter(level);
        h.Click("PlayButton");
        // The strip a showing banner keeps for itself, as it keeps it.
        h.Engine.BottomInset = (int)MathF.Ceiling(HouseBannerStrip.Height * MathF.Min(width / 1080f, height / 1920f));
        h.Host.Step();
        Rect header = h.Find("Counters")!.GetComponent<RectTransform>()!.ScreenRect;
        // The strip scales with the tighter side: at 1280 × 720 the factor is min(1.185, 0.375),
        // so 0.375 of its height is kept free.
        float bannerTop = height - h.Engine.BottomInset;
        Camera camera = Camera.Main!;
        for (int level = 1; level <= ClockField.LevelCount; level++)
        {
            h.Data.currenLevel = level;
            h.Ui.StartLevel();
            h.Host.Step();
            foreach (ClockControl c in h.ActiveClocks())
            {
                float r = c.Transform.LossyScale.X * ClockField.ClockRadius;
                // Window Y grows downwards while world Y grows upwards, so the low corner has the
                // larger Y and is the one compared with the banner.
                Vector2 low = h.WindowPoint(c.Transform.Position - new Vector3(r, r, 0f));
                Vector2 high = h.WindowPoint(c.Transform.Position + new Vector3(r, r, 0f));
                Assert.True(low.X >= 0f && high.X <= width, $"level {level}: a clock leaves the window's sides");
                Assert.True(high.Y >= header.YMax, $"level {level}: a clock reaches under the header");
                Assert.True(low.Y <= bannerTop, $"level {level}: a clock reaches under the banner");
            }
        }
    }
}
