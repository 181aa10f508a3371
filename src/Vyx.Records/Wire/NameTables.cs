/*
 * Fixed texts by which the backend's queues, schedules, stored data, catalogues, statistics and
 * timers are named, with a few lookups over them. Most of the classes hold constants alone. The
 * queue class pairs each queue with its container in one private table, from which both its list
 * and its lookup are answered. The cron class keeps no such table: its lists are read by
 * reflection from its own constants, through the helper at the end, so declaring a constant there
 * is enough to list it. Nothing here changes at run time, and each list is built anew when asked
 * for.
 */
using System.Reflection;

namespace Vyx.Records.Wire;

/// <summary>The backend's work queues and the storage container of each.</summary>
public static class CloudQueues
{
    public const string BattlePassPostProcess = "BattlePassPostProcess";
    public const string StartVyxEvent = "StartVyxEvent";
    public const string StopVyxEvent = "StopVyxEvent";
    public const string ExecuteVyxEvent = "ExecuteVyxEvent";

    /// <summary>
    /// Both members below work from these rows alone: a queue constant without a row is missing
    /// from AllQueues and gets the empty text as its container. The lookup compares ordinally, so
    /// "startvyxevent" does not find StartVyxEvent; the search then yields a default pair whose
    /// Container is null, which becomes "".
    /// </summary>
    static readonly (string Queue, string Container)[] Containers =
    [
        (BattlePassPostProcess, "vyx-battlepass-queue"),
        (StartVyxEvent, "vyx-start-event-queue"),
        (StopVyxEvent, "vyx-stop-event-queue"),
        (ExecuteVyxEvent, "vyx-execute-event-queue"),
    ];

    /// <summary>
    /// Follows the order of the rows. The caller gets a list of its own, so changing it leaves the
    /// table as it was.
    /// </summary>
    public static List<string> AllQueues => [.. Containers.Select(c => c.Queue)];

    /// <summary>The container of a queue named exactly so, or the empty text.</summary>
    public static string GetQueueContainerName(string queue) =>
        Array.Find(Containers, c => string.Equals(c.Queue, queue, StringComparison.Ordinal)).Container ?? "";
}

/// <summary>Schedules in five-field cron form: minute, hour, day of month, month, day of week.</summary>
public static class CronExpression
{
    /// <summary>
    /// Each public string constant of this class becomes an entry of both lists below, at the place
    /// where it is declared. Inserting or moving one shifts the index of those after it.
    /// </summary>
    public const string EVERY_HOUR = "0 * * * *";
    /// <summary>
    /// A step in the hour field counts from 0, so this runs at 0:00, 3:00, 6:00 and so on to 21:00.
    /// </summary>
    public const string EVERY_3_HOUR = "0 */3 * * *";
    public const string EVERY_6_HOUR = "0 */6 * * *";
    public const string EVERY_12_HOUR = "0 */12 * * *";
    public const string EVERY_DAY_AT_12_00_AM = "0 0 * * *";
    public const string EVERY_DAY_AT_2_00_AM = "0 2 * * *";
    public const string AT_12_00_AM_ONLY_ON_FRIDAY = "0 0 * * FRI";
    public const string AT_12_00_AM_ONLY_ON_SUNDAY = "0 0 * * SUN";
    public const string AT_12_00_AM_ONLY_ON_MONDAY = "0 0 * * MON";
    public const string AT_12_00_AM_ONLY_ON_THURSDAY = "0 0 * * THU";
    public const string AT_12_00_AM_ONLY_ON_WEDNESDAY = "0 0 * * WED";
    public const string AT_12_00_AM_ONLY_ON_TUESDAY = "0 0 * * TUE";
    public const string AT_12_00_AM_ONLY_ON_SATURDAY = "0 0 * * SAT";
    /// <summary>
    /// Days of the week count from Sunday as 0, so 1-5 is Monday to Friday.
    /// </summary>
    public const string AT_12_00_EVERY_DAY_FROM_MONDAY_TO_FRIDAY = "0 0 * * 1-5";
    /// <summary>
    /// A list of two days: 6 is Saturday and 0 is Sunday.
    /// </summary>
    public const string AT_12_00_EVERY_SATURDAY_AND_SUNDAY = "0 0 * * 6,0";
    public const string AT_12_00_AM_ON_DAY_1_OF_THE_MONTH = "0 0 1 * *";
    /// <summary>
    /// Months count from 1, so a step of 3 gives months 1, 4, 7 and 10, at midnight on the first
    /// day.
    /// </summary>
    public const string EVERY_QUARTER = "0 0 1 */3 *";
    public const string EVERY_YEAR = "0 0 1 1 *";

    /// <summary>The constants' names; entry i belongs to entry i of <see cref="AllCronsValues"/>.</summary>
    public static List<string> AllCronsTitle => GetAllPublicConstantNames<string>(typeof(CronExpression));

    /// <summary>
    /// Index 0 holds "0 * * * *", beside EVERY_HOUR in the titles. Each read repeats the
    /// reflection, so a caller that loops should keep the list.
    /// </summary>
    public static List<string> AllCronsValues => GetAllPublicConstantValues<string>(typeof(CronExpression));

