using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Physics2D;

namespace Toybox.Bench;

/// <summary>
/// A bench-only scene: 400 circles packed in a box, resting on the floor and on each other (about 1 150
/// contacts), each with a collision handler as a toy's balls have. Measured after the warm-up it is the cost
/// of resting 2D bodies, which sleep.
/// </summary>
public static class PhysicsCirclesScene
{
    public const string Name = "Bench: 400 resting 2D circles";

    private const int Count = 400;
    private const int Columns = 40;
    private const float Radius = 0.25f;
    // A hair of room between neighbours, so that no two circles start overlapping.
    private const float Pitch = 2f * Radius * 1.002f;
    private const float Half = Columns * Pitch / 2f + 0.001f;

    public static void Build(Scene scene)
    {
        Static("Floor", new Vector2(0, -0.5f), new Vector2(2 * Half + 2, 1));
        Static("Wall W", new Vector2(-Half - 0.5f, 10), new Vector2(1, 22));
        Static("Wall E", new Vector2(Half + 0.5f, 10), new Vector2(1, 22));
        // Packed as they would settle, ten rows deep: each row in the hollows of the one below, wall to wall.
        int placed = 0;
        for (int row = 0; placed < Count; row++)
        {
            int inRow = Columns - row % 2;
            for (int col = 0; col < inRow && placed < Count; col++, placed++)
            {
                var go = new GameObject($"circle {col},{row}");
                float x = -Half + Radius + (row % 2) * Pitch / 2f + col * Pitch;
                go.Transform.Position = new Vector3(x, Radius + row * Pitch * 0.8661f, 0);
                go.AddComponent<Rigidbody2D>().Mass = 0.2f;
                var circle = go.AddComponent<CircleCollider2D>();
                circle.Radius = Radius;
                circle.Friction = 0.3f;
                circle.Bounciness = 0.2f;
                // Balls of a snooker or pinball toy move fast enough to need continuous collision.
                go.GetComponent<Rigidbody2D>()!.ContinuousCollision = true;
                go.AddComponent<Knocks>();
            }
        }
    }

    private static void Static(string name, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(position, 0);
        go.AddComponent<BoxCollider2D>().Size = size;
    }

    /// <summary>Counts hard knocks, as a toy's ball does to play a clack.</summary>
    private sealed class Knocks : Component, ICollisionHandler2D
    {
        public int Count;

        public void OnCollisionEnter2D(Collision2D collision)
        {
            if (collision.RelativeVelocity.LengthSquared() > 1f) Count++;
        }
    }
}
