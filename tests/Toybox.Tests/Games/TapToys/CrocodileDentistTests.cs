using System.Numerics;
using Game_50;

namespace Toybox.Tests.Games.TapToys;

public sealed class CrocodileDentistTests : IDisposable
{
    private readonly ToyHost _toy = new(CrocodileDentistScene.Name);
    private readonly CrocodileController _croc = CrocodileController.Instance!;

    public void Dispose() => _toy.Dispose();

    [Fact]
    public void PressingEveryGoodTooth_Wins_AndANewGameBeginsThreeSecondsLater()
    {
        _toy.Switches(sound: true, vibration: true);
        foreach (Tooth tooth in _croc.tooths)
            if (!tooth.isfalse) Press(tooth);
        _toy.Host.StepSeconds(Tooth.PressTime + 0.05f);

        Assert.Equal(0, _croc.numberTouch);
        Assert.True(_croc.isComplete);
        Assert.Equal(_croc.tooths.Length - 1, _toy.Played(_croc.audioTooth));
        Assert.Equal(0, _toy.Played(_croc.audioBite));
        foreach (Tooth tooth in _croc.tooths)
            if (!tooth.isfalse) Assert.True(Vector3.Distance(tooth.activeState, tooth.Transform.Position) < 1e-3f);

        _toy.Host.StepSeconds(CrocodileController.ResetDelay);
        Assert.False(_croc.isComplete);
        Assert.Equal(_croc.tooths.Length - 1, _croc.numberTouch);
        Assert.Equal(1, Biting());
        foreach (Tooth tooth in _croc.tooths) Assert.Equal(tooth.defaultState, tooth.Transform.Position);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void TheBitingTooth_SnapsTheJawOnceItIsIn_AndNoPressCountsUntilTheNextGame(bool sound, bool vibration)
    {
        _toy.Switches(sound, vibration);
        int vibrations = _toy.Engine.Vibration.Count;
        Tooth biting = Array.Find(_croc.tooths, t => t.isfalse)!;
        Tooth good = Array.Find(_croc.tooths, t => !t.isfalse)!;
        Vector3 open = _croc._crocodileTrans!.EulerAngles;

        Press(biting);
        _toy.Host.StepSeconds(Tooth.PressTime - 0.05f);
        Assert.False(_croc.isComplete);
        _toy.Host.StepSeconds(0.1f + CrocodileController.BiteTime);

        Assert.True(_croc.isComplete);
        Assert.True(Quaternion.Dot(Toybox.Engine.Maths.Mathx.Euler(_croc.biteAngle), _croc._crocodileTrans.Rotation) > 0.9999f, "the jaw should be shut");
        Assert.Equal(sound ? 1 : 0, _toy.Played(_croc.audioBite));
        Assert.Equal(sound ? 1 : 0, _toy.Played(_croc.audioTooth));
        Assert.Equal(vibration ? 1 : 0, _toy.Engine.Vibration.Count - vibrations);

        int touchesLeft = _croc.numberTouch;
        Press(good);
        Assert.Equal(touchesLeft, _croc.numberTouch);
        Assert.Equal(good.defaultState, good.Transform.Position);

        _toy.Host.StepSeconds(CrocodileController.ResetDelay);
        Assert.False(_croc.isComplete);
        Assert.True(Vector3.Distance(open, _croc._crocodileTrans.EulerAngles) < 0.01f, "the mouth should be open again");
    }

    [Fact]
    public void APressOnTheBar_PressesNoTooth()
    {
        _toy.ClickBar();
        _toy.Host.StepSeconds(0.5f);

        Assert.Equal(_croc.tooths.Length - 1, _croc.numberTouch);
        Assert.Equal(0, _toy.Played(_croc.audioTooth));
    }

    private void Press(Tooth tooth) => _toy.ClickAt(tooth.defaultState + tooth.Transform.Forward * 0.95f);

    private int Biting() => Array.FindAll(_croc.tooths, t => t.isfalse).Length;
}
