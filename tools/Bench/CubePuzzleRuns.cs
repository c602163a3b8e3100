using Game_25;
using Toybox.Engine.Core;

namespace Toybox.Bench;

/// <summary>
/// The cube puzzle's own rows, for the 3×3×3 and the 4×4×4 cube: at rest once the opening scramble has run
/// out, and all through a scramble asked for with the scramble button.
/// </summary>
public static class CubePuzzleRuns
{
    // The opening scramble is over 6 s in; a fresh one takes under 6 s at the largest size.
    private const int SettleFrames = 360;
    private const int RestFrames = 300;
    private const int ScrambleFrames = 330;

    public static void Rows(SceneBuildList list, SceneEntry entry, Action<string, FrameStats> row)
    {
        if (entry.Name != CubePuzzleScene.Name) return;
        foreach (int size in (ReadOnlySpan<int>)[3, 4])
        {
            PlayerSettings.CubeSize = size;
            using var session = new SceneSession(list, entry);
            session.Measure(SettleFrames);
            string cube = size + "x" + size;
            row("rest " + cube, session.Measure(RestFrames));
            Manager(session)?.ScrambleCube();
            row("scramble " + cube, session.Measure(ScrambleFrames));
        }
        PlayerSettings.CubeSize = 0;
    }

    private static GameManager? Manager(SceneSession session)
    {
        foreach (GameObject root in session.Engine.Scenes.ActiveScene.Roots)
            if (root.GetComponent<GameManager>() is { } manager) return manager;
        return null;
    }
}
