using Vellmoor.Server.Backend.Functions;
using Vyx.Records.Platform;
using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vellmoor.Server.Backend.Store;

// The special offers: each runs in windows of its own length and sells once in each. A window's offer is an instance of
// its own, so an offer bought in one window comes back in the next.
sealed partial class Stores
{
    /// <summary>The offers that the player can still buy in their windows, each with the window's end.</summary>
    FunctionSpecialOffersResult Offers(FunctionCall call) => database.Transact(sql => new FunctionSpecialOffersResult
    {
        Offers = [.. content.Stores.Offers
            .Select(offer => new Sold(StoresContainer.GLOBAL_OFFER_STORE_ID, offer))
            .Where(sold => Left(sql, call.Target.Account, sold) > 0)
            .Select(Offer)],
    });

    /// <summary>Gives a player an offer again in its window, as a moderator's gift: a purchase in it no longer counts.</summary>
    FunctionGrantSpecialOfferResult GrantOffer(FunctionCall call)
    {
        var itemId = call.Argument<FunctionIDRequest>().ID;
        var sold = Find(StoresContainer.GLOBAL_OFFER_STORE_ID, itemId)
            ?? throw new FunctionFailure(PlatformErrorCode.ItemNotFound, ErrorCode.STORE_ITEM_NOT_FOUND,
                $"There is no special offer of \"{itemId}\".");
        Uncount(call.Target.Account, sold);
        return new FunctionGrantSpecialOfferResult { Offer = Offer(sold) };
    }

    VyxSpecialOffer Offer(Sold sold)
    {
        var offer = sold.Offer!;
        var entry = content.Entry(offer.Item)!;
        var (start, end) = Window(offer.Hours!.Value, Now);
        return new VyxSpecialOffer
        {
            ItemID = offer.Item,
            StoreID = sold.StoreId,
            DisplayName = offer.Name ?? entry.Name,
            Description = offer.Description ?? entry.Description,
            Discounts = offer.Discounts is null ? null : new(offer.Discounts),
            Prices = new(offer.Prices),
            OfferInstanceID = $"{offer.Id}-{start.ToUnixTimeMilliseconds()}",
            HasTimeLimit = true,
            Duration = offer.Hours.Value,
            OfferEndDate = end!.Value.UtcDateTime,
        };
    }
}
