/*
 * Checks the order of the recent games list, where the latest game is the last key, through the
 * static ShellHome methods on a booted shell.
 */
using Toybox.Shell;

namespace Toybox.Tests.Shell;

public sealed class ShellHomeTests : IDisposable
{
    private readonly ShellHost _shell = new();

    public ShellHomeTests() => _shell.BootToHome();

    public void Dispose() => _shell.Dispose();

    [Fact]
    public void ChangePos_MovesTheKeyToTheEnd_AndLeavesTheInputAlone()
    {
        var dics = new Dictionary<string, string> { ["A"] = "A", ["B"] = "B", ["C"] = "C" };
        // The result is a new dictionary. Removing and re-adding B in place would reuse its freed
        // slot and leave it in the middle.
        Assert.Equal(["A", "C", "B"], ShellHome.ChangePos("B", dics).Keys);
        Assert.Equal(["A", "B", "C", "D"], ShellHome.ChangePos("D", dics).Keys);
        Assert.Equal(["A", "B", "C"], dics.Keys);
    }

    [Fact]
    public void Recents_MoveToTheEnd_AppendNewGames_AndNeverRecordTheShellScenes()
    {
        ShellHome.RecordRecent("Fan");
        ShellHome.RecordRecent("Spinner");
        ShellHome.RecordRecent("Main");
        ShellHome.RecordRecent("Boot");
        // Playing Fan again moves it behind Spinner without a second entry.
        ShellHome.RecordRecent("Fan");
        Assert.Equal(["Spinner", "Fan"], _shell.Data.GetListRecent().Keys);
        Assert.Contains("\"dicRecents\":{\"Spinner\":\"Spinner\",\"Fan\":\"Fan\"}", _shell.Engine.Prefs.GetString("DataPlayer"));
    }
}
