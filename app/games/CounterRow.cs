using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.UI;

namespace Toybox.Games;

/// <summary>
/// Several counters side by side under the bar, one for each of <paramref name="Captions"/> (short, in capitals),
/// each in the one look of <see cref="TopCounter"/>. The sizes are reference units (of 1920 high); the chips
/// narrow as needed so the row fits the narrowest window (1080 units wide), <see cref="Shift"/> included.
/// </summary>
public sealed record CounterRow(params string[] Captions)
{
    /// <summary>The chips' top edge, as a distance from the top of the parent (the window), below the bar.</summary>
    public float Top { get; init; } = 230f;
    /// <summary>Each chip's size at most; a long row narrows its chips.</summary>
    public Vector2 ChipSize { get; init; } = new(300f, 150f);
    public float Gap { get; init; } = 30f;
    public float NumberSize { get; init; } = 80f;
    /// <summary>How far right of the middle the row sits, to leave room for a button beside it.</summary>
    public float Shift { get; init; }

    /// <summary>The width that always lies in the window: 1080 units, less a margin on each side.</summary>
    public const float Room = 1020f;

    /// <summary>Every chip's width: as set, or narrower where the row would not fit <see cref="Room"/>.</summary>
    public float ChipWidth
    {
        get
        {
            int n = Math.Max(1, Captions.Length);
            float fit = (Room - 2f * MathF.Abs(Shift) - Gap * (n - 1)) / n;
            return MathF.Min(ChipSize.X, fit);
        }
    }

    /// <summary>The whole row's width.</summary>
    public float Width => ChipWidth * Captions.Length + Gap * Math.Max(0, Captions.Length - 1);
}

/// <summary>One chip of a <see cref="CounterRow"/>: its pill (show or hide it as a whole), caption and number.</summary>
public sealed class CounterChip(Image pill, Label caption, Label number)
{
    public Image Pill { get; } = pill;
    public GameObject GameObject => Pill.GameObject;
    public Label Caption { get; } = caption;
    public Label Number { get; } = number;
}
