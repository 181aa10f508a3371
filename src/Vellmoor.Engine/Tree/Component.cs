using System.Reflection;
using Vellmoor.Engine.Routines;

namespace Vellmoor.Engine.Tree;

enum Hook { Created, Enabled, Started, Update, LateUpdate, Disabled, Destroyed, Paused, Resumed, FocusGained, FocusLost, Quit }

/// <summary>
/// Behaviour on a node. Its hooks follow the node's visibility; its methods work whether or not any hook has run.
/// </summary>
public abstract class Component
{
    Node? node;
    bool created;

    public Node Node => node ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a node.");

    /// <summary>The enabled hook has run and the disabled hook has not.</summary>
    internal bool IsEnabled { get; private set; }

    internal bool HasStarted { get; set; }
    internal int UpdateSlot { get; set; } = -1;
    internal int LateUpdateSlot { get; set; } = -1;
    internal (bool Update, bool LateUpdate)? UpdateHooks { get; set; }
    internal int TimesRoutinesStopped { get; private set; }

    /// <summary>Runs a routine up to its first wait. It ends when this component's node is hidden.</summary>
    public Routine Run(IEnumerator<Wait> steps) => App.Current.Routines.Start(this, steps);

    /// <summary>Runs <paramref name="action"/> after a wait, unless the node is hidden first.</summary>
    public Routine After(Wait wait, Action action)
    {
        return Run(Steps());

        IEnumerator<Wait> Steps()
        {
            yield return wait;
            action();
        }
    }

    public void StopRoutines() => TimesRoutinesStopped++;

    /// <summary>
    /// Leaves the update and late update passes until the node is next shown, for a component that has nothing left to do
    /// but wait, such as a spent effect that <see cref="Node.HideAfter"/> will hide.
    /// </summary>
    protected void StopUpdates()
    {
        if (IsEnabled)
            App.Current.Updates.Remove(this);
    }

    /// <summary>The scene's one component of that type, hidden or not.</summary>
    protected static T Find<T>() where T : class => Stage.Find<T>();

    /// <summary>
    /// Which of its update and late update hooks the passes leave out, for a component that another steps in a pass of its
    /// own: a crowd then costs one call a member rather than one for each of its hooks. Read each time it is enabled.
    /// </summary>
    protected internal virtual (bool Update, bool LateUpdate) SteppedElsewhere => default;

    /// <summary>
    /// The started hook is a frame's work in itself, such as a manager that loads and lays out all it holds: it runs first
    /// in a frame of its own, and the starts enabled after it wait for the next frame.
    /// </summary>
    protected internal virtual bool StartsAlone => false;

    /// <summary>Once, when the node first becomes visible.</summary>
    protected virtual void OnCreated() { }

    /// <summary>Each time the node becomes visible.</summary>
    protected virtual void OnEnabled() { }

    /// <summary>Once, before the first update, after the created hooks of everything loaded with it.</summary>
    protected virtual void OnStarted() { }

    protected virtual void OnUpdate() { }

    /// <summary>After the updates, routines and triggers of the same step.</summary>
    protected virtual void OnLateUpdate() { }

    /// <summary>Each time the node stops being visible, destruction included.</summary>
    protected virtual void OnDisabled() { }

    protected virtual void OnDestroyed() { }

    /// <summary>The app is minimised or closing (true), or is back (false). Only visible nodes hear of it.</summary>
    protected virtual void OnAppPause(bool paused) { }

    protected virtual void OnAppFocus(bool focused) { }

    /// <summary>The app is closing, and no frame will follow. What is saved here reaches the disk.</summary>
    protected virtual void OnAppQuit() { }

    internal void Bind(Node owner)
    {
        if (node is not null)
            throw new InvalidOperationException($"{GetType().Name} is already attached to {node.Path}.");
        node = owner;
    }

    /// <summary>Runs whichever hooks bring the component in line with its node's visibility.</summary>
    internal void Sync()
    {
        if (Node.Visible && !created)
        {
            created = true;
            Raise(Hook.Created);
        }
        if (Node.Visible == IsEnabled)
            return;

        IsEnabled = Node.Visible;
        if (IsEnabled)
            App.Current.Updates.Add(this);
        else
            App.Current.Updates.Remove(this);
        Raise(IsEnabled ? Hook.Enabled : Hook.Disabled);
    }

    internal void NotifyDestroyed()
    {
        if (created)
            Raise(Hook.Destroyed);
    }

    internal void Raise(Hook hook)
    {
        try
        {
            switch (hook)
            {
                case Hook.Update: OnUpdate(); break;
                case Hook.LateUpdate: OnLateUpdate(); break;
                case Hook.Created: OnCreated(); break;
                case Hook.Enabled: OnEnabled(); break;
                case Hook.Started: OnStarted(); break;
                case Hook.Disabled: OnDisabled(); break;
                case Hook.Destroyed: OnDestroyed(); break;
                case Hook.Paused or Hook.Resumed: OnAppPause(hook == Hook.Paused); break;
                case Hook.FocusGained or Hook.FocusLost: OnAppFocus(hook == Hook.FocusGained); break;
                case Hook.Quit: OnAppQuit(); break;
            }
        }
        catch (Exception exception)
        {
            App.Current.Report(exception, node);
        }
    }

    internal static (bool Update, bool LateUpdate) UpdateHooksOf(Type type)
    {
        return (Overrides(nameof(OnUpdate)), Overrides(nameof(OnLateUpdate)));

        bool Overrides(string hook) =>
            type.GetMethod(hook, BindingFlags.Instance | BindingFlags.NonPublic, [])?.DeclaringType != typeof(Component);
    }
}
