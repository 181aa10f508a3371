/*
 * Takes a pool of one object through spawning, returning, hiding and showing, and checks which
 * nodes come out.
 */
using Vellmoor.Engine.Tree;
using Vellmoor.Game.Battle.Pooling;

namespace Vellmoor.Game.Tests.Battle.Pooling;

public class PoolObjectTests
{
    [Fact]
    public void A_pool_grows_when_dry_never_hands_one_object_out_twice_takes_all_back_when_hidden_and_then_shrinks()
    {
        using var game = GameDriver.Start(Saves.AfterTutorial);
        var pool = new PoolObject([new PoolEntry("effect", () => new Node(), Size: 1)], [], []);
        var holder = Stage.Root.Add(new Node().With(pool));
        pool.ActivatePool();

        var first = pool.SpawnFromPool("effect", default, dontspawn: true)!;
        Assert.False(first.Active);
        pool.ReturnToPool("effect", first);
        // A second return must not store the object twice, or the two spawns below would both
        // yield it.
        pool.ReturnToPool("effect", first);
        Assert.Same(first, pool.SpawnFromPool("effect", default));
        Assert.NotSame(first, pool.SpawnFromPool("effect", default));

        holder.Hide();
        Assert.Equal([false, false], holder.Children.Select(node => node.Active));

        holder.Show();
        // The pool shrinks to its configured size of one within a frame of being shown, so a
        // single child is left.
        game.Frames(1);
        Assert.Same(Assert.Single(holder.Children), pool.SpawnFromPool("effect", default));

        // An unknown tag gives null and a log entry, not an exception.
        Assert.Null(pool.SpawnFromPool("unknown", default));
        Assert.True(game.Log.Contains("Havuzda unknown etiketi bulunamadı!"));
    }
}
