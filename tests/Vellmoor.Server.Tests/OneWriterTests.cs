using Vellmoor.Server.Storage;

namespace Vellmoor.Server.Tests;

/// <summary>
/// The one writer of an SQLite file takes the works that queue behind a slow transaction together into its next one:
/// each still gets its own answer, and a work that fails undoes its own changes and nobody else's.
/// </summary>
public sealed class OneWriterTests : IDisposable
{
    const int Works = 24;

    readonly string folder = Directory.CreateTempSubdirectory("vellmoor-writer-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public async Task Works_that_wait_together_are_written_together_and_a_failing_one_takes_back_only_its_own_rows()
    {
        using var database = new Database(new ServerOptions { DataFolder = folder });
        database.Migrate("test", "CREATE TABLE marks (id {integer} NOT NULL PRIMARY KEY, part {integer} NOT NULL)");

        // The first transaction lasts until every other work waits behind it, so that they all meet in the next one.
        using var inside = new ManualResetEventSlim();
        var first = Task.Run(() => database.Transact(sql =>
        {
            sql.Run($"INSERT INTO marks (id, part) VALUES (0, 0)");
            inside.Set();
            var waited = System.Diagnostics.Stopwatch.StartNew();
            while (database.WaitingWorks < Works && waited.Elapsed < TimeSpan.FromSeconds(20))
                Thread.Yield();
            return 0L;
        }));
        inside.Wait(TimeSpan.FromSeconds(20));
        // Threads of their own, since each blocks while it waits.
        var rest = Enumerable.Range(1, Works).Select(id => Task.Factory.StartNew(() => database.Transact(sql =>
        {
            sql.Run($"INSERT INTO marks (id, part) VALUES ({id}, 1)");
            if (id % 3 == 0)
                throw new InvalidOperationException($"work {id} changed its mind");
            return sql.Number($"SELECT count(*) FROM marks WHERE id = {id}") ?? 0;
        }), TaskCreationOptions.LongRunning)).ToArray();

        await first;
        foreach (var (work, id) in rest.Select((work, index) => (work, index + 1)))
        {
            if (id % 3 == 0)
                Assert.Equal($"work {id} changed its mind", (await Assert.ThrowsAsync<InvalidOperationException>(() => work)).Message);
            else
                Assert.Equal(1, await work);
        }
        var kept = database.Read(sql => sql.Rows<long>($"SELECT id FROM marks ORDER BY id"));
        Assert.Equal(Enumerable.Range(0, Works + 1).Where(id => id == 0 || id % 3 != 0).Select(id => (long)id), kept);
    }
}
