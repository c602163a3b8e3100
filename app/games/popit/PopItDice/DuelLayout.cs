using System.Numerics;
using Toybox.Engine.Maths;
using Toybox.Engine.Rendering;
using Toybox.Engine.UI;
using Toybox.Games;

namespace Game_PopItDice;

/// <summary>
/// Fits the play screen to the window whenever its size changes: the side panels above and below the tray
/// on tall windows, beside it on wide ones; the camera so the whole tray lies between them; and the dice
/// number's badge over the board's middle knob.
/// </summary>
public sealed class DuelLayout : WindowLayout
{
    /// <summary>The shell's in-game bar takes the top 170 units; nothing of the duel's comes above this.</summary>
    public const float BarClearance = 200f;
    public const float PanelHeight = 150f;
    private const float Margin = 60f;
    private const float BottomMargin = 50f;
    private const float TallPanelWidth = 960f;
    private const float WidePanelWidth = 900f;
    // Space kept clear between the tray and the panels or the window's edge.
    private const float TrayMargin = 30f;
    private const float WideGap = 40f;
    // On a wide window the tray may rise between the bar's corner buttons, up to here from the top.
    private const float WideTrayTop = 130f;
    // A window this many units wide holds a panel on each side of a tray still big enough to play on.
    private const float WideMinWidth = 2 * (WidePanelWidth + Margin + WideGap) + 1100f;
    /// <summary>The "‹ Boards" pill sits at the left end of side 2's panel, which leaves it this much room.</summary>
    public const float PillInset = 250f;
    private static readonly Vector2 PillSize = new(220f, 100f);
    private const float BadgeSize = 200f;
    // The badge covers the knob's cap.
    private static readonly Vector3 Knob = new(0f, 0.2f, 0f);
    // The pointer ray reaches a little past the tray's far corner, and never less than its usual 10 units.
    private const float RayReserve = 1f;
    private const float MinRayRange = 10f;

    public PopItDiceController? controller;
    /// <summary>Side 1's and side 2's panels of every play layout, in pairs.</summary>
    public RectTransform[] sidePanels = [];
    public RectTransform? backPill;
    public RectTransform? badge;

    /// <summary>Whether the panels stand beside the tray (a wide window) rather than above and below it.</summary>
    public bool IsWide { get; private set; }

    /// <summary>Lays the play screen out for the window as it is now.</summary>
    protected override void Lay()
    {
        Canvas? canvas = GetComponent<Canvas>();
        if (canvas is null) return;
        Vector2 size = canvas.Size;
        IsWide = size.X >= WideMinWidth;
        Rect side1, side2, band;
        if (IsWide)
        {
            side2 = new Rect(Margin, size.Y - BarClearance - 40f - PanelHeight, WidePanelWidth, PanelHeight);
            side1 = new Rect(size.X - Margin - WidePanelWidth, BottomMargin, WidePanelWidth, PanelHeight);
            float inset = Margin + WidePanelWidth + WideGap;
            band = Rect.FromMinMax(new Vector2(inset, BottomMargin), new Vector2(size.X - inset, size.Y - WideTrayTop));
        }
        else
        {
            float width = MathF.Min(TallPanelWidth, size.X - 2 * Margin);
            float x = (size.X - width) / 2;
            side2 = new Rect(x, size.Y - BarClearance - PanelHeight, width, PanelHeight);
            side1 = new Rect(x, BottomMargin, width, PanelHeight);
            band = Rect.FromMinMax(new Vector2(TrayMargin, side1.YMax + TrayMargin), new Vector2(size.X - TrayMargin, side2.Y - TrayMargin));
        }
        for (int i = 0; i + 1 < sidePanels.Length; i += 2)
        {
            PlaceAt(sidePanels[i], side1);
            PlaceAt(sidePanels[i + 1], side2);
        }
        if (backPill is not null)
            PlaceAt(backPill, new Rect(side2.X + (PanelHeight - PillSize.Y) / 2, side2.Y + (PanelHeight - PillSize.Y) / 2, PillSize.X, PillSize.Y));

        if (controller?._mainCamera is not { } camera) return;
        var ndc = Rect.FromMinMax(band.Min / size * 2f - Vector2.One, band.Max / size * 2f - Vector2.One);
        float reach = DuelCameraFit.Fit(camera, ndc) + RayReserve;
        controller._range_Raycast = MathF.Max(MinRayRange, reach);
        if (badge is not null)
        {
            Vector3 knob = camera.WorldToScreenPoint(Knob);
            Vector2 centre = canvas.ScreenToCanvas(new Vector2(knob.X, knob.Y));
            PlaceAt(badge, new Rect(centre.X - BadgeSize / 2, centre.Y - BadgeSize / 2, BadgeSize, BadgeSize));
        }
    }

    /// <summary>Puts <paramref name="rect"/> on <paramref name="area"/>, in canvas units from the bottom left.</summary>
    private static void PlaceAt(RectTransform rect, Rect area) => Ui.Place(rect, Ui.BottomLeft, area.Min, area.Size);
}
