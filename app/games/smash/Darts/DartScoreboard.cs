using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.UI;

namespace Game_24;

/// <summary>
/// Scores each dart where it sticks, as on a real board (the twenty numbers clockwise from the 20 at the top,
/// trebles, doubles and the bulls), keeps the total of this visit and says what the last dart hit.
/// </summary>
public sealed class DartScoreboard : Component
{
    /// <summary>The board's numbers clockwise from the top.</summary>
    public static readonly int[] Numbers = [20, 1, 18, 4, 13, 6, 10, 15, 2, 17, 3, 19, 7, 16, 8, 11, 14, 9, 12, 5];

    /// <summary>The middle of the board's face and its radius, world units.</summary>
    public Vector2 centre;
    public float radius = 1f;
    public Label? totalText;
    public Label? lastText;
    public int total;

    /// <summary>Points and their name for a dart stuck at <paramref name="at"/> (world x and y), as fractions of the board.</summary>
    public static (int Points, string Name) Score(Vector2 offset)
    {
        float r = offset.Length();
        if (r < DartLook.InnerBull) return (50, "Bullseye");
        if (r < DartLook.OuterBull) return (25, "Bull");
        if (r > DartLook.DoubleOut) return (0, "Miss");
        // Clockwise from the top, with the 20's segment centred on the top.
        float turn = MathF.Atan2(offset.X, offset.Y) / (2f * MathF.PI);
        int segment = (int)(((turn * 20f + 0.5f) % 20f + 20f) % 20f) % 20;
        int number = Numbers[segment];
        if (r > DartLook.DoubleIn) return (number * 2, "Double " + number);
        if (r > DartLook.TrebleIn && r < DartLook.TrebleOut) return (number * 3, "Treble " + number);
        return (number, number.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>A dart has stuck at <paramref name="tip"/>: adds its points and shows them.</summary>
    public void Land(Vector3 tip)
    {
        (int points, string name) = Score((new Vector2(tip.X, tip.Y) - centre) / radius);
        total += points;
        if (totalText is not null) totalText.Text = total.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (lastText is not null) lastText.Text = points > 0 ? name + "  +" + points : name;
        lastText?.GameObject.SetActive(true);
    }
}
