using System.Numerics;
using Toybox.Engine.Audio;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Procedural;
using Toybox.Engine.Rendering;
using Toybox.Games;

namespace Game_8;

/// <summary>
/// The odd-colour game: a backdrop, a header with the score, the best and the time left, a board of
/// rounded squares, and the menu and game-over cards over it, with a soft pop and thud.
/// </summary>
public static class ColourSquaresScene
{
    public const string Name = "ColourSquares";

    /// <summary>Squares along each side of the board: 25 squares still leave a thumb-sized target on a phone.</summary>
    public const int Columns = 5;
    public const int Rows = 5;
    /// <summary>Steps of 1/255 the first round starts from (before its own step down): clear but already asks
    /// for a look, so the first rounds are a short warm-up and the difference gets hard to spot after about twenty.</summary>
    public const float StartDifficulty = 30f;
    /// <summary>Seconds per round in time rush: enough to scan 25 squares calmly, not enough to dawdle.</summary>
    public const float EliminationTime = 5f;

    // Twelve hues round the wheel; saturation and value tuned so every hue reads as a soft, clean colour
    // and each channel stays well above the largest darkening, so the odd square never clips to black.
    private const int PaletteHues = 12;
    private const float PaletteSaturation = 0.5f;
    private const float PaletteValue = 0.9f;

    // Pop notes for right taps: a rising pentatonic run that starts over, so a streak sounds like a tune.
    private static readonly float[] PopPitches = [1f, 1.125f, 1.26f, 1.5f, 1.68f];
    private const float ThudPitch = 1.5f; // higher than a landing thud: a soft "nope", not a crash

    public static void Build(Scene scene)
    {
        Stage.Camera(new Shot(new Vector3(0f, 0f, -10f)) { Orthographic = true, Background = ColourSquaresUi.Backdrop });

        // Built inactive and woken at the end, so that every component wakes with its fields set.
        var root = new GameObject("ColourSquares");
        root.SetActive(false);
        var controllers = new GameObject("Controllers", root.Transform);
        Game game = controllers.AddComponent<Game>();
        game.colorPalette = Palette();
        game.difficultyModifier = StartDifficulty;
        game.eliminationTime = EliminationTime;
        BuildSounds(controllers, game);
        Menu menu = controllers.AddComponent<Menu>();
        menu.game = game;
        game.menu = menu;
        UI hud = controllers.AddComponent<UI>();
        hud.game = game;

        ColourSquaresUi.Build(root.Transform, game, menu, hud);
        root.SetActive(true);
    }

    private static Color[] Palette()
    {
        var colours = new Color[PaletteHues];
        for (int i = 0; i < colours.Length; i++) colours[i] = Color.Hsv(i / (float)PaletteHues, PaletteSaturation, PaletteValue);
        return colours;
    }

    private static void BuildSounds(GameObject on, Game game)
    {
        game.audioSource = on.AddComponent<AudioSource>();
        game.rightClips = new AudioClip[PopPitches.Length];
        for (int i = 0; i < PopPitches.Length; i++)
        {
            float pitch = PopPitches[i];
            game.rightClips[i] = ContentCache.Shared.GetOrAdd("colour-squares/pop-" + i, () => SoundKit.Pop(4, pitch));
        }
        game.wrongClip = ContentCache.Shared.GetOrAdd("colour-squares/thud", () => SoundKit.Thud(6, ThudPitch));
    }
}
