namespace Toybox.Engine.UI;

/// <summary>Sizes a layout uses for this object instead of its own; negative values mean "not set".</summary>
public sealed class LayoutElement : UiComponent
{
    /// <summary>Layouts skip this object.</summary>
    public bool IgnoreLayout { get; set; }
    public float MinWidth { get; set; } = -1f;
    public float MinHeight { get; set; } = -1f;
    public float PreferredWidth { get; set; } = -1f;
    public float PreferredHeight { get; set; } = -1f;
    /// <summary>Share of spare space this object takes (0 or unset = none).</summary>
    public float FlexibleWidth { get; set; } = -1f;
    public float FlexibleHeight { get; set; } = -1f;
}
