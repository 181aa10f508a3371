/*
 * Plays guild life against a test server with several clients, covering membership, rights,
 * invitations, tasks, shared items and the boards. Most steps go through Ok, which fails the test
 * on an error, or Refused, which demands a certain error code, and the small readers such as Info,
 * Members and Balance then ask the server what has become of it. The server comes with seeded
 * guilds and players that act by themselves when a test moves server.Clock, so an advance can
 * bring join requests, answers and task points. xUnit makes a new instance, and so a new server,
 * for each test.
 */
using Vyx.Records.Platform;
using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vellmoor.Server.Tests;

/// <summary>The guilds on a real server: founding, joining, rights, requests, tasks and their payout, and the boards.</summary>
public sealed class ClanTests : IDisposable
{
    readonly TestServer server = new();
    readonly List<PlatformClient> clients = [];

    /// <summary>
    /// Closes the clients before the server that they were built on.
    /// </summary>
    public void Dispose()
    {
        foreach (var client in clients)
            client.Dispose();
        server.Dispose();
    }

    /// <summary>
    /// Logs in and runs the post-login function, asking for a generated name. Logging in with a new
    /// id gives a player without a guild, which founding and joining both need.
    /// </summary>
    async Task<PlatformClient> Player(string id)
    {
        var client = new PlatformClient(server);
        clients.Add(client);
        await client.LogIn(id);
        Assert.Null((await client.Run<FunctionPostLoginResult>(CloudFunctions.PostAuthMethod,
            new FunctionPostLoginRequest { AuthGenerateName = true })).Error);
        return client;
    }

    /// <summary>
    /// Runs a function that must succeed. The failure text carries the function's name and the
    /// server's message, so that a broken step in a long scenario can be told from the others.
    /// </summary>
    static async Task<T> Ok<T>(PlatformClient client, string function, object? request = null) where T : new()
    {
        var (reply, error) = await client.Run<T>(function, request);
        Assert.True(error is null, $"{function}: {error?.Message}");
        return reply!;
    }

    /// <summary>
    /// Runs a function that must fail with this very code. It also demands a message that is not
    /// blank, so a refusal without words for the player fails the test too.
    /// </summary>
    static async Task Refused(PlatformClient client, string function, object request, ErrorCode code)
    {
        var (_, error) = await client.Run<object>(function, request);
        Assert.True(error is not null, $"{function} was not refused.");
        Assert.Equal(code, error.VyxCode);
        Assert.False(string.IsNullOrWhiteSpace(error.Message));
    }

    /// <summary>
    /// Founds a guild with the client as owner and returns its id. The client must not be in a
    /// guild already, or the server answers ACTION_BLOCKED and Ok fails. The avatar is made of
    /// three parts, so that a test can see them come back.
    /// </summary>
    static async Task<string> Found(PlatformClient owner, string name, ClanVisibility visibility = ClanVisibility.OPEN) =>
        (await Ok<FunctionCreateClanResult>(owner, CloudFunctions.CreateClanMethod, new FunctionCreateClanRequest
        {
            DisplayName = name,
            Description = "We hold the gate.",
            Visibility = visibility,
            AvatarInfo = new ClanAvatarInfo
            {
                ComplexBackground = new() { AvatarID = "bg-2", ColorID = 3 },
                ComplexForeground = new() { AvatarID = "fg-1", ColorID = 1 },
                ComplexEmblem = new() { AvatarID = "em-4", ColorID = 0 },
            },
        })).ClanID!;

    /// <summary>
    /// Works for a client outside the guild too: tests use it to count the members of guilds that
    /// the player has not joined.
    /// </summary>
    static async Task<ClanFullInfo> Info(PlatformClient client, string clanId) =>
        (await Ok<VyxGetClanFullInfoResult>(client, CloudFunctions.GetClanFullInformationMethod, new FunctionClanRequest { ClanID = clanId })).Info!;

    /// <summary>
    /// Asks with full profile constraints, because callers read the guild id and the online state
    /// from the members' profile entities.
    /// </summary>
    static async Task<List<ClanMember>> Members(PlatformClient client, string clanId) =>
        (await Ok<FunctionGetClanMembersResult>(client, CloudFunctions.GetClanMembersMethod,
            new FunctionGetClanProfilesRequest { ClanID = clanId, Constraints = VyxProfileConstraints.Full() })).Members!;

    /// <summary>
    /// Finds a guild by its display name, which goes in the request's ID field, since the ids of
    /// seeded guilds are not written in the tests.
    /// </summary>
    static async Task<string> Seeded(PlatformClient client, string name) =>
        (await Ok<FunctionGetClanEntityResult>(client, CloudFunctions.FindClanMethod, new FunctionIDRequest { ID = name })).ClanEntity!.ClanID!;

    /// <summary>
    /// Rows come in Leaderboard, up to count of them, while the row of the guild named by clanId
    /// comes apart in ClanEntry. A null clanId gives no such row.
    /// </summary>
    static async Task<FunctionGetClanLeaderboardResult> Board(PlatformClient client, string statistic, string? clanId, int count = 100) =>
        await Ok<FunctionGetClanLeaderboardResult>(client, CloudFunctions.GetClanLeaderboardMethod,
            new FunctionGetClanLeaderboardRequest { StatisticName = statistic, MaxCount = count, ClanID = clanId });

