using System.Numerics;
using Toybox.Engine.Core;

namespace Game_9;

/// <summary>
/// Where survival clocks stand: a grid of candidate points of which the first <see cref="active"/> are in use;
/// a clock that moves takes a point no clock uses.
/// </summary>
public sealed class SpawmPoint : Component
{
    public const int Counts = 24;
    public float deltaPoint = 5f;
    public int active = 9;
    public float deltaCenter = 0.1f;
    public List<Vector3> Points = [];

    /// <summary>Swaps a free point into slot <paramref name="index"/> and returns it.</summary>
    public Vector3 GetRandomPoint(int index)
    {
        int j = Engine.Random.Next(active, Points.Count);
        (Points[j], Points[index]) = (Points[index], Points[j]);
        return Points[index];
    }

    /// <summary>
    /// Builds the <see cref="Counts"/> points as a grid of <paramref name="columns"/> × <paramref name="rows"/>
    /// cells of side <paramref name="cell"/> round the field's centre, then shuffles the first <see cref="active"/>.
    /// </summary>
    public void SetPoint(int columns, int rows, float cell)
    {
        Points.Clear();
        for (int i = 0; i < columns; i++)
            for (int j = 0; j < rows; j++)
                Points.Add(new Vector3(cell * (i - (columns - 1) / 2f), cell * (j - (rows - 1) / 2f), 0f));
        for (int i = 0; i < active && i < Points.Count; i++)
        {
            int k = Engine.Random.Next(i, Points.Count);
            (Points[i], Points[k]) = (Points[k], Points[i]);
        }
    }
}
