using System.Formats.Nrbf;
using Toybox.Engine.Storage;

namespace Game_4;

/// <summary>
/// The jumper's saved record: the best score, the coins owned, which skins are unlocked and which one is worn,
/// plus the game's own sound switch. Kept in "/JumperInfo.dat" in the data folder (the pipe tapper owns
/// "/GameInfo.dat") as one object of class "Game_4.GameData" in the .NET binary serialisation format.
/// </summary>
public sealed class GameData : NrbfSaveRecord<GameData>, INrbfRecordType<GameData>
{
    public static string FileName => "/JumperInfo.dat";
    public static string ClassName => "Game_4.GameData";
    /// <summary>How many skins the shop offers.</summary>
    public const int SkinCount = 10;
    /// <summary>Coins a first start gives.</summary>
    public const int StartCoins = 100;

    public bool isGameStartedFirstTime;
    public bool isMusicOn = true;
    public int hiScore;
    public int coins = StartCoins;
    public bool canShowAds = true;
    public bool showRate = true;
    public bool[] skinUnlocked = DefaultUnlocks();
    public int selectedSkin;

    /// <summary>Skin 0 unlocked, the others locked.</summary>
    public static bool[] DefaultUnlocks()
    {
        var unlocked = new bool[SkinCount];
        unlocked[0] = true;
        return unlocked;
    }

    public bool getIsGameStartedFirstTime() => isGameStartedFirstTime;
    public void setIsGameStartedFirstTime(bool value) => isGameStartedFirstTime = value;
    public bool getIsMusicOn() => isMusicOn;
    public void setIsMusicOn(bool value) => isMusicOn = value;
    public int getHiScore() => hiScore;
    public void setHiScore(int value) => hiScore = value;
    public int getPoints() => coins;
    public void setPoints(int value) => coins = value;
    public bool getCanShowAds() => canShowAds;
    public void setCanShowAds(bool value) => canShowAds = value;
    public bool getShowRate() => showRate;
    public void setShowRate(bool value) => showRate = value;
    public bool[] getSkinUnlocked() => skinUnlocked;
    public void setSkinUnlocked(bool[] value) => skinUnlocked = value;
    public int getSelectedSkin() => selectedSkin;
    public void setSelectedSkin(int value) => selectedSkin = value;

    protected override bool IsFirstStart => isGameStartedFirstTime;

    protected override IReadOnlyList<NrbfMember> Members() =>
    [
        NrbfMember.Boolean(nameof(isGameStartedFirstTime), isGameStartedFirstTime),
        NrbfMember.Boolean(nameof(isMusicOn), isMusicOn),
        NrbfMember.Int32(nameof(hiScore), hiScore),
        NrbfMember.Int32(nameof(coins), coins),
        NrbfMember.Boolean(nameof(canShowAds), canShowAds),
        NrbfMember.Boolean(nameof(showRate), showRate),
        NrbfMember.BooleanArray(nameof(skinUnlocked), skinUnlocked),
        NrbfMember.Int32(nameof(selectedSkin), selectedSkin),
    ];

    public static GameData FromRecord(ClassRecord r) => new()
    {
        isGameStartedFirstTime = r.GetBoolean(nameof(isGameStartedFirstTime)),
        isMusicOn = r.GetBoolean(nameof(isMusicOn)),
        hiScore = r.GetInt32(nameof(hiScore)),
        coins = r.GetInt32(nameof(coins)),
        canShowAds = r.GetBoolean(nameof(canShowAds)),
        showRate = r.GetBoolean(nameof(showRate)),
        skinUnlocked = NrbfSaveFile.BooleanArray(r, nameof(skinUnlocked), DefaultUnlocks()),
        selectedSkin = r.GetInt32(nameof(selectedSkin)),
    };
}
