using System.Text.Json;
using System.Text.Json.Serialization;
using Vyx.Records.Records;

namespace Vellmoor.Server.Backend.Content;

/// <summary>A content file that is missing or wrong; the message names the file and the entry at fault.</summary>
sealed class ContentException(string message, Exception? cause = null) : InvalidOperationException(message, cause);

/// <summary>
/// What the backend offers, read once at start from its data files and checked: currencies, the level table, avatars,
/// the item catalogue with its packs, lootboxes, recipes and upgrades, the currency packs, the title data, the guilds'
/// rules and seeds, the stores and the roulette, and the boards that a moderator posts to. A file that does not load or check stops the start. Nothing here changes after loading.
/// </summary>
sealed partial class BackendContent
{
    public const string RealMoney = PlatformUtils.REAL_MONEY_CODE;

    static readonly JsonSerializerOptions Strict = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = false,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
    };

    BackendContent(string folder)
    {
        Classes = Read<ClassesFile>(folder, "classes.json").Classes;
        Currencies = Read<CurrenciesFile>(folder, "currencies.json").Currencies;
        Levels = Read<LevelsFile>(folder, "levels.json");
        Avatars = Read<AvatarsFile>(folder, "avatars.json").Avatars;
        Items = Read<ItemsFile>(folder, "items.json").Items;
        Packs = Read<PacksFile>(folder, "packs.json").Packs;
        Lootboxes = Read<LootboxesFile>(folder, "lootboxes.json").Lootboxes;
        CurrencyPacks = Read<CurrencyPacksFile>(folder, "currency-packs.json").CurrencyPacks;
        TitleData = Read<TitleDataFile>(folder, "title-data.json").TitleData;
        ReadGuilds(folder);
        Check();
        CheckGuilds();
        ReadCalendars(folder);
        Build();
        ReadSocial(folder);
        ReadStores(folder);
        ReadBattlePasses(folder);
        ReadAchievements(folder);
        ReadBoards(folder);
    }

    /// <summary>The folder that ships beside the server, as the game, the tests and the server alone all have it.</summary>
    public static string DefaultFolder { get; } = Path.Combine(AppContext.BaseDirectory, "assets", "data", "backend");

    /// <exception cref="ContentException">A file is missing, unreadable or fails a check.</exception>
    public static BackendContent Load(string folder) => new(folder);

    public IReadOnlyDictionary<string, List<string>> Classes { get; }

    /// <summary>In the file's order, which is the order of every balance list.</summary>
    public IReadOnlyList<CurrencyEntry> Currencies { get; }

    public LevelsFile Levels { get; }

    public IReadOnlyList<AvatarEntry> Avatars { get; }

    public IReadOnlyList<ItemEntry> Items { get; }

    public IReadOnlyList<PackEntry> Packs { get; }

    public IReadOnlyList<LootboxEntry> Lootboxes { get; }

    public IReadOnlyList<CurrencyPackEntry> CurrencyPacks { get; }

    public IReadOnlyList<TitleEntry> TitleData { get; }

    public CurrencyEntry? Currency(string? code) =>
        code is null ? null : currencyByCode.GetValueOrDefault(code);

    /// <summary>An entry of the item catalogue of any kind, by id.</summary>
    public CatalogEntry? Entry(string? id) => id is null ? null : entryById.GetValueOrDefault(id);

    public CurrencyPackEntry? CurrencyPack(string? id) => id is null ? null : currencyPackById.GetValueOrDefault(id);

    public AvatarEntry? Avatar(string? id) => Avatars.FirstOrDefault(a => a.Id == id);

    static T Read<T>(string folder, string file)
    {
        try
        {
            return JsonSerializer.Deserialize<T>(File.ReadAllBytes(Path.Combine(folder, file)), Strict)
                ?? throw new ContentException($"{file}: the file holds null.");
        }
        catch (JsonException fault)
        {
            throw new ContentException($"{file}, at {fault.Path} (line {fault.LineNumber + 1}): {fault.Message}", fault);
        }
        catch (IOException fault)
        {
            throw new ContentException($"{file}: {fault.Message}", fault);
        }
        catch (UnauthorizedAccessException fault)
        {
            throw new ContentException($"{file}: {fault.Message}", fault);
        }
    }

    static ItemType KindOf(CatalogEntry entry) => entry switch
    {
        PackEntry or CurrencyPackEntry => ItemType.PACKS,
        LootboxEntry => ItemType.LOOT_BOXES,
        _ => ItemType.ITEMS,
    };
}
