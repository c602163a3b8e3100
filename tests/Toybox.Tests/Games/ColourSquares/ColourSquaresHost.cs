using System.Numerics;
using Game_8;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Testing;
using Toybox.Engine.UI;
using Toybox.Shell;

namespace Toybox.Tests.Games.ColourSquares;

/// <summary>The app started straight into the odd-colour game (as <c>--scene ColourSquares --no-ads</c>) on a headless host.</summary>
public sealed class ColourSquaresHost : IDisposable
{
    private readonly AppOptions _saved;

    public ColourSquaresHost(int width = 540, int height = 960, int seed = 1)
    {
        SceneBuildList list = BuildList.Create();
        _saved = AppOptions.Current;
        AppOptions.Current = new AppOptions { NoAds = true, StartScene = list.IndexOf(ColourSquaresScene.Name) };
        Host = new HeadlessHost(list, seed: seed, width: width, height: height);
        Engine.Scenes.LoadSceneNow(0);
        Host.Step();
        Host.StepUntil(() => Engine.Scenes.ActiveScene.Name == ColourSquaresScene.Name
            && LoadingSceneMgr.Instance?.uiObject?.ActiveSelf == false, 900);
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public Engine.Engine Engine => Host.Engine;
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
        Transform? button = Find(Menu.Transform.Root, name);
        Assert.True(button is not null, $"no active button {name}");
        Click(button.GameObject);
    }

    public void ClickOdd() => Click(Square(Game.oddColorSquare));

    /// <summary>From the menu, through the play page, into a game of that mode.</summary>
    public void Start(GameMode mode)
    {
        ClickButton("PlayButton");
        ClickButton(mode == GameMode.TIME_RUSH ? "TimeRushButton" : "NormalButton");
    }

    public int Played(string clip)
    {
        int n = 0;
        foreach (var sound in Host.Backend.RecordedAudio.Played)
            if (sound.Clip == clip) n++;
        return n;
    }

    public Color SquareColour(int index) => Square(index).GetComponent<Image>()!.Color;

    public void Dispose()
    {
        Host.Dispose();
        AppOptions.Current = _saved;
    }

    private static Transform? Find(Transform under, string name)
    {
        foreach (Transform child in under.Children)
        {
            if (!child.GameObject.ActiveSelf) continue;
            if (child.GameObject.Name == name) return child;
            if (Find(child, name) is { } deeper) return deeper;
        }
        return null;
    }
}
