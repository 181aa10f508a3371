/*
 * Supplies guild, guild task, treasury and leaderboard cases to a table of server calls with
 * expected outcomes. Two arrays hold the uniform cases, and the row list gives each array one
 * shared preparation: the player founds a guild for the refused changes, and the other player also
 * joins it for the reads. The individual rows arrange their own state, either from a newly founded
 * guild or from a seeded one looked up by name. Preparation and request meet in the stage's notes,
 * where guild and item ids are stored under string keys, so the preparation must have run before
 * the request is built.
 */
using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vellmoor.Server.Tests.Refusals;

/// <summary>The refusal table's rows for the guilds, their tasks and treasury, and the boards.</summary>
sealed class ClanRefusals : RefusalRows
{
    /// <summary>
    /// Names of seeded guilds, used both to search for them and as the note keys for their ids. A
    /// join to the first is refused because it has no room, and a join to the second because it
    /// takes members by request only.
    /// </summary>
    const string Full = "Iron Wardens", ByRequest = "Crown of Dusk";

    /// <summary>
    /// Runs a preparation step whose result is not needed and asserts that it succeeded. Without
    /// the assertion, a failed step would leave the row testing a different state from the one its
    /// name promises. The session is a parameter because some steps belong to the player and others
    /// to the other player.
    /// </summary>
    static async Task Must(PlatformClient client, string function, object request) =>
        Assert.Null((await client.Run<object>(function, request)).Error);

    /// <summary>The player founds a guild, whose id the stage notes as "clan".</summary>
    static async Task Found(Stage stage)
    {
        // The founder becomes the guild's owner, and several rows rely on that, such as the one
        // where the owner may not leave while there are members.
        var (created, error) = await stage.Player.Run<FunctionCreateClanResult>(CloudFunctions.CreateClanMethod,
            new FunctionCreateClanRequest { DisplayName = "Refusal Keep" });
        Assert.Null(error);
        // Clan reads the id back from this key, so the two must keep the same spelling.
        stage.Notes["clan"] = created!.ClanID!;
    }

    /// <summary>The player founds a guild and the other player joins it.</summary>
    static async Task FoundAndJoin(Stage stage)
    {
        // The guild has to exist and be noted before the other player can join it, as the join
        // request takes its id from the note.
        await Found(stage);
        // Sent from the other player's own session, since joining on somebody else's behalf is one
        // of the refused changes. It also shows that a newly founded guild accepts members
        // directly, unlike the seeded one that takes them by request.
        await Must(stage.Other, CloudFunctions.JoinToClanMethod, new FunctionClanRequest { ClanID = Clan(stage) });
    }

    /// <summary>Notes the id of a seeded guild under its name.</summary>
    static Func<Stage, Task> Seeded(string name) => async stage =>
    {
        // Looks the guild up by its display name, because the later requests need its id. The
        // search always runs as the player, even when the row itself runs as a moderator.
        var (found, error) = await stage.Player.Run<FunctionGetClanEntityResult>(CloudFunctions.FindClanMethod, new FunctionIDRequest { ID = name });
        Assert.Null(error);
        // Stored under the guild's name and not under "clan", so rows that use a seeded guild read
        // the note by that name and cannot use Clan. A guild that was not found fails here or at
        // the assertion above, before the row's own call.
        stage.Notes[name] = found!.ClanEntity!.ClanID!;
    };

    /// <summary>
    /// Gives the id of the guild that the player founded, so it is meaningful only after Found or
    /// FoundAndJoin. When nothing is noted it falls back instead of throwing, so a row that lacks
    /// its preparation fails in the server's answer and not while the request is built.
    /// </summary>
    static string Clan(Stage stage) => stage.Notes.GetValueOrDefault("clan", "");

    static string Other(Stage stage) => stage.OtherId;

