using System.Numerics;
using BrumelBase.Base.DesignPattern;
using Toybox.Ads;
using Toybox.Engine.Audio;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Rendering;
using Toybox.Games;
using Toybox.Shell;

namespace Game_23;

/// <summary>
/// The snooker table: press on the white ball, pull back like a slingshot and let go to shoot it away from the
/// pointer, harder the farther it was pulled. Once every red is potted the table is set again two seconds
/// later, every fourth time (the opening one counted) behind an interstitial.
/// </summary>
public sealed class SnookerController : SingletonBehaviour<SnookerController>
{
    /// <summary>A press or release this close to the white ball on screen, in pixels, is no pull.</summary>
    public const float DeadZone = 20f;
    public const int ResetsPerInterstitial = 4;
    public const float ResetDelay = 2f;
    /// <summary>A knock at this speed or harder plays at full loudness.</summary>
    public const float LoudKnock = 12f;
    /// <summary>Knocks closer together than this (seconds) are heard as one, so a break does not stack its clacks.</summary>
    public const float KnockGap = 0.04f;
    /// <summary>Cushion knocks slower than this are silent.</summary>
    public const float CushionSpeed = 1.5f;
    // Heights over the cloth (the camera looks along +z, so smaller is nearer): the guide just over the balls,
    // the cue above them.
    public const float GuideZ = -0.32f;
    public const float CueZ = -0.4f;
    /// <summary>The cue's tip rests this far from the ball's centre before it is drawn back.</summary>
    public const float CueGap = 0.42f;

    public float _speed = 5f;
    public float _MaxSpeed = 20f;
    /// <summary>The pull, in world units on the table, that gives the strongest shot.</summary>
    public float _pullForFullShot = 3.5f;
    /// <summary>The longest aim guide, for the strongest shot.</summary>
    public float _guideLength = 4f;
    /// <summary>How near the white ball's centre, in world units, a press picks it up.</summary>
    public float _rangeCheck = 0.75f;
    public AudioClip[] audioBillart = [];
    public AudioClip? audioBallFallHole;
    public AudioClip? audioCushion;
    public AudioSource? _audioSource;
    public Camera? _mainCamera;
    public WhiteBall? _whiteBall;
    public Ball[] _balls = [];
    public int numberTotal;
    public bool isClickWhiteBall;
    public int numberCountShowAds;

    private float _lastKnock = float.NegativeInfinity;
    private Action? _resetGame;
    private Action? _onReset;

    /// <summary>Red balls still on the table; at none left the table is set again <see cref="ResetDelay"/> seconds later.</summary>
    public int NumberTotal
    {
        get => numberTotal;
        set
        {
            numberTotal = value;
            if (numberTotal <= 0) Invoke(_onReset ??= OnReset, ResetDelay);
        }
    }

    protected internal override void Start() => OnReset();

    protected internal override void Update() => UserInput();

    /// <summary>Counts the table set, and sets it at once or behind an interstitial every fourth time.</summary>
    public void OnReset()
    {
        numberCountShowAds += 1;
        if (numberCountShowAds < ResetsPerInterstitial)
        {
            ResetGame();
            return;
        }
        numberCountShowAds = 0;
        _resetGame ??= ResetGame;
        if (AdsControl.Instance is { } ads) ads.Show_Interstitial(_resetGame);
        else ResetGame();
    }

    /// <summary>Every ball back on its spot, still.</summary>
    public void ResetGame()
    {
        StopAiming();
        _whiteBall?.OnReset();
        numberTotal = _balls.Length;
        foreach (Ball ball in _balls) ball.OnReset();
    }

    public void UserInput()
    {
        if (_mainCamera is null || _whiteBall is null) return;
        if (Engine.Input.PressedOnToy() && !_whiteBall.IsPotted && PointerOnTable(out Vector2 pressed)
            && Vector2.Distance(pressed, WhitePosition) <= _rangeCheck)
        {
            Engine.Log.Info("Ahaha");
            _whiteBall.SetPreviousPos();
            isClickWhiteBall = true;
        }
        if (!isClickWhiteBall) return;
        if (Engine.Input.GetMouseButtonUp(0))
        {
            bool far = FarFromBall();
            StopAiming();
            if (far && PointerOnTable(out Vector2 released)) _whiteBall.Shoot(ShotForce(released));
            return;
        }
        if (!Engine.Input.GetMouseButton(0)) return;
        if (FarFromBall() && PointerOnTable(out Vector2 held)) ShowAim(held);
        else _whiteBall.HideLine();
    }

    /// <summary>The force of a shot let go at <paramref name="pointer"/>: away from it, its strength growing with the pull up to the most.</summary>
    public Vector2 ShotForce(Vector2 pointer)
    {
        Vector2 away = WhitePosition - pointer;
        float pull = away.Length();
        if (pull < 1e-5f) return Vector2.Zero;
        float c = Math.Clamp(pull / _pullForFullShot * _MaxSpeed, 0f, _MaxSpeed);
        return away / pull * (_speed * c);
    }

    /// <summary>Ends the aim and hides the cue and the guide.</summary>
    public void StopAiming()
    {
        isClickWhiteBall = false;
        _whiteBall?.HideLine();
    }

    /// <summary>A clack of ball on ball; harder knocks are louder.</summary>
    public void PlayKnock(float speed)
    {
        if (audioBillart.Length == 0 || Engine.Time.Time - _lastKnock < KnockGap) return;
        _lastKnock = Engine.Time.Time;
        Play(audioBillart[Engine.Random.Next(audioBillart.Length)], Loudness(speed));
    }

    /// <summary>The soft thump of a ball off a cushion.</summary>
    public void PlayCushion(float speed)
    {
        if (speed > CushionSpeed) Play(audioCushion, Loudness(speed) * 0.7f);
    }

    /// <summary>The thud of a ball into a pocket.</summary>
    public void PlayPocket() => Play(audioBallFallHole, 1f);

    private static float Loudness(float speed) => MathF.Sqrt(Math.Clamp(speed / LoudKnock, 0.05f, 1f));

    private void Play(AudioClip? clip, float volume)
    {
        if (clip is null || _audioSource is null) return;
        if (GameSettingMgr.Instance is { IsSoundOn: true }) _audioSource.PlayOneShot(clip, volume);
    }

    private void ShowAim(Vector2 pointer)
    {
        Vector2 force = ShotForce(pointer);
        float strength = force.Length() / (_speed * _MaxSpeed);
        if (strength <= 0f) return;
        Vector2 along = force / force.Length();
        Vector2 end = WhitePosition + along * (_guideLength * strength);
        _whiteBall!.SetLine(new Vector3(end, 0f), -along, strength * _pullForFullShot * 0.35f);
    }

    private Vector2 WhitePosition => _whiteBall!._rigid?.Position ?? new Vector2(_whiteBall.Transform.Position.X, _whiteBall.Transform.Position.Y);

    private bool FarFromBall()
    {
        Vector3 ball = _mainCamera!.WorldToScreenPoint(new Vector3(WhitePosition, 0f));
        return Vector2.Distance(new Vector2(ball.X, ball.Y), Engine.Input.MousePosition) > DeadZone;
    }

    private bool PointerOnTable(out Vector2 point) => TopDownFit.PointOnTable(_mainCamera!, Engine.Input.MousePosition, out point);
}
