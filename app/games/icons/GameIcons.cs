using Toybox.Engine.Procedural;
using Toybox.Engine.Rendering;

namespace Toybox.Games.Icons;

/// <summary>
/// The catalogue icon of every game, drawn in code: a rounded gradient tile in the game's own colour family
/// with a bold flat pictogram. A scene name without a painter gets a star-in-a-ring icon whose hue comes from
/// the name, so a new game always has an icon of its own colour.
/// </summary>
public static partial class GameIcons
{
    /// <summary>Width and height of every icon, in pixels.</summary>
    public const int Size = IconTile.Size;

    private readonly record struct Recipe(float Hue, Action<IconPen> Paint);

    private static readonly Dictionary<string, Recipe> Recipes = new(StringComparer.Ordinal)
    {
        ["PopIt"] = new(0.93f, PopIt),
        ["PopItDice"] = new(0.76f, PopItDice),
        ["FidgetCube"] = new(0.54f, FidgetCube),
        ["SwitchBoard"] = new(0.62f, SwitchBoard),
        ["LightBulbs"] = new(0.70f, LightBulbs),
        ["Spinner"] = new(0.48f, Spinner),
        ["Fan"] = new(0.57f, Fan),
        ["ClickPen"] = new(0.66f, ClickPen),
        ["PencilSharpener"] = new(0.08f, PencilSharpener),
        ["CrocodileDentist"] = new(0.14f, CrocodileDentist),
        ["PunchingBag"] = new(0.02f, PunchingBag),
        ["BreathingGuide"] = new(0.44f, BreathingGuide),
        ["SnowGlobe"] = new(0.60f, SnowGlobe),
        ["HairClipper"] = new(0.82f, HairClipper),
        ["AmbientMixer"] = new(0.72f, AmbientMixer),
        ["Illusions"] = new(0.79f, Illusions),
        ["Fireworks"] = new(0.68f, Fireworks),
        ["NewtonsCradle"] = new(0.52f, NewtonsCradle),
        ["NailPolish"] = new(0.96f, NailPolish),
        ["SoapSlicing"] = new(0.88f, SoapSlicing),
        ["HammerNails"] = new(0.06f, HammerNails),
        ["Butter"] = new(0.12f, Butter),
        ["Grass"] = new(0.30f, Grass),
        ["Corn"] = new(0.36f, Corn),
        ["Breakables"] = new(0.03f, Breakables),
        ["Dominoes"] = new(0.60f, Dominoes),
        ["Squishy"] = new(0.86f, Squishy),
        ["RubbishBin"] = new(0.38f, RubbishBin),
        ["PlateThrow"] = new(0.55f, PlateThrow),
        ["ColourTiles"] = new(0.98f, ColourTiles),
        ["FlowerPetals"] = new(0.90f, FlowerPetals),
        ["CleanSurface"] = new(0.58f, CleanSurface),
        ["FruitSlice"] = new(0.34f, FruitSlice),
        ["SoapRows"] = new(0.47f, SoapRows),
        ["BarrelShoot"] = new(0.05f, BarrelShoot),
        ["MemoryCards"] = new(0.65f, MemoryCards),
        ["Snooker"] = new(0.41f, Snooker),
        ["Putting"] = new(0.31f, Putting),
        ["Darts"] = new(0.00f, Darts),
        ["BallBox"] = new(0.63f, BallBox),
        ["CubePuzzle"] = new(0.58f, CubePuzzle),
        ["SlidingPuzzle"] = new(0.10f, SlidingPuzzle),
        ["ConnectFour"] = new(0.11f, ConnectFour),
        ["ClockLevels"] = new(0.47f, ClockLevels),
        ["ColourSquares"] = new(0.77f, ColourSquares),
        ["Pinball"] = new(0.73f, Pinball),
        ["EndlessRunner"] = new(0.53f, EndlessRunner),
        ["AnimalBoxes"] = new(0.27f, AnimalBoxes),
        ["Piano"] = new(0.69f, Piano),
        ["PipeTapper"] = new(0.45f, PipeTapper),
        ["PlatformClimber"] = new(0.56f, PlatformClimber),
        ["Jumper"] = new(0.50f, Jumper),
        ["JoystickCoins"] = new(0.92f, JoystickCoins),
        ["KnifeThrow"] = new(0.07f, KnifeThrow),
    };

    /// <summary>The icon of a game by its build-list scene name; made once, then shared.</summary>
    public static Sprite For(string sceneName)
    {
        ArgumentNullException.ThrowIfNull(sceneName);
        return ContentCache.Shared.GetOrAdd("icon/" + Size + "/" + sceneName,
            () => new Sprite(Paint(sceneName), name: "Icon " + sceneName));
    }

    /// <summary>Whether the game has a pictogram of its own rather than the generic one.</summary>
    public static bool HasPainter(string sceneName) => Recipes.ContainsKey(sceneName);

    /// <summary>The painter that draws a name's pictogram, the generic one for unknown names.</summary>
    internal static Action<IconPen> PainterOf(string sceneName) =>
        Recipes.TryGetValue(sceneName, out Recipe recipe) ? recipe.Paint : Fallback;

    /// <summary>The tile's hue, 0..1: chosen per game, or read from the name for games without a painter.</summary>
    internal static float HueOf(string sceneName) =>
        Recipes.TryGetValue(sceneName, out Recipe recipe) ? recipe.Hue : StableHash(sceneName) % 360 / 360f;

    /// <summary>Draws a fresh icon, bypassing the cache.</summary>
    internal static Texture2D Paint(string sceneName)
    {
        float hue = HueOf(sceneName);
        PixelCanvas tile = IconTile.Background(hue);
        var layer = new PixelCanvas(Size, Size, "Pictogram");
        PainterOf(sceneName)(new IconPen(layer, hue));
        IconTile.Finish(tile.Texture, layer.Texture, hue);
        tile.Texture.Name = "Icon " + sceneName;
        return tile.Texture;
    }

    /// <summary>A generic toy: a star in a ring.</summary>
    private static void Fallback(IconPen p)
    {
        p.Ring(128, 128, 70, 88, IconPen.Cream);
        p.Star(128, 132, 5, 58, 26, IconPen.Lit(p.Accent, 74, 180));
    }

    /// <summary>FNV-1a over the name's characters: the same on every run, unlike string hash codes.</summary>
    private static uint StableHash(string text)
    {
        uint hash = 2166136261;
        foreach (char c in text)
        {
            hash ^= c;
            hash *= 16777619;
        }
        return hash;
    }
}
