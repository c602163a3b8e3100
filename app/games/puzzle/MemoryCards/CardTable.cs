using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Procedural;
using Toybox.Engine.Rendering;
using Toybox.Games;

namespace Game_38;

/// <summary>
/// The cards' places on the felt, in one of a few grids: upright three across and four down, lying wide six
/// across and two down, whichever the camera shows larger. Changing the grid moves the mat, the places and every
/// card on its place along with it, turned up or down as it was.
/// </summary>
public sealed class CardTable : Component
{
    /// <summary>The grids to choose from, columns by rows; each holds every card.</summary>
    public static readonly (int Columns, int Rows)[] Grids = [(3, 4), (6, 2)];
    /// <summary>From one card's middle to the next, across and down.</summary>
    public static readonly Vector2 Spacing = new(1.85f, 2.45f);
    // The felt reaches this far past the outer cards' places.
    private const float MatBorder = 0.5f;

    public CardController? controller;
    public MeshRenderer? mat;

    /// <summary>The grid now laid, an index of <see cref="Grids"/>.</summary>
    public int Grid { get; private set; }

    /// <summary>The felt's size under <paramref name="grid"/>.</summary>
    public static Vector2 MatSize(int grid) => new Vector2(Grids[grid].Columns, Grids[grid].Rows) * Spacing + new Vector2(MatBorder);

    /// <summary>The camera's framings, one a grid: the mat with a little air.</summary>
    public static BandFit.Framing[] Framings()
    {
        var framings = new BandFit.Framing[Grids.Length];
        for (int i = 0; i < Grids.Length; i++) framings[i] = new BandFit.Framing(Vector3.Zero, MatSize(i) / 2f + new Vector2(0.1f));
        return framings;
    }

    /// <summary>Place <paramref name="index"/> of <paramref name="grid"/>: row by row from the top left.</summary>
    public static Vector3 Place(int grid, int index)
    {
        (int columns, int rows) = Grids[grid];
        int row = index / columns, column = index % columns;
        return new Vector3((column - (columns - 1) / 2f) * Spacing.X, ((rows - 1) / 2f - row) * Spacing.Y, 0f);
    }

    /// <summary>Lays the table out in <paramref name="grid"/>; a card on a place goes with it.</summary>
    public void Lay(int grid)
    {
        Grid = grid;
        if (controller is not null)
        {
            List<Transform> places = controller.points;
            foreach (Card card in controller.cards)
            {
                int at = places.FindIndex(p => p.Position == card.Transform.Position);
                if (at >= 0) card.Transform.Position = Place(grid, at);
            }
            for (int i = 0; i < places.Count; i++) places[i].Position = Place(grid, i);
        }
        if (mat is not null)
        {
            Vector2 size = MatSize(grid);
            mat.Mesh = ContentCache.Shared.GetOrAdd($"memory/mat{grid}", () => MeshKit.RoundedPlate(size, 0.45f, 0.2f, 0.06f));
            // About the felt's weave as it was tuned on the upright grid, whatever the mat's size.
            if (mat.Material is { } felt) felt.TextureScale = size * 0.6f;
        }
    }
}