    /// <summary>
    /// Reads the stored balance from the server, so that payments to a member who did not make the
    /// call can be checked as well.
    /// </summary>
    static async Task<int> Balance(PlatformClient client, string code) =>
        (await Ok<FunctionCurrenciesResult>(client, CloudFunctions.GetProfileCurrencyMethod, new FunctionBaseRequest())).Currencies![code].Value;

    [Fact]
    public async Task A_founded_guild_has_its_owner_is_ranked_at_once_and_is_the_same_after_a_restart()
    {
        var owner = await Player("owner");
        var clanId = await Found(owner, "Night Watch", ClanVisibility.BY_REQUEST);

        var info = await Info(owner, clanId);
        Assert.Equal(("Night Watch", 1, ClanVisibility.BY_REQUEST, 1), (info.DisplayName, info.MembersCount, info.Visibility, info.LevelInfo!.CurrentLevel));
        Assert.Equal("em-4", info.AvatarInfo!.ComplexEmblem!.AvatarID);
        var member = Assert.Single(await Members(owner, clanId));
        // The role's id is admins while the name shown for it is Owner. Later checks on the login
        // compare the id.
        Assert.Equal(("admins", "Owner"), (member.RoleID, member.RoleName));
        Assert.Equal(clanId, member.ProfileEntity!.ClanID);

        // Every seeded guild has experience, so the new one comes after all twelve, counted from 0.
        var experience = (await Board(owner, "ClanExp", clanId)).ClanEntry!;
        Assert.Equal((12, 0), (experience.StatisticPosition, experience.StatisticValue));
        var random = (await Board(owner, "randomclan", clanId)).ClanEntry!;
        // The value of this board is not fixed, so the range from 0 to 99 is checked and not a
        // number.
        Assert.InRange(random.StatisticValue, 0, 99);
        Assert.Equal(ClanVisibility.BY_REQUEST, random.Visibility);

        // The name is free, so the refusal comes from the owner's being in a guild already. The
        // two name refusals below use a rival without a guild for that reason.
        await Refused(owner, CloudFunctions.CreateClanMethod, new FunctionCreateClanRequest { DisplayName = "Second Watch" }, ErrorCode.ACTION_BLOCKED);
        var rival = await Player("rival");
        // Names are compared without regard to case, so capitals do not make a taken name a new
        // one.
        await Refused(rival, CloudFunctions.CreateClanMethod, new FunctionCreateClanRequest { DisplayName = "NIGHT WATCH" }, ErrorCode.DISPLAY_NAME_NOT_AVAILABLE);
        await Refused(rival, CloudFunctions.CreateClanMethod, new FunctionCreateClanRequest { DisplayName = "x" }, ErrorCode.INVALID_INPUT);

        server.Restart();
        // The same client goes on after the restart without another LogIn here, so the guild, the
        // role and the name must come from what the server stored.
        var login = await Ok<FunctionPostLoginResult>(owner, CloudFunctions.PostAuthMethod, new FunctionPostLoginRequest { PreloadClan = true });
        Assert.Equal((clanId, "admins", "Night Watch"), (login.ClanID, login.ClanRoleID, login.ClanEntity!.DisplayName));
        Assert.Equal(1, (await Info(owner, clanId)).MembersCount);
    }

    [Fact]
    public async Task Joining_follows_the_guilds_visibility_and_room_and_a_seeded_guild_answers_a_request_within_a_minute()
    {
        var player = await Player("joiner");
        var full = await Seeded(player, "Iron Wardens");
        var byRequest = await Seeded(player, "Crown of Dusk");
        // One guild is full at 30 and the other has a single place left, which decides the answers
        // below.
        Assert.Equal((30, 29), ((await Info(player, full)).MembersCount, (await Info(player, byRequest)).MembersCount));

        // A full guild refuses a direct join and a request alike, with the same code, so no
        // request is left waiting for a place.
        await Refused(player, CloudFunctions.JoinToClanMethod, new FunctionClanRequest { ClanID = full }, ErrorCode.MAX_MEMBER_REACHED);
        await Refused(player, CloudFunctions.SendClanJoinRequestMethod, new FunctionClanRequest { ClanID = full }, ErrorCode.MAX_MEMBER_REACHED);
        await Refused(player, CloudFunctions.JoinToClanMethod, new FunctionClanRequest { ClanID = byRequest }, ErrorCode.CLAN_IS_CLOSED);
        await Ok<object>(player, CloudFunctions.SendClanJoinRequestMethod, new FunctionClanRequest { ClanID = byRequest });
        // One request to the guild may wait at a time. A second before the answer is refused.
        await Refused(player, CloudFunctions.SendClanJoinRequestMethod, new FunctionClanRequest { ClanID = byRequest }, ErrorCode.ACTION_BLOCKED);

        // Moving the clock lets the seeded side answer the waiting request. No call from the
        // player is involved.
        server.Clock.Advance(TimeSpan.FromSeconds(60));

        var joined = await Ok<FunctionGetClanEntityResult>(player, CloudFunctions.GetClanOfProfileMethod, new GetClanEntityRequest());
        // The accepted player takes the last place: 29 + 1 = 30.
        Assert.Equal((byRequest, 30), (joined.ClanEntity!.ClanID, (await Info(player, byRequest)).MembersCount));
        // The player now has a guild, so joining another is refused whatever room that one has.
        await Refused(player, CloudFunctions.JoinToClanMethod, new FunctionClanRequest { ClanID = await Seeded(player, "Hearthguard") }, ErrorCode.ACTION_BLOCKED);
    }

