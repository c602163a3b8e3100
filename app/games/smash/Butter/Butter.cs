using Toybox.Engine.Core;
using Toybox.Engine.Rendering;

namespace Game_11;

/// <summary>A butter pat: the first scrape turns it into a smear and counts it; later ones do nothing.</summary>
public sealed class Butter : Component
{
    public ButterData _butterData = new();

    public void OnHit()
    {
        if (_butterData.isHit) return;
        ButterController? controller = ButterController.Instance;
        controller?.Scraped();
        _butterData.isHit = true;
        Show(_butterData.m_SpriteEnd);
        if (controller is not null) controller.NumberAll += 1;
    }

    public void OnReset()
    {
        _butterData._spriteRenderer ??= GameObject.GetComponent<MeshRenderer>();
        _butterData.isHit = false;
        Show(_butterData.m_SpriteStart);
    }

    private void Show(Mesh[] looks)
    {
        if (_butterData._spriteRenderer is null || looks.Length == 0) return;
        _butterData._spriteRenderer.Mesh = looks[Engine.Random.Next(looks.Length)];
    }
}
