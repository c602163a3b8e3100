using Toybox.Engine.Core;
using Toybox.Engine.Rendering;

namespace Game91_SonMongTay;

/// <summary>Wets a brush's bristles with the colour in use; <see cref="lean"/> turns the whole brush about its tip.</summary>
public sealed class BrushTip : Component
{
    public Game91_SonMongTay? toy;
    public MeshRenderer? bristles;
    public Transform? lean;

    protected internal override void LateUpdate()
    {
        if (toy?.paintSphere is { } sphere && bristles?.Material is { } material) material.Color = sphere.color;
    }
}
