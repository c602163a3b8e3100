using Toybox.Engine.Core;
using Toybox.Games;

namespace Toybox.Shell;

/// <summary>Sets the mixer's scene level from <see cref="ToySoundLevels"/> whenever a scene has loaded.</summary>
public sealed class SceneSoundLevel : Component
{
    protected internal override void OnEnable() => Engine.Scenes.SceneLoaded += Apply;

    protected internal override void OnDisable() => Engine.Scenes.SceneLoaded -= Apply;

    private void Apply(Scene scene) => Engine.Audio.SceneVolume = ToySoundLevels.Volume(scene.Name);
}
