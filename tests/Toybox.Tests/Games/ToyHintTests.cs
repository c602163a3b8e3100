using Toybox.Engine.Core;
using Toybox.Games;
using Toybox.Shell;

namespace Toybox.Tests.Games;

/// <summary>
/// Every toy of the build list tells a first-time player what to do in the one hint style, and the hint stays
/// until the player's first press on the toy: a press on the bar does not take it away.
/// </summary>
public sealed class ToyHintTests
{
    // Games whose own start card says what to do (and how to start), so a second hint would only cover it.
    private static readonly HashSet<string> OwnStartCard = ["PopItDice", "Pinball", "ClockLevels", "ColourSquares", "PipeTapper", "Jumper", "AnimalBoxes", "PlatformClimber"];

    public static TheoryData<string> Toys()
    {
        var data = new TheoryData<string>();
        foreach (SceneEntry game in BuildList.Create().Entries)
            if (game.BuildIndex > ShellHome.MainSceneIndex && !OwnStartCard.Contains(game.Name)) data.Add(game.Name);
        return data;
    }

    [Theory]
    [MemberData(nameof(Toys))]
    public void TheHint_ShowsUntilTheFirstPressOnTheToy_NotOnTheBar(string scene)
    {
        using var toy = new ToyHost(scene, seed: 1, settleFrames: 2);
        ToyHint[] hints = [.. toy.Engine.AllObjects(includeInactive: false).Select(o => o.GetComponent<ToyHint>()).OfType<ToyHint>()];
        ToyHint hint = Assert.Single(hints);
        Assert.InRange(hint.GetComponentInChildren<Engine.UI.Label>()!.Text.Length, 8, 44);

        toy.ClickBar();
        toy.Host.Step(2);
        Assert.True(hint.GameObject.ActiveSelf, "a press on the bar took the hint away");

        toy.Host.Click(toy.Engine.ScreenWidth * 0.5f, toy.Engine.ScreenHeight * 0.55f);
        toy.Host.Step((int)(ToyHint.FadeTime * 60f) + 3);
        Assert.False(hint.GameObject.ActiveSelf, "the first press on the toy left the hint up");
    }
}