    [Fact]
    public async Task A_seeded_player_applies_to_a_new_guild_and_only_the_owners_rights_answer_kick_and_edit()
    {
        var owner = await Player("owner");
        var clanId = await Found(owner, "Lone Keep");
        var member = await Player("member");
        await Ok<FunctionAcceptInvationResult>(member, CloudFunctions.JoinToClanMethod, new FunctionClanRequest { ClanID = clanId });

        // A minute is enough for one seeded player to apply to the new guild. The badge and the
        // list must both show that single request.
        server.Clock.Advance(TimeSpan.FromSeconds(60));
        var badge = await Ok<FunctionGetClanBadgeResult>(owner, CloudFunctions.GetClanBadgeMethod, new FunctionBaseRequest());
        Assert.Equal(1, badge.RequestsCount);
        var requests = (await Ok<FunctionGetJoinRequestListResult>(owner, CloudFunctions.GetClanJoinRequestListMethod,
            new FunctionGetClanProfilesRequest { ClanID = clanId })).RequestList!;
        var applicant = Assert.Single(requests).ProfileID!;

        var accept = new FunctionAcceptJoinRequest { ClanID = clanId, ProfileIDToJoin = applicant };
        // The member's attempts come before the owner's answer on purpose: had a refused accept
        // used up the request, the owner's own accept would fail.
        await Refused(member, CloudFunctions.AcceptClanJoinRequestMethod, accept, ErrorCode.NOT_ENOUGH_RIGHTS);
        await Refused(member, CloudFunctions.UpdateClanDisplayNameMethod,
            new FunctionUpdateClanMetaDataRequest { ClanID = clanId, DisplayName = "Mine Now" }, ErrorCode.NOT_ENOUGH_RIGHTS);
        await Refused(member, CloudFunctions.DisbandClanMethod, new FunctionClanRequest { ClanID = clanId }, ErrorCode.NOT_ENOUGH_RIGHTS);
        await Ok<FunctionAcceptJoinRequestResult>(owner, CloudFunctions.AcceptClanJoinRequestMethod, accept);
        // The request went with its answer, so accepting it twice is refused and cannot add the
        // applicant again.
        await Refused(owner, CloudFunctions.AcceptClanJoinRequestMethod, accept, ErrorCode.ACTION_BLOCKED);
        // Three members: the owner, the player who joined and the accepted applicant.
        Assert.Equal(3, (await Info(owner, clanId)).MembersCount);

        var kick = new FunctionKickClanMemberRequest { ClanID = clanId, ProfileIDToKick = applicant };
        await Refused(member, CloudFunctions.KickClanMemberMethod, kick, ErrorCode.NOT_ENOUGH_RIGHTS);
        await Ok<object>(owner, CloudFunctions.KickClanMemberMethod, kick);
        // After the kick the profile is no member, which gives another code than the lack of
        // rights above.
        await Refused(owner, CloudFunctions.KickClanMemberMethod, kick, ErrorCode.PROFILE_IS_NOT_MEMBER_OF_CLAN);
        Assert.Equal(2, (await Info(owner, clanId)).MembersCount);

        // Another application comes after the answer, up to three in all.
        server.Clock.Advance(TimeSpan.FromSeconds(60));
        Assert.Single((await Ok<FunctionGetJoinRequestListResult>(owner, CloudFunctions.GetClanJoinRequestListMethod,
            new FunctionGetClanProfilesRequest { ClanID = clanId })).RequestList!);

        // The owner may not simply leave and is refused here. The member leaves first, and the
        // owner then ends the guild by disbanding it.
        await Refused(owner, CloudFunctions.LeaveClanMethod, new FunctionClanRequest { ClanID = clanId }, ErrorCode.ACTION_BLOCKED);
        await Ok<object>(member, CloudFunctions.LeaveClanMethod, new FunctionClanRequest { ClanID = clanId });
        await Ok<object>(owner, CloudFunctions.DisbandClanMethod, new FunctionClanRequest { ClanID = clanId });
        await Refused(owner, CloudFunctions.GetClanEntityMethod, new GetClanEntityRequest { ClanID = clanId }, ErrorCode.CLAN_NOT_FOUND);
        // Having no guild is not an error: the call succeeds with an empty ClanEntity, while
        // asking for the disbanded guild by its id gives CLAN_NOT_FOUND.
        Assert.Null((await Ok<FunctionGetClanEntityResult>(owner, CloudFunctions.GetClanOfProfileMethod, new GetClanEntityRequest())).ClanEntity);
    }

