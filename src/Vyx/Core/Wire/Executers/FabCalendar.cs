using Vyx.Core.Utils;
using Vyx.Records.Platform;
using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vyx.Core.Wire.Executers;

/// <summary>The wire side of the reward calendars: one backend call per operation, its callbacks passed through.</summary>
public interface IFabCalendar
{
    void GetAllAvailableCalendars(string? profileID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void GetCalendarByID(string? profileID, string? calendarID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void PickupReward(string? profileID, string? calendarID, int index, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void ResetCalendar(string? profileID, string? calendarID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void GetCalendarBadge(string? profileID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void GrantCalendar(string? profileID, string? calendarID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void PrePurchaseValidation(string? profileID, string? calendarID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void PurchaseCalendar(string? calendarID, string? currencyCode, int currencyValue, Action<PurchaseItemResult>? onReply, Action<PlatformError>? onFailed);
}

public sealed partial class FabCalendar : FabExecuter, IFabCalendar
{
    public void GetAllAvailableCalendars(string? profileID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        Execute("GetAllCalendars", new FunctionCalendarRequest { ProfileID = profileID, TimeZone = DateUtils.GetZoneOffset() }, onReply, onFailed);
    }

    public void GetCalendarByID(string? profileID, string? calendarID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        Execute("GetCalendar", new FunctionCalendarRequest
        {
            ProfileID = profileID,
            CalendarID = calendarID,
            TimeZone = DateUtils.GetZoneOffset(),
        }, onReply, onFailed);
    }

    public void PickupReward(string? profileID, string? calendarID, int index, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        Execute("PickupCalendarReward", new FunctionCalendarRewardRequest
        {
            ProfileID = profileID,
            CalendarID = calendarID,
            Index = index,
            TimeZone = DateUtils.GetZoneOffset(),
        }, onReply, onFailed);
    }

    public void ResetCalendar(string? profileID, string? calendarID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        Execute("ResetCalendar", new FunctionCalendarRequest
        {
            ProfileID = profileID,
            CalendarID = calendarID,
            TimeZone = DateUtils.GetZoneOffset(),
        }, onReply, onFailed);
    }

    public void GetCalendarBadge(string? profileID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        Execute("GetCalendarBadge", new FunctionCalendarRequest { ProfileID = profileID, TimeZone = DateUtils.GetZoneOffset() }, onReply, onFailed);
    }

    public void GrantCalendar(string? profileID, string? calendarID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        Execute("GrantCalendar", new FunctionCalendarRequest
        {
            ProfileID = profileID,
            CalendarID = calendarID,
            TimeZone = DateUtils.GetZoneOffset(),
        }, onReply, onFailed);
    }

    public void PrePurchaseValidation(string? profileID, string? calendarID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        Execute("PreCalendarPurchaseProccess", new FunctionCalendarRequest
        {
            ProfileID = profileID,
            CalendarID = calendarID,
            TimeZone = DateUtils.GetZoneOffset(),
        }, onReply, onFailed);
    }

    public void PurchaseCalendar(string? calendarID, string? currencyCode, int currencyValue, Action<PurchaseItemResult>? onReply, Action<PlatformError>? onFailed)
    {
        Backend.Client.PurchaseItem(new PurchaseItemRequest
        {
            CatalogVersion = CatalogKeys.CalendarCatalogID,
            ItemId = calendarID,
            VirtualCurrency = currencyCode,
            Price = currencyValue,
        }, onReply, onFailed);
    }
}
