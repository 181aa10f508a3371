using Npgsql;
using Vellmoor.Server.Storage;
using Vyx.Records.Platform;

namespace Vellmoor.Server.Tests;

/// <summary>A database too busy for a call answers a clear error that says to try again, never a bare failure.</summary>
public sealed class BusyDatabaseTests
{
    public static TheoryData<Exception, bool> Failures => new()
    {
        { new PostgresException("could not serialize access", "ERROR", "ERROR", PostgresErrorCodes.SerializationFailure), true },
        { new PostgresException("deadlock detected", "ERROR", "ERROR", PostgresErrorCodes.DeadlockDetected), true },
        { new NpgsqlException("Exception while reading from stream", new TimeoutException()), true },
        { new TimeoutException("The connection pool has been exhausted"), true },
        { new PostgresException("syntax error", "ERROR", "ERROR", PostgresErrorCodes.SyntaxError), false },
        { new InvalidOperationException("a fault of the code"), false },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void Only_conflicts_past_their_retries_and_timeouts_count_as_a_busy_database(Exception failure, bool busy) =>
        Assert.Equal(busy, Dialect.PostgreSql("Host=127.0.0.1").IsBusy(failure));

    [Fact]
    public async Task A_call_that_waits_past_its_time_on_a_locked_table_answers_503_and_succeeds_once_the_lock_is_gone()
    {
        // Needs a database whose tables another connection can lock: the PostgreSQL run has one.
        if (Environment.GetEnvironmentVariable(TestServer.PostgreSqlSetting) is not { Length: > 0 })
            return;
        // The tables are made first with the usual time for a statement, which a loaded machine's start may need.
        using var first = new TestServer();
        using var server = new TestServer(first, options => options.PostgreSql += ";Command Timeout=1");
        using var client = new PlatformClient(server);
        await client.LogIn("first");

        await using (var locker = new NpgsqlConnection(server.PostgreSql))
        {
            await locker.OpenAsync();
            await using var transaction = await locker.BeginTransactionAsync();
            await using (var command = new NpgsqlCommand("LOCK TABLE accounts IN ACCESS EXCLUSIVE MODE", locker, transaction))
                await command.ExecuteNonQueryAsync();
            var busy = await client.Refused(PlatformRoutes.LoginWithCustomID,
                new LoginWithCustomIDRequest { CustomId = "first", CreateAccount = true }, 503, PlatformErrorCode.ServiceUnavailable);
            Assert.Equal(1, busy.RetryAfterSeconds);
        }
        await client.LogIn("first");
    }
}
