using Toybox.Engine.Core;
using Toybox.Engine.Maths;

namespace Toybox.Engine.Rendering;

/// <summary>Which point of the text block sits at the object's position.</summary>
public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

/// <summary>Text in the world, in the object's xy plane facing -z; lines are aligned by the anchor's side.</summary>
public sealed class TextMesh : Component, IRenderable3D, ISortedRenderable
{
    public string Text { get; set; } = "";
    /// <summary>Height of one line in world units.</summary>
    public float Size { get; set; } = 0.5f;
    public Color Color { get; set; } = Color.White;
    public TextAnchor Anchor { get; set; } = TextAnchor.MiddleCenter;
    public bool Bold { get; set; }
    public int SortingOrder { get; set; }

    public bool IsTransparent => true;

    /// <summary>0 for left anchors, 0.5 for centred, 1 for right.</summary>
    public float AnchorX => (int)Anchor % 3 * 0.5f;

    /// <summary>0 for upper anchors, 0.5 for middle, 1 for lower.</summary>
    public float AnchorY => (int)Anchor / 3 * 0.5f;

    protected internal override void OnEnable() => Engine.Rendering.Renderables.Add(this);

    protected internal override void OnDisable() => Engine.Rendering.Renderables.Remove(this);
}
