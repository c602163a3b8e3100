/*
 * Checks how the cabinet of pots is framed in two portrait windows and a landscape one. It sets
 * aside room for the banner, lets the game run on, then measures the drawn bounds of the shelf
 * meshes against the band that is left. The pots' spawn points are projected into the same window
 * space and must lie within those bounds.
 */
using System.Numerics;
using Game_21;
using Toybox.Ads.House;
using Toybox.Engine.Core;
using Toybox.Engine.Rendering;

namespace Toybox.Tests.Games.HitCount;

/// <summary>
/// The cabinet of pots fills the window between the bar and the hint, upright and wide, with no band of bare wall
/// under it, and every pot stands whole inside it.
/// </summary>
public sealed class BreakablesFramingTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(720, 1280)]
    [InlineData(1280, 720)]
    public void TheCabinet_FillsTheBandUnderTheBar_WithEveryPotInIt(int width, int height)
    {
        using var toy = new ToyHost(BreakablesScene.Name, seed: 21, width: width, height: height, settleFrames: 3);
        // Rounded up, so a fractional strip height still gets a whole pixel. The steps come after
        // it, so the measurements below are taken with the inset in force.
        toy.Engine.BottomInset = (int)MathF.Ceiling(HouseBannerStrip.Height * MathF.Min(width / 1080f, height / 1920f));
        toy.Host.Step(2);
        float barBottom = toy.BarBottom;
        float bottom = toy.Engine.ScreenHeight;

        (Vector2 low, Vector2 high) = toy.DrawnBounds(toy.Engine.AllObjects(includeInactive: false)
            .Where(o => o.Name == "Shelf").Select(o => o.GetComponent<MeshRenderer>()!));
        Assert.True(low.Y >= barBottom, "the cabinet reaches into the bar");
        Assert.True(high.Y <= bottom, "the cabinet reaches under the banner");
        Assert.True(low.X >= 0f && high.X <= width, "the cabinet leaves the window's sides");
        float band = bottom - barBottom;
        // One of the two is enough, since a window's shape decides which side limits the cabinet.
        Assert.True((high.Y - low.Y) / band > 0.78f || (high.X - low.X) / width > 0.85f,
            $"the cabinet takes only {(high.Y - low.Y) / band:P0} of the band's height and {(high.X - low.X) / width:P0} of its width");

        foreach (Transform spawn in BrokenController.Instance!._transPoint)
        {
            // Window Y grows downward, so the point 1.6 above the foot is checked against the low
            // edge.
            Vector2 foot = toy.WindowPoint(spawn.Position), top = toy.WindowPoint(spawn.Position + new Vector3(0f, 1.6f, 0f));
            Assert.True(foot.X > low.X && foot.X < high.X && top.Y > low.Y && foot.Y < high.Y, $"a pot at {spawn.Position} stands outside the cabinet");
        }
    }
}
