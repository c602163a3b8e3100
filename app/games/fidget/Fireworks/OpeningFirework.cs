using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Shell;

namespace Game_13;

/// <summary>
/// The welcome: a moment after the sky opens, one firework blooms high in the middle of it, so the toy shows what
/// it does before the first touch. It is silent and apart from the player's fireworks.
/// </summary>
public sealed class OpeningFirework : Component
{
    /// <summary>Seconds from the moment the toy shows to the bloom.</summary>
    public const float Delay = 0.45f;

    public Template? firework;
    /// <summary>Where it blooms, in world units on the fireworks' plane.</summary>
    public Vector3 position;

    private float _shown = -1f;

    // Counted from the moment the loading cover lifts, so the player sees the whole bloom.
    protected internal override void Update()
    {
        if (_shown < 0f && LoadingSceneMgr.Instance?.uiObject?.ActiveSelf == true) return;
        if (_shown < 0f) _shown = 0f;
        _shown += Engine.Time.DeltaTime;
        if (_shown >= Delay) Launch();
    }

    private void Launch()
    {
        Enabled = false;
        if (firework is null) return;
        GameObject bloom = firework.Instantiate();
        bloom.Name = "Opening Firework";
        bloom.Transform.Position = position;
        EngineObject.Destroy(bloom, FireworkController.FireworkLife);
    }
}
