/*
 * Turns changes of the active and enabled state into Awake, OnEnable and OnDisable calls, and
 * keeps the engine's update list in step. Activation walks an object's tree through
 * ComponentAdded, which wakes a component once and then makes it live; deactivation goes straight
 * to SetLive. The callbacks run through Guard, which logs their exceptions unless the engine is
 * set to throw them.
 */
namespace Toybox.Engine.Core;

/// <summary>Drives the creation, enable and disable moments as objects and components change state.</summary>
internal static class Lifecycle
{
    public static void ComponentAdded(Component c)
    {
        if (!c.Awoken)
        {
            c.Awoken = true;
            Guard(c, static x => x.Awake());
        }
        // Awake may have destroyed or disabled the component, deactivated its object, or already
        // made it live by toggling Enabled, so each is tested afresh.
        if (c.IsAlive && c.Enabled && c.GameObject.ActiveInHierarchy && !c.Live) SetLive(c, true);
    }

    /// <summary>Called after <paramref name="go"/>'s active-in-hierarchy state became <paramref name="active"/>.</summary>
    public static void HierarchyActiveChanged(GameObject go, bool active)
    {
        var components = go.Components;
        // Count is read on each pass because a callback may add components; foreach would throw.
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            if (!c.IsAlive) continue;
            if (active)
            {
                if (!go.ActiveInHierarchy) return; // an earlier component deactivated the object again
                ComponentAdded(c);
            }
            else if (c.Live)
            {
                SetLive(c, false);
            }
        }
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            GameObject child = children[i].GameObject;
            // A child whose own flag is off was inactive before and stays so.
            if (child.ActiveSelf && child.IsAlive) HierarchyActiveChanged(child, active);
        }
    }

    public static void SetLive(Component c, bool live)
    {
        if (c.Live == live) return;
        c.Live = live;
        Engine engine = c.Engine;
        if (live)
        {
            engine.Updates.Add(c);
            Guard(c, static x => x.OnEnable());
        }
        else
        {
            engine.Updates.Remove(c);
            engine.Routines.StopAll(c);
            engine.Delays.Cancel(c, null, null);
            Guard(c, static x => x.OnDisable());
        }
    }

    public static void Guard(Component c, Action<Component> moment)
    {
        try
        {
            moment(c);
        }
        catch (Exception e) when (!c.Engine.ThrowComponentErrors)
        {
            c.Engine.Log.Exception(e);
        }
    }
}
