using Vyx.Records.Platform;

namespace Vellmoor.Server.Backend;

/// <summary>A platform call that is refused: its status, code and a message that never quotes a secret.</summary>
sealed class PlatformRefusal(PlatformErrorCode code, string message, int status = StatusCodes.Status400BadRequest)
    : Exception(message)
{
    public PlatformErrorCode Code { get; } = code;

    public int Status { get; } = status;

    /// <summary>For a 429, how long to wait before trying again; 0 when the refusal does not say.</summary>
    public int RetryAfterSeconds { get; init; }

    public PlatformError ToError()
    {
        var error = PlatformError.Of(Code, Message, Status);
        error.RetryAfterSeconds = RetryAfterSeconds > 0 ? RetryAfterSeconds : null;
        return error;
    }

    /// <summary>A call of a feature that this server does not have yet.</summary>
    public static PlatformRefusal NotBuilt(string call) =>
        new(PlatformErrorCode.FunctionNotAvailable, $"{call} is not built on this server yet.",
            StatusCodes.Status501NotImplemented);
}
