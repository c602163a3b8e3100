using System.Numerics;
using Toybox.Ads;
using Toybox.Engine.Core;
using Toybox.Engine.Rendering;
using Toybox.Engine.Tweening;
using Toybox.Engine.UI;

namespace Toybox.Shell;

/// <summary>
/// The slim bar over a running game: home (records the game among the recents and goes back to the home
/// screen, through an interstitial when the rule allows), sound, vibration and favourite with a rising
/// message. The current game is the active scene.
/// </summary>
public sealed class PlayView : BaseView
{
    public const string StrAddFavorite = "Game added to favourites!";
    public const string StrRemoveFavorite = "Game removed from favourites!";
    public const float MessageRise = 350f;
    public const float MessageDuration = 1.15f;
    // The message fades over the end of its rise instead of vanishing at full strength.
    private const float MessageFade = 0.35f;

    /// <summary>The bar area at the top of the window; the buttons are made in it before the first frame.</summary>
    public Transform? bar;

    public Dictionary<string, string> dicFavorite = [];
    public Button? btn_Home, btn_Vibration, btn_Sound, btn_Like;
    public Image? _iconSound, _iconVibration, _iconFavorite;
    public Label? _textMessage;
    public RectTransform? _rectMessage;
    public Sprite? _sprite_Sound_On, _sprite_Sound_Off, _sprite_Vibration_On, _sprite_Vibration_Off, _sprite_Favorite, _sprite_NoneFavorite;
    public int number;
    public Vector2 anchorStart;
    public string nameSceneMain = ShellHome.NameSceneMain;
    public CanvasGroup? messageGroup;
    private bool _leaving;
    private bool _started;
    private string? _heartFor;

    protected internal override void Start()
    {
        // The template fills the bar slot after the component is added, so the buttons are made here.
        if (bar is not null && btn_Home is null) PlayBar.Build(this, bar);
        _started = true;
        dicFavorite = DataAPIController.Instance?.GetListFavorites() ?? [];
        if (_rectMessage is not null) anchorStart = _rectMessage.AnchoredPosition;
        ShowSwitches();
        if (btn_Home is not null) btn_Home.OnClick += OnClickHome;
        if (btn_Sound is not null) btn_Sound.OnClick += OnClickSound;
        if (btn_Vibration is not null) btn_Vibration.OnClick += OnClickVibration;
        if (btn_Like is not null) btn_Like.OnClick += OnClickFavorite;
    }

    public override void On_Setup(ParamView? param)
    {
        _leaving = false;
        // Re-read on every game: a switch changed elsewhere (the M key, a game's own bar) shows here too,
        // and a favourites list replaced elsewhere is never overwritten with an old copy.
        if (!_started) return;
        dicFavorite = DataAPIController.Instance?.GetListFavorites() ?? dicFavorite;
        ShowSwitches();
        ShowHeart();
    }

    public override void On_Show(object? data)
    {
        number += 1;
        ShowHeart();
    }

    // The bar fades in while its game loads: the heart follows the game from the frame it is the active scene,
    // so it never shows the previous game's state and a tap on it counts at once.
    protected internal override void Update()
    {
        if (!ReferenceEquals(_heartFor, ActiveSceneName)) ShowHeart();
    }

    private void ShowHeart()
    {
        _heartFor = ActiveSceneName;
        if (_iconFavorite is not null) _iconFavorite.Sprite = dicFavorite.ContainsKey(_heartFor) ? _sprite_Favorite : _sprite_NoneFavorite;
    }

    public override void On_Hide() => AdsControl.Instance?.Hide_Banner_OnGame();

    /// <summary>A copy of <paramref name="dics"/> with <paramref name="keyValue"/> moved (or added) to the end.</summary>
    public Dictionary<string, string> ChangePos(string keyValue, Dictionary<string, string> dics) => ShellHome.ChangePos(keyValue, dics);

    /// <summary>Presses the home button as a click would (the desktop's Esc key).</summary>
    public void PressHome() => btn_Home?.Click();

