using System.Collections;
using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Rendering;
using Toybox.Engine.Routines;
using Toybox.Engine.UI;
using Toybox.Shell;

namespace Toybox.Ads.House;

/// <summary>
/// The house banner: a strip along the bottom of the window promoting another toy; a tap opens it. It is
/// made hidden, loads once, and shows only when asked after it has loaded. A failed load is tried again
/// by the network itself after <see cref="RetryDelay"/> seconds, as a banner SDK refreshes on its own.
/// While it shows, it keeps its strip out of the game's screen (the engine's bottom inset), so a game lays
/// out and draws above it and no tap meant for the game lands on the ad.
/// </summary>
public sealed class HouseBannerStrip : Component
{
    /// <summary>Height in reference units: a phone banner's 50 points at the reference width.</summary>
    public const float Height = 150f;
    public const float RetryDelay = 30f;
    private const float CreativeWidth = 960f;
    /// <summary>The reference width of a phone held upright: the widest the adaptive banner's row grows.</summary>
    private const float RowWidth = 1080f;
    private const float IconSize = 108f;

    private HouseAdNetwork _network = null!;
    private Canvas? _canvas;
    private GameObject? _content;
    private Action? _onLoaded;
    private Action? _onClicked;
    private SceneEntry? _promoted;

    public bool IsCreated { get; private set; }
    public bool IsLoaded { get; private set; }
    public bool IsVisible => _content is not null;
    /// <summary>The colour behind a creative narrower than the window.</summary>
    public Color Background { get; set; } = Color.Black;
    /// <summary>The creative spans the window's full width.</summary>
    public bool Adaptive { get; set; }

    internal static HouseBannerStrip Build(Canvas canvas, HouseAdNetwork network)
    {
        RectTransform root = ShellUi.Stretch("Banner", canvas.Transform);
        root.AnchorMax = new Vector2(1f, 0f);
        root.Pivot = new Vector2(0.5f, 0f);
        root.SizeDelta = new Vector2(0f, Height);
        HouseBannerStrip strip = root.GameObject.AddComponent<HouseBannerStrip>();
        strip._network = network;
        strip._canvas = canvas;
        return strip;
    }

    /// <summary>Makes the banner (hidden) and starts its load; <paramref name="onLoaded"/> is its loaded event.</summary>
    public void Create(Action onLoaded, Action onClicked)
    {
        _onLoaded = onLoaded;
        _onClicked = onClicked;
        if (IsCreated) return;
        IsCreated = true;
        _network.Load(OnLoadDone);
    }

    /// <summary>Shows a loaded banner; before it has loaded there is nothing to show.</summary>
    public void Show()
    {
        if (!IsLoaded || IsVisible) return;
        if (_network.PickPromotion() is not { } promoted) return;
        _promoted = promoted;
        BuildContent(promoted);
        KeepStrip();
    }

    public void Hide()
    {
        if (_content is not null) Destroy(_content);
        _content = null;
        _promoted = null;
        KeepStrip();
    }

    /// <summary>The strip's height in window pixels.</summary>
    public int PixelHeight => _canvas is { IsAlive: true } c ? (int)MathF.Ceiling(Height * c.ScaleFactor) : 0;

    // Again after every frame: a resized window changes the strip's height in pixels.
    protected internal override void LateUpdate() => KeepStrip();

    protected internal override void OnDestroy() => Engine.BottomInset = 0;

    private void KeepStrip() => Engine.BottomInset = IsVisible ? PixelHeight : 0;

    /// <summary>A tap on the banner: its click, then the promoted game opens.</summary>
    public void Press()
    {
        if (_promoted is not { } promoted) return;
        if (_onClicked is { } clicked) _network.Post(clicked);
        _network.OpenGame(promoted.BuildIndex);
    }

    private void OnLoadDone(HouseAdError? error)
    {
        if (error is null)
        {
            IsLoaded = true;
            _onLoaded?.Invoke();
            return;
        }
        StartRoutine(RetryLater());
    }

    private IEnumerator RetryLater()
    {
        yield return Wait.RealSeconds(RetryDelay);
        _network.Load(OnLoadDone);
    }

    private void BuildContent(SceneEntry promoted)
    {
        RectTransform content = ShellUi.Stretch("Content", Transform);
        _content = content.GameObject;
        ShellUi.Panel(content, Background);

        RectTransform creative = Adaptive
            ? ShellUi.Stretch("Creative", content.Transform)
            : ShellUi.Box("Creative", content.Transform, Ui.Center, Vector2.Zero, new Vector2(CreativeWidth, Height));
        Image face = ShellUi.Panel(creative, ShellUi.Surface);
        face.RaycastTarget = true;
        creative.GameObject.AddComponent<Button>().OnClick += Press;
        RectTransform rule = ShellUi.Stretch("Rule", creative.Transform);
        rule.AnchorMin = new Vector2(0f, 1f);
        rule.Pivot = new Vector2(0.5f, 1f);
        rule.SizeDelta = new Vector2(0f, 3f);
        ShellUi.Panel(rule, ShellUi.Track);

        // A full-width face keeps its icon, name and "Play" together in a phone-wide row: spread across a
        // landscape window they would drift to its far edges.
        Transform row = Adaptive
            ? ShellUi.Box("Row", creative.Transform, Ui.Center, Vector2.Zero, new Vector2(RowWidth, Height)).Transform
            : creative.Transform;
        HouseAdArt.Icon(row, promoted.Name, Ui.Left, new Vector2(100f, 0f), IconSize);
        Label name = ShellUi.Text(ShellUi.Box("Name", row, Ui.Left, new Vector2(430f, 22f), new Vector2(480f, 64f)),
            promoted.DisplayName, 50f, ShellUi.Ink);
        name.AlignX = TextAlign.Start;
        name.AutoSize = true;
        Label line = ShellUi.Text(ShellUi.Box("Line", row, Ui.Left, new Vector2(430f, -32f), new Vector2(480f, 44f)),
            "Ad · another calm toy to try", 32f, ShellUi.Soft);
        line.AlignX = TextAlign.Start;
        line.AutoSize = true;

        RectTransform pill = ShellUi.Box("Play", row, Ui.Right, new Vector2(-150f, 0f), new Vector2(210f, 86f));
        ShellUi.Panel(pill, ShellUi.Deep, 43f);
        ShellUi.Text(ShellUi.Stretch("Label", pill.Transform), "Play", 42f, Color.White);
    }
}