    /// <summary>
    /// Changes that a player's session is expected to be refused. Most name the other player as the
    /// acting profile while the session is the founder's, so owning the guild does not help. Guild
    /// experience, resetting the tasks and granting items name no profile: these need a moderator,
    /// and even the owner is refused. The item id "ANY" belongs to no prepared item, because the
    /// refusal is expected to depend on the session and not on the item. A new entry here gets
    /// Found as its preparation.
    /// </summary>
    static readonly (string Name, string Function, Func<Stage, object> Parameter)[] Changes =
    [
        ("Found a guild for another", CloudFunctions.CreateClanMethod, stage => new FunctionCreateClanRequest { ProfileID = Other(stage), DisplayName = "Their Keep" }),
        ("Invite for another", CloudFunctions.InviteToClanMethod, stage => new FunctionIDRequest { ProfileID = Other(stage), ID = stage.PlayerId }),
        ("Accept another's invitation", CloudFunctions.AcceptClanInvationMethod, stage => new FunctionClanRequest { ProfileID = Other(stage), ClanID = Clan(stage) }),
        ("Decline another's invitation", CloudFunctions.DeclineClanInvationMethod, stage => new FunctionClanRequest { ProfileID = Other(stage), ClanID = Clan(stage) }),
        ("Join for another", CloudFunctions.JoinToClanMethod, stage => new FunctionClanRequest { ProfileID = Other(stage), ClanID = Clan(stage) }),
        ("Ask to join for another", CloudFunctions.SendClanJoinRequestMethod, stage => new FunctionClanRequest { ProfileID = Other(stage), ClanID = Clan(stage) }),
        ("Accept a request as another", CloudFunctions.AcceptClanJoinRequestMethod, stage => new FunctionAcceptJoinRequest { ProfileID = Other(stage), ClanID = Clan(stage), ProfileIDToJoin = stage.PlayerId }),
        ("Decline a request as another", CloudFunctions.DeclineClanJoinRequestMethod, stage => new FunctionAcceptJoinRequest { ProfileID = Other(stage), ClanID = Clan(stage), ProfileIDToJoin = stage.PlayerId }),
        ("Leave for another", CloudFunctions.LeaveClanMethod, stage => new FunctionClanRequest { ProfileID = Other(stage), ClanID = Clan(stage) }),
        ("Disband as another", CloudFunctions.DisbandClanMethod, stage => new FunctionClanRequest { ProfileID = Other(stage), ClanID = Clan(stage) }),
        ("Rename as another", CloudFunctions.UpdateClanDisplayNameMethod, stage => new FunctionUpdateClanMetaDataRequest { ProfileID = Other(stage), ClanID = Clan(stage), DisplayName = "Taken Over" }),
        ("Describe as another", CloudFunctions.UpdateClanDescriptionMethod, stage => new FunctionUpdateClanMetaDataRequest { ProfileID = Other(stage), ClanID = Clan(stage), Description = "Ours" }),
        ("Open as another", CloudFunctions.UpdateClanVisibilityMethod, stage => new FunctionUpdateClanMetaDataRequest { ProfileID = Other(stage), ClanID = Clan(stage) }),
        ("Change the emblem as another", CloudFunctions.UpdateClanAvatarMethod, stage => new FunctionUpdateClanMetaDataRequest { ProfileID = Other(stage), ClanID = Clan(stage), AvatarInfo = new() }),
        ("Write guild data as another", CloudFunctions.UpdateClanCustomDataMethod, stage => new FunctionUpdateCustomDataRequest { ProfileID = Other(stage), ClanID = Clan(stage), UpdateRequest = new() { ["k"] = "v" } }),
        ("Kick as another", CloudFunctions.KickClanMemberMethod, stage => new FunctionKickClanMemberRequest { ProfileID = Other(stage), ClanID = Clan(stage), ProfileIDToKick = stage.PlayerId }),
        ("Change a role as another", CloudFunctions.ChangeClanMemberRoleMethod, stage => new FunctionChangeRoleRequest { ProfileID = Other(stage), ClanID = Clan(stage), ProfileIDToChange = stage.PlayerId, NewRoleID = "members" }),
        ("Give to the guild from another's wallet", CloudFunctions.AddClanCurrencyMethod, stage => new FunctionChangeClanCurrencyRequest { ProfileID = Other(stage), ClanID = Clan(stage), Code = "CO", Amount = 10 }),
        ("Take from the guild as another", CloudFunctions.SubtractClanCurrencyMethod, stage => new FunctionChangeClanCurrencyRequest { ProfileID = Other(stage), ClanID = Clan(stage), Code = "CO", Amount = 10 }),
        ("Push task points as another", CloudFunctions.AddClanTaskPointsMethod, stage => new FunctionModifyClanTasksPointsRequest { ProfileID = Other(stage), ClanID = Clan(stage), TaskID = "Login", Points = 1 }),
        ("Guild experience without being a moderator", CloudFunctions.AddExperienceToClanMethod, stage => new FunctionAddClanExpRequest { ClanID = Clan(stage), ExpToAdd = 100 }),
        ("Reset the tasks without being a moderator", CloudFunctions.ResetClanTasksMethod, stage => new FunctionClanTasksRequest { ClanID = Clan(stage) }),
        ("Post a statistic for another", CloudFunctions.UpdateStatisticMethod, stage => new FunctionUpdateStatisticRequest { ProfileID = Other(stage), StatisticName = "PlayerExp", StatisticValue = 5 }),
        ("Add to a statistic for another", CloudFunctions.AddStatisticMethod, stage => new FunctionUpdateStatisticRequest { ProfileID = Other(stage), StatisticName = "PlayerExp", StatisticValue = 5 }),
        ("Reset another's statistics", CloudFunctions.ResetProfileStatisticsMethod, stage => new FunctionBaseRequest { ProfileID = Other(stage) }),
        ("Add to a guild statistic as another", CloudFunctions.AddClanStatisticMethod, stage => new FunctionUpdateClanStatisticRequest { ProfileID = Other(stage), ClanID = Clan(stage), StatisticName = "randomclan", StatisticValue = 5 }),
        ("Put another's item into the guild", CloudFunctions.TransferItemFromProfileToClanMethod, stage => new FunctionClanTransferItemRequest { ProfileID = Other(stage), ClanID = Clan(stage), ItemInstanceID = "ANY" }),
        ("Take from the guild's items as another", CloudFunctions.TransferItemFromClanToProfileMethod, stage => new FunctionClanTransferItemRequest { ProfileID = Other(stage), ClanID = Clan(stage), ItemInstanceID = "ANY" }),
        ("Grant items to a guild without being a moderator", CloudFunctions.GrantItemsToClanMethod, stage => new GrantItemsToClanRequest { ClanID = Clan(stage), ItemsIDs = ["iron-sword"] }),
        ("Post a guild statistic as another", CloudFunctions.UpdateClanStatisticMethod, stage => new FunctionUpdateClanStatisticRequest { ProfileID = Other(stage), ClanID = Clan(stage), StatisticName = "randomclan", StatisticValue = 5 }),
    ];