    [Fact]
    public async Task After_a_seeded_players_tick_fails_the_next_tick_tries_again_without_waiting_for_a_change()
    {
        var owner = await Player("owner");
        var clanId = await Found(owner, "Lone Keep");
        // The tick's first reads find no table, and it fails as a busy database would.
        server.Database.Transact(sql => sql.RunScript("ALTER TABLE clan_invitations RENAME TO clan_invitations_away"));
        // The tick runs within this advance, so the failure can be looked for in the log on the
        // next line. The table must stay away until then.
        server.Clock.Advance(TimeSpan.FromSeconds(60));
        Assert.Contains(server.LogLines, line => line.Contains("The seeded players' tick failed"));
        server.Database.Transact(sql => sql.RunScript("ALTER TABLE clan_invitations_away RENAME TO clan_invitations"));

        // No player acts between the failure and this advance, so the request below shows that the
        // tick came back to its work by itself. Ten seconds are enough for the retry.
        server.Clock.Advance(TimeSpan.FromSeconds(10));
        var badge = await Ok<FunctionGetClanBadgeResult>(owner, CloudFunctions.GetClanBadgeMethod, new FunctionBaseRequest());
        Assert.Equal(1, badge.RequestsCount);
        Assert.Single((await Ok<FunctionGetJoinRequestListResult>(owner, CloudFunctions.GetClanJoinRequestListMethod,
            new FunctionGetClanProfilesRequest { ClanID = clanId })).RequestList!);
    }

    [Fact]
    public async Task An_invitation_is_answered_once_by_the_invited_player_and_accepting_it_joins_the_guild()
    {
        var owner = await Player("owner");
        var clanId = await Found(owner, "Open Arms", ClanVisibility.BY_REQUEST);
        var guest = await Player("guest");
        // The post-login function is run again here just to learn the guest's profile id, which an
        // invitation must name.
        var guestId = (await Ok<FunctionPostLoginResult>(guest, CloudFunctions.PostAuthMethod, new FunctionPostLoginRequest())).ProfileID;
        var invite = new FunctionIDRequest { ID = guestId };
        FunctionClanRequest Answer() => new() { ClanID = clanId };
        async Task<List<ClanInvitationInfo>> Invitations() =>
            (await Ok<FunctionGetInvationsResult>(guest, CloudFunctions.GetProfileInvationsMethod, new FunctionGetInvationsRequest())).Invitations!;

        // The request names the invited player and no guild: the server takes the guild from the
        // caller.
        await Ok<FunctionInviteToClanResult>(owner, CloudFunctions.InviteToClanMethod, invite);
        Assert.Equal("Open Arms", Assert.Single(await Invitations()).ClanEntity!.DisplayName);
        Assert.Equal(1, (await Ok<FunctionGetClanBadgeResult>(guest, CloudFunctions.GetClanBadgeMethod, new FunctionBaseRequest())).InvationsCount);
        await Ok<object>(guest, CloudFunctions.DeclineClanInvationMethod, Answer());
        Assert.Empty(await Invitations());
        // Declining uses the invitation up, so it cannot be accepted afterwards.
        await Refused(guest, CloudFunctions.AcceptClanInvationMethod, Answer(), ErrorCode.ACTION_BLOCKED);

        // A declined player may be invited again, and the new invitation is good for one
        // acceptance.
        await Ok<FunctionInviteToClanResult>(owner, CloudFunctions.InviteToClanMethod, invite);
        var joined = await Ok<FunctionAcceptInvationResult>(guest, CloudFunctions.AcceptClanInvationMethod, Answer());
        // The owner and the guest make two.
        Assert.Equal(2, joined.ClanEntity!.MembersCount);
        await Refused(guest, CloudFunctions.AcceptClanInvationMethod, Answer(), ErrorCode.ACTION_BLOCKED);
        await Refused(owner, CloudFunctions.InviteToClanMethod, invite, ErrorCode.ACTION_BLOCKED);
        // The id belongs to nobody, yet the answer is about rights: a plain member is refused
        // before the invited id matters.
        await Refused(guest, CloudFunctions.InviteToClanMethod, new FunctionIDRequest { ID = "NOBODY" }, ErrorCode.NOT_ENOUGH_RIGHTS);
    }

    [Fact]
    public async Task A_guild_whose_only_owner_deletes_their_account_gets_its_longest_member_as_owner()
    {
        var owner = await Player("owner");
        var clanId = await Found(owner, "Orphan Hall");
        var first = await Player("first");
        await Ok<FunctionAcceptInvationResult>(first, CloudFunctions.JoinToClanMethod, new FunctionClanRequest { ClanID = clanId });
        // Sets the two joining times a second apart. With the clock standing still both would be
        // equal, and the longest member would not be determined.
        server.Clock.Advance(TimeSpan.FromSeconds(1));
        var second = await Player("second");
        await Ok<FunctionAcceptInvationResult>(second, CloudFunctions.JoinToClanMethod, new FunctionClanRequest { ClanID = clanId });

        await Ok<object>(owner, CloudFunctions.DeleteMasterPlayerAccountMethod, new FunctionBaseRequest());

        var members = await Members(first, clanId);
        // The list puts the owner first. It shows roles and not who holds them, so the kick below,
        // made by the first to join, is what proves that the right player took over.
        Assert.Equal(["Owner", "Member"], members.Select(member => member.RoleName));
        Assert.Equal(2, (await Info(first, clanId)).MembersCount);
        // The new owner runs the guild.
        await Ok<object>(first, CloudFunctions.KickClanMemberMethod, new FunctionKickClanMemberRequest { ClanID = clanId, ProfileIDToKick = members[1].ProfileID });
    }

