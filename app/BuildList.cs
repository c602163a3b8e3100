using Toybox.Engine.Core;
using Toybox.Shell;

namespace Toybox;

/// <summary>The app's scenes: 0 = "Boot", 1 = "Main", games from 2 on, each with its builder.</summary>
public static class BuildList
{
    public static SceneBuildList Create() => new SceneBuildList()
        .Add(BootScene.Name, BootScene.Build)
        .Add(MainScene.Name, MainScene.Build)
        .Add("PopItDice", Game_PopItDice.PopItDiceScene.Build, Toybox.Games.GameNames.DisplayName("PopItDice"));
}
