using System.Reflection;
using System.Runtime.ExceptionServices;
using Vellmoor.Engine;
using Vellmoor.Engine.Tree;

namespace Vyx.Core.Wire;

/// <summary>
/// Base of every backend module: one instance per class for the life of the process, reached only through
/// <see cref="Get{T}"/>. A module sets itself up in <see cref="Init"/>, which runs from this constructor, before a
/// derived constructor's body: a module's own members take their first values in field initialisers.
/// </summary>
public abstract class VyxModule
{
    /// <summary>The name of every module's runner object.</summary>
    public const string RunnerName = "[VyxCorotineRunner]";

    // A module's runner belongs to the app that made it; a later app (a test's, or a restarted driver's) gets its own.
    App? runnerApp;

    protected VyxModule()
    {
        CoroutineRunnerTitle = RunnerName;
        Init();
    }

    /// <summary>Modules by class, in the order their construction finished. Entries are never removed.</summary>
    public static Dictionary<Type, VyxModule> Modules { get; set; } = [];

    public string CoroutineRunnerTitle { get; }

    public ICoroutineRunner? CoroutineRunnerInstance { get; private set; }

    /// <summary>The module's own runner, made on first use and kept across scene loads.</summary>
    public virtual ICoroutineRunner CoroutineRunner
    {
        get
        {
            if (CoroutineRunnerInstance is null || runnerApp != App.Current)
            {
                var node = new Node(CoroutineRunnerTitle);
                node.Persist();
                CoroutineRunnerInstance = node.Attach(new CoroutineRunner());
                runnerApp = App.Current;
            }
            return CoroutineRunnerInstance;
        }
    }

    /// <summary>
    /// The one instance of <typeparamref name="T"/>, made on first use. It is registered only once its
    /// <see cref="Init"/> has returned, so a module that fails to set up is tried again on the next call.
    /// </summary>
    public static T Get<T>() where T : VyxModule, new()
    {
        if (Modules.TryGetValue(typeof(T), out var module))
            return (T)module;

        T made;
        try
        {
            made = new T();
        }
        catch (TargetInvocationException wrapped) when (wrapped.InnerException is { } fault)
        {
            // The generic constructor call wraps what Init threw; the caller should see the fault itself.
            ExceptionDispatchInfo.Throw(fault);
            throw;
        }
        Modules[typeof(T)] = made;
        return made;
    }

    /// <summary>
    /// Resets every registered module's caches, in registry order. One hook that throws is logged and the walk goes
    /// on, so that no cache or credential outlives the logout.
    /// </summary>
    public void LogoutProcces()
    {
        foreach (var module in Modules.Values.ToArray())
        {
            try
            {
                module.OnLogout();
            }
            catch (Exception error)
            {
                Log.Error($"{module.GetType().Name} failed to reset at logout", error);
            }
        }
    }

    /// <summary>Takes the module's executer, assets and the other modules it needs, and subscribes to their events.</summary>
    protected virtual void Init() { }

    /// <summary>Has no effect; the login's post-process calls it on a few modules.</summary>
    public virtual void Bind() { }

    /// <summary>Drops what the module keeps for the logged-in player.</summary>
    protected virtual void OnLogout() { }
}
