/*
 * Plays the crocodile dentist toy by pressing teeth and checks how a game is won, lost and reset.
 * One tooth, marked isfalse, bites; numberTouch counts the good teeth still to press, and
 * isComplete turns true once the deciding tooth is fully in. Press clicks a tooth, and the tests
 * then step by the controller's own times (PressTime, BiteTime, ResetDelay, NodTime) with small
 * margins to land just before or after an event. Each case runs on a fresh scene.
 */
using System.Numerics;
using Game_50;

namespace Toybox.Tests.Games.TapToys;

public sealed class CrocodileDentistTests : IDisposable
{
    private readonly ToyHost _toy = new(CrocodileDentistScene.Name);
    /// <summary>
    /// Must stay below _toy: field initialisers run in order, and the controller instance is there
    /// only once the scene is open.
    /// </summary>
    private readonly CrocodileController _croc = CrocodileController.Instance!;

    public void Dispose() => _toy.Dispose();

    [Fact]
    public void PressingEveryGoodTooth_Wins_AndANewGameBeginsThreeSecondsLater()
    {
        _toy.Switches(sound: true, vibration: true);
        foreach (Tooth tooth in _croc.tooths)
            if (!tooth.isfalse) Press(tooth);
        // The teeth go in side by side, so a single press time after the last click is enough for
        // all of them; 0.05 s is margin.
        _toy.Host.StepSeconds(Tooth.PressTime + 0.05f);

        Assert.Equal(0, _croc.numberTouch);
        Assert.True(_croc.isComplete);
        Assert.Equal(_croc.tooths.Length - 1, _toy.Played(_croc.audioTooth));
        Assert.Equal(0, _toy.Played(_croc.audioBite));
        foreach (Tooth tooth in _croc.tooths)
            if (!tooth.isfalse) Assert.True(Vector3.Distance(tooth.activeState, tooth.Transform.Position) < 1e-3f);

        _toy.Host.StepSeconds(CrocodileController.ResetDelay);
        Assert.False(_croc.isComplete);
        // A new game starts the count at the number of good teeth, one less than all teeth,
        // because the biting tooth is never counted.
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
        // Stops 0.05 s before the tooth is in. The outcome is already fixed (IsDecided), but the
        // game is not yet complete.
        _toy.Host.StepSeconds(Tooth.PressTime - 0.05f);
        Assert.False(_croc.isComplete);
        Assert.True(_croc.IsDecided);
        // The 0.1 s covers the remaining 0.05 s of the press and a 0.05 s margin; the jaw then has
        // its full bite time.
        _toy.Host.StepSeconds(0.1f + CrocodileController.BiteTime);

        Assert.True(_croc.isComplete);
        // A dot product of two unit quaternions close to 1 means nearly the same orientation,
        // which avoids comparing Euler angles that may be written in several ways.
        Assert.True(Quaternion.Dot(Toybox.Engine.Maths.Mathx.Euler(_croc.biteAngle), _croc._crocodileTrans.Rotation) > 0.9999f, "the jaw should be shut");
        Assert.Equal(sound ? 1 : 0, _toy.Played(_croc.audioBite));
        Assert.Equal(sound ? 1 : 0, _toy.Played(_croc.audioTooth));
        Assert.Equal(vibration ? 1 : 0, _toy.Engine.Vibration.Count - vibrations);

        int touchesLeft = _croc.numberTouch;
        Press(good);
        // Neither the count nor the tooth may move: presses are ignored between the bite and the
        // reset.
        Assert.Equal(touchesLeft, _croc.numberTouch);
        Assert.Equal(good.defaultState, good.Transform.Position);

        _toy.Host.StepSeconds(CrocodileController.ResetDelay);
        Assert.False(_croc.isComplete);
        Assert.True(Vector3.Distance(open, _croc._crocodileTrans.EulerAngles) < 0.01f, "the mouth should be open again");
    }

    [Fact]
    public void ANineFoldPressOnOneGoodTooth_CountsOnce_AndWinsNothing()
    {
        Tooth good = Array.Find(_croc.tooths, t => !t.isfalse)!;
        // Makes as many presses as a win takes, but all on one tooth, so counting presses instead
        // of teeth would end the game here.
        for (int i = 0; i < _croc.tooths.Length - 1; i++)
        {
            Press(good);
            _toy.Host.StepSeconds(0.1f);
        }
        _toy.Host.StepSeconds(Tooth.PressTime);
        Assert.Equal(_croc.tooths.Length - 2, _croc.numberTouch);
        Assert.False(_croc.isComplete);
    }

