using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Shell;

namespace Game_92;

/// <summary>
/// While the clipper runs it trembles in the hand and its cutting teeth shuttle from side to side; switching it on
/// gives a short vibration when vibration is on.
/// </summary>
public sealed class ClipperShake : Component
{
    /// <summary>Largest tremble of the body (world units) and of its lean (radians), tuned to read at a glance without blurring it.</summary>
    public const float Tremble = 0.035f;
    public const float Lean = 0.012f;
    /// <summary>How far the teeth shuttle either way, and how many times a second (slowed from a motor's to be seen).</summary>
    public const float TeethTravel = 0.06f;
    public const float TeethRate = 24f;

    public Game_92_MayCatToc? controller;
    public Transform? body;
    public Transform? teeth;

    private Vector3 _rest;
    private Quaternion _restTurn;
    private bool _wasOn;

    protected internal override void Start()
    {
        if (body is null) return;
        _rest = body.LocalPosition;
        _restTurn = body.LocalRotation;
    }

    protected internal override void LateUpdate()
    {
        if (controller is null || body is null) return;
        bool on = controller.isOn;
        if (on && !_wasOn && GameSettingMgr.Instance is { IsVibration: true }) Engine.Vibration.Vibrate();
        _wasOn = on;
        if (!on)
        {
            body.LocalPosition = _rest;
            body.LocalRotation = _restTurn;
            if (teeth is not null) teeth.LocalPosition = Vector3.Zero;
            return;
        }
        Random random = Engine.Random;
        var shake = new Vector3(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, 0f) * (2f * Tremble);
        body.LocalPosition = _rest + shake;
        body.LocalRotation = _restTurn * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, (random.NextSingle() - 0.5f) * 2f * Lean);
        if (teeth is not null)
            teeth.LocalPosition = new Vector3(MathF.Sin(Engine.Time.Time * TeethRate * MathF.Tau) * TeethTravel, 0f, 0f);
    }
}
