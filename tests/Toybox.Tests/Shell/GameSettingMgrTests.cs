/*
 * Tests the stored settings: the sound and vibration switches, the rated mark, the session counter
 * and the player info passed on from the data controller. Start builds the smallest working set of
 * components on one object, and Initilize reads the stored values, so a test that needs certain
 * values writes them to Prefs before calling Start. Switch changes are then checked in three
 * places: the property, the stored number and the engine's master volume.
 */
using Toybox.Engine.Core;
using Toybox.Engine.Testing;
using Toybox.Shell;

namespace Toybox.Tests.Shell;

public sealed class GameSettingMgrTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private GameSettingMgr? _settings;

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The data controller gets its model and is initialised before the settings, which follow its
    /// info updates.
    /// </summary>
    private GameSettingMgr Start()
    {
        var go = new GameObject("shell");
        var api = go.AddComponent<DataAPIController>();
        api.model = go.AddComponent<DataBaseModel>();
        api.InitData(null);
        _settings = go.AddComponent<GameSettingMgr>();
        _settings.Initilize(null);
        return _settings;
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void StoredSwitch_IsOnOnlyWhenExactlyOne_AndSetsTheGlobalVolume(int? stored, bool on)
    {
        // A null row leaves both keys unset, which shows that a missing switch counts as on; a
        // stored 2 counts as off.
        if (stored is int v)
        {
            _host.Engine.Prefs.SetInt(GameSettingMgr.KeySound, v);
            _host.Engine.Prefs.SetInt(GameSettingMgr.KeyVibration, v);
        }
        GameSettingMgr s = Start();
        Assert.Equal((on, on), (s.IsSoundOn, s.IsVibration));
        Assert.Equal(on ? 1f : 0f, _host.Engine.Audio.MasterVolume);
    }

    [Fact]
    public void Flip_StoresTheSwitch_AndListenersSeeTheOldValue()
    {
        GameSettingMgr s = Start();
        var seen = new List<bool>();
        s.OnSoundChange += () => seen.Add(s.IsSoundOn);
        s.OnSoundChange += () => seen.Add(s.IsSoundOn);

        s.IsSoundOn = false;
        // Both listeners run before the value changes, so each still reads true on the way to
        // false. A listener that needs the new state must invert what it reads.
        Assert.Equal([true, true], seen);
        Assert.False(s.IsSoundOn);
        // The default of -1 tells a stored 0 from a key that was never written.
        Assert.Equal(0, _host.Engine.Prefs.GetInt(GameSettingMgr.KeySound, -1));
        Assert.Equal(0f, _host.Engine.Audio.MasterVolume);

        s.IsSoundOn = true;
        Assert.Equal([true, true, false, false], seen);
        Assert.Equal(1f, _host.Engine.Audio.MasterVolume);
    }

    [Fact]
    public void SettingTheCurrentValue_NeitherWritesNorCalls()
    {
        GameSettingMgr s = Start();
        // Without this step the start's own writes would leave Prefs dirty and the last check
        // would fail whatever the setters do.
        _host.Step(); // the start's writes are saved
        int calls = 0;
        s.OnSoundChange += () => calls++;
        s.IsSoundOn = true;
        s.IsVibration = true;
        Assert.Equal(0, calls);
        Assert.False(_host.Engine.Prefs.IsDirty);
    }

    [Fact]
    public void ClearingListeners_DropsThemAll()
    {
        GameSettingMgr s = Start();
        int calls = 0;
        s.OnSoundChange += () => calls++;
        // Clears before the flip, so the flip itself runs with no listeners at all and must cope
        // with that.
        s.ClearListernerOnSoundChange();
        s.IsSoundOn = false;
        Assert.Equal(0, calls);
    }

    [Fact]
    public void VibrationAndRate_AreStored()
    {
        GameSettingMgr s = Start();
        Assert.False(s.IsRate);
        s.IsVibration = false;
        s.IsRate = true;
        Assert.Equal(0, _host.Engine.Prefs.GetInt(GameSettingMgr.KeyVibration, -1));
        Assert.Equal(1, _host.Engine.Prefs.GetInt(GameSettingMgr.KeyRate, -1));
    }

    [Fact]
    public void InfoUpdates_ReachTheSettings()
    {
        GameSettingMgr s = Start();
        var info = new PlayerInfo { touch = true };
        DataAPIController.Instance!.UpdateInfo(info);
        // The settings hold the very object given to UpdateInfo, not a copy, so a later change to
        // it is seen here too.
        Assert.Same(info, s.playerInfo);
    }

    [Fact]
    public void SessionNumber_CountsStarts_FromOne()
    {
        Assert.Equal(1, Start().NumberGameSession);
        _host.Engine.Prefs.SetInt(GameSettingMgr.KeySessionCount, 6);
        // A new component stands for a new start: it reads the planted 6 and counts to 7.
        var again = new GameObject("again").AddComponent<GameSettingMgr>();
        again.Initilize(null);
        Assert.Equal(7, again.NumberGameSession);
        again.Initilize(null); // once per start, not per call
        Assert.Equal(7, _host.Engine.Prefs.GetInt(GameSettingMgr.KeySessionCount));
    }

    /// <summary>
    /// At int.MaxValue the counter stays put instead of wrapping round, one below it still takes
    /// the last step, and a stored -5 gives 1, not -4.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, int.MaxValue)]
    [InlineData(int.MaxValue - 1, int.MaxValue)]
    [InlineData(-5, 1)]
    public void SessionNumber_StopsAtItsLargestValue_AndNeverGoesNegative(int stored, int expected)
    {
        _host.Engine.Prefs.SetInt(GameSettingMgr.KeySessionCount, stored);
        Assert.Equal(expected, Start().NumberGameSession);
        Assert.Equal(expected, _host.Engine.Prefs.GetInt(GameSettingMgr.KeySessionCount));
    }
}
