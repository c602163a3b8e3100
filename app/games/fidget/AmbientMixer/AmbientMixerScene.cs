using System.Numerics;
using Toybox.Engine.Audio;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Procedural;
using Toybox.Engine.Rendering;
using Toybox.Engine.UI;
using Toybox.Games;

namespace Game_16;

/// <summary>
/// Calm sounds: seven tiles on a night-blue sky, one for each sound bed (sea, rain, fire, river, birds, stars,
/// typing), each with its picture and its own soft-coloured slider; a tap on a picture turns its sound on or off,
/// and the beds play together at the volumes the sliders show.
/// </summary>
public static class AmbientMixerScene
{
    public const string Name = "AmbientMixer";

    private static readonly Color SkyTop = Color.Hex("#1D2B4F");
    private static readonly Color SkyBottom = Color.Hex("#4F6A8F");
    private static readonly Color CardColour = Color.Hex("#FFFFFF").WithAlpha(0.12f);
    private static readonly Color TitleColour = Color.Hex("#F4F1EA");
    private static readonly Color NameColour = Color.Hex("#E8EEF7");
    private static readonly Color TrackColour = Color.Hex("#FFFFFF").WithAlpha(0.22f);

    // Below the bar: the title, then the tiles two to a row, the last one alone in the middle, all above the hint.
    private const float TitleY = -250f;
    private const float FirstRowY = -300f;
    private const float TileWidth = 450f;
    private const float TileHeight = 300f;
    private const float TileGap = 22f;
    private const float IconSize = 165f;
    private const float SliderWidth = 360f;
    private const float SliderHeight = 34f;
    // Rain and sea start audible so the toy sounds calm at once; the rest wait for their sliders.
    private const float RainStart = 0.6f;
    private const float SeaStart = 0.35f;

    public static void Build(Scene scene)
    {
        Stage.Camera(new Shot(Vector3.Zero) { Background = SkyBottom });
        Canvas canvas = Ui.Canvas("UI", 0);
        Stage.CanvasBackdrop(canvas, "Sky", SkyTop, SkyBottom);

        Label title = Ui.Label(canvas, "Calm Sounds", 70f, TitleColour, "Title");
        Ui.Place(title.RectTransform, Ui.Top, new Vector2(0f, TitleY), new Vector2(900f, 100f));

        var controllerObject = new GameObject("AmbientRelaxingController");
        var mixer = controllerObject.AddComponent<AmbientRelaxingController>();

        int row = 0;
        mixer.slider_Sea = Row(canvas, row++, "Sea", Color.Hex("#6EC6E8"), SeaStart, mixer.OnValueChange_Sea);
        mixer.slider_Rain = Row(canvas, row++, "Rain", Color.Hex("#8FA8F0"), RainStart, mixer.OnValueChange_Rain);
        mixer.slider_Fire = Row(canvas, row++, "Fire", Color.Hex("#F2A25C"), 0f, mixer.OnValueChange_Fire);
        mixer.slider_River = Row(canvas, row++, "River", Color.Hex("#6FD6B8"), 0f, mixer.OnValueChange_River);
        mixer.slider_Bird = Row(canvas, row++, "Birds", Color.Hex("#B9E07A"), 0f, mixer.OnValueChange_Bird);
        mixer.slider_Star = Row(canvas, row++, "Stars", Color.Hex("#F3E08A"), 0f, mixer.OnValueChange_Star);
        mixer.slider_Keyboard = Row(canvas, row, "Keyboard", Color.Hex("#D7A8F0"), 0f, mixer.OnValueChange_Keyboard);

        ContentCache cache = ContentCache.Shared;
        mixer.audio_Sea = Bed(controllerObject, cache.GetOrAdd("mixer/sea", static () => SoundKit.Sea(16)));
        mixer.audio_Rain = Bed(controllerObject, cache.GetOrAdd("mixer/rain", static () => SoundKit.Rain(16)));
        mixer.audio_Fire = Bed(controllerObject, cache.GetOrAdd("mixer/fire", static () => SoundKit.Fire(16)));
        mixer.audio_River = Bed(controllerObject, cache.GetOrAdd("mixer/river", static () => SoundKit.River(16)));
        mixer.audio_Bird = Bed(controllerObject, cache.GetOrAdd("mixer/bird", static () => SprinkledLoop.Make(
            "MixerBirds", 16, 8f, [SprinkledLoop.Chirp(1), SprinkledLoop.Chirp(2), SprinkledLoop.Chirp(3)], 22, 0.5f)));
        mixer.audio_Star = Bed(controllerObject, cache.GetOrAdd("mixer/star", static () => SprinkledLoop.Make(
            "MixerStars", 17, 8f, [SoundKit.Ding(1760f, 1.6f), SoundKit.Ding(2093f, 1.6f), SoundKit.Ding(2637f, 1.4f)], 9, 0.35f)));
        mixer.audio_Keyboard = Bed(controllerObject, cache.GetOrAdd("mixer/keyboard", static () => SprinkledLoop.Make(
            "MixerKeyboard", 18, 6f, [SoundKit.Click(1, 0.5f), SoundKit.Click(2, 0.42f), SoundKit.Clack(3, 0.8f, 0.2f)], 40, 0.5f)));
        var grid = controllerObject.AddComponent<SoundTileGrid>();
        grid.tiles = [.. canvas.GameObject.GetComponentsInChildren<SoundTile>().Select(t => t.card!.RectTransform)];
        grid.tileSize = new Vector2(TileWidth, TileHeight);
        grid.gap = TileGap;
        grid.top = -FirstRowY;
        grid.Lay(2);
        Stage.Hint("Tap a picture to play its sound");
    }

