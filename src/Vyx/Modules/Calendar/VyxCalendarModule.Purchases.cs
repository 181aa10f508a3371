/*
 * Runs the two ways of paying for a calendar, by a priced currency or through the in-app purchase
 * module, as chains of callbacks where each step starts from the answer to the one before. Both
 * chains open with the same validation call and close with GetCalendarByID, whose calendar goes to
 * OnCalendarPurchased first and to the caller second. A failure reported at any step ends the
 * chain with a failed result and no event.
 */
using Vyx.Core.Wire;
using Vyx.Modules.Currency;
using Vyx.Records.Records;
using Vyx.Records.Wire;
using static Vyx.Modules.ModuleReplies;

namespace Vyx.Modules.Calendar;

// A calendar that opens by purchase: the backend names its price first, then the catalogue item of the calendar's own
// id is bought, and the calendar is read again, now open.

public sealed partial class VyxCalendarModule
{
    public void PurchaseCalendar(string? calendarID, Action<VyxPurchaseCalendarResult>? callback) =>
        FabCalendar.PrePurchaseValidation(Profile.ProfileID, calendarID, reply =>
        {
            if (!FunctionUtils.TryRead<FunctionCalendarPurchaseValidationResult>(reply, out var validation, out var error))
            {
                callback?.Invoke(VyxBaseResult.Failed<VyxPurchaseCalendarResult>(error));
                return;
            }
            // A price of 50 in currency "GD" gives "GD" and 50; a validation without a price gives
            // null and 0, and the purchase call is made all the same.
            string? code = validation.Price?.CurrencyID;
            int value = validation.Price?.CurrencyValue ?? 0;
            FabCalendar.PurchaseCalendar(calendarID, code, value, _ => GetCalendarByID(calendarID, read =>
            {
                // The purchase call has already been answered here, so this failure concerns the
                // read alone and does not mean that nothing was bought.
                if (!read.IsSuccess)
                {
                    callback?.Invoke(VyxBaseResult.Failed<VyxPurchaseCalendarResult>(read.Error!));
                    return;
                }
                // Runs ahead of the event and the callback, so their handlers find the request
                // already made; without a price there is no currency to name.
                if (code is not null)
                    Get<VyxCurrencyModule>().ChangeRequest(code);
                OnCalendarPurchased?.Invoke(read.Calendar);
                callback?.Invoke(new() { IsSuccess = true, PurchasedInstance = read.Calendar, PriceCode = code, PriceValue = value });
            }), failure => FunctionUtils.Fail(failure, callback));
        }, Fail(callback));

    public void PurchaseCalendarWithRM(string? calendarID, Action<VyxPurchaseCalendarWithRMResult>? callback) =>
        FabCalendar.PrePurchaseValidation(Profile.ProfileID, calendarID, reply =>
        {
            // Validation serves only as a gate on this path: its content is discarded, because the
            // in-app purchase is given an item and a catalogue, not a price.
            if (!FunctionUtils.TryRead<FunctionCalendarPurchaseValidationResult>(reply, out _, out var error))
            {
                callback?.Invoke(VyxBaseResult.Failed<VyxPurchaseCalendarWithRMResult>(error));
                return;
            }
            InAppPurchase.PurchaseItem(calendarID, CatalogKeys.CalendarCatalogID, purchase =>
            {
                if (purchase.Error is { } refused)
                {
                    callback?.Invoke(VyxBaseResult.Failed<VyxPurchaseCalendarWithRMResult>(refused));
                    return;
                }
                GetCalendarByID(calendarID, read =>
                {
                    if (!read.IsSuccess)
                    {
                        callback?.Invoke(VyxBaseResult.Failed<VyxPurchaseCalendarWithRMResult>(read.Error!));
                        return;
                    }
                    OnCalendarPurchased?.Invoke(read.Calendar);
                    // The transaction id is carried over from the purchase step, since the
                    // calendar read does not supply it.
                    callback?.Invoke(new() { IsSuccess = true, PurchasedInstance = read.Calendar, TransactionID = purchase.TransactionID });
                });
            });
        }, Fail(callback));
}
