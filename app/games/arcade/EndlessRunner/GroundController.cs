using Toybox.Engine.Animation;
using Toybox.Engine.Core;
using Toybox.Engine.Physics3D;
using Toybox.Engine.Rendering;

namespace Game_6;

/// <summary>One block of the track: it shrinks away ("ScaleSmaller"), then stops being drawn and stood on, and grows back ("ScaleBigger").</summary>
public sealed class GroundController : Component
{
    public const string ScaleSmaller = "ScaleSmaller";
    public const string ScaleBigger = "ScaleBigger";

    /// <summary>The two shades of the track, block by block along it.</summary>
    public Material? evenShade;
    public Material? oddShade;

    /// <summary>The block is drawn and can be stood on.</summary>
    public bool IsShown => GetComponentInChildren<MeshRenderer>() is { Enabled: true };

    protected internal override void Start()
    {
        bool even = (int)MathF.Round(MathF.Abs(Transform.Position.Z)) % 2 == 0;
        if ((even ? evenShade : oddShade) is { } shade && GetComponentInChildren<MeshRenderer>() is { } mesh) mesh.Material = shade;
    }

    /// <summary>The end of the shrink: the block is gone from the track.</summary>
    public void OnAnimationEnd() => Show(false);

    /// <summary>Shows the block and plays its growth.</summary>
    public void Grow()
    {
        Show(true);
        GetComponent<Animator>()?.Play(ScaleBigger, restart: true);
    }

    public void Shrink() => GetComponent<Animator>()?.Play(ScaleSmaller, restart: true);

    private void Show(bool shown)
    {
        if (GetComponentInChildren<MeshRenderer>() is { } mesh) mesh.Enabled = shown;
        if (GetComponent<BoxCollider>() is { } box) box.Enabled = shown;
    }
}
