/*
 * Checks the duel's screens around the play itself: the board catalogue and its browsing, the
 * layout chosen for a mode, the dice number, and the ways back to the mode screen or into a
 * replay. The tests press the HUD's real buttons through the host, which also steps the frames
 * their fades need, and then read which screens are active and which board the game holds. The
 * replay and home tests first reach the end screen by a quick, arranged loss to the computer.
 */
using System.Numerics;
using Game_PopItDice;
using Toybox.Ads;
using Toybox.Engine.Core;

namespace Toybox.Tests.Games.PopItDice;

/// <summary>The board catalogue, the mode screen, the dice number and the end screen's buttons.</summary>
public sealed class DuelScreenTests : IDisposable
{
    private readonly DuelHost _duel = new();

    public void Dispose() => _duel.Dispose();

    [Fact]
    public void Catalogue_HoldsSeveralBoards_EachHalfHoldingItsStatedBubbles()
    {
        BoardScriptObject? catalogue = _duel.Engine.Resources.Load<BoardScriptObject>("BoardData");
        Assert.NotNull(catalogue);
        Assert.True(catalogue.datas.Length >= 3);
        foreach (BoardObjectData data in catalogue.datas)
        {
            Assert.NotNull(data._spriteIcon);
            GameObject board = data.board.Instantiate();
            // One frame passes before the copy's counts are read, so that its start-up code can
            // run.
            _duel.Host.Step();
            BoardChess chess = board.GetComponent<BoardChess>()!;
            Assert.NotNull(board.Transform.FindChild("Middle"));
            Assert.NotNull(board.Transform.FindChild("MiddlePoint"));
            Assert.True(chess.numberBubbles >= 1);
            Assert.Equal("player_1", chess._chess_1!.Name);
            Assert.Equal("player_2", chess._chess_2!.Name);
            Assert.Equal(chess.numberBubbles, chess._chess_1.numberTotalBubble);
            Assert.Equal(chess.numberBubbles, chess._chess_2.numberTotalBubble);
            // Each copy is removed before the next is made, so the boards do not pile up in the
            // scene.
            EngineObject.Destroy(board);
        }
    }

    [Fact]
    public void Browsing_WrapsBothWays_AndShowsEachBoardsPicture()
    {
        BoardObjectData[] boards = _duel.Hud.datas!.datas;
        Assert.Same(boards[0]._spriteIcon, _duel.Hud._iconGamePlay!.Sprite);
        _duel.Press(_duel.Hud.btnPrevious);
        Assert.Equal(boards.Length - 1, _duel.Hud.currentNumber);
        Assert.Same(boards[^1]._spriteIcon, _duel.Hud._iconGamePlay.Sprite);
        _duel.Press(_duel.Hud.btnNext);
        Assert.Equal(0, _duel.Hud.currentNumber);
        // As many presses as there are boards make one full lap: with three boards the number goes
        // 0, 1, 2 and back to 0.
        for (int i = 0; i < boards.Length; i++) _duel.Press(_duel.Hud.btnNext);
        Assert.Equal(0, _duel.Hud.currentNumber);
        Assert.Same(boards[0]._spriteIcon, _duel.Hud._iconGamePlay.Sprite);
    }

    [Fact]
    public void ComputerOnTheSecondBoard_StartsThatBoard_WithTheComputerLayout()
    {
        _duel.Start(GameType.Computer, board: 1);
        BoardObjectData second = _duel.Hud.datas!.datas[1];
        // Instantiating a prefab adds "(Clone)" to its name, so the name tells which catalogue
        // entry the board was made from.
        Assert.Equal(second.board.Name + "(Clone)", _duel.Game._currentBoard!.Name);
        Transform play = _duel.Hud._hudPlay!.Transform;
        Assert.True(play.GetChild(0).GameObject.ActiveSelf);
        Assert.False(play.GetChild(1).GameObject.ActiveSelf);
        // The HUD's bar must be the one inside the active layout; a bar taken from the hidden
        // layout would fill unseen.
        Assert.Same(play.GetChild(0).GetChild(0).FindChild("HealthFill")!.GetComponent<Engine.UI.Image>(), _duel.Hud._fill_health_Player1);
        Assert.False(_duel.Hud._hudGameMode!.GameObject.ActiveSelf);
        Assert.Equal(GameType.Computer, _duel.Game._currentType);
    }

    [Fact]
    public void DiceNumber_ShowsNine_CountsDownWithThePops_ThenShrinksAway()
    {
        _duel.Start(GameType.Dual);
        _duel.Throw(4, 5);
        _duel.Host.StepSeconds(0.3f);
        var label = _duel.Hud.txt_NumberDice!;
        Assert.Equal("9", label.Text);
        Assert.Equal(Vector3.One, label.Transform.LocalScale);
        // The nine are picked before any pop, so the second drag takes up exactly where the first
        // stopped: 9 less 4 leaves 5, and 5 more leave 0.
        List<BubbleChess> bubbles = _duel.Standing(1, 9);
        _duel.DragOver(bubbles.GetRange(0, 4));
        Assert.Equal("5", label.Text);
        // The finger was lifted between the two drags, so the remaining count has to survive a
        // release.
        _duel.DragOver(bubbles.GetRange(4, 5));
        _duel.Host.StepSeconds(0.3f);
        Assert.Equal("0", label.Text);
        Assert.Equal(Vector3.Zero, label.Transform.LocalScale);
    }

