/*
 * Turns three event queries into backend calls through FabEvents, which Init must have set first.
 * A reply goes to FunctionUtils.Answer with a mapping into the public result, a platform error
 * goes through Fail, and both routes lead to the caller's callback.
 */
using Vyx.Core.Wire;
using Vyx.Core.Wire.Executers;
using Vyx.Records.Platform;
using Vyx.Records.Records;

namespace Vyx.Modules.Events;

/// <summary>The events module: stateless, with no events of its own, and no profile id in its requests.</summary>
public sealed class VyxEventsModule : VyxModule, IEventsModule
{
    public IFabEvents FabEvents { get; set; } = null!;

    protected override void Init() => FabEvents = FabExecuter.Get<FabEvents>();

    public void GetEvents(VyxGetEventsRequest request, Action<VyxGetEventsResult>? callback) =>
        FabEvents.GetEventsList(request.ActiveOnly, request.ByCategory,
            reply => FunctionUtils.Answer<FunctionGetVyxEventsResult, VyxGetEventsResult>(reply,
                list => new() { Events = list.Events ?? [] }, callback),
            Fail(callback));

    /// <summary>
    /// Unlike the list, where null becomes empty, a null event in the reply is passed on as null.
    /// </summary>
    public void GetEventByID(string? eventID, Action<VyxGetEventResult>? callback) =>
        FabEvents.GetEventByID(eventID,
            reply => FunctionUtils.Answer<FunctionGetVyxEventResult, VyxGetEventResult>(reply,
                one => new() { Event = one.Event }, callback),
            Fail(callback));

    public void GetEventsBadge(string? category, Action<VyxBadgeResult>? callback) =>
        FabEvents.GetEventsBadge(category,
            reply => FunctionUtils.Answer<FunctionBadgeResult, VyxBadgeResult>(reply, badge => new() { Count = badge.Count }, callback),
            Fail(callback));

    /// <summary>
    /// TResult is inferred from the callback, so an error arrives in the same result type as a
    /// success.
    /// </summary>
    static Action<PlatformError> Fail<TResult>(Action<TResult>? callback) where TResult : VyxBaseResult, new() =>
        error => FunctionUtils.Fail(error, callback);
}
