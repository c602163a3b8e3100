/*
 * Keeps the run's score and the saved best: Reset loads the best at the start, and AddScore,
 * called from UIManager's count, raises both and tells the listeners.
 */
using Toybox.Engine.Core;
using Toybox.Games;

namespace Game_6;

/// <summary>The run's score in seconds survived and the best kept under "HIGHSCORE"; one per scene.</summary>
public sealed class ScoreManager : Component
{
    public const string HighScoreKey = "HIGHSCORE";

    private static ScoreManager? _instance;

    public static ScoreManager? Instance => _instance;

    /// <summary>
    /// The empty delegates let AddScore raise both events without a null check.
    /// </summary>
    public static event Action<int> ScoreUpdated = delegate { };
    public static event Action<int> HighscoreUpdated = delegate { };

    public int Score { get; private set; }
    public int HighScore { get; private set; }
    public bool HasNewHighScore { get; private set; }

    protected internal override void Awake() => SceneInstance.Only(ref _instance, this);

    protected internal override void Start() => Reset();

    public void Reset()
    {
        Score = 0;
        HighScore = Engine.Prefs.GetInt(HighScoreKey, 0);
        HasNewHighScore = false;
    }

    public void AddScore(int amount)
    {
        Score += amount;
        ScoreUpdated(Score);
        // A tie is no record: with a best of 12, the twelfth point stops here and the thirteenth
        // saves 13 at once.
        if (Score <= HighScore) return;
        HighScore = Score;
        Engine.Prefs.SetInt(HighScoreKey, HighScore);
        HasNewHighScore = true;
        HighscoreUpdated(HighScore);
    }
}
