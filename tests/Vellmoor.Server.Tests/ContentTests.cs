/*
 * Breaks one value at a time in a private copy of the shipped backend data and checks that the
 * server then refuses to start with a message that points to the fault. The constructor copies the
 * shipped files into a temporary folder, a test damages that copy, and WebServer.StartAsync is
 * given the folder and must throw. The test framework builds a new instance for each case, so a
 * fault made by one row is never seen by another. Dispose removes the copy and the server's data
 * folder afterwards.
 */
namespace Vellmoor.Server.Tests;

public sealed class ContentTests : IDisposable
{
    /// <summary>
    /// Resolved from the folder of the test binaries and not from the working directory, so the
    /// build has to place the data files there. Tests read this folder but change only the copy.
    /// </summary>
    static readonly string Shipped = Path.Combine(AppContext.BaseDirectory, "assets", "data", "backend");

    /// <summary>
    /// The copy that a test may damage; it is handed to the server as ContentFolder.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("vellmoor-content-").FullName;
    /// <summary>
    /// The server's own DataFolder, kept apart from the content. Its name is unique for each
    /// instance, so cases that run side by side do not share stored state.
    /// </summary>
    readonly string data = Directory.CreateTempSubdirectory("vellmoor-server-").FullName;

    /// <summary>
    /// Runs before each case. GetFiles does not descend into subfolders, so a data file placed in
    /// one would be missing from the copy.
    /// </summary>
    public ContentTests()
    {
        foreach (var file in Directory.GetFiles(Shipped))
            File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
    }

    /// <summary>
    /// Runs after each case, also when its assertion failed. The deletes are recursive because both
    /// folders may hold files, and a plain delete throws on a folder that is not empty.
    /// </summary>
    public void Dispose()
    {
        Directory.Delete(folder, recursive: true);
        Directory.Delete(data, recursive: true);
    }

