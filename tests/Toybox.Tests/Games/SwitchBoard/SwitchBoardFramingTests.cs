using System.Numerics;
using Brumel.GameAdd.Game_10;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Physics3D;
using Xunit;

namespace Toybox.Tests.Games.SwitchBoard;

/// <summary>The panel and the wall switches as framed at the usual window sizes: the board is the subject, and every switch still answers.</summary>
public sealed class SwitchBoardFramingTests
{
    private static Rect Board(SwitchBoardHost toy)
    {
        var plates = new List<Vector3>();
        foreach (SwitchButton plate in toy.Pictures)
        {
            Vector3 half = plate.GetComponent<BoxCollider>()!.Size / 2f;
            plates.Add(plate.Transform.Position - half);
            plates.Add(plate.Transform.Position + half);
        }
        return Framing.Union(Framing.Drawn(toy, [toy.Engine.AllObjects(includeInactive: false).First(o => o.Name == "Panel")]), Framing.Drawn(toy, plates));
    }

    // Upright the board spans the width; lying wide the switches stand beside the panel and it fills the band's height.
    [Theory]
    [InlineData(540, 960, 0.8f, 0.6f)]
    [InlineData(720, 1280, 0.8f, 0.6f)]
    [InlineData(1280, 720, 0.5f, 0.7f)]
    public void TheBoard_FillsTheWindow_AndEverySwitchAnswersATap(int width, int height, float widthShare, float heightShare)
    {
        using var toy = new SwitchBoardHost(width, height);
        Framing.WithBanner(toy);
        Framing.AssertFills(toy, Board(toy), widthShare, heightShare);
        foreach (SwitchButton plate in toy.Pictures)
        {
            toy.Tap(plate);
            Assert.Same(plate._Sprite_On, plate._sprite!.Sprite);
        }
    }

    [Fact]
    public void TurningTheWindow_MovesTheWallSwitchesBesideThePanel_AndTheyStillAnswer()
    {
        using var toy = new SwitchBoardHost();
        float under = toy.Pictures[0].Transform.Position.Y;
        toy.Host.Backend.Width = 1280;
        toy.Host.Backend.Height = 720;
        toy.Host.Step(3);
        Assert.True(toy.Pictures[0].Transform.Position.Y > under + 2f, "the wall switches stayed under the panel");
        Framing.AssertFills(toy, Board(toy), 0.5f, 0.7f);
        foreach (SwitchButton plate in toy.Pictures)
        {
            toy.Tap(plate);
            Assert.Same(plate._Sprite_On, plate._sprite!.Sprite);
        }
    }
}
