using System.Numerics;
using Game_9;
using Toybox.Engine.Core;
using Toybox.Engine.UI;

namespace Toybox.Tests.Games.ClockLevels;

/// <summary>
/// The clock game on the toy host, with a player who aims: it waits until the current hand points at a clock (or at none) and taps.
/// </summary>
public sealed class ClockLevelsHost(int width = 540, int height = 960, int seed = 3, string? dataDir = null)
    : ToyHost(ClockLevelsScene.Name, seed, width, height, settleFrames: 1, dataDir: dataDir)
{
    public UiControl Ui => Engine.FindFirstActive<UiControl>()!;
    public LevelControl Level => Ui.levelControl!;
    public GameManagerData Data => Ui.gameData!;
    public Pont Point => Level.point!;

    /// <summary>The clocks now on the field.</summary>
    public List<ClockControl> ActiveClocks()
    {
        var clocks = new List<ClockControl>();
        for (int i = 0; i < Level.Transform.ChildCount; i++)
            if (Level.ClockAt(i) is { } c && c.GameObject.ActiveSelf) clocks.Add(c);
        return clocks;
    }

    /// <summary>Clicks the active object of that name (a button) in the middle of its rectangle.</summary>
    public void Click(string name)
    {
        GameObject target = Find(name) ?? throw new Xunit.Sdk.XunitException($"no active {name}");
        Vector2 c = target.GetComponent<RectTransform>()!.ScreenRect.Center;
        Host.Click(c.X, c.Y);
    }

    public GameObject? Find(string name)
    {
        foreach (GameObject go in Engine.AllObjects(includeInactive: false))
            if (go.Name == name && go.ActiveInHierarchy) return go;
        return null;
    }

    public bool IsShown(GameObject? screen) => screen is not null && screen.ActiveInHierarchy;

    /// <summary>A tap on the play screen, in the middle of the window.</summary>
    public void Tap() => Host.Click(Engine.ScreenWidth / 2f, Engine.ScreenHeight * 0.6f);

    /// <summary>Waits until the current hand points well inside a clock still waiting, then taps; false if it never did.</summary>
    public bool TapWhenAimed(int maxFrames = 400)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (ClockAim.Aimed(Level, 0.5f)) break;
            Host.Step();
        }
        if (!ClockAim.Aimed(Level, 0.5f)) return false;
        // The tap lands on the next frame; the hand must still point at the clock then.
        Tap();
        return true;
    }

    /// <summary>Waits until the current hand points clear of every clock, then taps.</summary>
    public void TapWhenAimedAtNothing()
    {
        Host.StepUntil(() => !ClockAim.Aimed(Level, 2.5f), 400);
        Tap();
    }

    /// <summary>Aims, taps and flies until the point has landed or the game has ended.</summary>
    public void Hop()
    {
        Assert.True(TapWhenAimed(), "the hand never pointed at a clock");
        Host.StepUntil(() => !Point.IsFlying, 300);
    }

    /// <summary>Plays the current level to its end by hopping from clock to clock.</summary>
    public void PlayToWin()
    {
        int guard = 0;
        while (Level.IsPlaying && guard++ < 64) Hop();
    }
}
