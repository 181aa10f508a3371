using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.ExceptionServices;
using Vellmoor.Engine.Widgets;
using Vyx.Core.Config;

namespace Vyx.Screens.Windows;

/// <summary>
/// Marks what builds a template: a view component with a constructor that takes nothing, whose mounted view is the
/// template's instance, or a static method that takes nothing and returns the instance. The template's id is the value
/// of a holder asset's field, so that ids live in the data alone. A subclass builds only the templates it marks itself.
/// </summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Method, AllowMultiple = true, Inherited = false)]
public sealed class WindowTemplateAttribute(Type holder, string field) : Attribute
{
    /// <summary>The holder asset, a <see cref="VyxScriptable"/> such as <see cref="PopupPrefabs"/>.</summary>
    public Type Holder { get; } = holder;

    /// <summary>The name of the holder's field whose value is the template's id.</summary>
    public string Field { get; } = field;
}

/// <summary>
/// Template ids to what builds each template. Every feature marks its own builders with
/// <see cref="WindowTemplateAttribute"/>; they are found in the loaded assemblies that use this package.
/// </summary>
public static class TemplateRegistry
{
    static readonly Dictionary<string, Func<Widget>> Builders = new(StringComparer.Ordinal);
    static readonly HashSet<Assembly> Scanned = [];
    static readonly Lock Gate = new();

    // Which template each live instance came from, for tools that check what has been on screen.
    static readonly ConditionalWeakTable<Widget, string> Origins = [];

    /// <summary>Whether a builder is known for the id.</summary>
    public static bool Has(string? templateId)
    {
        if (string.IsNullOrEmpty(templateId))
            return false;
        lock (Gate)
        {
            ScanLoadedAssemblies();
            return Builders.ContainsKey(templateId);
        }
    }

    /// <summary>A new instance of the template.</summary>
    /// <exception cref="ArgumentException">No builder is known for the id.</exception>
    public static Widget Instantiate(string templateId)
    {
        Func<Widget>? build;
        lock (Gate)
        {
            ScanLoadedAssemblies();
            if (string.IsNullOrEmpty(templateId) || !Builders.TryGetValue(templateId, out build))
                throw new ArgumentException($"No template \"{templateId}\" is registered.", nameof(templateId));
        }
        var instance = build();
        Origins.AddOrUpdate(instance, templateId);
        return instance;
    }

    /// <summary>The id of the template that the widget is an instance of; none for any other widget.</summary>
    public static string? TemplateOf(Widget widget) => Origins.TryGetValue(widget, out string? id) ? id : null;

    /// <summary>
    /// Adds a builder by hand, for a template that no holder names (a tool's or a test's). An id that is taken keeps its
    /// first builder.
    /// </summary>
    /// <returns>Whether the builder was added.</returns>
    public static bool Register(string templateId, Func<Widget> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(templateId);
        lock (Gate)
        {
            ScanLoadedAssemblies();
            return Builders.TryAdd(templateId, build);
        }
    }

    /// <summary>The ids of every known template, in no particular order.</summary>
    public static IReadOnlyCollection<string> Ids
    {
        get
        {
            lock (Gate)
            {
                ScanLoadedAssemblies();
                return [.. Builders.Keys];
            }
        }
    }

    /// <summary>
    /// Finds the templates of the assemblies loaded so far, which is a walk over all their types: the host calls this on
    /// another thread as it starts, so that the first list or window to ask does not wait for it. A fault is left for the
    /// first caller to meet, since an assembly is counted as searched only once its templates are all in.
    /// </summary>
    public static void FindAhead()
    {
        try
        {
            lock (Gate)
                ScanLoadedAssemblies();
        }
        catch (Exception)
        {
        }
    }

    // Assemblies load lazily, so each lookup takes in whatever has loaded since the last one.
    static void ScanLoadedAssemblies()
    {
        var package = typeof(TemplateRegistry).Assembly;
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (assembly.IsDynamic || Scanned.Contains(assembly))
                continue;
            if (assembly == package || assembly.GetReferencedAssemblies().Any(name => name.FullName == package.FullName))
                ScanAssembly(assembly);
            Scanned.Add(assembly);
        }
    }

    // The builders join the registry together once the whole assembly has been read, so that a fault leaves none of them.
    static void ScanAssembly(Assembly assembly)
    {
        const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;
        var found = new Dictionary<string, Func<Widget>>(StringComparer.Ordinal);
        foreach (var type in assembly.GetTypes())
        {
            foreach (var mark in type.GetCustomAttributes<WindowTemplateAttribute>())
                Add(found, mark, BuilderOf(type), type.FullName!);

            foreach (var method in type.GetMethods(Statics | BindingFlags.DeclaredOnly))
            {
                foreach (var mark in method.GetCustomAttributes<WindowTemplateAttribute>())
                    Add(found, mark, BuilderOf(method), $"{type.FullName}.{method.Name}");
            }
        }
        foreach (var (id, build) in found)
            Builders.Add(id, build);
    }

    static void Add(Dictionary<string, Func<Widget>> found, WindowTemplateAttribute mark, Func<Widget> build, string where)
    {
        string id = IdOf(mark, where);
        if (Builders.ContainsKey(id) || !found.TryAdd(id, build))
            throw new InvalidOperationException($"Template \"{id}\" has a second builder, {where}.");
    }

    static string IdOf(WindowTemplateAttribute mark, string where)
    {
        if (!mark.Holder.IsSubclassOf(typeof(VyxScriptable)))
            throw new InvalidOperationException($"{where} names {mark.Holder.Name}, which is no holder asset.");

        var field = mark.Holder.GetProperty(mark.Field, BindingFlags.Instance | BindingFlags.Public)
            ?? throw new InvalidOperationException($"{where} names {mark.Holder.Name}.{mark.Field}, which does not exist.");
        var holder = typeof(VyxScriptable).GetMethod(nameof(VyxScriptable.Get))!.MakeGenericMethod(mark.Holder)
            .Invoke(null, null);
        return field.GetValue(holder) as string is { Length: > 0 } id
            ? id
            : throw new InvalidOperationException($"{mark.Holder.Name}.{mark.Field} is empty, so {where} has no id.");
    }

    static Func<Widget> BuilderOf(Type type)
    {
        if (!type.IsSubclassOf(typeof(ViewComponent)) || type.IsAbstract || type.GetConstructor(Type.EmptyTypes) is null)
            throw new InvalidOperationException(
                $"{type.FullName} builds a template, so it must be a view component made from nothing.");
        return () => ((ViewComponent)Unwrapped(() => Activator.CreateInstance(type)!)).Mount();
    }

    static Func<Widget> BuilderOf(MethodInfo method)
    {
        if (method.GetParameters().Length > 0 || !typeof(Widget).IsAssignableFrom(method.ReturnType))
            throw new InvalidOperationException(
                $"{method.DeclaringType!.FullName}.{method.Name} must take nothing and return a widget.");
        return () => (Widget)Unwrapped(() => method.Invoke(null, null)!);
    }

    // A builder's own fault reads better than the reflection wrapper around it.
    static object Unwrapped(Func<object> build)
    {
        try
        {
            return build();
        }
        catch (TargetInvocationException wrapped) when (wrapped.InnerException is { } fault)
        {
            ExceptionDispatchInfo.Throw(fault);
            throw;
        }
    }
}
