using System.Diagnostics;
using Toybox.Ads;
using Toybox.Engine.Storage;
using Toybox.Shell;

namespace Toybox.Tests.Shell;

/// <summary>The settings file as a folder, a FIFO or with a byte-order mark: read or ignored with a line, never a hang.</summary>
public sealed class OddSettingsFileTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("toybox-oddsettings-").FullName;
    private readonly Log _log = new() { Echo = false };

    public void Dispose() => Directory.Delete(_dir, true);

    private string SettingsPath => Path.Combine(_dir, AppSettings.FileName);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task SettingsThatAreNotAFile_GiveTheDefaults_WithALine(bool fifo)
    {
        if (fifo && OperatingSystem.IsWindows()) return;
        if (fifo) MakeFifo(SettingsPath);
        else Directory.CreateDirectory(SettingsPath);
        DataFolder data = DataFolder.Resolve(_dir, _log);

        // A hang shows as a timeout rather than a test run that never ends.
        (AppSettings app, AdSettings ads) = await Task.Run(() => (AppSettings.Load(data, _log), AdSettings.Load(data, _log)))
            .WaitAsync(TimeSpan.FromSeconds(10));

        Assert.Equal(new AppSettings(), app);
        Assert.Equal(new AdSettings(), ads);
        Assert.Equal(2, _log.Recent.Count(l => l.Contains("not a regular file")));
    }

    [Fact]
    public void SettingsWithAByteOrderMark_AreRead()
    {
        File.WriteAllText(SettingsPath, "{\"storePage\":\"https://example.org/toybox\"}", new System.Text.UTF8Encoding(true));
        Assert.Equal("https://example.org/toybox", AppSettings.Load(DataFolder.Resolve(_dir, _log), _log).StorePage);
    }

    private static void MakeFifo(string path)
    {
        using Process p = Process.Start("mkfifo", [path])!;
        p.WaitForExit();
        Assert.Equal(0, p.ExitCode);
    }
}
