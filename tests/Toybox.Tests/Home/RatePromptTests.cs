/*
 * Checks when the rating dialog opens by showing the start view several times in one run and
 * counting the prompts.
 */
using Toybox.Shell;

namespace Toybox.Tests.Home;

public sealed class RatePromptTests
{
    /// <summary>
    /// The array holds running totals: { 0, 1, 1, 1 } means none at boot, one on the first return
    /// and no more after later visits.
    /// </summary>
    [Theory]
    [InlineData(2, false, new[] { 0, 1, 1, 1 })]
    [InlineData(4, false, new[] { 0, 1, 1, 1 })]
    [InlineData(3, false, new[] { 0, 0, 0, 0 })]
    [InlineData(2, true, new[] { 0, 0, 0, 0 })]
    public void RateDialog_OpensOnTheFirstReturnFromAGame_OnlyInEvenSessionsWithoutARating(int session, bool rated, int[] promptsAfterEachShowing)
    {
        using HomeHost home = new HomeHost(session: session, rated: rated).BootToHome();
        int prompts = 0;
        var seen = new List<int>();
        for (int i = 0; i < promptsAfterEachShowing.Length; i++)
        {
            if (i > 0) home.VisitGameAndReturn();
            home.Host.StepSeconds(0.4f);
            if (DialogManager.Instance!.dicDialog[DialogIndex.DialogRate].GameObject.ActiveSelf)
            {
                prompts++;
                // Closed by hand, so a dialog left open is not counted again at the next showing.
                DialogManager.Instance.HideDialog(DialogIndex.DialogRate, null);
                home.Host.StepSeconds(0.4f);
            }
            seen.Add(prompts);
        }
        Assert.Equal(session, GameSettingMgr.Instance!.NumberGameSession);
        Assert.Equal(promptsAfterEachShowing, seen);
    }
}
