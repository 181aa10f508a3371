/*
 * Follows one guild through its life with two accounts on the same client: founding, ranking,
 * joining, finishing a task, and being found again at the next login. The steps build on each
 * other, since the guild founded first is the one joined, rewarded and ranked later, so their
 * order matters. Each call stores its result in a variable that starts as null, and AnswerUntil
 * runs until it is set. Amounts are read from the server's replies, so the test does not depend on
 * particular reward values.
 */
using Vyx.Core.Wire;
using Vyx.Modules.Auth;
using Vyx.Modules.Clan;
using Vyx.Modules.Currency;
using Vyx.Modules.Leaderboard;
using Vyx.Records.Records;
using Vyx.Records.Wire;
using Vyx.Tests.Support;

namespace Vyx.Tests.Modules.Clan;

/// <summary>The guild and leaderboard modules against the server that the game embeds, over real HTTP on loopback.</summary>
public sealed class GuildOnlineTests() : EmbeddedServerTests("vyx-guild-")
{
    [Fact]
    public void A_founded_guild_is_joined_its_task_pays_the_member_the_boards_rank_it_and_the_next_login_finds_it()
    {
        var auth = VyxModule.Get<VyxAuthModule>();
        var clan = VyxModule.Get<VyxClanModule>();
        var boards = VyxModule.Get<VyxLeaderboardModule>();

        LogIn(auth, "vyx-guild-founder");
        VyxCreateClanResult? founded = null;
        clan.CreateClan(new VyxCreateClanRequest { DisplayName = "Ironhold", Description = "Stone walls", Visibility = ClanVisibility.OPEN }, result => founded = result);
        AnswerUntil(() => founded is not null);
        Assert.True(founded!.IsSuccess, founded.Error?.Message);
        Assert.Equal((founded.ClanID, ClanMetaData.AdminRoleID), (clan.CurrentClanID, clan.CurrentRoleID));

        // A new guild is on both boards at once, even before it has earned anything.
        VyxGetClanLeaderboardResult? random = null;
        boards.GetClanLeaderboard(new VyxGetClanLeaderboardRequest { StatisticName = StatisticKeys.ClanRandom, MaxCount = 100 }, result => random = result);
        AnswerUntil(() => random is not null);
        Assert.Equal(founded.ClanID, random!.ClanEntry?.ClanID);

        // The modules are shared by both accounts, so the founder logs out before the member logs
        // in.
        auth.Logout(null);
        LogIn(auth, "vyx-guild-member");
        VyxJoinToClanResult? joined = null;
        clan.JoinToClan(founded.ClanID, result => joined = result);
        AnswerUntil(() => joined is not null);
        Assert.True(joined!.IsSuccess, joined.Error?.Message);
        Assert.Equal((founded.ClanID, ClanMetaData.MemberRoleID), (clan.CurrentClanID, clan.CurrentRoleID));

        VyxGetClanFullInfoResult? info = null;
        clan.GetClanFullInformation(clan.CurrentClanID, result => info = result);
        AnswerUntil(() => info is not null);
        // Two members: the founder and the account that has just joined.
        Assert.Equal(("Ironhold", 2), (info!.Info!.DisplayName, info.Info.MembersCount));

        VyxGetTasksForClanResult? tasks = null;
        clan.GetTasksForClan(result => tasks = result);
        AnswerUntil(() => tasks is not null);
        var login = Assert.Single(tasks!.Tasks!, task => task.ID == "Login");
        // Single also requires that the reward pays exactly one currency; its code and amount are
        // used for the checks below.
        var (code, amount) = login.Reward!.BundledVirtualCurrencies!.Single();
        Assert.NotNull(tasks.ResetDate);

        // The push that completes the task pays every member; the module reads the paid balance again.
        var currency = VyxModule.Get<VyxCurrencyModule>();
        var told = new List<string>();
        currency.OnCurrencyUpdated += balance => told.Add($"{balance.Code} {balance.Value}");
        VyxModifyClanTaskPointsResult? pushed = null;
        // Pushing the task's full number of steps completes it in one call.
        clan.AddTaskPoints("Login", login.Steps, result => pushed = result);
        // The paid balance arrives by a separate read, so the push's answer alone is not enough to
        // wait for.
        AnswerUntil(() => pushed is not null && told.Count == 1);
        Assert.True(pushed!.CompleteTask);
        // The new balance equals the reward, which holds only because this member had none of that
        // currency before.
        Assert.Equal([$"{code} {amount}"], told);
        Assert.Equal((int)amount, currency.GetFromCache(code).Value);

        VyxGetClanLeaderboardResult? best = null;
        boards.GetClanLeaderboard(new VyxGetClanLeaderboardRequest { StatisticName = StatisticKeys.ClanExpirienceStatistic, MaxCount = 5 }, result => best = result);
        AnswerUntil(() => best is not null);
        Assert.True(best!.IsSuccess, best.Error?.Message);
        // The guild's score is just this task's experience, as it had earned nothing earlier.
        Assert.Equal((founded.ClanID, login.Reward.ExpirienceValue), (best.ClanEntry?.ClanID, best.ClanEntry?.StatisticValue));
        Assert.True(best.Leaderboard!.Count <= 5);

        // The next login of the founder finds the guild and the role again.
        auth.Logout(null);
        // The modules last held the member's role, so finding admin here shows that the login
        // replaced it.
        LogIn(auth, "vyx-guild-founder");
        Assert.Equal((founded.ClanID, ClanMetaData.AdminRoleID, "Ironhold"), (clan.CurrentClanID, clan.CurrentRoleID, clan.CurrentClanEntity?.DisplayName));
    }
}
