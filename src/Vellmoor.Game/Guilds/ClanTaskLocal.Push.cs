using System.Globalization;
using Vellmoor.Game.Guilds.OwnGuild;
using Vyx.Core.Wire;
using Vyx.Modules.Clan;
using Vyx.Modules.Profile;
using Vyx.Records.Records;

namespace Vellmoor.Game.Guilds;

// The push of the day's counters to the guild's tasks, which the own guild screen runs after each refresh of a day
// whose counters were not just restarted.
public static partial class ClanTaskLocal
{
    /// <summary>
    /// Sends every counter above 0 to its task and clears it at once. A push that fails gives its count back for the
    /// next one; each that succeeds adds its own share to the player's contribution.
    /// </summary>
    public static void AddTaskPointsData()
    {
        foreach (var task in Enum.GetValues<ClanTask>())
        {
            int count = gorevlerClan.Get(task.ToString());
            if (count <= 0)
                continue;
            gorevlerClan.Set(task.ToString(), 0);
            AddTaskPoint(task, count);
        }
        Saveit();
    }

    /// <summary>Sends one task's points; none below 1.</summary>
    public static void AddTaskPoint(ClanTask task, int pointsToAdd)
    {
        if (pointsToAdd <= 0)
            return;
        string day = LastResetDay.Value;
        IClanTasks tasks = VyxModule.Get<VyxClanModule>();
        tasks.AddTaskPoints(task.ToString(), pointsToAdd, result => OnAddTaskPoint(task, pointsToAdd, day, result));
    }

    /// <summary>What a push earns the player: counts of a few tasks are worth less or more than one point.</summary>
    public static int ContributionShare(ClanTask task, int count) => task switch
    {
        ClanTask.Login => 10,
        ClanTask.EnemyKill => count / 1000,
        ClanTask.BossKill or ClanTask.SummonEquipment => count / 10,
        ClanTask.SatinAlim => count * 1000,
        _ => count,
    };

    static void OnAddTaskPoint(ClanTask task, int points, string day, VyxModifyClanTaskPointsResult result)
    {
        if (!result.IsSuccess)
        {
            // The counts of a day that has since ended stay lost with the rest of that day's.
            if (LastResetDay.Value == day)
            {
                gorevlerClan.Add(task, points);
                Saveit();
            }
            return;
        }

        ClanGenelUi.clankatkisi += ContributionShare(task, points);
        IProfile profile = VyxModule.Get<VyxProfileModule>();
        profile.SaveProfileData(
            ClanGenelUi.ContributionKey, ClanGenelUi.clankatkisi.ToString(CultureInfo.InvariantCulture), null);
    }
}
