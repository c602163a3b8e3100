using System.Collections;
using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Physics2D;
using Toybox.Engine.Rendering;

namespace Toybox.Games;

/// <summary>
/// What balls rolling on a cloth or a green in the 2D world share: the rolling resistance that brings a slow
/// ball to a stop (drag alone lets it creep for ever), and the drop of a ball into a pocket or a cup.
/// </summary>
public static class TableBall
{
    /// <summary>Slows a moving ball by <paramref name="deceleration"/> (units/s²) over one step, and stops it outright at the end.</summary>
    public static void RollingResistance(Rigidbody2D body, float deceleration, float dt)
    {
        if (!body.IsAwake || !body.IsSimulated) return;
        Vector2 v = body.Velocity;
        float speed = v.Length();
        if (speed == 0f) return;
        float slower = speed - deceleration * dt;
        body.Velocity = slower <= 0f ? Vector2.Zero : v * (slower / speed);
    }

    /// <summary>
    /// The drop: over <paramref name="seconds"/> the ball (its body out of the simulation) slides to the hole's
    /// centre and sinks <paramref name="depth"/> into the table (+z, away from a camera above it), while its look
    /// shrinks a little, then <paramref name="done"/> runs. The hole's rim hides it as it goes under.
    /// </summary>
    public static IEnumerator Drop(Component ball, Transform look, Vector2 hole, float depth, float seconds, Action done)
    {
        Transform t = ball.Transform;
        Vector3 from = t.Position;
        var to = new Vector3(hole, from.Z + depth);
        float elapsed = 0f;
        while (elapsed < seconds)
        {
            elapsed += ball.Engine.Time.DeltaTime;
            float k = MathF.Min(elapsed / seconds, 1f);
            // Across the lip quickly, then down: the fall speeds up as it goes.
            float across = 1f - (1f - k) * (1f - k);
            t.Position = new Vector3(Vector2.Lerp(new Vector2(from.X, from.Y), hole, across), from.Z + (to.Z - from.Z) * k * k);
            look.LocalScale = new Vector3(1f - 0.35f * k);
            yield return null;
        }
        done();
    }

    /// <summary>
    /// The body of a ball rolling on a table seen from above: no gravity in the plane, no spin (the drawn ball is
    /// round whichever way it faces), continuous collision so a hard shot cannot pass a cushion, and shown
    /// between physics steps so it glides at any frame rate.
    /// </summary>
    public static Rigidbody2D Body(GameObject ball, float radius, float mass, float drag, float bounce, float friction)
    {
        var body = ball.AddComponent<Rigidbody2D>();
        body.GravityScale = 0f;
        body.Mass = mass;
        body.LinearDrag = drag;
        body.FreezeRotation = true;
        body.ContinuousCollision = true;
        body.Interpolation = RigidbodyInterpolation2D.Interpolate;
        var circle = ball.AddComponent<CircleCollider2D>();
        circle.Radius = radius;
        circle.Bounciness = bounce;
        circle.Friction = friction;
        return body;
    }

    /// <summary>
    /// A hole seen from above, <paramref name="size"/> pixels square: <paramref name="colour"/> gives each pixel's
    /// colour from its place (x right, y up, radius; 1 at the edge), and the edge is cut clean, clear outside.
    /// </summary>
    public static Texture2D HoleTexture(string name, int size, Func<float, float, float, Color> colour)
    {
        var texture = new Texture2D(size, size, name);
        float half = size / 2f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f - half) / half, dy = (y + 0.5f - half) / half;
                float r = MathF.Sqrt(dx * dx + dy * dy);
                texture.Pixels[y * size + x] = colour(dx, dy, r).WithAlpha(Mathx.Clamp01((1f - r) * half)).ToColor32();
            }
        texture.MarkChanged();
        return texture;
    }
}