    [Fact]
    public async Task Each_meta_update_changes_only_its_own_field_though_every_one_carries_a_visibility()
    {
        var owner = await Player("owner");
        var clanId = await Found(owner, "Closed Door", ClanVisibility.BY_REQUEST);

        // The package's updates all go out with Visibility OPEN, its default.
        await Ok<object>(owner, CloudFunctions.UpdateClanDisplayNameMethod, new FunctionUpdateClanMetaDataRequest { ClanID = clanId, DisplayName = "Open Door" });
        await Ok<object>(owner, CloudFunctions.UpdateClanDescriptionMethod, new FunctionUpdateClanMetaDataRequest { ClanID = clanId, Description = "New words." });
        await Ok<object>(owner, CloudFunctions.UpdateClanAvatarMethod,
            new FunctionUpdateClanMetaDataRequest { ClanID = clanId, AvatarInfo = new() { SimpleIconID = "crown" } });
        var info = await Info(owner, clanId);
        // Visibility is still BY_REQUEST after three updates that carried OPEN. The function
        // called decides which field is written, not the fields present in the request.
        Assert.Equal(("Open Door", "New words.", "crown", ClanVisibility.BY_REQUEST),
            (info.DisplayName, info.Description, info.AvatarInfo!.SimpleIconID, info.Visibility));

        await Ok<object>(owner, CloudFunctions.UpdateClanVisibilityMethod,
            new FunctionUpdateClanMetaDataRequest { ClanID = clanId, Visibility = ClanVisibility.OPEN });
        await Ok<object>(owner, CloudFunctions.UpdateClanCustomDataMethod,
            new FunctionUpdateCustomDataRequest { ClanID = clanId, UpdateRequest = new() { ["motto"] = "Hold" } });
        info = await Info(owner, clanId);
        // The visibility update sent no name and the name has stayed, so an absent field does not
        // clear what is stored.
        Assert.Equal((ClanVisibility.OPEN, "Open Door", "Hold"), (info.Visibility, info.DisplayName, info.CustomData!["motto"]));
        // The name clashes with the seeded Iron Wardens although the case differs, so a rename
        // keeps the same rule as founding.
        await Refused(owner, CloudFunctions.UpdateClanDisplayNameMethod,
            new FunctionUpdateClanMetaDataRequest { ClanID = clanId, DisplayName = "iron wardens" }, ErrorCode.DISPLAY_NAME_NOT_AVAILABLE);
    }

    [Fact]
    public async Task A_push_sent_again_with_its_request_id_adds_once_and_gets_the_first_answer_and_a_new_id_adds_again()
    {
        var owner = await Player("owner");
        var clanId = await Found(owner, "Lost Answers");
        var push = new FunctionModifyClanTasksPointsRequest { ClanID = clanId, TaskID = "BossKill", Points = 3 };
        // Sends the same push under the given request id and returns the task's step, or -1 when
        // no task came back, so that a refusal cannot be mistaken for a step of 0.
        async Task<(int Step, VyxError? Error)> Send(string id, PlatformClient? by = null)
        {
            var (reply, error) = await (by ?? owner).Run<FunctionModifyTaskResult<VyxClanTask>>(
                CloudFunctions.AddClanTaskPointsMethod, push, requestId: id);
            return (reply?.Task?.CurrentStep ?? -1, error);
        }

        Assert.Equal((3, null), await Send("push-1"));
        Assert.Equal((3, null), await Send("push-1"));
        Assert.Equal((6, null), await Send("push-2"));
        // A late repeat still gets the first answer, and adds nothing.
        Assert.Equal((3, null), await Send("push-1"));

        // An id is the player's own: another player's same id is a push of theirs, and a refusal keeps nothing.
        var outsider = await Player("outsider");
        Assert.Equal(ErrorCode.PROFILE_IS_NOT_MEMBER_OF_CLAN, (await Send("push-1", outsider)).Error?.VyxCode);
        await Ok<FunctionAcceptInvationResult>(outsider, CloudFunctions.JoinToClanMethod, new FunctionClanRequest { ClanID = clanId });
        // 6 from the owner and 3 from this push make 9. The id was refused a moment ago, and the
        // repeat is still carried out as new.
        Assert.Equal((9, null), await Send("push-1", outsider));
    }

