/*
 * Maps each game's stored scene name to the text a player reads, using one fixed table and a
 * lookup that scans it. The table is built once, when the class is first used, and the lookup only
 * reads it, so no call order matters. A display text can be reworded here without touching the
 * scene name beside it.
 */
namespace Toybox.Games;

/// <summary>
/// The build-list names of the games and the names shown under their icons. A game's scene is registered
/// under its name; favourites and recents store these names, so they never change once released.
/// </summary>
public static class GameNames
{
    /// <summary>
    /// Each row pairs the lookup key with its label, and the two often differ: "Breakables" shows
    /// as "Smash It". Keep the keys distinct, since nothing here checks for duplicates.
    /// </summary>
    public static readonly IReadOnlyList<(string Scene, string Display)> All =
    [
        ("PopIt", "Pop It"),
        ("PopItDice", "Pop It Duel"),
        ("FidgetCube", "Fidget Cube"),
        ("SwitchBoard", "Switches"),
        ("LightBulbs", "Light Bulbs"),
        ("Spinner", "Spinner"),
        ("Fan", "Fan"),
        ("ClickPen", "Click Pen"),
        ("PencilSharpener", "Sharpener"),
        ("CrocodileDentist", "Crocodile"),
        ("PunchingBag", "Punching Bag"),
        ("BreathingGuide", "Breathe"),
        ("SnowGlobe", "Snow Globe"),
        ("HairClipper", "Hair Clipper"),
        ("AmbientMixer", "Calm Sounds"),
        ("Illusions", "Illusions"),
        ("Fireworks", "Fireworks"),
        ("NewtonsCradle", "Newton's Cradle"),
        ("NailPolish", "Nail Polish"),
        ("SoapSlicing", "Soap Cutting"),
        ("HammerNails", "Hammer"),
        ("Butter", "Butter"),
        ("Grass", "Grass Mower"),
        ("Corn", "Corn"),
        ("Breakables", "Smash It"),
        ("Dominoes", "Dominoes"),
        ("Squishy", "Squishy"),
        ("RubbishBin", "Trash Flick"),
        ("PlateThrow", "Plate Smash"),
        ("ColourTiles", "Colour Sort"),
        ("FlowerPetals", "Petals"),
        ("CleanSurface", "Clean Up"),
        ("FruitSlice", "Fruit Slicing"),
        ("SoapRows", "Soap Rows"),
        ("BarrelShoot", "Barrels"),
        ("MemoryCards", "Memory"),
        ("Snooker", "Snooker"),
        ("Putting", "Mini Golf"),
        ("Darts", "Darts"),
        ("BallBox", "Ball Box"),
        ("CubePuzzle", "Cube Puzzle"),
        ("SlidingPuzzle", "15 Puzzle"),
        ("ConnectFour", "Four in a Row"),
        ("ClockLevels", "Clock Jump"),
        ("ColourSquares", "Odd Colour"),
        ("Pinball", "Pinball"),
        ("EndlessRunner", "Runner"),
        ("AnimalBoxes", "Don't Touch"),
        ("Piano", "Piano"),
        ("PipeTapper", "Pipe Catch"),
        ("PlatformClimber", "Climber"),
        ("Jumper", "Jumper"),
        ("JoystickCoins", "Coin Dodge"),
        ("KnifeThrow", "Knife Throw"),
    ];

    /// <summary>
    /// Matching is exact and case-sensitive: "SlidingPuzzle" gives "15 Puzzle", while
    /// "slidingpuzzle" comes back unchanged.
    /// </summary>
    public static string DisplayName(string scene)
    {
        // The scan stops at the first match, so a later row with the same key would never be
        // reached.
        foreach (var (s, d) in All)
            if (s == scene) return d;
        // A name without a row serves as its own label, so callers get no error for it.
        return scene;
    }
}
