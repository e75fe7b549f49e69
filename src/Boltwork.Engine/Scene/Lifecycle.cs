/*
 * Moves components through New, Created, Enabled and Destroyed and runs the matching hook at each
 * step. Node-wide operations collect the subtree, parents before children, and then handle one
 * component at a time. State is changed before the hook runs, so a hook that calls back in here
 * sees the new state and does not trigger the same step twice. The first-frame hook is only queued
 * with the scenes on enabling; RunStart runs it later.
 */
using Boltwork.Engine.Core;

namespace Boltwork.Engine.Scene;

/// <summary>
/// Runs component hooks at the moments the engine promises. Every hook call is contained: an exception is
/// logged with its stack and the caller goes on.
/// </summary>
internal static class Lifecycle
{
    public static void Activate(Node node)
    {
        var nodes = CollectSubtree(node, onlyActiveSelf: true);
        foreach (var n in nodes)
        {
            if (!n.ActiveInHierarchy)
                continue;
            // Iterates over a copy because hooks may add or remove components. The active check is
            // repeated for each one, since an earlier hook may have switched the node off.
            foreach (var component in n.ComponentList.ToArray())
            {
                if (!n.ActiveInHierarchy)
                    break;
                ActivateComponent(component);
            }
        }
    }

    public static void ActivateComponent(Component component)
    {
        if (component.IsDestroyed)
            return;
        if (component.State == ComponentState.New)
        {
            component.State = ComponentState.Created;
            Run(component, Hook.Created);
        }
        // Checked afresh because OnCreated may have disabled the component, enabled it already or
        // deactivated its node.
        if (component.Enabled && component.State == ComponentState.Created && component.Node.ActiveInHierarchy)
            EnableComponent(component);
    }

    public static void EnableComponent(Component component)
    {
        if (component.IsDestroyed || component.State == ComponentState.Enabled)
            return;
        // A component that was never created goes through ActivateComponent, which runs OnCreated
        // first and then returns here with the state Created.
        if (component.State == ComponentState.New)
        {
            ActivateComponent(component);
            return;
        }
        component.State = ComponentState.Enabled;
        Run(component, Hook.Enabled);
        // StartQueued keeps a component that is switched off and on before its first frame from
        // being queued twice.
        if (!component.IsStarted && !component.StartQueued && !component.IsDestroyed)
        {
            component.StartQueued = true;
            EngineContext.Current.Scenes.QueueStart(component);
        }
    }

    public static void DisableComponent(Component component)
    {
        if (component.State != ComponentState.Enabled)
            return;
        // Goes back to Created rather than New, so enabling it again does not repeat OnCreated.
        component.State = ComponentState.Created;
        Run(component, Hook.Disabled);
    }

    public static void Deactivate(Node node)
    {
        // The root is included even if its own flag is already off. Descendants with their own
        // flag off are skipped together with everything below them, as they were inactive anyway.
        var nodes = CollectSubtree(node, onlyActiveSelf: true, includeRootAlways: true);
        foreach (var n in nodes)
        {
            foreach (var component in n.ComponentList.ToArray())
            {
                // Stops routines of disabled components as well; DisableComponent alone leaves
                // routines running.
                component.StopAllRoutines();
                DisableComponent(component);
            }
        }
    }

    public static void DestroyNode(Node node)
    {
        if (node.IsDestroyed)
            return;
        // Inactive nodes are included, since their components must be finished too.
        var nodes = CollectSubtree(node, onlyActiveSelf: false);
        // Disabling is a separate pass, so OnDisabled has run across the whole subtree before the
        // first OnDestroyed.
        if (node.ActiveInHierarchy)
        {
            foreach (var n in nodes)
            {
                foreach (var component in n.ComponentList.ToArray())
                    DisableComponent(component);
            }
        }
        foreach (var n in nodes)
        {
            foreach (var component in n.ComponentList.ToArray())
                FinishComponent(component);
            n.IsDestroyed = true;
        }
        node.DetachForDestroy();
    }

    public static void DestroyComponent(Component component)
    {
        if (component.IsDestroyed)
            return;
        DisableComponent(component);
        FinishComponent(component);
        component.Node.RemoveComponent(component);
    }

    public static void RunStart(Component component)
    {
        // Cleared before the checks, so a component that was disabled while waiting is skipped now
        // and can be queued again when next enabled.
        component.StartQueued = false;
        if (component.IsDestroyed || component.IsStarted || component.State != ComponentState.Enabled)
            return;
        component.IsStarted = true;
        Run(component, Hook.FirstFrame);
    }

    public static void Run(Component component, Hook hook)
    {
        try
        {
            switch (hook)
            {
                case Hook.Created: component.OnCreated(); break;
                case Hook.Enabled: component.OnEnabled(); break;
                case Hook.FirstFrame: component.OnFirstFrame(); break;
                case Hook.Update: component.OnUpdate(); break;
                case Hook.LateUpdate: component.OnLateUpdate(); break;
                case Hook.FixedUpdate: component.OnFixedUpdate(); break;
                case Hook.Disabled: component.OnDisabled(); break;
                case Hook.Destroyed: component.OnDestroyed(); break;
            }
        }
        catch (Exception e)
        {
            EngineContext.Current.Log.Exception(e, $"{hook} of {component}");
        }
    }

    private static void FinishComponent(Component component)
    {
        if (component.IsDestroyed)
            return;
        component.StopAllRoutines();
        // Read before State is overwritten; a component still New gets no OnDestroyed, matching
        // the OnCreated it never had.
        var wasCreated = component.State != ComponentState.New;
        component.State = ComponentState.Destroyed;
        if (wasCreated)
            Run(component, Hook.Destroyed);
        // Set after the hook, so IsDestroyed still reads false inside OnDestroyed while State is
        // already Destroyed.
        component.IsDestroyed = true;
    }

    private static List<Node> CollectSubtree(Node root, bool onlyActiveSelf, bool includeRootAlways = false)
    {
        var list = new List<Node>();
        Collect(root, list, onlyActiveSelf, includeRootAlways);
        return list;
    }

    private static void Collect(Node node, List<Node> into, bool onlyActiveSelf, bool always)
    {
        if (node.IsDestroyed || (onlyActiveSelf && !node.ActiveSelf && !always))
            return;
        into.Add(node);
        // The exemption from the active check holds for the root alone and is not passed to
        // children.
        foreach (var child in node.ChildList)
            Collect(child, into, onlyActiveSelf, false);
    }
}
