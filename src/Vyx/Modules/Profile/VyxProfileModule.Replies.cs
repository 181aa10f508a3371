using Vyx.Core.Wire;
using Vyx.Records.Platform;
using Vyx.Records.Records;

namespace Vyx.Modules.Profile;

public sealed partial class VyxProfileModule
{
    /// <summary>
    /// Answers a reply whose payload is not read: its error, or the result that <paramref name="build"/> makes, with
    /// the same order of cache changes, callback and events as <see cref="ModuleReplies.Reply{TReply, TResult}"/>.
    /// </summary>
    static Action<ExecuteFunctionResult> Checked<TResult>(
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

    static Action<ExecuteFunctionResult> Done(Action<VyxBaseResult>? callback, Action<VyxBaseResult>? after = null) =>
        Checked(() => new VyxBaseResult(), callback, after: after);
}