    /// <summary>
    /// One tile: a translucent card with the bed's picture (a tap turns the sound on or off), its name and a slider
    /// in its colour; the card takes the colour while the sound plays.
    /// </summary>
    private static Slider Row(Canvas canvas, int index, string name, Color colour, float value, Action onChange)
    {
        Vector2 size = new(TileWidth, TileHeight);
        Image card = Ui.Image(canvas, name + " Row", size, CardColour, null, 40f);
        Ui.Place(card.RectTransform, Ui.Top, Vector2.Zero, size);
        card.RaycastTarget = false;

        Slider slider = Ui.Slider(card, name + " Slider", new Vector2(SliderWidth, SliderHeight), 0f, 1f, value);
        Ui.Place(slider.RectTransform, Ui.Bottom, new Vector2(0f, 36f), new Vector2(SliderWidth, SliderHeight));
        if (slider.GetComponent<Image>() is { } track) track.Color = TrackColour;
        if (slider.FillRect?.GetComponent<Image>() is { } fill) fill.Color = colour;
        slider.OnValueChanged += _ => onChange();

        var tile = card.GameObject.AddComponent<SoundTile>();
        tile.slider = slider;
        tile.card = card;
        tile.on = colour.WithAlpha(0.34f);
        tile.off = CardColour;
        Button toggle = Ui.Button(card, name + " Toggle", "", tile.Toggle, new Vector2(IconSize + 40f), Color.White.WithAlpha(0f));
        Ui.Place(toggle.RectTransform, Ui.Top, new Vector2(0f, -8f), new Vector2(IconSize + 40f, IconSize + 10f));
        Image icon = Ui.Image(toggle, "Icon", new Vector2(IconSize), Color.White, SoundIcons.For(name));
        icon.RaycastTarget = false;
        tile.icon = icon;

        Label label = Ui.Label(card, name, 40f, NameColour, "Name");
        Ui.Place(label.RectTransform, Ui.Bottom, new Vector2(0f, 76f), new Vector2(TileWidth - 40f, 50f));
        return slider;
    }

    private static AudioSource Bed(GameObject on, AudioClip clip)
    {
        AudioSource source = on.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = true;
        return source;
    }
}
