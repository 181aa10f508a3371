using System.Data;
using System.Security.Cryptography;
using Vellmoor.Server.Backend.Functions;
using Vellmoor.Server.Storage;
using Vyx.Records.Platform;
using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vellmoor.Server.Backend.Clans;

/// <summary>
/// Founding, finding and reading guilds, joining, leaving and disbanding, and the members with their roles. A player is
/// in one guild at most; a guild has its owners ("admins") and members, and never more than the member limit.
/// </summary>
sealed partial class Clans
{
    const int ClanIdLength = 16;
    const string ClanIdLetters = "0123456789ABCDEFGHIJKLMNOPQRSTUVWXYZ";

    void MapMembership(FunctionTable functions)
    {
        functions.Add(CloudFunctions.CreateClanMethod, Create);
        functions.Add(CloudFunctions.FindClanMethod, call =>
        {
            var name = call.Argument<FunctionIDRequest>().ID;
            return database.Read(sql => new FunctionGetClanEntityResult { ClanEntity = Entity(sql, Find(sql, name), null) });
        });
        functions.Add(CloudFunctions.GetClanEntityMethod, call =>
        {
            var request = call.Argument<GetClanEntityRequest>();
            return database.Read(sql =>
                new FunctionGetClanEntityResult { ClanEntity = Entity(sql, NeedClan(sql, request.ClanID), request.Constraints) });
        });
        functions.Add(CloudFunctions.GetClanOfProfileMethod, call =>
        {
            var request = call.Argument<GetClanEntityRequest>();
            return database.Read(sql => new FunctionGetClanEntityResult
            {
                ClanEntity = MembershipOf(sql, call.Target.Account) is { } member && ClanRow(sql, member.Clan) is { } clan
                    ? Entity(sql, clan, request.Constraints)
                    : null,
            });
        });
        functions.Add(CloudFunctions.GetClanFullInformationMethod, call =>
        {
            var clanId = call.Argument<FunctionClanRequest>().ClanID;
            return database.Read(sql =>
                new VyxGetClanFullInfoResult { IsSuccess = true, Info = FullInfo(sql, NeedClan(sql, clanId)) });
        });
        functions.Add(CloudFunctions.JoinToClanMethod, Join);
        functions.Add(CloudFunctions.LeaveClanMethod, Leave);
        functions.Add(CloudFunctions.DisbandClanMethod, Disband);
        functions.Add(CloudFunctions.GetClanMembersMethod, Members);
        functions.Add(CloudFunctions.KickClanMemberMethod, Kick);
        functions.Add(CloudFunctions.ChangeClanMemberRoleMethod, ChangeRole);
    }

    /// <summary>
    /// Founds a guild with the player as its owner, ranked on every guild board at once. Its "randomclan" value is
    /// drawn here, so that no player picks their own place in the guild list.
    /// </summary>
    /// <remarks>
    /// Read committed is all it needs: the unique indexes keep the rules, one guild a name whatever its case and one guild
    /// a player, for rivals of any isolation, and a rival's insert that breaks one runs again and meets the check's refusal.
    /// Serializable, every founding would fail on every other's, for the index pages and the board places they all read.
    /// </remarks>
    FunctionCreateClanResult Create(FunctionCall call)
    {
        var request = call.Argument<FunctionCreateClanRequest>();
        var name = CheckedName(request.DisplayName);
        var description = CheckedDescription(request.Description);
        var visibility = CheckedVisibility(request.Visibility);
        var avatar = CheckedAvatar(request.AvatarInfo);
        var customData = CheckedCustomData(new Dictionary<string, string>(StringComparer.Ordinal), request.CustomData);
        var now = Now;
        return database.Transact(sql =>
        {
            NeedNoGuild(sql, call.Player.Account);
            NeedFreeName(sql, name, clan: null);
            var clanId = RandomNumberGenerator.GetString(ClanIdLetters, ClanIdLength);
            var id = sql.Number($"""
                INSERT INTO clans (clan_id, display_name, name_key, description, visibility, avatar, custom_data, experience,
                    seeded, seed_applications, seed_applied_at, created_at)
                VALUES ({clanId}, {name}, {NameKey(name)}, {description}, {(long)visibility}, {JsonPlugin.ToJson(avatar)},
                    {JsonPlugin.ToJson(customData)}, 0, 0, 0, {now}, {now})
                RETURNING id
                """)!.Value;
            AddMember(sql, id, call.Player.Account, ClanMetaData.AdminRoleID, now);
            SetStatistic(sql, id, RandomClanStatistic, random.Next(rules.RandomClanMax + 1));
            var clan = ClanRow(sql, id)!;
            Due(now + rules.Seeded.ApplyAfterSeconds * 1000L);
            return new FunctionCreateClanResult { ClanID = clanId, GroupID = clanId, ClanEntity = Joined(sql, clan).ClanEntity };
        }, IsolationLevel.ReadCommitted);
    }

