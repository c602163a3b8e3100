using Toybox.Engine.Audio;
using Toybox.Engine.Core;
using Toybox.Engine.Painting;
using Toybox.Engine.Particles;
using Toybox.Shell;

namespace Game_29;

/// <summary>
/// Watches the dirty surface: once the counter finds less than a thousandth of it left to clean, the clean tiles
/// shine for a moment with a chime, and then the mud comes back so cleaning starts over.
/// </summary>
public sealed class CleanScript : Component
{
    /// <summary>Below this share left dirty the surface counts as clean.</summary>
    public const float CleanRatio = 0.001f;
    /// <summary>Seconds the clean surface shines before the mud comes back.</summary>
    public const float ShineSeconds = 1.5f;

    public DirtCounter? counter;
    public PaintableTexture? texture;
    public AudioSource? audioSource;
    public AudioClip? shineClip;
    public ParticleSystem? sparkle;

    /// <summary>True from the moment the surface is clean until the mud is back.</summary>
    public bool IsShining { get; private set; }

    protected internal override void Start() => counter?.RecountAll();

    protected internal override void Update()
    {
        if (IsShining || counter is null || counter.Ratio >= CleanRatio) return;
        IsShining = true;
        sparkle?.Play();
        if (GameSettingMgr.Instance is { IsSoundOn: true }) audioSource?.PlayOneShot(shineClip);
        if (GameSettingMgr.Instance is { IsVibration: true }) Engine.Vibration.Vibrate();
        Invoke(nameof(Restore), ShineSeconds);
    }

    /// <summary>The starting texture again: the mud is back and counted.</summary>
    public void Restore()
    {
        texture?.Reset();
        counter?.RecountAll();
        IsShining = false;
    }
}
