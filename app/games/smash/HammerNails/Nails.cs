using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Physics3D;
using Toybox.Engine.Tweening;

namespace Game_42;

/// <summary>One nail standing out of the board; three strikes drive it in and count it.</summary>
public sealed class Nails : Component
{
    /// <summary>The tag the tap ray recognises a nail by.</summary>
    public const string ItemTag = "Item";
    /// <summary>Strikes that drive a nail all the way in.</summary>
    public const int StrikesToDrive = 3;
    /// <summary>How far one strike drives the nail along z, into the board.</summary>
    public const float DriveStep = 1.5f;

    // A nail leans up to this many degrees from upright, as nails started by hand do.
    private const float MaxTilt = 7f;
    private const float PopInTime = 0.18f;
    private const float PopInDepth = 1.6f;

    public BoxCollider? boxCollider;
    public bool isDone;
    public int numberState;
    /// <summary>The nail's steel, a child so that its lean and pop-in leave the nail's own place alone.</summary>
    public Transform? look;
    /// <summary>Seeds the lean of this nail, apart from the game's random draws.</summary>
    public int tiltSeed;

    private Random? _tilt;

    /// <summary>One strike of the hammer on this nail.</summary>
    public void HammerTap()
    {
        if (isDone) return;
        numberState += 1;
        if (numberState >= StrikesToDrive)
        {
            if (HammerController.Instance is { } controller) controller.Number += 1;
            if (boxCollider is not null) boxCollider.Enabled = false;
            isDone = true;
            // Buried in the board, the steel is out of sight; the head left on the board stands for it.
            look?.GameObject.SetActive(false);
            HammerController.Instance?.CheckComplete();
        }
        Transform.Position += new Vector3(0f, 0f, DriveStep);
    }

    /// <summary>Stands the nail out again at <paramref name="pos"/>, ready to be struck.</summary>
    public void OnReset(Vector3 pos)
    {
        if (boxCollider is not null) boxCollider.Enabled = true;
        numberState = 0;
        isDone = false;
        Transform.Position = pos;
        if (look is null) return;
        look.GameObject.SetActive(true);
        _tilt ??= new Random(tiltSeed);
        float lean = (float)_tilt.NextDouble() * MaxTilt * MathF.PI / 180f, towards = (float)_tilt.NextDouble() * MathF.Tau;
        look.LocalRotation = Quaternion.CreateFromAxisAngle(new Vector3(MathF.Cos(towards), MathF.Sin(towards), 0f), lean);
        // The nail rises out of the fresh board rather than blinking into place.
        look.KillTweens();
        look.LocalPosition = new Vector3(0f, 0f, PopInDepth);
        look.TweenLocalPosition(Vector3.Zero, PopInTime).SetEase(Ease.OutBack);
    }
}
