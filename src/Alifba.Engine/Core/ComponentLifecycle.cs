namespace Alifba.Engine.Core;

/// <summary>
/// The lifecycle calls a game sends its components: wake, enable and disable in pairs, start on
/// the first live frame, and destroy; each through the guard, so a failing one never stops the frame.
/// </summary>
internal sealed class ComponentLifecycle(RoutineRunner routines)
{
    private readonly List<Component> frameComponents = [];

    public void Added(Component c)
    {
        if (c.Object.ActiveInHierarchy)
        {
            Wake(c);
        }
    }

    public void ActiveChanged(SceneObject obj, bool active)
    {
        if (active)
        {
            WakeActive(obj);
            return;
        }

        foreach (var o in obj.SelfAndDescendants())
        {
            foreach (var c in o.Components)
            {
                if (c.Awoken && !c.Destroyed)
                {
                    routines.StopAll(c);
                    SyncEnabled(c);
                }
            }
        }
    }

    public void WakeActive(SceneObject obj)
    {
        foreach (var o in obj.SelfAndDescendants().ToList())
        {
            if (!o.ActiveInHierarchy)
            {
                continue;
            }

            foreach (var c in o.Components.ToList())
            {
                Wake(c);
            }
        }
    }

    private void Wake(Component c)
    {
        if (c.Destroyed)
        {
            return;
        }

        if (!c.Awoken)
        {
            c.Awoken = true;
            Guard(c, "Awake", c.RunAwake);
        }

        SyncEnabled(c);
    }

    /// <summary>Sends OnEnable or OnDisable when the component's enabled state has changed since the last one.</summary>
    public static void SyncEnabled(Component c)
    {
        var live = c.Awoken && !c.Destroyed && c.Enabled && c.Object.ActiveInHierarchy;
        if (live == c.Live)
        {
            return;
        }

        c.Live = live;
        Guard(c, live ? "OnEnable" : "OnDisable", live ? c.RunEnable : c.RunDisable);
    }

    /// <summary>Starts every live component that has not started yet; returns the list it walked, the frame's.</summary>
    public IReadOnlyList<Component> StartNew(Game game)
    {
        game.FindAll(frameComponents);
        foreach (var c in frameComponents)
        {
            if (!c.Destroyed && c.Enabled && c.Object.ActiveInHierarchy && !c.Started)
            {
                c.Started = true;
                Guard(c, "Start", c.RunStart);
            }
        }

        return frameComponents;
    }

    public void End(Component c)
    {
        if (c.Destroyed)
        {
            return;
        }

        routines.StopAll(c);

        // Destroying ends the component without OnDisable; the pair closes here.
        c.Live = false;
        if (c.Awoken)
        {
            Guard(c, "OnDestroy", c.RunDestroy);
        }

        c.Destroyed = true;
    }

    /// <summary>A failing component is logged, never allowed to stop the frame.</summary>
    public static void Guard(Component c, string hook, Action call) => GameCall.Run(c, hook, call);
}
