using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Games.Icons;
using Toybox.Engine.UI;
using Toybox.Shell;

namespace Toybox.Ads.House;

/// <summary>The pieces the house ads are drawn with, in the shell's calm palette.</summary>
internal static class HouseAdArt
{
    public static readonly Color ShadowTint = ShellUi.Ink;
    // Layers of the soft shadow: each one a little larger and fainter, together a blurred edge.
    private const int ShadowLayers = 7;
    private const float ShadowAlpha = 0.03f;

    /// <summary>
    /// A soft shadow under a rounded panel of <paramref name="size"/> centred at <paramref name="position"/>,
    /// reaching <paramref name="spread"/> units past its edge and dropped by <paramref name="drop"/>.
    /// </summary>
    public static void SoftShadow(Transform parent, Vector2 anchor, Vector2 position, Vector2 size, float radius, float drop, float spread)
    {
        for (int i = ShadowLayers; i >= 1; i--)
        {
            float grow = i * spread / ShadowLayers;
            RectTransform rt = ShellUi.Box("Shadow", parent, anchor, position + new Vector2(0f, -drop), size + new Vector2(grow * 2f));
            ShellUi.Panel(rt, ShadowTint.WithAlpha(ShadowAlpha), radius + grow);
        }
    }

    /// <summary>The game's icon in a rounded tile of <paramref name="size"/>.</summary>
    public static void Icon(Transform parent, string sceneName, Vector2 anchor, Vector2 position, float size)
    {
        RectTransform rt = ShellUi.Box("Icon", parent, anchor, position, new Vector2(size));
        Image image = ShellUi.Panel(rt, Color.White);
        image.Sprite = GameIcons.For(sceneName);
        image.PreserveAspect = true;
    }

    /// <summary>A pill-shaped button with a centred label.</summary>
    public static Button Pill(Transform parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size, float fontSize)
    {
        RectTransform rt = ShellUi.Box(name, parent, anchor, position, size);
        Image bg = ShellUi.Panel(rt, ShellUi.Deep, size.Y / 2f);
        bg.RaycastTarget = true;
        Button button = rt.GameObject.AddComponent<Button>();
        ShellUi.Text(ShellUi.Stretch("Label", rt.Transform), text, fontSize, Color.White);
        return button;
    }
}
