/*
 * Validates the loaded content and throws a ContentException at the first rule that is broken,
 * without changing any of the data. Check goes from the currencies, levels and avatars to what all
 * catalog entries have in common, then to the rules of each kind of entry, and last to the title
 * data. The small helpers at the end resolve ids and currency codes against the lists this class
 * holds, so all those lists must be loaded before Check is called. The checks of passes, calendars
 * and guilds use the same helpers.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Vyx.Records.Records;

namespace Vellmoor.Server.Backend.Content;

// The checks that every file passes at load. Each fault names its file and entry, so that whoever edits the data
// finds it at once.
sealed partial class BackendContent
{
    /// <summary>The kind flags that every entry's custom data may carry beside its class's fields.</summary>
    static readonly Dictionary<string, JsonValueKind[]> KindFlags = new(StringComparer.Ordinal)
    {
        ["IsEquippable"] = [JsonValueKind.True, JsonValueKind.False],
        ["IsConsumable"] = [JsonValueKind.True, JsonValueKind.False],
        ["IsStackable"] = [JsonValueKind.True, JsonValueKind.False],
        ["IsTradable"] = [JsonValueKind.True, JsonValueKind.False],
        ["IsRecipe"] = [JsonValueKind.True, JsonValueKind.False],
        ["ItemType"] = [JsonValueKind.String],
    };

    /// <summary>
    /// The order matters within the catalog: CheckEntry runs over all entries before CheckItem,
    /// which reads the flags through Flag. By then each flag is known to be true or false, so a
    /// flag written as text is reported and not taken for false.
    /// </summary>
    void Check()
    {
        CheckCurrencies();
        CheckLevels();
        CheckAvatars();
        // One set spans all four files, so an item and a pack can't share an id. CheckReward
        // depends on this, as it accepts an id from either list under the same field.
        var ids = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (file, entries) in new (string, IEnumerable<CatalogEntry>)[]
        {
            ("items.json", Items), ("packs.json", Packs), ("lootboxes.json", Lootboxes), ("currency-packs.json", CurrencyPacks),
        })
        {
            foreach (var entry in entries)
            {
                if (!ids.Add(entry.Id))
                    throw Fault(file, entry.Id, "the id is used by another entry");
                CheckEntry(file, entry);
            }
        }
        foreach (var item in Items)
            CheckItem(item);
        foreach (var pack in Packs)
        {
            // Either part is enough: a pack of currencies alone is valid, and so is one of items
            // alone.
            if (pack.Items.Count == 0 && pack.Currencies is not { Count: > 0 })
                throw Fault("packs.json", pack.Id, "the pack holds nothing");
            // Only ids from the items count here, so a pack can't hold another pack or a lootbox.
            foreach (var id in pack.Items)
                NeedPlainItem("packs.json", pack.Id, id, "holds");
            CheckGrant("packs.json", pack.Id, pack.Currencies, "holds");
        }
        foreach (var box in Lootboxes)
            CheckLootbox(box);
        foreach (var pack in CurrencyPacks)
        {
            if (pack.Prices.Count == 0)
                throw Fault("currency-packs.json", pack.Id, "the pack has no price");
            if (pack.Currencies.Count == 0)
                throw Fault("currency-packs.json", pack.Id, "the pack holds no currency");
            CheckGrant("currency-packs.json", pack.Id, pack.Currencies, "holds");
        }
        // Title data has its own set of keys, so a key may equal a catalog id.
        var keys = new HashSet<string>(StringComparer.Ordinal);
        foreach (var entry in TitleData)
        {
            if (!keys.Add(entry.Key))
                throw Fault("title-data.json", entry.Key, "the key is used by another entry");
            // With flags off, a name such as "IsTradable" passes only if the entry's class lists
            // it as a field.
            CheckData("title-data.json", entry.Key, entry.Class, entry.Data, flags: false);
        }
    }

    void CheckCurrencies()
    {
        var codes = new HashSet<string>(StringComparer.Ordinal);
        foreach (var currency in Currencies)
        {
            // The pattern alone would let the real money code through, so it is excluded by name.
            // This keeps it out of Currencies, and price checks that allow real money must test
            // for it before they call NeedCurrency.
            if (!CodeShape().IsMatch(currency.Code) || currency.Code == RealMoney)
                throw Fault("currencies.json", currency.Code, "a code is two capital letters, and not \"RM\"");
            if (!codes.Add(currency.Code))
                throw Fault("currencies.json", currency.Code, "the code is used by another entry");
            if (currency.Start < 0)
                throw Fault("currencies.json", currency.Code, "the start balance is below 0");
            if (currency.GuildOnly && currency.Start != 0)
                throw Fault("currencies.json", currency.Code, "a currency of the guild's tasks starts at 0");
            // A currency without a recharge skips this test; one that has it needs both values
            // above 0.
            if (currency.Recharge is { } recharge && (recharge.Max <= 0 || recharge.Seconds <= 0))
                throw Fault("currencies.json", currency.Code, "a recharge needs a maximum and a time above 0");
        }
    }

    /// <summary>
    /// Experience is a running total, not the cost of one level. Totals of 0, 100, 250 pass, while
    /// 0, 100, 100 fail at "level 3", since the messages count levels from 1.
    /// </summary>
    void CheckLevels()
    {
        // The count is tested first, so that an empty list ends in a fault and not in an index
        // error.
        if (Levels.Levels.Count == 0 || Levels.Levels[0].Experience != 0)
            throw Fault("levels.json", "level 1", "the first level needs 0 experience");
        for (var i = 1; i < Levels.Levels.Count; i++)
            if (Levels.Levels[i].Experience <= Levels.Levels[i - 1].Experience)
                throw Fault("levels.json", $"level {i + 1}", "each level needs more experience in total than the one before");
        CheckReward("levels.json", "registrationPrize", Levels.RegistrationPrize);
        for (var i = 0; i < Levels.Levels.Count; i++)
            CheckReward("levels.json", $"level {i + 1}", Levels.Levels[i].Reward);
    }

    void CheckAvatars()
    {
        var ids = new HashSet<string>(StringComparer.Ordinal);
        foreach (var avatar in Avatars)
        {
            if (!ids.Add(avatar.Id))
                throw Fault("avatars.json", avatar.Id, "the id is used by another entry");
            if (avatar.Price is { } price)
                CheckPrice("avatars.json", avatar.Id, price, "its price");
            // A null level doesn't match this pattern, so an avatar without a limit passes.
            if (avatar.Level is < 1)
                throw Fault("avatars.json", avatar.Id, "a level limit is 1 or above");
        }
        // An empty avatar list fails here too, since no entry is then without a price.
        if (!Avatars.Any(a => a.Price is null))
            throw Fault("avatars.json", "avatars", "at least one avatar must be free, for new players");
    }

    void CheckEntry(string file, CatalogEntry entry)
    {
        foreach (var (code, value) in entry.Prices)
        {
            // Real money is never among the currencies, so looking it up would always fail.
            if (code != RealMoney)
                NeedCurrency(file, entry.Id, code, "its price");
            if (value == 0)
                throw Fault(file, entry.Id, $"its price in \"{code}\" is 0");
        }
        // This must come before ItemType is read below: it has then been proved to be text if
        // present, so GetValue can't throw on a number or an object. A missing ItemType is still
        // possible and is caught next.
        CheckData(file, entry.Id, entry.ItemClass, entry.CustomData, flags: true);
        var kind = KindOf(entry).ToString();
        if (entry.CustomData["ItemType"]?.GetValue<string>() is not { } type)
            throw Fault(file, entry.Id, "its custom data has no ItemType");
        if (type != kind)
            throw Fault(file, entry.Id, $"its ItemType is {type}, where this file holds {kind}");
    }

    void CheckItem(ItemEntry item)
    {
        const string file = "items.json";
        var consumable = Flag(item.CustomData, "IsConsumable");
        // Together with the next test this ties the two together: uses are given exactly when the
        // item is flagged IsConsumable, and then they are 1 or more.
        if (item.Uses is { } uses && (uses <= 0 || !consumable))
            throw Fault(file, item.Id, "uses are above 0, and only for an item flagged IsConsumable");
        if (item.Uses is null && consumable)
            throw Fault(file, item.Id, "an item flagged IsConsumable needs its uses");
        // The "is not null" binds tighter than "!=", so this compares two yes-or-no answers and
        // faults when they differ: a flag without a recipe, or a recipe without the flag.
        if (Flag(item.CustomData, "IsRecipe") != item.Recipe is not null)
            throw Fault(file, item.Id, "an item is flagged IsRecipe just when it has a recipe");
        if (item.Recipe is { } recipe)
        {
            NeedPlainItem(file, item.Id, recipe.Makes, "its recipe makes");
            if (recipe.Makes == item.Id || recipe.Items.ContainsKey(item.Id))
                throw Fault(file, item.Id, "its recipe makes or needs itself");
            // CheckCosts accepts missing and empty maps, so a recipe that costs nothing has to be
            // caught here.
            if (recipe.Items.Count == 0 && recipe.Currencies is not { Count: > 0 })
                throw Fault(file, item.Id, "its recipe needs nothing");
            CheckCosts(file, item.Id, recipe.Items, recipe.Currencies, "its recipe");
        }
        if (item.Upgrades is { } levels)
        {
            // Level 0 is where the ladder starts, so a single level would leave nothing to upgrade
            // to.
            if (levels.Count < 2)
                throw Fault(file, item.Id, "an upgrade ladder has two levels or more");
            for (var i = 0; i < levels.Count; i++)
            {
                var level = levels[i];
                var what = $"its upgrade level {i}";
                CheckCosts(file, item.Id, level.Items, level.Currencies, what);
                // Only level 0 may be free. In a ladder of three, levels 1 and 2 must each need at
                // least one item or currency.
                if (i > 0 && level.Items is not { Count: > 0 } && level.Currencies is not { Count: > 0 })
                    throw Fault(file, item.Id, $"{what} costs nothing");
                CheckData(file, item.Id, level.Class, level.Data, flags: false, owner: what + "'s");
            }
        }
    }

    void CheckLootbox(LootboxEntry box)
    {
        const string file = "lootboxes.json";
        if (box.Slots.Count == 0)
            throw Fault(file, box.Id, "the chest has no slots");
        // Null means that the chest has no lock and passes; 0 and below do not.
        if (box.LockSeconds is <= 0)
            throw Fault(file, box.Id, "a lock lasts above 0 seconds");
        if (box.SkipPrice is { } skip)
        {
            if (box.LockSeconds is null)
                throw Fault(file, box.Id, "only a locked chest has a price to skip its lock");
            CheckPrice(file, box.Id, skip, "its skip price");
        }
        for (var i = 0; i < box.Slots.Count; i++)
        {
            var slot = box.Slots[i];
            var what = $"slot {i + 1}";
            // The chance is a fraction: 0.25 and 1 pass, 0 and 25 are refused. Each slot is judged
            // alone, and no sum over the slots is required.
            if (slot.Chance is not (> 0 and <= 1))
                throw Fault(file, box.Id, $"{what} drops with a chance above 0 and at most 1");
            // Both sides are equal when the slot has neither items nor a currency, and also when
            // it has both, so one comparison refuses the two cases.
            if (slot.Items is null == slot.Currency is null)
                throw Fault(file, box.Id, $"{what} drops either items or a currency");
            if (slot.Items is { } items)
            {
                if (items.Count == 0)
                    throw Fault(file, box.Id, $"{what} has no items");
                foreach (var drop in items)
                {
                    NeedPlainItem(file, box.Id, drop.Id, what + " drops");
                    // Weights need only be above 0; they don't have to add up to any total.
                    if (drop.Weight <= 0)
                        throw Fault(file, box.Id, $"{what} weighs \"{drop.Id}\" at {drop.Weight}, not above 0");
                }
            }
            if (slot.Currency is { } range)
            {
                // NeedCurrency has to come first, because NotGuildOnly expects the code to exist.
                NeedCurrency(file, box.Id, range.Code, what);
                NotGuildOnly(file, box.Id, range.Code, what + " drops");
                // The bounds may be equal: 5 to 5 and 0 to 5 pass, 5 to 3 and 0 to 0 are refused.
                if (range.Min < 0 || range.Max < range.Min || range.Max == 0)
                    throw Fault(file, box.Id, $"{what} drops from a minimum of 0 or more up to a maximum above 0");
            }
        }
    }

    /// <summary>Custom data: a known class, known fields only, and the kind flags of the right kind when allowed.</summary>
    void CheckData(string file, string entry, string className, JsonObject data, bool flags, string owner = "its")
    {
        if (string.IsNullOrWhiteSpace(className))
            throw Fault(file, entry, $"{owner} custom data names no class");
        if (!Classes.TryGetValue(className, out var fields))
            throw Fault(file, entry, $"{owner} class \"{className}\" is not one of classes.json");
        // Only surplus names are faults; a field of the class that the data leaves out is not
        // reported.
        foreach (var (name, value) in data)
        {
            // Kind flags are settled before the class's fields are looked at, so classes.json
            // needn't list them.
            if (flags && KindFlags.TryGetValue(name, out var kinds))
            {
                // A JSON null arrives as a C# null and is turned into the Null kind, which no flag
                // allows. Past this line the value is therefore not null, which the ItemType test
                // relies on.
                if (!kinds.Contains(value?.GetValueKind() ?? JsonValueKind.Null))
                    throw Fault(file, entry, $"its flag {name} is not a {(name == "ItemType" ? "text" : "true or false")}");
                if (name == "ItemType" && !Enum.TryParse<ItemType>(value!.GetValue<string>(), out _))
                    throw Fault(file, entry, $"its ItemType \"{value}\" is none of ITEMS, PACKS, LOOT_BOXES");
                continue;
            }
            if (!fields.Contains(name))
                throw Fault(file, entry, $"{owner} custom data has \"{name}\", which {className} does not");
        }
    }

    void CheckReward(string file, string entry, RewardEntry? reward)
    {
        // No reward is valid here. A caller that demands one, as the calendars do, must test for
        // that itself.
        if (reward is null)
            return;
        foreach (var id in reward.Items ?? [])
            if (!Items.Any(i => i.Id == id) && !Packs.Any(p => p.Id == id))
                throw Fault(file, entry, $"its reward names the missing item \"{id}\"");
        foreach (var id in reward.Lootboxes ?? [])
            if (!Lootboxes.Any(l => l.Id == id))
                throw Fault(file, entry, $"its reward names the missing lootbox \"{id}\"");
        CheckGrant(file, entry, reward.Currencies, "its reward pays");
    }

    /// <summary>
    /// Unlike CheckGrant, this lets a guild-only currency pass: such a currency may be spent on
    /// recipes and upgrades, though not handed out by rewards, packs or chests. Null maps count as
    /// no cost.
    /// </summary>
    void CheckCosts(string file, string entry, Dictionary<string, uint>? items, Dictionary<string, uint>? currencies, string what)
    {
        foreach (var (id, count) in items ?? [])
        {
            NeedPlainItem(file, entry, id, what + " needs");
            if (count == 0)
                throw Fault(file, entry, $"{what} needs 0 of \"{id}\"");
        }
        foreach (var (code, amount) in currencies ?? [])
        {
            NeedCurrency(file, entry, code, what);
            if (amount == 0)
                throw Fault(file, entry, $"{what} costs 0 \"{code}\"");
        }
    }

    /// <summary>
    /// Used for whatever pays a player out. Each code must be known, must not be guild-only and
    /// must come with an amount above 0; a null map pays nothing and passes.
    /// </summary>
    void CheckGrant(string file, string entry, Dictionary<string, uint>? currencies, string what)
    {
        foreach (var (code, amount) in currencies ?? [])
        {
            NeedCurrency(file, entry, code, what);
            NotGuildOnly(file, entry, code, what);
            if (amount == 0)
                throw Fault(file, entry, $"{what} 0 \"{code}\"");
        }
    }

    void CheckPrice(string file, string entry, PriceEntry price, string what)
    {
        // Tested first, since NeedCurrency would otherwise report real money as an unknown
        // currency, which would mislead whoever edits the file.
        if (price.Currency == RealMoney)
            throw Fault(file, entry, $"{what} is real money, which only the store sells for");
        NeedCurrency(file, entry, price.Currency, what);
        if (price.Value <= 0)
            throw Fault(file, entry, $"{what} is not above 0");
    }

    void NeedCurrency(string file, string entry, string code, string what)
    {
        if (!Currencies.Any(c => c.Code == code))
            throw Fault(file, entry, $"{what} names the unknown currency \"{code}\"");
    }

    /// <summary>
    /// Call NeedCurrency on the same code before this: First throws an InvalidOperationException
    /// for an unknown one, and that names neither file nor entry.
    /// </summary>
    void NotGuildOnly(string file, string entry, string code, string what)
    {
        if (Currencies.First(c => c.Code == code).GuildOnly)
            throw Fault(file, entry, $"{what} \"{code}\", which only the guild's tasks mint");
    }

    void NeedPlainItem(string file, string entry, string id, string what)
    {
        if (!Items.Any(i => i.Id == id))
            throw Fault(file, entry, $"{what} the missing item \"{id}\"");
    }

    /// <summary>
    /// A missing name and any value but true count as false, so this never throws on odd data.
    /// </summary>
    static bool Flag(JsonObject data, string name) => data[name]?.GetValueKind() == JsonValueKind.True;

    /// <summary>
    /// Returns the exception for the caller to throw, which lets the compiler see that the path
    /// ends there. It adds the full stop itself, so fault texts are written without one.
    /// </summary>
    static ContentException Fault(string file, string entry, string fault) => new($"{file}, \"{entry}\": {fault}.");

    [GeneratedRegex("^[A-Z]{2}$")]
    private static partial Regex CodeShape();
}
