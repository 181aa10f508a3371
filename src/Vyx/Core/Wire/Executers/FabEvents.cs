/*
 * Turns live-event queries into backend function calls. FabEvents packs its arguments into a
 * request record and hands it, with a function name and both callbacks, to Execute, inherited from
 * FabExecuter. The methods return nothing, so an answer reaches the caller through onReply.
 */
using Vyx.Records.Platform;
using Vyx.Records.Records;

namespace Vyx.Core.Wire.Executers;

/// <summary>The wire side of the live events: one backend call per operation, its callbacks passed through.</summary>
public interface IFabEvents
{
    void GetEventsList(bool activeonly, string? specificCategory, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void GetEventByID(string? eventID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void GetEventsBadge(string? category, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);
}

public sealed partial class FabEvents : FabExecuter, IFabEvents
{
    public void GetEventsList(bool activeonly, string? specificCategory, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        Execute("GetVyxEventsMethod", new FunctionGetVyxEventsRequest { ActiveOnly = activeonly, ByCategory = specificCategory }, onReply, onFailed);
    }

    public void GetEventByID(string? eventID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        Execute("GetVyxEventByID", new FunctionGetVyxEventRequest { EventID = eventID }, onReply, onFailed);
    }

    public void GetEventsBadge(string? category, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        // Shares the request type of GetEventsList but fills only ByCategory, so ActiveOnly stays
        // at the record's own default and a caller of the badge has no say in it.
        Execute("GetEventBadge", new FunctionGetVyxEventsRequest { ByCategory = category }, onReply, onFailed);
    }
}
