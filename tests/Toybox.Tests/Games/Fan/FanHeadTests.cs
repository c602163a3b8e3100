using System.Numerics;
using TFan;
using Toybox.Engine.Maths;
using Toybox.Engine.UI;

namespace Toybox.Tests.Games.Fan;

public sealed class FanHeadTests : IDisposable
{
    private readonly FanHost _fan = new();

    public void Dispose() => _fan.Dispose();

    private float HeadYaw => Mathx.ToEuler(_fan.Head.Transform.LocalRotation).Y;

    [Theory]
    [InlineData(60f, 480f, 20f)]   // left third: toward +20
    [InlineData(480f, 480f, -20f)] // right third: toward -20
    public void HoldingASide_TurnsTheHeadAtFortyDegreesASecond_UpToTheLimit(float x, float y, float limit)
    {
        _fan.Host.PointerDown(x, y);
        _fan.Host.StepSeconds(0.25f);
        Assert.InRange(_fan.Head.HeadAngle, MathF.Min(limit / 2f, 0f) - 0.8f, MathF.Max(limit / 2f, 0f) + 0.8f);
        Assert.Equal(10f, MathF.Abs(_fan.Head.HeadAngle), 0.8f);
        _fan.Host.StepSeconds(2f);
        Assert.Equal(limit, _fan.Head.HeadAngle);
        Assert.Equal(Mathx.Wrap360(180f + limit), HeadYaw, 2);

        // Letting go swings it back, and it settles within a tenth of a degree of the middle.
        _fan.Host.PointerUp();
        _fan.Host.Step(30);
        Assert.InRange(MathF.Abs(_fan.Head.HeadAngle), 0.1f, 6f);
        _fan.Host.StepSeconds(3f);
        float settled = _fan.Head.HeadAngle;
        Assert.InRange(MathF.Abs(settled), 0f, 0.1f);
        _fan.Host.Step(10);
        Assert.Equal(settled, _fan.Head.HeadAngle);
    }

    [Theory]
    [InlineData(270f, 480f)] // middle third
    [InlineData(60f, 120f)]  // left, in the top quarter
    [InlineData(480f, 880f)] // right, in the bottom quarter
    [InlineData(60f, 240f)]  // exactly on the band's edge
    public void HoldingOutsideTheSideBands_LeavesTheHeadStill(float x, float y)
    {
        _fan.Tap(new System.Numerics.Vector2(x, y), 60);
        Assert.Equal(0f, _fan.Head.HeadAngle);
        Assert.Equal(180f, HeadYaw, 2);
    }

    [Fact]
    public void APressThatBeginsOverTheUi_NeitherTurnsTheHeadNorWorksTheButtons()
    {
        // A panel over the left third, as a dialog or card would lie over the toy.
        Canvas canvas = Ui.Canvas("Test Cover", sortOrder: 50);
        Image cover = Ui.Image(canvas, "Cover", new Vector2(700f, 600f), new Color(1f, 1f, 1f, 0.5f));
        Ui.Place(cover.RectTransform, Ui.Left, Vector2.Zero, new Vector2(700f, 600f));
        _fan.Host.Step();
        Assert.True(_fan.Engine.Input.PointerOverUiTest?.Invoke(new Vector2(60f, 480f)));

        _fan.Tap(new System.Numerics.Vector2(60f, 480f), 60);
        Assert.Equal(0f, _fan.Head.HeadAngle);

        // Begun on the cover, then dragged onto "on" and held: the fan stays off.
        Vector2 on = _fan.ButtonPoint(_fan.Head.fanOn!);
        _fan.Host.PointerDown(60f, 480f);
        _fan.Host.Step();
        _fan.Host.PointerMove(on.X, on.Y);
        _fan.Host.Step(10);
        _fan.Host.PointerUp();
        _fan.Host.Step();
        Assert.Equal(0f, _fan.Blades.DestSpeed);
        Assert.Equal(0, _fan.Clicks);

        // The same press off the cover works.
        _fan.Press(_fan.Head.fanOn!);
        Assert.Equal(2400f, _fan.Blades.DestSpeed);
    }
}
