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

    /// <summary>
    /// The singleton lookup: keeps <paramref name="cached"/> while it is live, else searches the loaded scenes
    /// for the first active T; logs the class name followed by <paramref name="missing"/> when there is none.
    /// </summary>
    public static T? Find<T>(ref T? cached, string missing) where T : Component
    {
        if (!IsLive(cached))
            cached = Engine.HasCurrent ? Engine.Current.FindFirstActive<T>() : null;
        if (cached is null && Engine.HasCurrent) Engine.Current.Log.Error(typeof(T).Name + missing);
        return cached;
    }
}
