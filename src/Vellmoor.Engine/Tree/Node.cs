using System.Numerics;
using Vellmoor.Engine.Triggers;

namespace Vellmoor.Engine.Tree;

/// <summary>An object of the scene: ordered children, a transform and components.</summary>
public partial class Node(string name = "")
{
    readonly List<Node> children = [];
    readonly List<Component> components = [];
    int childrenVersion;

    public string Name { get; set; } = name;
    public Node? Parent { get; private set; }
    public IReadOnlyList<Node> Children => children;
    public IReadOnlyList<Component> Components => components;
    public bool IsDestroyed { get; private set; }

    /// <summary>The node's own switch. The hooks that a change causes have run when the setter returns.</summary>
    public bool Active
    {
        get;
        set
        {
            if (field == value)
                return;

            field = value;
            Parent?.ActiveChildCount += value ? 1 : -1;
            OnStructureChanged();
            RefreshVisibility();
        }
    } = true;

    /// <summary>The node is in the scene, and it and all its ancestors are active.</summary>
    public bool Visible { get; private set; }

    /// <summary>Where the node stands relative to its parent: world units under a world view, canvas units elsewhere.</summary>
    public Vector3 Position
    {
        get;
        set
        {
            bool moves = collidersBelow > 0 && field != value;
            field = value;
            if (moves)
                MoveColliders();
        }
    }

    /// <summary>The sum of the positions up the tree. Offset, scale and rotation are looks, and do not count.</summary>
    public Vector3 WorldPosition
    {
        get
        {
            var position = Position;
            for (var ancestor = Parent; ancestor is not null; ancestor = ancestor.Parent)
                position += ancestor.Position;
            return position;
        }
        set => Position = Parent is null ? value : value - Parent.WorldPosition;
    }

    public string Path => Parent is null ? DisplayName : $"{Parent.Path}/{DisplayName}";

    /// <summary>
    /// Counts the times the node was hidden, which lets what belongs to an earlier showing see that it is over.
    /// </summary>
    internal int TimesHidden { get; private set; }

    internal bool IsSceneRoot { get; private set; }
    internal bool IsPersistent { get; private set; }

    string DisplayName => Name.Length > 0 ? Name : components.Count > 0 ? components[0].GetType().Name : GetType().Name;

    public void Show() => Active = true;

    public void Hide() => Active = false;

    /// <summary>
    /// Hides the node once that many game seconds have passed, at the start of an update, unless it has been hidden
    /// meanwhile. The wait costs no update.
    /// </summary>
    public void HideAfter(float seconds) => App.Current.HideTimers.Add(this, seconds);

    /// <summary>Appends a child, taking it from any earlier parent, and returns it.</summary>
    public T Add<T>(T child) where T : Node => Insert(children.Count, child);

    public T Insert<T>(int index, T child) where T : Node
    {
        child.Unlink();
        children.Insert(Math.Min(index, children.Count), child);
        CountActiveChild(child, 1);
        childrenVersion++;
        child.Parent = this;
        for (var node = this; node is not null && child.componentsBelow > 0; node = node.Parent)
            node.componentsBelow += child.componentsBelow;
        child.Relinked();
        child.OnStructureChanged();
        child.RefreshVisibility();
        return child;
    }

    /// <summary>Adds a component and returns it.</summary>
    public T Attach<T>(T component) where T : Component
    {
        component.Bind(this);
        components.Add(component);
        for (var node = this; node is not null; node = node.Parent)
            node.componentsBelow++;
        if (component is Collider collider)
            Tracked(collider);
        component.Sync();
        return component;
    }

    public T Get<T>() where T : class =>
        TryGet<T>() ?? throw new InvalidOperationException($"{Path} has no {typeof(T).Name}.");

    public T? TryGet<T>() where T : class
    {
        foreach (var component in components)
        {
            if (component is T wanted)
                return wanted;
        }
        return null;
    }

