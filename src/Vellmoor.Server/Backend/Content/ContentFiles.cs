using System.Text.Json.Nodes;

namespace Vellmoor.Server.Backend.Content;

// The shapes of the files in assets/data/backend, read strictly: an unknown, missing or null entry is an error.
// Amounts are whole numbers; currency maps go from a code to an amount.

sealed class CurrenciesFile
{
    public required List<CurrencyEntry> Currencies { get; init; }
}

/// <summary>A backend currency. One that is <see cref="GuildOnly"/> is minted by the guild's tasks and nothing else.</summary>
sealed class CurrencyEntry
{
    public required string Code { get; init; }

    public required string Name { get; init; }

    /// <summary>What a new player holds.</summary>
    public required int Start { get; init; }

    public RechargeEntry? Recharge { get; init; }

    public bool GuildOnly { get; init; }
}

/// <summary>One unit comes back every <see cref="Seconds"/> while the balance is below <see cref="Max"/>.</summary>
sealed class RechargeEntry
{
    public required int Max { get; init; }

    public required int Seconds { get; init; }
}

sealed class LevelsFile
{
    public RewardEntry? RegistrationPrize { get; init; }

    public required List<LevelEntry> Levels { get; init; }
}

/// <summary>A level: the experience it needs in total, counted from the start, and what reaching it pays.</summary>
sealed class LevelEntry
{
    public required int Experience { get; init; }

    public RewardEntry? Reward { get; init; }
}

sealed class RewardEntry
{
    public List<string>? Items { get; init; }

    public List<string>? Lootboxes { get; init; }

    public Dictionary<string, uint>? Currencies { get; init; }
}

sealed class AvatarsFile
{
    public required List<AvatarEntry> Avatars { get; init; }
}

/// <summary>A profile picture: free and granted at start without a price, and only from <see cref="Level"/> on with one.</summary>
sealed class AvatarEntry
{
    public required string Id { get; init; }

    public PriceEntry? Price { get; init; }

    public int? Level { get; init; }
}

sealed class PriceEntry
{
    public required string Currency { get; init; }

    public required int Value { get; init; }
}

/// <summary>What every entry of a catalogue has. The custom data holds the kind flags and its class's own fields.</summary>
abstract class CatalogEntry
{
    public required string Id { get; init; }

    public required string Name { get; init; }

    public required string Description { get; init; }

    public required string ItemClass { get; init; }

    public string? Category { get; init; }

    /// <summary>By currency code; "RM" is real money in cents.</summary>
    public required Dictionary<string, uint> Prices { get; init; }

    public required JsonObject CustomData { get; init; }
}

sealed class ItemsFile
{
    public required List<ItemEntry> Items { get; init; }
}

sealed class ItemEntry : CatalogEntry
{
    /// <summary>The uses that each instance starts with; an item without uses is not consumed.</summary>
    public int? Uses { get; init; }

    public RecipeEntry? Recipe { get; init; }

    /// <summary>The levels, the first being the item as it comes; each names what reaching it costs.</summary>
    public List<UpgradeEntry>? Upgrades { get; init; }
}

sealed class RecipeEntry
{
    public required string Makes { get; init; }

    public required Dictionary<string, uint> Items { get; init; }

    public Dictionary<string, uint>? Currencies { get; init; }
}

sealed class UpgradeEntry
{
    public Dictionary<string, uint>? Currencies { get; init; }

    public Dictionary<string, uint>? Items { get; init; }

    public required string Class { get; init; }

    public required JsonObject Data { get; init; }
}

sealed class PacksFile
{
    public required List<PackEntry> Packs { get; init; }
}

sealed class PackEntry : CatalogEntry
{
    public required List<string> Items { get; init; }

    public Dictionary<string, uint>? Currencies { get; init; }
}

sealed class LootboxesFile
{
    public required List<LootboxEntry> Lootboxes { get; init; }
}

sealed class LootboxEntry : CatalogEntry
{
    /// <summary>How long after it was got the chest opens; without it, at once.</summary>
    public int? LockSeconds { get; init; }

    /// <summary>What opening it before its time costs.</summary>
    public PriceEntry? SkipPrice { get; init; }

    public required List<SlotEntry> Slots { get; init; }
}

/// <summary>Drops with <see cref="Chance"/> (1 always): one of its items by weight, or an amount of one currency.</summary>
sealed class SlotEntry
{
    public required double Chance { get; init; }

    public List<WeightedItem>? Items { get; init; }

    public CurrencyRange? Currency { get; init; }
}

sealed class WeightedItem
{
    public required string Id { get; init; }

    public required int Weight { get; init; }
}

sealed class CurrencyRange
{
    public required string Code { get; init; }

    public required int Min { get; init; }

    public required int Max { get; init; }
}

sealed class CurrencyPacksFile
{
    public required List<CurrencyPackEntry> CurrencyPacks { get; init; }
}

sealed class CurrencyPackEntry : CatalogEntry
{
    public required Dictionary<string, uint> Currencies { get; init; }
}

sealed class TitleDataFile
{
    public required List<TitleEntry> TitleData { get; init; }
}

sealed class TitleEntry
{
    public required string Key { get; init; }

    public required string Class { get; init; }

    public required JsonObject Data { get; init; }
}

sealed class ClassesFile
{
    /// <summary>Class name to the names of its own fields.</summary>
    public required Dictionary<string, List<string>> Classes { get; init; }
}
