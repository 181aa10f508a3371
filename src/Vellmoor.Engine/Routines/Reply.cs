namespace Vellmoor.Engine.Routines;

/// <summary>An answer from outside. It arrives exactly once, on the main thread, on a later frame.</summary>
public sealed class Reply<T> : ICompletion
{
    readonly App app = App.Current;
    Action<T>? listeners;
    T? value;
    int completed;

    public bool IsDone { get; private set; }

    public T Value => IsDone ? value! : throw new InvalidOperationException("The reply has not arrived yet.");

    /// <summary>Delivers the answer. Any thread may call this; calls after the first are ignored.</summary>
    public void Complete(T answer)
    {
        if (Interlocked.Exchange(ref completed, 1) != 0)
            return;

        app.Post(() =>
        {
            (value, IsDone) = (answer, true);
            listeners?.Invoke(answer);
        });
    }

    /// <summary>Calls back when the answer arrives, for callers that are not routines.</summary>
    public void Then(Action<T> listener)
    {
        if (IsDone)
            app.Post(() => listener(Value));
        else
            listeners += listener;
    }
}
