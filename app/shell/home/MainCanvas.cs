using BrumelBase.Base.DesignPattern;
using Toybox.Ads;
using Toybox.Engine.Rendering;
using Toybox.Engine.UI;

namespace Toybox.Shell;

/// <summary>
/// An in-scene variant of the in-game bar (home, sound, vibration, favourite) for a game scene to carry.
/// Its switches keep their own copy: a change is stored and reaches the settings at the next start.
/// </summary>
public sealed class MainCanvas : SingletonBehaviour<MainCanvas>
{
    public const string Key_Sound = "Key_Sound";
    public const string Key_Vibration = "Key_Vibration";
    private const int BootSceneIndex = 0;

    public bool isVibration { get; private set; }
    public bool isSound { get; private set; }
    public Dictionary<string, string> dicFavorite = [];
    public Image? m_ImageFavorite, m_ImageSound, m_ImageVibration;
    public Sprite? m_sprite_Favorite, m_sprite_NoneFavorite, m_Sprite_SoundOn, m_Sprite_SoundOff, m_Sprite_VibrationOn, m_Sprite_VibrationOff;

    private Action? _goBoot;

    protected internal override void Start()
    {
        dicFavorite = Stored();
        isVibration = Engine.Prefs.GetInt(Key_Vibration, 1) == 1;
        isSound = Engine.Prefs.GetInt(Key_Sound, 1) == 1;
        ShowSwitches();
    }

    protected internal override void OnEnable()
    {
        dicFavorite = Stored();
        if (m_ImageFavorite is not null)
            m_ImageFavorite.Sprite = dicFavorite.ContainsKey(SceneName) ? m_sprite_Favorite : m_sprite_NoneFavorite;
    }

    public void HomeBtn()
    {
        if (AdsControl.Instance is not { } ads) return;
        ads.Hide_Banner_OnGame();
        ads.Show_Interstitial(_goBoot ??= GoBoot);
    }

    public void SoundBtn()
    {
        isSound = !isSound;
        Engine.Prefs.SetInt(Key_Sound, isSound ? 1 : 0);
        ShowSwitches();
    }

    public void VibrationBtn()
    {
        isVibration = !isVibration;
        Engine.Prefs.SetInt(Key_Vibration, isVibration ? 1 : 0);
        ShowSwitches();
    }

    /// <summary>Adds or removes the running game, as the heart shows; a list that already agrees is only saved.</summary>
    public void FavoriteBtn()
    {
        string name = SceneName;
        bool shownFavourite = m_ImageFavorite is not null && m_ImageFavorite.Sprite == m_sprite_Favorite;
        if (shownFavourite)
        {
            dicFavorite.Remove(name);
            if (m_ImageFavorite is not null) m_ImageFavorite.Sprite = m_sprite_NoneFavorite;
        }
        else
        {
            // TryAdd: a game already in the list keeps its place rather than failing.
            dicFavorite.TryAdd(name, name);
            if (m_ImageFavorite is not null) m_ImageFavorite.Sprite = m_sprite_Favorite;
        }
        DataAPIController.Instance?.UpdateFavorite(dicFavorite);
    }

    private string SceneName => Engine.Scenes.ActiveScene.Name;

    private Dictionary<string, string> Stored() => DataAPIController.Instance?.GetListFavorites() ?? [];

    private void ShowSwitches()
    {
        if (m_ImageSound is not null) m_ImageSound.Sprite = isSound ? m_Sprite_SoundOn : m_Sprite_SoundOff;
        if (m_ImageVibration is not null) m_ImageVibration.Sprite = isVibration ? m_Sprite_VibrationOn : m_Sprite_VibrationOff;
    }

    private void GoBoot() => Engine.Scenes.LoadSceneAsync(BootSceneIndex);
}
