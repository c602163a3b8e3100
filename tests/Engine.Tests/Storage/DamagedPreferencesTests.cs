/*
 * Checks that the preference store and the log keep working when their files are damaged, replaced
 * by a folder or FIFO, or cannot be written. Each test works in its own temporary folder, puts the
 * fault in place, and then looks at three things: the values read, the log lines and the files
 * left on disk. Reopening the store on the same folder shows what was really saved. Write failures
 * come from a fake disk that is switched between full and free while the store or log is in use.
 */
using System.Diagnostics;
using System.Text;
using Toybox.Engine.Storage;

namespace Toybox.Engine.Tests.Storage;

/// <summary>Damaged, odd and unwritable preference files: every one ends in a log line and a store that works.</summary>
public sealed class DamagedPreferencesTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so no case sees another's folder or log;
    /// Dispose removes the folder.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("toybox-badprefs-").FullName;
    private readonly Log _log = new() { Echo = false };

    public void Dispose() => Directory.Delete(_dir, true);

    private string PrefsPath => Path.Combine(_dir, Preferences.FileName);

    /// <summary>
    /// Builds a new store from what is on disk, so a second call in a test acts as a restart of the
    /// program.
    /// </summary>
    private Preferences Open() => Preferences.Open(DataFolder.Resolve(_dir, _log), _log);

    public enum Outcome
    {
        /// <summary>Every value is read; nothing is set aside.</summary>
        Read,
        /// <summary>The bad values are dropped, the others kept, and the file is copied aside.</summary>
        ValueDropped,
        /// <summary>The whole file is moved aside and the store starts empty.</summary>
        SetAside,
    }

    /// <summary>
    /// A section without the outer braces, so that cases can add others after it. Key_Sound is 0 on
    /// purpose: read with a default of 1, it tells a stored zero from a missing key.
    /// </summary>
    private const string Good = "\"ints\":{\"Key_Sound\":0,\"BESTSCORE\":41}";

    /// <summary>
    /// The number cases sit just past a limit or far beyond it: 1e39 fits a double but not a float,
    /// and 2147483648 is int.MaxValue + 1. A bad value costs only its own key, while a wrong
    /// structure costs the whole file. The truncated case stops right after the colon of
    /// "Key_Sound":, so no value follows.
    /// </summary>
    public static TheoryData<string, string, Outcome> Texts => new()
    {
        { "float above the float range", "{" + Good + ",\"floats\":{\"v\":1e39}}", Outcome.ValueDropped },
        { "float at the double limit", "{" + Good + ",\"floats\":{\"v\":1e308}}", Outcome.ValueDropped },
        { "float below the double range", "{" + Good + ",\"floats\":{\"v\":-1e999}}", Outcome.ValueDropped },
        { "44-digit float", "{" + Good + ",\"floats\":{\"v\":12345678901234567890123456789012345678901234}}", Outcome.ValueDropped },
        { "all three sections", "{" + Good + ",\"floats\":{\"w\":0.5},\"strings\":{\"s\":\"x\"}}", Outcome.Read },
        { "int above int range", "{\"ints\":{\"Key_Sound\":0,\"BESTSCORE\":41,\"v\":2147483648}}", Outcome.ValueDropped },
        { "text where an int belongs", "{\"ints\":{\"Key_Sound\":0,\"BESTSCORE\":41,\"v\":\"7\"}}", Outcome.ValueDropped },
        { "flipped byte in a section name", "{\"inus\":{\"Key_Sound\":0,\"BESTSCORE\":41}}", Outcome.SetAside },
        { "unknown top-level member", "{" + Good + ",\"extra\":{}}", Outcome.SetAside },
        { "section that is not an object", "{" + Good + ",\"floats\":[1]}", Outcome.SetAside },
        { "byte-order mark", "\uFEFF{" + Good + "}", Outcome.Read },
        { "truncated", "{" + Good[..20], Outcome.SetAside },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void StoredText_EndsInALogLine_AndAStoreThatSavesAndReopens(string what, string text, Outcome outcome)
    {
        // GetBytes adds no byte-order mark of its own, so only the case that spells one out has
        // it.
        File.WriteAllBytes(PrefsPath, Encoding.UTF8.GetBytes(text));
        Preferences p = Open();

        // Taken before the save below, so the last assertion can tell whether reopening set
        // anything more aside.
        string[] aside = Directory.GetFiles(_dir, Preferences.FileName + ".bad-*");
        switch (outcome)
        {
            case Outcome.Read:
                Assert.Empty(aside);
                Assert.Empty(_log.Recent);
                break;
            case Outcome.ValueDropped:
                // The copy must hold the full damaged text, so nothing the user had is lost when
                // the store later saves over it.
                Assert.Equal(text, File.ReadAllText(Assert.Single(aside)));
                Assert.False(p.HasKey("v"), what);
                Assert.True(_log.Contains("'v'"), what);
                break;
            case Outcome.SetAside:
                Assert.Equal(text, File.ReadAllText(Assert.Single(aside)));
                Assert.False(p.HasKey("Key_Sound"), what);
                Assert.True(_log.Contains("set aside"), what);
                break;
        }
        // In the two outcomes that keep the file's values, the sound neighbours of a bad value
        // must still be there.
        if (outcome != Outcome.SetAside) Assert.Equal((0, 41), (p.GetInt("Key_Sound", 1), p.GetInt("BESTSCORE")));

        // The store must also be usable after the damage: it saves, and the reopened file holds
        // the new key and no trace of the bad one.
        p.SetInt("fresh", 1);
        p.Save();
        Assert.False(p.IsSaveFailing, what);
        Preferences again = Open();
        Assert.Equal(1, again.GetInt("fresh"));
        Assert.False(again.HasKey("v"));
        // A second start finds a clean file: nothing more is set aside.
        Assert.Equal(aside.Length, Directory.GetFiles(_dir, Preferences.FileName + ".bad-*").Length);
    }

    public enum Odd { Folder, Fifo }

    [Theory]
    [InlineData(Preferences.FileName, Odd.Folder)]
    [InlineData(Preferences.FileName + ".tmp", Odd.Folder)]
    [InlineData(Preferences.FileName, Odd.Fifo)]
    [InlineData(Preferences.FileName + ".tmp", Odd.Fifo)]
    public async Task SomethingOtherThanAFile_AtTheStoresNames_IsSetAside_WithoutHanging(string name, Odd odd)
    {
        // MakeFifo runs the mkfifo command, which Windows does not have.
        if (OperatingSystem.IsWindows() && odd == Odd.Fifo) return;
        string path = Path.Combine(_dir, name);
        if (odd == Odd.Folder) Directory.CreateDirectory(path);
        else MakeFifo(path);

        // A hang shows as a timeout here rather than a test run that never ends.
        Preferences p = await Task.Run(Open).WaitAsync(TimeSpan.FromSeconds(10));
        Assert.True(p.IsBackedByFile);
        Assert.True(_log.Contains("not a regular file"));
        // Looks for file system entries rather than files, because a folder set aside stays a
        // folder. The pattern starts with the blocked name, so a blocked .tmp entry is told apart
        // from a blocked main file.
        Assert.Single(Directory.GetFileSystemEntries(_dir, name + ".bad-*"));

        p.SetInt("Key_Sound", 0);
        p.Save();
        Assert.Equal(0, Open().GetInt("Key_Sound", 1));
    }

    [Fact]
    public void FullDisk_KeepsTheOldFile_LogsOnce_AndSavesWhenSpaceComesBack()
    {
        Preferences p = Open();
        p.SetInt("Key_Sound", 1);
        p.Save();
        // Swapped in after the first save, so a good file is already on disk when writing starts
        // to fail.
        var disk = new FullDisk { IsFull = true };
        p.Writer = disk.Write;

        for (int i = 0; i < 50; i++)
        {
            // A new value each round keeps the store changed, so every forced save has something
            // to write. Fifty failures must still give one log line.
            p.SetInt("BESTSCORE", i);
            p.Save(force: true);
        }
        Assert.True(p.IsSaveFailing);
        Assert.Single(_log.Recent, l => l.Contains("cannot save preferences"));
        Assert.False(Open().HasKey("BESTSCORE")); // the file on disk is the old one, whole

        disk.IsFull = false;
        p.Save(); // the retry waits a moment after a failure...
        p.Save(force: true); // ...and a forced save (as at quit) goes at once
        Assert.False(p.IsSaveFailing);
        // 49 is the last value set in the loop; it was held in memory through all the failures.
        Assert.Equal(49, Open().GetInt("BESTSCORE"));
        Assert.True(_log.Contains("saved to"));

        disk.IsFull = true;
        p.SetInt("BESTSCORE", 50);
        p.Save(force: true);
        Assert.Equal(2, _log.Recent.Count(l => l.Contains("cannot save preferences"))); // a new failure is told again
    }

    [Fact]
    public void Save_NeverThrows_AndAFloatThatCannotBeStoredLeavesTheKeyAsItWas()
    {
        Preferences p = Open();
        p.SetFloat("volume", 0.5f);
        // Infinity and NaN have no JSON number form; each is refused with a log line, and the 0.5
        // set before stays.
        p.SetFloat("volume", float.PositiveInfinity);
        p.SetFloat("volume", float.NaN);
        // Not an IOException, which shows that Save also holds back errors other than disk errors.
        p.Writer = static (_, _) => throw new InvalidOperationException("a writer fault");
        p.Save(force: true);
        Assert.True(p.IsSaveFailing);
        Assert.Equal(0.5f, p.GetFloat("volume"));
        Assert.True(_log.Contains("not a storable number"));
    }

    [Fact]
    public void LogFile_RecoversWhenSpaceComesBack_AndSaysHowManyLinesItMissed()
    {
        string path = Path.Combine(_dir, "toybox.log");
        var disk = new FullDisk();
        using var log = new Log { Echo = false, OpenStream = disk.Open };
        log.OpenFile(path);
        log.Info("before");
        disk.IsFull = true;
        log.Info("lost 1");
        log.Info("lost 2");
        disk.IsFull = false;
        log.Info("after");
        // The log is still open here, so the lines must reach the file without waiting for
        // Dispose. The notice about the two lost lines comes before the line that got through.
        string[] lines = File.ReadAllLines(path);
        Assert.Equal("before", lines[0]);
        Assert.Contains("2 line(s) could not be written", lines[1]);
        Assert.Equal("after", lines[^1]);
    }

    [Fact]
    public async Task LogFile_ThatIsAFifo_IsNotOpened()
    {
        if (OperatingSystem.IsWindows()) return;
        string path = Path.Combine(_dir, "toybox.log");
        MakeFifo(path);
        using var log = new Log { Echo = false };
        // Opening a FIFO for writing can block until a reader appears, so both calls run on
        // another thread under a time limit.
        await Task.Run(() => { log.OpenFile(path); log.Info("line"); }).WaitAsync(TimeSpan.FromSeconds(10));
        Assert.True(log.Contains("not a regular file"));
    }

    internal static void MakeFifo(string path)
    {
        using Process p = Process.Start("mkfifo", [path])!;
        p.WaitForExit();
        // Without this check a failed mkfifo would leave a plain path, and the test would no
        // longer exercise a FIFO.
        Assert.Equal(0, p.ExitCode);
    }

    /// <summary>A disk that can be filled up and emptied again: writes fail with the error a full disk gives.</summary>
    private sealed class FullDisk
    {
        public bool IsFull { get; set; }

        /// <summary>
        /// Has the shape Preferences.Writer expects. The full check comes before any file is
        /// touched, so the previous content stays whole.
        /// </summary>
        public void Write(string path, byte[] bytes)
        {
            if (IsFull) throw new IOException("No space left on device");
            AtomicFile.WriteAllBytes(path, bytes);
        }

        /// <summary>
        /// Has the shape Log.OpenStream expects. Append keeps earlier lines if the log opens the
        /// file again, and the share mode lets the test read it meanwhile.
        /// </summary>
        public Stream Open(string path) => new DiskStream(this, new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite));

        /// <summary>
        /// Asks the disk for its state on every write, so flipping IsFull also affects a stream
        /// that is already open. The base class routes its other write overloads to the array one,
        /// so they meet the same check.
        /// </summary>
        private sealed class DiskStream(FullDisk disk, FileStream inner) : Stream
        {
            public override bool CanRead => false;
            public override bool CanSeek => false;
            public override bool CanWrite => true;
            public override long Length => inner.Length;
            public override long Position { get => inner.Position; set => throw new NotSupportedException(); }
            public override void Flush() => inner.Flush();
            public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
            public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
            public override void SetLength(long value) => throw new NotSupportedException();

            public override void Write(byte[] buffer, int offset, int count)
            {
                if (disk.IsFull) throw new IOException("No space left on device");
                inner.Write(buffer, offset, count);
            }

            protected override void Dispose(bool disposing)
            {
                if (disposing) inner.Dispose();
                base.Dispose(disposing);
            }
        }
    }
}
