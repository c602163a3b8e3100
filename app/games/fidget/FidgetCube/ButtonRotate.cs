using System.Numerics;
using Toybox.Engine.Audio;
using Toybox.Engine.Core;
using Toybox.Engine.Rendering;

namespace Game_46;

/// <summary>
/// A turning dial worked like a steering wheel: while held it turns by as much as the pointer goes round the
/// dial's centre, without limit, and ticks at every notch it passes.
/// </summary>
public sealed class ButtonRotate : Component, IFidgetControl
{
    /// <summary>Closer to the centre than this (pixels), the dial stands still.</summary>
    public const float DeadRadius = 20f;

    /// <summary>The dial's hub; the dial that turns is its parent.</summary>
    public Transform? pencilTr;
    /// <summary>Accumulated dial angle, degrees.</summary>
    public float wheelAngle;
    public bool wheelBeingHeld;
    public Vector2 centerPoint;
    public float wheelPrevAngle;
    public bool isCheck;
    public float wheelReleasedSpeed;
    public int maximumSteeringAngle;
    /// <summary>The ratchet's tick, played every <see cref="TickStep"/> degrees turned.</summary>
    public AudioClip? tickClip;
    public float TickStep = 30f;

    private int _lastNotch;

    public void Action()
    {
        isCheck = true;
        wheelBeingHeld = true;
        if (pencilTr is not null && Camera.Main is { } camera)
        {
            Vector3 s = camera.WorldToScreenPoint(pencilTr.Position);
            centerPoint = new Vector2(s.X, s.Y);
        }
        wheelPrevAngle = PointerAngle(Engine.Input.MousePosition);
    }

    public void DeAction()
    {
        isCheck = false;
        wheelBeingHeld = false;
        OnDrag();
    }

    protected internal override void Update()
    {
        if (isCheck) OnDrag();
    }

    /// <summary>One step of following the pointer round the centre.</summary>
    public void OnDrag()
    {
        Vector2 pointer = Engine.Input.MousePosition;
        float angle = PointerAngle(pointer);
        // The angle from "up" is unsigned: on the left of the centre it grows the other way round.
        if (Vector2.DistanceSquared(pointer, centerPoint) >= DeadRadius * DeadRadius)
        {
            if (pointer.X > centerPoint.X) wheelAngle += angle - wheelPrevAngle;
            else wheelAngle -= angle - wheelPrevAngle;
        }
        wheelPrevAngle = angle;
        if (pencilTr?.Parent is { } dial)
        {
            Vector3 e = dial.LocalEulerAngles;
            dial.LocalEulerAngles = new Vector3(e.X, 0f, -wheelAngle);
        }
        Tick();
    }

    private float PointerAngle(Vector2 pointer)
    {
        Vector2 from = Vector2.UnitY, to = pointer - centerPoint;
        float lengths = from.LengthSquared() * to.LengthSquared();
        if (lengths < 1e-15f) return 0f;
        float dot = Math.Clamp(Vector2.Dot(from, to) / MathF.Sqrt(lengths), -1f, 1f);
        return MathF.Acos(dot) * 57.29578f;
    }

    private void Tick()
    {
        int notch = (int)MathF.Floor(wheelAngle / TickStep);
        if (notch == _lastNotch) return;
        _lastNotch = notch;
        FidgetFeedback.Play(tickClip);
    }
}
