/*
 * Checks the clan module's requests, membership state, callbacks and events without a server. Each
 * test signs in with a chosen guild, makes a call that OnlineApp holds, inspects what was sent,
 * then answers, refuses or drops it and runs a frame to deliver the outcome. Events and callbacks
 * write to one list, heard, so comparing it checks their relative order as well as their content.
 * State puts the clan module's copy of the membership and the profile module's copy into one line,
 * so a change that reaches only one of them shows up.
 */
using System.Text.Json;
using Vyx.Core.Wire;
using Vyx.Modules.Auth;
using Vyx.Modules.Clan;
using Vyx.Modules.Currency;
using Vyx.Modules.Inventory;
using Vyx.Modules.Profile;
using Vyx.Records.Records;
using Vyx.Records.Wire;
using Vyx.Tests.Support;
using static Vyx.Tests.Modules.Economy;

namespace Vyx.Tests.Modules.Clan;

public sealed class ClanModuleTests : IDisposable
{
    readonly OnlineApp online = new();
    readonly VyxClanModule clan;
    readonly VyxProfileModule profile;
    /// <summary>
    /// Filled by the handlers below and by the tests' own callbacks, in the order in which they
    /// run. Tests compare the whole list, so an unexpected event fails them too.
    /// </summary>
    readonly List<string> heard = [];

    public ClanModuleTests()
    {
        // Comes before the first Get, so the modules kept and subscribed to here are the ones
        // obtained after the reset.
        FreshModules();
        clan = VyxModule.Get<VyxClanModule>();
        profile = VyxModule.Get<VyxProfileModule>();
        clan.OnCreateClan += result => heard.Add($"created {result.ClanID}");
        clan.OnJoinClan += result => heard.Add($"joined {result.ClanID}");
        clan.OnProfileAcceptInvation += result => heard.Add($"accepted invitation {result.ClanID}");
        clan.OnLeaveClan += () => heard.Add("left");
        clan.OnDisbandClan += () => heard.Add("disbanded");
        clan.OnProfileDeclined += result => heard.Add($"declined '{result.ProfileEntity?.ProfileID}'");
    }

    public void Dispose() => online.Dispose();

    /// <summary>
    /// The role defaults to member even when clanID is null, so a test that needs a login with no
    /// role must pass null for it. Without an entity, State shows "none" as the guild's name.
    /// </summary>
    void SignInto(string? clanID, string? role = ClanMetaData.MemberRoleID, ClanEntity? entity = null) =>
        SignIn(online, reply: new FunctionPostLoginResult { ProfileID = "P1", ClanID = clanID, ClanRoleID = role, ClanEntity = entity });

    /// <summary>Answers the last call with this payload and delivers it.</summary>
    void Answer(object payload)
    {
        // Last is the most recent call, so the request under test must be the latest one sent. The
        // frame is needed as well: answering alone does not deliver the reply to the callback.
        online.Held.Last.Answer(Reply(payload));
        online.Frame();
    }

    /// <summary>
    /// Id, role, membership and guild name from the clan module, then id, membership and name from
    /// the profile module. On the left a null id prints "null" and an empty one prints nothing, so
    /// the two can be told apart; on the right both print nothing, which leaves two spaces after
    /// the bar.
    /// </summary>
    string State => $"{clan.CurrentClanID ?? "null"} {clan.CurrentRoleID ?? "null"} {clan.ExistInClan} {clan.CurrentClanEntity?.DisplayName ?? "none"}" +
        $" | {profile.ClanID} {profile.ExistInClan} {profile.ClanEntity?.DisplayName ?? "none"}";

    [Fact]
    public void Each_login_hands_its_guild_to_both_copies_and_a_logout_keeps_it()
    {
        SignInto("C1", "admins", new ClanEntity { ClanID = "C1", DisplayName = "Ironhold" });
        Assert.Equal("C1 admins True Ironhold | C1 True Ironhold", State);

        VyxModule.Get<VyxAuthModule>().Logout(null);
        Assert.Equal("C1 admins True Ironhold | C1 True Ironhold", State);

        // An entity without an id is copied as it came, yet ExistInClan is False on both sides:
        // membership follows the id, not the entity.
        SignInto(null, null, new ClanEntity { DisplayName = "Stale" });
        Assert.Equal("null null False Stale |  False Stale", State);
    }

