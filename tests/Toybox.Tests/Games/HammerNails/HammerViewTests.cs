/*
 * Checks the camera framing of the hammer game by projecting world points to window points, in a
 * portrait and a landscape window. The corners of the nail area must land below the top bar, and
 * the planks to either side must fall outside the window. One nail is then tapped, so the framing
 * is also proved by play.
 */
using System.Numerics;
using Game_42;

namespace Toybox.Tests.Games.HammerNails;

public sealed class HammerViewTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void EveryNailSpot_IsInView_UnderTheBar_AndTheWaitingBoardsAreOutOfIt(int width, int height)
    {
        using var toy = new HammerHost(width, height);
        // The two heights cancel, leaving 200 units at the smaller scale: 540x960 gives 0.5 and
        // 100 pixels, 1280x720 gives 0.375 and 75.
        float barBottom = height * MathF.Min(width / 1080f, height / 1920f) * 200f / height;
        foreach (float x in (ReadOnlySpan<float>)[HammerController.NailMinX, HammerController.NailMaxX])
            foreach (float y in (ReadOnlySpan<float>)[HammerController.NailMinY, HammerController.NailMaxY])
                foreach (float z in (ReadOnlySpan<float>)[HammerController.NailZ, HammerNailsScene.BoardFaceZ])
                {
                    Vector2 p = toy.WindowPoint(new Vector3(x, y, z));
                    Assert.InRange(p.X, 0f, width);
                    Assert.InRange(p.Y, barBottom, height);
                }
        // The near edges of the planks off to the sides (a plank is 18.6 wide, centred CurrentX left of its board).
        Assert.True(toy.WindowPoint(new Vector3(HammerController.NextX - HammerController.CurrentX - 9.3f, HammerController.NailMinY, HammerNailsScene.BoardFaceZ)).X > width);
        // The plank that has left is tested by its right edge, hence plus 9.3.
        Assert.True(toy.WindowPoint(new Vector3(HammerController.OutX + 9.3f - HammerController.CurrentX, HammerController.NailMinY, HammerNailsScene.BoardFaceZ)).X < 0f);
        Nails nail = toy.ReachableNail();
        toy.TapNail(nail);
        toy.WaitIdle();
        Assert.True(nail.isDone);
    }
}
