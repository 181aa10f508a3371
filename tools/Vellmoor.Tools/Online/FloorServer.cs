/*
 * Serves three POST routes over one SQLite table of players. A login finds or makes a player and
 * returns its ticket; the other two routes take that ticket from the session header, count the
 * call, and answer 401 when no player has it. Each request borrows a connection with its prepared
 * statements from the store's bag and gives it back in a finally block. Reads may run side by
 * side, while the store's lock lets one write through at a time. The store is built before the
 * first request, since it makes the table that the statements are prepared against.
 */
using System.Collections.Concurrent;
using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;
using Vyx.Records.Platform;
using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vellmoor.Tools.Online;

/// <summary>
/// The least that a server must do for a cheap call, as a yardstick for the real one under the same load: it reads the
/// small JSON body, finds the caller by one indexed read, counts the call in one small write transaction (WAL, each
/// commit synced in full) and answers a small reply that the online client reads as a success. It has no rules at all.
/// </summary>
static class FloorServer
{
    public const string CommandName = "floor-server";

    /// <summary>
    /// Blocks until the host is told to stop; the store is disposed only after that, when Run
    /// returns.
    /// </summary>
    public static int Run(Arguments arguments)
    {
        var url = arguments.Text("url") ?? throw new UsageException("--url names the address to listen on.");
        var folder = arguments.Text("data") ?? throw new UsageException("--data names the folder of the database.");
        Directory.CreateDirectory(folder);
        using var store = new FloorStore(Path.Combine(folder, "floor.db"));

        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.WebHost.UseUrls(url);
        var app = builder.Build();
        app.MapPost(PlatformRoutes.LoginWithCustomID, async context =>
        {
            using var body = await JsonDocument.ParseAsync(context.Request.Body);
            var key = body.RootElement.GetProperty(nameof(LoginWithCustomIDRequest.CustomId)).GetString() ?? "";
            var (id, ticket) = store.LogIn(key);
            // The id is padded with zeros to sixteen digits: 42 becomes 0000000000000042.
            await Reply(context, new LoginResult { PlayerId = id.ToString("D16", System.Globalization.CultureInfo.InvariantCulture), SessionTicket = ticket });
        });
        app.MapPost(PlatformRoutes.ExecuteFunction, async context =>
        {
            using var body = await JsonDocument.ParseAsync(context.Request.Body);
            // Read before the call is counted, so a body without the property throws and leaves
            // the count as it was.
            var name = body.RootElement.GetProperty(nameof(ExecuteFunctionRequest.FunctionName)).GetString() ?? "";
            if (!store.Count(context.Request.Headers[PlatformRoutes.SessionHeader].ToString()))
            {
                context.Response.StatusCode = StatusCodes.Status401Unauthorized;
                return;
            }
            await Reply(context, new ExecuteFunctionResult { FunctionName = name, FunctionResult = Payload(name) });
        });
        app.MapPost(PlatformRoutes.PurchaseItem, async context =>
        {
            // Nothing is taken from the body; parsing it keeps the cost of reading it in the
            // measure, and malformed JSON throws before the count.
            using var body = await JsonDocument.ParseAsync(context.Request.Body);
            if (!store.Count(context.Request.Headers[PlatformRoutes.SessionHeader].ToString()))
            {
                context.Response.StatusCode = StatusCodes.Status401Unauthorized;
                return;
            }
            await Reply(context, new PurchaseItemResult());
        });
        // Start returns once the server listens, so whoever waits for the printed line can connect
        // as soon as it appears.
        app.Start();
        Console.WriteLine($"listening on {url}");
        app.WaitForShutdown();
        return 0;
    }

    static Task Reply(HttpContext context, object record)
    {
        // Set before the body is written, because the headers go out with the first bytes.
        context.Response.ContentType = "application/json";
        return JsonSerializer.SerializeAsync(context.Response.Body, record, record.GetType(), JsonPlugin.Options);
    }

    // The payloads are the same every time, so they are packed once: a guild's founding answers a guild to join.
    static readonly ConcurrentDictionary<string, string> Payloads = new(StringComparer.Ordinal);

    /// <summary>
    /// Two first calls for one name may both run the factory, but GetOrAdd keeps one string and
    /// gives it to both.
    /// </summary>
    static string Payload(string function) => Payloads.GetOrAdd(function, name => JsonPlugin.ToJsonCompress(
        name == CloudFunctions.CreateClanMethod ? new FunctionCreateClanResult { ClanID = "FLOOR" } : new object()));

    /// <summary>The players and their calls, in an SQLite file, through connections that stay open with their statements.</summary>
    sealed class FloorStore : IDisposable
    {
        readonly string address;
        /// <summary>
        /// A connection is either in this bag or held by one call. Its commands carry that call's
        /// parameters and transaction, so two calls must not share it.
        /// </summary>
        readonly ConcurrentBag<Connection> idle = [];

        // One writer at a time, so that writers queue here rather than sleep on the file's lock.
        readonly Lock writer = new();

