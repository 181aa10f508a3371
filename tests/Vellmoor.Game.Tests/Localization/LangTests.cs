/*
 * Checks how the game's texts are chosen: the table by the saved language index, and single texts
 * by id or key, with a fallback for what is not found. The language and the numbers inside
 * descriptions are static state, so the constructor holds English for each test and Dispose puts
 * the earlier language back. What happens at start-up cannot be seen in a process that has already
 * read a text, so FreshStatics loads the game's assembly a second time for that case.
 */
using System.Reflection;
using System.Runtime.Loader;
using System.Text.Json;
using Vellmoor.Game.Foundation;
using Vellmoor.Game.Localization;
using Vellmoor.Platform.Saving;

namespace Vellmoor.Game.Tests.Localization;

public sealed class LangTests : IDisposable
{
    /// <summary>
    /// A field initializer runs before the constructor's body, so this keeps the index from before
    /// English is held.
    /// </summary>
    readonly int languageBefore = GameManager.Language;

    // No app runs here, so there is no save to write the language to.
    public LangTests() => GameManager.Stored.Language.Hold(0);

    public void Dispose() => GameManager.Stored.Language.Hold(languageBefore);

    [Theory]
    [InlineData(0, "Weapons")]
    [InlineData(1, "무기")]
    [InlineData(2, "Armas")]
    [InlineData(3, "Armas")]
    [InlineData(4, "武器")]
    [InlineData(5, "Waffen")]
    [InlineData(9, "Weapons")]
    [InlineData(-1, "Weapons")]
    public void The_index_selects_the_table(int index, string expected)
    {
        GameManager.Stored.Language.Hold(index);

        Assert.Equal(expected, Lang.Get.Weapons);
    }

    /// <summary>
    /// Indexes 6 and 7 have no table of their own. Unlike 9 or -1, which give English, they leave
    /// the table as it is, so the result depends on what was in use before.
    /// </summary>
    [Fact]
    public void A_reserved_index_keeps_the_language_in_use_and_is_English_at_start_up()
    {
        GameManager.Stored.Language.Hold(2);
        var spanish = Lang.Get;
        GameManager.Stored.Language.Hold(6);
        Assert.Same(spanish, Lang.Get);

        using var freshRun = new FreshStatics();
        Assert.Equal(nameof(LangEN), freshRun.TableAtStartUp(language: 7));
    }

