/*
 * Models stores and their slots, the limits and offers tied to them, and title data kept as keyed
 * configuration records. Custom data travels as raw JSON text next to a class name and is turned
 * into an object only when GetCustomData is called. StoresContainer files purchase limits under
 * the slot key that StoreUtils builds, ProfileOffers tracks offers with their end dates, and
 * OfferContainer remembers offer ids. Collections may be null until something is added, and the
 * adding methods create them. Time checks take the current time from the caller and read no clock.
 */
using Vyx.Records.Wire;

namespace Vyx.Records.Records;

/// <summary>One slot of the reward wheel; its id is also its icon's.</summary>
public class RoulettePosition
{
    public string? ID;
    public string? DisplayName;
    public int Weight;
    public RewardObject? Reward;
    public ProfileEventContainer? Events;
}

public class RouletteTable
{
    public List<RoulettePosition>? Positions;
}

public class VyxStoreTitle : ICustomData<VyxStoreCustomData>
{
    public string? ID;
    public string? DisplayName;
    public string? Description;

    public string? CustomDataClassName { get; set; }

    public string? CustomRawData { get; set; }

    /// <summary>
    /// GetCustomData parses the raw text without asking this flag, so returning true here would not
    /// make it decompress anything.
    /// </summary>
    public bool CompressCustomData => false;

    /// <summary>Always plain JSON, for stores.</summary>
    public D? GetCustomData<D>() where D : VyxStoreCustomData => JsonPlugin.FromJson<D>(CustomRawData);
}

public class VyxStore : VyxStoreTitle
{
    public List<VyxStoreItem>? Items;
}

/// <summary>A store slot: one catalogue item for one or more currencies, maybe discounted and limited.</summary>
public class VyxStoreItem : ICustomData<VyxStoreItemCustomData>
{
    public string? ItemID;
    public string? StoreID;
    public string? DisplayName;
    public string? Description;
    public bool HasQuantityLimit;
    public StoreLimitationInfo? Limitation;

    /// <summary>Percent off, by currency code.</summary>
    public Dictionary<string, int>? Discounts;

    /// <summary>By currency code; "RM" is real money in cents.</summary>
    public Dictionary<string, uint>? Prices;

    public string? CustomDataClassName { get; set; }

    public string? CustomRawData { get; set; }

    public bool CompressCustomData => false;

    /// <summary>
    /// Nothing is kept between calls, and changes to the returned object are not written back to
    /// CustomRawData.
    /// </summary>
    public D? GetCustomData<D>() where D : VyxStoreItemCustomData => JsonPlugin.FromJson<D>(CustomRawData);

    /// <summary>
    /// An entry of 0 percent still counts as a discount. The lookup is by exact key, and a null
    /// code throws once there are entries to search.
    /// </summary>
    public bool HasDiscount(string code) => Discounts is { Count: > 0 } && Discounts.ContainsKey(code);

    /// <summary>
    /// With 20 stored for "RM", that code gives 20 and a code without an entry gives 0. The
    /// HasDiscount test is what makes the indexer unable to miss.
    /// </summary>
    public int GetDiscount(string code) => HasDiscount(code) ? Discounts![code] : 0;
}

public class VyxSpecialOffer : VyxStoreItem
{
    public string? OfferInstanceID;
    public bool HasTimeLimit;
    public int Duration;

    /// <summary>When the offer ends, in UTC.</summary>
    public DateTime? OfferEndDate;
}

public class StoreLimitationInfo
{
    public DatePeriod LimitPeriod;
    public int MaxQuantity;
    public int LeftQuantity;
    public DateTime? ResetLimitDate;
}

public class VyxStoreMeta : ICustomData<VyxStoreCustomData>
{
    public bool Enable;
    public bool HasClanLimit;
    public bool HasLevelLimit;
    public int LevelLimit;
    public IntFilter LevelFilter;
    public bool HasStatisticLimit;
    public string? StatisticLimitName;
    public int StatisticLimitValue;
    public IntFilter StatisticFilter;

    public string? CustomDataClassName { get; set; }

    public string? CustomRawData { get; set; }

    public bool CompressCustomData => false;