        public FloorStore(string file)
        {
            // Without pooling, disposing a connection really closes it, rather than parking it in
            // the library's pool.
            address = new SqliteConnectionStringBuilder { DataSource = file, Pooling = false }.ToString();
            using var setup = new SqliteConnection(address);
            setup.Open();
            using var command = setup.CreateCommand();
            // WAL mode is stored in the database file, so setting it once here serves the later
            // connections; the synchronous setting belongs to a connection and is made in
            // Connection's constructor.
            command.CommandText = """
                PRAGMA journal_mode = WAL;
                CREATE TABLE IF NOT EXISTS players (
                    id INTEGER PRIMARY KEY AUTOINCREMENT, player_key TEXT NOT NULL UNIQUE, ticket TEXT NOT NULL UNIQUE,
                    calls INTEGER NOT NULL)
                """;
            command.ExecuteNonQuery();
        }

        /// <summary>
        /// A known key gets its stored ticket back and one more call; a new key gets a fresh ticket
        /// and a row whose count starts at 1, so the login itself is counted either way.
        /// </summary>
        public (long Id, string Ticket) LogIn(string key)
        {
            var connection = Take();
            try
            {
                connection.FindKey.Parameters[0].Value = key;
                using (var reader = connection.FindKey.ExecuteReader())
                {
                    if (reader.Read())
                    {
                        var known = (reader.GetInt64(0), reader.GetString(1));
                        // The row is copied out and the reader closed first, so that no read is
                        // still open on this connection when Write begins its transaction.
                        reader.Close();
                        Write(connection, known.Item1);
                        return known;
                    }
                }
                lock (writer)
                {
                    using var transaction = connection.Native.BeginTransaction();
                    // The library refuses to run a command while its connection has a transaction
                    // that the command does not name, so the kept command is given the new one
                    // before it runs.
                    connection.Insert.Transaction = transaction;
                    connection.Insert.Parameters[0].Value = key;
                    connection.Insert.Parameters[1].Value = Guid.NewGuid().ToString("N");
                    // RETURNING makes the insert yield the new row's id, which saves a second
                    // query.
                    var made = (long)connection.Insert.ExecuteScalar()!;
                    transaction.Commit();
                    return (made, (string)connection.Insert.Parameters[1].Value!);
                }
            }
            finally
            {
                idle.Add(connection);
            }
        }

        /// <summary>Counts a call of the session's player; false when the ticket is no session's.</summary>
        public bool Count(string ticket)
        {
            var connection = Take();
            try
            {
                connection.FindTicket.Parameters[0].Value = ticket;
                // With no matching row the scalar is null, the pattern fails, and the call ends
                // without a write.
                if (connection.FindTicket.ExecuteScalar() is not long id)
                    return false;
                Write(connection, id);
                return true;
            }
            finally
            {
                idle.Add(connection);
            }
        }

        /// <summary>
        /// The caller must hold the connection for itself. The lock is kept until the commit is
        /// done, so the next writer finds the file's write lock free.
        /// </summary>
        void Write(Connection connection, long id)
        {
            lock (writer)
            {
                using var transaction = connection.Native.BeginTransaction();
                connection.Touch.Transaction = transaction;
                connection.Touch.Parameters[0].Value = id;
                connection.Touch.ExecuteNonQuery();
                transaction.Commit();
            }
        }

        /// <summary>
        /// Opens a connection when none is idle, so their number follows the most calls that ran at
        /// once. The caller must put it back in a finally block.
        /// </summary>
        Connection Take() => idle.TryTake(out var connection) ? connection : new Connection(address);

        /// <summary>
        /// Closes the idle connections, so calls must have returned theirs before this runs.
        /// </summary>
        public void Dispose()
        {
            while (idle.TryTake(out var connection))
                connection.Dispose();
        }
    }

    sealed class Connection : IDisposable
    {
        public readonly SqliteConnection Native;
        public readonly SqliteCommand FindKey, FindTicket, Insert, Touch;

        /// <summary>
        /// The players table must exist by now, as the statements are compiled against it here.
        /// </summary>
        public Connection(string address)
        {
            Native = new SqliteConnection(address);
            Native.Open();
            using (var settings = Native.CreateCommand())
            {
                settings.CommandText = "PRAGMA synchronous = FULL";
                settings.ExecuteNonQuery();
            }
            FindKey = Prepared("SELECT id, ticket FROM players WHERE player_key = @value", "value");
            FindTicket = Prepared("SELECT id FROM players WHERE ticket = @value", "value");
            Insert = Prepared("INSERT INTO players (player_key, ticket, calls) VALUES (@key, @ticket, 1) RETURNING id", "key", "ticket");
            Touch = Prepared("UPDATE players SET calls = calls + 1 WHERE id = @value", "value");
        }

        SqliteCommand Prepared(string text, params string[] names)
        {
            var command = Native.CreateCommand();
            command.CommandText = text;
            // Parameters are added in the order of the names, and callers set them by index: for
            // Insert, 0 is the key and 1 the ticket.
            foreach (var name in names)
                command.Parameters.Add(new SqliteParameter(name, ""));
            command.Prepare();
            return command;
        }

        public void Dispose()
        {
            foreach (var command in new[] { FindKey, FindTicket, Insert, Touch })
                command.Dispose();
            Native.Dispose();
        }
    }
}
