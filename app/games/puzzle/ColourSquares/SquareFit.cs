using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.UI;

namespace Game_8;

/// <summary>Keeps its rectangle the largest square that fits its parent, so the board suits upright and wide windows alike.</summary>
public sealed class SquareFit : Component
{
    private RectTransform? _rect;

    protected internal override void Awake() => _rect = GetComponent<RectTransform>();

    protected internal override void Start() => Fit();

    protected internal override void Update() => Fit();

    private void Fit()
    {
        if (_rect?.Parent is not { } parent) return;
        Vector2 room = parent.Size;
        float side = MathF.Max(0f, MathF.Min(room.X, room.Y));
        if (_rect.SizeDelta.X != side || _rect.SizeDelta.Y != side) _rect.SizeDelta = new Vector2(side);
    }
}
