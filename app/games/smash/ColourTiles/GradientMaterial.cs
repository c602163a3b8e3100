using Toybox.Engine.Maths;
using Toybox.Engine.Rendering;

namespace Game_40;

/// <summary>
/// The target gradient's look: two colours, "_Color" on the left and "_Color2" on the right, painted as a
/// smooth strip into a small texture that an image shows.
/// </summary>
public sealed class GradientMaterial
{
    public const string ColorStart = "_Color";
    public const string ColorEnd = "_Color2";
    private const int Width = 128;

    private Color _start = Color.White, _end = Color.Black;

    public GradientMaterial() => Paint();

    public Texture2D Texture { get; } = new(Width, 1, "Target Gradient");

    public Color GetColor(string name) => name == ColorEnd ? _end : _start;

    public void SetColor(string name, Color colour)
    {
        if (name == ColorEnd) _end = colour;
        else _start = colour;
        Paint();
    }

    private void Paint()
    {
        for (int x = 0; x < Width; x++) Texture.Pixels[x] = Color.Lerp(_start, _end, x / (Width - 1f)).ToColor32();
        Texture.MarkChanged();
    }
}
