using Vyx.Core.Wire;
using Vyx.Records.Platform;
using Vyx.Records.Records;

namespace Vyx.Modules;

/// <summary>The adapters by which the modules turn a platform call's two outcomes into one answer to their caller.</summary>
static class ModuleReplies
{
    /// <summary>
    /// Answers a reply: its error, or the result that <paramref name="build"/> reads from the payload. On success
    /// <paramref name="before"/> changes the caches ahead of the callback, and <paramref name="after"/> raises the
    /// events that follow it; a failure changes nothing.
    /// </summary>
    public static Action<ExecuteFunctionResult> Reply<TReply, TResult>(
        Func<TReply, TResult> build, Action<TResult>? callback, Action<TResult>? before = null, Action<TResult>? after = null)
        where TReply : new()
        where TResult : VyxBaseResult, new() =>
        reply =>
        {
            var result = FunctionUtils.Read(reply, build);
            if (result.IsSuccess)
                before?.Invoke(result);
            callback?.Invoke(result);
            if (result.IsSuccess)
                after?.Invoke(result);
        };

    /// <summary>
    /// Answers a reply whose payload is not read: its error, or the result that <paramref name="build"/> makes, with
    /// the same order of cache changes, callback and events as <see cref="Reply{TReply, TResult}"/>.
    /// </summary>
    public static Action<ExecuteFunctionResult> Checked<TResult>(
        Func<TResult> build, Action<TResult>? callback, Action<TResult>? before = null, Action<TResult>? after = null)
        where TResult : VyxBaseResult, new() =>
        reply =>
        {
            if (FunctionUtils.GetVyxError(reply) is { } error)
            {
                callback?.Invoke(VyxBaseResult.Failed<TResult>(error));
                return;
            }
            var result = build();
            result.IsSuccess = true;
            before?.Invoke(result);
            callback?.Invoke(result);
            after?.Invoke(result);
        };

    /// <summary>Answers the caller once with a failed platform call.</summary>
    public static Action<PlatformError> Fail<TResult>(Action<TResult>? callback) where TResult : VyxBaseResult, new() =>
        error => FunctionUtils.Fail(error, callback);
}
