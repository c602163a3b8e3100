using Toybox.Engine.Core;
using Toybox.Engine.Maths;

namespace Game_51;

/// <summary>The scene's soft ambient light, given back to what it was when the scene goes.</summary>
public sealed class PopItAmbient : Component
{
    private Color _sky = Color.Grey, _ground = Color.Grey;
    private Color _oldSky, _oldGround;

    /// <summary>Sets the light from above and from below, at once while the scene is up.</summary>
    public void Set(Color sky, Color ground)
    {
        _sky = sky;
        _ground = ground;
        if (!IsActiveAndEnabled) return;
        Engine.Rendering.AmbientSky = sky;
        Engine.Rendering.AmbientGround = ground;
    }

    protected internal override void OnEnable()
    {
        _oldSky = Engine.Rendering.AmbientSky;
        _oldGround = Engine.Rendering.AmbientGround;
        Engine.Rendering.AmbientSky = _sky;
        Engine.Rendering.AmbientGround = _ground;
    }

    protected internal override void OnDisable()
    {
        Engine.Rendering.AmbientSky = _oldSky;
        Engine.Rendering.AmbientGround = _oldGround;
    }
}
