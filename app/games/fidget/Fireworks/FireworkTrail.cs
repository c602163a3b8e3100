using Toybox.Engine.Core;
using Toybox.Engine.Particles;

namespace Game_13;

/// <summary>
/// The glowing streak behind every spark of a bloom: each frame half of the sparks leave a fading dot where
/// they are, so each spark draws a short comet tail as it flies out and sags.
/// </summary>
public sealed class FireworkTrail : Component
{
    /// <summary>Every how many frames one spark leaves a dot: more sparks, longer tails, more particles.</summary>
    public const int Stride = 2;

    public ParticleSystem? sparks;
    public ParticleSystem? trail;

    private int _frame;

    protected internal override void LateUpdate()
    {
        if (sparks is null || trail is null) return;
        _frame++;
        ReadOnlySpan<Particle> flying = sparks.Particles;
        for (int i = _frame % Stride; i < flying.Length; i += Stride)
        {
            trail.Transform.Position = flying[i].Position;
            trail.Emit(1);
        }
        // The dots are kept in world space; the system itself goes back to the bloom's heart, where it is drawn from.
        trail.Transform.LocalPosition = System.Numerics.Vector3.Zero;
    }
}
