/*
 * Start runs a routine to its first wait at once, and each later Resume advances the listed ones,
 * then drops those that are done.
 */
using Vellmoor.Engine.Tree;

namespace Vellmoor.Engine.Routines;

/// <summary>Resumes the waiting routines once an update, in the order in which they were started.</summary>
sealed class RoutineRunner
{
    readonly List<Routine> waiting = [];

    public Routine Start(Component owner, IEnumerator<Wait> steps)
    {
        var routine = new Routine(owner, steps);
        if (!owner.Node.Visible)
        {
            routine.Stop();
            App.Current.Report(new InvalidOperationException("A routine cannot start on a hidden node."), owner.Node);
            return routine;
        }

        waiting.Add(routine);
        routine.Resume(starting: true);
        return routine;
    }

    public void Resume()
    {
        // A resumed routine may start another, which grows the list; indexing tolerates that,
        // where foreach would throw.
        for (int i = 0; i < waiting.Count; i++)
            waiting[i].Resume();
        waiting.RemoveAll(static routine => routine.IsDone);
    }
}