    /// <summary>Each fault, made in a copy of the shipped files, and the file and entry that the refusal must name.</summary>
    public static TheoryData<string, string, string, string> Faults => new()
    {
        { "items.json", "$.items[0].prices", """{ "XX": 5 }""", "items.json, \"iron-sword\": its price names the unknown currency \"XX\"" },
        { "packs.json", "$.packs[0].items", """["iron-sword", "mithril-axe"]""", "packs.json, \"starter-pack\": holds the missing item \"mithril-axe\"" },
        { "items.json", "$.items[10].recipe.makes", "\"mithril-sword\"", "items.json, \"steel-sword-recipe\": its recipe makes the missing item \"mithril-sword\"" },
        { "items.json", "$.items[10].recipe.items", """{ "iron-ore": 3, "coal": 1 }""", "\"steel-sword-recipe\": its recipe needs the missing item \"coal\"" },
        { "lootboxes.json", "$.lootboxes[1].slots[0].items[2].id", "\"dragon-helm\"", "lootboxes.json, \"iron-chest\": slot 1 drops the missing item \"dragon-helm\"" },
        { "items.json", "$.items[1].itemClass", null!, "items.json, at $.items[1]" },
        { "items.json", "$.items[1].itemClass", "\"DragonData\"", "items.json, \"oak-shield\": its class \"DragonData\" is not one of classes.json" },
        { "items.json", "$.items[3].itemClass", "\"\"", "items.json, \"steel-sword\": its custom data names no class" },
        { "items.json", "$.items[11].upgrades[2].data.Power", "5", "items.json, \"runed-bow\": its upgrade level 2's custom data has \"Power\", which SwordUpgradeData does not" },
        { "items.json", "$.items[2].customData.ItemType", null!, "items.json, \"knight-helm\": its custom data has no ItemType" },
        { "lootboxes.json", "$.lootboxes[2].customData.ItemType", "\"PACKS\"", "lootboxes.json, \"royal-chest\": its ItemType is PACKS, where this file holds LOOT_BOXES" },
        { "items.json", "$.items[0].customData.Sharpness", "3", "items.json, \"iron-sword\": its custom data has \"Sharpness\", which SwordData does not" },
        { "lootboxes.json", "$.lootboxes[1].id", "\"wooden-chest\"", "lootboxes.json, \"wooden-chest\": the id is used by another entry" },
        { "currencies.json", "$.currencies[1].code", "\"CO\"", "currencies.json, \"CO\": the code is used by another entry" },
        { "currency-packs.json", "$.currencyPacks[0].currencies", """{ "CR": 5 }""", "currency-packs.json, \"gold-pouch\": holds \"CR\", which only the guild's tasks mint" },
        { "lootboxes.json", "$.lootboxes[0].slots[1].currency.code", "\"HE\"", "lootboxes.json, \"wooden-chest\": slot 2 drops \"HE\", which only the guild's tasks mint" },
        { "levels.json", "$.levels[3].experience", "200", "levels.json, \"level 4\": each level needs more experience in total than the one before" },
        { "avatars.json", "$.avatars[6].price.currency", "\"RM\"", "avatars.json, \"avatar-6\": its price is real money" },
        { "title-data.json", "$.titleData[0].class", "\"TitleDataExample9\"", "title-data.json, \"LobbySettings\": its class \"TitleDataExample9\"" },
        { "items.json", "$.items[4].uses", null!, "items.json, \"health-potion\": an item flagged IsConsumable needs its uses" },
        { "packs.json", "$.packs[1].prise", "5", "packs.json, at $.packs[1]" },
        { "guilds.json", "$.tasks[10].id", "\"SatinAl\"", "guilds.json, \"SatinAlim\": the game pushes this task, so the tasks must hold it" },
        { "guilds.json", "$.roles[0].name", "\"Boss\"", "guilds.json, \"admins\": the game knows the owners by the name \"Owner\"" },
        { "guilds.json", "$.roles[1].rights", "[]", "guilds.json, \"members\": members push the day's task points, so they need ADD_TASKS_POINTS" },
        { "guilds.json", "$.levels", "[0, 1000, 500]", "guilds.json, \"level 3\": each level needs more experience in total than the one before" },
        { "guilds.json", "$.tasks[3].currency", "\"XX\"", "guilds.json, \"BossKill\": its reward names the unknown currency \"XX\"" },
        { "guilds.json", "$.clocks.taskResetHourUtc", "24", "guilds.json, \"taskResetHourUtc\": the hour is 0 to 23" },
        { "guild-seeds.json", "$.guilds[2].members[0].avatar", "\"avatar-99\"", "guild-seeds.json, \"Torwen\": the avatar \"avatar-99\" is not in avatars.json" },
        { "guild-seeds.json", "$.guilds[0].randomClan", "100", "guild-seeds.json, \"Iron Wardens\": randomClan is 0 to 99" },
        { "guild-seeds.json", "$.guilds[0].emblem.colors", "[1, 2]", "guild-seeds.json, \"Iron Wardens\": an emblem has three layers" },
        { "achievements.json", "$.achievements[0].tiers[0].reward.currencies", """{ "CR": 5 }""", "achievements.json, \"goblin-bane\": its reward pays \"CR\", which only the guild's tasks mint" },
        { "achievements.json", "$.achievements[1].tiers[1].steps", "3", "achievements.json, \"wall-keeper\": tier 2 needs 3 points, not more than the tier before it" },
        { "boards.json", "$.posted[0].statistic", "\"PlayerExp\"", "boards.json, \"PlayerExp\": the server keeps this statistic from play" },
        { "events.json", "$.events[0].cron", "\"0 */6 * *\"", "events.json, \"goblin-raid\": its cron \"0 */6 * *\" does not read" },
        { "calendars.json", "$.calendars[0].days[1].currencies", """{ "CR": 5 }""", "calendars.json, \"daily-bonus, day 2\": its reward pays \"CR\", which only the guild's tasks mint" },
        { "calendars.json", "$.calendars[1].price.currency", "\"XX\"", "calendars.json, \"royal-fortnight\": its price names the unknown currency \"XX\"" },
        { "calendars.json", "$.calendars[0].days", "[]", "calendars.json, \"daily-bonus\": the calendar has no days" },
        { "profile-tasks.json", "$.pools[0].dealt", "7", "profile-tasks.json, \"daily-tasks\": a deal holds 1 task or more, and no more than the pool has" },
        { "profile-tasks.json", "$.pools[0].tasks[0].steps", null!, "profile-tasks.json, \"daily-tasks, SayInChat\": a STEPS task has steps above 0, and a ONE_SHOT task none" },
        { "profile-tasks.json", "$.pools[0].tasks[1].type", "\"TIERED\"", "profile-tasks.json, \"daily-tasks, SpinRoulette\": a profile task is ONE_SHOT or STEPS" },
        { "profile-tasks.json", "$.pools[0].tasks[2].counts", "\"OpenForge\"", "profile-tasks.json, \"daily-tasks, ForgeItem\": \"OpenForge\" is no function of the backend" },
        { "profile-tasks.json", "$.pools[0].tasks[3].reward", """{ "currencies": { "HE": 1 } }""", "profile-tasks.json, \"daily-tasks, OpenChest\": its reward pays \"HE\", which only the guild's tasks mint" },
        { "battle-pass.json", "$.passes[0].levels[2].premium.currencies", """{ "TA": 3 }""", "battle-pass.json, \"embers level 2\": its reward pays \"TA\", which only the guild's tasks mint" },
        { "battle-pass.json", "$.passes[0].tickets[0].price.currency", "\"XX\"", "battle-pass.json, \"embers ticket gold\": its price names the unknown currency \"XX\"" },
        { "battle-pass.json", "$.passes[0].levels", "[]", "battle-pass.json, \"embers\": a pass has one level or more" },
        { "battle-pass.json", "$.passes[0].tasks[1].type", "\"TIERED\"", "battle-pass.json, \"embers task daily-battles\": the type is ONE_SHOT or STEPS" },
    };

