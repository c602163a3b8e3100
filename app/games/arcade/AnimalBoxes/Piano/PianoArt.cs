using System.Numerics;
using Toybox.Engine.Maths;
using Toybox.Engine.Procedural;
using Toybox.Engine.Rendering;

namespace Game_1;

/// <summary>The piano's pictures, drawn once and cached: ivory and ebony keys (up and down), lacquered wood, the felt and the nameplate.</summary>
public static class PianoArt
{
    public static readonly Color Wood = Color.Hex("#3B1F1A");
    private static readonly Color WoodLight = Color.Hex("#6A3A2C");

    /// <summary>A white key, up or pressed down (a warm glow rising from its front edge).</summary>
    public static Sprite WhiteKey(bool down) => ContentCache.Shared.GetOrAdd($"piano/white/{down}", () =>
    {
        const int w = 96, h = 480;
        var canvas = new PixelCanvas(w, h, "WhiteKey");
        Color top = down ? Color.Hex("#DCD5C6") : Color.Hex("#F4F0E6");
        Color front = down ? Color.Hex("#F6C65B") : Color.Hex("#FFFFFF");
        canvas.FillRoundedRect(new Rect(2, -20, w - 4, h + 18), 14f, Color.Hex("#9C9384"));
        canvas.FillRoundedRect(new Rect(4, -20, w - 8, h + 14 - (down ? 4 : 12)), 12f, Brush.Linear(new Vector2(0, 0), top, new Vector2(0, h), front));
        // The shadow of the felt across the top, deeper when the key is down.
        canvas.FillRect(new Rect(4, 0, w - 8, down ? 34 : 18), Brush.Linear(Vector2.Zero, Color.Black.WithAlpha(down ? 0.32f : 0.18f), new Vector2(0, down ? 34 : 18), Color.Black.WithAlpha(0f)));
        return canvas.ToSprite(100, name: "WhiteKey");
    });

    /// <summary>A black key, up (a glossy top) or pressed down (a violet glow).</summary>
    public static Sprite BlackKey(bool down) => ContentCache.Shared.GetOrAdd($"piano/black/{down}", () =>
    {
        const int w = 64, h = 300;
        var canvas = new PixelCanvas(w, h, "BlackKey");
        canvas.FillRoundedRect(new Rect(0, -12, w, h + 12), 10f, Color.Hex("#0E0C12"));
        Color face = down ? Color.Hex("#4B3F7A") : Color.Hex("#2A2731");
        Color end = down ? Color.Hex("#8F7BE0") : Color.Hex("#17151C");
        canvas.FillRoundedRect(new Rect(5, -12, w - 10, h - (down ? 10 : 22)), 8f, Brush.Linear(Vector2.Zero, face, new Vector2(0, h), end));
        canvas.FillRoundedRect(new Rect(12, 10, 9, h - 60), 4f, Color.White.WithAlpha(down ? 0.12f : 0.2f));
        return canvas.ToSprite(100, name: "BlackKey");
    });

    /// <summary>The body: lacquered wood lit from above, a gold rim and a nameplate.</summary>
    public static Sprite Body() => ContentCache.Shared.GetOrAdd("piano/body", () =>
    {
        const int w = 256, h = 256;
        var canvas = new PixelCanvas(w, h, "PianoBody");
        canvas.FillRect(new Rect(0, 0, w, h), Brush.Linear(Vector2.Zero, WoodLight, new Vector2(0, h), Wood));
        for (int i = 0; i < 9; i++)
            canvas.FillRect(new Rect(0, 12 + i * 27, w, 2), Color.Black.WithAlpha(0.06f));
        return canvas.ToSprite(100, name: "PianoBody");
    });

    /// <summary>The red felt laid along the back of the keys.</summary>
    public static Sprite Felt() => ContentCache.Shared.GetOrAdd("piano/felt", () =>
    {
        var canvas = new PixelCanvas(64, 16, "PianoFelt");
        canvas.FillRect(new Rect(0, 0, 64, 16), Brush.Linear(Vector2.Zero, Color.Hex("#C0303A"), new Vector2(0, 16), Color.Hex("#7E1620")));
        return canvas.ToSprite(100, name: "PianoFelt");
    });
}
