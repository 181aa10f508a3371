using System.Diagnostics;
using Vellmoor.Server.Storage;

namespace Vellmoor.Server.Tests;

/// <summary>
/// The one writer of an SQLite file takes the works that queue behind a slow transaction into its next one, all of them
/// but where one commit would bring more than a few rows that readers ask for among the newest of their kind, such as a
/// chat's lines, whose next batch then comes a moment later. Each still gets its own answer, a work that fails undoes
/// its own changes and nobody else's, and a caller that awaits holds no thread meanwhile.
/// </summary>
public sealed class OneWriterTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("vellmoor-writer-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <param name="lineEvery">Every so many works add a line to one chat, or none when 0.</param>
    /// <param name="secondChat">Whether every other line goes to a second chat.</param>
    [Theory]
    [InlineData(24, 0, false, new[] { 24 })]
    [InlineData(40, 0, false, new[] { 40 })]
    [InlineData(24, 2, false, new[] { 10, 10, 4 })]
    [InlineData(40, 1, false, new[] { 5, 5, 5, 5, 5, 5, 5, 5 })]
    [InlineData(24, 2, true, new[] { 18, 6 })]
    public async Task Works_that_wait_are_written_together_but_for_a_few_lines_of_one_chat_and_a_failing_one_takes_back_only_its_own_rows(
        int works, int lineEvery, bool secondChat, int[] batches)
    {
        using var database = new Database(new ServerOptions { DataFolder = folder });
        database.Migrate("test", "CREATE TABLE marks (id {integer} NOT NULL PRIMARY KEY, part {integer} NOT NULL)");

        // The first transaction lasts until every other work waits behind it.
        using var inside = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        var first = Task.Run(() => database.Transact(sql =>
        {
            sql.Run($"INSERT INTO marks (id, part) VALUES (0, 0)");
            inside.Set();
            release.Wait(TimeSpan.FromSeconds(20));
            return 0L;
        }));
        Assert.True(inside.Wait(TimeSpan.FromSeconds(20)));

        // What each work saw committed before it: the works of one transaction see the same. And when it ran.
        var seen = new long[works + 1];
        var ran = new long[works + 1];
        long Work(Sql sql, int id)
        {
            ran[id] = Stopwatch.GetTimestamp();
            seen[id] = database.Read(read => read.Number($"SELECT count(*) FROM marks")) ?? 0;
            sql.Run($"INSERT INTO marks (id, part) VALUES ({id}, 1)");
            if (lineEvery > 0 && id % lineEvery == 0)
                sql.AddsNewest(secondChat && id / lineEvery % 2 == 0 ? "guild" : "global");
            if (id % 3 == 0)
                throw new InvalidOperationException($"work {id} changed its mind");
            return sql.Number($"SELECT count(*) FROM marks WHERE id = {id}") ?? 0;
        }
        // Queued in order, and waiting without a thread each.
        var rest = Enumerable.Range(1, works).Select(id => database.TransactAsync(sql => Work(sql, id))).ToArray();
        Assert.Equal(works, database.WaitingWorks);
        Assert.All(rest, work => Assert.False(work.IsCompleted));
        release.Set();

        await first;
        foreach (var (work, id) in rest.Select((work, index) => (work, index + 1)))
        {
            if (id % 3 == 0)
                Assert.Equal($"work {id} changed its mind", (await Assert.ThrowsAsync<InvalidOperationException>(() => work)).Message);
            else
                Assert.Equal(1, await work);
        }
        var kept = database.Read(sql => sql.Rows<long>($"SELECT id FROM marks ORDER BY id"));
        Assert.Equal(Enumerable.Range(0, works + 1).Where(id => id == 0 || id % 3 != 0).Select(id => (long)id), kept);
        var written = Enumerable.Range(1, works).GroupBy(id => seen[id]).OrderBy(batch => batch.Key).ToList();
        Assert.Equal(batches, written.Select(batch => batch.Count()));
        // A batch that a chat's lines ended is followed a moment later, in which the chat's readers look again.
        foreach (var (before, after) in written.Zip(written.Skip(1)))
            Assert.True(Stopwatch.GetElapsedTime(ran[before.Last()], ran[after.First()]) >= TimeSpan.FromMilliseconds(9));
    }

    [Fact]
    public void A_work_that_starts_another_transaction_fails_rather_than_waiting_for_itself()
    {
        using var database = new Database(new ServerOptions { DataFolder = folder });
        var nested = Assert.Throws<InvalidOperationException>(() => database.Transact(_ => database.Transact(_ => 0)));
        Assert.Contains("another transaction", nested.Message);
        Assert.Equal(1, database.Transact(_ => 1));
    }
}