    [Fact]
    public void Reading_a_plain_text_allocates_nothing()
    {
        // The first call pays for one-time work such as static initialisation and compiling, so
        // that only the second is measured. The count is per thread, so tests on other threads do
        // not disturb it.
        _ = Lang.RarityNames(0);

        var before = GC.GetAllocatedBytesForCurrentThread();
        _ = Lang.RarityNames(0);

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    [Fact]
    public void Lookups_reach_the_last_id_and_fall_back_beyond_it()
    {
        (Func<int, string> Lookup, int Last, string Text, string Fallback)[] cases =
        [
            (Lang.RarityNames, 4, "Mystic", "Rarity."),
            (Lang.ItemGearType, 5, "Amulet", "Unknown"),
            (Lang.ItemGearName, 17, "Mythring", "Unknown"),
            (Lang.GetInfoBilgi, 21, Lang.Get.info22, "Unknown"),
            (Lang.GetTalentName, 21, "Legend Luck", "Talent"),
            (Lang.GetTalentSubtitle, 21, Lang.Get.talent22subname, "Talent"),
            (Lang.GetIWeaponNames, 33, "Skull Lord", "Talent"),
            (Lang.GetDungeonNames, 2, "Forsaken Bastion", "Unknown"),
            (Lang.GetDungeonSubtitles, 2, Lang.Get.dungeon3sub, "Unknown"),
        ];

        // Each lookup is asked for its last id, the one after it and -1: RarityNames gives
        // "Mystic" for 4 and "Rarity." for 5 and -1.
        Assert.All(cases, c => Assert.Equal([c.Text, c.Fallback, c.Fallback], new[] { c.Last, c.Last + 1, -1 }.Select(c.Lookup)));
    }

    /// <summary>
    /// Keys are matched with their case, so "Login" is found and "login" is not. An unknown key or
    /// null gives "Unknown", never the key itself.
    /// </summary>
    [Theory]
    [InlineData("UpgradeShip", "Upgrade Weapon")]
    [InlineData("SatinAlim", "Make a purchase")]
    [InlineData("CompleteResearch", "Research")]
    [InlineData("Login", "Daily Login")]
    [InlineData("login", "Unknown")]
    [InlineData(null, "Unknown")]
    public void Quests_are_named_after_what_they_count(string? key, string expected) =>
        Assert.Equal(expected, Lang.GorevTitle(key));

    [Theory]
    [InlineData("EnemyKill", "Kill Monster")]
    [InlineData("Win 3 battles", "Win 3 battles")]
    [InlineData("login", "login")]
    [InlineData(null, "")]
    public void A_task_row_names_guild_tasks_and_shows_any_other_title_as_written(string? title, string expected) =>
        Assert.Equal(expected, Lang.TaskTitle(title));

    /// <summary>
    /// Mistik14 has a second skill under B and Mistik2 has none, so the keys are not evenly spaced.
    /// A key without the Title ending is not found.
    /// </summary>
    [Theory]
    [InlineData("MaceEpicTitle", "Frozen Fury")]
    [InlineData("Mistik4Title", "Inferno")]
    [InlineData("Mistik14BTitle", "Skull Barrage")]
    [InlineData("Mistik2BTitle", "Unknown")]
    [InlineData("ArrowCommon", "Unknown")]
    public void Skill_titles_stay_in_step_past_the_mystics_with_two_skills(string key, string expected) =>
        Assert.Equal(expected, Lang.WeaponSkillTitle(key));

    [Fact]
    public void Descriptions_show_the_number_given_last()
    {
        // The damage is static and must be set before the text is read. 1,250,000 is shown as 1.2
        // M, not 1.3 M.
        Lang.WeaponSkillHasar = 1_250_000;

        Assert.Contains(">1.2 M</color>", Lang.WeaponSkillSubtitles("Mistik14"));
        Assert.EndsWith("+12%</color>.", Lang.MainHeroSkillSub(0, 12));
        // Index 6 has no text, yet its 40 is kept as the last number given, which is why
        // heroskill2 below shows +40% and not the 12 from the call before. The order of these
        // calls matters.
        Assert.Equal("Unknown", Lang.MainHeroSkillSub(6, 40));
        Assert.Contains("+40%", Lang.Get.heroskill2);
        Assert.Equal("Castle walls' health increases by 15%", Lang.GetGearPerks("CastleHpArtisi", 15));
        // This perk's text has no place for a number, so the 15 leaves it unchanged.
        Assert.Equal(Lang.Get.SavasBasindaFreeCoin, Lang.GetGearPerks("SavasBasindaFreeCoin", 15));
    }

    /// <summary>
    /// Only the language part counts, in any case: region, encoding and modifier are ignored. It is
    /// compared whole, so "kok" is not taken for "ko", and anything unknown, empty or null gives 0,
    /// English.
    /// </summary>
    [Theory]
    [InlineData("pt_BR.UTF-8", 3)]
    [InlineData("pt-PT", 3)]
    [InlineData("de_DE@euro", 5)]
    [InlineData("KO", 1)]
    [InlineData("kok_IN", 0)]
    [InlineData("C.UTF-8", 0)]
    [InlineData("", 0)]
    [InlineData(null, 0)]
    public void The_locale_chooses_the_first_language(string? locale, int expected) =>
        Assert.Equal(expected, Languages.FromLocale(locale));

    [Fact]
    public void A_data_file_text_follows_the_language_and_needs_all_six()
    {
        // Each text equals its language's code, so the loop can compare with Code. The object is
        // read once from JSON and follows the language at each read of Text.
        const string json = """{ "en": "en", "ko": "ko", "es": "es", "pt": "pt", "ja": "ja", "de": "de" }""";
        var text = JsonSerializer.Deserialize<LocalText>(json, JsonSerializerOptions.Web)!;

        foreach (var language in Languages.All)
        {
            GameManager.Stored.Language.Hold(language.Index);
            Assert.Equal(language.Code, text.Text);
        }
        Assert.Throws<JsonException>(
            () => JsonSerializer.Deserialize<LocalText>("""{ "en": "en" }""", JsonSerializerOptions.Web));
    }

    /// <summary>A second copy of the game's assembly, in which no text has been read yet.</summary>
    sealed class FreshStatics() : AssemblyLoadContext(isCollectible: true), IDisposable
    {
        public string TableAtStartUp(int language)
        {
            // Types of the copy differ from the test's own even under the same names, so
            // everything here goes through reflection and a cast to Lang or Saved would fail.
            var game = LoadFromAssemblyPath(typeof(Lang).Assembly.Location);
            var saved = game.GetType(typeof(GameManager.Stored).FullName!)!.GetField(nameof(GameManager.Stored.Language))!.GetValue(null)!;
            // The language has to be held before the first read of Lang.Get, since that first read
            // is what the test observes.
            saved.GetType().GetMethod(nameof(Saved<int>.Hold))!.Invoke(saved, [language]);
            // Returns only the type's name, which can be compared across the copies and keeps no
            // reference to the copy.
            return game.GetType(typeof(Lang).FullName!)!.GetProperty(nameof(Lang.Get))!.GetValue(null)!.GetType().Name;
        }

        // The save's declarations are fresh too, or the copy's would be a second declaration of each key.
        protected override Assembly? Load(AssemblyName name) =>
            name.Name == typeof(Saved).Assembly.GetName().Name ? LoadFromAssemblyPath(typeof(Saved).Assembly.Location) : null;

        /// <summary>
        /// Unload only starts the release; the copy goes once nothing refers to it any more.
        /// </summary>
        public void Dispose() => Unload();
    }
}
