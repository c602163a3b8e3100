using System.Globalization;
using Toybox.Ads;
using Toybox.Engine.Audio;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.UI;

namespace Game_2;

/// <summary>
/// The screens: the start card (best score, Play, the game's sound switch, the picture sets), the score while
/// playing, and the game-over card with the score, the best, the medal and the points earned. The best score
/// is saved the moment it rises; points (one per ten caught) at the end of a game.
/// </summary>
public sealed class InGameGui : Component
{
    public const int PointsPerScore = 10;
    public const int MedalScore = 10;
    /// <summary>Points a picture set costs to unlock, by set.</summary>
    public static readonly int[] StylePrices = [0, 3, 6, 10];

    /// <summary>Set by Retry: the reloaded scene starts playing at once, without the start card.</summary>
    public static bool playOnLoad;

    public AudioSource? sound;
    public AudioClip? click;
    public GameObject? menu, gameOn, gameOver;
    public Label? score, best, ingameScore, pointText, menuBest, menuPoints, soundText;
    public Color[] medalCols = [];
    public Image? medal;
    public Button? homeBtn, retryBtn;
    /// <summary>Launching starts when this is switched on.</summary>
    public GameObject? spawner;
    /// <summary>The picture-set buttons: the face, and the label under it (its price while locked).</summary>
    public Image[] styleFaces = [];
    public Label[] styleLabels = [];
    public int i;

    private bool _over;

    protected internal override void Start()
    {
        sound ??= GetComponent<AudioSource>();
        if (GameManager.instance is { } game) game.currentScore = 0;
        ShowScore();
        gameOver?.SetActive(false);
        ShowMenu();
        if (playOnLoad)
        {
            playOnLoad = false;
            Play();
        }
    }

    protected internal override void Update()
    {
        if (GameManager.instance is not { } game) return;
        ShowScore();
        if (game.currentScore > game.hiScore)
        {
            game.hiScore = game.currentScore;
            game.Save();
        }
        if (!game.isGameOver || _over) return;
        _over = true;
        SetText(score, game.currentScore);
        SetText(best, game.hiScore);
        if (medal is not null && medalCols.Length > 1)
            medal.Color = game.currentScore >= MedalScore ? medalCols[0] : medalCols[1];
        if (pointText is not null) pointText.Text = "";
        if (game.currentScore >= PointsPerScore && i == 0)
        {
            i = game.currentScore / PointsPerScore;
            game.points += i;
            if (pointText is not null) pointText.Text = "+" + i.ToString(CultureInfo.InvariantCulture) + " points";
            game.Save();
        }
        gameOn?.SetActive(false);
        gameOver?.SetActive(true);
    }

    /// <summary>Start card → playing.</summary>
    public void Play()
    {
        Click();
        menu?.SetActive(false);
        gameOn?.SetActive(true);
        spawner?.SetActive(true);
    }

    /// <summary>After an interstitial when one is due, a new game at once.</summary>
    public void RetryBtn()
    {
        if (AdsControl.Instance is { } ads) ads.Show_Interstitial(Reload);
        else Reload();

        void Reload()
        {
            Click();
            if (GameManager.instance is { } game) game.isGameOver = false;
            playOnLoad = true;
            Engine.Scenes.LoadSceneAsync(PipeTapperScene.Name);
        }
    }

    /// <summary>Back to the start card.</summary>
    public void HomeBtn()
    {
        Click();
        if (GameManager.instance is { } game) game.isGameOver = false;
        playOnLoad = false;
        Engine.Scenes.LoadSceneAsync(PipeTapperScene.Name);
    }

    /// <summary>The game's own sound switch: only ever silences this game.</summary>
    public void SoundBtn()
    {
        if (GameManager.instance is not { } game) return;
        game.isMusicOn = !game.isMusicOn;
        game.Save();
        Click();
        ShowMenu();
    }

    /// <summary>Picks picture set <paramref name="style"/>, unlocking it first with points when it is locked and affordable.</summary>
    public void StyleBtn(int style)
    {
        if (GameManager.instance is not { } game || style < 0 || style >= GameData.TextureCount) return;
        if (!game.textureUnlocked[style])
        {
            if (game.points < StylePrices[style]) return;
            game.points -= StylePrices[style];
            game.textureUnlocked[style] = true;
        }
        game.textureStyle = style;
        game.Save();
        Click();
        ShowMenu();
    }

    private void ShowMenu()
    {
        if (GameManager.instance is not { } game) return;
        SetText(menuBest, game.hiScore);
        if (menuPoints is not null) menuPoints.Text = game.points.ToString(CultureInfo.InvariantCulture) + " points";
        if (soundText is not null) soundText.Text = game.isMusicOn ? "Sound: on" : "Sound: off";
        for (int s = 0; s < styleFaces.Length && s < GameData.TextureCount; s++)
        {
            bool unlocked = game.textureUnlocked[s];
            styleFaces[s].Color = unlocked ? Color.White : new Color(1f, 1f, 1f, 0.35f);
            if (s < styleLabels.Length)
                styleLabels[s].Text = s == game.textureStyle ? "chosen" : unlocked ? "pick" : StylePrices[s].ToString(CultureInfo.InvariantCulture) + " pts";
        }
    }

    private int _shownScore = -1;

    private void ShowScore()
    {
        if (GameManager.instance is not { } game || game.currentScore == _shownScore) return;
        _shownScore = game.currentScore;
        SetText(ingameScore, game.currentScore);
    }

    private void Click()
    {
        if (click is not null && GameManager.SoundAllowed()) sound?.PlayOneShot(click);
    }

    private static void SetText(Label? label, int value)
    {
        if (label is not null) label.Text = value.ToString(CultureInfo.InvariantCulture);
    }
}
