using System.Numerics;
using Toybox.Engine.Audio;
using Toybox.Engine.Core;
using Toybox.Engine.Input;
using Toybox.Engine.Physics3D;
using Toybox.Engine.Rendering;
using Toybox.Engine.Tweening;
using Toybox.Games;
using Toybox.Shell;

namespace Game91_SonMongTay;

/// <summary>
/// The nail-polish toy: a hand slides in, then a brush; dragging below a nail holds the brush above the
/// finger and paints where it passes over any of the hand's nails, with a soft brushing sound. The buttons pick a brush
/// (its name with "01" is the fine one), a colour, or clear the nail and bring the hand in again.
/// </summary>
public sealed class Game91_SonMongTay : Component
{
    /// <summary>Radius of the paint with the fine brush, in world units.</summary>
    public const float FineRadius = 0.02f;
    /// <summary>Radius of the paint with any other brush.</summary>
    public const float WideRadius = 0.04f;

    public GameObject? finger;
    public AudioSource? _audioSource;
    public int layerMask;
    public float _rangeCheck;
    public Vector3 posStart, posEnd;
    public float _timeMoveFinger;
    public Material? _maDefault;
    public Vector3 pos_Show_Co, pos_Hide_Co;
    public float _deptRange;
    public float _offsetDistance = 750f;
    public Camera? _mainCamera;
    public bool isUpdate;
    public GameObject? _current_Co;
    public PaintSphere? paintSphere;
    public bool isChangePos;
    /// <summary>Reference units (of 1920 high) at the top of the window that no part of the brush enters: the bar.</summary>
    public float topReserve = WindowFit.BarReserve;
    /// <summary>World units from the bristles' tip to the end of the handle, and the handle's radius.</summary>
    public float handleReach = 0.45f;
    public float handleRadius = 0.03f;
    /// <summary>Degrees the brush leans to the right while there is room above it; it leans further (up to lying flat) as it nears the bar.</summary>
    public float restLean = 30f;
    /// <summary>Degrees the brush tips towards the camera.</summary>
    public float tipTowards = -18f;

    private Action? _onSoundChange;
    private Action? _entrance;
    private Tween? _slide;

    protected internal override void Awake()
    {
        _onSoundChange = OnSoundChange;
        _entrance = Entrance;
    }

    protected internal override void Start()
    {
        if (GameSettingMgr.Instance is { } settings)
        {
            settings.OnSoundChange += _onSoundChange;
            if (!settings.IsSoundOn && _audioSource is not null) _audioSource.Mute = true;
        }
        Invoke(_entrance!, 0.25f);
    }

    protected internal override void OnDisable()
    {
        if (GameSettingMgr.Instance is { } settings) settings.OnSoundChange -= _onSoundChange;
        CancelInvoke();
    }

    // Raised before the switch stores its new value: a stored "on" means sound is now going off.
    private void OnSoundChange()
    {
        if (GameSettingMgr.Instance is { } settings && _audioSource is not null) _audioSource.Mute = settings.IsSoundOn;
    }

    /// <summary>The finger slides in, then the brush; then painting opens.</summary>
    private void Entrance()
    {
        if (finger is null) return;
        Slide(finger.Transform, posEnd, () =>
        {
            if (_current_Co is null) { Open(); return; }
            Slide(_current_Co.Transform, pos_Show_Co, Open);
        });
    }

    private void Open()
    {
        isUpdate = true;
        paintSphere?.GameObject.SetActive(true);
    }

    protected internal override void Update()
    {
        if (!isUpdate) return;
        InputSystem input = Engine.Input;
        if (input.GetMouseButtonDown(0))
        {
            if (!input.IsPointerOverUi()) isChangePos = true;
        }
        else if (input.GetMouseButtonUp(0))
        {
            isChangePos = false;
            StopBrushing();
        }
        else if (input.GetMouseButton(0) && isChangePos && !input.IsPointerOverUi())
        {
            Brush(input.MousePosition);
        }
    }

    /// <summary>
    /// Holds the brush above the finger at <paramref name="pointer"/>; paints and sounds while it is over the nail.
    /// Near the bar the brush leans over so its handle stays under it, and its tip stops just under the bar.
    /// </summary>
    private void Brush(Vector2 pointer)
    {
        if (_mainCamera is null) return;
        Vector2 p = new(pointer.X, pointer.Y + _offsetDistance * PaintSphere.InputScaleFactor);
        if (_current_Co is not null) HoldUnderBar(_current_Co, ref p);
        if (Physics3D.Raycast(_mainCamera.ScreenPointToRay(p), out RaycastHit hit, _rangeCheck, layerMask))
        {
            paintSphere?.PaintAt(hit);
            if (_audioSource is { IsPlaying: false }) _audioSource.Play();
        }
        else
        {
            StopBrushing();
        }
    }