    [Fact]
    public async Task A_completed_task_pays_every_member_once_adds_guild_experience_and_starts_again_at_midnight()
    {
        var owner = await Player("owner");
        var clanId = await Found(owner, "Task Force");
        var member = await Player("member");
        await Ok<FunctionAcceptInvationResult>(member, CloudFunctions.JoinToClanMethod, new FunctionClanRequest { ClanID = clanId });
        FunctionModifyClanTasksPointsRequest Push(string task, int points) => new() { ClanID = clanId, TaskID = task, Points = points };

        var first = await Ok<FunctionModifyTaskResult<VyxClanTask>>(member, CloudFunctions.AddClanTaskPointsMethod, Push("EnemyKill", 2999));
        // One point short of the goal of 3000, so nothing is completed or paid yet.
        Assert.Equal((false, 2999), (first.CompleteTask, first.Task!.CurrentStep));
        var done = await Ok<FunctionModifyTaskResult<VyxClanTask>>(owner, CloudFunctions.AddClanTaskPointsMethod, Push("EnemyKill", 500));
        // 2999 + 500 would be 3499, but the step stops at the goal. This push crosses it, so its
        // reply alone carries CompleteTask and the reward.
        Assert.Equal((true, 3000, 40u), (done.CompleteTask, done.Task!.CurrentStep, done.RewardResult!.GrantedCurrencies!["CR"]));
        var again = await Ok<FunctionModifyTaskResult<VyxClanTask>>(member, CloudFunctions.AddClanTaskPointsMethod, Push("EnemyKill", 10));
        // CompleteTask tells whether this push finished the task, IsComplete whether the task is
        // finished. Points after the goal give false and true, and pay nothing more.
        Assert.Equal((false, true), (again.CompleteTask, again.Task!.IsComplete));

        // The owner made the last push, yet both hold 40: the payment goes to the members and not
        // to the one who finished the task.
        Assert.Equal((40, 40), (await Balance(owner, "CR"), await Balance(member, "CR")));
        var info = await Info(owner, clanId);
        Assert.Equal(200, info.LevelInfo!.CurrentExp);
        // The guild's own level and the experience board must agree on the 200.
        Assert.Equal(200, (await Board(owner, "ClanExp", clanId)).ClanEntry!.StatisticValue);

        await Refused(member, CloudFunctions.AddClanTaskPointsMethod, Push("Sleep", 1), ErrorCode.TASK_ID_NOT_FOUND);
        await Refused(member, CloudFunctions.AddClanTaskPointsMethod, Push("BossKill", -5), ErrorCode.INVALID_INPUT);
        var outsider = await Player("outsider");
        await Refused(outsider, CloudFunctions.AddClanTaskPointsMethod, Push("BossKill", 5), ErrorCode.PROFILE_IS_NOT_MEMBER_OF_CLAN);

        var tasks = await Ok<FunctionClanTasksResult>(owner, CloudFunctions.GetTasksForClanMethod, new FunctionClanTasksRequest { ClanID = clanId });
        // Compared in order, so the server's list must match BackendIds in sequence as well as in
        // content.
        Assert.Equal(BackendIds.GuildTasks, tasks.Tasks!.Select(task => task.ID));
        // For each task the title equals its id, and the guild's reward and the player's reward
        // name the same currency. Single also fails the test if either reward holds no currency or
        // more than one.
        Assert.All(tasks.Tasks!, task => Assert.Equal((task.ID, task.Reward!.BundledVirtualCurrencies!.Keys.Single()),
            (task.Title, task.ProfileReward!.BundledVirtualCurrencies!.Keys.Single())));
        var midnight = TestServer.WeekStart.AddDays(1).UtcDateTime;
        Assert.Equal(midnight, tasks.NextResetDate);

        // Set to the exact moment of the reset, which already counts as the new day: the tasks are
        // back at 0 and the next reset lies a full day ahead.
        server.Clock.SetUtcNow(midnight);
        tasks = await Ok<FunctionClanTasksResult>(owner, CloudFunctions.GetTasksForClanMethod, new FunctionClanTasksRequest { ClanID = clanId });
        Assert.All(tasks.Tasks!, task => Assert.Equal((0, false), (task.CurrentStep, task.IsComplete)));
        Assert.Equal(midnight.AddDays(1), tasks.NextResetDate);
        // The reset clears the steps but takes back neither the members' currency nor the guild's
        // experience.
        Assert.Equal((40, 200), (await Balance(member, "CR"), (await Info(owner, clanId)).LevelInfo!.CurrentExp));
    }

