using Toybox.Engine.Rendering;

namespace Game_11;

/// <summary>A pat's state and its two sets of looks: whole, and scraped into a smear.</summary>
public sealed class ButterData
{
    public bool isHit;
    public Mesh[] m_SpriteStart = [];
    public Mesh[] m_SpriteEnd = [];
    public MeshRenderer? _spriteRenderer;
}
