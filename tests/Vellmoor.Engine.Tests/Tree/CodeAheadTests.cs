using Vellmoor.Engine.Tree;

namespace Vellmoor.Engine.Tests.Tree;

/// <summary>The code of a scene about to come in is compiled on other threads, which must set nothing up early.</summary>
public class CodeAheadTests : EngineTest
{
    [Fact]
    public void Compiling_a_scenes_components_ahead_sets_up_no_static_field_that_their_code_reads()
    {
        CodeAhead.Begin(new Node().Holding(new Node().With(new Holder())));
        SpinWait.SpinUntil(() => CodeAhead.IsDone, TimeSpan.FromSeconds(30));

        Assert.True(CodeAhead.IsDone);
        Assert.Equal(0, Tally.SetUps);
    }

    /// <summary>Counts how often the statics below are set up.</summary>
    static class Tally
    {
        internal static int SetUps;
    }

    // Static fields with initialisers and no static constructor, as all of the game's are.
    static class Statics
    {
        internal static readonly int Value = SetUp();

        static int SetUp() => ++Tally.SetUps;
    }

    sealed class Holder : Component
    {
        static readonly int[] Numbers = [Statics.Value];

        internal static int Read() => Statics.Value + Numbers.Length;

        protected override void OnStarted() => _ = Read();
    }
}
