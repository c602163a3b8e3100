using Toybox.Engine;
using Toybox.Engine.Audio;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Storage;

namespace Game_9;

/// <summary>
/// The game's data asset: colours, time limits, clips and progress, shared by the components and kept for
/// the whole run (a second visit to the game finds it as it was left). The unlocked level and the star
/// purse are also kept in the preferences store, so they survive a restart of the app like the best score.
/// </summary>
public sealed class GameManagerData
{
    public const string ResourcePath = "ClockLevels/GameManagerData";
    public const string KeyLevelUnlock = "ClockLevelUnlock";
    public const string KeyStar = "ClockStar";

    public int levelUnlock = 1;
    public int currenLevel = 1;
    public int highScore;
    public int star;
    public Color Clock;
    public Color ActiveClock;
    public float Alpha;
    public Color colorUiLock, colorUiUnlock, colorUiActive;
    public Color[] BackGround = [];
    public int[] timeLevel = [];
    public bool sound = true;
    public AudioClip? pointClip, clockClip, winClip, gameoverClup;

    private Preferences? _prefs;

    /// <summary>The run's data asset, made (and its progress read from the store) on the first visit.</summary>
    public static GameManagerData Shared(Engine engine, Func<GameManagerData> create)
    {
        if (engine.Resources.Load<GameManagerData>(ResourcePath) is { } data) return data;
        data = create();
        data._prefs = engine.Prefs;
        // A stored value outside the level set (a hand-edited or damaged file) is brought back into it.
        data.levelUnlock = Math.Clamp(engine.Prefs.GetInt(KeyLevelUnlock, 1), 1, ClockField.LevelCount + 1);
        data.star = Math.Max(0, engine.Prefs.GetInt(KeyStar, 0));
        data.currenLevel = Math.Min(data.levelUnlock, ClockField.LevelCount);
        engine.Resources.Register(ResourcePath, data);
        return data;
    }

    /// <summary>The background colour of a level, the palette used round and round.</summary>
    public Color LevelColour(int level) => BackGround.Length == 0 ? Color.White : BackGround[Mod(level - 1, BackGround.Length)];

    /// <summary>True once the last level has been won.</summary>
    public bool AllWon => levelUnlock > ClockField.LevelCount;

    /// <summary>Opens the level after <paramref name="won"/> (past the last one: all are won) and keeps it.</summary>
    public void UnlockAfter(int won)
    {
        int next = Math.Min(won + 1, ClockField.LevelCount + 1);
        if (next <= levelUnlock) return;
        levelUnlock = next;
        _prefs?.SetInt(KeyLevelUnlock, levelUnlock);
    }

    /// <summary>Adds to (or, negative, takes from) the purse and keeps it.</summary>
    public void AddStars(int amount)
    {
        star = Math.Max(0, star + amount);
        _prefs?.SetInt(KeyStar, star);
    }

    private static int Mod(int a, int n) => ((a % n) + n) % n;
}
