using Vellmoor.Engine.Widgets;

namespace Vellmoor.Engine.Tree;

/// <summary>Owns the root, and does what waits for the end of a frame: destruction and scene loads.</summary>
sealed class SceneTree
{
    readonly Dictionary<string, Func<Node>> builders = [];
    readonly Dictionary<Type, Component> found = [];
    readonly Queue<Node> doomed = new();
    string? nextScene;

    public SceneTree() => Root.BecomeSceneRoot();

    public Widget Root { get; } = new Widget().Named("root").Sized(Stage.Width, Stage.Height);
    public string? SceneName { get; private set; }

    public void Register(string name, Func<Node> build) => builders[name] = build;

    public void LoadLater(string name) =>
        nextScene = builders.ContainsKey(name) ? name : throw new ArgumentException($"There is no scene \"{name}\".");

    public void DestroyLater(Node node) => doomed.Enqueue(node);

    public T? Find<T>() where T : class
    {
        if (found.TryGetValue(typeof(T), out var known) && !known.Node.IsDestroyed)
            return known as T;

        var component = Stage.FindAll<T>().FirstOrDefault();
        if (component is Component match)
            found[typeof(T)] = match;
        return component;
    }

    public void Broadcast(Hook hook)
    {
        foreach (var component in Stage.FindAll<Component>().ToArray())
        {
            if (component.IsEnabled)
                component.Raise(hook);
        }
    }

    public void EndFrame()
    {
        if (nextScene is { } name)
        {
            nextScene = null;
            Load(name);
        }
        while (doomed.TryDequeue(out var node))
            node.DestroyNow();
    }

    void Load(string name)
    {
        foreach (var node in Root.Children.Where(node => !node.IsPersistent).ToArray())
            node.DestroyNow();
        found.Clear();

        SceneName = name;
        App.Current.Guard(() => Root.Insert(0, builders[name]().Named(name)));
    }
}
