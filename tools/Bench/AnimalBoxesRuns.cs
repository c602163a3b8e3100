using Game_1;
using Toybox.Engine.Core;
using Toybox.Engine.Input;

namespace Toybox.Bench;

/// <summary>
/// Don't Touch's own row: the general play lands on its menu card (and its Piano button), so this one starts a
/// run with Play and then plays the usual taps, drag and circle over the falling boxes.
/// </summary>
public static class AnimalBoxesRuns
{
    private const int SettleFrames = 60;

    public static void Rows(SceneBuildList list, SceneEntry entry, Action<string, FrameStats> row)
    {
        if (entry.Name != AnimalBoxesScene.Name) return;
        using var session = new SceneSession(list, entry);
        foreach (GameObject root in session.Engine.Scenes.ActiveScene.Roots)
            root.GetComponentInChildren<MainMenuManager>()?.PlayBtn();
        session.Measure(SettleFrames);
        InputScript script = InputScript.Parse(PlayScript.For(session.Engine.ScreenWidth, session.Engine.ScreenHeight), "run");
        row("run", session.Measure(PlayScript.Frames, script));
    }
}
