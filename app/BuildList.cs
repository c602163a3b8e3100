using Toybox.Engine.Core;
using Toybox.Shell;

namespace Toybox;

/// <summary>The app's scenes: 0 = "Boot", 1 = "Main", games from 2 on, each with its builder.</summary>
public static class BuildList
{
    public static SceneBuildList Create() => new SceneBuildList()
        .Add(BootScene.Name, BootScene.Build)
        .Add(MainScene.Name, MainScene.Build)
        .Add(Game_49.PinballScene.Name, Game_49.PinballScene.Build, Games.GameNames.DisplayName(Game_49.PinballScene.Name));
}
