using Toybox.Engine.Storage;

namespace Toybox.Tests.Games.SaveFiles;

/// <summary>The jumper's save record: its exact bytes on a first start, and a saved record read back.</summary>
public sealed class JumperSaveFileTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("toybox-jumpersave-").FullName;
    private readonly Log _log = new() { Echo = false };
    private DataFolder Folder => DataFolder.Resolve(_dir, _log);

    public void Dispose() => Directory.Delete(_dir, true);

    [Fact]
    public void Defaults_AreTheFormatsBytes_InTheJumpersOwnFile()
    {
        byte[] expected = ExpectedBytes.HeaderAndLibrary()
            // ClassWithMembersAndTypes: record type 5, object id 1, class name, 8 members
            .B(0x05).I32(1).Str("Game_4.GameData").I32(8)
            .Str("isGameStartedFirstTime").Str("isMusicOn").Str("hiScore").Str("coins").Str("canShowAds")
            .Str("showRate").Str("skinUnlocked").Str("selectedSkin")
            // binary types: Primitive ×6, PrimitiveArray, Primitive
            .B(0, 0, 0, 0, 0, 0, 7, 0)
            // additional infos: Boolean, Boolean, Int32, Int32, Boolean, Boolean, Boolean (array element), Int32
            .B(1, 1, 8, 8, 1, 1, 1, 8)
            // library id of the class
            .I32(2)
            // member values: false, true, 0, 100 coins, true, true
            .B(0, 1).I32(0).I32(100).B(1, 1)
            // skinUnlocked: MemberReference (type 9) to object 3; selectedSkin 0
            .B(0x09).I32(3).I32(0)
            // ArraySinglePrimitive: record type 15, object id 3, length 10, Boolean, skin 0 unlocked
            .B(0x0F).I32(3).I32(10).B(1).B(1, 0, 0, 0, 0, 0, 0, 0, 0, 0)
            // MessageEnd
            .B(0x0B)
            .ToArray();

        Game_4.GameData.LoadOrCreate(Folder, _log);

        Assert.Equal(expected, File.ReadAllBytes(Path.Combine(_dir, "JumperInfo.dat")));
        Assert.False(File.Exists(Path.Combine(_dir, "GameInfo.dat")));
    }

    [Fact]
    public void SavedRecord_ReadsBack()
    {
        bool[] unlocked = [true, false, true, true, false, false, false, false, false, true];
        new Game_4.GameData
        {
            isMusicOn = false, hiScore = 41, coins = int.MaxValue, canShowAds = false, showRate = false,
            skinUnlocked = unlocked, selectedSkin = 9,
        }.Save(Folder, _log);

        Game_4.GameData back = Game_4.GameData.LoadOrCreate(Folder, _log);
        Assert.Equal((false, false, 41, int.MaxValue, false, false, 9),
            (back.isGameStartedFirstTime, back.isMusicOn, back.hiScore, back.coins, back.canShowAds, back.showRate, back.selectedSkin));
        Assert.Equal(unlocked, back.skinUnlocked);
    }
}