    [Fact]
    public async Task A_player_is_paid_a_guild_day_once_however_often_they_found_finish_and_disband_guilds()
    {
        var player = await Player("hopper");
        // The points that finish each of the eleven tasks in one push. If a goal rises on the
        // server, its number here must rise too, or the expected wallet is not reached.
        var steps = new Dictionary<string, int>
        {
            ["Login"] = 1,
            ["EnemyKill"] = 3000,
            ["DungeonClear"] = 15,
            ["BossKill"] = 30,
            ["FindTalent"] = 10,
            ["NewSiege"] = 10,
            ["CompleteResearch"] = 5,
            ["SummonEquipment"] = 20,
            ["UpgradeShip"] = 20,
            ["ReklamOduluAl"] = 5,
            ["SatinAlim"] = 1,
        };
        async Task<(int, int, int)> Wallet() => (await Balance(player, "CR"), await Balance(player, "TA"), await Balance(player, "HE"));
        // Founds a guild, finishes its tasks and disbands it. The disbanding is needed for the
        // next round, since a player in a guild cannot found another.
        async Task Round(string name)
        {
            var clanId = await Found(player, name);
            foreach (var (task, count) in steps)
                await Ok<FunctionModifyTaskResult<VyxClanTask>>(player, CloudFunctions.AddClanTaskPointsMethod,
                    new FunctionModifyClanTasksPointsRequest { ClanID = clanId, TaskID = task, Points = count });
            await Ok<object>(player, CloudFunctions.DisbandClanMethod, new FunctionClanRequest { ClanID = clanId });
        }

        // Three guilds are finished on one day. Paying for each would give 360, 21 and 18 instead
        // of the single day's amounts checked below.
        for (int round = 0; round < 3; round++)
            await Round($"Round {round}");
        // One guild day: the crystals, talent scrolls and hero stones of the eleven tasks.
        Assert.Equal((120, 7, 6), await Wallet());

        server.Clock.SetUtcNow(TestServer.WeekStart.AddDays(1));
        await Round("Next Day");
        // Twice the first day's amounts: the limit belongs to the player's day, so a new day pays
        // in full again, even in a newly founded guild.
        Assert.Equal((240, 14, 12), await Wallet());
    }

    [Fact]
    public async Task Seeded_guilds_push_their_task_points_through_the_day_and_a_real_member_among_them_is_paid()
    {
        var player = await Player("joiner");
        var clanId = await Seeded(player, "Hearthguard");
        await Ok<FunctionAcceptInvationResult>(player, CloudFunctions.JoinToClanMethod, new FunctionClanRequest { ClanID = clanId });
        int Steps(FunctionClanTasksResult result, string id) => result.Tasks!.Single(task => task.ID == id).CurrentStep;

        // 6 × 120 = 720 kills in a full day, and a quarter of that is 180. The range reaches a
        // little lower, to leave room for points that are not yet pushed.
        server.Clock.Advance(TimeSpan.FromHours(6));
        var morning = await Ok<FunctionClanTasksResult>(player, CloudFunctions.GetTasksForClanMethod, new FunctionClanTasksRequest { ClanID = clanId });
        // Six seeded members push 120 kills a day each, a quarter of it by 06:00.
        Assert.InRange(Steps(morning, "EnemyKill"), 170, 180);
        Assert.True(morning.Tasks!.Single(task => task.ID == "Login").IsComplete);
        // The player has pushed nothing, so these 10 come from being a member when the seeded
        // players finished a task.
        Assert.Equal(10, await Balance(player, "CR"));

        // About a third of the seeded players are online, a different few every twenty minutes.
        var wardens = await Seeded(player, "Iron Wardens");
        // Collects the ids of the members online now. The set is taken twice, since equal counts
        // could hide a change of people.
        async Task<HashSet<string>> Online() =>
            [.. (await Members(player, wardens)).Where(member => member.ProfileEntity!.IsOnline()).Select(member => member.ProfileID!)];
        var now = await Online();
        server.Clock.Advance(TimeSpan.FromMinutes(20));
        var later = await Online();
        // A third of the guild's 30 members would be 10. The wide range allows for chance in who
        // is online.
        Assert.InRange(now.Count, 4, 18);
        Assert.NotEqual(now, later);

        server.Clock.Advance(TimeSpan.FromHours(12));
        var evening = await Ok<FunctionClanTasksResult>(player, CloudFunctions.GetTasksForClanMethod, new FunctionClanTasksRequest { ClanID = clanId });
        // By now 6 hours, 20 minutes and 12 hours have passed, 18⅓ in all, and 720 × 18⅓ / 24 =
        // 550.
        Assert.InRange(Steps(evening, "EnemyKill"), 540, 550);
    }

