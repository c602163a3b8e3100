/*
 * Checks what follows a completed pass of the PopIt board: the wait, the half-turn, the
 * interstitial asked for on the fourth pass, and a change of shape made in between. The tests
 * complete passes through the host, step frames until the controller is interactive again, then
 * read the board's transform and its bubbles' flags. Shown ads are held, so an ad's callback runs
 * when the test invokes it from the recorder. xUnit builds a new instance for each test, so no two
 * tests share a host, and Dispose closes it.
 */
using System.Numerics;
using Game_51;
using Toybox.Engine.Core;

namespace Toybox.Tests.Games.PopIt;

public sealed class PopItPassTests : IDisposable
{
    private readonly PopItHost _popit = new();
    /// <summary>
    /// Field initialisers run in the order written, so the host is built before the ads are
    /// installed.
    /// </summary>
    private readonly HeldToyAds _ads = HeldToyAds.Install();

    public void Dispose() => _popit.Dispose();

    [Fact]
    public void CompletedPass_WaitsHalfASecond_ThenTurnsHalfWayRound_AndIgnoresTouchesMeanwhile()
    {
        GameObject board = _popit.Controller._currentFidgetBubble!;
        Vector3 startForward = board.Transform.Forward, startUp = board.Transform.Up;
        _popit.CompletePass();
        Assert.False(_popit.Controller.IsInteractive);
        Assert.All(_popit.Bubbles, static b => Assert.False(b.IsDone));
        // The two flags differ: IsDone is cleared for the new pass, while IsInteractive stays true
        // because the bubble is still pushed in and flips only at its next press.
        Assert.All(_popit.Bubbles, static b => Assert.True(b.IsInteractive));

        // A finger dragged over the board while it waits and turns presses nothing, then or later.
        int pops = _popit.Pops;
        _popit.Host.Drag(_popit.WindowPoint(_popit.Bubbles[0]), _popit.WindowPoint(_popit.Bubbles[^1]), frames: 20);
        _popit.Host.PointerUp();
        _popit.Host.StepUntil(() => _popit.Controller.IsInteractive, 120);
        // Five more frames after the turn would bring out a press that had been stored up during
        // it.
        _popit.Host.Step(5);
        Assert.Equal(pops, _popit.Pops);
        Assert.All(_popit.Bubbles, static b => Assert.False(b.IsDone));

        // A half-turn about the vertical: facing the other way, still the same side up.
        Assert.True(Vector3.Distance(-startForward, board.Transform.Forward) < 1e-3f, $"forward {board.Transform.Forward}");
        Assert.True(Vector3.Distance(startUp, board.Transform.Up) < 1e-3f, $"up {board.Transform.Up}");
    }

    [Fact]
    public void TurnTakes_Wait_PlusTurnTime()
    {
        _popit.CompletePass();
        int frames = 0;
        // The cap of 200 frames ends the loop even if the board never becomes interactive again.
        while (!_popit.Controller.IsInteractive && frames < 200)
        {
            _popit.Host.Step();
            frames++;
        }
        // A step counts as a sixtieth of a second, so the range below allows three frames less or
        // six frames more than the wait and the turn together.
        float seconds = frames / 60f;
        Assert.InRange(seconds, PopItController.WaitBeforeTurn + PopItController.TurnDuration - 0.05f, PopItController.WaitBeforeTurn + PopItController.TurnDuration + 0.1f);
    }

    [Fact]
    public void FourthPass_AsksForInterstitial_AndTurnsOnlyInItsCallback_ThenCountsFromZero()
    {
        for (int pass = 1; pass <= 3; pass++)
        {
            _popit.CompletePass();
            _popit.WaitForTurn();
        }
        Assert.Empty(_ads.Shown);

        _popit.CompletePass();
        Assert.Single(_ads.Shown);
        // The ad's callback is still held, so these two seconds, as long as the first test allows
        // for a whole turn, must pass without the board coming back.
        _popit.Host.StepSeconds(2f);
        Assert.False(_popit.Controller.IsInteractive);

        _ads.Shown[0]!();
        _popit.WaitForTurn();
        // Counting starts again from zero, so the three passes below, the fifth to the seventh,
        // must leave the list at one ad.
        Assert.Equal(0, _popit.Controller.numberCountShowAds);
        for (int pass = 1; pass <= 3; pass++)
        {
            _popit.CompletePass();
            _popit.WaitForTurn();
        }
        Assert.Single(_ads.Shown);
    }

