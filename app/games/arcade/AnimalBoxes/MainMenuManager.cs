using System.Globalization;
using Toybox.Engine.Audio;
using Toybox.Engine.Core;
using Toybox.Engine.Rendering;
using Toybox.Engine.UI;

namespace Game_1;

/// <summary>
/// The game's menu card: how to play, the best score, Play, the piano and the game's own music switch. The switch
/// silences only this game's music and sounds (the app's own sound switch and every other toy are left alone) and
/// is saved at once.
/// </summary>
public sealed class MainMenuManager : Component
{
    public Image? soundImage;
    /// <summary>The switch's two pictures: 0 off, 1 on.</summary>
    public Sprite?[] soundSprite = new Sprite?[2];
    public Label? soundText, menuBest;
    public GameObject? menu, game;
    public AudioSource? sound;
    public AudioClip? click;

    protected internal override void Start()
    {
        ShowSound();
        if (GameManager.singleton is { } manager && menuBest is not null)
            menuBest.Text = manager.hiScore.ToString(CultureInfo.InvariantCulture);
        if (GUIManager.playOnLoad)
        {
            GUIManager.playOnLoad = false;
            StartRun();
        }
    }

    /// <summary>Menu card → a run.</summary>
    public void PlayBtn()
    {
        Click();
        StartRun();
    }

    /// <summary>Opens the piano.</summary>
    public void PianoBtn()
    {
        Click();
        Engine.Scenes.LoadSceneAsync(PianoScene.Name);
    }

    /// <summary>The game's own music switch.</summary>
    public void SoundBtn()
    {
        if (GameManager.singleton is not { } manager) return;
        manager.isMusicOn = !manager.isMusicOn;
        manager.Save();
        BackgroundMusic.instance?.Refresh();
        ShowSound();
        Click();
    }

    private void StartRun()
    {
        menu?.SetActive(false);
        game?.SetActive(true);
    }

    private void ShowSound()
    {
        bool on = GameManager.singleton is not { isMusicOn: false };
        if (soundImage is not null) soundImage.Sprite = soundSprite[on ? 1 : 0];
        if (soundText is not null) soundText.Text = on ? "Sound: on" : "Sound: off";
    }

    private void Click()
    {
        if (click is not null && GameManager.SoundAllowed()) sound?.PlayOneShot(click);
    }
}