    [Fact]
    public void Founding_sends_the_players_ids_and_makes_them_admin_then_tells_after_the_callback()
    {
        SignInto(null);
        var request = new VyxCreateClanRequest
        {
            DisplayName = "Ironhold",
            Description = "Stone walls",
            Visibility = ClanVisibility.BY_REQUEST,
            AvatarInfo = new ClanAvatarInfo { SimpleIconID = "emblem-2" },
        };

        // State is read inside the callback, so the text records what the modules held at that
        // moment and not at the end of the test.
        clan.CreateClan(request, result => heard.Add($"callback {result.IsSuccess} {State}"));
        // The call is still held here, so the request can be examined before any reply exists. The
        // visibility travels as the enum's name, not its number.
        var (function, sent) = online.Held.Last.Function();
        Assert.Equal("CreateClan", function);
        Assert.Equal(("P1", "Ironhold", "Stone walls", "BY_REQUEST", "emblem-2"), (sent.GetProperty("ProfileID").GetString(),
            sent.GetProperty("DisplayName").GetString(), sent.GetProperty("Description").GetString(),
            sent.GetProperty("Visibility").GetString(), sent.GetProperty("AvatarInfo").GetProperty("SimpleIconID").GetString()));
        // The server names its roles as it likes; the founder is an admin here whatever they are called.
        Answer(new FunctionCreateClanResult { ClanID = "C9", ClanEntity = new ClanEntity { ClanID = "C9", DisplayName = "Ironhold" } });

        // For founding the callback comes first and the event second, the reverse of joining; both
        // copies are already filled when the callback runs.
        Assert.Equal(["callback True C9 admins True Ironhold | C9 True Ironhold", "created C9"], heard);
    }

    [Fact]
    public void A_failed_or_dropped_change_of_membership_answers_the_error_and_changes_nothing()
    {
        SignInto("C1");
        // One list of the base result serves all three calls, because Add on it accepts each
        // derived result type.
        var answers = new List<VyxBaseResult>();

        clan.CreateClan(new VyxCreateClanRequest { DisplayName = "Taken" }, answers.Add);
        // Three ways to fail follow: an error inside an ordinary reply, a connection that drops,
        // and a refusal with an error code. Each must reach the callback as a result with
        // IsSuccess false and its message.
        Answer(new BaseErrorResult { Error = new() { Message = "Name in use" } });
        clan.LeaveClan(answers.Add);
        online.Held.Last.Drop("No server");
        online.Frame();
        clan.JoinToClan("C2", answers.Add);
        online.Held.Last.Answer(Refusal(ErrorCode.NOT_ENOUGH_RIGHTS, "The guild is full"));
        online.Frame();

        Assert.Equal(["False Name in use", "False No server", "False The guild is full"],
            answers.Select(a => $"{a.IsSuccess} {a.Error!.Message}"));
        Assert.Empty(heard);
        // Exactly what the sign-in left: guild C1, the default member role and no entity. The
        // failed founding and joining wrote neither copy, and the failed leave emptied neither.
        Assert.Equal("C1 members True none | C1 True none", State);
    }

