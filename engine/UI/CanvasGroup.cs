using Toybox.Engine.Maths;

namespace Toybox.Engine.UI;

/// <summary>Fades a subtree and decides whether it takes the pointer and whether its selectables work.</summary>
public sealed class CanvasGroup : UiComponent
{
    private float _alpha = 1f;

    /// <summary>0..1, multiplied into every graphic below (and into nested groups).</summary>
    public float Alpha { get => _alpha; set => _alpha = Mathx.Clamp01(value); }
    /// <summary>When false, the selectables below do not react.</summary>
    public bool Interactable { get; set; } = true;
    /// <summary>When false, the graphics below are not hit by the pointer (it passes through).</summary>
    public bool BlocksRaycasts { get; set; } = true;
    /// <summary>Starts a fresh chain: groups above this one do not count below it.</summary>
    public bool IgnoreParentGroups { get; set; }
}
