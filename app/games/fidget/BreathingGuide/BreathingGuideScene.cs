using System.Numerics;
using Toybox.Engine;
using Toybox.Engine.Audio;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Procedural;
using Toybox.Engine.Rendering;
using Toybox.Engine.UI;
using Toybox.Games;

namespace Game_37;

/// <summary>
/// A soft glowing circle in the middle of a calm dusk gradient that swells and settles with the breathing rhythm,
/// its words in the middle.
/// </summary>
public static class BreathingGuideScene
{
    public const string Name = "BreathingGuide";

    private static readonly Color SkyTop = Color.Hex("#2E3A6E");
    private static readonly Color SkyBottom = Color.Hex("#B07FA8");
    // The glow fades from a pale lilac at the circle's rim to nothing, so the circle seems to shine on the sky.
    private static readonly Color GlowColour = Color.Hex("#F3D9FF");
    private static readonly Color CircleCentre = Color.Hex("#FFFFFF");
    private static readonly Color CircleEdge = Color.Hex("#C9B8F2");
    private static readonly Color RingColour = Color.Hex("#FFFFFF").WithAlpha(0.35f);
    private static readonly Color TextColour = Color.Hex("#4A3F78");

    // At 1.3 times the 560-unit circle is 728 units wide: it fits the 1080-unit width with room for its glow.
    private const float CircleSize = 560f;
    private const float GlowSize = 900f;
    // The faint ring shows where a full breath reaches.
    private const float RingSize = CircleSize * BreathController.FullScale + 24f;
    private const float TextSize = 72f;

    public static void Build(Scene scene)
    {
        Stage.Camera(new Shot(Vector3.Zero) { Background = SkyBottom });
        Canvas canvas = Ui.Canvas("UI", 0);
        Stage.CanvasBackdrop(canvas, "Sky", SkyTop, SkyBottom);

        Image ring = Ui.Image(canvas, "Full Breath Ring", new Vector2(RingSize), Color.White,
            SpriteOf("breath/ring", static () => Ring(256, 0.985f, 0.95f)));
        ring.Color = RingColour;
        ring.RaycastTarget = false;

        RectTransform breath = Ui.Rect(canvas, "Breath", new Vector2(CircleSize));
        Image glow = Ui.Image(breath, "Glow", new Vector2(GlowSize), GlowColour,
            SpriteOf("breath/glow", static () => Glow(256)));
        glow.RaycastTarget = false;
        Image circle = Ui.Image(breath, "Circle", new Vector2(CircleSize), Color.White,
            SpriteOf("breath/circle", static () => Disc(256, CircleCentre, CircleEdge)));
        circle.RaycastTarget = false;

        Label text = Ui.Label(canvas, BreathController.InText, TextSize, TextColour, "Breath Text");

        var controllerObject = new GameObject("BreathController");
        var controller = controllerObject.AddComponent<BreathController>();
        controller.rectImage = breath;
        controller.textBreath = text;
        controller.audioSource = controllerObject.AddComponent<AudioSource>();
        controller.audio_breathIn = ContentCache.Shared.GetOrAdd("breath/in",
            static () => SoundKit.Whoosh(37, BreathController.InSeconds * 0.8f, 0.55f));
        controller.audio_breathOut = ContentCache.Shared.GetOrAdd("breath/out",
            static () => SoundKit.Whoosh(38, BreathController.OutSeconds * 0.7f, 0.4f));
        Stage.Hint("Breathe with the circle");
    }

    private static Sprite SpriteOf(string key, Func<Texture2D> make) =>
        ContentCache.Shared.GetOrAdd(key + "-sprite", () => new Sprite(ContentCache.Shared.GetOrAdd(key, make)));

    /// <summary>A white halo, strongest at 60 % of the radius (the circle's rim) and fading to nothing at the edge.</summary>
    private static Texture2D Glow(int size) => Radial(size, static r =>
    {
        float a = r < 0.6f ? 1f : 1f - Mathx.Clamp01((r - 0.6f) / 0.4f);
        return new Color(1f, 1f, 1f, a * a * 0.55f);
    });

    /// <summary>A disc shaded from its centre to its rim, with a soft anti-aliased edge.</summary>
    private static Texture2D Disc(int size, Color centre, Color edge) => Radial(size, r =>
    {
        Color c = Color.Lerp(centre, edge, r * r);
        return c.WithAlpha(Mathx.Clamp01((1f - r) * size * 0.5f));
    });

    /// <summary>A thin ring between <paramref name="inner"/> and <paramref name="outer"/> of the radius.</summary>
    private static Texture2D Ring(int size, float outer, float inner) => Radial(size, r =>
        new Color(1f, 1f, 1f, Mathx.Clamp01(MathF.Min(outer - r, r - inner) * size * 0.5f)));

    private static Texture2D Radial(int size, Func<float, Color> shade)
    {
        var texture = new Texture2D(size, size, "Radial");
        float half = size / 2f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f - half) / half, dy = (y + 0.5f - half) / half;
                texture.Pixels[y * size + x] = shade(MathF.Min(1f, MathF.Sqrt(dx * dx + dy * dy))).ToColor32();
            }
        return texture;
    }
}
