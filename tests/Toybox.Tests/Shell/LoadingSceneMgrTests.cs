/*
 * Drives the loading overlay on a headless shell whose frames are stepped by hand, then reads its
 * label, bar and visibility at chosen moments. xUnit makes a new instance for each test, so no
 * boot state carries over. The boot test follows the first load itself, while the others call
 * BootToHome first, so they start on the main scene with the overlay gone.
 */
using Toybox.Shell;

namespace Toybox.Tests.Shell;

public sealed class LoadingSceneMgrTests : IDisposable
{
    private readonly ShellHost _shell = new();

    public void Dispose() => _shell.Dispose();

    private string Label => _shell.Loading.progressLB!.Text;

    [Fact]
    public void BootLoad_Shows10Percent_UntilLoaded_ThenCountsUpIn1point5Seconds()
    {
        _shell.Boot();
        _shell.Host.Step(); // the boot chain asks for scene 1
        Assert.True(_shell.OverlayShown);
        Assert.Equal("10%", Label);
        Assert.Equal(0.1f, _shell.Loading.loadingProgressImage!.FillAmount, 3);
        Assert.Equal("Boot", _shell.Engine.Scenes.ActiveScene.Name);

        _shell.Host.StepUntil(() => _shell.Engine.Scenes.ActiveScene.Name == "Main");
        // The count starts once Main is active: 1.45 s in it is still short of full, and the next
        // 0.1 s takes it to 1.55 s, past the 1.5 s limit.
        _shell.Host.StepSeconds(1.45f);
        Assert.True(_shell.OverlayShown);
        Assert.True(_shell.Loading.loadingProgressImage!.FillAmount < 1f);
        _shell.Host.StepSeconds(0.1f);
        Assert.False(_shell.OverlayShown);
        Assert.Equal("100%", Label);
        Assert.Equal(1f, _shell.Loading.loadingProgressImage!.FillAmount);
    }

    [Fact]
    public void LaterLoad_CountsUpIn0point5Seconds_AndCallsBackBeforeTheOverlayGoes()
    {
        _shell.BootToHome();
        // Starts as null and not false, so the final Assert.True also fails if the callback never
        // ran.
        bool? overlayDuringCallback = null;
        int callbackFrame = -1;
        _shell.Loading.LoadSceneByIndex(ShellHost.GameIndex, () =>
        {
            overlayDuringCallback = _shell.OverlayShown;
            callbackFrame = _shell.Engine.Time.FrameCount;
            Assert.Equal(ShellHost.GameName, _shell.Engine.Scenes.ActiveScene.Name);
        });
        Assert.Equal(0.5f, _shell.Loading.timeChange);
        _shell.Host.Step(2);
        int loadedFrame = _shell.Engine.Time.FrameCount;
        _shell.Host.StepUntil(() => !_shell.OverlayShown);

        Assert.True(overlayDuringCallback);
        // StepUntil stops on the first frame without the overlay, so equal frames mean the
        // callback and the hiding share a frame, with the callback first.
        Assert.Equal(_shell.Engine.Time.FrameCount, callbackFrame);
        // Half a second at 60 frames a second is 30 frames; the range leaves slack for where the
        // load falls within the two steps.
        Assert.InRange(callbackFrame - loadedFrame, 28, 31);
        Assert.True(_shell.Host.Log.Contains("Loading Scene Complete!"));
    }

    [Fact]
    public void LoadWithoutCallback_StillRemovesTheOverlay_ByName()
    {
        _shell.BootToHome();
        _shell.Loading.LoadSceneByName(ShellHost.GameName, null);
        Assert.True(_shell.OverlayShown);
        _shell.Host.StepSeconds(0.7f);
        Assert.False(_shell.OverlayShown);
        Assert.Equal(ShellHost.GameName, _shell.Engine.Scenes.ActiveScene.Name);
    }

    /// <summary>
    /// 0.125 is exact in binary and gives 12.5, which goes down to the even 12; rounding halves up
    /// would show 13%. 0.994 stays at 99%, so 100% is not shown early.
    /// </summary>
    [Theory]
    [InlineData(0.125f, "12%")]
    [InlineData(0.135f, "14%")]
    [InlineData(0.5f, "50%")]
    [InlineData(0.994f, "99%")]
    [InlineData(1f, "100%")]
    public void Percentages_RoundHalvesToEven(float progress, string shown)
    {
        _shell.BootToHome();
        _shell.Loading.ShowProgress(progress);
        Assert.Equal(shown, Label);
        Assert.Equal(progress, _shell.Loading.loadingProgressImage!.FillAmount);
    }

    [Fact]
    public void FakeLoad_CallsTheStartActionAt90Percent_ThenFinishes()
    {
        _shell.BootToHome();
        string? labelAtStart = null;
        bool done = false;
        _shell.Loading.LoadFakeByObject(() => labelAtStart = Label, () => done = true);
        Assert.Equal("0%", Label);
        _shell.Host.StepSeconds(0.25f);
        // Fits a climb to 0.9 over half a second: a quarter second in, the value is about 0.45.
        Assert.InRange(_shell.Loading.Progress, 0.4f, 0.5f);
        _shell.Host.StepSeconds(0.3f);
        Assert.Equal("90%", labelAtStart);
        _shell.Host.StepSeconds(0.6f);
        Assert.True(done);
        Assert.False(_shell.OverlayShown);
    }
}