    /// <summary>Places <paramref name="brush"/>'s tip at <paramref name="p"/> (lowered to just under the bar if above it), leaning as little as keeps its handle under the bar.</summary>
    private void HoldUnderBar(GameObject brush, ref Vector2 p)
    {
        Camera camera = _mainCamera!;
        float ui = MathF.Min(Engine.ScreenWidth / 1080f, Engine.ScreenHeight / 1920f);
        float barLine = Engine.ScreenHeight - topReserve * ui;
        Vector3 tip = camera.ScreenToWorldPoint(new Vector3(p, _deptRange));
        // The handle's thickness on screen: the room it needs above its axis, and above the tip when it lies flat.
        float thickness = camera.WorldToScreenPoint(tip + camera.Transform.Up * handleRadius).Y - camera.WorldToScreenPoint(tip).Y;
        if (p.Y > barLine - thickness)
        {
            p.Y = barLine - thickness;
            tip = camera.ScreenToWorldPoint(new Vector3(p, _deptRange));
        }
        brush.Transform.Position = tip;
        if (brush.GetComponent<BrushTip>()?.lean is not { } lean) return;
        if (HandleTop(lean, restLean) <= barLine - thickness) return;
        // Lean over by halves until the handle's end is under the bar; lying flat always is, the tip being under it.
        float low = restLean, high = 90f;
        for (int i = 0; i < 10; i++)
        {
            float mid = (low + high) / 2f;
            if (HandleTop(lean, mid) <= barLine - thickness) high = mid;
            else low = mid;
        }
        HandleTop(lean, high);
    }

    /// <summary>Leans the brush <paramref name="degrees"/> to the right; returns the screen height of its handle's end.</summary>
    private float HandleTop(Transform lean, float degrees)
    {
        lean.LocalEulerAngles = new Vector3(tipTowards, 0f, -degrees);
        return _mainCamera!.WorldToScreenPoint(lean.TransformPoint(new Vector3(0f, handleReach, 0f))).Y;
    }

    private void StopBrushing()
    {
        paintSphere?.Lift();
        if (_audioSource is { IsPlaying: true }) _audioSource.Stop();
    }

    /// <summary>Switches to brush <paramref name="co"/>: the one in use slides away, the new one slides in.</summary>
    public void OnChange_Co(GameObject co)
    {
        if (!isUpdate || ReferenceEquals(co, _current_Co)) return;
        isUpdate = false;
        isChangePos = false;
        StopBrushing();
        GameObject? old = _current_Co;
        void ShowNew()
        {
            old?.SetActive(false);
            co.SetActive(true);
            _current_Co = co;
            if (paintSphere is not null) paintSphere.radius = RadiusFor(co);
            Slide(co.Transform, pos_Show_Co, () => isUpdate = true);
        }
        if (old is null) ShowNew();
        else Slide(old.Transform, pos_Hide_Co, ShowNew);
    }

    /// <summary>Paints in the colour of <paramref name="sphere"/> from now on, at the radius of the brush in use.</summary>
    public void OnChangeColor(PaintSphere sphere)
    {
        paintSphere?.Lift();
        paintSphere = sphere;
        sphere.radius = RadiusFor(_current_Co);
    }

    /// <summary>Wipes the nail and brings the hand and brush in again.</summary>
    public void OnClear()
    {
        isUpdate = false;
        isChangePos = false;
        StopBrushing();
        _slide?.Kill(false);
        if (finger is null) return;
        finger.Transform.Position = posStart;
        // Every nail of the hand takes paint, so every one is wiped.
        foreach (Paintable nail in finger.GetComponentsInChildren<Paintable>()) nail.ResetPaint();
        if (_current_Co is not null) _current_Co.Transform.Position = pos_Hide_Co;
        Entrance();
    }

    private static float RadiusFor(GameObject? brush) =>
        brush is not null && brush.Name.Contains("01", StringComparison.Ordinal) ? FineRadius : WideRadius;

    private void Slide(Transform what, Vector3 to, Action then)
    {
        _slide?.Kill(false);
        _slide = what.TweenPosition(to, _timeMoveFinger).SetEase(Ease.InOutSine).OnComplete(() =>
        {
            _slide = null;
            then();
        });
    }
}
