using System.Numerics;
using Toybox.Engine.Audio;
using Toybox.Engine.Core;
using Toybox.Engine.Input;
using Toybox.Engine.Maths;
using Toybox.Engine.Physics3D;
using Toybox.Engine.Rendering;
using Toybox.Games;
using Toybox.Shell;

namespace Game_20;

/// <summary>
/// Presses the soft object under every finger, a little in front of its surface, and keeps the squelch going
/// while a finger is on it; a press that begins or rests on the interface does nothing.
/// </summary>
public sealed class MeshDeformInput : Component
{
    /// <summary>Strength of a press.</summary>
    public float force = 10f;
    /// <summary>How far in front of the surface, along the surface normal, the press point lies.</summary>
    public float forceOffset = 0.1f;
    /// <summary>The looping squelch.</summary>
    public AudioSource? _audio;

    /// <summary>Squelch pitch of a light touch and of the deepest dent: a deeper dent sounds lower and wetter.</summary>
    public float PitchLight = 1.1f;
    public float PitchDeep = 0.8f;
    /// <summary>The dent (world units) at which the squelch reaches its deepest pitch.</summary>
    public float DeepDent = 0.3f;

    private MeshDeform? _pressed;
    private Action? _onSoundChange;

    protected internal override void Start()
    {
        if (_audio is not { } audio) return;
        audio.Mute = !SoundOn;
        _onSoundChange = OnSoundChange;
        if (GameSettingMgr.Instance is { } settings) settings.OnSoundChange += _onSoundChange;
    }

    protected internal override void OnDestroy()
    {
        if (_onSoundChange is not null && GameSettingMgr.Instance is { } settings) settings.OnSoundChange -= _onSoundChange;
    }

    protected internal override void Update()
    {
        InputSystem input = Engine.Input;
        if (input.HeldOnToy() && Camera.Main is { } camera)
        {
            for (int t = 0; t < input.TouchCount; t++)
            {
                Touch touch = input.GetTouch(t);
                if (input.PointerOverUiTest?.Invoke(touch.Position) == true) continue;
                Press(camera.ScreenPointToRay(touch.Position));
            }
        }
        if (input.GetMouseButtonUp(0) && _audio is { IsPlaying: true } audio) audio.Pause();
        FollowDent();
    }

    /// <summary>The same press for the mouse pointer alone.</summary>
    public void Handle()
    {
        InputSystem input = Engine.Input;
        if (input.HeldOnToy() && Camera.Main is { } camera) Press(camera.ScreenPointToRay(input.MousePosition));
        if (input.GetMouseButtonUp(0) && _audio is { IsPlaying: true } audio) audio.Pause();
    }

    private void Press(Ray ray)
    {
        if (!Physics3D.Raycast(ray, out RaycastHit hit))
        {
            if (_audio is { IsPlaying: true } playing) playing.Pause();
            return;
        }
        if (hit.GameObject.GetComponent<MeshDeform>() is not { } deform) return;
        deform.AddDeformingForce(hit.Point + hit.Normal * forceOffset, force);
        _pressed = deform;
        // The squelch starts afresh with every new touch; with the sound switched off it is not started at all.
        if (_audio is { IsPlaying: false } audio && SoundOn)
        {
            audio.Pitch = PitchLight;
            audio.Play();
        }
    }

    private void FollowDent()
    {
        if (_audio is not { IsPlaying: true } audio || _pressed is null) return;
        float depth = Math.Clamp(_pressed.Dent / DeepDent, 0f, 1f);
        audio.Pitch = PitchLight + (PitchDeep - PitchLight) * depth;
    }

    private static bool SoundOn => GameSettingMgr.Instance?.IsSoundOn ?? true;

    // Told before the switch changes: the source is silent exactly when sound was on until now.
    private void OnSoundChange()
    {
        if (_audio is { } audio) audio.Mute = SoundOn;
    }
}