    [Fact]
    public void Back_ReturnsToTheModeScreen_AndRemovesTheBoard()
    {
        _duel.Start(GameType.Dual);
        _duel.Press(_duel.Hud.btn_backPlay);
        Assert.True(_duel.Hud._hudGameMode!.GameObject.ActiveSelf);
        // Being active is not enough: a screen left non-interactable after its fade would show
        // buttons that ignore clicks.
        Assert.True(_duel.Hud._hudGameMode.Interactable);
        Assert.False(_duel.Hud._hudPlay!.GameObject.ActiveSelf);
        Assert.Null(_duel.Game._currentBoard);
        Assert.False(_duel.Game.isPlaying);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Replay_GoesThroughTheInterstitial_AndKeepsBoardAndMode(bool adReady)
    {
        var ads = new FakeAds { Ready = adReady };
        AdsControl control = AdsControl.Instance!;
        // The factory is set before OnInit runs, so that the initialisation can pick up the fake
        // ads.
        control.AdsFactory = () => ads;
        control.OnInit(null);
        // The third board is used because a replay that fell back to the first one would then be
        // noticed.
        LoseAgainstTheComputer(board: 2);

        _duel.Press(_duel.Hud.btn_ReplayLose);
        Assert.Equal(adReady ? 1 : 0, ads.Shown);
        if (adReady)
        {
            // While the ad is open the old board is already gone and the new one is not yet made;
            // the replay goes on when the held callback is invoked.
            Assert.Null(_duel.Game._currentBoard);
            ads.Pending!();
            _duel.Host.StepSeconds(0.6f);
        }
        // Both cases meet here: without a ready ad the replay has already started within the time
        // that Press steps.
        Assert.False(_duel.Hud._hudEnd!.GameObject.ActiveSelf);
        Assert.True(_duel.Game.isPlaying);
        Assert.Equal(GameType.Computer, _duel.Game._currentType);
        Assert.Equal(_duel.Hud.datas!.datas[2].board.Name + "(Clone)", _duel.Game._currentBoard!.Name);
        Assert.Equal(PlayerState.OnRole, _duel.Game._currentStatePlayer);
        // An empty bar and unpopped bubbles show that the replay began on a fresh board and did
        // not carry on with the lost one.
        Assert.Equal(0f, _duel.Hud._fill_health_Player1!.FillAmount);
        Assert.All(_duel.Half(1).bubbleChess, b => Assert.False(b.isChanged));
    }

    [Fact]
    public void Home_FromTheEndScreen_ShowsTheModeScreen()
    {
        LoseAgainstTheComputer(board: 0);
        _duel.Press(_duel.Hud.btn_HomeLose);
        _duel.Host.StepSeconds(0.3f);
        Assert.True(_duel.Hud._hudGameMode!.GameObject.ActiveSelf);
        Assert.False(_duel.Hud._hudEnd!.GameObject.ActiveSelf);
        Assert.Null(_duel.Game._currentBoard);
    }

    private void LoseAgainstTheComputer(int board)
    {
        _duel.Start(GameType.Computer, board);
        _duel.Throw(1, 1);
        // Two ones allow two pops, so these end side 1's turn and hand over to the computer.
        _duel.DragOver(_duel.Standing(1, 2));
        PlayerChess half = _duel.Half(2);
        // Leaves the computer a single bubble to pop, so its throw of two is more than enough to
        // win at once.
        half.bubblesList.RemoveRange(0, half.bubblesList.Count - 1);
        _duel.Host.StepUntil(() => _duel.Game._currentStatePlayer == PlayerState.OnRoling);
        _duel.SettleDice(1, 1);
        _duel.Host.StepSeconds(1.5f);
        // The second card of the end screen is the one for a loss, so callers can count on having
        // reached it.
        Assert.True(_duel.Hud._hudEnd!.Transform.GetChild(1).GameObject.ActiveSelf);
    }

    private sealed class FakeAds : IAds
    {
        public bool Ready;
        public int Shown;
        public Action? Pending;

        /// <summary>
        /// Calls back at once, so initialisation finishes without a frame being stepped.
        /// </summary>
        public void Init(Action? callBack) => callBack?.Invoke();
        /// <summary>
        /// Counts the request and keeps the callback without running it, so the ad stays open until
        /// the test invokes Pending.
        /// </summary>
        public void Show_Interstitial(Action? actionCallback) { Shown++; Pending = actionCallback; }
        public void Show_Banner_OnGame() { }
        public void Hide_Banner_OnGame() { }
        public bool IsInterReady() => Ready;
    }
}
