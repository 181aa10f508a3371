using System.Runtime.InteropServices;

namespace Vellmoor.Engine.Tree;

/// <summary>Calls the started and update hooks, in the order in which the components were enabled.</summary>
sealed class UpdateLoop
{
    static readonly Dictionary<Type, (bool Update, bool LateUpdate)> HooksByType = [];

    // A pass asks for the component that many places ahead, and for the start of it, where most hooks find what they read.
    const int FetchAhead = 6, ComponentBytes = 128;

    readonly Queue<Component> starting = new();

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

    public void RunStarts()
    {
        while (starting.TryDequeue(out var component))
        {
            if (component.HasStarted || !component.IsEnabled)
                continue;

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
            components[i]?.Raise(hook);
        }
    }
}