    [Fact]
    public void ChoosingTheShapeShown_ChangesNothing()
    {
        _popit.Tap(_popit.Bubbles[0]);
        GameObject shown = _popit.Controller._currentFidgetBubble!;
        // Showing a different shape clears both flags, so finding them still set proves that the
        // pressed board was left alone.
        _popit.Controller.Func_ShowFidget(shown);
        Assert.True(_popit.Bubbles[0].IsDone);
        Assert.True(_popit.Bubbles[0].IsInteractive);
    }

    [Fact]
    public void ShapeChange_ShowsAFreshBoard_AndPutsTheOldOneAwayUnturned()
    {
        GameObject round = _popit.Controller._currentFidgetBubble!;
        _popit.CompletePass();
        _popit.WaitForTurn();
        // The old board is now turned half round and has a bubble done, which gives the shape
        // change both a rotation and a press to undo.
        _popit.Tap(_popit.Bubbles[0]);

        GameObject heart = _popit.Board("Heart");
        _popit.Controller.Func_ShowFidget(heart);
        Assert.False(round.ActiveSelf);
        Assert.True(heart.ActiveInHierarchy);
        // A quaternion and its negative are the same rotation, so a dot product near 1 or -1 means
        // unturned. A half-turn about the vertical would give 0.
        Assert.True(Quaternion.Dot(round.Transform.Rotation, Quaternion.Identity) is > 0.9999f or < -0.9999f);
        Assert.All(_popit.Bubbles, static b => Assert.False(b.IsDone || b.IsInteractive));
        // The host's bubble list now belongs to the heart, so the checks around this one read the
        // new board and not the round one.
        Assert.All(_popit.Bubbles, b => Assert.True(b.GameObject.Transform.IsChildOf(heart.Transform)));

        _popit.Host.Step(2);
        _popit.Tap(_popit.Bubbles[2]);
        Assert.True(_popit.Bubbles[2].IsDone);

        // Back to the round board: its bubbles are raised again and it faces the way it did at the start.
        _popit.Controller.Func_ShowFidget(round);
        Assert.All(_popit.Bubbles, static b => Assert.False(b.IsDone || b.IsInteractive));
        Assert.All(_popit.Bubbles, b => Assert.Equal(b.FullScale, b.Transform.LocalScale));
    }

    [Fact]
    public void ShapeChangeWhileTheBoardWaitsToTurn_CancelsTheTurn_AndTheNewBoardPlaysAtOnce()
    {
        _popit.CompletePass();
        Assert.False(_popit.Controller.IsInteractive);
        GameObject star = _popit.Board("Star");
        _popit.Controller.Func_ShowFidget(star);
        Quaternion before = star.Transform.Rotation;

        Assert.True(_popit.Controller.IsInteractive);
        _popit.Host.StepSeconds(1.5f);
        // Exact equality is meant: a cancelled turn must not move the star even slightly.
        Assert.Equal(before, star.Transform.Rotation);
        Assert.True(_popit.Controller.IsInteractive);
    }

    [Fact]
    public void ShapeChangeWhileAnInterstitialIsOpen_DoesNotTurnTheNewBoardWhenItCloses()
    {
        for (int pass = 1; pass <= 4; pass++)
        {
            _popit.CompletePass();
            // The fourth turn is not waited for, as it cannot start until the held ad calls back.
            if (pass < 4) _popit.WaitForTurn();
        }
        GameObject cat = _popit.Board("Cat");
        _popit.Controller.Func_ShowFidget(cat);
        Quaternion before = cat.Transform.Rotation;

        // The callback comes after the shape change, so it belongs to a pass of a board no longer
        // shown.
        _ads.Shown[0]!();
        _popit.Host.StepSeconds(1.5f);
        Assert.Equal(before, cat.Transform.Rotation);
        Assert.True(_popit.Controller.IsInteractive);
    }

    [Fact]
    public void BubbleInactiveAtAShapeChange_IsNotCounted_SoThePassCompletesWithoutIt()
    {
        GameObject square = _popit.Board("Square");
        // The bubble is switched off before the shape is shown, because the change is when the
        // bubbles of the pass are counted.
        square.Transform.GetChild(square.Transform.ChildCount - 1).GameObject.SetActive(false);
        _popit.Controller.Func_ShowFidget(square);
        _popit.Host.Step(2);

        _popit.CompletePass();
        // The controller going non-interactive is the sign of a completed pass. Had the inactive
        // bubble been counted, the pass would still be waiting for it.
        Assert.False(_popit.Controller.IsInteractive);
    }
}
