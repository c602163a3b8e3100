using Toybox.Engine.Core;

namespace Toybox;

/// <summary>The app's scenes: 0 = "Boot", 1 = "Main", games from 2 on, each with its builder.</summary>
public static class BuildList
{
    public static SceneBuildList Create() => new SceneBuildList()
        .Add("Boot", static _ => { })
        .Add("Main", static _ => { });
}