    /// <summary>
    /// Calls expected to be plain reads, run after the player has founded a guild and the other
    /// player has joined it. The joined guild matters to entries such as another player's guild and
    /// the member list, which would otherwise have little to return. The search by name uses a
    /// lower-case spelling of the seeded guild's name.
    /// </summary>
    static readonly (string Name, string Function, Func<Stage, object> Parameter)[] Reads =
    [
        ("Find a guild by name", CloudFunctions.FindClanMethod, _ => new FunctionIDRequest { ID = "iron wardens" }),
        ("A guild's summary", CloudFunctions.GetClanEntityMethod, stage => new GetClanEntityRequest { ClanID = Clan(stage), Constraints = VyxClanConstraints.Full() }),
        ("Another player's guild", CloudFunctions.GetClanOfProfileMethod, stage => new GetClanEntityRequest { ProfileID = Other(stage) }),
        ("A guild in full", CloudFunctions.GetClanFullInformationMethod, stage => new FunctionClanRequest { ClanID = Clan(stage) }),
        ("A guild's members", CloudFunctions.GetClanMembersMethod, stage => new FunctionGetClanProfilesRequest { ClanID = Clan(stage), Constraints = VyxProfileConstraints.Full() }),
        ("A guild's data", CloudFunctions.GetClanCustomDataMethod, stage => new FunctionClanRequest { ClanID = Clan(stage) }),
        ("The guild badge", CloudFunctions.GetClanBadgeMethod, _ => new FunctionBaseRequest()),
        ("The player's invitations", CloudFunctions.GetProfileInvationsMethod, _ => new FunctionGetInvationsRequest()),
        ("The requests to the player's guild", CloudFunctions.GetClanJoinRequestListMethod, stage => new FunctionGetClanProfilesRequest { ClanID = Clan(stage) }),
        ("A guild's level", CloudFunctions.GetClanExperienceMethod, stage => new FunctionClanRequest { ClanID = Clan(stage) }),
        ("The guild's tasks", CloudFunctions.GetTasksForClanMethod, stage => new FunctionClanTasksRequest { ClanID = Clan(stage) }),
        ("The guild's items", CloudFunctions.GetClanInventoryMethod, stage => new FunctionIDRequest { ID = Clan(stage) }),
        ("The guild's treasury", CloudFunctions.GetClanCurrencyMethod, stage => new FunctionIDRequest { ID = Clan(stage) }),
        ("The players' board", CloudFunctions.GetLeaderboardMethod, _ => new FunctionGetLeaderboardRequest { StatisticName = "PlayerExp", MaxCount = 10 }),
        ("The players' board around another", CloudFunctions.GetLeaderboardAroundProfileMethod, stage => new FunctionGetLeaderboardRequest { ProfileID = Other(stage), StatisticName = "PlayerExp", MaxCount = 5 }),
        ("The friends' board", CloudFunctions.GetFriendsLeaderboardMethod, _ => new FunctionGetLeaderboardRequest { StatisticName = "PlayerExp", MaxCount = 10 }),
        ("The guilds' board", CloudFunctions.GetClanLeaderboardMethod, stage => new FunctionGetClanLeaderboardRequest { ClanID = Clan(stage), StatisticName = "ClanExp", MaxCount = 5 }),
        ("The guilds' board around a guild", CloudFunctions.GetLeaderboardAroundClanMethod, stage => new FunctionGetClanLeaderboardRequest { ClanID = Clan(stage), StatisticName = "randomclan", MaxCount = 5 }),
    ];

