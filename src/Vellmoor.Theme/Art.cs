/*
 * Loads the pictures that several screens use, each kept in a static read-only field and found by
 * its path under icons or fx. The field initialisers run together, in the order written, before
 * the first field is read, so touching one picture loads them all, and an exception from a single
 * load would make the whole class unusable. CurrencyLooks and IconSheets copy some of these fields
 * into their own tables, where position or number decides which icon a sprite tag shows. Numbered
 * or named sets go through Family and are read by position.
 */
namespace Vellmoor.Theme;

/// <summary>The art that many screens share. A feature names its own pictures, in its view or its data file.</summary>
public static class Art
{
    public static readonly Picture Ad = Picture.Load("icons/ad");
    public static readonly Picture Anvil = Picture.Load("icons/anvil");
    public static readonly Picture ArrowDown = Picture.Load("icons/arrow-down");
    public static readonly Picture ArrowUp = Picture.Load("icons/arrow-up");
    public static readonly Picture AttackSpeed = Picture.Load("icons/attack-speed");
    public static readonly Picture Attack = Picture.Load("icons/attack");
    public static readonly Picture Back = Picture.Load("icons/back");
    /// <summary>
    /// Takes number 0 on IconSheets.Battle, where IconSheets.Main has Gold, so the same tag shows a
    /// different icon depending on the label's sheet. Heart replaces Crystal at 1 in the same way.
    /// </summary>
    public static readonly Picture Backpack = Picture.Load("icons/backpack");
    public static readonly Picture Bell = Picture.Load("icons/bell");
    public static readonly Picture Camera = Picture.Load("icons/camera");
    public static readonly Picture Card = Picture.Load("icons/card");
    public static readonly Picture Chat = Picture.Load("icons/chat");
    public static readonly Picture Check = Picture.Load("icons/check");
    public static readonly Picture ChestKey = Picture.Load("icons/chest-key");
    public static readonly Picture Clock = Picture.Load("icons/clock");
    public static readonly Picture Close = Picture.Load("icons/close");
    public static readonly Picture Cloud = Picture.Load("icons/cloud");
    public static readonly Picture Clover = Picture.Load("icons/clover");
    public static readonly Picture CritChance = Picture.Load("icons/crit-chance");
    public static readonly Picture CritDamage = Picture.Load("icons/crit-damage");
    public static readonly Picture Crown = Picture.Load("icons/crown");
    public static readonly Picture Crystal = Picture.Load("icons/crystal");
    public static readonly Picture Dice = Picture.Load("icons/dice");
    /// <summary>
    /// Its number depends on the sheet: 3 on IconSheets.Main, but 2 on the Currency sheet, which
    /// follows the enum's order.
    /// </summary>
    public static readonly Picture Energy = Picture.Load("icons/energy");
    public static readonly Picture FastForward = Picture.Load("icons/fast-forward");
    public static readonly Picture Gauge = Picture.Load("icons/gauge");
    public static readonly Picture Globe = Picture.Load("icons/globe");
    public static readonly Picture Gold = Picture.Load("icons/gold");
    public static readonly Picture Hand = Picture.Load("icons/hand");
    public static readonly Picture Heart = Picture.Load("icons/heart");
    public static readonly Picture HeroStone = Picture.Load("icons/hero-stone");
    public static readonly Picture Hourglass = Picture.Load("icons/hourglass");
    public static readonly Picture Info = Picture.Load("icons/info");
    public static readonly Picture LadderEye = Picture.Load("icons/ladder-eye");
    public static readonly Picture Lock = Picture.Load("icons/lock");
    public static readonly Picture Mail = Picture.Load("icons/mail");
    public static readonly Picture Merge = Picture.Load("icons/merge");
    public static readonly Picture Music = Picture.Load("icons/music");
    public static readonly Picture MysticToken = Picture.Load("icons/mystic-token");
    public static readonly Picture Next = Picture.Load("icons/next");
    /// <summary>
    /// Has no number on IconSheets.Main, so a text reaches it through the Currency sheet by name,
    /// at index 17.
    /// </summary>
    public static readonly Picture PassStar = Picture.Load("icons/pass-star");
    public static readonly Picture Pause = Picture.Load("icons/pause");
    public static readonly Picture Pencil = Picture.Load("icons/pencil");
    public static readonly Picture Plus = Picture.Load("icons/plus");
    public static readonly Picture Question = Picture.Load("icons/question");
    public static readonly Picture Range = Picture.Load("icons/range");
    public static readonly Picture Refresh = Picture.Load("icons/refresh");
    public static readonly Picture Settings = Picture.Load("icons/settings");
    public static readonly Picture Shield = Picture.Load("icons/shield");
    public static readonly Picture Silver = Picture.Load("icons/silver");
    public static readonly Picture Skull = Picture.Load("icons/skull");
    public static readonly Picture Sort = Picture.Load("icons/sort");
    public static readonly Picture Sound = Picture.Load("icons/sound");
    /// <summary>
    /// Shares number 7 with Silver: IconSheets.Main shows Silver there and IconSheets.Battle shows
    /// this. On the Currency sheet the two are apart, Silver at 19 and this at 20.
    /// </summary>
    public static readonly Picture SpinToken = Picture.Load("icons/spin-token");
    public static readonly Picture StarEmpty = Picture.Load("icons/star-empty");
    public static readonly Picture Star = Picture.Load("icons/star");
    public static readonly Picture TalentScroll = Picture.Load("icons/talent-scroll");
    public static readonly Picture Ticket = Picture.Load("icons/ticket");
    public static readonly Picture Trophy = Picture.Load("icons/trophy");
    public static readonly Picture Vibration = Picture.Load("icons/vibration");
    public static readonly Picture Video = Picture.Load("icons/video");
    public static readonly Picture Warning = Picture.Load("icons/warning");
    public static readonly Picture WeaponToken = Picture.Load("icons/weapon-token");

