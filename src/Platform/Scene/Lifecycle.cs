/*
 * Turns changes in an object's activity into hook calls on its components. Added and
 * ActivationChanged both go through Wake, where the Awoken flag keeps Awake to a single run ahead
 * of the first OnEnable. Hooks run inside Call, so one that throws is reported and the components
 * after it still get theirs.
 */
namespace Platform;

/// <summary>Calls the component hooks in the order the loop promises, and reports their faults.</summary>
internal static class Lifecycle
{
    public static void Added(Component c)
    {
        if (!c.GameObject.ActiveInHierarchy) return;
        Wake(c);
    }

    public static void ActivationChanged(GameObject root, bool active)
    {
        // Iterates over a copy, because a hook may add or remove components.
        foreach (var c in root.Components.ToArray())
        {
            if (c.Destroyed) continue;
            if (active) Wake(c);
            else if (c.Awoken && c.Enabled) Call(c, static x => x.OnDisable());
        }
        foreach (var child in root.Children.ToArray())
            if (child.ActiveSelf) ActivationChanged(child, active);
    }

    public static void Destroyed(Component c)
    {
        if (c.Destroyed) return;
        // Set before the hook, so a repeated call from within OnDestroy returns at once.
        c.Destroyed = true;
        if (c.Awoken) Call(c, static x => x.OnDestroy());
    }

    private static void Wake(Component c)
    {
        if (!c.Awoken)
        {
            c.Awoken = true;
            Call(c, static x => x.Awake());
            // Awake may have turned the object off again.
            if (!c.GameObject.ActiveInHierarchy) return;
        }
        if (c.Enabled) Call(c, static x => x.OnEnable());
    }

    public static void Call(Component c, Action<Component> hook)
    {
        try
        {
            hook(c);
        }
        catch (Exception e)
        {
            Runtime.ReportFault(e, $"{c.GetType().Name} on '{c.GameObject?.Path}'");
        }
    }
}
