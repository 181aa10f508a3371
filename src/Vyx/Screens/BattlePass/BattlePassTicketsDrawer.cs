using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vyx.Core.Config;
using Vyx.Core.Wire;
using Vyx.Modules.BattlePass;
using Vyx.Records.Records;
using Vyx.Screens.Popups;
using Vyx.Screens.Scroll;

namespace Vyx.Screens.BattlePass;

/// <summary>One ticket row's data: the ticket, whether the player holds it, and what its purchase button calls.</summary>
public sealed class TicketUIRequest
{
    public BattlePassTicket? Ticket;
    public bool Puchased;
    public Action<string?, string?, int>? PurchaseRequest;
}

public sealed class TicketScroller : PreloadScroller<TicketUIRequest>
{
    public override float DeltaToPreload => 0.7f;
}

/// <summary>
/// The TICKETS page: each paid ticket of the pass with its purchase button, disabled for a ticket that the player
/// holds. A ticket priced in real money goes to the real-money purchase, any other to a purchase with that currency.
/// </summary>
public sealed class BattlePassTicketsDrawer : ViewComponent
{
    public const string SuccessTitle = "Success Purchase", SuccessText = "Congratulations! you have successfully purchased a ticket.";

    public TicketScroller TicketScroller { get; } = new() { Spacing = 16 };

    /// <summary>Asks the window to read the pass again.</summary>
    public event Action? ReloadRequest;

    public string? BattlePassID { get; private set; }
    public IBattlePass BattlePass => battlePass ??= VyxModule.Get<VyxBattlePassModule>();

    IBattlePass? battlePass;
    public BattlePassPrefabs PassPrefabs { get; } = VyxScriptable.Get<BattlePassPrefabs>();


    public void Draw(BattlePassInstance instance, BattlePassUserInfo state)
    {
        BattlePassID = instance.ID;
        var bought = state.PurchasedTickets ?? [];
        TicketScroller.Spawn(PassPrefabs.TicketSlot, instance.GetPaidTickets().Select(ticket => new TicketUIRequest
        {
            Ticket = ticket,
            PurchaseRequest = PurchaseTicketRequest,
            Puchased = bought.Contains(ticket.GetCatalogID()),
        }));
    }

    /// <summary>The value is the ticket's own price; the backend charges that and no other.</summary>
    public void PurchaseTicketRequest(string? ticketID, string? code, int value)
    {
        if (code == PlatformUtils.REAL_MONEY_CODE)
            BattlePass.PurchaseTicketWithRealMoney(BattlePassID, ticketID, OnPurchased);
        else
            BattlePass.PurchaseTicket(BattlePassID, ticketID, OnPurchased);
    }

    void OnPurchased(VyxBaseResult result)
    {
        if (result.ShownAsError())
            return;
        ReloadRequest?.Invoke();
        new PopupViewer().ShowSimplePopup(new PopupRequest(SuccessTitle, SuccessText));
    }

    protected override Widget BuildView() => TicketScroller.Mount().Fill().Named("pass-tickets");
}
