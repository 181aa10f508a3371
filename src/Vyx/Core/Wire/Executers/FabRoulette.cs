/*
 * Sends the two roulette operations to the backend through the inherited Execute, with the profile
 * id as the only input; the raw reply, errors of the function included, goes to onReply for the
 * caller to read.
 */
using Vyx.Records.Platform;
using Vyx.Records.Records;

namespace Vyx.Core.Wire.Executers;

/// <summary>The wire side of the roulette: one backend call per operation, its callbacks passed through.</summary>
public interface IFabRoulette
{
    void GetRouletteTable(string? profileID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void SpinRoulette(string? profileID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);
}

public sealed partial class FabRoulette : FabExecuter, IFabRoulette
{
    public void GetRouletteTable(string? profileID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        Execute("GetRouletteTable", new FunctionBaseRequest { ProfileID = profileID }, onReply, onFailed);
    }

    /// <summary>
    /// No choice or stake is sent, so whatever the spin brings can be learned only from the reply.
    /// </summary>
    public void SpinRoulette(string? profileID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        Execute("SpinRoulette", new FunctionBaseRequest { ProfileID = profileID }, onReply, onFailed);
    }
}
