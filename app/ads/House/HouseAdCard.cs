/*
 * Shows one full-window promotional card and reports its progress to whoever opened it. Build
 * creates an inactive root once; each Show fills it with fresh content, and Update counts real
 * time until the close button replaces the countdown. PressPlay and PressClose both end in Close,
 * which removes the content and hides the root for reuse. The stored callbacks double as the
 * on-screen state, and reports go through the network's queue, so they arrive after the current
 * call rather than inside it.
 */
using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Tweening;
using Toybox.Engine.UI;
using Toybox.Shell;

namespace Toybox.Ads.House;

/// <summary>What a full-window ad tells its SDK face; each runs as a queued event.</summary>
public sealed record HouseCardCallbacks(Action Shown, Action Clicked, Action Closed, Action? Earned = null);

/// <summary>
/// The full-window house ad (interstitial, app-open, rewarded): a rounded card promoting another toy, with
/// "Play" to open it and a close "×" that appears after <see cref="CloseDelay"/> seconds. Timed in real
/// time, so a game that froze its clock cannot trap the player under an ad.
/// </summary>
public sealed class HouseAdCard : Component
{
    public const float CloseDelay = 3f;
    private const float FadeIn = 0.25f;
    private static readonly Vector2 CardSize = new(860f, 1180f);
    private const float CardRadius = 64f;
    private const float IconSize = 440f;
    private static readonly Vector2 PlaySize = new(560f, 150f);
    private const float CloseSize = 112f;
    /// <summary>
    /// Indexed by the whole seconds left: index 2 reads "3" and index 0 reads "1".
    /// </summary>
    private static readonly string[] Countdown = ["1", "2", "3"];

    private HouseAdNetwork _network = null!;
    private CanvasGroup _group = null!;
    private GameObject? _content;
    private Label? _countdown;
    private GameObject? _close;
    private HouseCardCallbacks? _callbacks;
    private float _elapsed;
    private bool _closable;

    /// <summary>
    /// Turns false inside Close, before the queued Closed report is delivered, so a handler of that
    /// report can already show another card.
    /// </summary>
    public bool IsShowing => _callbacks is not null;

    /// <summary>The promoted game on screen now, or null.</summary>
    public SceneEntry? Promoted { get; private set; }

    /// <summary>The close button can be pressed.</summary>
    public bool CanClose => _closable;

    internal static HouseAdCard Build(Canvas canvas, HouseAdNetwork network)
    {
        RectTransform root = ShellUi.Stretch("FullScreenAd", canvas.Transform);
        HouseAdCard card = root.GameObject.AddComponent<HouseAdCard>();
        card._network = network;
        card._group = root.GameObject.AddComponent<CanvasGroup>();
        // Inactive until Show, so an idle card neither draws nor counts time.
        root.GameObject.SetActive(false);
        return card;
    }

    /// <summary>Puts the card for <paramref name="promoted"/> on screen; false when one is already there.</summary>
    public bool Show(SceneEntry promoted, HouseCardCallbacks callbacks)
    {
        // A refused call leaves the current card alone and runs none of the new callbacks; the
        // caller has to act on the false result.
        if (IsShowing) return false;
        _callbacks = callbacks;
        Promoted = promoted;
        // Timer and close state start afresh because the same component serves each showing.
        _elapsed = 0f;
        _closable = false;
        GameObject.SetActive(true);
        BuildContent(promoted);
        _group.Alpha = 0f;
        _group.TweenAlpha(1f, FadeIn).SetUnscaled();
        _network.Post(callbacks.Shown);
        return true;
    }

    /// <summary>Presses "Play": the click, the close, then the promoted game opens.</summary>
    public void PressPlay()
    {
        // Both values are copied to locals because Close empties the fields, and the build index
        // is still needed after it. Play also works during the countdown, in which case Earned is
        // not reported.
        if (_callbacks is not { } callbacks || Promoted is not { } promoted) return;
        // The queue keeps its order, so Clicked is delivered before the Closed that Close adds.
        _network.Post(callbacks.Clicked);
        Close();
        _network.OpenGame(promoted.BuildIndex);
    }

    /// <summary>Presses the "×" (only once it has appeared).</summary>
    public void PressClose()
    {
        if (_closable) Close();
    }

