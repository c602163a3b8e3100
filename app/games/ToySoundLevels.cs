namespace Toybox.Games;

/// <summary>
/// Each toy's sound level, in decibels below its sounds as made: one trim per toy, so that every toy sounds about
/// as loud as the others while it is played (the calm toys' beds a little quieter) and nothing reaches the
/// master bus's limiter. Measured from a few seconds of each toy's main interaction; a toy not listed plays at 0 dB.
/// </summary>
public static class ToySoundLevels
{
    // Tuned for a gated RMS (50 ms blocks above -60 dBFS) of about -20 dBFS while played, -22.5 dBFS for the calm
    // toys' beds and music, with every peak below -1 dBFS before the limiter.
    private static readonly Dictionary<string, float> Decibels = new()
    {
        ["PopIt"] = -7f,
        ["PopItDice"] = -2.5f,
        ["Dominoes"] = -5f,
        ["Pinball"] = -4.5f,
        ["LightBulbs"] = 2f,
        ["ColourSquares"] = -5.5f,
        ["JoystickCoins"] = 2f,
        ["PipeTapper"] = -4f,
        ["PlatformClimber"] = -6f,
        ["PunchingBag"] = -8f,
        ["CrocodileDentist"] = -2.5f,
        ["PencilSharpener"] = -3f,
        ["HammerNails"] = -7.5f,
        ["BallBox"] = -3.5f,
        ["Darts"] = -5f,
        ["Snooker"] = -1f,
        ["Putting"] = 0f,
        ["RubbishBin"] = -2f,
        ["FlowerPetals"] = -3f,
        ["PlateThrow"] = -10f,
        ["ColourTiles"] = -5f,
        ["Fireworks"] = -6f,
        ["Butter"] = -2f,
        ["Grass"] = -1f,
        ["Corn"] = -1.5f,
        ["CleanSurface"] = 3.5f,
        ["Fan"] = -4f,
        ["ClockLevels"] = -4f,
        ["SoapSlicing"] = 1f,
        ["MemoryCards"] = -3f,
        ["BarrelShoot"] = -1.5f,
        ["FruitSlice"] = -1.5f,
        ["EndlessRunner"] = 0.5f,
        ["SoapRows"] = -3f,
        ["KnifeThrow"] = -4.5f,
        ["Jumper"] = -5f,
        ["AnimalBoxes"] = -1.5f,
        ["Piano"] = -13.5f,
        // The calm toys: beds, music and slow breaths.
        ["BreathingGuide"] = -4f,
        ["SnowGlobe"] = -1.5f,
        ["AmbientMixer"] = -5f,
        ["HairClipper"] = -5f,
        ["NailPolish"] = 5f,
    };

    /// <summary>The level in decibels of <paramref name="scene"/> (0 for the shell and unlisted toys).</summary>
    public static float Trim(string scene) => Decibels.GetValueOrDefault(scene);

    /// <summary>The level as a volume factor.</summary>
    public static float Volume(string scene) => MathF.Pow(10f, Trim(scene) / 20f);

    public static IEnumerable<string> Listed => Decibels.Keys;
}
