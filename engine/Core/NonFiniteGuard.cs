using System.Numerics;
using System.Runtime.CompilerServices;

namespace Toybox.Engine.Core;

/// <summary>
/// Keeps NaN and infinity out of the physics worlds: one such number in a body spreads to everything it
/// touches and ends the solver. The physics wrappers refuse such a value and keep what they had; the first
/// refusal of a run is logged with the object's name.
/// </summary>
public static class NonFiniteGuard
{
    private static readonly ConditionalWeakTable<Engine, StrongBox<int>> Refused = new();

    public static bool IsFinite(float v) => float.IsFinite(v);
    public static bool IsFinite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);
    public static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
    public static bool IsFinite(Quaternion q) => float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W);

    /// <summary>Values refused so far in <paramref name="engine"/>'s run.</summary>
    public static int RefusedCount(Engine engine) => Refused.TryGetValue(engine, out StrongBox<int>? n) ? n.Value : 0;

    /// <summary>True when <paramref name="finite"/>; otherwise counts (and the first time logs) the refusal of <paramref name="what"/>.</summary>
    public static bool Accept(bool finite, Engine engine, string what, GameObject? owner)
    {
        if (finite) return true;
        StrongBox<int> n = Refused.GetOrCreateValue(engine);
        if (n.Value++ == 0)
            engine.Log.Warning($"physics: a non-finite {what} on '{owner?.Name ?? "the world"}' was ignored (later ones are counted, not logged)");
        return false;
    }

    public static bool Accept(Component c, Vector3 v, string what) => Accept(IsFinite(v), c.Engine, what, c.GameObject);
    public static bool Accept(Component c, Vector2 v, string what) => Accept(IsFinite(v), c.Engine, what, c.GameObject);
    public static bool Accept(Component c, float v, string what) => Accept(IsFinite(v), c.Engine, what, c.GameObject);
    public static bool Accept(Component c, Quaternion q, string what) => Accept(IsFinite(q), c.Engine, what, c.GameObject);
}
