/*
 * Picks a start point and a unit direction for one new particle from the system's shape settings
 * and the caller's random generator. Sample handles each shape, leaving cones to Cone and the ball
 * shapes to OnSphere. Results come before the shape rotation and start speed, which the spawning
 * code applies.
 */
using System.Numerics;
using Toybox.Engine.Maths;

namespace Toybox.Engine.Particles;

/// <summary>Start points and directions of new particles for each emission shape, in the system's local frame.</summary>
internal static class ParticleShapes
{
    public static void Sample(ParticleSystem s, Random rng, out Vector3 position, out Vector3 direction)
    {
        float radius = MathF.Max(0f, s.ShapeRadius);
        switch (s.Shape)
        {
            case ParticleShape.Sphere:
            case ParticleShape.Hemisphere:
                direction = OnSphere(rng);
                // Folding the lower half up keeps directions even over the half ball, and the
                // position follows the direction.
                if (s.Shape == ParticleShape.Hemisphere) direction.Z = MathF.Abs(direction.Z);
                // The cube root fills the volume evenly: a draw of 0.125 lands at half the radius,
                // which encloses an eighth of the ball.
                position = direction * radius * MathF.Cbrt(rng.NextSingle());
                break;
            case ParticleShape.Box:
                Vector3 u = new(rng.NextSingle() - 0.5f, rng.NextSingle() - 0.5f, rng.NextSingle() - 0.5f);
                position = u * s.ShapeBoxSize;
                direction = Vector3.UnitZ;
                break;
            case ParticleShape.CircleEdge:
                float a = rng.NextSingle() * MathF.Tau;
                direction = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
                position = direction * radius;
                break;
            default:
                Cone(rng, Math.Clamp(s.ShapeAngle, 0f, 90f) * Mathx.Deg2Rad, radius, out position, out direction);
                break;
        }
    }

    private static void Cone(Random rng, float angle, float radius, out Vector3 position, out Vector3 direction)
    {
        float around = rng.NextSingle() * MathF.Tau;
        float cos = MathF.Cos(around), sin = MathF.Sin(around);
        float tilt;
        if (radius > 1e-5f)
        {
            // Even over the disc; the further out a particle starts, the more it leans outwards.
            float r = MathF.Sqrt(rng.NextSingle());
            position = new Vector3(cos * r * radius, sin * r * radius, 0f);
            tilt = angle * r;
        }
        else
        {
            // From a point: even over the spherical cap of the cone.
            position = Vector3.Zero;
            // Even in cosine means even in area: a draw of 0 flies along the axis, one near 1
            // leans by almost the full angle.
            tilt = MathF.Acos(1f - rng.NextSingle() * (1f - MathF.Cos(angle)));
        }
        float st = MathF.Sin(tilt);
        direction = new Vector3(cos * st, sin * st, MathF.Cos(tilt));
    }

    private static Vector3 OnSphere(Random rng)
    {
        // Equal slices of height cover equal areas of a sphere, so an even z avoids crowding at
        // the poles.
        float z = rng.NextSingle() * 2f - 1f;
        float a = rng.NextSingle() * MathF.Tau;
        float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), z);
    }
}