    public D? GetCustomData<D>() where D : VyxStoreCustomData => JsonPlugin.FromJson<D>(CustomRawData);
}

public class VyxStoreItemMeta : ICustomData<VyxStoreItemCustomData>
{
    public bool Enable;
    public string? SlotDisplayName;
    public string? Description;
    public bool HasQuantityLimit;
    public DatePeriod QuanityLimitPeriod;
    public int QuantityLimit;
    public Dictionary<string, int>? Discounts;
    public string? InstanceID;
    public bool HasDuration;
    public int OfferDuration;
    public DateTime? EndDate;

    public string? CustomDataClassName { get; set; }

    public string? CustomRawData { get; set; }

    public bool CompressCustomData => false;

    public D? GetCustomData<D>() where D : VyxStoreItemCustomData => JsonPlugin.FromJson<D>(CustomRawData);
}

public class StoreLimitationMeta
{
    public DatePeriod LimitPeriod;
    public int MaxQuantity;
}

public class StoresContainer
{
    public const string GLOBAL_OFFER_STORE_ID = "VyxStoreGlobalOffer";
    public const string PROFILE_OFFER_STORE_ID = "VyxStoreProfileOffer";

    public List<string>? StoresIDs;
    public Dictionary<string, StoreLimitationMeta>? LimitationMeta;

    /// <summary>
    /// Returns the live list when there is one, but a detached empty list when there is none; ids
    /// added to that one are lost, so add through AddStoreID.
    /// </summary>
    public List<string> GetStoreIDs() => StoresIDs ?? [];

    public void AddStoreID(string id)
    {
        // The list is created on first use, and an id already present is skipped, which keeps ids
        // unique and in the order they were added.
        StoresIDs ??= [];
        if (!StoresIDs.Contains(id))
            StoresIDs.Add(id);
    }

    public void RemoveID(string id) => StoresIDs?.Remove(id);

    /// <summary>
    /// Goes through the same key builder as AddOrUpdateLimitation, or the entry would not be found.
    /// A missing entry is no error.
    /// </summary>
    public void CheckForRemoveLimitation(string? storeID, string? itemID) =>
        LimitationMeta?.Remove(StoreUtils.GetStoreItemID(storeID, itemID));

    /// <summary>
    /// Overwrites an earlier limit for the same slot and keeps the passed object itself, so later
    /// edits to it show here.
    /// </summary>
    public void AddOrUpdateLimitation(string? storeID, string? itemID, StoreLimitationMeta meta) =>
        (LimitationMeta ??= [])[StoreUtils.GetStoreItemID(storeID, itemID)] = meta;

    public bool ContainLimitationMeta(string? storeID, string? itemID) =>
        LimitationMeta?.ContainsKey(StoreUtils.GetStoreItemID(storeID, itemID)) == true;

    public StoreLimitationMeta? GetLimitationMeta(string? storeID, string? itemID) =>
        LimitationMeta?.GetValueOrDefault(StoreUtils.GetStoreItemID(storeID, itemID));
}

public class OfferContainer
{
    public List<string>? OfferIDs;

    public bool OfferPurchased(string? instanceID) => instanceID is not null && OfferIDs?.Contains(instanceID) == true;

    /// <summary>
    /// A null or empty id is ignored. Unlike store ids, a repeated id is added again.
    /// </summary>
    public void AddOffer(string? instanceID)
    {
        if (!string.IsNullOrEmpty(instanceID))
            (OfferIDs ??= []).Add(instanceID);
    }
}

public class ProfileOfferInfo
{
    public string? OfferInstanceID;
    public string? StoreID;
    public string? ItemID;
    public DateTime? EndDate;

    /// <summary>
    /// An offer without an end date never runs out. The end itself is already too late: an offer
    /// ending at 12:00 is active at 11:59 and not at 12:00. DateTime comparison ignores the time
    /// zone kind, so both values must be in the same zone.
    /// </summary>
    public bool IsActive(DateTime serverDate) => EndDate is not { } end || end > serverDate;
}

public class ProfileOffers
{
    public List<ProfileOfferInfo>? Offers;

