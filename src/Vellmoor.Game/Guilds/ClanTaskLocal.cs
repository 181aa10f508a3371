using System.Globalization;
using Vellmoor.Game.Foundation.Stats;

namespace Vellmoor.Game.Guilds;

/// <summary>
/// Counts what the player does towards the guild's shared tasks ("Gorev" means "task"). The counters restart every UTC
/// day, and the own guild screen pushes them to the guild.
/// </summary>
public static partial class ClanTaskLocal
{
    const string DayFormat = "yyyy-MM-dd";

    /// <summary>The counters of the day. A save without them starts the day with its login counted.</summary>
    public static readonly Saved<GorevlerClan> Counters = new("ClanLocalTaskData", () => new GorevlerClan { Login = 1 });

    /// <summary>The UTC day of the last check, as text; a save without it counts as checked today.</summary>
    public static readonly Saved<string> LastResetDay = new("lastClanUTCResetDate", () => TodayText);

    /// <summary>Today's counters.</summary>
    public static GorevlerClan gorevlerClan => Counters.Value;

    static DateOnly Today => DateOnly.FromDateTime(Clock.UtcNow);

    static string TodayText => Today.ToString(DayFormat, CultureInfo.InvariantCulture);

    /// <summary>Adds <paramref name="adet"/> to a task's counter and saves.</summary>
    public static void ClanTaskPointEkle(ClanTask num, int adet)
    {
        // The saved counts are the ones to add to, and those of a day that is over must go before today's first.
        LoadData();
        CheckForUTCReset();

        gorevlerClan.Add(num, adet);
        Saveit();
    }

    /// <summary>Restarts the counters on a new UTC day, and otherwise loads them. True when they were restarted.</summary>
    public static bool CheckForUTCReset()
    {
        var stored = LastResetDay.Read();
        if (stored == "")
            return false;

        LastResetDay.Value = TodayText;
        if (!DateOnly.TryParseExact(stored, DayFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var lastDay)
            || Today <= lastDay)
        {
            LoadData();
            return false;
        }

        ResetData();
        gorevlerClan.Login = 1;
        Saveit();
        return true;
    }

    /// <summary>Loads the counters; the first use ever counts as a login.</summary>
    public static void LoadData()
    {
        Counters.Load();
        Saveit();
    }

    /// <summary>Clears every counter and saves.</summary>
    public static void ResetData() => Counters.Value = new GorevlerClan();

    /// <summary>Saves the counters.</summary>
    public static void Saveit() => Counters.Save();

    /// <summary>The guild-task counters: one for each <see cref="ClanTask"/>, under its name.</summary>
    public sealed class GorevlerClan : StatRecord<int>
    {
        public int Login, EnemyKill, DungeonClear, BossKill, FindTalent, NewSiege;
        public int CompleteResearch, SummonEquipment, UpgradeShip, ReklamOduluAl, SatinAlim;

        public void Add(ClanTask task, int amount) => Add(task.ToString(), amount);
    }
}