    /// <summary>
    /// Works for any class, not only this one; T picks the constants whose declared type is exactly
    /// T.
    /// </summary>
    public static List<string> GetAllPublicConstantNames<T>(Type type) => ConstantTable.Names<T>(type);

    public static List<T> GetAllPublicConstantValues<T>(Type type) => ConstantTable.Values<T>(type);
}

/// <summary>Keys under which the backend keeps the title's data.</summary>
public static class TitleKeys
{
    public const string LevelTitleDataKey = "VyxLevelTable";
    public const string ProfileAvatarsTableKey = "VyxProfileAvatarsTable";
    public const string ItemsCategoriesKey = "VyxCategories";
    public const string PackCategoriesKey = "VyxPackCategories";
    /// <summary>
    /// The text is the key, not the constant's name, and the two are spelled differently here.
    /// Changing the text would look for the data under another key.
    /// </summary>
    public const string LootboxesCategoriesKey = "VyxLutBoxesCategories";
    public const string ItemsRecipeKey = "VyxItemsRecipeKey";
    public const string ItemsUpgradeKey = "VyxItemsUpgradesKey";
    public const string ChatDataKey = "VyxChatData";
    public const string FriendsDataKey = "VyxFriendsData";
    public const string StoreKey = "VyxStore";
    public const string AchievementsTitleKey = "VyxAchievements";
    public const string ClanTaskTitleKey = "VyxClanTask";
    public const string ProfileTasksTitleKey = "VyxProfileTasks";
    public const string CalendarTitleKey = "VyxCalendarContainer";
    public const string RouletteTitleKey = "VyxRoulette";
    public const string BattlePassDataKey = "VyxBattlePass";
    public const string NotificationsDataKey = "VyxNotifications";
    public const string EventsDataKey = "VyxEvents";
    public const string ClanMetaDataKey = "VyxClanData";
    public const string LootboxGeneralDataKey = "VyxLootboxGeneralData";
    public const string LootboxTableKey = "VyxLootboxTable";

    // Where the backend keeps its own function settings; the package never reads them.
    public const string FunctionMasterKey = "VyxFunctionsMasterKey";
    public const string FunctionURLKey = "VyxFunctionsURLKey";
    public const string FunctionStorageConnectionStringKey = "VyxStorageConnectionString";
}

/// <summary>Keys under which the backend keeps each profile's data.</summary>
public static class ProfileDataKeys
{
    public const string AvatarID = "VyxAvatarID";
    public const string ClanID = "VyxClanID";
    public const string PurchasedAvatars = "VyxPurchasedAvatars";
    public const string PurchasedOffers = "VyxPurchasedOffers";
    public const string ProfileOffers = "VyxProfileOffers";
    public const string PlayerAchievements = "VyxProfileAchievements";
    public const string ProfileTasksContainer = "VyxProfileTasksContainer";
    /// <summary>
    /// The profile's key, distinct from the title's "VyxBattlePass" in TitleKeys.
    /// </summary>
    public const string ProfileBattleDataKey = "VyxPlayerBattlePass";
    public const string ProfileNotificationUpdate = "VyxNotificationUpdate";
    public const string ProfileChatData = "VyxProfileChatData";
    public const string RegistrationCheckin = "VyxRegistrationCheckin";
}

/// <summary>The catalogue versions.</summary>
public static class CatalogKeys
{
    public const string ItemsCatalogID = "VyxItems";
    public const string CurrencyCatalogID = "VyxCurrency";
    public const string CalendarCatalogID = "VyxCalendar";
    /// <summary>
    /// The same text as TitleKeys.BattlePassDataKey, so the text alone does not tell a catalogue
    /// version from a title data key.
    /// </summary>
    public const string BattlePassCatalogID = "VyxBattlePass";
}

/// <summary>
/// Names of statistics, which go without the Vyx prefix of the keys above.
/// </summary>
public static class StatisticKeys
{
    public const string PlayerExpirienceStatistic = "PlayerExp";
    public const string ClanExpirienceStatistic = "ClanExp";
    public const string ClanRandom = "randomclan";
}

public static class CloudTimers
{
    public const string ChatCleanTimer = "VyxChatCleanTimer";
}

/// <summary>Lists a class's public constants in the order they are declared.</summary>
static class ConstantTable
{
    /// <summary>
    /// IsLiteral keeps const fields and drops static readonly ones. Reflection promises no order
    /// for the fields it returns, so they are sorted by metadata token, which follows their
    /// declaration within a type.
    /// </summary>
    static IEnumerable<FieldInfo> Constants<T>(Type type) =>
        type.GetFields(BindingFlags.Public | BindingFlags.Static | BindingFlags.DeclaredOnly)
            .Where(f => f.IsLiteral && f.FieldType == typeof(T))
            .OrderBy(f => f.MetadataToken);

    /// <summary>
    /// The value of a const is read from metadata, as there is no static field to fetch it from. A
    /// type without constants of T gives an empty list.
    /// </summary>
    public static List<T> Values<T>(Type type) => [.. Constants<T>(type).Select(f => (T)f.GetRawConstantValue()!)];

    /// <summary>
    /// Uses the same filter and order as Values, which is what keeps the two lists in step by
    /// index.
    /// </summary>
    public static List<string> Names<T>(Type type) => [.. Constants<T>(type).Select(f => f.Name)];
}
