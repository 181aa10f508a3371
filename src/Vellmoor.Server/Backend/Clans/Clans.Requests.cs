/*
 * Keeps the two ways into a guild as rows of clan_requests and clan_invitations, each holding at
 * most one row per guild and player, with its expiry in Unix milliseconds. MapRequests binds the
 * cloud functions to handlers, which read their argument and then do their checks and writes in
 * one transaction. AnsweredRequest guards both answers to a request, InvitingClan both answers to
 * an invitation, and either acceptance ends in AddMember with the plain member role. Expired rows
 * remain until the seeded players' tick deletes them, so lookups compare expires_at with the
 * clock. That tick also shares Ask and PendingRequest with the handlers here.
 */
using Vellmoor.Server.Backend.Functions;
using Vellmoor.Server.Storage;
using Vyx.Records.Platform;
using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vellmoor.Server.Backend.Clans;

/// <summary>
/// Requests to join, which a guild's owners answer, and invitations, which the invited player answers. Each lasts the
/// time that the clocks give it; only a pending one, not yet answered nor expired, can be answered.
/// </summary>
sealed partial class Clans
{
    /// <summary>How many guilds a player may ask at once.</summary>
    const int MaxPendingRequests = 10;

    /// <summary>
    /// Handlers are bound to their cloud functions by hand here, so a new one needs its own line.
    /// </summary>
    void MapRequests(FunctionTable functions)
    {
        functions.Add(CloudFunctions.SendClanJoinRequestMethod, SendRequest);
        functions.Add(CloudFunctions.GetClanJoinRequestListMethod, RequestList);
        functions.Add(CloudFunctions.AcceptClanJoinRequestMethod, AcceptRequest);
        functions.Add(CloudFunctions.DeclineClanJoinRequestMethod, DeclineRequest);
        functions.Add(CloudFunctions.InviteToClanMethod, Invite);
        functions.Add(CloudFunctions.GetProfileInvationsMethod, Invitations);
        functions.Add(CloudFunctions.AcceptClanInvationMethod, AcceptInvitation);
        functions.Add(CloudFunctions.DeclineClanInvationMethod, DeclineInvitation);
        functions.Add(CloudFunctions.GetClanBadgeMethod, Badge);
    }

    object? SendRequest(FunctionCall call)
    {
        var clanId = call.Argument<FunctionClanRequest>().ClanID;
        var now = Now;
        database.Transact(sql =>
        {
            var clan = NeedClan(sql, clanId);
            var account = call.Player.Account;
            NeedNoGuild(sql, account);
            NeedRoom(sql, clan);
            if (PendingRequest(sql, clan.Id, account, now))
                throw new FunctionFailure(PlatformErrorCode.InvalidRequest, ErrorCode.ACTION_BLOCKED,
                    "The player has asked this guild already.");
            // Expired rows that the tick has not deleted yet must not use up the player's
            // allowance. With nine live requests the tenth passes; with ten the next is refused.
            var asked = sql.Number($"SELECT count(*) FROM clan_requests WHERE account = {account} AND expires_at > {now}");
            if (asked >= MaxPendingRequests)
                throw new FunctionFailure(PlatformErrorCode.InvalidRequest, ErrorCode.ACTION_BLOCKED,
                    $"A player asks at most {MaxPendingRequests} guilds at once.");
            Ask(sql, clan.Id, account, now);
            // Due only moves the next tick earlier. With now at 1,000,000 and a wait of 90
            // seconds, the moment is 1,090,000; a tick already due at 1,050,000 stays as it is,
            // and works out the answer's moment again from asked_at. Without this call a seeded
            // guild's answer could wait for whatever the tick had next, such as a push of task
            // points. For a real players' guild the tick finds nothing to answer.
            Due(now + rules.Seeded.AnswerAfterSeconds * 1000L);
        });
        return null;
    }

    /// <summary>
    /// Writes the request without checking anything: SendRequest checks beforehand, and the tick's
    /// Apply, which comes here directly, makes its own checks of room and of a free seeded player.
    /// A row left from an expired request is renewed in place, with a new asked_at, so it moves to
    /// the end of the guild's list.
    /// </summary>
    void Ask(Sql sql, long clan, long account, long now)
    {
        // The long factor keeps the product in 64 bits: 30 days are 2,592,000 seconds, or
        // 2,592,000,000 milliseconds, more than an int holds.
        var expires = now + rules.Clocks.RequestSeconds * 1000L;
        sql.Run($"""
            INSERT INTO clan_requests (clan, account, asked_at, expires_at) VALUES ({clan}, {account}, {now}, {expires})
            ON CONFLICT (clan, account) DO UPDATE SET asked_at = excluded.asked_at, expires_at = excluded.expires_at
            """);
    }

    /// <summary>
    /// The expiry moment itself is already too late: a request that expires at 61,000 is pending at
    /// 60,999 and not at 61,000. The tick deletes with the opposite test, expires_at &lt;= now, so
    /// it never removes a pending one.
    /// </summary>
    static bool PendingRequest(Sql sql, long clan, long account, long now) =>
        sql.Number($"SELECT count(*) FROM clan_requests WHERE clan = {clan} AND account = {account} AND expires_at > {now}") > 0;

