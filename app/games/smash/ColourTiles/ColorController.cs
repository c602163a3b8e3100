using System.Collections;
using System.Globalization;
using System.Numerics;
using BrumelBase.Base.DesignPattern;
using Toybox.Ads;
using Toybox.Engine.Audio;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Routines;
using Toybox.Engine.UI;
using Toybox.Shell;

namespace Game_40;

/// <summary>
/// Colour sort: a row of tiles in shades of one colour, shuffled; drag them into the smooth gradient shown
/// above. Sorted, the row plays a little wave and a chime, and two seconds later (after an interstitial every
/// fourth time) a new colour is dealt.
/// </summary>
public sealed class ColorController : SingletonBehaviour<ColorController>
{
    public const int SolvesPerInterstitial = 4;
    public const float ResetDelay = 2f;
    // How quickly tiles glide into their slots (per second), and how high each hops in the solved wave.
    private const float Glide = 16f;
    private const float HopHeight = 60f;
    private const float HopTime = 0.45f;
    private const float HopStagger = 0.07f;

    public CanvasGroup? canvasGroup;
    public Label? numberText;
    public AudioSource? audioSource;
    public AudioClip? audio;
    public readonly List<ColorItem> colorItems = [];
    public GradientMaterial ma_Gradient = new();
    public int number;
    public int numberCountShowAds;
    /// <summary>Distance from one tile's middle to the next, in reference units; the layout sets it for the window.</summary>
    public float pitch = 128f;
    /// <summary>The "sorted" line shown between a solve and the next deal.</summary>
    public Label? solvedText;

    private float _solvedAt = -1f;

    protected internal override void Start() => OnReset();

    /// <summary>Deals a new colour (three random channels from 0 to 256) and shuffles the row; input comes back.</summary>
    public void OnReset() => OnReset(Draw(), Draw(), Draw());

    private float Draw() => Engine.Random.NextSingle() * 256f;

    /// <summary>
    /// With one channel strictly the highest (D), the tiles step that channel down from D by 2D/21 each, the
    /// gradient runs from the first tile's colour to the last's; with a tie for the highest the colours stay.
    /// Either way the tiles are shuffled.
    /// </summary>
    public void OnReset(float r, float g, float b)
    {
        if (canvasGroup is not null)
        {
            canvasGroup.Interactable = true;
            canvasGroup.BlocksRaycasts = true;
        }
        _solvedAt = -1f;
        if (solvedText is not null) solvedText.Text = "";
        int dominant = r > g && r > b ? 0 : g > r && g > b ? 1 : b > r && b > g ? 2 : -1;
        if (dominant >= 0)
        {
            float d = dominant == 0 ? r : dominant == 1 ? g : b;
            float step = d / 3f * 2f / 7f;
            int n = colorItems.Count;
            ma_Gradient.SetColor(GradientMaterial.ColorStart, new Color(r / 255f, g / 255f, b / 255f));
            ma_Gradient.SetColor(GradientMaterial.ColorEnd, WithChannel(r, g, b, dominant, d - step * (n - 1)));
            for (int i = 0; i < n; i++) colorItems[i].OnReset(WithChannel(r, g, b, dominant, d - step * i));
        }
        foreach (ColorItem item in colorItems) item.Transform.SetSiblingIndex(Engine.Random.Next(Transform.ChildCount));
    }

    private static Color WithChannel(float r, float g, float b, int channel, float value) => channel switch
    {
        0 => new Color(value / 255f, g / 255f, b / 255f),
        1 => new Color(r / 255f, value / 255f, b / 255f),
        _ => new Color(r / 255f, g / 255f, value / 255f),
    };

    /// <summary>When every tile stands at its own place in the row, the puzzle is solved.</summary>
    public void CheckComplete()
    {
        for (int i = 0; i < colorItems.Count; i++)
            if (colorItems[i].Transform.Parent != Transform || colorItems[i].Transform.SiblingIndex != i) return;
        if (GameSettingMgr.Instance is { IsSoundOn: true } && audioSource is not null) audioSource.PlayOneShot(audio);
        if (GameSettingMgr.Instance is { IsVibration: true }) Engine.Vibration.Vibrate();
        if (canvasGroup is not null)
        {
            canvasGroup.Interactable = false;
            canvasGroup.BlocksRaycasts = false;
        }
        number += 1;
        if (numberText is not null) numberText.Text = number.ToString(CultureInfo.InvariantCulture);
        if (solvedText is not null) solvedText.Text = "Sorted!";
        _solvedAt = Engine.Time.Time;
        numberCountShowAds += 1;
        if (numberCountShowAds < SolvesPerInterstitial)
        {
            StartRoutine(ResetColor());
            return;
        }
        numberCountShowAds = 0;
        if (AdsControl.Instance is { } ads) ads.Show_Interstitial(StartReset);
        else StartReset();
    }

    private void StartReset() => StartRoutine(ResetColor());

    /// <summary>Waits two seconds, then deals anew.</summary>
    public IEnumerator ResetColor()
    {
        yield return Wait.Seconds(ResetDelay);
        OnReset();
    }

    /// <summary>Glides every tile in the row towards its slot; after a solve they hop one after another.</summary>
    protected internal override void LateUpdate()
    {
        int count = Transform.ChildCount;
        float ease = 1f - MathF.Exp(-Glide * Engine.Time.DeltaTime);
        for (int i = 0; i < count; i++)
        {
            if (Transform.GetChild(i).GameObject.GetComponent<RectTransform>() is not { } rect) continue;
            var slot = new Vector2(SlotX(i, count), Hop(i));
            rect.AnchoredPosition = Vector2.Lerp(rect.AnchoredPosition, slot, ease);
        }
    }

    private float Hop(int index)
    {
        if (_solvedAt < 0f) return 0f;
        float t = (Engine.Time.Time - _solvedAt - index * HopStagger) / HopTime;
        return t is > 0f and < 1f ? MathF.Sin(t * MathF.PI) * HopHeight : 0f;
    }

    /// <summary>The slot's x (reference units from the row's middle) of place <paramref name="index"/> of <paramref name="count"/>.</summary>
    public float SlotX(int index, int count) => (index - (count - 1) / 2f) * pitch;
}
