/*
 * Base for tests that run a whole App, with a fake clock and a fixed random seed so that runs
 * repeat. Nodes from Probed write each lifecycle hook into the journal, Frames drives the app, and
 * Expect compares the journal and empties it.
 */
using Microsoft.Extensions.Logging.Abstractions;
using Microsoft.Extensions.Time.Testing;
using Vellmoor.Engine.Tree;

namespace Vellmoor.Engine.Tests;

/// <summary>A strict app with an empty stage, and a journal for what its nodes do.</summary>
public abstract class EngineTest : IDisposable
{
    protected App App { get; } = new(new AppOptions(new FakeTimeProvider(), new Random(1), NullLogger.Instance, Strict: true));
    protected List<string> Journal { get; } = [];

    public void Dispose()
    {
        // The app goes first, so that a fault raised while its nodes are torn down fails the test
        // as well.
        App.Dispose();
        App.ThrowIfFaulted();
    }

    protected void Frames(int count, float seconds = 1f / 60)
    {
        for (int i = 0; i < count; i++)
            App.Frame(seconds);
    }

    /// <summary>Checks what has happened since the last check.</summary>
    protected void Expect(params string[] entries)
    {
        Assert.Equal(entries, Journal);
        Journal.Clear();
    }

    /// <summary>
    /// The node is not on the stage yet; a test adds it where it wants it, unlike the one from
    /// Scripted.
    /// </summary>
    protected Node Probed(string name, Action<Node, string>? onHook = null) => new Node(name).With(new Probe(Journal, onHook));

    protected static Script Scripted(Action? onUpdate = null) => Stage.Root.Add(new Node()).Attach(new Script(onUpdate));

    protected sealed class Script(Action? onUpdate) : Component
    {
        protected override void OnUpdate() => onUpdate?.Invoke();
    }

    sealed class Probe(List<string> journal, Action<Node, string>? onHook) : Component
    {
        protected override void OnCreated() => Note("created");

        protected override void OnEnabled() => Note("enabled");

        protected override void OnStarted() => Note("started");

        protected override void OnDisabled() => Note("disabled");

        protected override void OnDestroyed() => Note("destroyed");

        protected override void OnAppPause(bool paused) => Note(paused ? "paused" : "resumed");

        void Note(string hook)
        {
            // Noted before the callback runs, so that whatever the callback sets off is journalled
            // after its cause, as in "door started" and then what that start brought about.
            journal.Add($"{Node.Name} {hook}");
            onHook?.Invoke(Node, hook);
        }
    }
}