    /// <summary>The pending requests to the player's guild, for those who may answer them.</summary>
    FunctionGetJoinRequestListResult RequestList(FunctionCall call)
    {
        var request = call.Argument<FunctionGetClanProfilesRequest>();
        var now = Now;
        return database.Transact(sql =>
        {
            var (clan, member) = OwnClan(sql, call.Player.Account, request.ClanID);
            NeedRight(member, ClanRolePermission.ACCEPT_JOIN_REQUEST);
            // Oldest request first, with the account breaking ties so that the order is stable. A
            // row whose account cannot be loaded becomes null below and is dropped by OfType,
            // instead of failing the whole list.
            var rows = sql.Rows<PendingRow>($"""
                SELECT account, expires_at AS expiresat FROM clan_requests
                WHERE clan = {clan.Id} AND expires_at > {now} ORDER BY asked_at, account
                """);
            return new FunctionGetJoinRequestListResult
            {
                RequestList = [.. rows.Select(row => Accounts.Accounts.Row(sql, row.Account) is { } account
                    ? new ClanRequestInfo
                    {
                        ProfileID = account.ProfileId,
                        Expires = Date(row.ExpiresAt),
                        ProfileEntity = profiles.Entity(sql, account, request.Constraints, now),
                    }
                    : null).OfType<ClanRequestInfo>()],
            };
        });
    }

    FunctionAcceptJoinRequestResult AcceptRequest(FunctionCall call)
    {
        var request = call.Argument<FunctionAcceptJoinRequest>();
        var now = Now;
        return database.Transact(sql =>
        {
            var (clan, applicant) = AnsweredRequest(sql, call, request);
            if (MembershipOf(sql, applicant.Id) is not null)
                throw new FunctionFailure(PlatformErrorCode.InvalidRequest, ErrorCode.ACTION_BLOCKED,
                    "That player has joined another guild meanwhile.");
            // A pending request reserves no place, so room is checked again here. With one place
            // left and three requests pending, the first acceptance takes it and the next is
            // refused.
            NeedRoom(sql, clan);
            AddMember(sql, clan.Id, applicant.Id, ClanMetaData.MemberRoleID, now);
            RoomMade();
            return new FunctionAcceptJoinRequestResult
            {
                ProfileEntity = profiles.Entity(sql, applicant, VyxProfileConstraints.Default(), now),
            };
        });
    }

    FunctionAcceptJoinRequestResult DeclineRequest(FunctionCall call)
    {
        var request = call.Argument<FunctionAcceptJoinRequest>();
        database.Transact(sql =>
        {
            var (clan, applicant) = AnsweredRequest(sql, call, request);
            // Deleting the row, rather than marking it declined, frees one of the applicant's
            // pending requests and lets them ask again at once. For a seeded applicant it also
            // ends the wait that keeps Apply from sending this guild another.
            sql.Run($"DELETE FROM clan_requests WHERE clan = {clan.Id} AND account = {applicant.Id}");
            RoomMade();
        });
        return new FunctionAcceptJoinRequestResult();
    }

    /// <summary>The player's guild and the applicant whose pending request the player may answer.</summary>
    (ClanRow Clan, Accounts.Account Applicant) AnsweredRequest(Sql sql, FunctionCall call, FunctionAcceptJoinRequest request)
    {
        var (clan, member) = OwnClan(sql, call.Player.Account, request.ClanID);
        NeedRight(member, ClanRolePermission.ACCEPT_JOIN_REQUEST);
        // An empty profile ID skips the query, and an unknown one yields null from it; both end in
        // NoSuchPlayer. The right is checked first, so a member without it is refused whichever
        // profile is named.
        var applicant = (string.IsNullOrEmpty(request.ProfileIDToJoin) ? null
            : sql.Number($"SELECT id FROM accounts WHERE profile_id = {request.ProfileIDToJoin}")) is { } id
                ? Accounts.Accounts.Row(sql, id)!
                : throw NoSuchPlayer();
        if (!PendingRequest(sql, clan.Id, applicant.Id, Now))
            throw new FunctionFailure(PlatformErrorCode.InvalidRequest, ErrorCode.ACTION_BLOCKED,
                "That player has no pending request to this guild.");
        return (clan, applicant);
    }

