/*
 * Stores each sent call with its callback and runs that callback when a test calls Answer or Drop
 * on the stored entry, so a reply comes at the moment the test picks.
 */
using Vyx.Core.Wire;

namespace Vyx.Tests.Support;

/// <summary>Keeps every call until the test answers it, in any order, as it likes.</summary>
sealed class HeldTransport : IPlatformTransport
{
    readonly List<Held> held = [];

    public IReadOnlyList<Held> Calls => held;

    /// <summary>
    /// Throws while nothing has been sent.
    /// </summary>
    public Held Last => held[^1];

    public void Send(PlatformCall call, Action<PlatformAnswer> finished) => held.Add(new Held(call, finished));

    public sealed class Held(PlatformCall call, Action<PlatformAnswer> finished)
    {
        public PlatformCall Call { get; } = call;

        public void Answer(string json, int status = 200) => finished(PlatformAnswer.Answered(status, json));

        public void Drop(string why = "The line went dead.") => finished(PlatformAnswer.NoAnswer(why));
    }
}
