using Vellmoor.Engine.Widgets;

namespace Vellmoor.Engine.Tree;

/// <summary>The running app's scenes.</summary>
public static class Stage
{
    /// <summary>The size of the portrait canvas, in the units that all layout uses.</summary>
    public const float Width = 1080, Height = 1920;

    /// <summary>Holds the current scene and, above it, the persistent nodes.</summary>
    public static Widget Root => App.Current.Scenes.Root;

    public static string? SceneName => App.Current.Scenes.SceneName;

    public static void Register(string name, Func<Node> build) => App.Current.Scenes.Register(name, build);

    /// <summary>
    /// Registers a scene that is built over several frames, so that a large one keeps the window answering: the builder
    /// yields null wherever a frame may pass, and last the scene itself. Until then the scene before it goes on, and what
    /// is built is shown nowhere and has had no hook.
    /// </summary>
    public static void RegisterInStages(string name, Func<IEnumerable<Node?>> buildInStages) =>
        App.Current.Scenes.Register(name, buildInStages);

    /// <summary>
    /// At the end of this frame, destroys all but the persistent nodes and builds the named scene; a scene built in stages
    /// takes their place at the end of the frame that builds its last stage.
    /// </summary>
    public static void Load(string name) => App.Current.Scenes.LoadLater(name);

    /// <summary>
    /// The next frame drawn finds the art that it shows and rasterises what is not kept on several threads at once, before
    /// it draws, as a new scene's first frame does: for a large part of the scene shown at once.
    /// </summary>
    public static void PrepareArt() => App.Current.PrepareArtAtNextDraw();

    /// <summary>
    /// The next frame drawn finds the art that the hidden node would show, and rasterises what is not kept on other threads
    /// while the frames after it go on, so that the frame that shows the node finds it ready. Nothing else changes: the node
    /// stays hidden and has no hook.
    /// </summary>
    public static void PrepareArtAhead(Node hidden) => App.Current.PrepareArtAheadOf(hidden);

    /// <summary>
    /// The scene's one component of that type, hidden or not. After the first call this is a dictionary lookup.
    /// </summary>
    public static T Find<T>() where T : class =>
        TryFind<T>() ?? throw new InvalidOperationException($"The scene has no {typeof(T).Name}.");

    public static T? TryFind<T>() where T : class => App.Current.Scenes.Find<T>();

    /// <summary>Every component of that type, hidden or not, in tree order.</summary>
    public static IEnumerable<T> FindAll<T>() => Root.SelfAndDescendants().SelectMany(node => node.Components).OfType<T>();

    public static Node? FindNode(string name) => Root.SelfAndDescendants().FirstOrDefault(node => node.Name == name);
}
