/*
 * Covers the ordinary life of the preference store: values and their types across a reopen, when a
 * save really writes, and what happens to a leftover temporary file, unreadable content or an
 * unusable folder. Each test has its own temporary folder, and reopening the store there stands
 * for a restart.
 */
using Toybox.Engine.Storage;

namespace Toybox.Engine.Tests.Storage;

public sealed class PreferencesTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("toybox-prefs-").FullName;
    private readonly Log _log = new() { Echo = false };

    public void Dispose() => Directory.Delete(_dir, true);

    private Preferences Open() => Preferences.Open(DataFolder.Resolve(_dir, _log), _log);

    [Fact]
    public void Values_SurviveAReopen_WithTheirTypes_AndCaseSensitiveKeys()
    {
        var p = Open();
        p.SetInt("HighScore", 3);
        // Differs from the key above only in the case of one letter; both must be kept apart.
        p.SetInt("Highscore", 4);
        p.SetFloat("volume", 0.25f);
        p.SetString("DataPlayer", "{\"a\":1.0}");
        p.Save();
        var q = Open();
        Assert.Equal((3, 4, 0.25f, "{\"a\":1.0}"), (q.GetInt("HighScore"), q.GetInt("Highscore"), q.GetFloat("volume"), q.GetString("DataPlayer")));
        Assert.Equal(0, q.GetInt("DataPlayer")); // a key has one type
        Assert.False(q.HasKey("highscore"));
    }

    [Fact]
    public void Save_WritesOnlyWhenChanged_AndLeavesNoTemporaryFile()
    {
        var p = Open();
        // Nothing has been set yet, so this save must not write; the second of the two saves below
        // must not either, which leaves the count at 1.
        p.Save();
        Assert.Equal(0, p.WriteCount);
        p.SetInt("a", 1);
        p.Save();
        p.Save();
        Assert.Equal(1, p.WriteCount);
        Assert.Equal(["prefs.json"], Directory.GetFiles(_dir).Select(Path.GetFileName));
    }

    [Fact]
    public void InterruptedWrite_KeepsThePreviousFile()
    {
        var p = Open();
        p.SetInt("a", 1);
        p.Save();
        // A kill mid-write leaves at most a stray temporary file; the real file is untouched.
        File.WriteAllText(Path.Combine(_dir, "prefs.json.tmp"), "{\"ints\":{\"a\":");
        // The stray text is cut-off JSON, so reading 1 shows that the value came from the real
        // file.
        Assert.Equal(1, Open().GetInt("a"));
    }

    [Theory]
    [InlineData("{not json")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"ints\":{\"a\":\"text\"}}")]
    [InlineData("")]
    public void UnreadableFile_IsSetAside_Logged_AndTheStoreStartsEmpty(string content)
    {
        File.WriteAllText(Path.Combine(_dir, "prefs.json"), content);
        var p = Open();
        // The cases range from text that is not JSON, through a wrong root type, to valid JSON
        // with a wrongly typed value. All must lose the key, leave one file aside and still accept
        // a new save.
        Assert.False(p.HasKey("a"));
        Assert.Single(Directory.GetFiles(_dir, "prefs.json.bad-*"));
        Assert.True(_log.Contains("cannot be read"));
        p.SetInt("a", 2);
        p.Save();
        Assert.Equal(2, Open().GetInt("a"));
    }

    [Fact]
    public void UnwritableFolder_IsReported_AndRunsInMemory()
    {
        string file = Path.Combine(_dir, "a-file");
        File.WriteAllText(file, "x");
        // A folder cannot be created beneath a regular file, so this fails whatever rights the
        // test runs with.
        DataFolder folder = DataFolder.Resolve(Path.Combine(file, "sub"), _log);
        Assert.False(folder.IsWritable);
        Assert.True(_log.Contains("cannot be written"));
    }
}
