using System.Numerics;
using Game_5;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.UI;
using Toybox.Shell;

namespace Toybox.Tests.Games.JoystickCoins;

/// <summary>The app started straight into the coin dodge game (as <c>--scene JoystickCoins --no-ads</c>) on a headless host.</summary>
public sealed class JoystickCoinsHost : ToyHost
{
    public JoystickCoinsHost(int seed = 1, Action<Engine.Engine>? beforeStart = null)
        : base(JoystickCoinsScene.Name, seed, settleFrames: 1, beforeStart: beforeStart)
    {
    }

    public Main Main => Engine.FindFirstActive<Main>()!;
    public Joystick Steering => Engine.FindFirstActive<Joystick>()!;
    public DragJoystick Stick => Engine.FindFirstActive<DragJoystick>()!;
    public Vector3 Character => Main.Transform.Position;
    /// <summary>Blocks and coins in the scene.</summary>
    public int Pieces => Main.pieces!.Children.Count;

    public int Blocks
    {
        get
        {
            int n = 0;
            foreach (Transform t in Main.pieces!.Children) if (t.GameObject.Name == "enemy(Clone)" && !t.GameObject.IsDestroyPending) n++;
            return n;
        }
    }

    public GameObject? Coin
    {
        get
        {
            foreach (Transform t in Main.pieces!.Children) if (t.GameObject.Name == "coin(Clone)" && !t.GameObject.IsDestroyPending) return t.GameObject;
            return null;
        }
    }

    public void WaitForScene()
    {
        Host.StepUntil(() => Engine.Scenes.ActiveScene.Name == JoystickCoinsScene.Name
            && LoadingSceneMgr.Instance?.uiObject?.ActiveSelf == false, 900);
        Host.Step();
    }

    /// <summary>Window point of the stick's middle.</summary>
    public Vector2 StickCentre => Stick.GetComponent<RectTransform>()!.ScreenRect.Center;

    /// <summary>Presses the stick and drags the knob toward a direction (x right, y up), keeping it held.</summary>
    public void HoldStick(Vector2 direction)
    {
        Vector2 c = StickCentre;
        Host.PointerDown(c.X, c.Y);
        Host.Step();
        // Far past the rim: the knob stops at it.
        Vector2 to = c + new Vector2(direction.X, -direction.Y) * 400f;
        for (int i = 1; i <= 6; i++)
        {
            Vector2 p = Vector2.Lerp(c, to, i / 6f);
            Host.PointerMove(p.X, p.Y);
            Host.Step();
        }
    }

    public void ReleaseStick()
    {
        Host.PointerUp();
        Host.Step();
    }

    /// <summary>Starts a game with a tap on the stick.</summary>
    public void StartGame()
    {
        Vector2 c = StickCentre;
        Host.Click(c.X, c.Y);
        Assert.True(Main.isGameStarted);
    }

    /// <summary>Steps until the tick that shows that score.</summary>
    public void StepUntilScore(int shown, int maxFrames = 900) => Host.StepUntil(() => Main.ScoreInt == shown + 1, maxFrames);

    /// <summary>Drops a fresh block onto the character.</summary>
    public void HitWithBlock()
    {
        GameObject block = Main.enemy!.Instantiate(Main.pieces);
        block.Transform.Position = Character;
        Host.Step(3);
    }

    public void ClickButton(string name) => ClickNamed(Main.Transform.Root, name);
}
