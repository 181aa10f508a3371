/*
 * Draws one row of the tickets page from a TicketUIRequest and hands a press on its price button
 * back to that page. Display stores the ticket and the callback before it fills the widgets, and
 * OnPurchasePress reads both at the press, so a row displayed again buys the ticket it shows now.
 */
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Theme;
using Vyx.Core.Config;
using Vyx.Records.Records;
using Vyx.Screens.Scroll;
using Vyx.Screens.Store;
using Vyx.Screens.Windows;
using static Vellmoor.Theme.Ui;

namespace Vyx.Screens.BattlePass;

/// <summary>One ticket: its name, what it opens, and its price on a button that buys it, greyed once it is held.</summary>
[WindowTemplate(typeof(BattlePassPrefabs), nameof(BattlePassPrefabs.TicketSlot))]
public sealed class TicketSlot : ViewComponent, IScrollableItem<TicketUIRequest>
{
    public Label DisplayName { get; } = Text(TextStyle.Heading).AlignLeft().Named("ticket-name");
    public Label Description { get; } = Text(TextStyle.Hint).AlignLeft().Wrapping().Named("ticket-description");
    public PurchaseButton Button { get; } = new();
    public Widget Owned { get; } = Icon(Art.Check, 70).Named("ticket-owned").Hidden();

    public BattlePassTicket? Ticket { get; private set; }
    public Action<string?, string?, int>? PurchaseAction { get; private set; }

    public void Display(TicketUIRequest request)
    {
        (Ticket, PurchaseAction) = (request.Ticket, request.PurchaseRequest);
        DisplayName.Text = Ticket?.DisplayName ?? "";
        Description.Text = Ticket?.Description ?? "";
        Button.Init();
        // A ticket without a price can't be bought either; the empty VyxPrice in the next call
        // only gives the button something to display.
        Button.SetActivity(!request.Puchased && Ticket?.Price is not null);
        Button.Display(Ticket?.Price ?? new VyxPrice(), OnPurchasePress);
        Owned.Active = request.Puchased;
        View.Name = "ticket-" + (Ticket?.ID ?? "");
    }

    /// <summary>
    /// The page's handler compares the code with the real-money code to choose the purchase call,
    /// and sends the ticket's ID without the value.
    /// </summary>
    public void OnPurchasePress(string? code, int value) => PurchaseAction?.Invoke(Ticket?.ID, code, value);

    protected override Widget BuildView() =>
        Card(Row(gap: 20,
            Icon(Art.Ticket, 140),
            Column(gap: 8, DisplayName.FillWidth(), Description.FillWidth()).FillWidth(),
            Stack(Button.Mount().Tall(110), Owned.Floating(Anchor.TopRight, 16, -16)))).Named("ticket");
}
