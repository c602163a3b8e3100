using System.Numerics;
using Toybox.Engine.Audio;
using Toybox.Engine.Core;
using Toybox.Shell;

namespace Game_47;

/// <summary>
/// The snow globe: turns about its own upright axis by <see cref="speedRotate"/> degrees every frame, with its
/// music box looping, muted while the sound is off.
/// </summary>
public sealed class SnowBallController : Component
{
    /// <summary>Degrees the globe turns every frame.</summary>
    public float speedRotate = 0.3f;
    public Transform? tranSnow;
    public AudioSource? _audioSource;

    private Action? _onSoundChange;

    protected internal override void Awake() => _onSoundChange = OnSoundChange;

    protected internal override void Start()
    {
        if (GameSettingMgr.Instance is not { } settings) return;
        if (settings.IsSoundOn && _audioSource is not null) _audioSource.Mute = false;
        // The globe's listener is the only one: it replaces any other.
        settings.OnSoundChange = _onSoundChange;
    }

    protected internal override void OnDisable() => GameSettingMgr.Instance?.ClearListernerOnSoundChange();

    // Raised before the switch stores its new value: a stored "on" means sound is now going off.
    private void OnSoundChange()
    {
        if (GameSettingMgr.Instance is { } settings && _audioSource is not null) _audioSource.Mute = settings.IsSoundOn;
    }

    protected internal override void Update()
    {
        if (tranSnow is null) return;
        tranSnow.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, speedRotate * MathF.PI / 180f);
    }
}
