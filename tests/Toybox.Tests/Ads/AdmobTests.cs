using Toybox.Ads;

namespace Toybox.Tests.Ads;

public sealed class AdmobTests
{
    [Fact]
    public void Interstitials_KeepTwentySecondsApart_AndCallBackOnceAfterTheClose()
    {
        // The alternative adapter on the same house network as the adapter in use (whose ads stay unshown).
        using var house = new AdsHost();
        var admob = new Admob(house.Network.AdMob, new AdSettings(), () => house.Now, house.Host.Log);
        admob.Init(null);
        house.Host.StepUntil(() => admob.IsInterReady());

        int calls = 0;
        float first = house.Now;
        admob.Show_Interstitial(() => calls++);
        Assert.Equal(0, calls);
        house.CloseCard();
        Assert.Equal(1, calls);
        house.Host.StepUntil(() => admob.IsInterReady());

        Assert.True(house.Now - first < 20f);
        admob.Show_Interstitial(() => calls++); // inside the gap: at once, no card
        Assert.Equal(2, calls);
        house.Host.Step(2);
        Assert.False(house.Card.IsShowing);
    }
}
