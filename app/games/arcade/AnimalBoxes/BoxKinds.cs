using Toybox.Engine.Maths;

namespace Game_1;

/// <summary>
/// The seven animal kinds in one order, used by the spawner, the pool and the forbidden-kind draw alike: their
/// tags, the message naming the forbidden one, and its colour code.
/// </summary>
public static class BoxKinds
{
    public const string Elephant = "Elephant", Hippo = "Hippo", Snake = "Snake", Pig = "Pig", Parrot = "Parrot", Panda = "Panda", Giraffe = "Giraffe";

    public static readonly string[] Tags = [Elephant, Hippo, Snake, Pig, Parrot, Panda, Giraffe];

    public static int Count => Tags.Length;

    /// <summary>The colour code of each kind, in 8-bit red, green and blue.</summary>
    public static readonly Color[] Codes =
    [
        Rgb(189, 195, 199), Rgb(52, 152, 219), Rgb(46, 204, 113), Rgb(241, 169, 160),
        Rgb(217, 30, 24), Rgb(20, 20, 20), Rgb(241, 196, 15),
    ];

    /// <summary>The colour code's alpha, out of 255.</summary>
    public const int CodeAlpha = 100;

    private static readonly string[] Messages = [.. Tags.Select(t => "Don't touch " + t)];

    /// <summary>The kind's index in <see cref="Tags"/>, or -1 for a tag that names no kind.</summary>
    public static int IndexOf(string tag) => Array.IndexOf(Tags, tag);

    /// <summary>"Don't touch Elephant" and so on; empty for a tag that names no kind.</summary>
    public static string Message(string tag) => IndexOf(tag) is >= 0 and var i ? Messages[i] : "";

    /// <summary>The colour code with its alpha, or clear for a tag that names no kind.</summary>
    public static Color Code(string tag) => IndexOf(tag) is >= 0 and var i ? Codes[i].WithAlpha(CodeAlpha / 255f) : Color.Clear;

    private static Color Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f, 1f);
}