    protected internal override void Update()
    {
        // Nothing is left to count once the card is gone or the close button is out; this also
        // keeps Earned to one report per showing.
        if (_callbacks is null || _closable) return;
        _elapsed += Engine.Time.UnscaledDeltaTime;
        if (_elapsed < CloseDelay)
        {
            // At 0.5 s elapsed, 2.5 is cut to 2 and shows "3"; at 1.5 s it shows "2", at 2.5 s
            // "1". The clamp covers exactly 0 s, where the result 3 would lie past the end of the
            // array.
            if (_countdown is not null) _countdown.Text = Countdown[Math.Clamp((int)(CloseDelay - _elapsed), 0, Countdown.Length - 1)];
            return;
        }
        _closable = true;
        // Only the number is hidden; its disc stays, under a close button of the same size and
        // position.
        _countdown?.GameObject.SetActive(false);
        _close?.SetActive(true);
        // Earned is reported when the full delay has been sat through, not when the card closes.
        // It is null for ads that carry no reward.
        if (_callbacks.Earned is { } earned) _network.Post(earned);
    }

    private void Close()
    {
        // A second call finds no callbacks and returns, so Closed is reported once per showing.
        if (_callbacks is not { } callbacks) return;
        _callbacks = null;
        Promoted = null;
        _closable = false;
        // Content belongs to one promoted game, so it is destroyed here and rebuilt by the next
        // Show, while the root with its fade group is kept.
        if (_content is not null) Destroy(_content);
        _content = null;
        GameObject.SetActive(false);
        _network.Post(callbacks.Closed);
    }

    private void BuildContent(SceneEntry promoted)
    {
        RectTransform content = ShellUi.Stretch("Content", Transform);
        _content = content.GameObject;
        // The backdrop takes every tap: nothing under an ad reacts.
        ShellUi.Panel(content, ShellUi.Backdrop).RaycastTarget = true;

        HouseAdArt.SoftShadow(content.Transform, Ui.Center, Vector2.Zero, CardSize, CardRadius, 22f, 60f);
        RectTransform card = ShellUi.Box("Card", content.Transform, Ui.Center, Vector2.Zero, CardSize);
        ShellUi.Panel(card, ShellUi.Surface, CardRadius);
        // Starts slightly small and grows to full size in step with the fade-in.
        card.Transform.LocalScale = new Vector3(0.95f);
        card.Transform.TweenScale(1f, FadeIn).SetUnscaled();

        RectTransform tag = ShellUi.Box("Tag", card.Transform, Ui.TopLeft, new Vector2(120f, -80f), new Vector2(130f, 56f));
        ShellUi.Panel(tag, ShellUi.Track, 28f);
        ShellUi.Text(ShellUi.Stretch("Label", tag.Transform), "Ad", 32f, ShellUi.Soft);

        HouseAdArt.Icon(card.Transform, promoted.Name, Ui.Center, new Vector2(0f, 200f), IconSize);
        ShellUi.Text(ShellUi.Box("Title", card.Transform, Ui.Center, new Vector2(0f, -110f), new Vector2(780f, 120f)),
            promoted.DisplayName, 96f, ShellUi.Ink).AutoSize = true;
        Label line = ShellUi.Text(ShellUi.Box("Tagline", card.Transform, Ui.Center, new Vector2(0f, -210f), new Vector2(700f, 70f)),
            "A calm little toy from your Toybox", 42f, ShellUi.Soft);
        line.AutoSize = true;

        Button play = HouseAdArt.Pill(card.Transform, "Play", "Play", Ui.Center, new Vector2(0f, -400f), PlaySize, 64f);
        play.OnClick += PressPlay;

        BuildCloseCorner(content.Transform);
    }

    private void BuildCloseCorner(Transform parent)
    {
        // Measured inwards from the top right corner to the centre: with a 112-unit disc, 96 - 56
        // leaves a 40-unit margin on both sides.
        Vector2 at = new(-96f, -96f);
        RectTransform count = ShellUi.Box("Countdown", parent, Ui.TopRight, at, new Vector2(CloseSize));
        ShellUi.Panel(count, ShellUi.Track, CloseSize / 2f);
        // Starts at the last entry, "3", so the number is right before the first Update.
        _countdown = ShellUi.Text(ShellUi.Stretch("Seconds", count.Transform), Countdown[^1], 44f, ShellUi.Soft);

        // Wraps the button and its shadow in one parent, so a single SetActive in Update reveals
        // both.
        RectTransform corner = ShellUi.Stretch("CloseCorner", parent);
        HouseAdArt.SoftShadow(corner.Transform, Ui.TopRight, at, new Vector2(CloseSize), CloseSize / 2f, 4f, 18f);
        RectTransform close = ShellUi.Box("Close", corner.Transform, Ui.TopRight, at, new Vector2(CloseSize));
        Image disc = ShellUi.Panel(close, ShellUi.Surface, CloseSize / 2f);
        disc.RaycastTarget = true;
        ShellUi.Text(ShellUi.Stretch("Cross", close.Transform), "×", 72f, ShellUi.Ink);
        close.GameObject.AddComponent<Button>().OnClick += PressClose;
        _close = corner.GameObject;
        _close.SetActive(false);
    }
}
