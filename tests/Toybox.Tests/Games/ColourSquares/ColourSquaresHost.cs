using System.Numerics;
using Game_8;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.UI;

namespace Toybox.Tests.Games.ColourSquares;

/// <summary>The app started straight into the odd-colour game (as <c>--scene ColourSquares --no-ads</c>) on a headless host.</summary>
public sealed class ColourSquaresHost : ToyHost
{
    public ColourSquaresHost(int width = 540, int height = 960, int seed = 1) : base(ColourSquaresScene.Name, seed, width, height, settleFrames: 1)
    {
    }

    public Game Game => Engine.FindFirstActive<Game>()!;
    public Menu Menu => Engine.FindFirstActive<Menu>()!;
    public UI Hud => Engine.FindFirstActive<UI>()!;

    public GameObject Square(int index) => Game.colorSquares[index];

    /// <summary>Any square but the odd one.</summary>
    public int WrongSquare => Game.oddColorSquare == 0 ? 1 : 0;

    /// <summary>Presses and releases the pointer on the middle of an object's rectangle on screen.</summary>
    public void Click(GameObject target)
    {
        Rect r = target.GetComponent<RectTransform>()!.ScreenRect;
        Vector2 c = r.Center;
        Host.Click(c.X, c.Y);
    }

    /// <summary>Clicks the active button of that name in the game's screen.</summary>
    public void ClickButton(string name)
    {
        ClickNamed(Menu.Transform.Root, name);
    }

    public void ClickOdd() => Click(Square(Game.oddColorSquare));

    /// <summary>From the menu, through the play page, into a game of that mode.</summary>
    public void Start(GameMode mode)
    {
        ClickButton("PlayButton");
        ClickButton(mode == GameMode.TIME_RUSH ? "TimeRushButton" : "NormalButton");
    }

    public Color SquareColour(int index) => Square(index).GetComponent<Image>()!.Color;
}
