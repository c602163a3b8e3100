using Toybox.Engine.Audio;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Shell;

namespace TFan;

/// <summary>
/// The fan's blades: they ramp toward their target speed (off or full) and turn about their own z axis; the
/// hum's loudness follows the speed, and both sounds follow the sound switch.
/// </summary>
public sealed class FanController : Component
{
    // A motor's note rises as it spins up; the hum starts this far below its full pitch.
    private const float RestPitch = 0.7f;
    // A press counts as "on" once the target is above this; between the two targets, far from both.
    private const float OnThreshold = 100f;

    public AudioSource? clickSound;
    public AudioSource? fanSound;
    private static FanController? instance;
    private float speed;
    public float maxSpeed = 2400f;
    private float destSpeed;
    public float acceleration = 500f;
    private float z;

    /// <summary>The blades of the open scene, or null when no fan is loaded.</summary>
    public static FanController? Instance => instance.Exists() ? instance : null;

    /// <summary>Blade speed now, degrees per second.</summary>
    public float Speed => speed;

    /// <summary>The speed the blades ramp toward: 0 when off, <see cref="maxSpeed"/> when on.</summary>
    public float DestSpeed => destSpeed;

    /// <summary>The blade angle about their local z axis, degrees.</summary>
    public float Angle => z;

    /// <summary>Switches the fan on: the blades spin up, with a click and a vibration; nothing when already on.</summary>
    public static void FanOn()
    {
        if (Instance is not { } fan || fan.destSpeed > OnThreshold) return;
        fan.destSpeed = fan.maxSpeed;
        fan.Press();
    }

    /// <summary>Switches the fan off: the blades run down, with a click and a vibration; nothing when already off.</summary>
    public static void FanOff()
    {
        if (Instance is not { } fan || fan.destSpeed < OnThreshold) return;
        fan.destSpeed = 0f;
        fan.Press();
    }

    /// <summary>Listener of the sound switch, told before the switch takes its new value.</summary>
    public void OnSoundChange()
    {
        // The switch still holds its old value: on now means it is going off.
        bool goingOff = GameSettingMgr.Instance?.IsSoundOn ?? false;
        SetMute(goingOff);
    }

    /// <summary>Sets the hum's loudness (and its note) from the blade speed.</summary>
    public void UpdateSound()
    {
        if (fanSound is not { } hum) return;
        float share = speed / maxSpeed;
        hum.Volume = share;
        hum.Pitch = RestPitch + (1f - RestPitch) * Mathx.Clamp01(share);
    }

    protected internal override void Awake()
    {
        instance = this;
        GameSettingMgr? settings = GameSettingMgr.Instance;
        SetMute(!(settings?.IsSoundOn ?? true));
        if (settings is not null) settings.OnSoundChange += OnSoundChange;
    }

    protected internal override void OnDisable()
    {
        if (GameSettingMgr.Instance is { } settings) settings.OnSoundChange -= OnSoundChange;
    }

    protected internal override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    protected internal override void Start() => z = Transform.EulerAngles.Z;

    protected internal override void Update()
    {
        float dt = Engine.Time.DeltaTime;
        // The speed always moves: at its target it trembles by one step either side.
        float s = destSpeed - speed >= 0f ? 1f : -1f;
        speed += s * acceleration * dt;
        z -= speed * dt;
        UpdateSound();
        Transform.LocalEulerAngles = new System.Numerics.Vector3(0f, 0f, z);
    }

    private void Press()
    {
        if (GameSettingMgr.Instance is { IsVibration: true }) Engine.Vibration.Vibrate();
        if (clickSound is { } click && GameSettingMgr.Instance is { IsSoundOn: true })
        {
            click.Stop();
            click.Play();
        }
    }

    private void SetMute(bool mute)
    {
        if (clickSound is { } click) click.Mute = mute;
        if (fanSound is { } hum) hum.Mute = mute;
    }
}
