using Toybox.Engine.Core;

namespace Game_14;

/// <summary>
/// A tuft of blades on the lawn: the mower's first touch cuts it down to stubble and takes it out of play
/// (its object goes inactive, so its collider cannot be touched again); a reset lets it grow back.
/// </summary>
public sealed class Grass : Component
{
    /// <summary>The tag of every tuft, the mower's trigger cuts what carries it.</summary>
    public const string DestroyerTag = "Destroyer";

    /// <summary>The lawn patch that draws this tuft, and which of its tufts it is.</summary>
    public GrassPatch? patch;
    public int index;

    public void OnHit()
    {
        if (!GameObject.ActiveSelf) return;
        if (GrassController.Instance is { } controller) controller.NumberTotal -= 1;
        GameObject.SetActive(false);
    }

    public void OnReset() => GameObject.SetActive(true);

    protected internal override void OnEnable() => patch?.Grow(index);

    protected internal override void OnDisable() => patch?.Cut(index);
}
