using System.Numerics;
using Game_9;

namespace Toybox.Tests.Games.ClockLevels;

/// <summary>What a player watching the current clock sees: whether its hand points at a clock still waiting.</summary>
public static class ClockAim
{
    /// <summary>True when the current hand's line passes within <paramref name="share"/> of a radius of a waiting clock's centre.</summary>
    public static bool Aimed(LevelControl level, float share)
    {
        if (level.currenClock is not { } current) return false;
        Vector3 from = current.Transform.Position;
        Vector3 dir = current.HandUp;
        for (int i = 0; i < level.Transform.ChildCount; i++)
        {
            if (level.ClockAt(i) is not { } c || !c.GameObject.ActiveSelf || c == current) continue;
            Vector3 to = c.Transform.Position - from;
            float along = Vector3.Dot(to, dir);
            if (along <= 0f) continue;
            float off = MathF.Sqrt(MathF.Max(0f, to.LengthSquared() - along * along));
            if (off < c.Transform.LossyScale.X * ClockField.ClockRadius * share) return true;
        }
        return false;
    }
}
