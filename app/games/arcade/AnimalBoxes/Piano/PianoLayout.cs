using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.UI;
using Toybox.Games;

namespace Game_1;

/// <summary>
/// Lays the keys out across the keyboard's rectangle whenever the window changes size: one octave and the next C in a
/// window taller than wide, two octaves and the next C in a wide one. White keys share the width; each black key
/// sits over the gap between two white ones.
/// </summary>
public sealed class PianoLayout : WindowLayout
{
    public const int NarrowWhites = 8, WideWhites = 15;
    /// <summary>Reference units of wood kept under the keys (the key slip) and of felt over them.</summary>
    public const float SlipHeight = 190f, FeltHeight = 26f;

    public RectTransform? area;
    public RectTransform? felt;
    public RectTransform? nameplate;
    /// <summary>All the white keys, lowest first; the black keys with the white key each one follows.</summary>
    public RectTransform[] whites = [];
    public RectTransform[] blacks = [];
    public int[] blackAfter = [];

    protected override void Lay()
    {
        if (area is not null) Lay(area.Size);
    }

    private void Lay(Vector2 size)
    {
        int count = size.X > size.Y ? WideWhites : NarrowWhites;
        count = Math.Min(count, whites.Length);
        float keyW = size.X / count;
        float keyH = MathF.Min(size.Y * 0.7f, keyW * 5.5f);
        float bottom = -size.Y / 2f + SlipHeight;
        for (int i = 0; i < whites.Length; i++)
        {
            bool shown = i < count;
            whites[i].GameObject.SetActive(shown);
            if (!shown) continue;
            whites[i].SizeDelta = new Vector2(keyW - 4f, keyH);
            whites[i].AnchoredPosition = new Vector2(-size.X / 2f + (i + 0.5f) * keyW, bottom + keyH / 2f);
        }
        for (int b = 0; b < blacks.Length; b++)
        {
            bool shown = blackAfter[b] + 1 < count;
            blacks[b].GameObject.SetActive(shown);
            if (!shown) continue;
            float h = keyH * 0.62f;
            blacks[b].SizeDelta = new Vector2(keyW * 0.6f, h);
            blacks[b].AnchoredPosition = new Vector2(-size.X / 2f + (blackAfter[b] + 1) * keyW, bottom + keyH - h / 2f);
        }
        if (felt is not null)
        {
            felt.SizeDelta = new Vector2(size.X, FeltHeight);
            felt.AnchoredPosition = new Vector2(0f, bottom + keyH + FeltHeight / 2f - 4f);
        }
        if (nameplate is not null)
        {
            float above = bottom + keyH + FeltHeight;
            nameplate.AnchoredPosition = new Vector2(0f, (above + size.Y / 2f) / 2f);
        }
    }
}
