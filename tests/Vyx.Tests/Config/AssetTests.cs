/*
 * Checks the shipped configuration assets, and the lookups over them, against the backend content
 * files and the art on disk. VyxScriptable.Get hands out one cached object per type, and tests
 * that walk all types call it by reflection. The backend tests read ids through BackendEntries,
 * look each one up in an icon set and collect the misses, so a failure lists them all at once.
 * CoverageAt48 draws a picture to find art that would look empty. The OnlineApp runs around each
 * test, and a few tests build their own small sets or temporary files to reach edge cases.
 */
using System.Text.Json;
using SkiaSharp;
using Vellmoor.Engine.Data;
using Vellmoor.Engine.Graphics;
using Vyx.Core.Config;
using Vyx.Records.Records;
using Vyx.Tests.Support;

namespace Vyx.Tests.Config;

public sealed class AssetTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so every test gets its own app and
    /// Dispose ends it before the next one starts.
    /// </summary>
    readonly OnlineApp online = new();

    public void Dispose() => online.Dispose();

    [Fact]
    public void Every_asset_loads_once_and_the_template_holders_name_96_distinct_templates()
    {
        // Get takes its type as a generic argument, which is known only at run time here. Looking
        // it up by name alone works while it has a single public overload; a second one would make
        // GetMethod throw.
        var get = typeof(VyxScriptable).GetMethod(nameof(VyxScriptable.Get))!;
        var templates = new List<string>();

        foreach (var type in VyxScriptable.AllTypes)
        {
            var first = get.MakeGenericMethod(type).Invoke(null, null);
            // The second call must return the very same object, which proves that the asset is
            // cached and not read again.
            Assert.Same(first, get.MakeGenericMethod(type).Invoke(null, null));
            // Only string properties with a setter count as template names; computed ones would
            // add values that the asset does not hold.
            if (type.Name.EndsWith("Prefabs", StringComparison.Ordinal))
                templates.AddRange(type.GetProperties().Where(p => p.PropertyType == typeof(string) && p.CanWrite).Select(p => (string)p.GetValue(first)!));
        }

        // The fixed counts keep the checks below from passing on an empty or shortened list.
        // Adding a holder or a template means changing them.
        Assert.Equal(22, VyxScriptable.AllTypes.Count(type => type.Name.EndsWith("Prefabs", StringComparison.Ordinal)));
        Assert.Equal(96, templates.Count);
        Assert.Equal(96, templates.Distinct().Count());
        Assert.DoesNotContain("", templates);
    }

    [Fact]
    public void The_login_settings_preload_everything_and_the_profile_settings_keep_their_defaults()
    {
        var auth = VyxScriptable.Get<AuthData>();
        var profile = VyxScriptable.Get<ProfileConfigData>();
        // The defaults are pinned first and the shipped asset is then compared with them, so a
        // failure tells whether the class or the asset changed.
        var fresh = new ProfileConfigData();

        Assert.True(auth is
        {
            PreloadAccountInfo: true, PreloadLevelData: true, PreloadCurrency: true, PreloadStatistics: true,
            PreloadInventory: true, PreloadUserData: true, PreloadTitleData: true, PreloadClan: true, AutoLogin: true,
        });
        Assert.Equal((fresh.ConsiderInactiveAfter, fresh.UpdateInterval), (60, 10));
        // The online status ships on, updated on a timer at the defaults.
        Assert.Equal((true, fresh.ConsiderInactiveAfter, fresh.UpdateInterval, OnlineStatusBehavior.LOOP_UPDATE),
            (profile.EnableOnlineStatus, profile.ConsiderInactiveAfter, profile.UpdateInterval, profile.OnlineUpdateBehavior));
    }

    [Fact]
    public void An_icon_is_the_first_with_its_id_and_an_empty_id_has_none()
    {
        var (a, b) = (Picture.Load("icons/crystal"), Picture.Load("icons/gold"));
        // One entry has an empty id on purpose: GetSprite("") must still give null, so the empty
        // id is turned away even when the list holds it. Of the two entries with id "x", the first
        // wins, and "X" finds neither.
        var set = new ItemsIcons { AllSprites = [new() { ID = "", Sprite = a }, new() { ID = "x", Sprite = a }, new() { ID = "x", Sprite = b }] };

        Assert.Null(set.GetSprite(""));
        Assert.Null(set.GetSprite(null));
        Assert.Null(set.GetSprite("X"));
        Assert.Same(a, set.GetSprite("x"));
        // A set whose list was never filled finds nothing and does not throw.
        Assert.Null(new StoreIcons().GetSprite("x"));
    }

    [Fact]
    public void Every_icon_of_every_icon_set_draws_something_at_list_size()
    {
        var get = typeof(VyxScriptable).GetMethod(nameof(VyxScriptable.Get))!;
        var blank = new List<string>();

        foreach (var type in VyxScriptable.AllTypes.Where(type => type.IsSubclassOf(typeof(IconsData))))
        {
            var set = get.MakeGenericMethod(type).Invoke(null, null)!;
            // The lists are found by their type and not by name, so a set with several lists is
            // covered in full, and a list left null counts as empty.
            var icons = type.GetProperties()
                .Where(property => property.PropertyType == typeof(List<IconData>))
                .SelectMany(property => (List<IconData>?)property.GetValue(set) ?? []);
            foreach (var icon in icons)
            {
                // The square has 2,304 pixels, so a picture needs at least 185 covered ones to
                // reach 8 percent.
                if (CoverageAt48(icon.Sprite) < 0.08)
                    blank.Add($"{type.Name} {icon.ID}: {icon.Sprite.Id}");
            }
        }

        Assert.Empty(blank);
    }

    [Fact]
    public void Every_item_currency_pack_and_avatar_of_the_backend_content_has_an_icon()
    {
        var (itemIcons, currencyIcons, avatarIcons) =
            (VyxScriptable.Get<ItemsIcons>(), VyxScriptable.Get<CurrencyIcons>(), VyxScriptable.Get<AvatarIcons>());
        // All that can lie in an inventory is gathered here, from four content files, because all
        // of it is looked up in the same icon set.
        var items = BackendEntries("items", "items").Concat(BackendEntries("packs", "packs"))
            .Concat(BackendEntries("lootboxes", "lootboxes")).Concat(BackendEntries("currency-packs", "currencyPacks"))
            .Select(entry => entry.GetProperty("id").GetString()!).ToArray();
        // A runed bow's upgrade N shows as "runed-bow-N".
        var upgrades = BackendEntries("items", "items")
            .Where(entry => entry.TryGetProperty("upgrades", out _))
            .SelectMany(entry => Enumerable.Range(1, entry.GetProperty("upgrades").GetArrayLength() - 1)
                .Select(level => $"{entry.GetProperty("id").GetString()}-{level}"));
        // Currency packs are looked up twice, here among the currency icons and above among the
        // item icons, so a pack needs an entry in both sets.
        var currencies = BackendEntries("currencies", "currencies").Select(entry => entry.GetProperty("code").GetString()!)
            .Concat(BackendEntries("currency-packs", "currencyPacks").Select(entry => entry.GetProperty("id").GetString()!));
        var avatars = BackendEntries("avatars", "avatars").Select(entry => entry.GetProperty("id").GetString()!).ToArray();

        var missing = items.Concat(upgrades).Where(id => itemIcons.GetSprite(id) is null)
            .Concat(currencies.Where(code => currencyIcons.GetSprite(code) is null))
            .Concat(avatars.Where(id => avatarIcons.GetSprite(id) is null));

        // These counts show that the content was really read; with empty lists nothing could be
        // missing and the next check would pass for no reason.
        Assert.Equal((22, 8), (items.Length, avatars.Length));
        Assert.Empty(missing);
    }

    [Fact]
    public void Every_item_a_store_or_the_offer_sells_has_a_store_icon()
    {
        var icons = VyxScriptable.Get<StoreIcons>();
        // What is sold comes from two lists of the same file: the slots inside each store, and the
        // offers beside the stores.
        var sold = BackendEntries("stores", "stores").SelectMany(store => store.GetProperty("slots").EnumerateArray())
            .Concat(BackendEntries("stores", "offers"))
            .Select(slot => slot.GetProperty("item").GetString()!);

        var missing = sold.Where(id => icons.GetSprite(id) is null).ToList();

        Assert.Empty(missing);
    }

    [Fact]
    public void Every_seeded_guilds_emblem_is_drawn_from_the_emblem_set()
    {
        var icons = VyxScriptable.Get<ClanIcons>();
        // An emblem fails when any one of its three layers has no icon or when a colour index is
        // at or past the end of the list. Without a list of colours the limit is 0, so every index
        // fails.
        var missing = BackendEntries("guild-seeds", "guilds").Select(guild => guild.GetProperty("emblem"))
            .Where(emblem => icons.GetBackgroundIcon(emblem.GetProperty("background").GetString()) is null
                || icons.GetForegroundIcon(emblem.GetProperty("foreground").GetString()) is null
                || icons.GetEmblemIcon(emblem.GetProperty("charge").GetString()) is null
                || emblem.GetProperty("colors").EnumerateArray().Any(color => color.GetInt32() >= (icons.ColorsToSet?.Count ?? 0)))
            .Select(emblem => emblem.ToString());

        Assert.Empty(missing);
    }

    [Fact]
    public void Every_class_that_the_backend_content_names_is_a_class_of_the_package_with_the_same_fields()
    {
        using var file = JsonDocument.Parse(File.ReadAllText(Assets.PathOf("data/backend/classes.json")), Lenient);
        var wrong = new List<string>();
        foreach (var named in file.RootElement.GetProperty("classes").EnumerateObject())
        {
            // Both sides are sorted before they are compared, so the order of the fields is free,
            // but a missing, extra or repeated name is reported.
            var listed = named.Value.EnumerateArray().Select(field => field.GetString()!).Order();
            if (CustomDataClasses.Find(named.Name) is not { } type)
                wrong.Add($"{named.Name}: no such class");
            else if (!listed.SequenceEqual(OwnFields(type).Order()))
                wrong.Add($"{named.Name}: {string.Join(", ", listed)} against {string.Join(", ", OwnFields(type).Order())}");
        }

        Assert.Empty(wrong);
    }

    /// <summary>
    /// The backend files may hold comments and trailing commas, which the parser refuses by
    /// default.
    /// </summary>
    static readonly JsonDocumentOptions Lenient = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>The fields of a custom-data class beside the kind flags that every item's data carries.</summary>
    static IEnumerable<string> OwnFields(Type type) => CustomDataClasses.PublicFields(type)
        .Where(field => field.DeclaringType != typeof(VyxItemCustomData) && field.DeclaringType != typeof(VyxBaseCustomData))
        .Select(field => field.Name);

    static JsonElement[] BackendEntries(string file, string list)
    {
        using var document = JsonDocument.Parse(File.ReadAllText(Assets.PathOf($"data/backend/{file}.json")), Lenient);
        // The elements point into the document, which is disposed on return, so each one is
        // cloned, and the array is filled before that happens.
        return [.. document.RootElement.GetProperty(list).EnumerateArray().Select(entry => entry.Clone())];
    }

    [Fact]
    public void An_icon_whose_art_is_missing_stops_the_load_with_its_entry()
    {
        // The random part of the name keeps runs that share the temporary folder from meeting in
        // one file.
        string file = Path.Combine(Path.GetTempPath(), $"vyx-icons-{Guid.NewGuid():N}.json");
        File.WriteAllText(file, """
            { "AllSprites": [ { "ID": "iron-sword", "Sprite": "online/items/iron-sword" }, { "ID": "axe", "Sprite": "online/items/axe" } ] }
            """);
        try
        {
            // The first entry has its art and the second has not, so the error must name index 1
            // and the missing art id. That is how the author of a file finds the faulty line.
            var fault = Assert.Throws<AssetException>(() => DataFile.Read<ItemsIcons>(file));

            Assert.Contains("AllSprites[1]", fault.Message, StringComparison.Ordinal);
            Assert.Contains("\"online/items/axe\"", fault.Message, StringComparison.Ordinal);
        }
        finally
        {
            File.Delete(file);
        }
    }

    /// <summary>The share of a 48-pixel square that the picture covers.</summary>
    static double CoverageAt48(Picture picture)
    {
        // Both the image and the bitmap hold native memory, and the tests draw many pictures, so
        // they are released at once.
        using var image = picture.Rasterize(48, 48);
        using var pixels = SKBitmap.FromImage(image);
        int covered = 0;
        for (int y = 0; y < pixels.Height; y++)
        {
            for (int x = 0; x < pixels.Width; x++)
                covered += pixels.GetPixel(x, y).Alpha > 128 ? 1 : 0;
        }
        return covered / (double)(pixels.Width * pixels.Height);
    }

    [Fact]
    public void Real_money_always_shows_the_purchase_icon()
    {
        // The set has its own "RM" entry with other art, and the icon from the currency settings
        // must still win over it.
        var set = new CurrencyIcons { AllSprites = [new() { ID = "RM", Sprite = Picture.Load("icons/gold") }] };

        Assert.Same(VyxScriptable.Get<CurrencyConfigData>().RMCurrencyIcon, set.GetSprite("RM"));
        // Other codes take the usual way through the list.
        Assert.Equal("icons/crystal", VyxScriptable.Get<CurrencyIcons>().GetSprite("CR")!.Id);
    }

    [Fact]
    public void Guild_emblems_are_mapped_once_and_a_colour_index_outside_the_list_is_white()
    {
        var icons = VyxScriptable.Get<ClanIcons>();
        var colors = icons.ColorsToSet!;

        Assert.Equal("icons/crown", icons.GetSimpeIcon("crown")!.Id);
        Assert.Null(icons.GetSimpeIcon(""));
        // The simple icons and the emblem layer are separate sets, so an id from one is unknown in
        // the other.
        Assert.Null(icons.GetEmblemIcon("crown"));
        // The last valid index is one below the count. The count itself and -1 lie just outside,
        // and both give white instead of an exception.
        Assert.Equal(colors[^1], icons.GetColorByIndex(colors.Count - 1));
        Assert.Equal(new SKColor(255, 255, 255), icons.GetColorByIndex(colors.Count));
        Assert.Equal(new SKColor(255, 255, 255), icons.GetColorByIndex(-1));
        Assert.True(icons.SimpleIconsExist());
        Assert.True(icons.ComplexIconsExist());
    }

    [Fact]
    public void Guild_emblems_are_three_layers_with_numbered_ids_and_art_of_their_own()
    {
        var icons = VyxScriptable.Get<ClanIcons>();
        (List<IconData>? set, string prefix, int count, Func<string, Picture?> lookup)[] layers =
        [
            (icons.Backgrounds, "bg-", 8, icons.GetBackgroundIcon),
            (icons.Foregrounds, "fg-", 8, icons.GetForegroundIcon),
            (icons.Emblems, "em-", 12, icons.GetEmblemIcon),
        ];

        Assert.Equal(ClanAvatarViewMode.COMPLEX, icons.DisplayMode);
        foreach (var (set, prefix, count, lookup) in layers)
        {
            // Ids are numbered from 0 without gaps and in list order: eight backgrounds are bg-0
            // to bg-7, and bg-8 must find nothing.
            Assert.Equal(Enumerable.Range(0, count).Select(n => prefix + n), set!.Select(icon => icon.ID));
            Assert.Equal(count, set!.Select(icon => icon.Sprite).Distinct().Count());
            Assert.Same(set![^1].Sprite, lookup(prefix + (count - 1)));
            Assert.Null(lookup(prefix + count));
        }
    }

    [Fact]
    public void A_task_icon_is_filed_under_its_pool_and_task_ids_with_nothing_between()
    {
        Assert.Equal("DailyLogin", TasksIcons.KeyOf("Daily", "Login"));
        // With an empty pool id the key is the task id alone, which is how the guild tasks are
        // filed.
        Assert.Equal("online/guild/tasks/enemy-kill", VyxScriptable.Get<TasksIcons>().GetSprite(TasksIcons.KeyOf("", "EnemyKill"))!.Id);
    }

    [Fact]
    public void Every_guild_task_has_an_icon_of_its_own_and_every_guild_picture_draws()
    {
        string[] tasks =
        [
            "Login", "EnemyKill", "DungeonClear", "BossKill", "FindTalent", "NewSiege", "CompleteResearch",
            "SummonEquipment", "UpgradeShip", "ReklamOduluAl", "SatinAlim",
        ];
        var icons = VyxScriptable.Get<TasksIcons>();
        string folder = Assets.PathOf("art/online/guild");
        var pictures = Directory.EnumerateFiles(folder, "*.svg", SearchOption.AllDirectories)
            .Select(file => Path.GetRelativePath(Assets.PathOf("art"), file)[..^".svg".Length].Replace('\\', '/'))
            .ToList();
        var blank = pictures.Where(id => CoverageAt48(Picture.Load(id)) < 0.08);
        var missing = tasks.Where(id => icons.GetSprite(id) is null);

        Assert.Empty(missing);
        // One known picture must be in the list, or an empty folder would pass the drawing check.
        Assert.Contains("online/guild/hall-banner", pictures);
        // Eleven tasks must give eleven different pictures, so two tasks that share one icon fail.
        Assert.Equal(tasks.Length, tasks.Select(id => icons.GetSprite(id)).Distinct().Count());
        Assert.Empty(blank);
    }

    [Fact]
    public void A_linked_asset_of_another_type_is_an_error()
    {
        var links = new LinkedScriptableData { AssetList = [new() { ID = "sword", Asset = "Scriptable/Core/AuthData" }] };

        // The link holds the path of an asset, and following it must lead to the same cached
        // object that Get returns, not to a second copy.
        Assert.Same(VyxScriptable.Get<AuthData>(), links.GetScriptableData<AuthData>("sword"));
        Assert.Null(links.GetScriptableData<AuthData>("axe"));
        // An unknown id gives null, but a known id asked for as the wrong type throws, so a
        // mistaken link is not taken for a missing one.
        Assert.Throws<InvalidCastException>(() => links.GetScriptableData<IAPConfig>("sword"));
    }

    [Fact]
    public void The_device_id_of_a_device_login_is_the_one_the_client_keeps()
    {
        Assert.Equal(DeviceIdDataProvider.PLATFORM_DEVICE_ID, VyxScriptable.Get<AuthData>().DeviceIdProvider);
        // Login and client must agree on one id, or the same device would appear as two.
        Assert.Equal(online.Client.DeviceUniqueIdentifier, Device.DEVICE_ID);
    }

    [Fact]
    public void The_kept_device_id_is_made_once_and_kept_across_runs()
    {
        var folder = Directory.CreateTempSubdirectory("vyx-device-").FullName;
        try
        {
            // The folder is new and empty, so the first call has to create the id and the second
            // has to read it back from the folder.
            string first = Vyx.Core.Wire.DeviceIdentity.LoadOrCreate(folder);

            Assert.Equal(first, Vyx.Core.Wire.DeviceIdentity.LoadOrCreate(folder));
            // The id is 32 lowercase hex digits without dashes, and the anchors allow nothing
            // around them.
            Assert.Matches("^[0-9a-f]{32}$", first);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
