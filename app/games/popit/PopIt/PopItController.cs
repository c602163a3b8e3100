using System.Collections;
using System.Numerics;
using BrumelBase.Base.DesignPattern;
using Toybox.Ads;
using Toybox.Engine.Audio;
using Toybox.Engine.Core;
using Toybox.Engine.Input;
using Toybox.Engine.Maths;
using Toybox.Engine.Physics3D;
using Toybox.Engine.Rendering;
using Toybox.Engine.Routines;
using Toybox.Engine.Tweening;
using Toybox.Shell;

namespace Game_51;

/// <summary>
/// The pop-it board: fingers dragged over the shown shape press its bubbles; when every bubble is done the
/// board waits, turns a half-turn about the vertical and a new pass pushes them back the other way.
/// </summary>
public sealed class PopItController : SingletonBehaviour<PopItController>
{
    /// <summary>Completed passes between two interstitial requests.</summary>
    public const int PassesPerInterstitial = 4;
    public const float WaitBeforeTurn = 0.5f;
    public const float TurnDuration = 0.25f;
    // A fast drag moves far between two frames; the pointer's path is cast at least this often (pixels)
    // so it still presses every bubble it crosses.
    private const float DragStepPixels = 6f;
    private const int MaxFingers = 10;

    public AudioSource? _audioSource;
    public AudioClip[] _audioClip = [];
    public Camera? _mainCamera;
    public float _rangeCheck = 100f;
    public int _layerCheck = Physics3D.DefaultRaycastLayers;
    public GameObject? _parentFidget;
    public int numberCountShowAds;
    private readonly List<PopItBubble> _bubbles = [];
    private bool canInteractive = true;
    public GameObject? _currentFidgetBubble;
    private Vector3 _defaultEulerStart = new(-90f, 0f, 0f);

    private Transform? _cameraTransform;
    private RoutineHandle? _waitRoutine;
    // Bumped by every shape change, so a turn asked for the shape that was put away never runs.
    private int _showCount;
    private readonly bool[] _ignoredFinger = new bool[MaxFingers];
    private string _lastHitName = "";
    private readonly Action _onBubblePressed;

    public PopItController() => _onBubblePressed = OnBubblePressed;

    public bool CanInteractive { set => canInteractive = value; }

    /// <summary>Whether touches are processed now (false while the board turns).</summary>
    public bool IsInteractive => canInteractive;

    /// <summary>The bubbles of the shape now shown, in hierarchy order.</summary>
    public IReadOnlyList<PopItBubble> Bubbles => _bubbles;

    protected internal override void Start()
    {
        if (_currentFidgetBubble is { } shape) _defaultEulerStart = shape.Transform.EulerAngles;
        Init();
        if (_currentFidgetBubble is { } shown) InitBubble(shown);
    }

    protected internal override void Update() => UserInput();

    /// <summary>Shows <paramref name="objShow"/> in place of the current shape; bound to the shape buttons.</summary>
    public void Func_ShowFidget(GameObject objShow)
    {
        if (_currentFidgetBubble is { } current && current.Name == objShow.Name) return;
        // A turn still pending belongs to the shape being put away; the new one starts fresh.
        _showCount++;
        if (_waitRoutine is { } pending) StopRoutine(pending);
        _waitRoutine = null;
        if (_currentFidgetBubble is { } old)
        {
            old.Transform.KillTweens();
            old.SetActive(false);
            old.Transform.EulerAngles = _defaultEulerStart;
        }
        _currentFidgetBubble = objShow;
        _defaultEulerStart = objShow.Transform.EulerAngles;
        objShow.SetActive(true);
        InitBubble(objShow);
        if (_parentFidget is { } holder)
        {
            holder.Transform.Rotation = Quaternion.Identity;
            objShow.Transform.SetParent(holder.Transform, worldPositionStays: true);
        }
        canInteractive = true;
    }

    public void PlayEffect()
    {
        if (_audioClip.Length == 0) return;
        PlayEffect(_audioClip[Engine.Random.Next(_audioClip.Length)]);
    }

    public void PlayEffect(AudioClip clip)
    {
        if (GameSettingMgr.Instance is { IsSoundOn: true }) _audioSource?.PlayOneShot(clip);
    }

    public void Play_Vibrate()
    {
        if (GameSettingMgr.Instance is { IsVibration: true }) Engine.Vibration.Vibrate();
    }

    private void Init() => _cameraTransform = _mainCamera?.Transform;

    private void InitBubble(GameObject parent)
    {
        _bubbles.Clear();
        parent.CollectInChildren(_bubbles, includeInactive: false);
    }

    private void UserInput()
    {
        InputSystem input = Engine.Input;
        for (int i = 0; i < input.TouchCount; i++)
        {
            Touch touch = input.GetTouch(i);
            int finger = Math.Clamp(touch.FingerId, 0, MaxFingers - 1);
            // A press that begins on the bar or the shape buttons belongs to them until it is lifted.
            if (touch.Phase == TouchPhase.Began) _ignoredFinger[finger] = input.IsPointerOverUi();
            if (_ignoredFinger[finger]) continue;
            if (touch.Phase == TouchPhase.Moved) CastAlong(touch.Position - touch.DeltaPosition, touch.Position);
            else RaycastInput(touch.Position);
        }
    }

    private void CastAlong(Vector2 from, Vector2 to)
    {
        var path = PointerPath.Along(from, to, DragStepPixels, new Vector2(Engine.ScreenWidth, Engine.ScreenHeight));
        for (int s = 0; s < path.Count; s++) RaycastInput(path[s]);
    }

    private void RaycastInput(Vector2 pos)
    {
        if (!canInteractive || _mainCamera is null) return;
        Ray ray = _mainCamera.ScreenPointToRay(pos);
        if (!Physics3D.Raycast(ray, _rangeCheck, _layerCheck, out RaycastHit hit)) return;
        if (hit.Collider?.GameObject.GetComponent<PopItBubble>() is not { } bubble) return;
        _lastHitName = bubble.GameObject.Name;
        bubble.OnEnter(_onBubblePressed);
    }

    private void OnBubblePressed() => OnReset(_lastHitName);

    private void OnReset(string nameCheck)
    {
        foreach (PopItBubble bubble in _bubbles)
            if (!bubble.IsDone) return;
        foreach (PopItBubble bubble in _bubbles) bubble.OnReset();
        canInteractive = false;
        numberCountShowAds++;
        if (numberCountShowAds >= PassesPerInterstitial)
        {
            numberCountShowAds = 0;
            int shown = _showCount;
            Action startTurn = () => { if (shown == _showCount && IsAlive) _waitRoutine = StartRoutine(WaitToStart()); };
            if (AdsControl.Instance is { } ads) ads.Show_Interstitial(startTurn);
            else startTurn();
        }
        else
        {
            _waitRoutine = StartRoutine(WaitToStart());
        }
    }

    private IEnumerator WaitToStart()
    {
        yield return Wait.Seconds(WaitBeforeTurn);
        if (_currentFidgetBubble is not { } shape) yield break;
        Vector3 e = shape.Transform.EulerAngles;
        shape.Transform.TweenRotation(Mathx.Euler(e.X, e.Y + 180f, e.Z), TurnDuration)
            .OnComplete(() => canInteractive = true);
        _waitRoutine = null;
    }
}