    /// <summary>This node and everything under it, hidden or not, parents first.</summary>
    public IEnumerable<Node> SelfAndDescendants()
    {
        var pending = new Stack<Node>([this]);
        while (pending.TryPop(out var node))
        {
            yield return node;
            for (int i = node.children.Count - 1; i >= 0; i--)
                pending.Push(node.children[i]);
        }
    }

    /// <summary>
    /// The first component of that type in this node and those under it, in the order of <see cref="SelfAndDescendants"/>.
    /// A scene's start looks up dozens of types in a tree of thousands of nodes, so this walks the lists themselves, and
    /// passes by the parts that hold no component.
    /// </summary>
    internal T? FirstComponent<T>() where T : class
    {
        foreach (var component in components)
        {
            if (component is T match)
                return match;
        }
        foreach (var child in children)
        {
            if (child.componentsBelow > 0 && child.FirstComponent<T>() is { } match)
                return match;
        }
        return null;
    }

    /// <summary>The nearest node of that type, going up from this one.</summary>
    public T? Closest<T>() where T : Node => this as T ?? Parent?.Closest<T>();

    /// <summary>Removes the node and everything under it at the end of the frame.</summary>
    public void Destroy() => App.Current.Scenes.DestroyLater(this);

    /// <summary>Hides the children at once and destroys them at the end of the frame.</summary>
    public void DestroyChildren()
    {
        foreach (var child in children.ToArray())
        {
            child.Unlink();
            child.RefreshVisibility();
            child.Destroy();
        }
    }

    /// <summary>Moves the node to the root, where it survives scene loads.</summary>
    public void Persist()
    {
        IsPersistent = true;
        App.Current.Scenes.Root.Add(this);
    }

    internal void BecomeSceneRoot() => IsSceneRoot = Visible = true;

    internal void DestroyNow()
    {
        if (IsDestroyed)
            return;

        // Hidden first and unlinked last, so that the hooks still find their surroundings.
        Active = false;
        foreach (var node in SelfAndDescendants().ToArray())
        {
            node.IsDestroyed = true;
            foreach (var component in node.components.ToArray())
                component.NotifyDestroyed();
        }
        Unlink();
    }

    /// <summary>The node was shown, hidden, added or removed.</summary>
    private protected virtual void OnStructureChanged()
    {
    }

    void Unlink()
    {
        if (Parent is null)
            return;

        OnStructureChanged();
        Parent.children.Remove(this);
        Parent.CountActiveChild(this, -1);
        Parent.childrenVersion++;
        CountColliders(Parent, -collidersBelow);
        for (var node = Parent; node is not null && componentsBelow > 0; node = node.Parent)
            node.componentsBelow -= componentsBelow;
        Parent = null;
    }

    // The flags settle for the whole subtree before any hook runs, so that a hook sees a consistent tree.
    void RefreshVisibility()
    {
        UpdateVisibleFlags();
        SyncHooks();
    }

    void UpdateVisibleFlags()
    {
        bool visible = Active && !IsDestroyed && (Parent?.Visible ?? IsSceneRoot);
        if (visible == Visible)
            return;

        Visible = visible;
        if (!visible)
            TimesHidden++;
        foreach (var child in children)
            child.UpdateVisibleFlags();
    }

    // Hooks may show, hide, add and move nodes. Syncing twice is harmless, so a changed list is simply walked again. A part
    // of the tree with no component has no hook to run, which spares the pictures of pooled objects that come and go.
    void SyncHooks()
    {
        for (int i = 0; i < components.Count; i++)
            components[i].Sync();

        int walked;
        do
        {
            walked = childrenVersion;
            for (int i = 0; i < children.Count; i++)
            {
                if (children[i].componentsBelow > 0 || !SkipsBareNodes)
                    children[i].SyncHooks();
            }
        } while (walked != childrenVersion);
    }

    // The components on this node and on all nodes under it.
    int componentsBelow;

    /// <summary>Showing and hiding pass by the parts of the tree that hold no component. Off only to compare both ways under test.</summary>
    internal static bool SkipsBareNodes { get; set; } = true;
}
