using System.Reflection;
using System.Runtime.CompilerServices;

namespace Vellmoor.Engine.Tree;

/// <summary>
/// Compiles, on other threads, the code of the components of a scene that is about to come in, so that the frames that
/// run its hooks for the first time do not wait for the compiler: most of their time went there. Only types with an
/// instance in the scene are taken, with the closures and routines declared in them. Compiling sets up no static field
/// that the code reads, as long as its type has no static constructor of its own, which could then run on these threads:
/// none of ours has one.
/// </summary>
static class CodeAhead
{
    const BindingFlags Declared =
        BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    static Task? compiling;

    /// <summary>Nothing is being compiled.</summary>
    public static bool IsDone => compiling is not { } task || task.IsCompleted;

    public static void Begin(Node scene)
    {
        var types = new HashSet<Type>();
        foreach (var node in scene.SelfAndDescendants())
        {
            types.Add(node.GetType());
            foreach (var component in node.Components)
                types.Add(component.GetType());
        }
        compiling = Task.Run(() => Compile(types));
    }

    static void Compile(HashSet<Type> types)
    {
        var methods = new List<RuntimeMethodHandle>();
        var seen = new HashSet<Type>();
        foreach (var type in types)
        {
            for (var each = type; each is not null && each.Assembly != typeof(object).Assembly; each = each.BaseType)
                Collect(each, seen, methods, nested: false);
        }
        Parallel.ForEach(methods, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 2) },
            static method =>
            {
                try
                {
                    RuntimeHelpers.PrepareMethod(method);
                }
                catch (Exception)
                {
                    // What cannot be compiled ahead is compiled when it is first called, as it always was.
                }
            });
    }

    static void Collect(Type type, HashSet<Type> seen, List<RuntimeMethodHandle> methods, bool nested)
    {
        if (type.ContainsGenericParameters || !seen.Add(type))
            return;
        // A nested type of our own may have a static constructor that has not run: only those the compiler makes are safe.
        if (nested && type.TypeInitializer is not null && !type.Name.StartsWith('<'))
            return;
        foreach (var method in type.GetMethods(Declared))
        {
            if (!method.IsAbstract && !method.ContainsGenericParameters && method.GetMethodBody() is not null)
                methods.Add(method.MethodHandle);
        }
        foreach (var constructor in type.GetConstructors(Declared))
        {
            if (!constructor.IsStatic && constructor.GetMethodBody() is not null)
                methods.Add(constructor.MethodHandle);
        }
        foreach (var inner in type.GetNestedTypes(BindingFlags.Public | BindingFlags.NonPublic))
            Collect(inner, seen, methods, nested: true);
    }
}
