/*
 * Plays turns of the duel: a throw sets how many bubbles may be popped, a drag over the player's
 * own half spends them, and the turn passes when none are left. The constructor hooks a static
 * health event and gathers player 1's progress values in _health1; Dispose takes the hook off
 * before the host goes. Tests that need several turns chain PlayTurn calls, which must alternate
 * the sides.
 */
using Game_PopItDice;
using Toybox.Engine.Core;
using Toybox.Engine.UI;

namespace Toybox.Tests.Games.PopItDice;

/// <summary>Pops per turn, whose half may be popped, the progress bars and the end of a two-person duel.</summary>
public sealed class DuelTurnTests : IDisposable
{
    private readonly DuelHost _duel = new();
    private readonly List<float> _health1 = [];
    /// <summary>
    /// Held in a field so that Dispose removes the very delegate the constructor added.
    /// </summary>
    private readonly Action<float> _record;

    public DuelTurnTests()
    {
        _record = _health1.Add;
        PopItDiceController.OnHealth_Player1_Change += _record;
    }

    public void Dispose()
    {
        PopItDiceController.OnHealth_Player1_Change -= _record;
        _duel.Dispose();
    }

    [Fact]
    public void ThreeAndFour_GiveSevenPops_ThenTheTurnPasses_AndFurtherTouchesDoNothing()
    {
        _duel.Start(GameType.Dual);
        _duel.Throw(3, 4);
        Assert.Equal(7, _duel.Game.m_NumberDice);
        // Counted after the throw, so the differences below hold the pops' sounds and shakes and
        // not those of the dice.
        int sounds = _duel.Host.Backend.RecordedAudio.Played.Count;
        int shakes = _duel.Engine.Vibration.Count;

        // Ten bubbles are asked for, but the throw of 3 + 4 pays for seven, so the drag stops
        // popping there.
        Assert.Equal(7, _duel.DragOver(_duel.Standing(1, 10)));

        Assert.Equal(0, _duel.Game.m_NumberDice);
        Assert.Equal(7, _duel.Game._number_Player1);
        Assert.Equal(7, _duel.Host.Backend.RecordedAudio.Played.Count - sounds);
        Assert.Equal(7, _duel.Engine.Vibration.Count - shakes);
        _duel.Host.Step(2);
        Assert.Equal(PlayerTurn.player_2, _duel.Game._currentPlayerTurn);
        Assert.Equal(PlayerState.OnRole, _duel.Game._currentStatePlayer);
        // It is now player 2's turn, and no dice have been thrown in it, so side 1's remaining
        // bubbles stay up.
        Assert.Equal(0, _duel.DragOver(_duel.Standing(1)));
        Assert.Equal(7, _duel.Game._number_Player1);
    }

    [Fact]
    public void DraggingOverTheOtherHalf_PopsNothing()
    {
        _duel.Start(GameType.Dual);
        _duel.Throw(2, 2);
        Assert.Equal(0, _duel.DragOver(_duel.Standing(2)));
        // The touches on the wrong half cost nothing: the four pops of 2 + 2 are still there to
        // use.
        Assert.Equal(4, _duel.Game.m_NumberDice);
        Assert.Empty(_health1);
    }

    [Fact]
    public void SoundAndVibrationSwitchesOff_PopsStayQuietAndStill()
    {
        Toybox.Shell.GameSettingMgr settings = Toybox.Shell.GameSettingMgr.Instance!;
        settings.IsSoundOn = false;
        settings.IsVibration = false;
        _duel.Start(GameType.Dual);
        _duel.Throw(1, 2);
        int sounds = _duel.Host.Backend.RecordedAudio.Played.Count;
        int shakes = _duel.Engine.Vibration.Count;
        Assert.Equal(3, _duel.DragOver(_duel.Standing(1)));
        Assert.Equal(sounds, _duel.Host.Backend.RecordedAudio.Played.Count);
        Assert.Equal(shakes, _duel.Engine.Vibration.Count);
    }

    [Fact]
    public void ProgressOfTwentyBubbles_StartsAtAFiftieth_AndClearingTheHalfWins()
    {
        _duel.Start(GameType.Dual);
        Assert.Equal(20, _duel.Board.numberBubbles);
        PlayTurn(6, 6, side: 1);
        // The first of 20 bubbles reports 1 / 20 = 0.05, and after the twelve pops of 6 + 6 the
        // bar stands at 12 / 20 = 0.6.
        Assert.Equal(0.05f, _health1[0], 4);
        Assert.Equal(0.6f, _duel.Hud._fill_health_Player1!.FillAmount, 4);
        // Side 2 has to take a turn in between, as the turn passes after each throw is spent.
        PlayTurn(1, 1, side: 2);
        PlayTurn(4, 4, side: 1);
        Assert.Equal(1f, _health1[^1], 4);
        // One value per pop: 12 + 8 = 20, the last of them a full bar.
        Assert.Equal(20, _health1.Count);

        _duel.WatchEndScreen(win: true);
        Assert.Equal("Player 1 wins!", _duel.WinTitle);
    }

    [Fact]
    public void InDual_SideTwoClearingFirst_AlsoShowsTheWin()
    {
        _duel.Start(GameType.Dual, board: 2);
        Assert.Equal(12, _duel.Board.numberBubbles);
        PlayTurn(1, 1, side: 1);
        // 6 + 6 is exactly the twelve bubbles of side 2's half, so a single turn clears it.
        PlayTurn(6, 6, side: 2);
        Assert.Equal(1f, _duel.Hud._fill_health_Player2!.FillAmount, 4);
        _duel.WatchEndScreen(win: true);
        Assert.Equal("Player 2 wins!", _duel.WinTitle);
        Assert.Null(_duel.Game._currentBoard);
    }

    /// <summary>
    /// Plays one full turn. It must already be that side's turn, and the half needs at least a + b
    /// bubbles standing, or the pop count will not match. The two steps at the end let the turn
    /// pass before the next call.
    /// </summary>
    private void PlayTurn(int a, int b, int side)
    {
        Assert.Equal(side == 1 ? PlayerTurn.player_1 : PlayerTurn.player_2, _duel.Game._currentPlayerTurn);
        _duel.Throw(a, b);
        Assert.Equal(a + b, _duel.DragOver(_duel.Standing(side, a + b)));
        _duel.Host.Step(2);
    }
}
