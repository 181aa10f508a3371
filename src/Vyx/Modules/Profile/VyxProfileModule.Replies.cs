/*
 * Adapts replies that carry no data of interest into a plain VyxBaseResult, with an optional step
 * after the callback.
 */
using Vyx.Records.Platform;
using Vyx.Records.Records;
using static Vyx.Modules.ModuleReplies;

namespace Vyx.Modules.Profile;

public sealed partial class VyxProfileModule
{
    static Action<ExecuteFunctionResult> Done(Action<VyxBaseResult>? callback, Action<VyxBaseResult>? after = null) =>
        Checked(() => new VyxBaseResult(), callback, after: after);
}
