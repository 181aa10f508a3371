using Vyx.Records.Platform;

namespace Vyx.Core.Wire;

/// <summary>
/// Base of the wire executers: one instance per class, each operation one named cloud function or one platform call.
/// An executer validates, caches, retries and times nothing.
/// </summary>
public abstract class FabExecuter
{
    protected FabExecuter() => Init();

    /// <summary>The executers in the order they were made; it never shrinks.</summary>
    public static List<FabExecuter> Modules { get; set; } = [];

    /// <summary>The one executer whose class is exactly <typeparamref name="T"/>, made on first use.</summary>
    public static T Get<T>() where T : FabExecuter, new()
    {
        foreach (var executer in Modules)
        {
            if (executer.GetType() == typeof(T))
                return (T)executer;
        }

        var made = new T();
        Modules.Add(made);
        return made;
    }

    /// <summary>Set-up hook, run by the constructor.</summary>
    protected virtual void Init() { }

    /// <summary>
    /// Runs the named function with its request record, or none, as the logged-in player. A write that the caller may
    /// send again after a failure names a request id of its own, the same each time, so that the backend applies it once.
    /// </summary>
    protected static void Execute(
        string functionName, object? parameter, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed,
        string? requestId = null) =>
        Backend.Client.ExecuteFunction(
            new ExecuteFunctionRequest { FunctionName = functionName, FunctionParameter = parameter, RequestID = requestId },
            onReply, onFailed);
}
