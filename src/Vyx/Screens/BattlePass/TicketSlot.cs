using Vellmoor.Engine.Graphics;
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Theme;
using Vyx.Core.Config;
using Vyx.Records.Records;
using Vyx.Screens.Scroll;
using Vyx.Screens.Windows;
using static Vellmoor.Theme.Ui;

namespace Vyx.Screens.BattlePass;

/// <summary>One ticket: its name, what it opens, and its price on a button that buys it.</summary>
[WindowTemplate(typeof(BattlePassPrefabs), nameof(BattlePassPrefabs.TicketSlot))]
public sealed class TicketSlot : ViewComponent, IScrollableItem<TicketUIRequest>
{
    public Label DisplayName { get; } = Text(TextStyle.Heading).AlignLeft().Named("ticket-name");
    public Label Description { get; } = Text(TextStyle.Hint).AlignLeft().Wrapping().Named("ticket-description");

    // TODO(feature): the store's purchase button takes this one's place once it lands.
    public RaisedButton Button { get; private set; } = null!;

    readonly Image currency = Icon(null, 56);
    readonly Label price = Text(TextStyle.Strong);

    public BattlePassTicket? Ticket { get; private set; }
    public Action<string?, string?, int>? PurchaseAction { get; private set; }

    public void Display(TicketUIRequest request)
    {
        (Ticket, PurchaseAction) = (request.Ticket, request.PurchaseRequest);
        DisplayName.Text = Ticket?.DisplayName ?? "";
        Description.Text = Ticket?.Description ?? "";
        var cost = Ticket?.Price;
        currency.Picture = VyxScriptable.Get<CurrencyIcons>().GetSprite(cost?.CurrencyID);
        price.Text = request.Puchased ? "Owned" : PlatformUtils.CurrencyValueToString(cost?.CurrencyID, cost?.CurrencyValue ?? 0);
        currency.Active = !request.Puchased;
        Button.Interactable = !request.Puchased && cost is not null;
        View.Name = "ticket-" + (Ticket?.ID ?? "");
    }

    public void OnPurchasePress(string? code, int value) => PurchaseAction?.Invoke(Ticket?.ID, code, value);

    protected override Widget BuildView()
    {
        Button = new RaisedButton(ButtonStyle.Buy).Sized(300, 110).Named("buy");
        Button.Holding(Row(gap: 10, currency, price));
        Button.Clicked += Sounds.WithClick(() => OnPurchasePress(Ticket?.Price?.CurrencyID, Ticket?.Price?.CurrencyValue ?? 0));
        return Card(Row(gap: 20,
            Icon(Art.Ticket, 140),
            Column(gap: 8, DisplayName.FillWidth(), Description.FillWidth()).FillWidth(),
            Button)).Named("ticket");
    }
}
