using System.Numerics;
using Toybox.Engine.Audio;
using Toybox.Engine.Core;
using Toybox.Engine.Input;
using Toybox.Engine.Particles;
using Toybox.Engine.Rendering;
using Toybox.Shell;

namespace Game_13;

/// <summary>
/// Fireworks drawn with the finger: a sparkle follows the pressed finger, and where the finger lifts a firework
/// chosen at random bursts with a pop; every firework removes itself after five seconds.
/// </summary>
public sealed class FireworkController : Component
{
    /// <summary>Seconds a firework stays in the scene.</summary>
    public const float FireworkLife = 5f;

    public Camera? _mainCamera;
    public Transform? _tran_MiniFirework;
    public Template[] _tran_Firework = [];
    public AudioSource? _audio;
    public ParticleSystem? parMini;

    // Taken in Start: the scene builder sets the sparkle after the component wakes.
    protected internal override void Start() => parMini = _tran_MiniFirework?.GameObject.GetComponent<ParticleSystem>();

    protected internal override void Update()
    {
        if (_mainCamera is null || _tran_MiniFirework is null || Engine.Input.TouchCount == 0) return;
        Touch touch = Engine.Input.GetTouch(0);
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                // A press on the bar is the bar's: no sparkle and, on release, no firework.
                _pressed = !Engine.Input.IsPointerOverUi();
                if (!_pressed) return;
                _tran_MiniFirework.Position = WorldPoint(touch.Position, _tran_MiniFirework.Position.Z);
                parMini?.Play();
                break;
            case TouchPhase.Moved:
            case TouchPhase.Stationary:
                if (_pressed) _tran_MiniFirework.Position = WorldPoint(touch.Position, _tran_MiniFirework.Position.Z);
                break;
            case TouchPhase.Ended:
            case TouchPhase.Canceled:
                if (!_pressed) return;
                _pressed = false;
                Fire(touch.Position);
                break;
        }
    }

    private bool _pressed;

    private void Fire(Vector2 screen)
    {
        parMini?.Stop();
        if (_tran_Firework.Length > 0)
        {
            GameObject firework = _tran_Firework[Engine.Random.Next(_tran_Firework.Length)].Instantiate();
            firework.Transform.Position = WorldPoint(screen, firework.Transform.Position.Z);
            EngineObject.Destroy(firework, FireworkLife);
        }
        if (GameSettingMgr.Instance is not { } settings) return;
        if (settings.IsSoundOn && _audio is not null) _audio.PlayOneShot(_audio.Clip);
        if (settings.IsVibration) Engine.Vibration.Vibrate();
    }

    private Vector3 WorldPoint(Vector2 screen, float z)
    {
        Vector3 world = _mainCamera!.ScreenToWorldPoint(new Vector3(screen, 0f));
        return new Vector3(world.X, world.Y, z);
    }
}
