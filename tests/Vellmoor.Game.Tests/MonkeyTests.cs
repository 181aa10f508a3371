/*
 * Plays round 0, round 3 and round 0 again with one seed, so that state leaking from one round
 * into the next shows as a different trail.
 */
using Vellmoor.Tools.Monkeying;

namespace Vellmoor.Game.Tests;

public class MonkeyTests
{
    [Fact]
    public void A_round_replays_exactly_whatever_was_played_before_it()
    {
        var first = Play(round: 0);
        var other = Play(round: 3);

        Assert.NotEqual(first, other);
        Assert.Equal(first, Play(round: 0));

        static IReadOnlyList<string> Play(int round)
        {
            using var monkey = new Monkey(seed: 1, round, new Coverage());
            monkey.Play(actions: 200);
            return monkey.Trail;
        }
    }
}
