using System.Runtime.InteropServices;

namespace Vellmoor.Engine.Tree;

/// <summary>Calls the started and update hooks, in the order in which the components were enabled.</summary>
sealed class UpdateLoop
{
    static readonly Dictionary<Type, (bool Update, bool LateUpdate)> HooksByType = [];

    // A pass asks for the component that many places ahead, and for the start of it, where most hooks find what they read.
    const int FetchAhead = 6, ComponentBytes = 128;

    readonly Queue<Component> starting = new();

    // A start that is a frame's work in itself has been run this frame, or some other start has, which it then waits behind.
    bool startedAloneThisFrame, startedThisFrame;

    // Removal leaves a hole, closed between passes, so that hooks may show and hide anything while a pass runs.
    readonly List<Component?> updating = [];
    readonly List<Component?> lateUpdating = [];

    public void Add(Component component)
    {
        if (!component.HasStarted)
            starting.Enqueue(component);

        // A pooled object is enabled again and again: its component keeps what its type overrides.
        if (component.UpdateHooks is not { } hooks)
        {
            var type = component.GetType();
            if (!HooksByType.TryGetValue(type, out hooks))
                HooksByType[type] = hooks = Component.UpdateHooksOf(type);
            component.UpdateHooks = hooks;
        }

        var elsewhere = component.SteppedElsewhere;
        if (hooks.Update && !elsewhere.Update)
        {
            component.UpdateSlot = updating.Count;
            updating.Add(component);
        }
        if (hooks.LateUpdate && !elsewhere.LateUpdate)
        {
            component.LateUpdateSlot = lateUpdating.Count;
            lateUpdating.Add(component);
        }
    }

    public void Remove(Component component)
    {
        if (component.UpdateSlot >= 0)
            updating[component.UpdateSlot] = null;
        if (component.LateUpdateSlot >= 0)
            lateUpdating[component.LateUpdateSlot] = null;
        component.UpdateSlot = component.LateUpdateSlot = -1;
    }

    public void BeginFrame() => startedAloneThisFrame = startedThisFrame = false;

    /// <summary>
    /// Runs the started hooks in the order in which the components were enabled. One that starts alone
    /// (<see cref="Component.StartsAlone"/>) runs first in a frame, and the rest wait for the next: a large scene's start is
    /// so spread over a few frames, the same ones on every run, and what waits has no update until it has started.
    /// </summary>
    public void RunStarts()
    {
        while (!startedAloneThisFrame && starting.TryPeek(out var component))
        {
            if (component.HasStarted || !component.IsEnabled)
            {
                starting.Dequeue();
                continue;
            }
            if (component.StartsAlone && startedThisFrame)
                return;

            starting.Dequeue();
            startedThisFrame = true;
            startedAloneThisFrame = component.StartsAlone;
            component.HasStarted = true;
            component.Raise(Hook.Started);
        }
    }

    public void RunUpdates() => Run(updating, Hook.Update);

    public void RunLateUpdates()
    {
        // What was shown during this step starts before it is first drawn.
        RunStarts();
        Run(lateUpdating, Hook.LateUpdate);
    }

    static void Run(List<Component?> components, Hook hook)
    {
        var slots = CollectionsMarshal.AsSpan(components);
        int count = 0;
        while (count < slots.Length && slots[count] is not null)
            count++;
        for (int i = count; i < slots.Length; i++)
        {
            if (slots[i] is not { } component)
                continue;

            if (hook == Hook.Update)
                component.UpdateSlot = count;
            else
                component.LateUpdateSlot = count;
            slots[count++] = component;
        }
        components.RemoveRange(count, components.Count - count);

        for (int i = 0; i < count; i++)
        {
            if (i + FetchAhead < count)
                CacheLines.Fetch(components[i + FetchAhead], ComponentBytes);
            if (components[i] is { HasStarted: true } each)
                each.Raise(hook);
        }
    }
}
