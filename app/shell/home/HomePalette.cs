using Toybox.Engine.Maths;

namespace Toybox.Shell;

/// <summary>The home screen's colours: the shell's calm blue-green palette, extended with cards, the tab highlight and wood.</summary>
internal static class HomePalette
{
    public static Color Backdrop => ShellUi.Backdrop;
    public static Color Ink => ShellUi.Ink;
    public static Color Soft => ShellUi.Soft;
    public static Color Accent => ShellUi.Accent;
    public static Color Track => ShellUi.Track;

    public static readonly Color Card = Color.Hex("#FFFFFF");
    /// <summary>The selected tab's pill and the glyph on it: a deeper shade of the accent, so it reads on white.</summary>
    public static readonly Color Pill = Color.Hex("#DCEFEA");
    public static readonly Color AccentDeep = Color.Hex("#3E8C7A");
    public static readonly Color CardShadow = new(0.18f, 0.28f, 0.35f, 0.10f);
    public static readonly Color BarShadow = new(0.18f, 0.28f, 0.35f, 0.08f);
    public static readonly Color ScrollHandle = Color.Hex("#A9C6D0");

    public static readonly Color WoodLight = Color.Hex("#D9A86C");
    public static readonly Color WoodDark = Color.Hex("#A8703E");
    public static readonly Color WoodEdge = Color.Hex("#8A5A30");
    public static readonly Color ShelfShadow = new(0.30f, 0.20f, 0.10f, 0.12f);
}
