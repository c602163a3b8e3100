using System.Numerics;
using Toybox.Engine.Maths;

namespace Toybox.Engine.Rendering;

/// <summary>How a surface looks: colour times texture times vertex colours, lit or unlit, opaque or see-through.</summary>
public sealed class Material
{
    public string Name { get; set; } = "Material";
    public Color Color { get; set; } = Color.White;
    /// <summary>Optional picture multiplied with the colour; sampled with the mesh's texture coordinates.</summary>
    public Texture2D? Texture { get; set; }
    /// <summary>Texture coordinate scale and offset, for tiling.</summary>
    public Vector2 TextureScale { get; set; } = Vector2.One;
    public Vector2 TextureOffset { get; set; }
    /// <summary>Shaded by the scene's lights; unlit surfaces show their colour as it is.</summary>
    public bool Lit { get; set; } = true;
    /// <summary>Blended with what is behind by its alpha, drawn after opaque surfaces, far to near.</summary>
    public bool Transparent { get; set; }
    /// <summary>Both faces of every triangle are drawn (and lit from the side that faces the camera).</summary>
    public bool TwoSided { get; set; }
    /// <summary>Light the surface gives off by itself, added after lighting.</summary>
    public Color Emission { get; set; } = Color.Black;
    /// <summary>Blinn-Phong exponent: higher is a smaller, tighter highlight.</summary>
    public float Shininess { get; set; } = 24f;
    /// <summary>Strength of the highlight, 0 for matte; the default gives a soft sheen.</summary>
    public float Specular { get; set; } = 0.2f;

    public Material() { }

    public Material(Color color, bool lit = true)
    {
        Color = color;
        Lit = lit;
    }

    public Material Clone() => (Material)MemberwiseClone();
}
