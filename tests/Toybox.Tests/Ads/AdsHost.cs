using Toybox.Ads;
using Toybox.Ads.House;
using Toybox.Engine.Core;
using Toybox.Engine.Testing;
using Toybox.Engine.UI;

namespace Toybox.Tests.Ads;

/// <summary>
/// The ad control on the house network, on a headless host with a fixed clock and a small build list
/// (two shell scenes, two games), playing <see cref="GameA"/>. The app-open clock is a fake UTC time.
/// </summary>
internal sealed class AdsHost : IDisposable
{
    public const string GameA = "GameA";
    public const string GameB = "GameB";

    public AdsHost(AdSettings? settings = null)
    {
        SceneBuildList list = new SceneBuildList()
            .Add("Boot", static _ => { })
            .Add("Main", static _ => { })
            .Add(GameA, static _ => { }, "Game A")
            .Add(GameB, static _ => { }, "Game B");
        Host = new HeadlessHost(list);
        Host.Engine.Scenes.LoadSceneNow(GameA);
        var root = new GameObject("Ads");
        GameObject.DontDestroyOnLoad(root);
        Control = root.AddComponent<AdsControl>();
        Control.Settings = settings ?? new AdSettings { LoadDelay = 0.5f };
        AppOpenAdManager.Instance.UtcNow = () => Utc;
        Control.OnInit(null);
    }

    public HeadlessHost Host { get; }
    public AdsControl Control { get; }
    public DateTime Utc { get; set; } = new(2024, 5, 1, 12, 0, 0, DateTimeKind.Utc);
    public HouseAdNetwork Network => Control.Network!;
    public ApplovinAds Applovin => (ApplovinAds)Control.Ads!;
    public HouseAdCard Card => Network.Card;
    public float Now => Host.Engine.Time.Time;

    /// <summary>Runs until the interstitial is ready (the SDK start and one load).</summary>
    public void UntilInterstitialReady() => Host.StepUntil(() => Control.IsInterReady());

    /// <summary>Waits for the close button and presses it; the close event is delivered by the frame after.</summary>
    public void CloseCard()
    {
        Host.StepUntil(() => Card.CanClose, 400);
        Card.PressClose();
        Host.Step(2);
    }

    /// <summary>Every label text under <paramref name="root"/>.</summary>
    public static List<string> Texts(GameObject root)
    {
        var texts = new List<string>();
        foreach (Label label in root.GetComponentsInChildren<Label>()) texts.Add(label.Text);
        return texts;
    }

    public void Dispose()
    {
        AppOpenAdManager.Instance.UtcNow = static () => DateTime.UtcNow;
        Host.Dispose();
    }
}
