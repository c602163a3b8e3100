using System.Collections;
using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Input;
using Toybox.Engine.Maths;
using Toybox.Engine.Rendering;
using Toybox.Engine.Routines;

namespace Game_9;

/// <summary>
/// The play field, whose children are the clocks: loads a level or lays out survival, launches the point on a
/// tap, runs the countdown and ends each game once, with a win or a game over.
/// </summary>
public sealed class LevelControl : Component
{
    public enum EndReason { TimeUp, Missed }

    public const float Tick = 0.1f;

    public int Level = 1;
    public Template? clock;
    public Pont? point;
    public GameManagerData? gameData;
    public UiControl? uiControl;
    public SoundManager? soundManager;
    public bool suvival;
    public int CountClock;
    public int CountClockConst;
    public float timeGame;
    public ClockControl? currenClock;
    public SpawmPoint? spawmPoint;
    public string keyHighScore = "HighScore";
    public int score;
    public int star;
    public int restartStar = 5;
    /// <summary>The camera whose view is "the screen" the point must stay on.</summary>
    public Camera? view;
    /// <summary>This survival game's background colour.</summary>
    public Color survivalBackground = Color.White;

    private readonly Wait _tick = Wait.Seconds(Tick);
    private RoutineHandle? _countdown;
    private int _tenths;
    private bool _ended = true;

    /// <summary>Tenths of a second left on the countdown.</summary>
    public int TenthsLeft => _tenths;

    /// <summary>True from the start of a game until its one end (a win or a game over).</summary>
    public bool IsPlaying => !_ended;

    public bool CountdownRunning => _countdown is { IsRunning: true };

    protected internal override void Awake() => spawmPoint ??= GetComponent<SpawmPoint>();

    // On a desktop the space bar is the one tap too.
    protected internal override void Update()
    {
        if (Engine.Input.GetKeyDown(Key.Space)) InputControl();
    }

    /// <summary>Starts the chosen level; false when its file is missing or cannot be read.</summary>
    public bool LoadScene()
    {
        suvival = false;
        Level = gameData?.currenLevel ?? 1;
        if (!GetData()) return false;
        Reset();
        _ended = false;
        SetTime(TimeLimit(Level));
        StartCountdown();
        return true;
    }

    /// <summary>Places the level's clocks from its file, making or putting away clocks to match.</summary>
    public bool GetData()
    {
        LevelData[]? entries = LevelFile.Load(Level);
        if (entries is null)
        {
            Engine.Log.Info("Clock level " + Level + " could not be read");
            return false;
        }
        CountClock = CountClockConst = entries.Length;
        EnsureClocks(entries.Length);
        for (int i = entries.Length; i < Transform.ChildCount; i++) Transform.GetChild(i).GameObject.SetActive(false);
        for (int i = 0; i < entries.Length; i++)
        {
            DataObject d = DataObject.Decode(entries[i]);
            Transform child = Transform.GetChild(i);
            child.GameObject.SetActive(true);
            child.LocalPosition = d.position;
            child.LocalScale = d.scale;
            ClockAt(i)?.Restart();
        }
        return true;
    }

    /// <summary>A start clock drawn among the clocks in play; the point waits on it.</summary>
    public void Reset()
    {
        int start = Engine.Random.Next(0, Math.Max(1, CountClock));
        currenClock = ClockAt(start);
        if (point is not null)
        {
            point.currenClock = currenClock;
            point.Hide();
        }
        currenClock?.StartClock();
    }

    /// <summary>The player's tap: launches the point along the current clock's hand, unless it is already flying.</summary>
    public void InputControl()
    {
        if (point is null || point.IsFlying || !GameObject.ActiveInHierarchy || _ended || currenClock is null) return;
        SetPoint();
        point.Show();
        if (suvival) MoveSurvivalClock(currenClock);
    }

