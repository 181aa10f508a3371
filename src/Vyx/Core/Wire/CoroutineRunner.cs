using Vellmoor.Engine.Routines;
using Vellmoor.Engine.Tree;

namespace Vyx.Core.Wire;

/// <summary>A host of timed routines that outlives its owner's screens: polling loops run here.</summary>
public interface ICoroutineRunner
{
    /// <summary>Runs the routine up to its first wait and returns its handle.</summary>
    Routine StartCoroutine(IEnumerator<Wait> routine);

    void StopCoroutine(Routine handle);

    void StopAllCoroutines();
}

/// <summary>The runner component. It keeps no state of its own.</summary>
public sealed class CoroutineRunner : Component, ICoroutineRunner
{
    public Routine StartCoroutine(IEnumerator<Wait> routine) => Run(routine);

    public void StopCoroutine(Routine handle) => handle.Stop();

    public void StopAllCoroutines() => StopRoutines();
}
