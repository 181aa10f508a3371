using System.Net;
using Vellmoor.Server.Storage;

namespace Vellmoor.Server.Http;

/// <summary>
/// Counts, for each client address, what it did in the current hour, so that one machine cannot flood the server.
/// The counts live in the database, where every server that shares it sees them. Addresses are stored as digests.
/// Behind a proxy every request comes from the proxy's address, so the limits then hold for all players together.
/// </summary>
sealed class AddressLimits
{
    const long HourSeconds = 3600;

    readonly TimeProvider clock;

    public AddressLimits(Database database, TimeProvider clock)
    {
        this.clock = clock;
        database.Migrate("address_limits", """
            CREATE TABLE IF NOT EXISTS address_uses (
                address {bytes} NOT NULL,
                kind TEXT NOT NULL,
                hour {integer} NOT NULL,
                uses {integer} NOT NULL,
                PRIMARY KEY (address, kind, hour))
            """,
            // Past hours are dropped for every address, also for those that never come back.
            "CREATE INDEX address_uses_by_hour ON address_uses (hour)");
    }

    public static byte[] Of(HttpContext http) =>
        Credential.Digest((http.Connection.RemoteIpAddress ?? IPAddress.None).ToString());

    /// <summary>Counts one use of the kind, or refuses with 429 when the address has had its limit this hour.</summary>
    public void Take(Sql sql, byte[] address, string kind, int limit, string refusal)
    {
        var hour = clock.GetUtcNow().ToUnixTimeSeconds() / HourSeconds;
        sql.Run($"DELETE FROM address_uses WHERE hour < {hour}");
        // Counted in one statement, only while the address is within its limit, so that uses at once each count at
        // any isolation.
        var counted = limit > 0 && sql.Number($"""
            INSERT INTO address_uses (address, kind, hour, uses) VALUES ({address}, {kind}, {hour}, 1)
            ON CONFLICT (address, kind, hour) DO UPDATE SET uses = address_uses.uses + 1
            WHERE address_uses.uses < {limit}
            RETURNING uses
            """) is not null;
        if (!counted)
            throw Refusals.Because(refusal, StatusCodes.Status429TooManyRequests);
    }
}
