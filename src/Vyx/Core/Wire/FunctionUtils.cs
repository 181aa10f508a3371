using System.Text.Json;
using Vyx.Records.Platform;
using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vyx.Core.Wire;

/// <summary>Reads a cloud function's reply: its error first, and its payload only when there is none.</summary>
public static class FunctionUtils
{
    public const string UnreadableReply = "The backend's reply could not be read.";

    /// <summary>
    /// The reply's error: the function's own failure, the error that its payload reports, or one for a payload that
    /// cannot be read at all; none for a payload without an error, or for no payload.
    /// </summary>
    public static VyxError? GetVyxError(ExecuteFunctionResult reply)
    {
        if (reply.Error is { } failure)
            return VyxError.FromTemplate(failure);
        if (string.IsNullOrEmpty(reply.FunctionResult))
            return null;

        try
        {
            return JsonPlugin.FromJsonDecompress<BaseErrorResult>(reply.FunctionResult)?.Error is { } error && error.Exist()
                ? error
                : null;
        }
        catch (Exception e) when (IsUnreadable(e))
        {
            return Unreadable();
        }
    }

    /// <summary>The payload read as <typeparamref name="T"/>; an absent one is an empty record.</summary>
    /// <exception cref="InvalidDataException">The payload is not encoded as payloads are.</exception>
    /// <exception cref="JsonException">The payload is not JSON of <typeparamref name="T"/>.</exception>
    public static T GetResult<T>(ExecuteFunctionResult reply) where T : new() => JsonPlugin.FromPayload<T>(reply.FunctionResult);

    /// <summary>
    /// Answers a module's caller once from a reply: a failure with the reply's error, or with
    /// <see cref="UnreadableReply"/> when the payload or <paramref name="build"/> fails to read it; else the result
    /// that <paramref name="build"/> makes from the payload, marked a success. The callback runs outside every try, so
    /// one that throws is reported by the frame and never hears twice.
    /// </summary>
    public static void Answer<TReply, TResult>(
        ExecuteFunctionResult reply, Func<TReply, TResult> build, Action<TResult>? callback)
        where TReply : new()
        where TResult : VyxBaseResult, new()
    {
        TResult result;
        if (GetVyxError(reply) is { } error)
        {
            result = VyxBaseResult.Failed<TResult>(error);
        }
        else
        {
            try
            {
                result = build(GetResult<TReply>(reply));
                // Some payloads are read straight into a result record, which knows nothing of success.
                result.IsSuccess = true;
                result.Error = null;
            }
            catch (Exception e) when (IsUnreadable(e))
            {
                result = VyxBaseResult.Failed<TResult>(Unreadable());
            }
        }
        callback?.Invoke(result);
    }

    /// <summary>Answers a module's caller once with a failed platform call.</summary>
    public static void Fail<TResult>(PlatformError error, Action<TResult>? callback) where TResult : VyxBaseResult, new() =>
        callback?.Invoke(VyxBaseResult.Failed<TResult>(VyxError.FromTemplate(error)));

    static VyxError Unreadable() =>
        VyxError.FromTemplate(PlatformError.Of(PlatformErrorCode.UnreadableAnswer, UnreadableReply));

    static bool IsUnreadable(Exception e) =>
        e is InvalidDataException or JsonException or NotSupportedException or InvalidOperationException or FormatException
            or InvalidCastException;
}
