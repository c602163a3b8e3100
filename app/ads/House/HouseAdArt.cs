using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Rendering;
using Toybox.Engine.UI;
using Toybox.Shell;

namespace Toybox.Ads.House;

/// <summary>The pieces the house ads are drawn with, in the shell's calm palette.</summary>
internal static class HouseAdArt
{
    public static readonly Color Paper = Color.Hex("#FBFDFD");
    public static readonly Color ShadowTint = Color.Hex("#2F4858");
    // Layers of the soft shadow: each one a little larger and fainter, together a blurred edge.
    private const int ShadowLayers = 7;
    private const float ShadowStep = 9f;
    private const float ShadowAlpha = 0.035f;

    /// <summary>A soft shadow under a rounded panel of <paramref name="size"/> centred at <paramref name="position"/> of <paramref name="parent"/>.</summary>
    public static void SoftShadow(Transform parent, Vector2 anchor, Vector2 position, Vector2 size, float radius, float drop)
    {
        for (int i = ShadowLayers; i >= 1; i--)
        {
            float grow = i * ShadowStep;
            RectTransform rt = ShellUi.Box("Shadow", parent, anchor, position + new Vector2(0f, -drop), size + new Vector2(grow * 2f));
            ShellUi.Panel(rt, ShadowTint.WithAlpha(ShadowAlpha), radius + grow);
        }
    }

    /// <summary>The game's icon in a rounded tile of <paramref name="size"/>.</summary>
    public static void Icon(Transform parent, string sceneName, string displayName, Vector2 anchor, Vector2 position, float size)
    {
        RectTransform rt = ShellUi.Box("Icon", parent, anchor, position, new Vector2(size));
        if (IconSprite(sceneName) is { } sprite)
        {
            Image image = ShellUi.Panel(rt, Color.White);
            image.Sprite = sprite;
            image.PreserveAspect = true;
            return;
        }
        // A tile in the game's own hue with its initial, until a picture exists for it.
        float hue = (uint)StableHash(sceneName) % 360u / 360f;
        ShellUi.Panel(rt, Color.Hsv(hue, 0.38f, 0.82f), size * 0.22f);
        RectTransform inner = ShellUi.Box("Glow", rt.Transform, Ui.Center, new Vector2(0f, size * 0.06f), new Vector2(size * 0.86f));
        ShellUi.Panel(inner, Color.White.WithAlpha(0.16f), size * 0.19f);
        string initial = displayName.Length > 0 ? displayName[..1].ToUpperInvariant() : "?";
        ShellUi.Text(ShellUi.Stretch("Initial", rt.Transform), initial, size * 0.5f, Color.White);
    }

    /// <summary>A pill-shaped button with a centred label.</summary>
    public static Button Pill(Transform parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size, float fontSize)
    {
        RectTransform rt = ShellUi.Box(name, parent, anchor, position, size);
        Image bg = ShellUi.Panel(rt, ShellUi.Accent, size.Y / 2f);
        bg.RaycastTarget = true;
        Button button = rt.GameObject.AddComponent<Button>();
        ShellUi.Text(ShellUi.Stretch("Label", rt.Transform), text, fontSize, Color.White);
        return button;
    }

    private static Sprite? IconSprite(string sceneName) => null;

    /// <summary>A hash that does not change between runs (string hashes do), so a game keeps its colour.</summary>
    private static int StableHash(string s)
    {
        int h = 17;
        foreach (char c in s) h = h * 31 + c;
        return h & int.MaxValue;
    }
}
