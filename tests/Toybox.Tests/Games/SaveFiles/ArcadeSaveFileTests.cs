/*
 * Pins the binary save format of four games' GameData classes by comparing written files with
 * hand-built bytes, reading saved records back and loading damaged files. xUnit builds a new
 * instance for each test case, so each starts with an empty temporary folder that Dispose removes.
 * A test puts a record there through Save or as raw bytes, or leaves the folder empty, then calls
 * LoadOrCreate and checks the returned fields or the file left on disk. An unreadable record must
 * give the defaults, which some tests also expect to find written over the file.
 */
using System.Text;
using Toybox.Engine.Storage;

namespace Toybox.Tests.Games.SaveFiles;

/// <summary>The arcade games' binary save records: their exact bytes, reading them back, and damaged files.</summary>
public sealed class ArcadeSaveFileTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("toybox-savefiles-").FullName;
    private readonly Log _log = new() { Echo = false };
    private DataFolder Folder => DataFolder.Resolve(_dir, _log);

    public void Dispose() => Directory.Delete(_dir, true);


    [Fact]
    public void PipeTapperDefaults_AreTheFormatsBytes()
    {
        // The bytes are written by hand rather than taken from ToBytes, because a writer and
        // reader wrong in the same way would still pass a round trip. Ids run 1 for the class, 2
        // for the library and 3 for the array, which follows the class record.
        byte[] expected = ExpectedBytes.HeaderAndLibrary()
            // ClassWithMembersAndTypes: record type 5, object id 1, class name, 8 members
            .B(0x05).I32(1).Str("Game_2.GameData").I32(8)
            .Str("isGameStartedFirstTime").Str("isMusicOn").Str("hiScore").Str("points").Str("textureStyle")
            .Str("textureUnlocked").Str("canShowAds").Str("showRate")
            // binary types: Primitive ×5, PrimitiveArray, Primitive ×2
            .B(0, 0, 0, 0, 0, 7, 0, 0)
            // additional infos: Boolean, Boolean, Int32, Int32, Int32, Boolean (array element), Boolean, Boolean
            .B(1, 1, 8, 8, 8, 1, 1, 1)
            // library id of the class
            .I32(2)
            // member values: false, true, 0, 0, 0
            .B(0, 1).I32(0).I32(0).I32(0)
            // textureUnlocked: MemberReference (type 9) to object 3
            .B(0x09).I32(3)
            // canShowAds true, showRate true
            .B(1, 1)
            // ArraySinglePrimitive: record type 15, object id 3, length 4, Boolean, the elements
            .B(0x0F).I32(3).I32(4).B(1).B(1, 0, 0, 0)
            // MessageEnd
            .B(0x0B)
            .ToArray();

        Game_2.GameData.LoadOrCreate(Folder, _log);

        Assert.Equal(expected, File.ReadAllBytes(Path.Combine(_dir, "GameInfo.dat")));
        Assert.False(File.Exists(Path.Combine(_dir, "GameInfo.dat.tmp")));
    }

    [Fact]
    public void AnimalBoxesDefaults_AreTheFormatsBytes()
    {
        byte[] expected = ExpectedBytes.HeaderAndLibrary()
            // ClassWithMembersAndTypes: record type 5, object id 1, class name, 3 members
            .B(0x05).I32(1).Str("Game_1.GameData").I32(3)
            .Str("isGameStartedFirstTime").Str("isMusicOn").Str("hiScore")
            // binary types: Primitive ×3; additional infos: Boolean, Boolean, Int32; library id
            .B(0, 0, 0).B(1, 1, 8).I32(2)
            // member values: false, true, 0
            .B(0, 1).I32(0)
            // MessageEnd
            .B(0x0B)
            .ToArray();

        Game_1.GameData.LoadOrCreate(Folder, _log);

        Assert.Equal(expected, File.ReadAllBytes(Path.Combine(_dir, "AnimalGameData.dat")));
    }

    [Fact]
    public void SavedRecords_ReadBack_AndEachGameKeepsItsOwnFile()
    {
        // The four records are saved before any is read, so two games sharing a file would
        // overwrite each other and fail below. isGameStartedFirstTime is left false, since a
        // record with it set is replaced on load.
        new Game_2.GameData
        {
            isMusicOn = false, hiScore = 137, points = 13, textureStyle = 2,
            textureUnlocked = [true, false, true, true], canShowAds = false, showRate = false,
        }.Save(Folder, _log);
        new Game_1.GameData { isMusicOn = false, hiScore = int.MaxValue }.Save(Folder, _log);
        new Game_4.GameData { hiScore = 8, coins = 3 }.Save(Folder, _log);
        new Game_3.GameData { isMusicOn = false, bestScore = 58 }.Save(Folder, _log);

        Game_2.GameData pipes = Game_2.GameData.LoadOrCreate(Folder, _log);
        Assert.Equal((false, false, 137, 13, 2, false, false),
            (pipes.isGameStartedFirstTime, pipes.isMusicOn, pipes.hiScore, pipes.points, pipes.textureStyle, pipes.canShowAds, pipes.showRate));
        Assert.Equal([true, false, true, true], pipes.textureUnlocked);

        Game_1.GameData animals = Game_1.GameData.LoadOrCreate(Folder, _log);
        Assert.Equal((false, int.MaxValue), (animals.isMusicOn, animals.hiScore));

        Game_4.GameData jumper = Game_4.GameData.LoadOrCreate(Folder, _log);
        Assert.Equal((8, 3), (jumper.hiScore, jumper.coins));
        Game_3.GameData climber = Game_3.GameData.LoadOrCreate(Folder, _log);
        Assert.Equal((false, 58), (climber.isMusicOn, climber.bestScore));
    }

    [Fact]
    public void RecordStillMarkedFirstStart_IsReplacedByTheDefaults()
    {
        // The record itself is well formed; the flag alone makes the load discard it, so the 50
        // must come back as 0 and the file must hold the default bytes.
        new Game_2.GameData { isGameStartedFirstTime = true, hiScore = 50 }.Save(Folder, _log);

        Assert.Equal(0, Game_2.GameData.LoadOrCreate(Folder, _log).hiScore);
        Assert.Equal(new Game_2.GameData().ToBytes(), File.ReadAllBytes(Path.Combine(_dir, "GameInfo.dat")));
    }

    [Fact]
    public void RecordOfAnotherClass_CountsAsUnreadable()
    {
        // The animal game's record, and a record of the right members under another class name.
        byte[] animals = new Game_1.GameData { hiScore = 99 }.ToBytes();
        // Latin1 maps each byte to one character and back, so the text replacement leaves the
        // other bytes intact. Both names have 15 characters, which keeps the length byte valid and
        // makes the name the one difference.
        byte[] renamed = Encoding.Latin1.GetBytes(Encoding.Latin1.GetString(new Game_2.GameData { hiScore = 99 }.ToBytes())
            .Replace("Game_2.GameData", "Game_9.GameData"));
        foreach (byte[] bytes in new[] { animals, renamed })
        {
            File.WriteAllBytes(Path.Combine(_dir, "GameInfo.dat"), bytes);
            Assert.Equal(0, Game_2.GameData.LoadOrCreate(Folder, _log).hiScore);
            Assert.Equal(new Game_2.GameData().ToBytes(), File.ReadAllBytes(Path.Combine(_dir, "GameInfo.dat")));
        }
        Assert.Contains(_log.Recent, l => l.Contains("not a Game_2.GameData"));
    }

    [Fact]
    public void MemberOfTheWrongType_CountsAsUnreadable()
    {
        // hiScore stored as a Boolean: the binary type stays Primitive, the additional info says Boolean (1, not 8).
        byte[] bytes = new Game_1.GameData { hiScore = 0 }.ToBytes();
        // The pattern is three Primitive types followed by the infos Boolean, Boolean, Int32.
        // Skipping 3 lands on the first info, so infos + 2 is that of hiScore.
        int infos = IndexOf(bytes, [0, 0, 0, 1, 1, 8]) + 3;
        bytes[infos + 2] = 1;
        bytes = [.. bytes[..^4], .. bytes[^1..]]; // the value shrinks from four bytes to one
        // As a control, unchanged default bytes parse, so the exception below comes from the
        // altered type. FromBytes throws where LoadOrCreate falls back to the defaults.
        Assert.Equal(0, Game_1.GameData.FromBytes(new Game_1.GameData().ToBytes()).hiScore);
        Assert.Throws<InvalidDataException>(() => Game_1.GameData.FromBytes(bytes));
    }

    public static TheoryData<string> Games => new() { "GameInfo.dat", "AnimalGameData.dat", "JumperInfo.dat", "GameData.dat" };

    [Theory]
    [MemberData(nameof(Games))]
    public void EveryTruncationAndRandomBytes_GiveTheDefaults_NeverACrash(string file)
    {
        // The records hold 42 so that a damaged file which was still accepted would show up as a
        // score other than 0.
        byte[] saved = file switch
        {
            "GameInfo.dat" => new Game_2.GameData { hiScore = 42, textureUnlocked = [true, true, true, true] }.ToBytes(),
            "JumperInfo.dat" => new Game_4.GameData { hiScore = 42, skinUnlocked = [.. Enumerable.Repeat(true, 10)] }.ToBytes(),
            "GameData.dat" => new Game_3.GameData { bestScore = 42, achievements = [true, true, true, true, true] }.ToBytes(),
            _ => new Game_1.GameData { hiScore = 42 }.ToBytes(),
        };
        var random = new Random(18);
        var inputs = new List<byte[]>();
        // Lengths run from 0 to one short of the whole, so the complete record, which would
        // rightly load as 42, is left out.
        for (int n = 0; n < saved.Length; n++) inputs.Add(saved[..n]);
        for (int i = 0; i < 1000; i++)
        {
            // Lengths are 0 to 299. The header is 1 + 4 × 4 = 17 bytes, and noise of 17 bytes or
            // fewer goes in without it.
            var noise = new byte[random.Next(0, 300)];
            random.NextBytes(noise);
            if (i % 2 == 0 && noise.Length > 17) saved.AsSpan(0, 17).CopyTo(noise); // a valid header, then noise
            inputs.Add(noise);
        }

        foreach (byte[] input in inputs)
        {
            File.WriteAllBytes(Path.Combine(_dir, file), input);
            Assert.Equal(0, HiScoreAfterLoad(file));
        }

        // Single damaged bytes: a record or the defaults, never an exception.
        for (int i = 0; i < 1000; i++)
        {
            // A fresh clone keeps the damage from adding up. The result is not compared with 0, as
            // a byte changed inside the score still leaves a valid record with another number.
            byte[] copy = (byte[])saved.Clone();
            copy[random.Next(copy.Length)] = (byte)random.Next(256);
            File.WriteAllBytes(Path.Combine(_dir, file), copy);
            _ = HiScoreAfterLoad(file);
        }
    }

    [Fact]
    public void FolderInTheFilesPlace_IsLeftAlone_AndTheDefaultsAreUsed()
    {
        Directory.CreateDirectory(Path.Combine(_dir, "GameInfo.dat"));
        Assert.Equal(0, Game_2.GameData.LoadOrCreate(Folder, _log).hiScore);
        Assert.True(Directory.Exists(Path.Combine(_dir, "GameInfo.dat")));
        Assert.Contains(_log.Recent, l => l.Contains("cannot write the save file"));
    }

    /// <summary>
    /// Unlisted names fall to Game_1, matching the default arm that picks the saved bytes in the
    /// damage test. Game_3 keeps its score in bestScore.
    /// </summary>
    private int HiScoreAfterLoad(string file) => file switch
    {
        "GameInfo.dat" => Game_2.GameData.LoadOrCreate(Folder, _log).hiScore,
        "JumperInfo.dat" => Game_4.GameData.LoadOrCreate(Folder, _log).hiScore,
        "GameData.dat" => Game_3.GameData.LoadOrCreate(Folder, _log).bestScore,
        _ => Game_1.GameData.LoadOrCreate(Folder, _log).hiScore,
    };

    private static int IndexOf(byte[] bytes, byte[] part)
    {
        // The bound lets the last window end exactly at the array's end; a part longer than bytes
        // skips the loop and throws.
        for (int i = 0; i + part.Length <= bytes.Length; i++)
            if (bytes.AsSpan(i, part.Length).SequenceEqual(part)) return i;
        throw new InvalidOperationException("pattern not found");
    }
}
