/*
 * Drives nested step enumerators from one wait to the next. Resume checks that the present wait is
 * over, then Advance pulls steps until one must be waited for, keeping suspended callers on a
 * stack. An exception from a step or condition ends the routine and is reported against the
 * owner's node instead of reaching the caller.
 */
using Vellmoor.Engine.Tree;

namespace Vellmoor.Engine.Routines;

/// <summary>The handle of a running routine.</summary>
public sealed class Routine : ICompletion
{
    // Summed frame times fall a hair short of a whole second; without this a wait would run one update over.
    const double Tolerance = 1e-5;

    readonly Component owner;
    readonly int timesHidden;
    readonly int timesStopped;
    IEnumerator<Wait> steps;
    Stack<IEnumerator<Wait>>? callers;
    Wait wait;
    double dueAt;
    long lastStep;
    bool ended;

    internal Routine(Component owner, IEnumerator<Wait> steps)
    {
        (this.owner, this.steps) = (owner, steps);
        (timesHidden, timesStopped) = (owner.Node.TimesHidden, owner.TimesRoutinesStopped);
    }

    /// <summary>
    /// The counts are compared with those taken at construction, so showing a hidden node again
    /// does not revive its old routines.
    /// </summary>
    public bool IsDone => ended || owner.Node.TimesHidden != timesHidden || owner.TimesRoutinesStopped != timesStopped;

    public void Stop() => ended = true;

    /// <summary>Runs the routine up to its next wait, if its present one is over.</summary>
    internal void Resume(bool starting = false)
    {
        try
        {
            // The step check keeps a routine that already advanced in this update from advancing
            // twice.
            if (starting || (!IsDone && lastStep != Time.StepCount && WaitIsOver()))
                Advance();
        }
        catch (Exception exception)
        {
            ended = true;
            App.Current.Report(exception, owner.Node);
        }
    }

    void Advance()
    {
        lastStep = Time.StepCount;
        while (!IsDone)
        {
            if (!steps.MoveNext())
            {
                if (callers is { Count: > 0 })
                    steps = callers.Pop();
                else
                    ended = true;
                continue;
            }

            wait = steps.Current;
            if (wait.Kind == WaitKind.Steps)
            {
                (callers ??= new()).Push(steps);
                steps = (IEnumerator<Wait>)wait.Subject!;
                continue;
            }

            // A 0.5 second wait begun at 10 is due at 10.49999.
            dueAt = (wait.Kind == WaitKind.RealSeconds ? Time.RealNow : Time.Now) + wait.Duration - Tolerance;
            // Timed and next-frame waits have no subject and return even at zero duration; a
            // condition or completion already over continues at once.
            if (wait.Subject is null || !WaitIsOver())
                return;
        }
    }

    bool WaitIsOver() => wait.Kind switch
    {
        WaitKind.Seconds => Time.Now >= dueAt,
        WaitKind.RealSeconds => Time.RealNow >= dueAt,
        WaitKind.Condition => ((Func<bool>)wait.Subject!)(),
        WaitKind.Completion => ((ICompletion)wait.Subject!).IsDone,
        _ => true,
    };
}
