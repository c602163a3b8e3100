/*
 * Checks that favourites and recents survive a restart by booting hosts one after another over a
 * temporary directory. A first run stores known lists and is disposed before the next host reads
 * the same files. The kill cases add a half-written file, or copy the preferences in the middle of
 * a frame, to stand for a process that died.
 */
using Toybox.Engine.Storage;
using Toybox.Shell;

namespace Toybox.Tests.Home;

public sealed class HomePersistenceTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("toybox-home-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    private string PrefsFile => Path.Combine(_dir, Preferences.FileName);

    private void FirstRun()
    {
        using HomeHost home = new HomeHost(_dir).BootToHome();
        home.SetFavourites("StubC", "StubA", "StubE");
        foreach (string game in new[] { "StubB", "StubD" }) ShellHome.RecordRecent(game);
        // Finishes a frame after the changes, since a frame's end is when they reach the disk.
        home.Host.Step();
    }

    private static void AssertListsShown(HomeHost home)
    {
        home.ChooseTab(Bar.Like);
        Assert.Equal(["StubC", "StubA", "StubE"], HomeHost.Shown(home.Start.favoriteView!));
        home.ChooseTab(Bar.Recent);
        // StubB was recorded before StubD, so the newest comes first.
        Assert.Equal(["StubD", "StubB"], HomeHost.Shown(home.Start.recentView!));
    }

    [Fact]
    public void TheLists_SurviveARestart_InTheirOrder()
    {
        FirstRun();
        using HomeHost second = new HomeHost(_dir).BootToHome();
        AssertListsShown(second);
    }

    [Fact]
    public void AStrayTemporaryFile_FromAKilledWrite_LeavesTheOldLists()
    {
        FirstRun();
        // The text breaks off inside the JSON and sits beside the real file, which stays whole.
        File.WriteAllText(PrefsFile + ".tmp", "{\"strings\":{\"DataPlayer\":\"{\\\"inventory\\\":{\\\"dicFav");
        using HomeHost second = new HomeHost(_dir).BootToHome();
        AssertListsShown(second);
    }

    [Fact]
    public void AKillBetweenFrames_KeepsTheListsOfTheLastFinishedFrame()
    {
        FirstRun();
        string atKill = Path.Combine(_dir, "at-kill");
        Directory.CreateDirectory(atKill);
        using (HomeHost second = new HomeHost(_dir).BootToHome())
        {
            second.SetFavourites("StubB");
            second.SetRecents();
            // What the disk holds if the process dies now, before this frame ends.
            File.Copy(PrefsFile, Path.Combine(atKill, Preferences.FileName));
        }
        using HomeHost third = new HomeHost(atKill).BootToHome();
        AssertListsShown(third);
    }
}
