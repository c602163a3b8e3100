namespace Toybox.Shell;

/// <summary>The shell's views; the numbers are fixed (no view has 2 to 6).</summary>
public enum ViewIndex
{
    EmptyView = 0,
    StartView = 1,
    PlayView = 7,
}
