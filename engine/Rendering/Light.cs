using Toybox.Engine.Core;
using Toybox.Engine.Maths;

namespace Toybox.Engine.Rendering;

public enum LightKind { Directional, Point }

/// <summary>A directional light (shining along its +z) or a point light with a range.</summary>
public sealed class Light : Component
{
    public LightKind Kind { get; set; } = LightKind.Directional;
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;
    public float Range { get; set; } = 10f;

    protected internal override void OnEnable() => Engine.Rendering.Lights.Add(this);

    protected internal override void OnDisable() => Engine.Rendering.Lights.Remove(this);
}