    /// <summary>Every clock of the level back, a new start clock, a full countdown.</summary>
    public void RestartScene()
    {
        suvival = false;
        GameObject.SetActive(true);
        for (int i = 0; i < CountClockConst && i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).GameObject.SetActive(true);
            ClockAt(i)?.Restart();
        }
        CountClock = CountClockConst;
        Reset();
        _ended = false;
        SetTime(TimeLimit(Level));
        StartCountdown();
    }

    /// <summary>Survival: <see cref="SpawmPoint.active"/> clocks at the spawn points, no countdown, score from 0.</summary>
    public void SuvivalGame()
    {
        StopCountdown();
        int active = spawmPoint?.active ?? 9;
        EnsureClocks(active);
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            Transform child = Transform.GetChild(i);
            bool inUse = i < active;
            child.GameObject.SetActive(inUse);
            if (!inUse || spawmPoint is null || ClockAt(i) is not { } c) continue;
            child.LocalPosition = spawmPoint.Points[i];
            RandomSuvival(c);
        }
        CountClock = active;
        Reset();
        suvival = true;
        score = 0;
        _ended = false;
        uiControl?.ShowScore();
        uiControl?.ShowBestAsTime();
    }

    /// <summary>Called by the point when it reaches a clock.</summary>
    public void OnHit(ClockControl hit) => uiControl?.ShowScore();

    public void CheckWinGame()
    {
        // Survival has no last clock: it runs until the point is lost.
        if (suvival || CountClock > 1) return;
        LoadWinGame();
    }

    /// <summary>One star per two whole seconds left, one at least and three at most: six seconds or more gives three.</summary>
    public static int StarsFor(int tenthsLeft) => Math.Clamp(tenthsLeft / 20, 1, 3);

    public void LoadWinGame()
    {
        if (_ended) return;
        _ended = true;
        StopCountdown();
        star = StarsFor(_tenths);
        uiControl?.WinGame();
        gameData?.AddStars(star);
        uiControl?.ShowPurse();
    }

    /// <summary>The one end of a lost game: the panel, the best survival score, the field put away.</summary>
    public void LoadGameOver(EndReason reason)
    {
        if (_ended) return;
        _ended = true;
        StopCountdown();
        point?.Hide();
        uiControl?.GameOver(reason);
        if (suvival && gameData is not null && score > gameData.highScore) gameData.highScore = score;
        GameObject.SetActive(false);
    }

    /// <summary>Leaves the game where it is, with no countdown and no point (going back to the menu).</summary>
    public void Stop()
    {
        _ended = true;
        StopCountdown();
        point?.Hide();
        GameObject.SetActive(false);
    }

    /// <summary>True when a world position lies outside the camera's view.</summary>
    public bool IsOffScreen(Vector3 p)
    {
        if (view is null) return false;
        Vector3 c = view.Transform.Position;
        float halfHeight = view.OrthographicSize;
        return MathF.Abs(p.X - c.X) > halfHeight * view.Aspect || MathF.Abs(p.Y - c.Y) > halfHeight;
    }

    public ClockControl? ClockAt(int index) =>
        index >= 0 && index < Transform.ChildCount ? Transform.GetChild(index).GameObject.GetComponent<ClockControl>() : null;

    /// <summary>Seconds on the countdown of a level.</summary>
    public int TimeLimit(int level) =>
        gameData is { } d && level >= 1 && level <= d.timeLevel.Length ? Math.Max(1, d.timeLevel[level - 1]) : 30;

    private void SetPoint()
    {
        if (point is null || currenClock is null) return;
        Vector3 from = currenClock.Transform.Position;
        Vector3 up = currenClock.HandUp;
        point.Transform.Position = new Vector3(from.X, from.Y, 0f);
        point._axis = Vector3.Normalize(new Vector3(up.X, up.Y, 0f));
        point.beforClock = from;
        point.currenClock = currenClock;
        currenClock.DestroyClock();
    }

    /// <summary>Survival: the clock just left comes back at a free spawn point.</summary>
    private void MoveSurvivalClock(ClockControl left)
    {
        if (spawmPoint is null) return;
        Vector3 at = spawmPoint.GetRandomPoint(left.Transform.SiblingIndex);
        left.GameObject.SetActive(true);
        left.Transform.LocalPosition = at;
        RandomSuvival(left);
    }

    private void RandomSuvival(ClockControl c)
    {
        float delta = spawmPoint?.deltaCenter ?? 0f;
        float r = Mathx.Lerp(-delta, delta, Engine.Random.NextSingle());
        c.Transform.LocalPosition += new Vector3(r, r, 0f);
        c.RandomScale();
        c.RandomAngle();
        c.DeActiveLock(survivalBackground);
    }

    private void EnsureClocks(int count)
    {
        if (clock is null) return;
        while (Transform.ChildCount < count)
        {
            GameObject made = clock.Instantiate(Transform);
            made.Transform.LocalPosition = Vector3.Zero;
            made.Transform.LocalRotation = Quaternion.Identity;
        }
    }

    private void SetTime(int seconds)
    {
        _tenths = seconds * 10;
        timeGame = seconds;
        uiControl?.ShowTime(_tenths);
    }

    private void StartCountdown()
    {
        StopCountdown();
        _countdown = StartRoutine(UpdateTime());
    }

    private void StopCountdown()
    {
        _countdown?.Stop();
        _countdown = null;
    }

    // Counted in whole tenths, so the shown time never skips a tenth the way repeated float steps do.
    private IEnumerator UpdateTime()
    {
        while (true)
        {
            yield return _tick;
            _tenths = Math.Max(0, _tenths - 1);
            timeGame = _tenths / 10f;
            uiControl?.ShowTime(_tenths);
            if (_tenths > 0) continue;
            point?.Hide();
            _countdown = null;
            LoadGameOver(EndReason.TimeUp);
            yield break;
        }
    }
}
