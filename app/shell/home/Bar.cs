namespace Toybox.Shell;

/// <summary>The start view's tabs.</summary>
public enum Bar
{
    Home = 1,
    Like = 2,
    Recent = 3,
}
