using System.Globalization;
using Vellmoor.Game.Guilds.OwnGuild;
using Vyx.Core.Wire;
using Vyx.Modules.Clan;
using Vyx.Modules.Profile;
using Vyx.Records.Platform;
using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vellmoor.Game.Guilds;

// The push of the day's counters to the guild's tasks, which the own guild screen runs after each refresh of a day
// whose counters were not just restarted.
public static partial class ClanTaskLocal
{
    /// <summary>
    /// The pushes sent and not yet answered for certain, each with the request id that it goes with every time, so that a
    /// push whose answer was lost is sent again and added once.
    /// </summary>
    public static readonly Saved<List<PendingPush>> Pending = new("ClanTaskPendingPushes", () => []);

    // The ids whose answer is awaited in this run: a push is never out twice at once, so its success counts once.
    static readonly HashSet<string> inFlight = [];

    /// <summary>A push of one task's points, under the UTC day that counted them.</summary>
    public sealed record PendingPush(string Task, int Points, string Id, string Day);

    /// <summary>
    /// Sends again the pushes whose answers were lost, then every counter above 0 to its task, clearing it at once. A new
    /// push goes out once it is saved, so that a game that dies with it sends it again, never a second one for the same
    /// count. A push that the server refused gives its count back for the next one; one whose answer did not come stays
    /// to be sent again; each that lands adds its own share to the player's contribution.
    /// </summary>
    public static void AddTaskPointsData()
    {
        string day = LastResetDay.Value;
        var pending = Pending.Value;
        // Pushes of a day that has since ended are lost with the rest of that day's counts.
        pending.RemoveAll(push => push.Day != day);
        foreach (var task in Enum.GetValues<ClanTask>())
        {
            int count = gorevlerClan.Get(task.ToString());
            if (count <= 0)
                continue;
            gorevlerClan.Set(task.ToString(), 0);
            pending.Add(new PendingPush(task.ToString(), count, Guid.NewGuid().ToString("N"), day));
        }
        Pending.Save();
        Saveit();

        var toSend = pending.Where(push => !inFlight.Contains(push.Id)).ToList();
        foreach (var push in toSend)
            inFlight.Add(push.Id);
        SaveFile.WhenWritten(() => toSend.ForEach(Send));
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

    static void Send(PendingPush push)
    {
        IClanTasks tasks = VyxModule.Get<VyxClanModule>();
        tasks.AddTaskPoints(push.Task, push.Points, push.Id, result => OnAddTaskPoint(push, result));
    }

    static void OnAddTaskPoint(PendingPush push, VyxModifyClanTaskPointsResult result)
    {
        inFlight.Remove(push.Id);
        if (!result.IsSuccess && !Refused(result.Error))
            return;

        Pending.Value.RemoveAll(kept => kept.Id == push.Id);
        Pending.Save();
        var task = Enum.Parse<ClanTask>(push.Task);
        if (!result.IsSuccess)
        {
            if (LastResetDay.Value == push.Day)
            {
                gorevlerClan.Add(task, push.Points);
                Saveit();
            }
            return;
        }

        ClanGenelUi.clankatkisi += ContributionShare(task, push.Points);
        IProfile profile = VyxModule.Get<VyxProfileModule>();
        profile.SaveProfileData(
            ClanGenelUi.ContributionKey, ClanGenelUi.clankatkisi.ToString(CultureInfo.InvariantCulture), null);
    }

    // The backend said that it did not apply the push: the function's own refusal, or a refusal of the call that names
    // its reason. A lost or unreadable answer, or a function that broke, may have come after the push was applied.
    static bool Refused(VyxError? error) => error is not null && (error.VyxCode != ErrorCode.UNKNOWN || error.FabCode is not (
        PlatformErrorCode.Unknown or PlatformErrorCode.ConnectionError or PlatformErrorCode.UnreadableAnswer
        or PlatformErrorCode.ServiceUnavailable or PlatformErrorCode.CloudScriptAPIRequestError));
}
