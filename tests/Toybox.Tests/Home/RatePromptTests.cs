using Toybox.Shell;

namespace Toybox.Tests.Home;

public sealed class RatePromptTests
{
    [Theory]
    [InlineData(2, false, new[] { 0, 1, 1, 1 })]
    [InlineData(4, false, new[] { 0, 1, 1, 1 })]
    [InlineData(3, false, new[] { 0, 0, 0, 0 })]
    [InlineData(2, true, new[] { 0, 0, 0, 0 })]
    public void RateDialog_OpensOnTheFirstReturnFromAGame_OnlyInEvenSessionsWithoutARating(int session, bool rated, int[] promptsAfterEachShowing)
    {
        using HomeHost home = new(session: session, rated: rated);
        int prompts = 0;
        HomeHooks.ShowRatePrompt = () => prompts++;
        home.BootToHome();

        var seen = new List<int> { prompts };
        for (int i = 1; i < promptsAfterEachShowing.Length; i++)
        {
            home.VisitGameAndReturn();
            seen.Add(prompts);
        }
        Assert.Equal(session, GameSettingMgr.Instance!.NumberGameSession);
        Assert.Equal(promptsAfterEachShowing, seen);
    }
}
