using System.Numerics;
using Toybox.Engine.Audio;
using Toybox.Engine.Core;
using Toybox.Engine.Input;
using Toybox.Engine.Maths;
using Toybox.Engine.Physics3D;
using Toybox.Engine.Rendering;
using Toybox.Shell;

namespace Game_14;

/// <summary>
/// The lawn mower: while the finger is held on the lawn the mower rolls after it, turning to face it, with its
/// engine running; lifting the finger pauses the engine. The mower cuts every tuft it rolls over, and a second
/// after the last tuft falls the whole lawn stands again.
/// </summary>
public sealed class GrassController : Component
{
    /// <summary>Seconds from the last tuft to the regrown lawn.</summary>
    public const float ResetDelay = 1f;

    public static GrassController? Instance;

    public float _speed = 2f;
    public int _layerCheck;
    public float _rangeCheck = 20f;
    public AudioSource? _audio;
    public Transform? _glassCutterTransform;
    public Camera? _mainCamera;
    public Grass[] _glasses = [];
    public int numberTotal;

    // A press that began over the bar stays the bar's while it slides onto the lawn.
    private bool _pressOverUi;
    private Action? _onSoundChange;

    /// <summary>Tufts still standing; at 0 or less the lawn grows back after <see cref="ResetDelay"/>.</summary>
    public int NumberTotal
    {
        get => numberTotal;
        set
        {
            numberTotal = value;
            if (numberTotal <= 0) Invoke(nameof(OnReset), ResetDelay);
        }
    }

    protected internal override void Awake()
    {
        Instance = this;
        _onSoundChange = OnSoundChange;
    }

    protected internal override void Start()
    {
        OnReset();
        if (GameSettingMgr.Instance is not { } settings) return;
        if (_audio is not null) _audio.Mute = !settings.IsSoundOn;
        settings.OnSoundChange += _onSoundChange;
    }

    protected internal override void OnDisable()
    {
        if (GameSettingMgr.Instance is { } settings) settings.OnSoundChange -= _onSoundChange;
    }

    protected internal override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected internal override void Update() => UserInput();

    /// <summary>Every tuft stands again and is counted.</summary>
    public void OnReset()
    {
        numberTotal = _glasses.Length;
        foreach (Grass grass in _glasses) grass.OnReset();
    }

    /// <summary>Drives the mower after the held finger and runs or pauses its engine.</summary>
    public void UserInput()
    {
        InputSystem input = Engine.Input;
        if (input.GetMouseButtonDown(0)) _pressOverUi = input.IsPointerOverUi();
        if (input.GetMouseButton(0) && !_pressOverUi) Follow(input.MousePosition);
        if (input.GetMouseButtonUp(0) && _audio is { IsPlaying: true }) _audio.Pause();
    }

    private void Follow(Vector2 pointer)
    {
        if (_mainCamera is null || _glassCutterTransform is not { } mower) return;
        Ray ray = _mainCamera.ScreenPointToRay(pointer);
        if (!Physics3D.Raycast(ray, out RaycastHit hit, _rangeCheck, _layerCheck)) return;
        Vector3 m = mower.Position;
        var target = new Vector3(hit.Point.X, m.Y, hit.Point.Z);
        float t = Math.Clamp(Engine.Time.DeltaTime * _speed, 0f, 1f);
        mower.Position = m + (target - m) * t;
        // Right on top of the finger there is no direction to face; the mower keeps its heading.
        if (Vector2.Distance(new Vector2(target.X, target.Z), new Vector2(mower.Position.X, mower.Position.Z)) > 0.05f) mower.LookAt(target);
        if (_audio is null || _audio.IsPlaying || GameSettingMgr.Instance is not { IsSoundOn: true }) return;
        // A paused engine picks up where it stopped; one that never ran starts.
        _audio.UnPause();
        if (!_audio.IsPlaying) _audio.Play();
    }

    // Raised before the switch stores its new value: a stored "on" means sound is now going off.
    private void OnSoundChange()
    {
        if (GameSettingMgr.Instance is { } settings && _audio is not null) _audio.Mute = settings.IsSoundOn;
    }
}
