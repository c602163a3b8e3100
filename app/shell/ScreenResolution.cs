namespace Toybox.Shell;

/// <summary>
/// The start-up resolution rule: a screen wider than 1080 pixels is set to 1080 wide at the same shape.
/// The backend honours the change through <see cref="Apply"/>.
/// </summary>
public static class ScreenResolution
{
    public const int MaxWidth = 1080;

    /// <summary>Sets the resolution (width, height, full screen); null where the backend cannot change it.</summary>
    public static Action<int, int, bool>? Apply { get; set; }

    /// <summary>The resolution the rule asks for, or null when the screen is left alone.</summary>
    public static (int Width, int Height)? Fit(int width, int height) =>
        width > MaxWidth ? (MaxWidth, (int)((long)height * MaxWidth / width)) : null;
}
