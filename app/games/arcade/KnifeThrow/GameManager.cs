using System.Globalization;
using Toybox.Engine.Storage;
using Toybox.Shell;

namespace Knife;

/// <summary>The game's class-level state and its stored values; sound and vibration are the app's switches.</summary>
public static class GameManager
{
    public const string HighScoreKey = "Player's HighScore";
    public const string AppleKey = "Player's Apple";
    public const string SelectedKnifeKey = "SelectedKnifeIndex";
    public const string GiftTimeKey = "LastBonusTime";
    public const string UnlockPrefix = "KnifeUnlock_";

    public static bool isGameOver;
    /// <summary>The skin chosen in the shop; null means the default knife.</summary>
    public static int? selectedKnifeTemplate;

    private static int _score, _stage;

    public static int score
    {
        get => _score;
        set { _score = value; GamePlayManager.instance?.UpdateLable(); }
    }

    public static int Stage
    {
        get => _stage;
        set { _stage = value; GamePlayManager.instance?.UpdateLable(); }
    }

    private static Preferences Prefs => Toybox.Engine.Engine.Current.Prefs;

    public static int HighScore { get => Prefs.GetInt(HighScoreKey, 0); set => Prefs.SetInt(HighScoreKey, value); }
    public static int Apple { get => Prefs.GetInt(AppleKey, 0); set => Prefs.SetInt(AppleKey, value); }
    public static int SelectedKnifeIndex { get => Prefs.GetInt(SelectedKnifeKey, 0); set => Prefs.SetInt(SelectedKnifeKey, value); }

    /// <summary>The next daily gift, kept as the decimal text of a file time; missing (or unreadable) means now.</summary>
    public static DateTime NextGiftTime
    {
        get => long.TryParse(Prefs.GetString(GiftTimeKey, ""), NumberStyles.Integer, CultureInfo.InvariantCulture, out long t)
            ? DateTime.FromFileTimeUtc(t) : DateTime.UtcNow;
        set => Prefs.SetString(GiftTimeKey, value.ToFileTimeUtc().ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Skin 0 is always unlocked; skin i is when "KnifeUnlock_" + i holds 1.</summary>
    public static bool IsUnlocked(int skin) => skin == 0 || Prefs.GetInt(UnlockPrefix + skin.ToString(CultureInfo.InvariantCulture), 0) == 1;

    public static void SetUnlocked(int skin, bool unlocked) => Prefs.SetInt(UnlockPrefix + skin.ToString(CultureInfo.InvariantCulture), unlocked ? 1 : 0);

    public static bool Sound
    {
        get => GameSettingMgr.Instance?.IsSoundOn ?? true;
        set { if (GameSettingMgr.Instance is { } m) m.IsSoundOn = value; }
    }

    public static bool Vibration
    {
        get => GameSettingMgr.Instance?.IsVibration ?? true;
        set { if (GameSettingMgr.Instance is { } m) m.IsVibration = value; }
    }
}