    [Theory]
    [InlineData(false, 0f)]   // the biting tooth pressed well after the win
    [InlineData(false, 0.1f)] // ... and while the last good tooth is still going in
    [InlineData(true, 0.1f)]  // a good tooth pressed while the biting one goes in
    public void AGameEndsOnce_WithOneResetAndOneOutcome_WhateverIsPressedAfter(bool biteFirst, float gap)
    {
        _toy.Switches(sound: true, vibration: false);
        Tooth biting = Array.Find(_croc.tooths, t => t.isfalse)!;
        List<Tooth> good = [.. Array.FindAll(_croc.tooths, t => !t.isfalse)];
        // Rises by one for each finished game, so it reveals a second reset that the other state
        // would hide.
        int games = _croc.numberCountShowAds;
        if (biteFirst)
        {
            Press(biting);
            _toy.Host.StepSeconds(gap);
            Press(good[0]);
        }
        else
        {
            foreach (Tooth tooth in good)
            {
                Press(tooth);
                // Each good tooth but the last gets its full press time. After the last only gap
                // passes, so the biting tooth is pressed at once for 0 and 0.1 s later for 0.1.
                _toy.Host.StepSeconds(tooth == good[^1] ? gap : Tooth.PressTime + 0.05f);
            }
            Press(biting);
        }
        _toy.Host.StepSeconds(Tooth.PressTime + 0.2f);

        Assert.True(_croc.isComplete);
        Assert.Equal(biteFirst ? 1 : 0, _toy.Played(_croc.audioBite));
        Assert.Equal(biteFirst ? 0 : 1, _toy.Played(_croc.audioWin));
        Assert.Equal(biteFirst, _croc.winConfetti!.ParticleCount == 0);
        // The press after the deciding one moved nothing.
        Tooth late = biteFirst ? good[0] : biting;
        Assert.Equal(late.defaultState, late.Transform.Position);
        // Waits two reset delays, so that a second reset started by the late press would have run
        // and raised the count by 2.
        _toy.Host.StepSeconds(CrocodileController.ResetDelay * 2f);
        Assert.Equal(games + 1, _croc.numberCountShowAds);
        Assert.False(_croc.isComplete);
    }

    [Fact]
    public void AWin_Chimes_ThrowsConfetti_AndTheCrocodileNods()
    {
        _toy.Switches(sound: true, vibration: false);
        Quaternion open = _croc._crocodileTrans!.Rotation;
        foreach (Tooth tooth in _croc.tooths)
            if (!tooth.isfalse) Press(tooth);
        // Lands halfway through the first nod, when the head is turned away from its open pose.
        _toy.Host.StepSeconds(Tooth.PressTime + 0.05f + CrocodileController.NodTime / 2f);

        Assert.Equal(1, _toy.Played(_croc.audioWin));
        Assert.True(_croc.winConfetti!.ParticleCount > 20, "confetti should burst out");
        Assert.True(Quaternion.Dot(open, _croc._crocodileTrans.Rotation) < 0.9999f, "the head should nod");
        _toy.Host.StepSeconds(CrocodileController.NodTime * 6f);
        Assert.True(Quaternion.Dot(open, _croc._crocodileTrans.Rotation) > 0.9999f, "the nod should end with the mouth open");
    }

    [Fact]
    public void APressOnTheBar_PressesNoTooth()
    {
        _toy.ClickBar();
        _toy.Host.StepSeconds(0.5f);

        Assert.Equal(_croc.tooths.Length - 1, _croc.numberTouch);
        Assert.Equal(0, _toy.Played(_croc.audioTooth));
    }

    /// <summary>
    /// Aims from the tooth's rest position, not its current one, so repeated presses hit the same
    /// point even while the tooth is in.
    /// </summary>
    private void Press(Tooth tooth) => _toy.ClickAt(tooth.defaultState + tooth.Transform.Forward * 0.95f);

    private int Biting() => Array.FindAll(_croc.tooths, t => t.isfalse).Length;
}
