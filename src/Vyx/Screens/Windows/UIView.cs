using Vellmoor.Engine;
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vyx.Core.Config;

namespace Vyx.Screens.Windows;

/// <summary>
/// The one window manager of the online screens. A window is made from its template on the template's first show and
/// then only shown and hidden, never destroyed: one template, one window, until its scene goes.
/// </summary>
public sealed class UIView : Component
{
    /// <summary>The name of the manager's object.</summary>
    public const string InstanceName = "UIView(Object)";

    /// <summary>The template of the root canvas that a scene without its own gets.</summary>
    public const string CanvasPath = "UI/CanvasMain";

    static UIView? instance;

    // The manager belongs to the app that made it; a later app (a test's, or a restarted game's) gets its own.
    static App? instanceApp;

    Widget? rootWindow;

    /// <summary>The live windows by their template's id. An entry is never removed or replaced.</summary>
    public Dictionary<string, Widget> WindowsDictionary { get; } = new(StringComparer.Ordinal);

    /// <summary>The live manager, made on first use. A scene load takes it and its windows away.</summary>
    public static UIView Instance
    {
        get
        {
            if (instance is null || instanceApp != App.Current || instance.Node.IsDestroyed)
            {
                instance = Stage.Root.Add(new Node(InstanceName)).Attach(new UIView());
                instanceApp = App.Current;
            }
            return instance;
        }
    }

    /// <summary>The canvas that holds the windows.</summary>
    public static Widget RootCanvas => Instance.RootWindow;

    /// <summary>Shows the template's window on top of the others, making it on the first show.</summary>
    public static Widget ShowWindow(string template) => Instance.ShowOrCreateWindows(template);

    /// <summary>Shows the template's window and returns its component of that type, for the caller to fill.</summary>
    public static T ShowWindow<T>(string template) where T : class => ShowWindow(template).Get<T>();

    public static void HideWindow(string template) => Instance.HideWindowOf(template);

    public static void HideAll() => Instance.HideAllWindows();

    /// <summary>The template's window when it has been made; none otherwise. Makes nothing.</summary>
    public static Widget? GetInstance(string template) => Instance.GetWindow(template);

    /// <summary>The scene's canvas that carries <see cref="CanvasRoot"/>, or else one made for it; resolved lazily.</summary>
    public Widget RootWindow
    {
        get
        {
            if (rootWindow is null || rootWindow.IsDestroyed)
                rootWindow = FindCanvas() ?? MakeCanvas();
            return rootWindow;
        }
    }

    public Widget ShowOrCreateWindows(string template)
    {
        if (WindowsDictionary.TryGetValue(template, out var window))
        {
            BringToFront(window);
            window.Show();
            return window;
        }

        // The new window keeps the active state its template was made with.
        window = TemplateRegistry.Instantiate(template);
        WindowsDictionary.Add(template, window);
        RootWindow.Add(window);
        return window;
    }

    public void HideWindowOf(string template)
    {
        if (WindowsDictionary.TryGetValue(template, out var window))
            window.Hide();
        else
            Log.Warning("Window not found");
    }

    public void HideAllWindows()
    {
        foreach (string template in WindowsDictionary.Keys)
            HideWindowOf(template);
    }

    public Widget? GetWindow(string template) => WindowsDictionary.GetValueOrDefault(template);

    static void BringToFront(Widget window)
    {
        if (window.Parent is { } parent && parent.Children[^1] != window)
            parent.Add(window);
    }

    static Widget? FindCanvas()
    {
        foreach (var canvas in Stage.FindAll<CanvasRoot>())
        {
            if (!canvas.Node.IsDestroyed && canvas.Node is Widget widget)
                return widget;
        }
        return null;
    }

    // The scene's own canvas template comes first; the common one stands in when there is none.
    static Widget MakeCanvas()
    {
        string template = TemplateRegistry.Has(CanvasPath) ? CanvasPath : VyxScriptable.Get<CommonPrefabs>().Canvas;
        return Stage.Root.Add(TemplateRegistry.Instantiate(template));
    }
}
