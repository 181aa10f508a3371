using System.Diagnostics.CodeAnalysis;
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
        where TResult : VyxBaseResult, new() =>
        callback?.Invoke(Read(reply, build));

    /// <summary>
    /// The result that a reply makes, as <see cref="Answer"/> would give it, without answering anyone: a module that
    /// changes its caches or raises events on success does so on a result whose payload has been read in full.
    /// <paramref name="build"/> should only read: what it throws turns the reply into a failure.
    /// </summary>
    public static TResult Read<TReply, TResult>(ExecuteFunctionResult reply, Func<TReply, TResult> build)
        where TReply : new()
        where TResult : VyxBaseResult, new()
    {
        if (GetVyxError(reply) is { } error)
            return VyxBaseResult.Failed<TResult>(error);
        try
        {
            var result = build(GetResult<TReply>(reply));
            // Some payloads are read straight into a result record, which knows nothing of success.
            result.IsSuccess = true;
            result.Error = null;
            return result;
        }
        catch (Exception e) when (IsUnreadable(e))
        {
            return VyxBaseResult.Failed<TResult>(Unreadable());
        }
    }

    /// <summary>The reply's payload, or the error that answers the caller instead, as <see cref="Read"/> finds it.</summary>
    public static bool TryRead<TReply>(ExecuteFunctionResult reply, out TReply payload, [NotNullWhen(false)] out VyxError? error)
        where TReply : class, new()
    {
        TReply? read = null;
        var result = Read<TReply, VyxBaseResult>(reply, value =>
        {
            read = value;
            return new VyxBaseResult();
        });
        payload = read ?? new TReply();
        error = result.Error;
        return result.IsSuccess;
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
