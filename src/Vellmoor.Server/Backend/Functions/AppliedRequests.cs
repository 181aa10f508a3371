using System.Text.Json;
using Vellmoor.Server.Storage;
using Vyx.Records.Wire;

namespace Vellmoor.Server.Backend.Functions;

/// <summary>
/// The writes that a game repeats after a failure carry a request id of their own. A function that takes them runs its
/// work through <see cref="Once{T}"/>, in its own transaction: the first call with an id applies the work and keeps its
/// answer in that same transaction, and a repeat gets that answer and changes nothing, however the first answer was lost.
/// A failure is never kept, since it applied nothing. An id lives two days, longer than any game keeps a push.
/// </summary>
sealed class AppliedRequests
{
    /// <summary>The longest request id taken; longer ones are refused.</summary>
    public const int MaxIdLength = 64;

    static readonly TimeSpan Lifetime = TimeSpan.FromDays(2);

    readonly TimeProvider clock;

    public AppliedRequests(Database database, TimeProvider clock)
    {
        this.clock = clock;
        database.Migrate("applied_requests", """
            CREATE TABLE applied_requests (
                account {integer} NOT NULL,
                request_id TEXT NOT NULL,
                function_name TEXT NOT NULL,
                answer TEXT NOT NULL,
                applied_at {integer} NOT NULL,
                PRIMARY KEY (account, request_id))
            """);
    }

    /// <summary>
    /// Runs the work, unless the call's request id was applied before: then the answer of that first call. Without an id
    /// the work simply runs.
    /// </summary>
    /// <exception cref="FunctionFailure">The id is too long, or was used by another function.</exception>
    public T Once<T>(Sql sql, FunctionCall call, string function, Func<T> work)
    {
        if (call.RequestId is not { Length: > 0 } id)
            return work();
        if (id.Length > MaxIdLength)
            throw FunctionFailure.Invalid($"A request id is at most {MaxIdLength} characters.");

        var account = call.Player.Account;
        var now = clock.GetUtcNow().ToUnixTimeMilliseconds();
        var kept = sql.Row<KeptAnswer>($"""
            SELECT function_name AS functionname, answer FROM applied_requests WHERE account = {account} AND request_id = {id}
            """);
        if (kept is not null)
        {
            if (kept.FunctionName != function)
                throw FunctionFailure.Invalid("The request id was used for another function.");
            return JsonSerializer.Deserialize<T>(kept.Answer, JsonPlugin.Options)!;
        }

        var answer = work();
        sql.Run($"DELETE FROM applied_requests WHERE account = {account} AND applied_at < {now - (long)Lifetime.TotalMilliseconds}");
        sql.Run($"""
            INSERT INTO applied_requests (account, request_id, function_name, answer, applied_at)
            VALUES ({account}, {id}, {function}, {JsonSerializer.Serialize(answer, JsonPlugin.Options)}, {now})
            """);
        return answer;
    }

    sealed class KeptAnswer
    {
        public string FunctionName { get; set; } = "";
        public string Answer { get; set; } = "";
    }
}
