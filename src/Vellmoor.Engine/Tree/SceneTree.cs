using Vellmoor.Engine.Graphics;
using Vellmoor.Engine.Widgets;

namespace Vellmoor.Engine.Tree;

/// <summary>Owns the root, and does what waits for the end of a frame: destruction and scene loads.</summary>
sealed class SceneTree
{
    readonly Dictionary<string, Func<Node>> builders = [];
    readonly Dictionary<string, Func<IEnumerable<Node?>>> stagedBuilders = [];
    readonly Dictionary<Type, Component> found = [];
    readonly Queue<Node> doomed = new();
    string? nextScene;
    (string Name, IEnumerator<Node?> Stages)? building;
    (string Name, Node Scene, int FramesLeft)? arriving;

    /// <summary>
    /// Frames that a scene built in stages waits, once whole, before it comes in: its art is rasterised on other threads
    /// meanwhile, so that the frame that swaps it in draws it from rasters that are kept. They are counted in frames, not
    /// time, so that a game played by frames comes to its scene at the same frame whether it draws or not; a window waits
    /// on for art not yet done (<see cref="App.ScenesWaitForArt"/>).
    /// </summary>
    public const int FramesForArt = 6;

    /// <summary>The most frames that a scene waits for its art when <see cref="App.ScenesWaitForArt"/>.</summary>
    public const int MostFramesForArt = 180;

    public SceneTree() => Root.BecomeSceneRoot();

    public Widget Root { get; } = new Widget().Named("root").Sized(Stage.Width, Stage.Height);
    public string? SceneName { get; private set; }

    public void Register(string name, Func<Node> build) => builders[name] = build;

    public void Register(string name, Func<IEnumerable<Node?>> buildInStages) => stagedBuilders[name] = buildInStages;

    public void LoadLater(string name) =>
        nextScene = builders.ContainsKey(name) || stagedBuilders.ContainsKey(name)
            ? name
            : throw new ArgumentException($"There is no scene \"{name}\".");

    /// <summary>A scene is being built in stages, while the one before it goes on.</summary>
    public bool IsBuilding => building is not null || arriving is not null;

    /// <summary>
    /// A scene built in stages that is whole and waits to come in, shown nowhere and with no hook yet, until its art is
    /// asked for: then null.
    /// </summary>
    public Node? TakeArrivingForArt()
    {
        if (arriving is not { Scene: var scene } || artAsked)
            return null;
        artAsked = true;
        return scene;
    }

    bool artAsked;

    public void DestroyLater(Node node) => doomed.Enqueue(node);

    public T? Find<T>() where T : class
    {
        if (found.TryGetValue(typeof(T), out var known) && !known.Node.IsDestroyed)
            return known as T;

        var component = Root.FirstComponent<T>();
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
            StopBuilding();
            if (stagedBuilders.TryGetValue(name, out var stages))
                building = (name, stages().GetEnumerator());
            else
                Load(name);
        }
        if (building is { } staged)
            BuildStage(staged.Name, staged.Stages);
        else if (arriving is { } whole)
            Arrive(whole.Name, whole.Scene, whole.FramesLeft);
        while (doomed.TryDequeue(out var node))
            node.DestroyNow();
    }

    void Load(string name)
    {
        DestroyScene();
        SceneName = name;
        App.Current.Guard(() => Root.Insert(0, builders[name]().Named(name)));
    }

    /// <summary>
    /// Builds the next stage of a scene, one a frame. What is built is shown nowhere and has had no hook until the last stage
    /// gives the scene, which then waits for its art, and takes the place of the one before as a scene load does.
    /// </summary>
    void BuildStage(string name, IEnumerator<Node?> stages)
    {
        Node? scene = null;
        bool more = false;
        App.Current.Guard(() => (more, scene) = stages.MoveNext() ? (true, stages.Current) : (false, null));
        if (more && scene is null)
            return;

        StopBuilding();
        if (scene is not null)
        {
            arriving = (name, scene, FramesForArt);
            if (App.Current.ScenesWaitForArt)
                CodeAhead.Begin(scene);
        }
    }

    void Arrive(string name, Node scene, int framesLeft)
    {
        bool artPending = App.Current.ScenesWaitForArt && !(RasterCache.AheadIsDone && CodeAhead.IsDone)
            && framesLeft > FramesForArt - MostFramesForArt;
        if (framesLeft == FramesForArt)
            FindAhead(scene);
        if (framesLeft > 1 || artPending)
        {
            arriving = (name, scene, framesLeft - 1);
            return;
        }

        arriving = null;
        artAsked = false;
        RasterCache.TakeAhead();
        DestroyScene();
        foreach (var (type, component) in foundAhead)
            found[type] = component;
        foundAhead.Clear();
        SceneName = name;
        App.Current.Guard(() => Root.Insert(0, scene.Named(name)));
    }

    /// <summary>
    /// Notes the first component of each sealed type in a scene that waits to come in, which is what a lookup of that type
    /// finds once the scene is first under the root: a large scene's hooks look up many types for the first time, each lookup a
    /// walk through thousands of components, and the pool of a battle lies before most of them.
    /// </summary>
    void FindAhead(Node scene)
    {
        foundAhead.Clear();
        foreach (var node in scene.SelfAndDescendants().Prepend(Root))
        {
            foreach (var component in node.Components)
            {
                var type = component.GetType();
                if (type.IsSealed)
                    foundAhead.TryAdd(type, component);
            }
        }
    }

    readonly Dictionary<Type, Component> foundAhead = [];

    void StopBuilding()
    {
        building?.Stages.Dispose();
        building = null;
        arriving = null;
        artAsked = false;
        foundAhead.Clear();
    }

    void DestroyScene()
    {
        foreach (var node in Root.Children.Where(node => !node.IsPersistent).ToArray())
            node.DestroyNow();
        found.Clear();
    }
}
