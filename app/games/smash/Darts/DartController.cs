using System.Numerics;
using BrumelBase.Base.DesignPattern;
using Toybox.Engine.Audio;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Physics3D;
using Toybox.Engine.Tweening;
using Toybox.Shell;

namespace Game_24;

/// <summary>
/// The darts toy: a quick upward flick throws the dart at the board. The flick's sideways part aims it, its
/// length sets how high it lands; the dart stays stuck until the next throw.
/// </summary>
public sealed class DartController : SingletonBehaviour<DartController>
{
    /// <summary>Where the flight ends along the throw: the board's face.</summary>
    public const float BoardDistance = 19.5f;
    public const float FlightTime = 0.25f;
    public const float AngleEnd = 6f;
    /// <summary>How much larger than in the hand the dart grows over its flight, so that stuck in the far board it still
    /// reads as a dart (barrel, shaft and flights) rather than a speck.</summary>
    public const float StuckScale = 2f;

    public Dart? _dart;
    public Rigidbody? _rigid;
    public Vector3 posStart;
    public Vector3 eulerStart;
    public AudioSource? _audioSource;
    public AudioClip[] _audioDart = [];
    public bool isFly;
    public float speed = 1f;
    public Vector3 rangeInput;
    /// <summary>The least upward flick, in pixels, that throws.</summary>
    public float minToDrag;
    /// <summary>The longest press, in seconds, that still counts as a flick.</summary>
    public float maxTimeToDrag;
    public float _timeInput;
    public Vector3 posInput;
    public DartScoreboard? scoreboard;

    // A press that began over the bar is not a flick, even when it is let go over the board.
    private bool _pressed;

    protected internal override void Update()
    {
        if (Engine.Input.GetMouseButtonDown(0))
        {
            _pressed = !Engine.Input.IsPointerOverUi();
            _timeInput = Engine.Time.Time;
            posInput = new Vector3(Engine.Input.MousePosition, 0f);
        }
        if (Engine.Input.GetMouseButtonUp(0) && _pressed)
        {
            _pressed = false;
            if (Engine.Time.Time - _timeInput > maxTimeToDrag) return;
            rangeInput = new Vector3(Engine.Input.MousePosition, 0f) - posInput;
            DragDart();
        }
    }

    /// <summary>Throws the dart along the last flick, unless one is in the air or the flick was too short or downward.</summary>
    public void DragDart()
    {
        if (isFly || rangeInput.Y < minToDrag || _dart is null) return;
        OnReset();
        isFly = true;
        float w = Engine.ScreenWidth, h = Engine.ScreenHeight;
        int h3 = Engine.ScreenHeight / 3;
        float theta = rangeInput.X * (5f / w) / MathF.PI;
        float t = MathF.Tan(theta);
        float along = rangeInput.Y / (h / 3f);
        float peakHeight = rangeInput.Y < h3
            ? Mathx.Lerp(posStart.Y, posStart.Y + 0.5f, along)
            : (rangeInput.Y - h3) * 0.03f + 0.5f;
        float endHeight = rangeInput.Y < h3
            ? Mathx.Lerp(posStart.Y - 6f, _dart.Transform.Position.Y - 0.5f, along)
            : (rangeInput.Y - h3) * 0.03f - 0.5f;
        endHeight = Math.Clamp(endHeight, -6f, 12f);
        float midway = (posStart.Z + BoardDistance) * 0.5f;
        var peak = new Vector3(t * midway, peakHeight, midway);
        var end = new Vector3(t * BoardDistance * 0.5f, endHeight, BoardDistance);
        _dart.OnMovement(peak, end, FlightTime, AngleEnd, OnCompleteMovementDart);
        _dart.Transform.TweenScale(StuckScale, FlightTime).SetEase(Ease.InQuad);
    }

    /// <summary>Puts the dart back in the hand.</summary>
    public void OnReset()
    {
        if (_dart is null) return;
        _dart.Transform.KillTweens();
        _dart.Transform.LocalScale = Vector3.One;
        _dart.Transform.Position = posStart;
        _dart.Transform.EulerAngles = eulerStart;
    }

    /// <summary>The dart has struck: it may be thrown again.</summary>
    public void OnCompleteMovementDart()
    {
        isFly = false;
        if (_dart is not null) scoreboard?.Land(_dart.Transform.Position);
        if (_audioDart.Length == 0 || _audioSource is null) return;
        if (GameSettingMgr.Instance is { IsSoundOn: true }) _audioSource.PlayOneShot(_audioDart[Engine.Random.Next(_audioDart.Length)]);
    }
}
