using System.Numerics;
using Game_9;
using Toybox.Ads.House;
using Toybox.Engine.Maths;
using Toybox.Engine.Rendering;
using Toybox.Engine.UI;

namespace Toybox.Tests.Games.ClockLevels;

/// <summary>Every clock of every level shows whole between the header under the bar and the banner strip, in the narrowest windows.</summary>
public sealed class ClockLevelsViewTests
{
    [Theory]
    [InlineData(360, 1000)]
    [InlineData(1280, 720)]
    [InlineData(540, 960)]
    public void EveryClock_ShowsBetweenTheHeaderAndTheBanner(int width, int height)
    {
        using var h = new ClockLevelsHost(width, height);
        for (int level = 1; level < ClockField.LevelCount; level++) h.Data.UnlockAfter(level);
        h.Click("PlayButton");
        Rect header = h.Find("Header")!.GetComponent<RectTransform>()!.ScreenRect;
        float scale = h.Find("ClockLevels UI")!.GetComponent<Canvas>()!.ScaleFactor;
        float bannerTop = height - HouseBannerStrip.Height * scale;
        Camera camera = Camera.Main!;
        for (int level = 1; level <= ClockField.LevelCount; level++)
        {
            h.Data.currenLevel = level;
            h.Ui.StartLevel();
            h.Host.Step();
            foreach (ClockControl c in h.ActiveClocks())
            {
                float r = c.Transform.LossyScale.X * ClockField.ClockRadius;
                Vector3 low = camera.WorldToScreenPoint(c.Transform.Position - new Vector3(r, r, 0f));
                Vector3 high = camera.WorldToScreenPoint(c.Transform.Position + new Vector3(r, r, 0f));
                Assert.True(low.X >= 0f && high.X <= width, $"level {level}: a clock leaves the window's sides");
                Assert.True(height - high.Y >= header.YMax, $"level {level}: a clock reaches under the header");
                Assert.True(height - low.Y <= bannerTop, $"level {level}: a clock reaches under the banner");
            }
        }
    }
}
