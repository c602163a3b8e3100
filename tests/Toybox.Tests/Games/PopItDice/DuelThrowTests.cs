/*
 * Checks how a press becomes a throw of two dice, how the way a die lies becomes a number, and
 * what is left of a roll when the player goes back in the middle of it. Each test starts a Dual
 * game on its own DuelHost, then taps for a real roll or calls Throw to get chosen faces. Results
 * are read from the game's state, the dice and the static OnRoleComplete event.
 */
using System.Numerics;
using Game_PopItDice;
using Toybox.Engine.Core;
using Toybox.Engine.Physics3D;

namespace Toybox.Tests.Games.PopItDice;

/// <summary>Throwing and reading the two physical dice.</summary>
public sealed class DuelThrowTests : IDisposable
{
    private readonly DuelHost _duel = new();

    public void Dispose() => _duel.Dispose();

    [Theory]
    [InlineData(1, true)]
    [InlineData(15, true)]
    [InlineData(30, false)]
    [InlineData(90, false)]
    public void OnlyAQuickPress_Throws(int frames, bool throws)
    {
        _duel.Start(GameType.Dual);
        _duel.Tap(frames);
        // A long press leaves the state at OnRole with isRoleComplete still true. A throw moves to
        // OnRoling and clears the flag until the dice are read.
        Assert.Equal(throws ? PlayerState.OnRoling : PlayerState.OnRole, _duel.Game._currentStatePlayer);
        Assert.Equal(!throws, _duel.Dice.isRoleComplete);
    }

    [Theory]
    [InlineData(3, 4)]
    [InlineData(1, 6)]
    [InlineData(2, 5)]
    [InlineData(6, 6)]
    public void PlacedDice_ReadTheFaceThatLooksUp(int a, int b)
    {
        _duel.Start(GameType.Dual);
        _duel.Throw(a, b);
        Assert.Equal(a, _duel.Dice._dice_1!.NumberDice);
        Assert.Equal(b, _duel.Dice._dice_2!.NumberDice);
        Assert.Equal(a + b, _duel.Game.m_NumberDice);
    }

    [Fact]
    public void Reading_TakesTheHighestMarker_TrimmedName_OrItsIndexPlusOne()
    {
        _duel.Start(GameType.Dual);
        Dice die = _duel.Dice._dice_1!;
        Transform t = die.Transform;
        // Leaning at 30° against the other die: face 3 is still the highest marker.
        t.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2 - MathF.PI / 6);
        // A turn of 60° about Z lifts the die's own X axis to sin 60° ≈ 0.87 and leaves its Y axis
        // at cos 60° = 0.5, so the marker on the X side wins.
        Assert.Equal(3, Dice.ReadTopFace(t));
        Transform top = t.FindChild("3")!;
        top.GameObject.Name = " 5 ";
        // The die has not moved; the new result comes from the name alone, read afresh at each
        // call.
        Assert.Equal(5, Dice.ReadTopFace(t));
        top.GameObject.Name = "top";
        Assert.Equal(top.SiblingIndex + 1, Dice.ReadTopFace(t));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void LeavingMidRoll_NeverTurnsThatThrowIntoPops(bool startAgainAtOnce)
    {
        _duel.Start(GameType.Dual);
        int results = 0;
        void Count(int _) => results++;
        // The event is static, so the handler must come off in the finally block or it would
        // outlive this test.
        DiceController.OnRoleComplete += Count;
        try
        {
            _duel.Tap();
            _duel.Host.Step(10);
            _duel.Hud.btn_backPlay!.Click();
            Assert.False(_duel.Dice._dice_1!.GameObject.ActiveSelf);
            Assert.False(_duel.Dice._dice_2!.GameObject.ActiveSelf);
            Assert.False(_duel.Game.isPlaying);
            _duel.Host.StepSeconds(0.3f);
            if (startAgainAtOnce) _duel.Press(_duel.Hud.btn_Dual);
            // Time enough for the abandoned roll to report a result if it were still running.
            _duel.Host.StepSeconds(3f);

            Assert.Equal(0, results);
            Assert.Equal(Vector3.Zero, _duel.Hud.txt_NumberDice!.Transform.LocalScale);
            if (!startAgainAtOnce) return;
            // The new game waits for its first throw, dice resting at side 1's point.
            Assert.Equal(PlayerState.OnRole, _duel.Game._currentStatePlayer);
            Assert.True(_duel.Dice._dice_1.GameObject.ActiveSelf);
            Assert.True(_duel.Dice._dice_1.GetComponent<Rigidbody>()!.IsKinematic);
            _duel.Tap();
            Assert.Equal(PlayerState.OnRoling, _duel.Game._currentStatePlayer);
        }
        finally
        {
            DiceController.OnRoleComplete -= Count;
        }
    }
}
