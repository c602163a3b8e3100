namespace Game_9;

/// <summary>
/// Seconds on the countdown of each level (index level − 1), written by tools/ClockLevelMaker with the
/// level files: run it again rather than editing these by hand.
/// </summary>
public static class LevelTimes
{
    public static int[] Seconds() =>
    [
        15, 15, 15, 18, 18, 18, 18, 18, 18, 18,
        18, 21, 21, 21, 21, 20, 20, 21, 21, 21,
        23, 24, 24, 24, 23, 23, 24, 24, 23, 26,
        26, 26, 26, 27, 26, 26, 27, 26, 26, 29,
        29, 29, 29, 29, 29, 30, 29, 30, 29, 33,
        32, 32, 32, 32, 32, 32, 33, 32, 33, 32,
        36, 35, 36, 35, 35, 36, 36, 35, 36, 35,
        35, 38, 38, 38, 39, 38, 38, 38, 38, 38,
        38, 39, 41, 41, 41, 41, 40, 42, 41, 42,
        41, 41, 40, 41, 43, 44, 44, 44, 44, 44,
    ];
}
