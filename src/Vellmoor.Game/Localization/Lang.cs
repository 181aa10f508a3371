namespace Vellmoor.Game.Localization;

/// <summary>
/// One language's texts. Read them through <see cref="Get"/> at the moment they are shown; the static lookups turn ids
/// into texts and answer a fixed English word for an id they do not know.
/// </summary>
public abstract partial class Lang
{
    const string Unknown = "Unknown";

    /// <summary>The percentage that the main hero's skill texts show.</summary>
    public static int YuzdeSkillHero;

    /// <summary>The damage that the weapon skill descriptions show.</summary>
    public static long WeaponSkillHasar;

    /// <summary>The level that <see cref="taskkactamamlamalisin"/> asks for.</summary>
    public static int TaskKacLazim;

    static Language? currentLang;

    /// <summary>The table of the player's language.</summary>
    public static Lang Get => Current.Texts;

    /// <summary>The player's language. Indices 6 to 8 are reserved and keep the one last in use, English at start-up.</summary>
    public static Language Current => GameManager.Language is >= 6 and <= 8
        ? currentLang ?? Languages.English
        : currentLang = Languages.At(GameManager.Language);

    protected static string SkillDamageText => ShortScaleString.parseDouble(WeaponSkillHasar);

    public static string RarityNames(int Num) => Find(Rarities, Num, "Rarity.");

    public static string ItemGearType(int Num) => Find(GearSlots, Num);

    /// <summary>A gear item's name, the same in every language.</summary>
    public static string ItemGearName(int Num) => Num >= 0 && Num < GearNames.Length ? GearNames[Num] : Unknown;

    /// <summary>A main hero's skill description, showing the percentage <paramref name="Yuzde"/>.</summary>
    public static string MainHeroSkillSub(int Num, int Yuzde)
    {
        YuzdeSkillHero = Yuzde;
        return Find(HeroSkills, Num);
    }

    /// <summary>A quest's title.</summary>
    public static string GorevTitle(string? Num) => Find(QuestTitles, Num);

    /// <summary>
    /// The name that a task row shows: a guild task's key is named in the player's language, any other title (an
    /// achievement's, a profile or pass task's, written by whoever made it) is shown as it is.
    /// </summary>
    public static string TaskTitle(string? title) =>
        title is not null && QuestTitles.ContainsKey(title) ? GorevTitle(title) : title ?? "";

    /// <summary>A weapon skill's description, showing the damage in <see cref="WeaponSkillHasar"/>.</summary>
    public static string WeaponSkillSubtitles(string? Num) => Find(SkillSubtitles, Num);

    /// <summary>A weapon skill's title; the key is the skill's name followed by "Title".</summary>
    public static string WeaponSkillTitle(string? Num) => Find(SkillTitles, Num);

    /// <summary>The explanation of a currency or stat.</summary>
    public static string GetInfoBilgi(int Num) => Find(Infos, Num);

    public static string GetTalentName(int key) => Find(TalentNames, key, "Talent");

    public static string GetTalentSubtitle(int key) => Find(TalentSubtitles, key, "Talent");

    public static string GetIWeaponNames(int key) => Find(WeaponNames, key, "Talent");

    public static string GetDungeonNames(int key) => Find(DungeonNames, key);

    public static string GetDungeonSubtitles(int key) => Find(DungeonSubtitles, key);

    public static string GetHeroPerks(string? key) => Find(HeroPerks, key, "Unknown.");

    /// <summary>A gear perk's description with its value filled in, where it shows one.</summary>
    public static string GetGearPerks(string? key, int value) =>
        string.Format(ShortScaleString.Separators, Find(GearPerks, key), value);

    public static bool HasGearName(int Num) => Num >= 0 && Num < GearNames.Length;

    /// <summary>A gear perk's stat, by which its text is found.</summary>
    public sealed class GearPerkText : IReferenceTarget
    {
        public static string What => "text of a gear perk";

        public static bool Exists(string name) => GearPerks.ContainsKey(name);
    }

    /// <summary>A weapon skill's name, by which its title and its description are found.</summary>
    public sealed class SkillText : IReferenceTarget
    {
        public static string What => "text of a weapon skill";

        public static bool Exists(string name) => SkillSubtitles.ContainsKey(name) && SkillTitles.ContainsKey(name + "Title");
    }

    static string Find(Text[] texts, int index, string fallback = Unknown) =>
        index >= 0 && index < texts.Length ? texts[index](Get) : fallback;

    static string Find(Dictionary<string, Text> texts, string? key, string fallback = Unknown) =>
        key is not null && texts.TryGetValue(key, out var text) ? text(Get) : fallback;
}