    /// <summary>A guild by its name, whatever its case, or by its id.</summary>
    static ClanRow Find(Sql sql, string? nameOrId)
    {
        var key = NameKey(nameOrId);
        return (string.IsNullOrEmpty(key) ? null : sql.Row<ClanRow>($"SELECT {ClanColumns} FROM clans WHERE name_key = {key}"))
            ?? NeedClan(sql, nameOrId?.Trim());
    }

    ClanFullInfo FullInfo(Sql sql, ClanRow clan) => new()
    {
        ClanID = clan.ClanId,
        ClanGroupID = clan.ClanId,
        DisplayName = clan.DisplayName,
        Description = clan.Description,
        MembersCount = MemberCount(sql, clan.Id),
        LevelInfo = Level(clan.Experience, clan.ClanId),
        AvatarInfo = AvatarOf(clan),
        Visibility = (ClanVisibility)clan.Visibility,
        RolesList = Roles(),
        CustomData = CustomData(clan),
    };

    /// <summary>Joins an open guild that has room; a guild that takes members by request is refused.</summary>
    FunctionAcceptInvationResult Join(FunctionCall call)
    {
        var clanId = call.Argument<FunctionClanRequest>().ClanID;
        return database.Transact(sql =>
        {
            var clan = NeedClan(sql, clanId);
            NeedNoGuild(sql, call.Player.Account);
            if ((ClanVisibility)clan.Visibility != ClanVisibility.OPEN)
                throw new FunctionFailure(PlatformErrorCode.InvalidRequest, ErrorCode.CLAN_IS_CLOSED,
                    "This guild takes members by request: send one.");
            NeedRoom(sql, clan);
            AddMember(sql, clan.Id, call.Player.Account, ClanMetaData.MemberRoleID, Now);
            return Joined(sql, clan);
        });
    }

    /// <summary>The answer to a join: the guild and its summary, in full.</summary>
    FunctionAcceptInvationResult Joined(Sql sql, ClanRow clan) =>
        new() { ClanID = clan.ClanId, ClanEntity = Entity(sql, clan, VyxClanConstraints.Full()) };

    /// <summary>
    /// Puts the player into the guild and drops every request and invitation the player had, which a member no longer
    /// needs. The caller has checked the room and that the player is in no guild.
    /// </summary>
    static void AddMember(Sql sql, long clan, long account, string role, long now)
    {
        sql.Run($"INSERT INTO clan_members (account, clan, role, joined_at) VALUES ({account}, {clan}, {role}, {now})");
        sql.Run($"DELETE FROM clan_requests WHERE account = {account}");
        sql.Run($"DELETE FROM clan_invitations WHERE account = {account}");
    }

    /// <summary>
    /// Leaves the player's guild. An owner with others in the guild hands it over or disbands it instead, so that no
    /// guild is left without an owner; a guild whose last member leaves is gone.
    /// </summary>
    object? Leave(FunctionCall call)
    {
        var clanId = call.Argument<FunctionClanRequest>().ClanID;
        database.Transact(sql =>
        {
            var (clan, member) = OwnClan(sql, call.Player.Account, clanId);
            var others = MemberCount(sql, clan.Id) - 1;
            if (others == 0)
            {
                sql.Run($"DELETE FROM clans WHERE id = {clan.Id}");
                return;
            }
            if (member.Role == ClanMetaData.AdminRoleID && Admins(sql, clan.Id) == 1)
                throw new FunctionFailure(PlatformErrorCode.InvalidRequest, ErrorCode.ACTION_BLOCKED,
                    "The guild's only owner makes another member an owner, or disbands the guild.");
            sql.Run($"DELETE FROM clan_members WHERE account = {call.Player.Account}");
            RoomMade();
        });
        return null;
    }

    /// <summary>A guild has room again, or its owners answered: its next application may fall due.</summary>
    void RoomMade() => Due(Now + rules.Seeded.ApplyAfterSeconds * 1000L);

    /// <summary>
    /// Before a player's account is deleted: a guild that loses its only owner gets its longest member as owner, and a
    /// guild that loses its last member is gone, so that no guild is left that nobody may run.
    /// </summary>
    public static void AccountLeaving(Sql sql, long account)
    {
        if (MembershipOf(sql, account) is not { } member)
            return;
        if (MemberCount(sql, member.Clan) == 1)
        {
            sql.Run($"DELETE FROM clans WHERE id = {member.Clan}");
            return;
        }
        if (member.Role != ClanMetaData.AdminRoleID || Admins(sql, member.Clan) > 1)
            return;
        sql.Run($"""
            UPDATE clan_members SET role = {ClanMetaData.AdminRoleID} WHERE account = (
                SELECT account FROM clan_members WHERE clan = {member.Clan} AND account <> {account}
                ORDER BY joined_at, account LIMIT 1)
            """);
    }

