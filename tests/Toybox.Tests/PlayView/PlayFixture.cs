using Toybox.Ads;
using Toybox.Engine.UI;
using Toybox.Shell;
using Toybox.Tests.Shell;

namespace Toybox.Tests.Play;

/// <summary>The real boot with an ad network whose interstitial stays open until the test closes it.</summary>
public sealed class PlayFixture : IDisposable
{
    public sealed class HeldAds : IAds
    {
        public int Shown;
        public Action? Pending;
        public void Init(Action? callBack) => callBack?.Invoke();
        public void Show_Interstitial(Action? actionCallback) { Shown++; Pending = actionCallback; }
        public void Show_Banner_OnGame() { }
        public void Hide_Banner_OnGame() { }
        public bool IsInterReady() => true;
    }

    public PlayFixture(int session = 1, bool rated = false)
    {
        // The session counter is incremented at start, so the stored value is one less.
        Shell.Engine.Prefs.SetInt(GameSettingMgr.KeySessionCount, session - 1);
        if (rated) Shell.Engine.Prefs.SetInt(GameSettingMgr.KeyRate, 1);
        Shell.Boot();
        AdsControl.Instance!.AdsFactory = () => Ads;
        Shell.Host.Step();
        Shell.Host.StepUntil(() => Shell.Engine.Scenes.ActiveScene.Name == "Main" && !Shell.OverlayShown);
    }

    public ShellHost Shell { get; } = new();
    public HeldAds Ads { get; } = new();
    public Toybox.Shell.PlayView Play => (Toybox.Shell.PlayView)Shell.Views.dictionary_View[ViewIndex.PlayView];
    public string ActiveScene => Shell.Engine.Scenes.ActiveScene.Name;

    /// <summary>Opens the test game as a catalogue button does and waits until the bar is shown over it.</summary>
    public void OpenGame()
    {
        int shown = Play.number;
        Shell.Views.SwitchView(ViewIndex.PlayView, null, null);
        Shell.Loading.LoadSceneByIndex(ShellHost.GameIndex, null);
        Shell.Host.StepUntil(() => ActiveScene == ShellHost.GameName && !Shell.OverlayShown && Play.number == shown + 1);
    }

    /// <summary>Clicks a widget with the pointer at the centre of its rectangle.</summary>
    public void Click(UiComponent widget)
    {
        var r = widget.RectTransform.ScreenRect;
        Shell.Host.Click(r.X + r.Width / 2f, r.Y + r.Height / 2f);
    }

    /// <summary>Runs until the home screen is back: the start view shown over the main scene.</summary>
    public void StepHome() => Shell.Host.StepUntil(() => ActiveScene == "Main" && !Shell.OverlayShown && Shell.Views.NowView is StartView);

    public void Dispose() => Shell.Dispose();
}
