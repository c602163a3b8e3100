using Toybox.Engine.Storage;

namespace Toybox.Tests.Games.SaveFiles;

/// <summary>The climber's save record: its exact bytes on a first start, and reading a saved one back.</summary>
public sealed class ClimberSaveFileTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("toybox-climbersave-").FullName;
    private readonly Log _log = new() { Echo = false };
    private DataFolder Folder => DataFolder.Resolve(_dir, _log);

    public void Dispose() => Directory.Delete(_dir, true);

    [Fact]
    public void FirstStart_WritesTheDefaults_AsTheFormatsBytes()
    {
        byte[] expected = ExpectedBytes.HeaderAndLibrary()
            // ClassWithMembersAndTypes: record type 5, object id 1, class name, 7 members
            .B(0x05).I32(1).Str("Game_3.GameData").I32(7)
            .Str("isGameStartedFirstTime").Str("isMusicOn").Str("fbBtnClicked").Str("twitterBtnClicked")
            .Str("bestScore").Str("lastScore").Str("achievements")
            // binary types: Primitive ×6, PrimitiveArray
            .B(0, 0, 0, 0, 0, 0, 7)
            // additional infos: Boolean ×4, Int32 ×2, Boolean (array element)
            .B(1, 1, 1, 1, 8, 8, 1)
            // library id of the class
            .I32(2)
            // member values: false, true, false, false, 0, 0
            .B(0, 1, 0, 0).I32(0).I32(0)
            // achievements: MemberReference (type 9) to object 3
            .B(0x09).I32(3)
            // ArraySinglePrimitive: record type 15, object id 3, length 5, Boolean, the elements
            .B(0x0F).I32(3).I32(5).B(1).B(0, 0, 0, 0, 0)
            // MessageEnd
            .B(0x0B)
            .ToArray();

        Game_3.GameData data = Game_3.GameData.LoadOrCreate(Folder, _log);

        Assert.Equal((false, true, 0), (data.isGameStartedFirstTime, data.isMusicOn, data.bestScore));
        Assert.Equal(expected, File.ReadAllBytes(Path.Combine(_dir, "GameData.dat")));
        Assert.False(File.Exists(Path.Combine(_dir, "GameData.dat.tmp")));
    }

    [Fact]
    public void ASavedRecord_ReadsBackMemberForMember()
    {
        new Game_3.GameData
        {
            isMusicOn = false, fbBtnClicked = true, twitterBtnClicked = true, bestScore = 4321, lastScore = 17,
            achievements = [true, false, true, false, true],
        }.Save(Folder, _log);

        Game_3.GameData back = Game_3.GameData.LoadOrCreate(Folder, _log);

        Assert.Equal((false, false, true, true, 4321, 17),
            (back.isGameStartedFirstTime, back.isMusicOn, back.fbBtnClicked, back.twitterBtnClicked, back.bestScore, back.lastScore));
        Assert.Equal([true, false, true, false, true], back.achievements);
    }
}