    object? Disband(FunctionCall call)
    {
        var clanId = call.Argument<FunctionClanRequest>().ClanID;
        database.Transact(sql =>
        {
            var (clan, member) = OwnClan(sql, call.Player.Account, clanId);
            NeedRight(member, ClanRolePermission.DISBAND_CLAN);
            sql.Run($"DELETE FROM clans WHERE id = {clan.Id}");
        });
        return null;
    }

    static long Admins(Sql sql, long clan) =>
        sql.Number($"SELECT count(*) FROM clan_members WHERE clan = {clan} AND role = {ClanMetaData.AdminRoleID}") ?? 0;

    /// <summary>Any guild's members, owners first, each as the constraints ask.</summary>
    FunctionGetClanMembersResult Members(FunctionCall call)
    {
        var request = call.Argument<FunctionGetClanProfilesRequest>();
        var now = Now;
        return database.Transact(sql =>
        {
            var clan = NeedClan(sql, request.ClanID);
            var members = sql.Rows<MemberRow>($"""
                SELECT account, clan, role FROM clan_members WHERE clan = {clan.Id}
                ORDER BY CASE WHEN role = {ClanMetaData.AdminRoleID} THEN 0 ELSE 1 END, joined_at, account
                """);
            var accounts = Accounts.Accounts.Rows(sql, members.Select(member => member.Account));
            members.RemoveAll(member => !accounts.ContainsKey(member.Account));
            var entities = profiles.Entities(
                sql, [.. members.Select(member => accounts[member.Account])], request.Constraints, now);
            return new FunctionGetClanMembersResult
            {
                ClanID = clan.ClanId,
                AvailableRoles = Roles(),
                Members = [.. members.Select((member, index) => new ClanMember
                {
                    ProfileID = accounts[member.Account].ProfileId,
                    RoleID = member.Role,
                    RoleName = RoleName(member.Role),
                    ProfileEntity = entities[index],
                })],
            };
        });
    }

    /// <summary>Removes a member of the player's guild; an owner is not kicked, but first made a member.</summary>
    object? Kick(FunctionCall call)
    {
        var request = call.Argument<FunctionKickClanMemberRequest>();
        database.Transact(sql =>
        {
            var (clan, member) = OwnClan(sql, call.Player.Account, request.ClanID);
            NeedRight(member, ClanRolePermission.KICK_MEMBER);
            var kicked = OtherMember(sql, clan, request.ProfileIDToKick, call.Player.Account);
            if (kicked.Role == ClanMetaData.AdminRoleID)
                throw FunctionFailure.NotAllowed("An owner is not kicked: make them a member first.");
            sql.Run($"DELETE FROM clan_members WHERE account = {kicked.Account}");
            RoomMade();
        });
        return null;
    }

    FunctionChangeClanRoleResult ChangeRole(FunctionCall call)
    {
        var request = call.Argument<FunctionChangeRoleRequest>();
        return database.Transact(sql =>
        {
            var (clan, member) = OwnClan(sql, call.Player.Account, request.ClanID);
            NeedRight(member, ClanRolePermission.CHANGE_ROLE);
            if (request.NewRoleID is not { } role || !rights.ContainsKey(role))
                throw FunctionFailure.Invalid($"There is no role \"{request.NewRoleID}\".");
            var changed = request.ProfileIDToChange == call.Player.ProfileId
                ? member
                : OtherMember(sql, clan, request.ProfileIDToChange, call.Player.Account);
            if (changed.Role == ClanMetaData.AdminRoleID && role != ClanMetaData.AdminRoleID && Admins(sql, clan.Id) == 1)
                throw new FunctionFailure(PlatformErrorCode.InvalidRequest, ErrorCode.ACTION_BLOCKED,
                    "A guild keeps one owner at least.");
            sql.Run($"UPDATE clan_members SET role = {role} WHERE account = {changed.Account}");
            return new FunctionChangeClanRoleResult
            {
                ProfileID = Accounts.Accounts.Row(sql, changed.Account)!.ProfileId,
                NewRole = Roles().First(r => r.RoleID == role),
            };
        });
    }

    /// <summary>Another member of the guild, by profile id.</summary>
    /// <exception cref="FunctionFailure">No such player, the player themselves, or not in this guild.</exception>
    static MemberRow OtherMember(Sql sql, ClanRow clan, string? profileId, long self)
    {
        var account = string.IsNullOrEmpty(profileId)
            ? null
            : sql.Number($"SELECT id FROM accounts WHERE profile_id = {profileId}");
        if (account is null)
            throw NoSuchPlayer();
        if (account == self)
            throw FunctionFailure.Invalid("This acts on another member, not on the player.");
        return MembershipOf(sql, account.Value) is { } member && member.Clan == clan.Id
            ? member
            : throw new FunctionFailure(PlatformErrorCode.InvalidRequest, ErrorCode.PROFILE_IS_NOT_MEMBER_OF_CLAN,
                "That player is not a member of this guild.");
    }
}
