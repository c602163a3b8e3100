using System.Numerics;
using Toybox.Engine.Animation;

namespace Boxing;

/// <summary>The bag's swing clips: a damped pendulum about the hook, pushed away from the side that was hit.</summary>
public static class PunchingBagSwings
{
    /// <summary>The resting state every swing returns to when it has died out.</summary>
    public const string Idle = "Idle";

    // Seconds and share of the first lean at each turning point: a heavy bag, about 0.6 s a swing, fading in two.
    private static readonly (float Time, float Share)[] Beats =
        [(0f, 0f), (0.16f, 1f), (0.5f, -0.55f), (0.84f, 0.3f), (1.18f, -0.15f), (1.52f, 0.06f), (1.85f, 0f)];

    // Leans in degrees (about x: into the wall, about z: sideways, about y: a twist), for a lower hit in the middle;
    // an upper hit moves the bag less, an off-centre one pushes it sideways and twists it.
    private const float Back = -9f;
    private const float Side = 6f;
    private const float Twist = 10f;
    private const float UpperShare = 0.6f;

    /// <summary>Adds the six hit states and the idle state to <paramref name="animator"/>.</summary>
    public static void AddTo(Animator animator)
    {
        animator.AddState(Idle, new AnimationClip(Idle).LocalEuler("", Interpolation.Linear, (0f, Vector3.Zero), (1f, Vector3.Zero)));
        for (int i = 0; i < Punch.States.Length; i++)
        {
            bool upper = i < 3;
            int column = i % 3 - 1;
            float share = upper ? UpperShare : 1f;
            // A hit on the left pushes the bag to the right (a positive turn about z) and twists its front away.
            var lean = new Vector3(Back * share, Twist * column, -Side * column) * (column == 0 ? 1f : 0.85f);
            animator.AddState(Punch.States[i], Swing(Punch.States[i], lean));
            animator.AddTransition(Punch.States[i], Idle).AtExitTime();
        }
        animator.DefaultState = Idle;
    }

    private static AnimationClip Swing(string name, Vector3 lean)
    {
        Span<(float, Vector3)> keys = stackalloc (float, Vector3)[Beats.Length];
        for (int k = 0; k < Beats.Length; k++) keys[k] = (Beats[k].Time, lean * Beats[k].Share);
        return new AnimationClip(name).LocalEuler("", Interpolation.Smooth, keys);
    }
}
