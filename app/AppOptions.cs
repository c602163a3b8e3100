namespace Toybox;

/// <summary>Run-time choices from the command line that the shell reads (one set per run).</summary>
public sealed record AppOptions
{
    public static AppOptions Current { get; set; } = new();

    /// <summary>The house-ad network is off; every ad continuation runs at once.</summary>
    public bool NoAds { get; init; }

    /// <summary>Build index of the scene to open instead of the home screen, or null.</summary>
    public int? StartScene { get; init; }
}
