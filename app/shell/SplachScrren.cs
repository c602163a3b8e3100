using System.Collections;
using Toybox.Engine.Core;
using Toybox.Engine.Routines;

namespace Toybox.Shell;

/// <summary>A stand-alone splash: after 2 seconds it loads the scene named "MainMenu".</summary>
public sealed class SplachScrren : Component
{
    public const float Duration = 2f;
    public const string NextScene = "MainMenu";

    protected internal override void Start() => StartRoutine(LoadNext());

    private IEnumerator LoadNext()
    {
        yield return Wait.Seconds(Duration);
        Engine.Scenes.LoadSceneAsync(NextScene);
    }
}
