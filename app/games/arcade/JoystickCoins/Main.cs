using System.Globalization;
using System.Numerics;
using Toybox.Engine.Audio;
using Toybox.Engine.Core;
using Toybox.Engine.Physics3D;
using Toybox.Engine.Tweening;
using Toybox.Engine.UI;
using Toybox.Shell;
using Toybox.Ads;

namespace Game_5;

/// <summary>
/// The game on the character: waits on the menu until the stick is first pressed, then counts a point every
/// 3 seconds, sends waves of blocks across the platform (more often at levels 2 and 3), drops a coin now and
/// then, and ends the game when a block touches the character.
/// </summary>
public sealed class Main : Component, ITriggerHandler3D
{
    public const string BestScoreKey = "bestscore";
    public const string BalanceKey = "balance";
    public const string YourScorePrefix = "your score: ";
    public const string YourBestPrefix = "your best: ";
    public const float Level1Seconds = 3f;
    public const float Level2Seconds = 2f;
    public const float Level3Seconds = 1.25f;
    public const float CoinSeconds = 9f;
    public const int Level2Score = 8;
    public const int Level3Score = 19;
    /// <summary>Blocks start this far out on each side, at this height, somewhere within ±<see cref="WaveSpread"/> across.</summary>
    public const float SpawnDistance = 27f;
    public const float SpawnHeight = 11f;
    public const float WaveSpread = 6f;
    public const float CoinHeight = 11.15f;
    public const float CoinSpreadX = 3.8f;
    public const float CoinSpreadZ = 5f;
    private const string EnemyClone = "enemy(Clone)";
    private const string CoinClone = "coin(Clone)";
    private const float MenuFadeSeconds = 0.35f;

    public RectTransform? gamename;
    public Label? score;
    public Label? yourscore;
    public Label? bestscore;
    public Label? balancetext;
    /// <summary>The menu card with the title and the Play button.</summary>
    public CanvasGroup? buttons;
    public Template? enemy;
    public GameObject? joystick;
    public GameObject? gameoverpanel;
    public GameObject? balance;
    public Template? coin;
    public bool isGameStarted;
    public bool isCoinInstance;
    /// <summary>The HUD's score row, shown once a game runs.</summary>
    public GameObject? scorePanel;
    /// <summary>The HUD's best score, kept up to date as the stored best rises.</summary>
    public Label? hudBest;
    /// <summary>The character's steering, whose camera comes closer when a game starts.</summary>
    public Joystick? steering;
    public AudioSource? audioSource;
    public AudioClip? coinClip;
    public AudioClip? hitClip;
    /// <summary>Where blocks and coins are put; null puts them at the scene's root.</summary>
    public Transform? pieces;

    public static int currentlevel = 1;

    private int scoreint;
    private int _shownBalance = -1;
    private bool _over;
    private GameObject? _coinObject;

    public int ScoreInt => scoreint;
    public bool IsOver => _over;

    protected internal override void Start()
    {
        isGameStarted = false;
        scoreint = 0;
        currentlevel = 1;
        isCoinInstance = false;
        InvokeRepeating(Level1, 0f, Level1Seconds);
        InvokeRepeating(Level2, 0f, Level2Seconds);
        InvokeRepeating(Level3, 0f, Level3Seconds);
        InvokeRepeating(Coins, 0f, CoinSeconds);
        ShowBest(Engine.Prefs.GetInt(BestScoreKey, 0));
        ShowBalance();
    }

    protected internal override void Update()
    {
        if (!isGameStarted) return;
        if (scoreint >= Level3Score) currentlevel = 3;
        else if (scoreint >= Level2Score) currentlevel = 2;
        ShowBalance();
    }

    /// <summary>The first press of the stick (or the Play button) starts the game.</summary>
    public void OnJoystickPressed()
    {
        if (isGameStarted || _over) return;
        isGameStarted = true;
        scorePanel?.SetActive(true);
        balance?.SetActive(true);
        if (steering is not null) steering.camdistance = Joystick.PlayingCamDistance;
        HideMenu();
    }

    public void RestartGame()
    {
        if (AdsControl.Instance is { } ads) ads.Show_Interstitial(Reload);
        else Reload();
    }

    public void HomeBtn() => Engine.Scenes.LoadSceneAsync(0);

    public void OnTriggerEnter(Collider other)
    {
        if (!isGameStarted) return;
        string name = other.GameObject.Name;
        if (name == EnemyClone) GameOver();
        else if (name == CoinClone) TakeCoin(other.GameObject);
    }

