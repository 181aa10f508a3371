using Vyx.Core.Wire;
using Vyx.Modules.Currency;
using Vyx.Records.Platform;
using Vyx.Records.Records;
using Vyx.Records.Wire;
using static Vyx.Modules.ModuleReplies;

namespace Vyx.Modules.BattlePass;

// Tickets. A purchase is three steps: the backend checks that the pass sells the ticket and answers the pass, the
// ticket's catalogue item is bought at the ticket's own price, and the backend confirms the ticket on the player's
// state. A failed step ends the purchase there.

public sealed partial class VyxBattlePassModule
{
    public void GrantTicket(string? battlePassID, string? ticketID, Action<VyxGrantTicketResult>? callback) =>
        FabBattlePass.GrantTicket(OwnID, battlePassID, ticketID,
            Reply<FunctionGrantTicketResult, VyxGrantTicketResult>(reply => new()
            {
                BattlePassID = reply.BattlePassID,
                BattlePassInstanceID = reply.BattlePassInstanceID,
                TicketID = reply.TicketID,
                TicketCatalogID = reply.TicketCatalogID,
                Ticket = reply.Ticket,
            }, callback, before: result => OnTicketPurchased?.Invoke(result.Ticket)),
            Fail(callback));

    public void PurchaseTicket(string? battlePassID, string? ticketID, Action<VyxPurchaseTicketResult>? callback)
    {
        string? own = OwnID;
        PickTicket(own, battlePassID, ticketID, callback, ticket =>
        {
            var price = ticket.Price!;
            FabBattlePass.PurchaseTicket(ticket.GetCatalogID(), price.CurrencyID, price.CurrencyValue,
                _ => Confirm(own, battlePassID, ticket, callback, result =>
                {
                    if (price.CurrencyID is { } code)
                        Get<VyxCurrencyModule>().ChangeRequest(code);
                    return result;
                }),
                Fail(callback));
        });
    }

    public void PurchaseTicketWithRealMoney(string? battlePassID, string? ticketID, Action<VyxPurchaseTicketWithRMResult>? callback)
    {
        string? own = OwnID;
        PickTicket(own, battlePassID, ticketID, callback, ticket =>
            InAppPurchase.PurchaseItem(ticket.GetCatalogID(), CatalogKeys.BattlePassCatalogID, paid =>
            {
                if (!paid.IsSuccess)
                {
                    callback?.Invoke(VyxBaseResult.Failed<VyxPurchaseTicketWithRMResult>(paid.Error ?? VyxError.IAPNotEnabledError()));
                    return;
                }
                Confirm(own, battlePassID, ticket, callback, result =>
                {
                    result.TransactionID = paid.TransactionID;
                    return result;
                });
            }));
    }

    /// <summary>
    /// The pre-validation: the pass as the backend sells it, and in it the paid ticket of that id. A ticket that the
    /// pass does not sell, or that has no price, ends the purchase before anything is bought.
    /// </summary>
    void PickTicket<TResult>(string? own, string? battlePassID, string? ticketID, Action<TResult>? callback, Action<BattlePassTicket> buy)
        where TResult : VyxBaseResult, new() =>
        FabBattlePass.PrePurchaseValidation(own, battlePassID, ticketID, reply =>
        {
            if (!FunctionUtils.TryRead<BattlePassInstance>(reply, out var pass, out var error))
            {
                callback?.Invoke(VyxBaseResult.Failed<TResult>(error));
                return;
            }
            var ticket = pass.GetPaidTickets().FirstOrDefault(paid => paid.ID == ticketID);
            if (ticket?.Price is null)
            {
                callback?.Invoke(VyxBaseResult.Failed<TResult>(new VyxError
                {
                    FabCode = PlatformErrorCode.ItemNotFound,
                    VyxCode = ErrorCode.TICKET_NOT_FOUND,
                    Message = $"The pass sells no ticket \"{ticketID}\".",
                }));
                return;
            }
            buy(ticket);
        }, Fail(callback));

    /// <summary>The post-validation; on success <paramref name="finish"/> completes the answer, then the event fires and the caller hears.</summary>
    void Confirm<TResult>(string? own, string? battlePassID, BattlePassTicket ticket, Action<TResult>? callback, Func<TResult, TResult> finish)
        where TResult : VyxPurchaseTicketResult, new() =>
        FabBattlePass.PostPurchaseValidation(own, battlePassID, ticket.ID, reply =>
        {
            var result = FunctionUtils.Read<FunctionPostPurchaseTicketResult, TResult>(reply, post => new()
            {
                BattlePassID = post.BattlePassID,
                BattlePassInstanceID = post.BattlePassInstanceID,
                TicketID = post.TicketID,
                Ticket = ticket,
                TicketCatalogID = ticket.GetCatalogID(),
                PriceCode = ticket.Price?.CurrencyID,
                PriceValue = ticket.Price?.CurrencyValue ?? 0,
            });
            if (result.IsSuccess)
            {
                result = finish(result);
                OnTicketPurchased?.Invoke(ticket);
            }
            callback?.Invoke(result);
        }, Fail(callback));
}