    [Fact]
    public async Task An_item_moves_to_the_guild_and_back_as_it_is_and_only_an_owner_takes_it_out()
    {
        var owner = await Player("owner");
        var clanId = await Found(owner, "Store Room");
        var member = await Player("member");
        await Ok<FunctionAcceptInvationResult>(member, CloudFunctions.JoinToClanMethod, new FunctionClanRequest { ClanID = clanId });
        // The code below counts on the instances coming back in the order asked for: the sword
        // first, then the potion.
        var granted = (await member.Server.Grant(member, "iron-sword", "health-potion")).GrantedInstances!;
        var (sword, potion) = (granted[0].ItemInstanceId!, granted[1].ItemInstanceId!);
        // Reads a player's or a guild's inventory, as both functions answer with the same kind of
        // result.
        async Task<List<ItemInstance>> Held(PlatformClient client, string function, object request) =>
            (await Ok<FunctionGetInventoryResult>(client, function, request)).Instances!;
        // One request serves both directions. It can, because the item keeps its instance id on
        // the way into the guild and out again.
        var transfer = new FunctionClanTransferItemRequest { ClanID = clanId, ItemInstanceID = sword };
        // A potion is not tradable: it stays with its owner.
        await Refused(member, CloudFunctions.TransferItemFromProfileToClanMethod,
            new FunctionClanTransferItemRequest { ClanID = clanId, ItemInstanceID = potion }, ErrorCode.ITEM_NOT_AVAILABLE);

        await Ok<FunctionClanTransferItemResult>(member, CloudFunctions.TransferItemFromProfileToClanMethod, transfer);
        Assert.DoesNotContain(sword, (await Held(member, CloudFunctions.GetProfileInventoryMethod, new FunctionBaseRequest())).Select(item => item.ItemInstanceId));
        var kept = Assert.Single(await Held(owner, CloudFunctions.GetClanInventoryMethod, new FunctionIDRequest { ID = clanId }));
        Assert.Equal((sword, "iron-sword"), (kept.ItemInstanceId, kept.ItemId));

        // The member gave the sword, but that gives no right to take it back.
        await Refused(member, CloudFunctions.TransferItemFromClanToProfileMethod, transfer, ErrorCode.NOT_ENOUGH_RIGHTS);
        // The sword has left the member's own inventory, so it cannot be handed over a second
        // time.
        await Refused(member, CloudFunctions.TransferItemFromProfileToClanMethod, transfer, ErrorCode.ITEM_INSTANCE_NOT_FOUND);
        await Ok<FunctionClanTransferItemResult>(owner, CloudFunctions.TransferItemFromClanToProfileMethod, transfer);
        // Once taken out it is gone from the guild, so repeating the call cannot make a second
        // sword.
        await Refused(owner, CloudFunctions.TransferItemFromClanToProfileMethod, transfer, ErrorCode.ITEM_INSTANCE_NOT_FOUND);
        Assert.Contains(sword, (await Held(owner, CloudFunctions.GetProfileInventoryMethod, new FunctionBaseRequest())).Select(item => item.ItemInstanceId));
        await Refused(member, CloudFunctions.GrantItemsToClanMethod, new GrantItemsToClanRequest { ClanID = clanId, ItemsIDs = ["iron-sword"] },
            ErrorCode.NOT_ENOUGH_RIGHTS);
    }

    [Fact]
    public async Task Boards_count_places_from_0_answer_an_empty_guild_id_without_an_own_row_and_take_no_posted_statistic()
    {
        var player = await Player("reader");

        var best = await Board(player, "ClanExp", clanId: null, count: 5);
        Assert.Null(best.ClanEntry);
        Assert.Equal([0, 1, 2, 3, 4], best.Leaderboard!.Select(row => row.StatisticPosition));
        Assert.Equal(("Iron Wardens", 47000), (best.Leaderboard![0].DisplayName, best.Leaderboard[0].StatisticValue));
        // There are twelve seeded guilds, so ten rows show that the limit is filled when enough
        // guilds exist.
        Assert.Equal(10, (await Board(player, "randomclan", null, 10)).Leaderboard!.Count);

        var players = await Ok<FunctionGetLeaderboardResult>(player, CloudFunctions.GetLeaderboardMethod,
            new FunctionGetLeaderboardRequest { StatisticName = "PlayerExp", MaxCount = 3, Constraints = VyxProfileConstraints.Full() });
        Assert.Equal([0, 1, 2], players.Leaderboard!.Select(row => row.StatisticPosition));
        // The reader's own row comes apart from the top three, so it is there whatever the
        // player's place.
        var own = players.ProfileEntry!;
        // The place in the row and the place inside the profile's statistics must be the same
        // number, counted from 0 in both.
        Assert.Equal(own.StatisticPosition, own.Statistics!.Statistics!["PlayerExp"].Position);

        // A statistic that is no guild board is refused as bad input, not answered with an empty
        // board.
        await Refused(player, CloudFunctions.GetClanLeaderboardMethod,
            new FunctionGetClanLeaderboardRequest { StatisticName = "Gold", MaxCount = 5 }, ErrorCode.INVALID_INPUT);
        // The names here are those of real boards, so the refusal is for posting a value at all. A
        // client cannot raise its own or its guild's place this way.
        await Refused(player, CloudFunctions.AddClanStatisticMethod,
            new FunctionUpdateClanStatisticRequest { StatisticName = "randomclan", StatisticValue = 1_000_000 }, ErrorCode.ACTION_BLOCKED);
        await Refused(player, CloudFunctions.UpdateStatisticMethod,
            new FunctionUpdateStatisticRequest { StatisticName = "PlayerExp", StatisticValue = 1_000_000 }, ErrorCode.ACTION_BLOCKED);
    }
}

static class BackendIds
{
    /// <summary>
    /// The ids of the guild tasks in the order in which the server must list them. Adding, removing
    /// or moving a task on the server means changing this list, and the steps of the daily payment
    /// test with it.
    /// </summary>
    public static readonly string[] GuildTasks =
    [
        "Login", "EnemyKill", "DungeonClear", "BossKill", "FindTalent", "NewSiege", "CompleteResearch", "SummonEquipment",
        "UpgradeShip", "ReklamOduluAl", "SatinAlim",
    ];
}
