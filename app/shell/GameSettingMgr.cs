using BrumelBase.Base.DesignPattern;

namespace Toybox.Shell;

/// <summary>
/// The sound and vibration switches, the rated flag and the session number. Sound listeners are told
/// before the switch takes its new value, so a listener that reads <see cref="IsSoundOn"/> sees the old one.
/// </summary>
public sealed class GameSettingMgr : SingletonBehaviour<GameSettingMgr>
{
    public const string KeySound = "Key_Sound";
    public const string KeyVibration = "Key_Vibration";
    public const string KeyRate = "IsRate";
    /// <summary>The session counter: incremented once per start, so the first session is 1.</summary>
    public const string KeySessionCount = "SessionCount";

    public PlayerInfo? playerInfo;
    private bool isSoundOn = true;
    /// <summary>Listeners of the sound switch; games add, remove or assign their handlers.</summary>
    public Action? OnSoundChange;
    public int NumberGameSession;
    private bool isVibration = true;
    private bool isRate;
    private float timeStartLevel;
    private string nameLevelPlay = "";
    private bool _sessionCounted;

    public bool IsSoundOn
    {
        get => isSoundOn;
        set
        {
            if (value != isSoundOn)
            {
                Engine.Audio.MasterVolume = value ? 1f : 0f;
                Engine.Prefs.SetInt(KeySound, value ? 1 : 0);
                OnSoundChange?.Invoke();
            }
            isSoundOn = value;
        }
    }

    public bool IsVibration
    {
        get => isVibration;
        set
        {
            if (value != isVibration) Engine.Prefs.SetInt(KeyVibration, value ? 1 : 0);
            isVibration = value;
        }
    }

    public bool IsRate
    {
        get => isRate;
        set
        {
            if (value != isRate) Engine.Prefs.SetInt(KeyRate, 1);
            isRate = value;
        }
    }

    public float TimeStartLevel { get => timeStartLevel; set => timeStartLevel = value; }

    public string NameLevelPlay { get => nameLevelPlay; set => nameLevelPlay = value; }

    /// <summary>Reads the switches from the store and counts this session; then <paramref name="callBack"/>.</summary>
    public void Initilize(Action? callBack)
    {
        DataTrigger.UnRegisterValueChange(DataPath.INFO, OnInfoChanged);
        DataTrigger.RegisterValueChange(DataPath.INFO, OnInfoChanged);
        playerInfo = DataAPIController.Instance?.GetPlayerInfo();
        isSoundOn = Engine.Prefs.GetInt(KeySound, 1) == 1;
        isVibration = Engine.Prefs.GetInt(KeyVibration, 1) == 1;
        isRate = Engine.Prefs.HasKey(KeyRate);
        NumberGameSession = CountSession();
        // A switched-off app must stay silent after a restart, so the stored switch sets the global volume.
        Engine.Audio.MasterVolume = isSoundOn ? 1f : 0f;
        callBack?.Invoke();
    }

    /// <summary>Drops every sound listener at once (the game that added them is being left).</summary>
    public void ClearListernerOnSoundChange() => OnSoundChange = null;

    protected internal override void OnDestroy()
    {
        base.OnDestroy();
        DataTrigger.UnRegisterValueChange(DataPath.INFO, OnInfoChanged);
    }

    private void OnInfoChanged(object? value)
    {
        if (value is PlayerInfo info) playerInfo = info;
    }

    private int CountSession()
    {
        if (_sessionCounted) return NumberGameSession;
        _sessionCounted = true;
        // The count stops at its largest value rather than wrapping to a negative number.
        int stored = Math.Max(0, Engine.Prefs.GetInt(KeySessionCount, 0));
        int session = stored == int.MaxValue ? stored : stored + 1;
        Engine.Prefs.SetInt(KeySessionCount, session);
        return session;
    }
}