    [Fact]
    public void Joining_directly_or_by_invitation_makes_a_member_of_the_guild_asked_for_and_tells_before_the_callback()
    {
        SignInto(null);

        clan.JoinToClan("C2", result => heard.Add($"callback {result.ClanID} {State}"));
        Assert.Equal(("JoinToClan", "C2"), (online.Held.Last.Function().Function, online.Held.Last.Function().Request.GetProperty("ClanID").GetString()));
        // The reply's own id is not what the module keeps: it joined the guild it asked for.
        Answer(new FunctionAcceptInvationResult { ClanID = "other", ClanEntity = new ClanEntity { DisplayName = "Oakvale" } });

        // Accepted while still in C2, so the new guild must replace the old one in both copies.
        // This reply has no guild id at all, and the result still carries C3, the id that was
        // passed in.
        clan.AcceptInvite("C3", result => heard.Add($"callback {result.ClanID} {State}"));
        Assert.Equal("AcceptClanInvation", online.Held.Last.Function().Function);
        Answer(new FunctionAcceptInvationResult { ClanEntity = new ClanEntity { DisplayName = "Ashfall" } });

        // An accepted invitation raises two events, its own and then the general join, both ahead
        // of the callback. The role is "members" although neither reply names one.
        Assert.Equal([
            "joined C2", "callback C2 C2 members True Oakvale | C2 True Oakvale",
            "accepted invitation C3", "joined C3", "callback C3 C3 members True Ashfall | C3 True Ashfall",
        ], heard);
    }

    [Fact]
    public void Leaving_and_disbanding_name_the_profiles_guild_and_empty_both_copies_before_the_callback()
    {
        SignInto("C1", "admins");

        clan.LeaveClan(result => heard.Add($"callback {State}"));
        // LeaveClan takes no guild id; the C1 in the request comes from the membership set at
        // sign-in.
        var sent = online.Held.Last.Function();
        Assert.Equal(("LeaveClan", "P1", "C1"), (sent.Function, sent.Request.GetProperty("ProfileID").GetString(), sent.Request.GetProperty("ClanID").GetString()));
        Answer(new { });

        // Leaving emptied the membership, so a second sign-in is needed before there is a guild to
        // disband.
        SignInto("C1", "admins");
        clan.DisbandClan(result => heard.Add($"callback {State}"));
        Assert.Equal("DisbandClan", online.Held.Last.Function().Function);
        Answer(new { });

        // Empty, not null: the screens compare the id with the empty text.
        Assert.Equal(["left", "callback   False none |  False none", "left", "disbanded", "callback   False none |  False none"], heard);
    }

