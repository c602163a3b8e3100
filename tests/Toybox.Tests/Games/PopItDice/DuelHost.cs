using System.Numerics;
using Game_PopItDice;
using Toybox.Engine.Core;
using Toybox.Engine.Physics3D;
using Toybox.Engine.Rendering;
using Toybox.Engine.UI;

namespace Toybox.Tests.Games.PopItDice;

/// <summary>The app booted headless, then the duel's scene loaded; helpers press the real buttons, dice and bubbles.</summary>
public sealed class DuelHost : ToyHost
{
    public const string SceneName = "PopItDice";

    /// <summary>Started as with --scene PopItDice --no-ads: the shell boots, then opens the duel under the play bar.</summary>
    public DuelHost(int seed = 1) : base(SceneName, seed, settleFrames: 2)
    {
    }

    public PopItDiceController Game => PopItDiceController.Instance ?? throw new InvalidOperationException("no controller");
    public PopItChessHud Hud => Game._popItChessHud!;
    public DiceController Dice => Game._diceController!;
    public BoardChess Board => Game._currentBoard?.GetComponent<BoardChess>() ?? throw new InvalidOperationException("no board");
    public PlayerChess Half(int side) => (side == 1 ? Board._chess_1 : Board._chess_2)!;

    /// <summary>Presses a button of the screens and lets its fades finish.</summary>
    public void Press(Button? button)
    {
        Assert.NotNull(button);
        Assert.True(button.GameObject.ActiveInHierarchy, button.Name + " is not on screen");
        button.Click();
        Host.StepSeconds(0.4f);
    }

    public void Start(GameType mode, int board = 0)
    {
        for (int i = 0; i < board; i++) Press(Hud.btnNext);
        Press(mode == GameType.Dual ? Hud.btn_Dual : Hud.btn_Computer);
    }

    /// <summary>A press of <paramref name="frames"/> frames in the middle of the board.</summary>
    public void Tap(int frames = 1)
    {
        Vector2 p = Window(Vector3.Zero);
        Host.PointerDown(p.X, p.Y);
        Host.Step(frames);
        Host.PointerUp();
        Host.Step();
    }

    /// <summary>Stops both dice where they are, lying with <paramref name="top1"/> and <paramref name="top2"/> up, and waits for the reading.</summary>
    public void SettleDice(int top1, int top2)
    {
        Place(Dice._dice_1!, top1, new Vector3(-0.5f, 0.35f, 0f));
        Place(Dice._dice_2!, top2, new Vector3(0.5f, 0.35f, 0f));
        Host.StepUntil(() => Game._currentStatePlayer == PlayerState.OnPop, 180);
    }

    public static void Place(Dice die, int top, Vector3 position)
    {
        Rigidbody body = die.GetComponent<Rigidbody>()!;
        body.IsKinematic = true;
        body.Position = position;
        body.Rotation = TopUp(top);
    }

    /// <summary>The rotation that turns the die's face <paramref name="top"/> (1 up, 2 forward, 3 right) to the sky.</summary>
    public static Quaternion TopUp(int top) => top switch
    {
        1 => Quaternion.Identity,
        6 => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI),
        2 => Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2),
        5 => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2),
        3 => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2),
        _ => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2),
    };

    /// <summary>Drags across the given bubbles, one per frame, then lets go; returns how many popped.</summary>
    public int DragOver(IReadOnlyList<BubbleChess> bubbles)
    {
        int before = CountPopped();
        for (int i = 0; i < bubbles.Count; i++)
        {
            Vector2 p = Window(bubbles[i].Transform.Position);
            if (i == 0) Host.PointerDown(p.X, p.Y);
            else Host.PointerMove(p.X, p.Y);
            Host.Step();
        }
        Host.PointerUp();
        Host.Step();
        return CountPopped() - before;
    }

    /// <summary>The first <paramref name="count"/> standing bubbles of a half.</summary>
    public List<BubbleChess> Standing(int side, int count = int.MaxValue)
    {
        var list = new List<BubbleChess>();
        foreach (BubbleChess b in Half(side).bubbleChess)
            if (!b.isChanged && list.Count < count) list.Add(b);
        return list;
    }

    public int CountPopped()
    {
        if (Game._currentBoard is null) return 0;
        int n = 0;
        foreach (BubbleChess b in Board.GameObject.GetComponentsInChildren<BubbleChess>(true)) if (b.isChanged) n++;
        return n;
    }

    /// <summary>Throws with a quick tap and sets the dice to the given faces once they fly.</summary>
    public void Throw(int top1, int top2)
    {
        Tap();
        Assert.Equal(PlayerState.OnRoling, Game._currentStatePlayer);
        // Let them fly a moment, as a real throw does, before catching them.
        Host.StepSeconds(0.5f);
        SettleDice(top1, top2);
    }

    /// <summary>
    /// Steps through the end screen's fade-in, checking every frame it is on screen from the very first: only
    /// the expected card shows. Ends with the screen fully shown.
    /// </summary>
    public void WatchEndScreen(bool win, float seconds = 1.5f)
    {
        CanvasGroup end = Hud._hudEnd!;
        bool sawFadeStart = false;
        for (int frame = 0; frame < seconds * 60f; frame++)
        {
            Host.Step();
            if (!end.GameObject.ActiveSelf) continue;
            if (end.Alpha < 1f) sawFadeStart = true;
            Assert.True(win == end.Transform.GetChild(0).GameObject.ActiveSelf, $"the win card is wrong at alpha {end.Alpha}");
            Assert.True(win != end.Transform.GetChild(1).GameObject.ActiveSelf, $"the lose card is wrong at alpha {end.Alpha}");
        }
        Assert.True(sawFadeStart);
        Assert.Equal(1f, end.Alpha);
        Assert.False(Hud._hudPlay!.GameObject.ActiveSelf);
    }

    /// <summary>The title of the win card.</summary>
    public string WinTitle => Hud._hudEnd!.Transform.GetChild(0).Find("Card/Title")!.GetComponent<Label>()!.Text;

    /// <summary>Window pixels (top left, y down) of a world point.</summary>
    public Vector2 Window(Vector3 world) => WindowPoint(Game._mainCamera!, world);
}
