using System.Diagnostics;
using System.Text.Json;
using Vyx.Records.Platform;
using Vyx.Records.Wire;

namespace Vellmoor.Server.Backend.Functions;

/// <summary>Works out one cloud function's reply for the session's player, or throws <see cref="FunctionFailure"/>.</summary>
delegate object? FunctionHandler(FunctionCall call);

/// <summary>The call of one cloud function: who runs it, and its request record as it came.</summary>
sealed class FunctionCall(Player player, JsonElement? parameter)
{
    public Player Player { get; } = player;

    /// <summary>The request record, or an empty one when none came.</summary>
    /// <exception cref="FunctionFailure">The parameter is not a record of this type.</exception>
    public T Argument<T>() where T : new()
    {
        try
        {
            return parameter is { ValueKind: JsonValueKind.Object } value
                ? value.Deserialize<T>(JsonPlugin.Options) ?? new T()
                : new T();
        }
        catch (JsonException)
        {
            throw new FunctionFailure(PlatformErrorCode.InvalidRequest, ErrorCode.INVALID_INPUT,
                "The function's parameter is not the record it takes.");
        }
    }
}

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
}

/// <summary>
/// The cloud functions by name. Each runs as the session's player: the request's ProfileID, which most records carry,
/// may only name that player, or be empty. A name of the backend's table that has no handler answers an error that
/// names it, until its feature is built.
/// </summary>
sealed class FunctionTable(ILogger<FunctionTable> log)
{
    static readonly HashSet<string> Known = [.. CloudFunctions.AllMethods];

    readonly Dictionary<string, FunctionHandler> handlers = new(StringComparer.Ordinal);

    public IReadOnlyCollection<string> Built => handlers.Keys;

    public void Add(string name, FunctionHandler handler)
    {
        if (!Known.Contains(name))
            throw new ArgumentException($"{name} is not a function of the backend.", nameof(name));
        handlers.Add(name, handler);
    }

    public ExecuteFunctionResult Execute(Player player, ExecuteFunctionRequest request)
    {
        var name = request.FunctionName ?? "";
        if (!Known.Contains(name))
            throw new PlatformRefusal(
                PlatformErrorCode.FunctionNotFound, "There is no function of that name.", StatusCodes.Status404NotFound);
        var parameter = request.FunctionParameter as JsonElement?;
        if (NamedProfile(parameter) is { Length: > 0 } profileId && profileId != player.ProfileId)
            throw new PlatformRefusal(PlatformErrorCode.InvalidRequest,
                $"{name} runs as the session's player and may not name another.", StatusCodes.Status403Forbidden);

        var timer = Stopwatch.StartNew();
        var result = new ExecuteFunctionResult { FunctionName = name };
        try
        {
            result.FunctionResult = handlers.TryGetValue(name, out var handler)
                ? handler(new FunctionCall(player, parameter)) is { } reply ? JsonPlugin.ToJsonCompress(reply) : null
                : Failed(FunctionFailure.Error(
                    PlatformErrorCode.FunctionNotAvailable, ErrorCode.UNKNOWN, $"{name} is not built on this server yet."));
        }
        catch (FunctionFailure failure)
        {
            result.FunctionResult = Failed(failure.Record);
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

    /// <summary>The profile that a request record names, if any.</summary>
    static string? NamedProfile(JsonElement? parameter) =>
        parameter is { ValueKind: JsonValueKind.Object } record
        && record.TryGetProperty(nameof(Vyx.Records.Records.FunctionBaseRequest.ProfileID), out var named)
        && named.ValueKind == JsonValueKind.String
            ? named.GetString()
            : null;

    static string Failed(VyxError error) => JsonPlugin.ToJsonCompress(new BaseErrorResult { Error = error });
}
