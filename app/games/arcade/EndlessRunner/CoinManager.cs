using Toybox.Engine.Core;
using Toybox.Games;

namespace Game_6;

/// <summary>The coins picked up over every run, kept under "COINS" as soon as each is taken; one per scene.</summary>
public sealed class CoinManager : Component
{
    public const string CoinsKey = "COINS";

    private static CoinManager? _instance;

    public static CoinManager? Instance => _instance;

    public static event Action<int> CoinsUpdated = delegate { };

    /// <summary>What a first visit starts with.</summary>
    public int INITIAL_COINS = 100;

    public int Coins { get; private set; }

    protected internal override void Awake() => SceneInstance.Only(ref _instance, this);

    protected internal override void Start() => Reset();

    public void Reset() => Coins = Engine.Prefs.GetInt(CoinsKey, INITIAL_COINS);

    public void AddCoins(int amount)
    {
        Coins += amount;
        Engine.Prefs.SetInt(CoinsKey, Coins);
        CoinsUpdated(Coins);
    }
}
