using Toybox.Engine;
using Toybox.Engine.Core;

namespace BrumelBase.Base.DesignPattern;

/// <summary>
/// The absent-check for cached component references held in class-level fields: a destroyed component,
/// or one that belongs to an engine that is no longer the running one, counts as absent.
/// </summary>
internal static class LiveComponent
{
    public static bool IsLive(Component? c) =>
        c.Exists() && Engine.HasCurrent && ReferenceEquals(c!.Engine, Engine.Current);
}
