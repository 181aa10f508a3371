/*
 * Builds one card per offer and redraws price and remaining stock on creation and after each
 * purchase; offers, cards and purchase counts share one index.
 */
namespace Vellmoor.Game.Economy.Shop;

public abstract partial class TokenShop
{
    WareCard[] slotUIs = [];

    /// <summary>The stem of the buttons' names, and the cards' title and colour.</summary>
    protected abstract (string Name, string Title, SKColor Color) Look { get; }

    public void UpdateUI()
    {
        // BuildView must have run and the counts must cover every offer, or the indexing throws.
        // With 2 bought of 5, the card shows 3/5.
        foreach (var (index, offer) in offers.Index())
            slotUIs[index].ShowStock($"<sprite=1>{offer.price}", purchasedCounts[index], offer.dailyLimit);
    }

    protected abstract string AmountText(int amount);

    protected override Widget BuildView()
    {
        slotUIs = [.. offers.Select(OfferCard)];
        return ShopUi.Shelf(slotUIs);
    }

    WareCard OfferCard(TokenOffer offer, int index)
    {
        // The captured index ties the click to this offer's count and card in BuyOffer.
        var buy = TextButton(ButtonStyle.Confirm, onClick: () => BuyOffer(index)).Named($"{Look.Name}-{index}");
        var picture = Icon(offer.Picture, WareCard.PictureSize);
        return new WareCard(Look.Color, picture, buy, Look.Title, AmountText(offer.tokenAmount));
    }
}
