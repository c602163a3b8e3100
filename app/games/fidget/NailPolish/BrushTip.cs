using Toybox.Engine.Core;
using Toybox.Engine.Rendering;

namespace Game91_SonMongTay;

/// <summary>Wets a brush's bristles with the colour in use.</summary>
public sealed class BrushTip : Component
{
    public Game91_SonMongTay? toy;
    public MeshRenderer? bristles;

    protected internal override void LateUpdate()
    {
        if (toy?.paintSphere is { } sphere && bristles?.Material is { } material) material.Color = sphere.color;
    }
}
