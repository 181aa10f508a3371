using System.Reflection;
using System.Text.Json.Serialization;
using Vellmoor.Engine.Data;

namespace Vyx.Core.Config;

/// <summary>
/// Base of the online package's configuration: one asset per type, read once from assets/data/vyx at its
/// <see cref="ResourcePath"/> and kept for the run. The values are data, not code.
/// </summary>
public abstract class VyxScriptable
{
    /// <summary>The loaded assets by requested type; nothing is ever removed or reloaded.</summary>
    static readonly Dictionary<Type, VyxScriptable> Scribtables = [];

    // Assets may be read ahead on another thread; the first one kept is the one every caller gets.
    static readonly Lock Keeping = new();

    /// <summary>The asset's path under assets/data/vyx, without ".json".</summary>
    [JsonIgnore]
    public abstract string ResourcePath { get; }

    /// <summary>The one asset of type <typeparamref name="T"/> for the run.</summary>
    /// <exception cref="AssetException">The asset's file is missing or malformed; nothing is cached.</exception>
    public static T Get<T>() where T : VyxScriptable, new()
    {
        lock (Keeping)
        {
            if (Scribtables.TryGetValue(typeof(T), out var loaded))
                return (T)loaded;
        }

        // A throwaway instance only tells where the asset lives and how to load it.
        var asset = new T().Load<T>();
        asset.Initialize();
        lock (Keeping)
        {
            if (Scribtables.TryGetValue(typeof(T), out var first))
                return (T)first;
            Scribtables[typeof(T)] = asset;
        }
        return asset;
    }

    /// <summary>
    /// Reads the package's settings and templates ahead, so that the first screen to ask for each does not wait for the
    /// JSON reader to learn its type: the host calls this on another thread as it starts. A faulty asset is left for its
    /// first caller to meet.
    /// </summary>
    public static void ReadAhead()
    {
        var get = typeof(VyxScriptable).GetMethod(nameof(Get))!;
        foreach (var type in AllTypes)
        {
            try
            {
                get.MakeGenericMethod(type).Invoke(null, null);
            }
            catch (TargetInvocationException fault) when (fault.InnerException is AssetException)
            {
            }
        }
    }

    /// <summary>Whether every asset of the package reads: the start-up check of the data.</summary>
    public static IReadOnlyList<Type> AllTypes { get; } =
        typeof(VyxScriptable).Assembly.GetTypes()
            .Where(type => type.IsSubclassOf(typeof(VyxScriptable)) && !type.IsAbstract && !type.ContainsGenericParameters)
            .OrderBy(type => type.Name, StringComparer.Ordinal)
            .ToArray();

    protected virtual T Load<T>() where T : VyxScriptable => DataFile.Read<T>($"data/vyx/{ResourcePath}.json");

    /// <summary>Runs once, on the loaded asset.</summary>
    protected virtual void Initialize() { }
}
