using Vellmoor.Engine.Triggers;

namespace Vellmoor.Engine.Tests.Triggers;

/// <summary>Hits at the same time reach a sensor in an order that decides which enemy a blow lands on first.</summary>
public class HitOrderTests
{
    [Fact]
    public void Short_runs_of_hits_are_sorted_as_the_runtime_sorts_them_ties_included()
    {
        var random = new Random(7);
        for (int round = 0; round < 2000; round++)
        {
            // Few distinct times, so that most runs hold ties.
            var hits = new Hit[random.Next(0, 20)];
            for (int i = 0; i < hits.Length; i++)
                hits[i] = new Hit(random.Next(0, 4) / 4f, i);
            var expected = hits.ToArray();
            expected.AsSpan().Sort();

            Hit.Sort(hits);

            Assert.Equal(expected, hits);
        }
    }
}
