/*
 * Loads stores.json and roulette.json and stops the start when an entry breaks a rule. ReadStores
 * checks the stores, then the special offers, and ends by calling ReadRoulette, so the constructor
 * needs a single call for both files. An offer derives from a store slot, which lets CheckSlot
 * apply the same item, price, discount and limit rules to both. The checks must run after Build,
 * since Entry looks items up in an index that Build fills.
 */
using Vyx.Records.Records;

namespace Vellmoor.Server.Backend.Content;

// The stores, the special offers and the roulette, checked like the rest. Nothing here sells or pays a currency that
// only the guild's tasks mint.
sealed partial class BackendContent
{
    const string StoresFileName = "stores.json";
    const string RouletteFileName = "roulette.json";
    /// <summary>
    /// The cap for one store's slots, inclusive: 50 pass and 51 fail.
    /// </summary>
    const int MostSlots = 50;

    public StoresFile Stores { get; private set; } = null!;

    public RouletteFile Roulette { get; private set; } = null!;

    void ReadStores(string folder)
    {
        Stores = Read<StoresFile>(folder, StoresFileName);
        // Starting with the two ids that StoresContainer keeps for offers makes a store that takes
        // either of them fail as a duplicate.
        var storeIds = new HashSet<string>(StringComparer.Ordinal)
        {
            StoresContainer.GLOBAL_OFFER_STORE_ID, StoresContainer.PROFILE_OFFER_STORE_ID,
        };
        foreach (var store in Stores.Stores)
        {
            if (string.IsNullOrWhiteSpace(store.Id) || !storeIds.Add(store.Id))
                throw Fault(StoresFileName, store.Id, "a store needs an id of its own");
            if (store.Slots.Count is 0 or > MostSlots)
                throw Fault(StoresFileName, store.Id, $"a store sells 1 to {MostSlots} slots");
            // A new set for each store: two stores may sell the same item, but one store may not
            // list it twice.
            var items = new HashSet<string>(StringComparer.Ordinal);
            foreach (var slot in store.Slots)
            {
                if (!items.Add(slot.Item))
                    throw Fault(StoresFileName, store.Id, $"it sells \"{slot.Item}\" in two slots");
                CheckSlot(store.Id, slot);
            }
        }
        var offerIds = new HashSet<string>(StringComparer.Ordinal);
        foreach (var offer in Stores.Offers)
        {
            if (string.IsNullOrWhiteSpace(offer.Id) || !offerIds.Add(offer.Id))
                throw Fault(StoresFileName, offer.Id, "an offer needs an id of its own");
            // The count includes the offer itself, so 1 is the normal result. When two offers
            // share an item, the first of them in the file is the one reported.
            if (Stores.Offers.Count(o => o.Item == offer.Item) > 1)
                throw Fault(StoresFileName, offer.Id, $"another offer sells \"{offer.Item}\" too");
            // Limit is inherited from StoreSlotEntry, so the JSON reader accepts it on an offer
            // and the refusal has to happen here.
            if (offer.Limit is not null)
                throw Fault(StoresFileName, offer.Id, "an offer sells once in each of its windows, so it takes no limit");
            // The pattern is true for null as well as for 0 and below, so a missing length is
            // caught too.
            if (offer.Hours is not > 0)
                throw Fault(StoresFileName, offer.Id, "an offer needs its window's length in hours, above 0");
            CheckSlot(offer.Id, offer);
        }
        ReadRoulette(folder);
    }

    /// <summary>
    /// The owner is the id of the store or offer and serves to name the entry at fault.
    /// </summary>
    void CheckSlot(string owner, StoreSlotEntry slot)
    {
        var what = $"its slot \"{slot.Item}\"";
        // Entry knows items, packs and lootboxes. Currency packs have an index of their own, so a
        // slot cannot sell one by its id.
        if (Entry(slot.Item) is null)
            throw Fault(StoresFileName, owner, $"{what} sells an item that the catalogue does not have");
        if (slot.Prices.Count == 0)
            throw Fault(StoresFileName, owner, $"{what} has no price");
        foreach (var (code, price) in slot.Prices)
        {
            // Prices are unsigned, so 0 is the one value left to refuse here; a negative number
            // already fails while the JSON is read.
            if (price == 0)
                throw Fault(StoresFileName, owner, $"{what} costs 0 \"{code}\"");
            // Real money skips the two currency checks below, but not the zero check above.
            if (code == RealMoney)
                continue;
            NeedCurrency(StoresFileName, owner, code, what + " is priced in");
            NotGuildOnly(StoresFileName, owner, code, what + " is priced in");
        }
        // No discounts at all is valid. Each one needs a price in the same currency, and both 0
        // and 100 percent are refused. Prices already have the discount taken off, so nothing is
        // subtracted here.
        foreach (var (code, percent) in slot.Discounts ?? [])
        {
            if (!slot.Prices.ContainsKey(code))
                throw Fault(StoresFileName, owner, $"{what} has a discount in \"{code}\" but no price in it");
            if (percent is < 1 or > 99)
                throw Fault(StoresFileName, owner, $"{what} takes {percent}% off, not 1 to 99");
        }
        // Without a limit the test ends at once. The period's name is matched with its case, so
        // "Day" passes and "day" fails.
        if (slot.Limit is { } limit && (!Enum.TryParse<DatePeriod>(limit.Period, out _) || limit.Max <= 0))
            throw Fault(StoresFileName, owner, $"{what} limits to a period of Day, Week, Month, Year or AllTime and a maximum above 0");
    }

