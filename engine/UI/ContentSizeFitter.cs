namespace Toybox.Engine.UI;

/// <summary>What size a content size fitter gives an axis.</summary>
public enum FitMode { Unconstrained, MinSize, PreferredSize }

/// <summary>Sizes its rectangle to its content's preferred size (its layout group's or its text's), so a scroll content grows with its children.</summary>
public sealed class ContentSizeFitter : UiComponent
{
    public FitMode HorizontalFit { get; set; }
    public FitMode VerticalFit { get; set; } = FitMode.PreferredSize;
}
