using System.Diagnostics;
using System.Text.Json;
using Vyx.Records.Platform;
using Vyx.Records.Wire;

namespace Vellmoor.Server.Backend.Functions;

/// <summary>Works out one cloud function's reply for the session's player, or throws <see cref="FunctionFailure"/>.</summary>
delegate object? FunctionHandler(FunctionCall call);

/// <summary>A function that awaits the database, which holds no thread while its write waits for the disk.</summary>
delegate Task<object?> AsyncFunctionHandler(FunctionCall call);

/// <summary>
/// The call of one cloud function: who runs it, whom it acts on, and its request record as it came. The function table
/// has checked the rights before the handler runs, so <see cref="Target"/> is a player the caller may reach this way.
/// </summary>
sealed class FunctionCall(Player player, Player target, bool isModerator, JsonElement? parameter, Action<Type>? reading = null)
{
    /// <summary>The request's id, for a write that the caller may repeat (see <see cref="AppliedRequests"/>).</summary>
    public string? RequestId { get; set; }

    /// <summary>The session's player, who made the call.</summary>
    public Player Player { get; } = player;

    /// <summary>The player that the request's ProfileID names, or the caller when it names none.</summary>
    public Player Target { get; } = target;

    public bool IsModerator { get; } = isModerator;

    public bool OnOwnProfile => Target.Account == Player.Account;

    List<Action<FunctionCall, Storage.Sql>>? following;

    /// <summary>Work that follows the function, to be done in the function's own transaction (see <see cref="Follow"/>).</summary>
    internal void FollowWith(Action<FunctionCall, Storage.Sql> work) => (following ??= []).Add(work);

    /// <summary>
    /// Does, in the function's transaction and as its last write, what other features follow the function with, so
    /// that the function's write and theirs commit together. A function added as one that is followed within calls it.
    /// </summary>
    public void Follow(Storage.Sql sql)
    {
        foreach (var work in following ?? [])
            work(this, sql);
    }

    /// <summary>The request record, or an empty one when none came.</summary>
    /// <exception cref="FunctionFailure">The parameter is not a record of this type, or an enumeration of it names no value.</exception>
    public T Argument<T>() where T : new()
    {
        reading?.Invoke(typeof(T));
        try
        {
            var record = parameter is { ValueKind: JsonValueKind.Object } value
                ? value.Deserialize<T>(JsonPlugin.Options) ?? new T()
                : new T();
            Enumerations.Check(record);
            return record;
        }
        catch (JsonException)
        {
            throw FunctionFailure.Invalid("The function's parameter is not the record it takes.");
        }
    }
}

/// <summary>
/// A function's reply already in its compressed form, as <see cref="JsonPlugin.ToJsonCompress"/> makes it: a function whose
/// reply is often the same as a moment ago packs it once and answers with the same text again.
/// </summary>
sealed record PackedReply(string Text);

/// <summary>A failure that the function itself reports: it travels in the payload, as the backend's error record.</summary>
sealed class FunctionFailure(VyxError error) : Exception(error.Message)
{
    public VyxError Record { get; } = error;

    public FunctionFailure(PlatformErrorCode fabCode, ErrorCode vyxCode, string message)
        : this(Error(fabCode, vyxCode, message))
    {
    }

    public static VyxError Error(PlatformErrorCode fabCode, ErrorCode vyxCode, string message) =>
        new() { FabCode = fabCode, VyxCode = vyxCode, Message = message };

    /// <summary>A request that is malformed or out of bounds.</summary>
    public static FunctionFailure Invalid(string message) =>
        new(PlatformErrorCode.InvalidRequest, ErrorCode.INVALID_INPUT, message);

    public static FunctionFailure NoSuchPlayer() =>
        new(PlatformErrorCode.AccountNotFound, ErrorCode.INVALID_INPUT, "There is no such player.");

    /// <summary>
    /// A refusal that lifts by itself after a while, such as a new account's first day: it says in how many seconds,
    /// so that the player reads when to come back rather than a bare no.
    /// </summary>
    public static FunctionFailure NotYet(long milliseconds, string message)
    {
        var error = Error(PlatformErrorCode.InvalidRequest, ErrorCode.ACTION_BLOCKED, message);
        error.RetryAfterSeconds = (int)Math.Max(1, (milliseconds + 999) / 1000);
        return new FunctionFailure(error);
    }

    public static FunctionFailure NotAllowed(string message) =>
        new(PlatformErrorCode.InvalidRequest, ErrorCode.NOT_ENOUGH_RIGHTS, message);
}

/// <summary>
/// The cloud functions by name. Each runs as the session's player; the request's ProfileID, which most records carry,
/// names whom it acts on, as far as <see cref="Rights"/> lets it: only the caller, unless the function reads another
/// player, or the caller is a moderator of the server's settings. A refusal is the function's own failure, with
/// <see cref="ErrorCode.NOT_ENOUGH_RIGHTS"/>. A name of the backend's table that has no handler answers an error that
/// names it, until its feature is built.
/// </summary>
sealed class FunctionTable(Accounts.Accounts accounts, ServerOptions options, ILogger<FunctionTable> log)
{
    static readonly HashSet<string> Known = [.. CloudFunctions.AllMethods];

    readonly Dictionary<string, AsyncFunctionHandler> handlers = new(StringComparer.Ordinal);