    private void Level1()
    {
        if (!isGameStarted) return;
        if (currentlevel == 1) SpawnWave();
        if (score is not null) score.Text = scoreint.ToString(CultureInfo.InvariantCulture);
        scoreint++;
        if (Engine.Prefs.GetInt(BestScoreKey, 0) < scoreint)
        {
            Engine.Prefs.SetInt(BestScoreKey, scoreint - 1);
            ShowBest(scoreint - 1);
        }
    }

    private void Level2()
    {
        if (isGameStarted && currentlevel == 2) SpawnWave();
    }

    private void Level3()
    {
        if (isGameStarted && currentlevel == 3) SpawnWave();
    }

    private void Coins()
    {
        if (!isGameStarted || isCoinInstance || coin is null) return;
        float x = Range(CoinSpreadX), z = Range(CoinSpreadZ);
        _coinObject = coin.Instantiate(pieces);
        _coinObject.Transform.Position = new Vector3(x, CoinHeight, z);
        isCoinInstance = true;
    }

    /// <summary>Four blocks, one from each side.</summary>
    private void SpawnWave()
    {
        if (enemy is null) return;
        Spawn(new Vector3(Range(WaveSpread), SpawnHeight, SpawnDistance));
        Spawn(new Vector3(SpawnDistance, SpawnHeight, Range(WaveSpread)));
        Spawn(new Vector3(Range(WaveSpread), SpawnHeight, -SpawnDistance));
        Spawn(new Vector3(-SpawnDistance, SpawnHeight, Range(WaveSpread)));
    }

    private void Spawn(Vector3 position)
    {
        GameObject block = enemy!.Instantiate(pieces);
        block.Transform.SetPositionAndRotation(position, Quaternion.Identity);
    }

    private float Range(float half) => ((float)Engine.Random.NextDouble() * 2f - 1f) * half;

    private void GameOver()
    {
        joystick?.SetActive(false);
        isGameStarted = false;
        _over = true;
        // The last score shown; a game cannot end before the first tick shows 0, as no block flies before it.
        int last = Math.Max(0, scoreint - 1);
        int best = Engine.Prefs.GetInt(BestScoreKey, 0);
        if (yourscore is not null) yourscore.Text = YourScorePrefix + last.ToString(CultureInfo.InvariantCulture);
        if (bestscore is not null) bestscore.Text = YourBestPrefix + best.ToString(CultureInfo.InvariantCulture);
        PlayOneShot(hitClip);
        if (GameSettingMgr.Instance is { IsVibration: true }) Engine.Vibration.Vibrate();
        if (gameoverpanel is null) return;
        gameoverpanel.SetActive(true);
        gameoverpanel.Transform.LocalScale = new Vector3(0.9f);
        gameoverpanel.Transform.TweenScale(1f, 0.4f).SetEase(Ease.OutBack);
    }

    private void TakeCoin(GameObject coinObject)
    {
        Engine.Prefs.SetInt(BalanceKey, Engine.Prefs.GetInt(BalanceKey, 0) + 1);
        Destroy(coinObject);
        if (coinObject == _coinObject) _coinObject = null;
        isCoinInstance = false;
        PlayOneShot(coinClip);
        ShowBalance();
    }

    private void HideMenu()
    {
        if (buttons is null) return;
        buttons.BlocksRaycasts = false;
        buttons.Interactable = false;
        buttons.TweenAlpha(0f, MenuFadeSeconds);
        gamename?.TweenAnchoredPosition(gamename.AnchoredPosition + new Vector2(0f, 200f), MenuFadeSeconds);
    }

    private void ShowBalance()
    {
        int value = Engine.Prefs.GetInt(BalanceKey, 0);
        if (value == _shownBalance || balancetext is null) return;
        _shownBalance = value;
        balancetext.Text = value.ToString(CultureInfo.InvariantCulture);
    }

    private void ShowBest(int best)
    {
        if (hudBest is not null) hudBest.Text = best.ToString(CultureInfo.InvariantCulture);
    }

    private void PlayOneShot(AudioClip? clip)
    {
        if (clip is not null && GameSettingMgr.Instance is { IsSoundOn: true }) audioSource?.PlayOneShot(clip);
    }

    private void Reload() => Engine.Scenes.LoadSceneAsync(JoystickCoinsScene.Name);
}
