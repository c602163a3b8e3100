/*
 * Builds the ordered table of scenes that the engine runs on, where a scene's position is its
 * build index. Create starts from the list Shell returns and chains one Add per game, so the shell
 * scenes come first and the games follow in source order. AppRunner.Run calls Create at the start
 * of a run, checks a --scene value against the result, and hands the same list to the engine,
 * which loads index 0 first. The scene builders are passed as delegates and not called here, so
 * listing a game does not build its scene. Both methods return a new list on each call.
 */
using Toybox.Engine.Core;
using Toybox.Games;
using Toybox.Shell;

namespace Toybox;

/// <summary>The app's scenes: 0 = "Boot", 1 = "Main", games from 2 on, each with its builder.</summary>
public static class BuildList
{
    /// <summary>
    /// The order of these calls is the numbering. Shell takes 0 and 1, so the first game below gets
    /// 2, the next 3, and so on; the number in a namespace plays no part, as Game_51 sits at 2 and
    /// Game_7 at 8. Inserting, removing or moving a line shifts the index of every scene after it,
    /// so "--scene 8" would then open another game, while a game added at the end leaves the
    /// earlier indexes as they are. The name given first is also the key for the display name, so
    /// the two must stay the same. One namespace may supply several scenes, as Game_1 does.
    /// </summary>
    public static SceneBuildList Create() => Shell()
        .Add(Game_51.PopItScene.Name, Game_51.PopItScene.Build, GameNames.DisplayName(Game_51.PopItScene.Name))
        .Add("PopItDice", Game_PopItDice.PopItDiceScene.Build, GameNames.DisplayName("PopItDice"))
        .Add(Game_39.DominoesScene.Name, Game_39.DominoesScene.Build, GameNames.DisplayName(Game_39.DominoesScene.Name))
        .Add(Game_49.PinballScene.Name, Game_49.PinballScene.Build, GameNames.DisplayName(Game_49.PinballScene.Name))
        .Add(Game_12.SpinnerScene.Name, Game_12.SpinnerScene.Build, GameNames.DisplayName(Game_12.SpinnerScene.Name))
        .Add(Game_34.LightBulbsScene.Name, Game_34.LightBulbsScene.Build, GameNames.DisplayName(Game_34.LightBulbsScene.Name))
        .Add(Game_7.ConnectFourScene.Name, Game_7.ConnectFourScene.Build, GameNames.DisplayName(Game_7.ConnectFourScene.Name))
        .Add(Game_8.ColourSquaresScene.Name, Game_8.ColourSquaresScene.Build, GameNames.DisplayName(Game_8.ColourSquaresScene.Name))
        .Add(Game_10.SwitchBoardScene.Name, Game_10.SwitchBoardScene.Build, GameNames.DisplayName(Game_10.SwitchBoardScene.Name))
        .Add(Game_20.SquishyScene.Name, Game_20.SquishyScene.Build, GameNames.DisplayName(Game_20.SquishyScene.Name))
        .Add(TFan.FanScene.Name, TFan.FanScene.Build, GameNames.DisplayName(TFan.FanScene.Name))
        .Add(Game_27.SlidingPuzzleScene.Name, Game_27.SlidingPuzzleScene.Build, GameNames.DisplayName(Game_27.SlidingPuzzleScene.Name))
        .Add(Game_42.HammerNailsScene.Name, Game_42.HammerNailsScene.Build, GameNames.DisplayName(Game_42.HammerNailsScene.Name))
        .Add(Game_46.FidgetCubeScene.Name, Game_46.FidgetCubeScene.Build, GameNames.DisplayName(Game_46.FidgetCubeScene.Name))
        .Add(Game_5.JoystickCoinsScene.Name, Game_5.JoystickCoinsScene.Build, GameNames.DisplayName(Game_5.JoystickCoinsScene.Name))
        .Add(Game_36.ClickPenScene.Name, Game_36.ClickPenScene.Build, GameNames.DisplayName(Game_36.ClickPenScene.Name))
        .Add(Boxing.PunchingBagScene.Name, Boxing.PunchingBagScene.Build, GameNames.DisplayName(Boxing.PunchingBagScene.Name))
        .Add(Game_50.CrocodileDentistScene.Name, Game_50.CrocodileDentistScene.Build, GameNames.DisplayName(Game_50.CrocodileDentistScene.Name))
        .Add(Game_48.PencilSharpenerScene.Name, Game_48.PencilSharpenerScene.Build, GameNames.DisplayName(Game_48.PencilSharpenerScene.Name))
        .Add(Game_37.BreathingGuideScene.Name, Game_37.BreathingGuideScene.Build, GameNames.DisplayName(Game_37.BreathingGuideScene.Name))
        .Add(Game_13.FireworksScene.Name, Game_13.FireworksScene.Build, GameNames.DisplayName(Game_13.FireworksScene.Name))
        .Add(Game_47.SnowGlobeScene.Name, Game_47.SnowGlobeScene.Build, GameNames.DisplayName(Game_47.SnowGlobeScene.Name))
        .Add(Game_45.NewtonsCradleScene.Name, Game_45.NewtonsCradleScene.Build, GameNames.DisplayName(Game_45.NewtonsCradleScene.Name))
        .Add(Game_15.BallBoxScene.Name, Game_15.BallBoxScene.Build, GameNames.DisplayName(Game_15.BallBoxScene.Name))
        .Add(Game_24.DartsScene.Name, Game_24.DartsScene.Build, GameNames.DisplayName(Game_24.DartsScene.Name))
        .Add(Game_16.AmbientMixerScene.Name, Game_16.AmbientMixerScene.Build, GameNames.DisplayName(Game_16.AmbientMixerScene.Name))
        .Add(Game_92.HairClipperScene.Name, Game_92.HairClipperScene.Build, GameNames.DisplayName(Game_92.HairClipperScene.Name))
        .Add(Game_43.IllusionsScene.Name, Game_43.IllusionsScene.Build, GameNames.DisplayName(Game_43.IllusionsScene.Name))
        .Add(Game91_SonMongTay.NailPolishScene.Name, Game91_SonMongTay.NailPolishScene.Build, GameNames.DisplayName(Game91_SonMongTay.NailPolishScene.Name))
        .Add(Game_21.BreakablesScene.Name, Game_21.BreakablesScene.Build, GameNames.DisplayName(Game_21.BreakablesScene.Name))
        .Add(Game_11.ButterScene.Name, Game_11.ButterScene.Build, GameNames.DisplayName(Game_11.ButterScene.Name))
        .Add(Game_9.ClockLevelsScene.Name, Game_9.ClockLevelsScene.Build, GameNames.DisplayName(Game_9.ClockLevelsScene.Name))
        .Add(Game_25.CubePuzzleScene.Name, Game_25.CubePuzzleScene.Build, GameNames.DisplayName(Game_25.CubePuzzleScene.Name))
        .Add(Game_14.GrassScene.Name, Game_14.GrassScene.Build, GameNames.DisplayName(Game_14.GrassScene.Name))
        .Add(Game_33.RubbishBinScene.Name, Game_33.RubbishBinScene.Build, GameNames.DisplayName(Game_33.RubbishBinScene.Name))
        .Add(Game_18.CornScene.Name, Game_18.CornScene.Build, GameNames.DisplayName(Game_18.CornScene.Name))
        .Add(Game_28.FlowerPetalsScene.Name, Game_28.FlowerPetalsScene.Build, GameNames.DisplayName(Game_28.FlowerPetalsScene.Name))
        .Add(Game_26.PlateThrowScene.Name, Game_26.PlateThrowScene.Build, GameNames.DisplayName(Game_26.PlateThrowScene.Name))
        .Add(Game_29.CleanSurfaceScene.Name, Game_29.CleanSurfaceScene.Build, GameNames.DisplayName(Game_29.CleanSurfaceScene.Name))
        .Add(Game_40.ColourTilesScene.Name, Game_40.ColourTilesScene.Build, GameNames.DisplayName(Game_40.ColourTilesScene.Name))
        .Add(TSoapSlasher.SoapSlicingScene.Name, TSoapSlasher.SoapSlicingScene.Build, GameNames.DisplayName(TSoapSlasher.SoapSlicingScene.Name))
        .Add(Game_23.SnookerScene.Name, Game_23.SnookerScene.Build, GameNames.DisplayName(Game_23.SnookerScene.Name))
        .Add(Game_35.PuttingScene.Name, Game_35.PuttingScene.Build, GameNames.DisplayName(Game_35.PuttingScene.Name))
        .Add(Game_38.MemoryCardsScene.Name, Game_38.MemoryCardsScene.Build, GameNames.DisplayName(Game_38.MemoryCardsScene.Name))
        .Add(Game_32.BarrelShootScene.Name, Game_32.BarrelShootScene.Build, GameNames.DisplayName(Game_32.BarrelShootScene.Name))
        .Add(Game_41.FruitSliceScene.Name, Game_41.FruitSliceScene.Build, GameNames.DisplayName(Game_41.FruitSliceScene.Name))
        .Add(Game_6.EndlessRunnerScene.Name, Game_6.EndlessRunnerScene.Build, GameNames.DisplayName(Game_6.EndlessRunnerScene.Name))
        .Add(Game_44.SoapRowsScene.Name, Game_44.SoapRowsScene.Build, GameNames.DisplayName(Game_44.SoapRowsScene.Name))
        .Add(Knife.KnifeThrowScene.Name, Knife.KnifeThrowScene.Build, GameNames.DisplayName(Knife.KnifeThrowScene.Name))
        .Add(Game_2.PipeTapperScene.Name, Game_2.PipeTapperScene.Build, GameNames.DisplayName(Game_2.PipeTapperScene.Name))
        .Add(Game_4.JumperScene.Name, Game_4.JumperScene.Build, GameNames.DisplayName(Game_4.JumperScene.Name))
        .Add(Game_1.AnimalBoxesScene.Name, Game_1.AnimalBoxesScene.Build, GameNames.DisplayName(Game_1.AnimalBoxesScene.Name))
        .Add(Game_1.PianoScene.Name, Game_1.PianoScene.Build, GameNames.DisplayName(Game_1.PianoScene.Name))
        .Add(Game_3.PlatformClimberScene.Name, Game_3.PlatformClimberScene.Build, GameNames.DisplayName(Game_3.PlatformClimberScene.Name));

    /// <summary>Only the shell's own scenes, 0 = "Boot" and 1 = "Main"; tests add games of their own to it.</summary>
    public static SceneBuildList Shell() => new SceneBuildList()
        .Add(BootScene.Name, BootScene.Build)
        .Add(MainScene.Name, MainScene.Build);
}
