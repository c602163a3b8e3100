using System.Numerics;
using Toybox.Engine.Core;

namespace Toybox.Engine.Rendering;

/// <summary>One renderable in a camera's draw order, with the keys it was sorted by.</summary>
public readonly record struct RenderItem(IRenderable3D Renderable, bool Transparent, int SortingOrder, float Depth, int Index);

/// <summary>
/// A camera's draw order: opaque things first (near to far, so hidden pixels are skipped early), then
/// see-through things by sorting order, and within one order far to near. Reused frame to frame.
/// </summary>
public sealed class RenderQueue
{
    private RenderItem[] _items = new RenderItem[256];

    public int Count { get; private set; }
    public ReadOnlySpan<RenderItem> Items => _items.AsSpan(0, Count);

    /// <summary>Collects the renderables <paramref name="camera"/> draws (by its culling mask) and sorts them.</summary>
    public void Build(RenderRegistry registry, Camera camera) => Build(registry.Renderables, camera.ViewMatrix, camera.CullingMask);

    public void Build(List<IRenderable3D> renderables, Matrix4x4 view, int cullingMask)
    {
        Array.Clear(_items, 0, Count);
        Count = 0;
        for (int i = 0; i < renderables.Count; i++)
        {
            IRenderable3D r = renderables[i];
            GameObject go = r.GameObject;
            if ((cullingMask & (1 << go.Layer)) == 0) continue;
            bool transparent = false;
            int order = 0;
            if (r is ISortedRenderable sorted)
            {
                transparent = sorted.IsTransparent;
                order = sorted.SortingOrder;
            }
            float depth = Vector3.Transform(go.Transform.Position, view).Z;
            if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
            _items[Count++] = new RenderItem(r, transparent, order, depth, i);
        }
        Sort();
    }

    /// <summary>Negative when <paramref name="a"/> draws before <paramref name="b"/>.</summary>
    public static int Compare(in RenderItem a, in RenderItem b)
    {
        if (a.Transparent != b.Transparent) return a.Transparent ? 1 : -1;
        if (a.Transparent)
        {
            if (a.SortingOrder != b.SortingOrder) return a.SortingOrder < b.SortingOrder ? -1 : 1;
            if (a.Depth != b.Depth) return a.Depth > b.Depth ? -1 : 1;
        }
        else if (a.Depth != b.Depth) return a.Depth < b.Depth ? -1 : 1;
        // Enable order breaks ties so equal keys never swap from one frame to the next.
        return a.Index.CompareTo(b.Index);
    }

    private void Sort()
    {
        // Insertion sort: allocation-free and near linear, since the order barely changes between frames.
        for (int i = 1; i < Count; i++)
        {
            RenderItem item = _items[i];
            int j = i - 1;
            while (j >= 0 && Compare(_items[j], item) > 0)
            {
                _items[j + 1] = _items[j];
                j--;
            }
            _items[j + 1] = item;
        }
    }
}
