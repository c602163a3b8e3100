using Toybox.Engine.Rendering;

namespace Game_9;

/// <summary>The pictures of one clock that change with its look: face, hand, inner ring and centre.</summary>
public sealed class ColorClockData
{
    public GameManagerData? colorData;
    public SpriteRenderer? clock;
    public SpriteRenderer? kim;
    public SpriteRenderer? intClock;
    public SpriteRenderer? center;
    /// <summary>The hand's two pictures: 0 while waiting, 1 on the current clock.</summary>
    public Sprite?[] spriteTarget = new Sprite?[2];
}
