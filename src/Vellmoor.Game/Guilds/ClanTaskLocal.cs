using System.Globalization;
using Vellmoor.Game.Foundation.Stats;

namespace Vellmoor.Game.Guilds;

/// <summary>Counts what the player does towards the guild's shared tasks. The counters restart every UTC day.</summary>
public static class ClanTaskLocal
{
    static readonly Saved<GorevlerClan> Counters = new("ClanLocalTaskData", () => new GorevlerClan { Login = 1 });
    static readonly Saved<string> Day = new("lastClanUTCResetDate", "");
    const string DayFormat = "yyyy-MM-dd";

    /// <summary>Today's counters.</summary>
    public static GorevlerClan gorevlerClan { get; private set; } = new();

    /// <summary>Adds <paramref name="adet"/> to a task's counter and saves.</summary>
    public static void ClanTaskPointEkle(ClanTask num, int adet)
    {
        // Otherwise a run's first count would overwrite the saved ones, and the next day check would wipe today's.
        LoadData();
        CheckForUTCReset();

        gorevlerClan.Add(num, adet);
        Saveit();
    }

    /// <summary>Restarts the counters on a new UTC day, and otherwise loads them. True when they were restarted.</summary>
    public static bool CheckForUTCReset()
    {
        var today = DateOnly.FromDateTime(Clock.UtcNow);
        var todayText = today.ToString(DayFormat, CultureInfo.InvariantCulture);
        var stored = Day.Read(todayText);
        if (stored == "")
            return false;

        Day.Value = todayText;
        if (!DateOnly.TryParse(stored, CultureInfo.InvariantCulture, out var lastDay) || today <= lastDay)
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
        gorevlerClan = Counters.Read();
        Saveit();
    }

    /// <summary>Clears every counter and saves.</summary>
    public static void ResetData()
    {
        gorevlerClan = new GorevlerClan();
        Saveit();
    }

    /// <summary>Saves the counters.</summary>
    public static void Saveit() => Counters.Value = gorevlerClan;

    /// <summary>The guild-task counters: one for each <see cref="ClanTask"/>, under its name.</summary>
    public sealed class GorevlerClan : StatRecord<int>
    {
        public int Login, EnemyKill, DungeonClear, BossKill, FindTalent, NewSiege;
        public int CompleteResearch, SummonEquipment, UpgradeShip, ReklamOduluAl, SatinAlim;

        public void Add(ClanTask task, int amount) => Add(task.ToString(), amount);
    }
}