    /// <summary>
    /// Returns the first match in list order, whether or not the offer has ended.
    /// </summary>
    public ProfileOfferInfo? GetOfferByItemID(string? itemID) => Offers?.Find(o => o.ItemID == itemID);

    /// <summary>
    /// Asks only for presence; an expired offer counts until RemoveOutDated drops it.
    /// </summary>
    public bool OfferExist(string? instanceID) => Offers?.Exists(o => o.OfferInstanceID == instanceID) == true;

    /// <summary>Judged by the first offer of that instance id.</summary>
    public bool IsActive(string? instanceID, DateTime serverTime) =>
        Offers?.Find(o => o.OfferInstanceID == instanceID) is { } offer && offer.IsActive(serverTime);

    public void AddOffer(ProfileOfferInfo offer) => (Offers ??= []).Add(offer);

    public void RemoveOutDated(DateTime serverTime)
    {
        if (Offers is null)
            return;
        // IsActive searches Offers while the new list is being built, which works because the
        // field is assigned only once that list is complete. Offers that share an instance id are
        // kept or dropped together, by the first one's date.
        Offers = [.. Offers.Where(o => IsActive(o.OfferInstanceID, serverTime))];
    }

    /// <summary>
    /// Drops every offer for the item, not just the first. A new list replaces the old, so a
    /// reference taken earlier still shows the removed offers.
    /// </summary>
    public void RemoveOffer(string? itemID)
    {
        if (Offers is not null)
            Offers = [.. Offers.Where(o => o.ItemID != itemID)];
    }
}

/// <summary>A configuration record kept under a key: plain JSON of the class it names.</summary>
public class VyxTitleData : ICustomData<TitleCustomData>
{
    public string? DataKey;

    public string? CustomDataClassName { get; set; }

    public string? CustomRawData { get; set; }

    /// <summary>
    /// Concerns only the inner CustomRawData. The record around it is read as compressed text by
    /// TitleDataContainer.
    /// </summary>
    public bool CompressCustomData => false;

    public D? GetCustomData<D>() where D : TitleCustomData => JsonPlugin.FromJson<D>(CustomRawData);
}

public class TitleDataContainer
{
    public Dictionary<string, VyxTitleData>? TitleData;

    public TitleDataContainer()
    {
        TitleData = [];
    }

    /// <summary>Each raw text read as compressed JSON of a title-data record, under its map key; unreadable ones are left out.</summary>
    public TitleDataContainer(Dictionary<string, string>? raw)
    {
        // Set before the loop, so a null input gives an empty container.
        TitleData = [];
        foreach (var (key, text) in raw ?? [])
        {
            // The try sits inside the loop so that a failure skips one entry and reading goes on.
            // Exceptions other than the two types caught below end the constructor.
            try
            {
                // Text that reads as null is left out too. The map key decides the slot, even
                // where the record's DataKey differs.
                if (JsonPlugin.FromJsonDecompress<VyxTitleData>(text) is { } data)
                    TitleData[key] = data;
            }
            catch (Exception e) when (e is InvalidDataException or System.Text.Json.JsonException)
            {
                // Left out: one broken entry must not cost the others.
            }
        }
    }

    /// <summary>
    /// Replaces any record already under the key.
    /// </summary>
    public void Add(string key, VyxTitleData data) => (TitleData ??= [])[key] = data;

    /// <summary>
    /// Records without a DataKey all share one fallback key, so the latest replaces the one before.
    /// </summary>
    public void Add(VyxTitleData data) => Add(data.DataKey ?? "", data);

    public void Remove(string key) => TitleData?.Remove(key);

    /// <summary>
    /// A newly created dictionary is stored before it is returned, so edits to the result always
    /// reach this container.
    /// </summary>
    public Dictionary<string, VyxTitleData> GetAll() => TitleData ??= [];
}

/// <summary>
/// "shop 1" with "gold pack" gives "shop1goldpack", and a null id adds nothing. Changing this form
/// would leave limits already saved under the old keys unreachable.
/// </summary>
public static class StoreUtils
{
    /// <summary>The key of a store slot: the two ids joined without a separator, every blank removed.</summary>
    public static string GetStoreItemID(string? storeID, string? itemID) => (storeID + itemID).Replace(" ", "");
}