    /// <summary>
    /// A row of Faults gives the file, the JSON path of the value, its replacement and a part of
    /// the expected message. The replacement is JSON text, so a string brings its own quotes
    /// ("\"XX\"") and a number does not (24). Paths count from 0, while messages count slots, days
    /// and tiers from 1: slots[1] is reported as "slot 2". Upgrade and pass levels keep the path's
    /// number: upgrades[2] is "upgrade level 2".
    /// </summary>
    [Theory]
    [MemberData(nameof(Faults))]
    public async Task A_bad_content_file_stops_the_start_with_the_file_and_the_entry_at_fault(
        string file, string path, string? value, string named)
    {
        // Has to come before the start, since the server judges the content while it starts. One
        // value is changed and the rest stays as shipped, which ties the refusal to this fault.
        // For an id fault the message may name either side: a duplicate is reported by the id now
        // used twice, a renamed task by the id that has gone missing, such as "SatinAlim".
        Edit(file, path, value);

        // ThrowsAnyAsync also accepts types derived from InvalidOperationException. A start that
        // succeeds, or that fails with an unrelated type of exception, fails the test.
        var refusal = await Assert.ThrowsAnyAsync<InvalidOperationException>(() =>
            WebServer.StartAsync(new ServerOptions { DataFolder = data, ContentFolder = folder }));

        // Contains, because a row may quote only the middle of the message: the one about "coal"
        // leaves out the file name. The ordinal comparison makes letter case count, as ids and
        // codes are told apart by it.
        Assert.Contains(named, refusal.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Stands apart from the rows above because Edit changes a value inside a file and cannot take
    /// a whole file away.
    /// </summary>
    [Fact]
    public async Task A_missing_content_file_stops_the_start_and_is_named()
    {
        // The file is deleted from the copy after the constructor filled it, so the other content
        // files are still present and lootboxes.json is the one that the start lacks.
        File.Delete(Path.Combine(folder, "lootboxes.json"));

        var refusal = await Assert.ThrowsAnyAsync<InvalidOperationException>(() =>
            WebServer.StartAsync(new ServerOptions { DataFolder = data, ContentFolder = folder }));

        // Stricter than the Contains of the other test: the file name must open the message, and
        // there is no entry to name when the file itself is absent.
        Assert.StartsWith("lootboxes.json", refusal.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Binds the edit to this instance's copy, so a test cannot damage the shipped files by passing
    /// the wrong folder. Path and value go on unchanged, a null value included.
    /// </summary>
    void Edit(string file, string path, string? value) => ContentEdits.Edit(folder, file, path, value);
}
