using Toybox.Engine.Core;

namespace Toybox.Engine.UI;

/// <summary>Base of the UI components: knows its object's <see cref="UI.RectTransform"/> (adding one if missing).</summary>
public abstract class UiComponent : Component
{
    private RectTransform? _rect;

    /// <summary>The rectangle of this object.</summary>
    public RectTransform RectTransform
    {
        get
        {
            if (_rect is { IsAlive: true }) return _rect;
            _rect = GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();
            return _rect;
        }
    }

    protected internal override void Awake() => RectTransform.Rescan();

    protected internal override void OnEnable() => RectTransform.LayoutVersion++;

    protected internal override void OnDisable() => RectTransform.LayoutVersion++;

    protected internal override void OnDestroy()
    {
        if (_rect is { IsAlive: true }) _rect.Rescan();
    }
}