    /// <summary>
    /// Leaves the modify method at its default, so the row that sets points instead of adding them
    /// builds its own request.
    /// </summary>
    static FunctionModifyClanTasksPointsRequest Push(Stage stage, string task, int points) =>
        new() { ClanID = Clan(stage), TaskID = task, Points = points };

    /// <summary>
    /// Each row tries to leave one reason for refusal. A player's own guild is founded first where
    /// membership is not the point, and the calls reserved for moderators run as one where the
    /// input is the point. Rows that read a note by a seeded guild's name must use Seeded with that
    /// same name, since the lookup has no fallback. The over-large board needs no guild at all:
    /// 1000 rows are refused as INVALID_INPUT, while the reads above ask for 5 or 10.
    /// </summary>
    public override IEnumerable<RefusalRow> Rows =>
    [
        .. Changes.Select(change => new RefusalRow(change.Name, change.Function, Expect.OtherPlayersSession, change.Parameter) { Arrange = Found }),
        .. Reads.Select(read => new RefusalRow(read.Name, read.Function, Expect.Read, read.Parameter) { Arrange = FoundAndJoin }),

        // The guild's rules: room, visibility, rights, pending answers.
        new("Join a guild that takes members by request", CloudFunctions.JoinToClanMethod, Expect.BadInput,
            stage => new FunctionClanRequest { ClanID = stage.Notes[ByRequest] }) { Arrange = Seeded(ByRequest), Code = ErrorCode.CLAN_IS_CLOSED },
        new("Join a full guild", CloudFunctions.JoinToClanMethod, Expect.Overdraft,
            stage => new FunctionClanRequest { ClanID = stage.Notes[Full] }) { Arrange = Seeded(Full), Code = ErrorCode.MAX_MEMBER_REACHED },
        new("Found a second guild", CloudFunctions.CreateClanMethod, Expect.SecondClaim,
            _ => new FunctionCreateClanRequest { DisplayName = "Second Keep" }) { Arrange = Found, Code = ErrorCode.ACTION_BLOCKED },
        new("Ask a guild twice", CloudFunctions.SendClanJoinRequestMethod, Expect.SecondClaim,
            stage => new FunctionClanRequest { ClanID = stage.Notes[ByRequest] })
        {
            // Sends the first request, so that the row's own identical request is the second and
            // meets ACTION_BLOCKED. It is written out as a lambda because it needs two steps, the
            // lookup and the request.
            Arrange = async stage =>
            {
                // Seeded only returns a delegate; the second pair of parentheses runs it. Without
                // that call nothing would be noted, and the next line would find no id.
                await Seeded(ByRequest)(stage);
                await Must(stage.Player, CloudFunctions.SendClanJoinRequestMethod, new FunctionClanRequest { ClanID = stage.Notes[ByRequest] });
            },
            Code = ErrorCode.ACTION_BLOCKED,
        },
        new("Accept a request that nobody sent", CloudFunctions.AcceptClanJoinRequestMethod, Expect.SecondClaim,
            stage => new FunctionAcceptJoinRequest { ClanID = Clan(stage), ProfileIDToJoin = Other(stage) }) { Arrange = Found, Code = ErrorCode.ACTION_BLOCKED },
        new("Accept an invitation that nobody sent", CloudFunctions.AcceptClanInvationMethod, Expect.SecondClaim,
            stage => new FunctionClanRequest { ClanID = stage.Notes[Full] }) { Arrange = Seeded(Full), Code = ErrorCode.ACTION_BLOCKED },
        new("Kick as a member", CloudFunctions.KickClanMemberMethod, Expect.BadInput,
            stage => new FunctionKickClanMemberRequest { ClanID = Clan(stage), ProfileIDToKick = stage.PlayerId })
        {
            // The refused call is sent by the player, who founded the guild and so starts with
            // full rights. These steps turn the founder into an ordinary member: the other player
            // is promoted, demotes the founder and removes them, and the founder then joins again.
            // The order matters, as each step uses a right or a membership that the one before it
            // produced.
            Arrange = async stage =>
            {
                await FoundAndJoin(stage);
                // The other player joined as an ordinary member and needs the "admins" role before
                // the next two calls, which are sent from their session, can succeed.
                await Must(stage.Player, CloudFunctions.ChangeClanMemberRoleMethod,
                    new FunctionChangeRoleRequest { ClanID = Clan(stage), ProfileIDToChange = Other(stage), NewRoleID = "admins" });
                // Takes away the founder's role, which must happen before the kick below and while
                // the other player already holds "admins".
                await Must(stage.Other, CloudFunctions.ChangeClanMemberRoleMethod,
                    new FunctionChangeRoleRequest { ClanID = Clan(stage), ProfileIDToChange = stage.PlayerId, NewRoleID = "members" });
                // The same function that the row then expects to be refused succeeds here, because
                // the caller is an admin. The kick also ends the founder's original membership.
                await Must(stage.Other, CloudFunctions.KickClanMemberMethod,
                    new FunctionKickClanMemberRequest { ClanID = Clan(stage), ProfileIDToKick = stage.PlayerId });
                // Puts the player back in the guild by the ordinary way in. Without it the caller
                // would be an outsider, and a change by an outsider is answered with
                // PROFILE_IS_NOT_MEMBER_OF_CLAN, as the rename row shows, not with
                // NOT_ENOUGH_RIGHTS.
                await Must(stage.Player, CloudFunctions.JoinToClanMethod, new FunctionClanRequest { ClanID = Clan(stage) });
            },
            Code = ErrorCode.NOT_ENOUGH_RIGHTS,
        },
        new("Rename a guild one is not in", CloudFunctions.UpdateClanDisplayNameMethod, Expect.BadInput,
            stage => new FunctionUpdateClanMetaDataRequest { ClanID = stage.Notes[Full], DisplayName = "Ours Now" })
        {
            Arrange = Seeded(Full), Code = ErrorCode.PROFILE_IS_NOT_MEMBER_OF_CLAN,
        },
        new("The owner leaves a guild with members", CloudFunctions.LeaveClanMethod, Expect.BadInput,
            stage => new FunctionClanRequest { ClanID = Clan(stage) }) { Arrange = FoundAndJoin, Code = ErrorCode.ACTION_BLOCKED },

        // Tasks, treasury and boards.
        new("Negative task points", CloudFunctions.AddClanTaskPointsMethod, Expect.NegativeAmount,
            stage => Push(stage, "EnemyKill", -100)) { Arrange = Found, Code = ErrorCode.INVALID_INPUT },
        new("Task points set rather than added", CloudFunctions.AddClanTaskPointsMethod, Expect.BadInput,
            stage => new FunctionModifyClanTasksPointsRequest { ClanID = Clan(stage), TaskID = "EnemyKill", Points = 5, Method = ModifyMethod.UPDATE })
        {
            // The amount is positive and the task id is the one used in the row above, so only the
            // UPDATE method is left as the ground for refusal: guild task points can be added but
            // not set.
            Arrange = Found, Code = ErrorCode.INVALID_INPUT,
        },
        new("Points for an unknown task", CloudFunctions.AddClanTaskPointsMethod, Expect.BadInput,
            stage => Push(stage, "Nap", 1)) { Arrange = Found, Code = ErrorCode.TASK_ID_NOT_FOUND },
        new("Negative guild experience", CloudFunctions.AddExperienceToClanMethod, Expect.NegativeAmount,
            stage => new FunctionAddClanExpRequest { ClanID = stage.Notes[Full], ExpToAdd = -100 })
        {
            // Runs as a moderator because a player is refused this function whatever the amount,
            // as the list of changes shows; only a moderator's call gets as far as the -100.
            Arrange = Seeded(Full), AsModerator = true, Code = ErrorCode.INVALID_INPUT,
        },
        new("Give the guild more than the wallet holds", CloudFunctions.AddClanCurrencyMethod, Expect.Overdraft,
            stage => new FunctionChangeClanCurrencyRequest { ClanID = Clan(stage), Code = "GE", Amount = 51 }) { Arrange = Found, Code = ErrorCode.INSUFFICIENT_FUNDS },
        new("Take more than the guild holds", CloudFunctions.SubtractClanCurrencyMethod, Expect.Overdraft,
            stage => new FunctionChangeClanCurrencyRequest { ClanID = Clan(stage), Code = "CO", Amount = 11 })
        {
            // Gives the guild 10 so that taking 11 is one more than it holds. An empty treasury
            // would be refused too, but the 10 puts the case right at the edge of the balance.
            Arrange = async stage =>
            {
                await Found(stage);
                // The amount leaves the player's own wallet, so this step also relies on the
                // player holding at least 10 of "CO" at the start.
                await Must(stage.Player, CloudFunctions.AddClanCurrencyMethod,
                    new FunctionChangeClanCurrencyRequest { ClanID = Clan(stage), Code = "CO", Amount = 10 });
            },
            Code = ErrorCode.INSUFFICIENT_FUNDS,
        },
        new("Give the guild a negative amount", CloudFunctions.AddClanCurrencyMethod, Expect.NegativeAmount,
            stage => new FunctionChangeClanCurrencyRequest { ClanID = Clan(stage), Code = "CO", Amount = -10 }) { Arrange = Found, Code = ErrorCode.INVALID_INPUT },
        new("Pick one's place in the guild list", CloudFunctions.AddClanStatisticMethod, Expect.BadInput,
            stage => new FunctionUpdateClanStatisticRequest { ClanID = Clan(stage), StatisticName = "randomclan", StatisticValue = 1_000_000 })
        {
            // The guild is the player's own, so membership is not the obstacle. The refusal
            // concerns the statistic itself: "randomclan" orders one of the boards read above, and
            // a member may not choose its value.
            Arrange = Found, Code = ErrorCode.ACTION_BLOCKED,
        },
        new("Put an item into the guild twice", CloudFunctions.TransferItemFromProfileToClanMethod, Expect.SecondClaim,
            stage => new FunctionClanTransferItemRequest { ClanID = Clan(stage), ItemInstanceID = stage.Notes["item"] })
        {
            // Moves an item into the guild once, so that the row's second move of the same
            // instance finds it gone from the player and gets ITEM_INSTANCE_NOT_FOUND. The guild
            // must be founded and the item granted before the move, since it needs both ids.
            Arrange = async stage =>
            {
                await Found(stage);
                // Granted through the moderator's session to the player's profile. It calls Run
                // directly and not Must, because the result carries the new instance's id and Must
                // discards results.
                var (granted, error) = await stage.Moderator.Run<FunctionGrantItemsResult>(
            CloudFunctions.GrantItemsToProfileMethod, new GrantItemsToProfileRequest { ProfileID = stage.PlayerId, ItemsIDs = ["iron-sword"] });
                Assert.Null(error);
                // One item id was requested, so the first granted instance is the one wanted. The
                // note keeps the instance id, not the catalogue id "iron-sword", because a
                // transfer names a particular instance.
                stage.Notes["item"] = granted!.GrantedInstances![0].ItemInstanceId!;
                // The first transfer has to succeed; if it were refused, the item would still be
                // with the player and the row's call would not be a second one.
                await Must(stage.Player, CloudFunctions.TransferItemFromProfileToClanMethod,
                    new FunctionClanTransferItemRequest { ClanID = Clan(stage), ItemInstanceID = stage.Notes["item"] });
            },
            Code = ErrorCode.ITEM_INSTANCE_NOT_FOUND,
        },
        new("Grant a guild an unknown item", CloudFunctions.GrantItemsToClanMethod, Expect.BadInput,
            stage => new GrantItemsToClanRequest { ClanID = Clan(stage), ItemsIDs = ["dragon-egg"] })
        {
            // A moderator is needed because a player may not grant items to a guild at all. With
            // the rights and the guild in place, the unknown id "dragon-egg" is the only thing
            // wrong with the request.
            Arrange = Found, AsModerator = true, Code = ErrorCode.ITEM_NOT_FOUND,
        },
        new("A board of too many rows", CloudFunctions.GetClanLeaderboardMethod, Expect.BadInput,
            _ => new FunctionGetClanLeaderboardRequest { StatisticName = "ClanExp", MaxCount = 1000 }) { Code = ErrorCode.INVALID_INPUT },
    ];
}
