using Toybox.Engine.Animation;
using Toybox.Engine.Core;

namespace Game_49;

/// <summary>
/// A set of targets scored together (the drop targets, the top lanes): each pays its points when it
/// lights, the full set pays a bonus with a flash, a sound and a buzz, and a moment later the set resets.
/// </summary>
public sealed class TargetBank2d : Component
{
    public const string CompleteState = "BankComplete";
    /// <summary>How often a reset held up by a ball lying over a dropped target tries again, seconds.</summary>
    public const float BlockedRetry = 0.2f;

    public int pointsEach = 1;
    public int bonus = 5;
    public float resetDelay = 1f;
    public List<BankTarget2d> targets = [];
    /// <summary>Kickbacks lit again when the set is complete.</summary>
    public List<Kickback2d> relights = [];
    /// <summary>Pictures that flash when the set is complete (each with a <see cref="CompleteState"/> state).</summary>
    public List<Animator> flashes = [];

    private Action? _reset;

    /// <summary>Completed sets since the scene started, for the table's own checks.</summary>
    public int CompletedCount { get; private set; }
    public bool IsComplete { get; private set; }

    protected internal override void Awake() => _reset = ResetBank;

    public int LitCount()
    {
        int lit = 0;
        foreach (BankTarget2d t in targets) if (t.isLit) lit++;
        return lit;
    }

    public void OnTargetLit(BankTarget2d target)
    {
        GameLogic2d.Instance?.AddPoints(pointsEach);
        if (LitCount() < targets.Count)
        {
            MusicManager.Instance?.PlayTarget(target.drops);
            return;
        }
        IsComplete = true;
        CompletedCount++;
        GameLogic2d.Instance?.AddPoints(bonus);
        foreach (Kickback2d k in relights) k.Light(true);
        foreach (Animator a in flashes) a.Play(CompleteState, restart: true);
        MusicManager.Instance?.PlayBankComplete();
        MusicManager.Instance?.Buzz();
        CancelInvoke(_reset!);
        Invoke(_reset!, resetDelay);
    }

    /// <summary>
    /// The lane change: moves every lamp one lane over (<paramref name="step"/> -1 left, +1 right, round the
    /// end), so the player can steer the unlit lane under the ball. Lamps in a full set stay as they are.
    /// </summary>
    public void Shift(int step)
    {
        int n = targets.Count;
        if (n < 2 || IsComplete) return;
        var lit = new bool[n];
        for (int i = 0; i < n; i++) lit[((i + step) % n + n) % n] = targets[i].isLit;
        for (int i = 0; i < n; i++) targets[i].SetLit(lit[i]);
    }

    /// <summary>Every target stands again, lamps out; waits while a ball lies over a dropped target.</summary>
    public void ResetBank()
    {
        foreach (BankTarget2d t in targets)
            if (t.IsBlocked())
            {
                Invoke(_reset!, BlockedRetry);
                return;
            }
        bool dropped = false;
        foreach (BankTarget2d t in targets)
        {
            dropped |= t.drops && t.isLit;
            t.ResetTarget();
        }
        IsComplete = false;
        if (dropped) MusicManager.Instance?.PlayTargetReset();
    }

    /// <summary>A new game starts with every target up and every lamp out.</summary>
    public void OnGameStart()
    {
        CancelInvoke(_reset!);
        foreach (BankTarget2d t in targets) t.ResetTarget();
        IsComplete = false;
    }
}