    /// <summary>The functions whose handlers call <see cref="FunctionCall.Follow"/> in their own transaction.</summary>
    readonly HashSet<string> followedWithin = new(StringComparer.Ordinal);

    public IReadOnlyCollection<string> Built => handlers.Keys;

    public void Add(string name, FunctionHandler handler) => AddAsync(name, call => Task.FromResult(handler(call)));

    /// <param name="followedWithin">
    /// The handler calls <see cref="FunctionCall.Follow"/> at the end of its transaction, so that what follows it is
    /// written with it rather than in a transaction of its own after it.
    /// </param>
    public void AddAsync(string name, AsyncFunctionHandler handler, bool followedWithin = false)
    {
        if (!Known.Contains(name))
            throw new ArgumentException($"{name} is not a function of the backend.", nameof(name));
        handlers.Add(name, handler);
        if (followedWithin)
            this.followedWithin.Add(name);
    }

    /// <summary>
    /// Runs <paramref name="succeeded"/> after each call of the built function <paramref name="name"/> that answered
    /// without a failure, so that another feature can follow what the players do. Where the function is followed within
    /// its transaction, <paramref name="within"/> does the same work there instead, and only if the function succeeds.
    /// </summary>
    public void After(string name, Action<FunctionCall> succeeded, Action<FunctionCall, Storage.Sql>? within = null)
    {
        if (!handlers.TryGetValue(name, out var handler))
            throw new ArgumentException($"{name} is not built yet.", nameof(name));
        if (within is not null && followedWithin.Contains(name))
        {
            handlers[name] = call =>
            {
                call.FollowWith(within);
                return handler(call);
            };
            return;
        }
        handlers[name] = async call =>
        {
            var reply = await handler(call);
            succeeded(call);
            return reply;
        };
    }

    public async Task<ExecuteFunctionResult> ExecuteAsync(Player player, ExecuteFunctionRequest request)
    {
        var name = request.FunctionName ?? "";
        if (!Known.Contains(name))
            throw new PlatformRefusal(
                PlatformErrorCode.FunctionNotFound, "There is no function of that name.", StatusCodes.Status404NotFound);
        var parameter = request.FunctionParameter as JsonElement?;

        var timer = Stopwatch.StartNew();
        var result = new ExecuteFunctionResult { FunctionName = name };
        try
        {
            var call = Checked(name, player, parameter, record => log.LogDebug("{Name} reads a {Record}", name, record.Name));
            call.RequestId = request.RequestID;
            result.FunctionResult = handlers.TryGetValue(name, out var handler)
                ? await handler(call) switch
                {
                    null => null,
                    PackedReply packed => packed.Text,
                    var reply => JsonPlugin.ToJsonCompress(reply),
                }
                : Failed(FunctionFailure.Error(
                    PlatformErrorCode.FunctionNotAvailable, ErrorCode.UNKNOWN, $"{name} is not built on this server yet."));
        }
        catch (FunctionFailure failure)
        {
            result.FunctionResult = Failed(failure.Record);
        }
        catch (Storage.DatabaseBusyException busy)
        {
            // Nothing changed: the function's own error says so, and that the same call may come again.
            log.LogWarning(busy.InnerException, "The function {Name} met a busy database", name);
            result.FunctionResult = Failed(FunctionFailure.Error(
                PlatformErrorCode.ServiceUnavailable, ErrorCode.UNKNOWN, "The server is busy: try again in a moment."));
        }
        catch (Exception error) when (error is not PlatformRefusal and not OperationCanceledException)
        {
            log.LogError(error, "The function {Name} failed", name);
            result.Error = new FunctionExecutionError
            {
                Error = "FunctionFailed",
                Message = $"{name} failed on the server.",
                StackTrace = "",
            };
        }
        result.ExecutionTimeMilliseconds = (int)timer.ElapsedMilliseconds;
        return result;
    }

    /// <summary>The call as the function's rights allow it, or the refusal.</summary>
    FunctionCall Checked(string name, Player player, JsonElement? parameter, Action<Type> reading)
    {
        var reach = Rights.Of(name) ?? throw FunctionFailure.NotAllowed($"{name} has no rights on this server.");
        var moderator = options.Moderators.Contains(player.ProfileId);
        if (reach == Reach.Moderators && !moderator)
            throw FunctionFailure.NotAllowed($"{name} is for moderators.");

        var named = NamedProfile(parameter);
        if (string.IsNullOrEmpty(named) || named == player.ProfileId)
            return new FunctionCall(player, player, moderator, parameter, reading);
        if (reach == Reach.Own || reach == Reach.OthersForModerators && !moderator)
            throw FunctionFailure.NotAllowed(reach == Reach.Own
                ? $"{name} acts only on the session's own player."
                : $"{name} acts on another player only for a moderator.");
        var target = accounts.FindByProfileId(named) ?? throw FunctionFailure.NoSuchPlayer();
        return new FunctionCall(player, target.Player, moderator, parameter, reading);
    }

    /// <summary>The profile that a request record names, if any.</summary>
    static string? NamedProfile(JsonElement? parameter) =>
        parameter is { ValueKind: JsonValueKind.Object } record
        && record.TryGetProperty(nameof(Vyx.Records.Records.FunctionBaseRequest.ProfileID), out var named)
        && named.ValueKind == JsonValueKind.String
            ? named.GetString()
            : null;

    static string Failed(VyxError error) => JsonPlugin.ToJsonCompress(new BaseErrorResult { Error = error });
}
