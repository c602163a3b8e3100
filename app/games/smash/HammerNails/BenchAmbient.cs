using Toybox.Engine.Core;
using Toybox.Engine.Maths;

namespace Game_42;

/// <summary>The workshop's warm ambient light while the scene is up; the light it found is given back when it goes.</summary>
public sealed class BenchAmbient : Component
{
    public Color sky = Color.Grey;
    public Color ground = Color.Grey;

    private Color _oldSky, _oldGround;

    protected internal override void OnEnable()
    {
        _oldSky = Engine.Rendering.AmbientSky;
        _oldGround = Engine.Rendering.AmbientGround;
        Engine.Rendering.AmbientSky = sky;
        Engine.Rendering.AmbientGround = ground;
    }

    protected internal override void OnDisable()
    {
        Engine.Rendering.AmbientSky = _oldSky;
        Engine.Rendering.AmbientGround = _oldGround;
    }
}
