using System.Numerics;
using BrumelBase.Base.DesignPattern;
using Toybox.Ads;
using Toybox.Engine.Audio;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Physics3D;
using Toybox.Engine.Rendering;
using Toybox.Engine.Tweening;
using Toybox.Shell;

namespace Game_50;

/// <summary>
/// Crocodile dentist: press the teeth one by one; one of them, chosen at random each game, snaps the jaw shut.
/// Pressing all the others wins. Three seconds after either end a new game starts, every fourth behind an interstitial.
/// </summary>
public sealed class CrocodileController : SingletonBehaviour<CrocodileController>
{
    /// <summary>Seconds from a win or a bite to the next game.</summary>
    public const float ResetDelay = 3f;
    /// <summary>Seconds the jaw takes to snap shut.</summary>
    public const float BiteTime = 0.1f;
    /// <summary>Games per interstitial: the fourth game, and every fourth after it, waits for one.</summary>
    public const int GamesPerAd = 4;

    public AudioSource? audioSource;
    public Camera? mainCamera;
    public Tooth[] tooths = [];
    public float rangeCheck = 100f;
    public int layerCheck = Physics3D.DefaultRaycastLayers;
    public AudioClip? audioTooth;
    public AudioClip? audioBite;
    public int number;
    public Transform? _crocodileTrans;
    public Vector3 defaultAngle;
    public Vector3 biteAngle;
    public bool isComplete;
    public int numberTouch;
    public int numberCountShowAds;

    private Action? _resetGame;
    private Action? _playBite;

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
        if (isComplete || mainCamera is null || !Engine.Input.GetMouseButtonDown(0) || Engine.Input.IsPointerOverUi()) return;
        Ray ray = mainCamera.ScreenPointToRay(Engine.Input.MousePosition);
        if (!Physics3D.Raycast(ray, out RaycastHit hit, rangeCheck, layerCheck)) return;
        if (hit.GameObject.GetComponent<Tooth>() is not { } tooth) return;
        numberTouch -= 1;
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
        isComplete = true;
        Invoke(OnReset, ResetDelay);
    }

    /// <summary>Snaps the jaw shut on the player's finger and ends the game.</summary>
    public void Bite()
    {
        isComplete = true;
        if (_crocodileTrans is not null)
            _crocodileTrans.TweenRotation(Mathx.Euler(biteAngle), BiteTime).OnComplete(_playBite);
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
        if (_crocodileTrans is not null)
        {
            _crocodileTrans.KillTweens();
            _crocodileTrans.EulerAngles = defaultAngle;
        }
    }
}
