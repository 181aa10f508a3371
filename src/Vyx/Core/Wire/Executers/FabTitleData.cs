/*
 * Fetches title data from the backend, whole or by one key, through the inherited Execute; nothing
 * is cached, so each call is a new request.
 */
using Vyx.Records.Platform;
using Vyx.Records.Records;

namespace Vyx.Core.Wire.Executers;

/// <summary>The wire side of the title data: one backend call per operation, its callbacks passed through.</summary>
public interface IFabTitle
{
    void GetAllTitleData(Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void GetTitleDataByKey(string? key, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);
}

public sealed partial class FabTitleData : FabExecuter, IFabTitle
{
    /// <summary>
    /// Sends an empty record, not a null parameter, and leaves ProfileID unset.
    /// </summary>
    public void GetAllTitleData(Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        Execute("GetAllTitleData", new FunctionBaseRequest(), onReply, onFailed);
    }

    /// <summary>
    /// The key is not checked: null or an unknown one still goes to the backend, whose reply
    /// decides the outcome.
    /// </summary>
    public void GetTitleDataByKey(string? key, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        Execute("GetTitleDataByKey", new FunctionKeyRequest { Key = key }, onReply, onFailed);
    }
}