    FunctionInviteToClanResult Invite(FunctionCall call)
    {
        var invitee = call.Argument<FunctionIDRequest>().ID;
        var now = Now;
        return database.Transact(sql =>
        {
            var member = MembershipOf(sql, call.Player.Account)
                ?? throw new FunctionFailure(PlatformErrorCode.InvalidRequest, ErrorCode.PROFILE_IS_NOT_MEMBER_OF_CLAN,
                    "The player is in no guild to invite to.");
            NeedRight(member, ClanRolePermission.SEND_INVITE);
            var clan = ClanRow(sql, member.Clan)!;
            var account = (string.IsNullOrEmpty(invitee) ? null
                : sql.Number($"SELECT id FROM accounts WHERE profile_id = {invitee}")) ?? throw NoSuchPlayer();
            if (MembershipOf(sql, account) is not null)
                throw new FunctionFailure(PlatformErrorCode.InvalidRequest, ErrorCode.ACTION_BLOCKED,
                    "That player is in a guild already.");
            // Checked for the moment of inviting only: the invitation holds no place, and
            // AcceptInvitation checks room again.
            NeedRoom(sql, clan);
            var expires = now + rules.Clocks.InvitationSeconds * 1000L;
            // Inviting the same player again is no error: the one row gets a later expiry, so the
            // player still sees a single invitation.
            sql.Run($"""
                INSERT INTO clan_invitations (clan, account, expires_at) VALUES ({clan.Id}, {account}, {expires})
                ON CONFLICT (clan, account) DO UPDATE SET expires_at = excluded.expires_at
                """);
            return new FunctionInviteToClanResult
            {
                ProfileID = invitee,
                RoleId = ClanMetaData.MemberRoleID,
                Expires = Date(expires),
            };
        });
    }

    FunctionGetInvationsResult Invitations(FunctionCall call)
    {
        var constraints = call.Argument<FunctionGetInvationsRequest>().Constraints;
        var now = Now;
        return database.Transact(sql => new FunctionGetInvationsResult
        {
            Invitations = [.. sql.Rows<InvitationRow>($"""
                    SELECT clan, expires_at AS expiresat FROM clan_invitations
                    WHERE account = {call.Player.Account} AND expires_at > {now} ORDER BY expires_at, clan
                    """)
                .Select(row => ClanRow(sql, row.Clan) is { } clan
                    ? new ClanInvitationInfo
                    {
                        ClanID = clan.ClanId,
                        Expires = Date(row.ExpiresAt),
                        ClanEntity = Entity(sql, clan, constraints),
                    }
                    : null)
                .OfType<ClanInvitationInfo>()],
        });
    }

    FunctionAcceptInvationResult AcceptInvitation(FunctionCall call)
    {
        var clanId = call.Argument<FunctionClanRequest>().ClanID;
        return database.Transact(sql =>
        {
            // The invitation is checked before the player's own state, so a missing or expired one
            // is reported even when the player is in a guild or this one is full.
            var clan = InvitingClan(sql, call.Player.Account, clanId);
            NeedNoGuild(sql, call.Player.Account);
            NeedRoom(sql, clan);
            AddMember(sql, clan.Id, call.Player.Account, ClanMetaData.MemberRoleID, Now);
            return Joined(sql, clan);
        });
    }

    /// <summary>
    /// Declining an expired invitation fails like declining one that never was, since InvitingClan
    /// accepts pending ones only.
    /// </summary>
    object? DeclineInvitation(FunctionCall call)
    {
        var clanId = call.Argument<FunctionClanRequest>().ClanID;
        database.Transact(sql =>
        {
            var clan = InvitingClan(sql, call.Player.Account, clanId);
            sql.Run($"DELETE FROM clan_invitations WHERE clan = {clan.Id} AND account = {call.Player.Account}");
        });
        return null;
    }

    /// <exception cref="FunctionFailure">No such guild, or it has no pending invitation for the player.</exception>
    ClanRow InvitingClan(Sql sql, long account, string? clanId)
    {
        var clan = NeedClan(sql, clanId);
        return sql.Number($"""
                SELECT count(*) FROM clan_invitations WHERE clan = {clan.Id} AND account = {account} AND expires_at > {Now}
                """) > 0
            ? clan
            : throw new FunctionFailure(PlatformErrorCode.InvalidRequest, ErrorCode.ACTION_BLOCKED,
                "This guild has no pending invitation for the player.");
    }

    /// <summary>
    /// The player's pending invitations, and the pending requests to the player's guild when the player may answer them.
    /// </summary>
    FunctionGetClanBadgeResult Badge(FunctionCall call)
    {
        var now = Now;
        var account = call.Player.Account;
        return database.Transact(sql =>
        {
            var invitations = sql.Number($"""
                SELECT count(*) FROM clan_invitations WHERE account = {account} AND expires_at > {now}
                """) ?? 0;
            // A player without a guild, or whose role lacks the right, gets zero here, where
            // RequestList would refuse the call. Rows are counted without loading their accounts,
            // so the number can exceed the list's length if an account cannot be loaded.
            var requests = MembershipOf(sql, account) is { } member && Holds(member.Role, ClanRolePermission.ACCEPT_JOIN_REQUEST)
                ? sql.Number($"SELECT count(*) FROM clan_requests WHERE clan = {member.Clan} AND expires_at > {now}") ?? 0
                : 0;
            return new FunctionGetClanBadgeResult { InvationsCount = (int)invitations, RequestsCount = (int)requests };
        });
    }

    /// <summary>
    /// The query in RequestList aliases expires_at as expiresat to match ExpiresAt, letter case
    /// aside; rename them together.
    /// </summary>
    sealed record PendingRow(long Account, long ExpiresAt);

    sealed record InvitationRow(long Clan, long ExpiresAt);
}
