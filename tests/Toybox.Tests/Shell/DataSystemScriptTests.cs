/*
 * Tests saving a record to a file in the data folder and loading it back, above all when the file
 * is missing, cut short, damaged or written from another class. Loading answers such files with
 * null, and a log line in the cases checked, instead of an exception. The headless host supplies
 * the data folder and the log that the static DataSystemScript works with, so it must exist before
 * the first save. The nested classes are the records: one of mixed field types, one with a
 * different name, and two versions of a class with the same name.
 */
using Toybox.Engine.Testing;
using Toybox.Shell;

namespace Toybox.Tests.Shell;

public sealed class DataSystemScriptTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    public sealed class Level
    {
        public string name = "";
        public float time;
    }

    /// <summary>
    /// The fields cover the kinds a record may hold: numbers of several widths, an array, a list, a
    /// nullable string and a nested object.
    /// </summary>
    public sealed class GameInfo
    {
        public int bestScore;
        public bool[] unlocked = [];
        public List<int> coins = [];
        public double ratio;
        public string? player;
        public Level? last;
        /// <summary>
        /// The sample stores 1L &lt;&lt; 40, which does not fit in 32 bits, so a value cut to an
        /// int would be noticed.
        /// </summary>
        public long stamp;
    }

    public sealed class OtherInfo
    {
        public int bestScore;
    }

    private static GameInfo Sample() => new()
    {
        bestScore = 120,
        unlocked = [true, false, true],
        coins = [5, 8],
        ratio = 0.75,
        player = "Mia",
        last = new Level { name = "Pipes", time = 12.5f },
        stamp = 1L << 40,
    };

    private string PathOf(string name) => _host.DataDir + "/" + name;

    [Fact]
    public void SavedRecord_ReadsBack_WithNameStartingWithSlash()
    {
        // The leading slash must not make the path absolute: the file is expected directly inside
        // the data folder.
        DataSystemScript.SaveData(Sample(), "/GameInfo.dat");
        Assert.True(File.Exists(Path.Combine(_host.DataDir, "GameInfo.dat")));
        // No temporary file may remain beside the record once the save is done.
        Assert.False(File.Exists(Path.Combine(_host.DataDir, "GameInfo.dat.tmp")));

        GameInfo? back = DataSystemScript.LoadData<GameInfo>("/GameInfo.dat");
        Assert.NotNull(back);
        Assert.Equal((120, 0.75, "Mia", 1L << 40), (back.bestScore, back.ratio, back.player, back.stamp));
        Assert.Equal([true, false, true], back.unlocked);
        Assert.Equal([5, 8], back.coins);
        Assert.Equal(("Pipes", 12.5f), (back.last!.name, back.last.time));
    }

    [Fact]
    public void MissingFile_IsAbsent_WithTheLogLine()
    {
        Assert.Null(DataSystemScript.LoadData<GameInfo>("GameData.dat"));
        Assert.True(_host.Log.Contains("Save file not found"));
    }

    [Fact]
    public void WrongClass_IsAbsent()
    {
        // Both classes have an int bestScore, so a matching field is not enough to accept the
        // file; the class name differs.
        DataSystemScript.SaveData(new OtherInfo { bestScore = 3 }, "GameData.dat");
        Assert.Null(DataSystemScript.LoadData<GameInfo>("GameData.dat"));
        Assert.True(_host.Log.Contains("cannot be read"));
    }

    [Fact]
    public void EveryTruncation_IsAbsent_NeverACrash()
    {
        DataSystemScript.SaveData(Sample(), "GameData.dat");
        byte[] whole = File.ReadAllBytes(PathOf("GameData.dat"));
        // Runs from the empty file (n = 0) to one byte short of the whole; the full length is left
        // out because it would load.
        for (int n = 0; n < whole.Length; n++)
        {
            File.WriteAllBytes(PathOf("GameData.dat"), whole[..n]);
            Assert.Null(DataSystemScript.LoadData<GameInfo>("GameData.dat"));
        }
    }

    [Fact]
    public void RandomBytesAndFlippedBytes_NeverCrash()
    {
        // The fixed seed gives the same 500 inputs on each run, so a failure can be repeated.
        var random = new Random(7);
        DataSystemScript.SaveData(Sample(), "GameData.dat");
        byte[] whole = File.ReadAllBytes(PathOf("GameData.dat"));
        for (int i = 0; i < 500; i++)
        {
            // Even rounds write random bytes, odd rounds a damaged copy of a good file, 250 of
            // each.
            byte[] bytes = i % 2 == 0 ? RandomBytes(random) : Flip(whole, random);
            File.WriteAllBytes(PathOf("GameData.dat"), bytes);
            _ = DataSystemScript.LoadData<GameInfo>("GameData.dat"); // absent or a record, never an exception
        }
    }

    public static class V1
    {
        public sealed class Record
        {
            public int bestScore;
            public string dropped = "";
        }
    }

    /// <summary>
    /// Shares the simple name Record with the class in V1, which lets one version's file load as
    /// the other's.
    /// </summary>
    public static class V2
    {
        public sealed class Record
        {
            public int bestScore = -1;
            public int addedLater = 42;
        }
    }

    [Fact]
    public void FieldsAddedOrDroppedLater_KeepDefaultsOrAreSkipped()
    {
        DataSystemScript.SaveData(new V1.Record { bestScore = 9, dropped = "old" }, "Record.dat");
        V2.Record? back = DataSystemScript.LoadData<V2.Record>("Record.dat");
        // bestScore comes from the file and replaces -1, addedLater is not in the file and keeps
        // its initial 42, and the stored "dropped" is passed over.
        Assert.Equal((9, 42), (back?.bestScore, back?.addedLater));
    }

    private static byte[] RandomBytes(Random random)
    {
        var bytes = new byte[random.Next(0, 200)];
        random.NextBytes(bytes);
        // About half of the arrays that are long enough get a fixed four-byte start. The length
        // check is needed because CopyTo throws when the target is shorter than four bytes.
        if (bytes.Length >= 4 && random.Next(2) == 0) BitConverter.GetBytes(0x31584254u).CopyTo(bytes, 0);
        return bytes;
    }

    private static byte[] Flip(byte[] whole, Random random)
    {
        // Works on a copy, since the caller reuses the good bytes in later rounds.
        byte[] copy = (byte[])whole.Clone();
        // The three writes may hit the same index or put back the same value, so the result can
        // still be a valid file; that is why the caller accepts a record as well as null.
        for (int k = 0; k < 3; k++) copy[random.Next(copy.Length)] = (byte)random.Next(256);
        return copy;
    }
}