    /// <summary>Presses the sound button as a click would (the desktop's M key).</summary>
    public void PressSound() => btn_Sound?.Click();

    private string ActiveSceneName => Engine.Scenes.ActiveScene.Name;

    private void OnClickHome()
    {
        // The view fades out for half a second after a press; a second press must not load the home twice.
        if (_leaving) return;
        _leaving = true;
        RecordRecent(ActiveSceneName);
        AdsControl.Instance?.Hide_Banner_OnGame();
        GameSettingMgr.Instance?.ClearListernerOnSoundChange();
        GameSettingMgr? settings = GameSettingMgr.Instance;
        bool mayShowAd = number > 1 || settings is { NumberGameSession: var session } && session % 2 == 1 || settings is { IsRate: true };
        if (mayShowAd && AdsControl.Instance is { } ads) ads.Show_Interstitial(GoHome);
        else GoHome();
    }

    private void RecordRecent(string name)
    {
        if (DataAPIController.Instance is not { } api) return;
        Dictionary<string, string> dics = api.GetListRecent();
        if (dics.ContainsKey(name)) api.UpdateRecent(ChangePos(name, dics));
        else if (name != nameSceneMain && name != ShellHome.NameSceneBoot)
        {
            dics[name] = name;
            api.UpdateRecent(dics);
        }
    }

    private static void GoHome()
    {
        ViewMgr.Instance?.SwitchView(ViewIndex.StartView, null, null);
        LoadingSceneMgr.Instance?.LoadSceneByIndex(ShellHome.MainSceneIndex, null);
    }

    private void OnClickSound()
    {
        if (GameSettingMgr.Instance is not { } settings) return;
        settings.IsSoundOn = !settings.IsSoundOn;
        ShowSwitches();
    }

    private void OnClickVibration()
    {
        if (GameSettingMgr.Instance is not { } settings) return;
        settings.IsVibration = !settings.IsVibration;
        ShowSwitches();
    }

    private void OnClickFavorite()
    {
        if (_iconFavorite is null) return;
        string name = ActiveSceneName;
        string message;
        if (_iconFavorite.Sprite == _sprite_Favorite)
        {
            if (!dicFavorite.Remove(name))
            {
                Save();
                return;
            }
            _iconFavorite.Sprite = _sprite_NoneFavorite;
            message = StrRemoveFavorite;
        }
        else
        {
            if (!dicFavorite.TryAdd(name, name))
            {
                Save();
                return;
            }
            _iconFavorite.Sprite = _sprite_Favorite;
            message = StrAddFavorite;
        }
        ShowMessage(message);
        Save();
    }

    private void Save() => DataAPIController.Instance?.UpdateFavorite(dicFavorite);

    private void ShowMessage(string text)
    {
        if (_rectMessage is not { } rect) return;
        if (_textMessage is not null) _textMessage.Text = text;
        rect.GameObject.SetActive(true);
        Transform t = rect.Transform;
        t.KillTweens();
        Vector3 start = t.LocalPosition;
        // Real time, like the views: a game that freezes its clock must not leave the message hanging.
        t.TweenLocalPosition(start with { Y = start.Y + MessageRise }, MessageDuration).SetUnscaled().OnComplete(OnMessageRisen);
        if (messageGroup is { } group)
        {
            group.KillTweens();
            group.Alpha = 1f;
            group.TweenAlpha(0f, MessageFade).SetDelay(MessageDuration - MessageFade).SetUnscaled();
        }
    }

    private void OnMessageRisen()
    {
        if (_rectMessage is not { } rect) return;
        rect.GameObject.SetActive(false);
        rect.AnchoredPosition = anchorStart;
    }

    private void ShowSwitches()
    {
        if (GameSettingMgr.Instance is not { } settings) return;
        if (_iconSound is not null) _iconSound.Sprite = settings.IsSoundOn ? _sprite_Sound_On : _sprite_Sound_Off;
        if (_iconVibration is not null) _iconVibration.Sprite = settings.IsVibration ? _sprite_Vibration_On : _sprite_Vibration_Off;
    }
}
