using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Input;

namespace Game_47;

/// <summary>
/// A sideways drag spins the globe on its base (on top of its steady turning); the spin dies away over a couple of
/// seconds. A drag that begins on the bar does nothing.
/// </summary>
public sealed class GlobeShake : Component
{
    /// <summary>Degrees a second of spin given by a drag of one window pixel a frame.</summary>
    public const float SpinPerPixel = 6f;
    /// <summary>The fastest spin a drag can give, in degrees a second.</summary>
    public const float MaxSpin = 900f;
    /// <summary>How fast the spin dies away: its share lost per second.</summary>
    public const float SpinDamping = 1.6f;

    public Transform? globe;
    /// <summary>The spin a drag has given, in degrees a second (positive turns the front to the left).</summary>
    public float spin;

    private bool _dragging;

    protected internal override void Update()
    {
        if (Engine.Input.TouchCount > 0)
        {
            Touch touch = Engine.Input.GetTouch(0);
            if (touch.Phase == TouchPhase.Began) _dragging = !Engine.Input.IsPointerOverUi();
            else if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled) _dragging = false;
            else if (_dragging && touch.Phase == TouchPhase.Moved)
                spin = Math.Clamp(spin - touch.DeltaPosition.X * SpinPerPixel, -MaxSpin, MaxSpin);
        }
        float dt = Engine.Time.DeltaTime;
        spin *= MathF.Exp(-SpinDamping * dt);
        if (globe is not null && spin != 0f)
            globe.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, spin * dt * MathF.PI / 180f);
    }
}
