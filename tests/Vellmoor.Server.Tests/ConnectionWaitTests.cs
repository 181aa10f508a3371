using Vellmoor.Server.Storage;

namespace Vellmoor.Server.Tests;

/// <summary>
/// A work that waits for a connection gets the one given back even while every thread of the pool is held up: under
/// load, the threads that wait for connections are the threads of the pool.
/// </summary>
[Collection(nameof(ConnectionWaitTests))]
public sealed class ConnectionWaitTests
{
    [Fact]
    public void A_connection_given_back_reaches_its_waiter_while_the_thread_pool_is_held_up()
    {
        if (Environment.GetEnvironmentVariable(TestServer.PostgreSqlSetting) is not { Length: > 0 } admin)
            return;
        var dialect = Dialect.PostgreSql(admin + ";Maximum Pool Size=1;Timeout=20");
        var held = dialect.Open();
        using var got = new ManualResetEventSlim();
        var waiter = new Thread(() =>
        {
            using var connection = dialect.Open();
            got.Set();
        })
        { IsBackground = true };
        waiter.Start();
        // Every thread of the pool, and those it adds meanwhile, waits for the gate. The gate is never disposed: items
        // still queued when the test ends wait on it after the test has returned.
        var gate = new ManualResetEventSlim();
        var busy = ThreadPool.ThreadCount + 200;
        for (var i = 0; i < busy; i++)
            ThreadPool.UnsafeQueueUserWorkItem(_ => gate.Wait(), null);
        try
        {
            Thread.Sleep(200);
            held.Dispose();
            Assert.True(got.Wait(TimeSpan.FromSeconds(5)), "The waiter did not get the connection given back.");
        }
        finally
        {
            gate.Set();
            waiter.Join();
            dialect.Close();
        }
    }
}

/// <summary>Its test holds up the thread pool, so it runs alone.</summary>
[CollectionDefinition(nameof(ConnectionWaitTests), DisableParallelization = true)]
public sealed class ConnectionWaitCollection;
