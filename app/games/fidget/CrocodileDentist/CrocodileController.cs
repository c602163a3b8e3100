using System.Numerics;
using BrumelBase.Base.DesignPattern;
using Toybox.Ads;
using Toybox.Engine.Audio;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Particles;
using Toybox.Engine.Physics3D;
using Toybox.Engine.Rendering;
using Toybox.Engine.Tweening;
using Toybox.Games;
using Toybox.Shell;

namespace Game_50;

/// <summary>
/// Crocodile dentist: press the teeth one by one; one of them, chosen at random each game, snaps the jaw shut.
/// Pressing all the others (each counts once) wins, with a chime, confetti and a happy nod. The press that decides a game
/// closes it: three seconds after its end, once, a new game starts, every fourth behind an interstitial.
/// </summary>
public sealed class CrocodileController : SingletonBehaviour<CrocodileController>
{
    /// <summary>Seconds from a win or a bite to the next game.</summary>
    public const float ResetDelay = 3f;
    /// <summary>Seconds the jaw takes to snap shut.</summary>
    public const float BiteTime = 0.1f;
    /// <summary>Games per interstitial: the fourth game, and every fourth after it, waits for one.</summary>
    public const int GamesPerAd = 4;
    /// <summary>Degrees the head tips up and back for each nod of its win, and seconds a nod takes.</summary>
    public const float NodAngle = 7f;
    public const float NodTime = 0.18f;
    private const int Nods = 3;

    public AudioSource? audioSource;
    public Camera? mainCamera;
    public Tooth[] tooths = [];
    public float rangeCheck = 100f;
    public int layerCheck = Physics3D.DefaultRaycastLayers;
    public AudioClip? audioTooth;
    public AudioClip? audioBite;
    /// <summary>The chime of a won game.</summary>
    public AudioClip? audioWin;
    /// <summary>The confetti that bursts out of the mouth on a win.</summary>
    public ParticleSystem? winConfetti;
    public int number;
    public Transform? _crocodileTrans;
    public Vector3 defaultAngle;
    public Vector3 biteAngle;
    public bool isComplete;
    public int numberTouch;
    public int numberCountShowAds;

    private Action? _resetGame;
    private Action? _playBite;
    private bool _decided;
    private bool _resetPending;

    /// <summary>The press that decides this game has come (the biting tooth, or the last good one): no press counts until the next game.</summary>
    public bool IsDecided => _decided;

    protected internal override void Awake()
    {
        _resetGame = ResetGame;
        _playBite = PlayBite;
    }

    protected internal override void Start()
    {
        if (_crocodileTrans is not null) defaultAngle = _crocodileTrans.EulerAngles;
        OnReset();
    }

    protected internal override void Update()
    {
        if (isComplete || _decided || mainCamera is null || !Engine.Input.PressedOnToy()) return;
        Ray ray = mainCamera.ScreenPointToRay(Engine.Input.MousePosition);
        if (!Physics3D.Raycast(ray, out RaycastHit hit, rangeCheck, layerCheck)) return;
        // A tooth already pushed in counts once.
        if (hit.GameObject.GetComponent<Tooth>() is not { isPressed: false } tooth) return;
        numberTouch -= 1;
        if (tooth.isfalse || numberTouch <= 0) _decided = true;
        tooth.OnClick();
    }

    /// <summary>Counts a game and starts the next, through an interstitial on every fourth.</summary>
    public void OnReset()
    {
        numberCountShowAds += 1;
        if (numberCountShowAds < GamesPerAd)
        {
            ResetGame();
            return;
        }
        numberCountShowAds = 0;
        if (AdsControl.Instance is { } ads) ads.Show_Interstitial(_resetGame);
        else ResetGame();
    }

    /// <summary>The click of a pressed tooth; with every good tooth pressed and no bite, the player has won.</summary>
    public void PlayAudioTooth()
    {
        if (GameSettingMgr.Instance is { IsSoundOn: true } && audioSource is not null) audioSource.PlayOneShot(audioTooth);
        if (numberTouch > 0 || isComplete) return;
        Win();
    }

    /// <summary>Snaps the jaw shut on the player's finger and ends the game (a game already over stays as it ended).</summary>
    public void Bite()
    {
        if (isComplete) return;
        isComplete = true;
        if (_crocodileTrans is not null)
            _crocodileTrans.TweenRotation(Mathx.Euler(biteAngle), BiteTime).OnComplete(_playBite);
        ScheduleReset();
    }

    /// <summary>Every good tooth is in: a chime, a burst of confetti, and the crocodile nods with its mouth wide open.</summary>
    private void Win()
    {
        isComplete = true;
        if (GameSettingMgr.Instance is { IsSoundOn: true } && audioSource is not null) audioSource.PlayOneShot(audioWin);
        winConfetti?.Play();
        if (_crocodileTrans is not null)
            _crocodileTrans.TweenRotation(Mathx.Euler(defaultAngle + new Vector3(NodAngle, 0f, 0f)), NodTime).SetLoops(Nods * 2, LoopType.Yoyo);
        ScheduleReset();
    }

    /// <summary>One new game per finished one.</summary>
    private void ScheduleReset()
    {
        if (_resetPending) return;
        _resetPending = true;
        Invoke(OnReset, ResetDelay);
    }

    private void PlayBite()
    {
        if (GameSettingMgr.Instance is { IsSoundOn: true } && audioSource is not null) audioSource.PlayOneShot(audioBite);
        if (GameSettingMgr.Instance is { IsVibration: true }) Engine.Vibration.Vibrate();
    }

    private void ResetGame()
    {
        int biting = tooths.Length == 0 ? -1 : Engine.Random.Next(tooths.Length);
        for (int i = 0; i < tooths.Length; i++) tooths[i].OnReset(i == biting);
        numberTouch = tooths.Length - 1;
        isComplete = false;
        _decided = false;
        _resetPending = false;
        if (_crocodileTrans is not null)
        {
            _crocodileTrans.KillTweens();
            _crocodileTrans.EulerAngles = defaultAngle;
        }
    }
}