    /// <summary>
    /// Each row holds a key that picks the call in the test below, the function name expected on
    /// the wire, and the request fields to compare. C1 is the guild of the sign-in and C5 an id
    /// passed by the caller, so the rows show which operations use the current guild and which a
    /// given one. A null means that the field may be null or absent. The rename row expects
    /// Visibility "OPEN" although the call passes just a name.
    /// </summary>
    public static TheoryData<string, string, string> Requests => new()
    {
        { "kick", "KickClanMember", """{"ProfileID":"P1","ClanID":"C1","ProfileIDToKick":"P7"}""" },
        { "role", "ChangeClanMemberRole", """{"ProfileID":"P1","ClanID":"C1","ProfileIDToChange":"P7","NewRoleID":"admins"}""" },
        { "rename", "UpdateClanDisplayName", """{"ProfileID":"P1","ClanID":"C1","DisplayName":"Ironhold","Visibility":"OPEN"}""" },
        { "visibility", "UpdateClanVisibility", """{"ProfileID":"P1","ClanID":"C1","Visibility":"BY_REQUEST"}""" },
        { "requests", "GetClanJoinRequestList", """{"ProfileID":null,"ClanID":"C1"}""" },
        { "accept", "AcceptClanJoinRequest", """{"ProfileID":"P1","ClanID":"C1","ProfileIDToJoin":"P7"}""" },
        { "decline", "DeclineClanJoinRequest", """{"ProfileID":"P1","ClanID":"C1","ProfileIDToJoin":"P7"}""" },
        { "members", "GetClanMembers", """{"ProfileID":null,"ClanID":"C5"}""" },
        { "info", "GetClanFullInformation", """{"ProfileID":null,"ClanID":"C5"}""" },
        { "search", "FindClan", """{"ProfileID":null,"ID":"Iron"}""" },
        { "tasks", "GetTasksForClan", """{"ProfileID":"P1","ClanID":"C1"}""" },
        { "push", "AddClanTaskPoints", """{"ProfileID":"P1","ClanID":"C1","TaskID":"EnemyKill","Points":40,"Method":"ADD"}""" },
        { "one point", "AddClanTaskPoints", """{"ProfileID":"P1","ClanID":"C1","TaskID":"Login","Points":1,"Method":"ADD"}""" },
        { "reset", "ResetClanTasks", """{"ProfileID":"P1","ClanID":"C1"}""" },
        { "grant", "GrantItemsToClan", """{"ProfileID":"P1","ClanID":"C5","ItemsIDs":["starter-pack"],"ContainPack":true}""" },
        { "experience", "AddExperienceToClan", """{"ProfileID":"P1","ClanID":"C5","ExpToAdd":25}""" },
        { "give", "TransferItemFromProfileToClan", """{"ProfileID":"P1","ClanID":"C1","ItemInstanceID":"i1"}""" },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public void Each_operation_sends_its_function_with_the_ids_of_the_moment(string operation, string function, string fields)
    {
        // Signs in directly and not through SignInto, because these rows also need a catalogue in
        // the post-login reply.
        SignIn(online, reply: new FunctionPostLoginResult { ProfileID = "P1", ClanID = "C1", ItemsResult = Catalogue() });
        // Maps the row's key to a call that runs later. A new row in Requests needs an arm here,
        // or the test throws for it.
        Action call = operation switch
        {
            "kick" => () => clan.KickClanMember("P7", null),
            "role" => () => clan.ChangeMemberRole("P7", "admins", null),
            "rename" => () => clan.UpdateClanDisplayName("Ironhold", null),
            "visibility" => () => clan.UpdateClanVisibility(ClanVisibility.BY_REQUEST, null),
            "requests" => () => clan.GetClanJoinRequestsList(new VyxProfileConstraints { LoadAvatar = true }, null),
            "accept" => () => clan.AcceptProfileJoinRequest("P7", null),
            "decline" => () => clan.DeclineProfileJoinRequest("P7", null),
            "members" => () => clan.GetClanMemberships("C5", null, null),
            "info" => () => clan.GetClanFullInformation("C5", null),
            "search" => () => clan.SearchClanByName("Iron", null),
            "tasks" => () => clan.GetTasksForClan(null),
            "push" => () => clan.AddTaskPoints("EnemyKill", 40, null),
            "one point" => () => clan.AddTaskPoint("Login", null),
            "reset" => () => clan.ResetTasksForClan(null),
            "grant" => () => clan.GrantItemToClan("C5", "starter-pack", null),
            "experience" => () => clan.AddExpirienceToClan("C5", 25, null),
            "give" => () => clan.TransferItemFromProfileToClan("i1", null),
            _ => throw new ArgumentException(operation),
        };

        call();

        var (sentFunction, sent) = online.Held.Last.Function();
        Assert.Equal(function, sentFunction);
        // A null field may also be left out.
        foreach (var field in JsonDocument.Parse(fields).RootElement.EnumerateObject())
            Assert.Equal(field.Value.ToString(), sent.TryGetProperty(field.Name, out var value) ? value.ToString() : "");
    }

    [Fact]
    public void Answers_that_change_no_membership_leave_the_state_even_for_the_players_own_role()
    {
        SignInto("C1", "admins");
        var roles = new List<VyxChangeRoleResult>();
        VyxAcceptDeclineClanRequestResult? declined = null;

        // P1 is the signed-in player, here an admin made a member. The answer reports the new
        // role, but CurrentRoleID must stay "admins".
        clan.ChangeMemberRole("P1", "members", roles.Add);
        Answer(new FunctionChangeClanRoleResult { ProfileID = "P1", NewRole = new ClanRoleInfo { RoleID = "members", DisplayName = "Member" } });
        clan.DeclineProfileJoinRequest("P7", result => declined = result);
        Answer(new { });
        // The null callback is answered too, so the module has to cope with having nobody to tell.
        // Asking to join C2 must not move the player there.
        clan.SendJoinRequest("C2", null);
        Answer(new { });

        Assert.Equal(("P1", "Member"), (roles[0].ProfileID, roles[0].NewRole!.DisplayName));
        // An empty reply still counts as success and yields a profile entity, one whose id is
        // null; the event therefore prints as "declined ''".
        Assert.Equal((true, null), (declined!.IsSuccess, declined.ProfileEntity!.ProfileID));
        Assert.Equal(["declined ''"], heard);
        Assert.Equal("C1 admins True none | C1 True none", State);
    }

    [Fact]
    public void Level_reads_never_report_a_new_level_and_additions_carry_the_backends_word()
    {
        SignInto("C1");
        var levels = new List<VyxLevelDataResult>();

        clan.GetClanLevelDetail("C1", levels.Add);
        Answer(new LevelInfo { CurrentLevel = 3, PrevLevelExp = 200, NextLevelExp = 450, CurrentExp = 300 });
        clan.AddExpirienceToClan("C1", 200, levels.Add);
        Answer(new FunctionAddExpirienceResult { CurrentLevel = 4, PrevLevelExp = 450, NextLevelExp = 800, CurrentExp = 500, NewLevelReached = true });

        // The texts read level, experience so far over the next threshold, and the new-level flag.
        // The plain read has no such flag in its reply and gives False; the addition passes on the
        // True that the reply carries.
        Assert.Equal(["3 300/450 False", "4 500/800 True"],
            levels.Select(l => $"{l.LevelInfo!.CurrentLevel} {l.LevelInfo.CurrentExp}/{l.LevelInfo.NextLevelExp} {l.IsNewLevel}"));
    }

    [Fact]
    public void A_push_that_completes_a_task_reads_the_paid_balances_again_and_one_that_does_not_reads_nothing()
    {
        SignInto("C1");
        var currency = VyxModule.Get<VyxCurrencyModule>();
        currency.OnCurrencyUpdated += balance => heard.Add($"balance {balance.Code} {balance.Value}");
        // Both replies below carry this same task and its reward of 5 TA; only the CompleteTask
        // flag differs, so that flag alone must decide whether balances are read.
        var task = new VyxClanTask
        {
            ID = "BossKill",
            Steps = 15,
            ProfileReward = new RewardObject { BundledVirtualCurrencies = new() { ["TA"] = 5 } },
        };

        // Counted before the push. One call more afterwards is the push itself, so an unfinished
        // task has caused no balance read.
        int calls = online.Held.Calls.Count;
        clan.AddTaskPoints("BossKill", 3, result => heard.Add($"pushed {result.CompleteTask}"));
        Answer(new FunctionModifyTaskResult<VyxClanTask> { Task = task });
        Assert.Equal(calls + 1, online.Held.Calls.Count);

        clan.AddTaskPoints("BossKill", 12, result => heard.Add($"pushed {result.CompleteTask} {result.Task!.ID}"));
        Answer(new FunctionModifyTaskResult<VyxClanTask> { Task = task, CompleteTask = true });
        Assert.Equal("GetProfileVirtualCurrency", online.Held.Last.Function().Function);
        // The reply holds CO as well, which is not in the reward; heard must tell of TA only. The
        // push's callback comes before the balance, which needs this second round trip.
        Answer(new FunctionCurrenciesResult { Currencies = new() { ["TA"] = Balance("TA", 5), ["CO"] = Balance("CO", 1000) } });

        Assert.Equal(["pushed False", "pushed True BossKill", "balance TA 5"], heard);
        Assert.Equal(5, currency.GetFromCache("TA").Value);
    }

    /// <summary>
    /// The expected balances lie 40 either side of 100: giving 40 to the guild lowers the player's
    /// own balance to 60, and taking 40 raises it to 140. The test supplies that figure in its
    /// reply, so the module reads it and does not work it out.
    /// </summary>
    [Theory]
    [InlineData("add", "AddClanVirtualCurrency", 60)]
    [InlineData("withdraw", "SubtractClanVirtualCurrency", 140)]
    public void Adding_to_or_taking_from_the_treasury_reads_the_players_own_balance_again_and_a_refusal_reads_nothing(
        string move, string function, int balance)
    {
        SignInto("C1");
        var currency = VyxModule.Get<VyxCurrencyModule>();
        currency.OnCurrencyUpdated += told => heard.Add($"balance {told.Code} {told.Value}");
        // The cast gives the conditional a delegate type that both methods fit. Being a local
        // function, it can send the same move twice, once to be refused and once to succeed.
        void Move() => (move == "add" ? (Action<string, string, int, Action<VyxUpdateCurrencyResult>>)clan.AddCurrencyToClan
            : clan.SubtractCurrencyFromClan)("C1", "CR", 40, result => heard.Add($"moved {result.IsSuccess}"));

        Move();
        Assert.Equal(function, online.Held.Last.Function().Function);
        // Counted after the move was sent, so an equal count after the refusal means that no
        // balance read followed it.
        int calls = online.Held.Calls.Count;
        online.Held.Last.Answer(Refusal(ErrorCode.NOT_ENOUGH_RIGHTS, "Your role may not do that."));
        online.Frame();
        Assert.Equal(calls, online.Held.Calls.Count);

        Move();
        // The change is signed from the guild's side: plus 40 when the player gives, minus 40 when
        // the player takes.
        Answer(new FunctionChangeCurrencyResult { TargetID = "C1", BalanceChange = move == "add" ? 40 : -40 });
        Assert.Equal("GetProfileVirtualCurrency", online.Held.Last.Function().Function);
        Answer(new FunctionCurrenciesResult { Currencies = new() { ["CR"] = Balance("CR", balance) } });

        Assert.Equal(["moved False", "moved True", $"balance CR {balance}"], heard);
        Assert.Equal(balance, currency.GetFromCache("CR").Value);
    }

    [Fact]
    public void Tasks_come_with_their_reset_date_and_the_guilds_inventory_as_owned_items()
    {
        SignInto("C1");
        VyxGetTasksForClanResult? tasks = null;
        VyxGetInventoryResult? inventory = null;
        var midnight = new DateTime(2026, 3, 2, 0, 0, 0, DateTimeKind.Utc);

        clan.ResetTasksForClan(result => tasks = result);
        Answer(new FunctionClanTasksResult { Tasks = [new VyxClanTask { ID = "Login", Steps = 10 }], NextResetDate = midnight });
        // The reply names no owner, so the TargetID checked below has to come from the id passed
        // in here.
        clan.GetClanInventory("C1", result => inventory = result);
        Answer(new FunctionGetInventoryResult { Instances = [Owned("i1", "iron-sword")] });

        // Comparing dates looks at the clock value and ignores the time zone kind, so the date is
        // brought to UTC first; otherwise the result could depend on the machine's zone.
        Assert.Equal(("Login", midnight), (tasks!.Tasks![0].ID, tasks.ResetDate!.Value.ToUniversalTime()));
        Assert.Equal(("C1", "i1", "iron-sword"), (inventory!.TargetID, inventory.VyxInstances![0].InstanceID, inventory.VyxInstances[0].ItemID));
    }

    [Fact]
    public void An_item_given_to_the_guild_leaves_the_players_inventory_before_the_callback()
    {
        // The inventory comes with the login reply, while the guild and the catalogue come with
        // the post-login reply, so both are given.
        SignIn(online, Login(inventory: [Owned("i1", "iron-sword"), Owned("i2", "iron-ore")]), new FunctionPostLoginResult
        {
            ProfileID = "P1",
            ClanID = "C1",
            ItemsResult = Catalogue(),
        });
        var inventory = VyxModule.Get<VyxInventoryModule>();

        // The cache's keys are read inside the callback; finding just i2 there proves that i1 was
        // removed before the caller was told.
        clan.TransferItemFromProfileToClan("i1", result => heard.Add($"callback {result.TransferID} {string.Join(",", inventory.InventoryCache.Keys)}"));
        Answer(new FunctionClanTransferItemResult { ProfileID = "P1", ClanID = "C1", ItemInstanceID = "i1", TransferID = "T1" });

        Assert.Equal(["callback T1 i2"], heard);
    }
}
