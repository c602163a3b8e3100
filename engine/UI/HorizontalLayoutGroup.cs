namespace Toybox.Engine.UI;

/// <summary>Lays the children out left to right.</summary>
public sealed class HorizontalLayoutGroup() : HorizontalOrVerticalLayoutGroup(false);
