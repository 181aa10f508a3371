/*
 * Tests the login, the perks and the task pushes of a guild member against a backend that answers
 * from scripted functions and records its calls. LogIn starts the game and returns once it is
 * logged in, so functions that the login itself needs are scripted before it. AddTaskPointsData
 * empties the day's counters and sends them; an accepted push raises clankatkisi, a refused one
 * puts its count back, and one without an answer waits in Pending to be sent again.
 */
using Vellmoor.Engine.Tree;
using Vellmoor.Game.Guilds;
using Vellmoor.Game.Guilds.Entry;
using Vellmoor.Game.Guilds.OwnGuild;
using Vellmoor.Game.Guilds.Perks;
using Vyx.Core.Wire;
using Vyx.Modules.Clan;
using Vyx.Records.Platform;
using Vyx.Records.Wire;
using static Vellmoor.Game.Foundation.Stats.PlayerData;
using static Vellmoor.Game.Guilds.ClanTaskLocal;

namespace Vellmoor.Game.Tests.Guilds;

/// <summary>A player whom every login finds in a guild.</summary>
public sealed class GuildMemberTests
{
    static readonly Saves LoggedInBefore = Saves.AfterTutorial.With(AutoLoginVyx.LoginBefore, true);

    readonly ScriptedBackend backend = new() { Guild = "G1" };

    /// <summary>
    /// The caller owns the returned game and must dispose it.
    /// </summary>
    GameDriver LogIn()
    {
        var game = GameDriver.Start(LoggedInBefore, backend.Options);
        game.WaitUntil(() => ClanLogin.alreadylogin, atMost: 2);
        return game;
    }

    [Fact]
    public void Once_a_login_is_stored_every_start_sends_two_and_either_one_will_do()
    {
        using var game = LogIn();
        Assert.Equal([PlatformRoutes.LoginWithCustomID], backend.Logins);

        // The backend outlives the game's restart, so its record of the first login has to be
        // cleared before counting the next ones.
        backend.Logins.Clear();
        game.Restart().WaitUntil(() => ClanLogin.alreadylogin, atMost: 2).Frames(2);
        Assert.Equal(2, backend.Logins.Count);
    }

    [Fact]
    public void The_login_brings_the_perks_of_the_guilds_level_and_leaving_takes_them_away()
    {
        backend.Functions["GetClanFullInformation"] = _ => """{"Info":{"LevelInfo":{"CurrentLevel":3}}}""";
        backend.Functions["LeaveClan"] = _ => "{}";
        using var game = LogIn();

        // The guild's level comes with a later answer than the login, so being logged in is not
        // enough to read the perks.
        game.WaitUntil(() => Stage.Find<ClanPerks>().ClanLevel == 3, atMost: 2);
        Assert.Equal((1.1f, 2f, 1.05f), (clanPerksDatam.HP, clanPerksDatam.AttackRange, clanPerksDatam.GoldIncome));

        VyxModule.Get<VyxClanModule>().LeaveClan(null);
        game.Frames(2);
        // Leaving returns each bonus to its resting value: 0 for those that are added, 1 for an
        // income factor.
        Assert.Equal((0, 0f, 0f, 1f), (Stage.Find<ClanPerks>().ClanLevel, clanPerksDatam.HP, clanPerksDatam.AttackRange, clanPerksDatam.GoldIncome));
    }

    [Fact]
    public void A_push_credits_each_task_that_lands_once_and_gives_one_that_its_function_refused_its_count_back()
    {
        // The refusal is an ordinary function result that carries an error in its body, not a
        // failed request, so the game has to look inside the answer to notice it.
        backend.Functions["AddClanTaskPoints"] = task => task.GetProperty("TaskID").GetString() == "BossKill"
            ? JsonPlugin.ToJson(new BaseErrorResult
            {
                Error = new() { FabCode = PlatformErrorCode.InvalidRequest, VyxCode = ErrorCode.PROFILE_IS_NOT_MEMBER_OF_CLAN, Message = "Not a member." },
            })
            : "{}";
        using var game = LogIn();
        ClanTaskPointEkle(ClanTask.EnemyKill, 2500);
        ClanTaskPointEkle(ClanTask.BossKill, 12);
        ClanTaskPointEkle(ClanTask.NewSiege, 2);

        AddTaskPointsData();
        // No frame has run yet: the count leaves the counter on sending, and only the refusal
        // brings it back to 12.
        Assert.Equal(0, gorevlerClan.BossKill);
        game.Frames(2);

        Assert.Equal(["Login 1", "EnemyKill 2500", "BossKill 12", "NewSiege 2"], backend.CallsOf("AddClanTaskPoints")
            .Select(task => $"{task.GetProperty("TaskID").GetString()} {task.GetProperty("Points").GetInt32()}"));
        // Login brings 10, the 2500 kills 2 and the two sieges 2; the refused BossKill adds
        // nothing until it is accepted.
        Assert.Equal((10 + 2 + 2, 12), (ClanGenelUi.clankatkisi, gorevlerClan.BossKill));
        Assert.Equal("clankatkisi 14", backend.CallsOf("SetProfilesData")
            .Select(data => $"{data.GetProperty("Key").GetString()} {data.GetProperty("Value").GetString()}").Last());

        backend.Functions["AddClanTaskPoints"] = _ => "{}";
        AddTaskPointsData();
        game.Frames(2).Restart();
        // The 12 boss kills now bring 1, making 14 + 1 = 15. A second crediting of the earlier
        // tasks would show as a higher total.
        Assert.Equal((15, 0, 0), (ClanGenelUi.clankatkisi, gorevlerClan.BossKill, gorevlerClan.EnemyKill));
    }
    [Fact]
    public void A_push_whose_answer_is_lost_goes_again_with_its_own_request_id_and_counts_once()
    {
        var applied = new HashSet<string>();
        backend.Functions["AddClanTaskPoints"] = _ => "{}";
        // Add returns true only for an id not seen before, so the first answer to each push is
        // lost and a repeat with the same id gets through. A repeat under a new id would be lost
        // again.
        backend.Loses = (name, _) => name == "AddClanTaskPoints" && backend.RequestIds[^1] is { } id && applied.Add(id);
        using var game = LogIn();
        ClanTaskPointEkle(ClanTask.NewSiege, 3);

        AddTaskPointsData();
        game.Frames(2);
        // With the outcome unknown, the points are neither credited nor given back, since either
        // could prove wrong.
        Assert.Equal((0, 0), (ClanGenelUi.clankatkisi, gorevlerClan.NewSiege));

        // The next opening, after a restart too, sends the same pushes again, with the ids they first went with.
        game.Restart().WaitUntil(() => ClanLogin.alreadylogin, atMost: 2);
        AddTaskPointsData();
        game.Frames(2);

        // Calls and request ids are recorded side by side, so pairing them by position gives each
        // push its id.
        var pushes = backend.Calls.Zip(backend.RequestIds)
            .Where(call => call.First.Name == "AddClanTaskPoints")
            .Select(call => $"{call.First.Parameter.GetProperty("TaskID").GetString()} {call.First.Parameter.GetProperty("Points").GetInt32()} {call.Second}")
            .ToList();
        Assert.Equal(4, pushes.Count);
        // The two pushes, Login and NewSiege, must repeat in order with equal points and ids; the
        // id is what lets a server recognise a repeat.
        Assert.Equal(pushes[..2], pushes[2..]);
        Assert.Equal((10 + 3, 0), (ClanGenelUi.clankatkisi, gorevlerClan.NewSiege));
        Assert.Empty(Pending.Value);
    }
}