    // White, to be tinted.
    public static readonly Picture Confetti = Picture.Load("fx/confetti");
    public static readonly Picture Dot = Picture.Load("fx/dot");
    public static readonly Picture Glow = Picture.Load("fx/glow");
    public static readonly Picture Puff = Picture.Load("fx/puff");
    public static readonly Picture Rays = Picture.Load("fx/rays");
    public static readonly Picture Ring = Picture.Load("fx/ring");
    public static readonly Picture Spark = Picture.Load("fx/spark");

    /// <summary>By gear slot.</summary>
    public static readonly IReadOnlyList<Picture> GearScrolls =
        Family("icons/scroll-", "head", "chest", "legs", "boots", "ring", "necklace");

    /// <summary>
    /// The file numbers start at 0 but the Currency names at 1, so DungeonKey1 shows dungeon-key-0.
    /// CurrencyLooks splices this list in at index 7, ahead of GearScrolls, so it must keep three
    /// entries: a fourth without a matching enum member would move HeadScroll's icon from 10 to 11
    /// and give each later currency its neighbour's picture.
    /// </summary>
    public static readonly IReadOnlyList<Picture> DungeonKeys = Family("icons/dungeon-key-", "0", "1", "2");
    /// <summary>
    /// The file numbers start at 1 here, so Medals[0] is medal-1 and a place counted from 1 needs
    /// one taken off before it is used as an index.
    /// </summary>
    public static readonly IReadOnlyList<Picture> Medals = Family("icons/medal-", "1", "2", "3");

    /// <summary>
    /// Joins the prefix and each member as they stand, so the prefix must bring its folder and
    /// closing hyphen: "icons/medal-" with "2" loads icons/medal-2. The result keeps the order of
    /// the arguments, which callers index by, and is filled at once, so later reads do not load
    /// again.
    /// </summary>
    static Picture[] Family(string prefix, params string[] members) =>
        [.. members.Select(member => Picture.Load(prefix + member))];
}
