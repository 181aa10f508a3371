namespace Vellmoor.Engine.Tree;

/// <summary>
/// Nodes that hide themselves after a while in game time. Waiting here costs nothing an update, which matters for pooled
/// effects that only linger, hundreds at a time, until they go back to their pool.
/// </summary>
sealed class HideTimers
{
    // A node keeps the count of its hidings with it, so that a timer set in one showing does not hide the next.
    readonly PriorityQueue<(Node Node, int Showing), double> due = new();

    public void Add(Node node, float seconds) => due.Enqueue((node, node.TimesHidden), Time.Now + seconds);

    /// <summary>Hides, in the order of their times, the nodes whose time has come.</summary>
    public void Run()
    {
        while (due.TryPeek(out var timer, out double at) && at <= Time.Now)
        {
            due.Dequeue();
            if (timer.Node.TimesHidden == timer.Showing && !timer.Node.IsDestroyed)
                timer.Node.Hide();
        }
    }
}
