/*
 * Turns calendar operations into backend calls for the current profile and turns each reply into a
 * typed result for the caller. Init has to run before any of them, because it supplies the
 * executer and the two modules they use. Plain queries pass the reply through Answer, which is
 * handed the callback, while operations that change something use Read and keep the result, so
 * they can refresh caches or raise an event around the callback. That order is not uniform: a
 * pickup calls back before its event, a reset or a grant after it.
 */
using Vyx.Core.Wire;
using Vyx.Core.Wire.Executers;
using Vyx.Modules.Profile;
using Vyx.Modules.Purchases;
using Vyx.Records.Records;
using static Vyx.Modules.ModuleReplies;

namespace Vyx.Modules.Calendar;

/// <summary>
/// The calendar module. It keeps nothing: every operation asks the backend, which decides which day may be collected
/// and whether a calendar is open to the player.
/// </summary>
public sealed partial class VyxCalendarModule : VyxModule, ICalendar
{
    /// <summary>
    /// Raised last in a successful pickup, when the caches and the callback are done; the argument
    /// is null if the reply carried no reward.
    /// </summary>
    public event Action<GrantRewardResult?>? OnRewardCollected;

    public event Action<CalendarInstance?>? OnCalendarReseted;

    public event Action<CalendarInstance?>? OnCalendarGranted;

    /// <summary>
    /// Raised by both ways of purchase with the calendar as read again afterwards, before the
    /// caller's callback.
    /// </summary>
    public event Action<CalendarInstance?>? OnCalendarPurchased;

    /// <summary>
    /// Null until Init sets it. Operations look it up at each call, so a replacement set after Init
    /// takes effect from the next call on.
    /// </summary>
    public IFabCalendar FabCalendar { get; set; } = null!;

    /// <summary>Whose id the requests carry, read afresh at each call.</summary>
    public IProfile Profile { get; set; } = null!;

    public IVyxInAppPurchase InAppPurchase { get; set; } = null!;

    protected override void Init()
    {
        Profile = Get<VyxProfileModule>();
        FabCalendar = FabExecuter.Get<FabCalendar>();
        InAppPurchase = Get<VyxInAppPurchaseModule>();
    }

    public void GetAllAvailableCalendars(Action<VyxGetAllCalendarsResult>? callback) =>
        FabCalendar.GetAllAvailableCalendars(Profile.ProfileID,
            reply => FunctionUtils.Answer<FunctionAllCalendarsResult, VyxGetAllCalendarsResult>(reply,
                list => new() { Instances = list.Instances }, callback),
            Fail(callback));

    /// <summary>
    /// Both purchase paths also end here and decide by the result's IsSuccess, so a failure must
    /// reach the callback as well as a success.
    /// </summary>
    public void GetCalendarByID(string? calendarID, Action<VyxGetCalendarResult>? callback) =>
        FabCalendar.GetCalendarByID(Profile.ProfileID, calendarID,
            reply => FunctionUtils.Answer<CalendarInstance, VyxGetCalendarResult>(reply, calendar => new() { Calendar = calendar }, callback),
            Fail(callback));

    public void PickupReward(string? calendarID, int positionIndex, Action<VyxPickupCalendarReward>? callback) =>
        FabCalendar.PickupReward(Profile.ProfileID, calendarID, positionIndex, reply =>
        {
            // Read only builds the result and leaves the callback to this method, which makes room
            // for the cache update before it.
            var result = FunctionUtils.Read<FunctionPickupCalendarRewardResult, VyxPickupCalendarReward>(reply,
                picked => new() { RewardResult = picked.RewardResult, UpdatedPosition = picked.UpdatedPosition });
            // The caches are handled before the callback, so a caller that looks at balances or
            // items there does so after TakeReward has run.
            if (result.IsSuccess)
                TakeReward(result.RewardResult);
            callback?.Invoke(result);
            if (result.IsSuccess)
                OnRewardCollected?.Invoke(result.RewardResult);
        }, Fail(callback));

    public void ResetCalendar(string? calendarID, Action<VyxResetCalendarResult>? callback) =>
        FabCalendar.ResetCalendar(Profile.ProfileID, calendarID, reply =>
        {
            var result = FunctionUtils.Read<CalendarInstance, VyxResetCalendarResult>(reply, calendar => new() { NewCalendar = calendar });
            // Listeners hear of the new calendar before the caller does; a failed reply skips the
            // event but still reaches the callback.
            if (result.IsSuccess)
                OnCalendarReseted?.Invoke(result.NewCalendar);
            callback?.Invoke(result);
        }, Fail(callback));

    public void GetCalendarBadge(Action<VyxBadgeResult>? callback) =>
        FabCalendar.GetCalendarBadge(Profile.ProfileID,
            reply => FunctionUtils.Answer<FunctionBadgeResult, VyxBadgeResult>(reply, badge => new() { Count = badge.Count }, callback),
            Fail(callback));

    public void GrantCalendar(string? calendarID, Action<VyxGrantCalendarResult>? callback) =>
        FabCalendar.GrantCalendar(Profile.ProfileID, calendarID, reply =>
        {
            var result = FunctionUtils.Read<CalendarInstance, VyxGrantCalendarResult>(reply, calendar => new() { NewCalendar = calendar });
            if (result.IsSuccess)
                OnCalendarGranted?.Invoke(result.NewCalendar);
            callback?.Invoke(result);
        }, Fail(callback));

    /// <summary>
    /// A collected day's currencies are read again, in the reward's order, and its items join the inventory. A reply
    /// that names no reward it came from changes no cache.
    /// </summary>
    static void TakeReward(GrantRewardResult? reward)
    {
        // A null reward and a reward without its OriginReward both stop here. The pickup still
        // counts as successful, so its callback and event follow.
        if (reward?.OriginReward is not null)
            RewardCaches.Take(reward);
    }
}