    /// <summary>
    /// Called at the end of ReadStores, when the indexes from Build are ready.
    /// </summary>
    void ReadRoulette(string folder)
    {
        const string file = RouletteFileName;
        Roulette = Read<RouletteFile>(folder, file);
        CheckPrice(file, "price", Roulette.Price, "a spin's price");
        NotGuildOnly(file, "price", Roulette.Price.Currency, "a spin is paid in");
        if (Roulette.Positions.Count < 2)
            throw Fault(file, "positions", "the wheel needs two positions or more");
        var ids = new HashSet<string>(StringComparer.Ordinal);
        foreach (var position in Roulette.Positions)
        {
            if (string.IsNullOrWhiteSpace(position.Id) || !ids.Add(position.Id))
                throw Fault(file, position.Id, "a position needs an id of its own");
            if (position.Weight <= 0)
                throw Fault(file, position.Id, "its weight is not above 0");
            // Each pattern is true for null and for an empty collection, so a reward of empty
            // lists counts as empty, while a single lootbox is enough to pass.
            if (position.Reward.Items is not { Count: > 0 } && position.Reward.Lootboxes is not { Count: > 0 }
                && position.Reward.Currencies is not { Count: > 0 })
                throw Fault(file, position.Id, "its reward is empty");
            CheckReward(file, position.Id, position.Reward);
        }
    }
}

sealed class StoresFile
{
    public required List<StoreEntry> Stores { get; init; }

    public required List<OfferEntry> Offers { get; init; }
}

sealed class StoreEntry
{
    public required string Id { get; init; }

    public required string Name { get; init; }

    public required string Description { get; init; }

    public required List<StoreSlotEntry> Slots { get; init; }
}

/// <summary>One catalogue entry for sale; its name and description are the entry's unless it has its own.</summary>
class StoreSlotEntry
{
    /// <summary>
    /// The id of a catalogue entry, unique within one store and, for offers, among all offers.
    /// </summary>
    public required string Item { get; init; }

    public string? Name { get; init; }

    public string? Description { get; init; }

    /// <summary>What the player pays, discount taken off, by currency code.</summary>
    public required Dictionary<string, uint> Prices { get; init; }

    /// <summary>The percent taken off, shown beside the price of that currency.</summary>
    public Dictionary<string, int>? Discounts { get; init; }

    /// <summary>
    /// Null means no limit, and an offer must leave it null.
    /// </summary>
    public LimitEntry? Limit { get; init; }
}

sealed class LimitEntry
{
    /// <summary>A <see cref="DatePeriod"/> by name.</summary>
    public required string Period { get; init; }

    public required int Max { get; init; }
}

/// <summary>A slot of its own store that runs in windows of <see cref="Hours"/>, and sells once in each.</summary>
sealed class OfferEntry : StoreSlotEntry
{
    public required string Id { get; init; }

    /// <summary>
    /// Optional to the JSON reader but required by ReadStores, which reports a missing value
    /// together with the offer's id.
    /// </summary>
    public int? Hours { get; init; }
}

sealed class RouletteFile
{
    public required PriceEntry Price { get; init; }

    public required List<RoulettePositionEntry> Positions { get; init; }
}

sealed class RoulettePositionEntry
{
    public required string Id { get; init; }

    public required string Name { get; init; }

    /// <summary>
    /// Must be above 0, so a position cannot be kept on the wheel with weight 0.
    /// </summary>
    public required int Weight { get; init; }

    public required RewardEntry Reward { get; init; }
}
