/*
 * Answers the friend functions from two tables, one of friendships and one of waiting requests.
 * Map binds each function: lists and checks only read, while each change goes through Act, which
 * finds the named player with Other and runs a single action in a transaction. Ask turns into
 * Accept when the other player has already asked, and Accept and the forced add both end in
 * Befriend, where a friendship's rows are written. The actions check first and write afterwards,
 * so their reads and writes have to share the one Sql that the caller hands in.
 */
using Vellmoor.Server.Backend.Content;
using Vellmoor.Server.Backend.Functions;
using Vellmoor.Server.Storage;
using Vyx.Records.Platform;
using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vellmoor.Server.Backend.Social;

/// <summary>
/// Friends: a request waits in the other player's incoming list until accepted or declined; a request to a player whose
/// own request waits for this one makes the two friends at once. Both sides of a friendship are stored, and the limits of
/// social.json hold for each: so many friends, so many waiting requests, where a new request pushes out the oldest one
/// that waits, so that nobody can lock a player's list with requests. Force-adding skips the request and is a
/// moderator's, on any two players.
/// </summary>
sealed class Friends
{
    readonly Database database;
    readonly Profiles.Profiles profiles;
    readonly TimeProvider clock;
    /// <summary>
    /// MaxFriends caps an account's rows in friends, and MaxRequests caps the requests that wait
    /// for one asked player, not those that a player sends.
    /// </summary>
    readonly FriendLimits limits;

    public Friends(Database database, BackendContent content, Profiles.Profiles profiles, TimeProvider clock)
    {
        (this.database, this.profiles, this.clock, limits) = (database, profiles, clock, content.Social.Friends);
        // A friendship is two rows, one from each side, so a query by account alone finds all of a
        // player's friends. A request is one row with a direction, from asker to asked. The index
        // serves the incoming list, its count and the search for the oldest request.
        database.Migrate("friends", """
            CREATE TABLE friends (
                account {integer} NOT NULL REFERENCES accounts ON DELETE CASCADE,
                friend {integer} NOT NULL REFERENCES accounts ON DELETE CASCADE,
                since {integer} NOT NULL,
                PRIMARY KEY (account, friend));
            CREATE TABLE friend_requests (
                asker {integer} NOT NULL REFERENCES accounts ON DELETE CASCADE,
                asked {integer} NOT NULL REFERENCES accounts ON DELETE CASCADE,
                asked_at {integer} NOT NULL,
                PRIMARY KEY (asker, asked));
            CREATE INDEX friend_requests_by_asked ON friend_requests (asked, asked_at)
            """);
    }

    public void Map(FunctionTable functions)
    {
        // List takes a FormattableString, so the account travels as an argument apart from the
        // query's text, and the query runs only once List has opened its transaction.
        functions.Add(CloudFunctions.GetFriendsListMethod, call =>
            List(call, limits.MaxFriends, $"SELECT friend FROM friends WHERE account = {call.Target.Account} ORDER BY since, friend"));
        // Oldest first, the same order in which Ask pushes requests out, so the head of this list
        // is the next to go.
        functions.Add(CloudFunctions.GetRequestedFriendsListMethod, call =>
            List(call, limits.MaxRequests, $"SELECT asker FROM friend_requests WHERE asked = {call.Target.Account} ORDER BY asked_at, asker"));
        functions.Add(CloudFunctions.GetSharedFriendsMethod, Shared);
        functions.Add(CloudFunctions.CheckFriendshipMethod, Check);
        functions.Add(CloudFunctions.SendFriendRequestMethod, call => Act(call, Ask));
        functions.Add(CloudFunctions.AcceptFriendRequestMethod, call => Act(call, Accept));
        functions.Add(CloudFunctions.DeclineFriendRequestMethod, call => Act(call, Decline));
        functions.Add(CloudFunctions.RemoveFriendMethod, call => Act(call, Remove));
        // The forced add goes straight to Befriend: no request has to wait, but the friend limits
        // and the check for an existing friendship still hold.
        functions.Add(CloudFunctions.ForceAddFriendMethod, call => Act(call, (sql, player, other, now) => Befriend(sql, player, other, now)));
        functions.Add(CloudFunctions.GetFriendsBadgeMethod, call => new FunctionBadgeResult
        {
            Count = (int)(database.Transact(sql =>
                sql.Number($"SELECT count(*) FROM friend_requests WHERE asked = {call.Target.Account}")) ?? 0),
        });
    }

    /// <summary>The accounts that are the player's friends, for the boards and the seeded players.</summary>
    public static List<long> FriendsOf(Sql sql, long account) =>
        sql.Rows<long>($"SELECT friend FROM friends WHERE account = {account} ORDER BY since, friend");

    long Now => clock.GetUtcNow().ToUnixTimeMilliseconds();

    /// <summary>
    /// Max tells the caller the limit and does not shorten the list.
    /// </summary>
    FunctionFriendsResult List(FunctionCall call, int max, FormattableString query)
    {
        var constraints = call.Argument<FunctionGetFriendsListRequest>().Constraints;
        return database.Transact(sql => new FunctionFriendsResult { Max = max, Profiles = Entities(sql, sql.Rows<long>(query), constraints) });
    }

    FunctionFriendsResult Shared(FunctionCall call)
    {
        var request = call.Argument<FunctionGetSharedFriendsRequest>();
        return database.Transact(sql =>
        {
            var other = Other(sql, call.Target, request.WithProfileID);
            // The join keeps the friends found on both sides, ordered by when the target
            // befriended them. With friends 5, 7, 9 on one side and 7, 9, 11 on the other, the
            // result is 7 and 9.
            var shared = sql.Rows<long>($"""
                SELECT a.friend FROM friends a JOIN friends b ON b.friend = a.friend
                WHERE a.account = {call.Target.Account} AND b.account = {other} ORDER BY a.since, a.friend
                """);
            return new FunctionFriendsResult { Profiles = Entities(sql, shared, request.Constraints) };
        });
    }

    /// <summary>
    /// Turns account ids into profiles keyed by profile id. Ids without an account row are left
    /// out, and Distinct keeps a repeated id from making ToDictionary throw on a duplicate key.
    /// </summary>
    Dictionary<string, ProfileEntity> Entities(Sql sql, List<long> ids, VyxProfileConstraints? constraints)
    {
        var found = Accounts.Accounts.Rows(sql, ids);
        List<Accounts.Account> accounts = [.. ids.Distinct().Where(found.ContainsKey).Select(id => found[id])];
        // Zip pairs by position, so profiles.Entities has to answer one entity per account, in the
        // order of the accounts.
        return accounts.Zip(profiles.Entities(sql, accounts, constraints, Now))
            .ToDictionary(pair => pair.First.ProfileId, pair => pair.Second, StringComparer.Ordinal);
    }

    FunctionCheckFriendshipResult Check(FunctionCall call)
    {
        var named = call.Argument<FunctionFriendsRequest>().FriendProfileID;
        return database.Transact(sql =>
        {
            var me = call.Target.Account;
            var other = Other(sql, call.Target, named);
            // The two request flags look in opposite directions: IsInRequestList means that the
            // other player asked the target, WaitForProfileAccept that the target asked the other.
            return new FunctionCheckFriendshipResult
            {
                FriendProfileID = named,
                IsFriend = AreFriends(sql, me, other),
                IsInRequestList = Waiting(sql, other, me),
                WaitForProfileAccept = Waiting(sql, me, other),
            };
        });
    }

    delegate void FriendAction(Sql sql, long player, long other, long now);

    /// <summary>
    /// Other runs in the same transaction as the action. A refusal is thrown, so the result is
    /// built only after the action has gone through.
    /// </summary>
    FunctionFriendRequestResult Act(FunctionCall call, FriendAction action)
    {
        var named = call.Argument<FunctionFriendsRequest>().FriendProfileID;
        database.Transact(sql => action(sql, call.Target.Account, Other(sql, call.Target, named), Now));
        return new FunctionFriendRequestResult { FriendProfileID = named };
    }

    /// <summary>Asks the other to be a friend; when the other asked first, the two are friends at once.</summary>
    public void Ask(Sql sql, long player, long other, long now)
    {
        if (AreFriends(sql, player, other))
            throw Blocked("The two are friends already.");
        // Tested before the player's own request, so that two players who ask each other become
        // friends instead of leaving two requests. Going through Accept also applies the friend
        // limits.
        if (Waiting(sql, other, player))
        {
            Accept(sql, player, other, now);
            return;
        }
        if (Waiting(sql, player, other))
            throw Blocked("The request waits for an answer already.");
        // A full list on either side refuses the request now. Befriend tests again, because either
        // list can fill up while the request waits.
        NeedRoom(sql, player, "The player");
        NeedRoom(sql, other, "The other player");
        // Makes room for exactly one more. With a limit of 50 and 50 waiting, 1 is deleted; with
        // 60 waiting, 11 are, which leaves 49 before the insert below.
        var waiting = sql.Number($"SELECT count(*) FROM friend_requests WHERE asked = {other}") ?? 0;
        if (waiting >= limits.MaxRequests)
            sql.Run($"""
                DELETE FROM friend_requests WHERE asked = {other} AND asker IN (
                    SELECT asker FROM friend_requests WHERE asked = {other} ORDER BY asked_at, asker LIMIT {waiting - limits.MaxRequests + 1})
                """);
        sql.Run($"INSERT INTO friend_requests (asker, asked, asked_at) VALUES ({player}, {other}, {now})");
    }

    /// <summary>Takes the other's waiting request.</summary>
    public void Accept(Sql sql, long player, long other, long now)
    {
        // The direction matters: the other player must be the asker, and the player's own request
        // to them does not count.
        if (!Waiting(sql, other, player))
            throw new FunctionFailure(PlatformErrorCode.InvalidRequest, ErrorCode.INVALID_INPUT, "That player has not asked.");
        Befriend(sql, player, other, now);
    }

    public void Decline(Sql sql, long player, long other, long now)
    {
        // The number of deleted rows doubles as the check that a request was there. The time is
        // taken only to fit FriendAction.
        if (sql.Run($"DELETE FROM friend_requests WHERE asker = {other} AND asked = {player}") == 0)
            throw new FunctionFailure(PlatformErrorCode.InvalidRequest, ErrorCode.INVALID_INPUT, "That player has not asked.");
    }

    void Remove(Sql sql, long player, long other, long now)
    {
        // Both rows go in one statement, which keeps the pair whole.
        if (sql.Run($"DELETE FROM friends WHERE (account = {player} AND friend = {other}) OR (account = {other} AND friend = {player})") == 0)
            throw new FunctionFailure(PlatformErrorCode.InvalidRequest, ErrorCode.INVALID_INPUT, "The two are not friends.");
    }

    void Befriend(Sql sql, long player, long other, long now)
    {
        if (AreFriends(sql, player, other))
            throw Blocked("The two are friends already.");
        NeedRoom(sql, player, "The player");
        NeedRoom(sql, other, "The other player");
        // Clears requests in both directions, since a forced add can meet one either way, and a
        // request left behind would still show in a list and the badge.
        sql.Run($"DELETE FROM friend_requests WHERE (asker = {player} AND asked = {other}) OR (asker = {other} AND asked = {player})");
        // Both rows carry the same time, so the two sides agree on when the friendship began.
        sql.Run($"INSERT INTO friends (account, friend, since) VALUES ({player}, {other}, {now})");
        sql.Run($"INSERT INTO friends (account, friend, since) VALUES ({other}, {player}, {now})");
    }

    void NeedRoom(Sql sql, long account, string who)
    {
        // The count is taken before the new row: with a limit of 100, 99 friends pass and 100 are
        // refused.
        if (sql.Number($"SELECT count(*) FROM friends WHERE account = {account}") >= limits.MaxFriends)
            throw new FunctionFailure(PlatformErrorCode.InvalidRequest, ErrorCode.FRIENDS_LIMIT_REACHED,
                $"{who} has {limits.MaxFriends} friends already.");
    }

    /// <summary>
    /// One direction is enough to ask for, because Befriend and Remove write and delete the two
    /// rows together.
    /// </summary>
    static bool AreFriends(Sql sql, long one, long other) =>
        sql.Number($"SELECT count(*) FROM friends WHERE account = {one} AND friend = {other}") > 0;

    static bool Waiting(Sql sql, long asker, long asked) =>
        sql.Number($"SELECT count(*) FROM friend_requests WHERE asker = {asker} AND asked = {asked}") > 0;

    /// <exception cref="FunctionFailure">No other player of that id.</exception>
    static long Other(Sql sql, Player player, string? profileId)
    {
        // A missing name is an invalid request, while a name that matches no account is reported
        // as no such player.
        var other = string.IsNullOrEmpty(profileId)
            ? throw FunctionFailure.Invalid("The request names the other player.")
            : sql.Number($"SELECT id FROM accounts WHERE profile_id = {profileId}") ?? throw FunctionFailure.NoSuchPlayer();
        // Keeps a player from being paired with themselves, where Befriend would insert the same
        // primary key twice.
        return other == player.Account ? throw FunctionFailure.Invalid("A player is no friend of their own.") : other;
    }

    static FunctionFailure Blocked(string message) => new(PlatformErrorCode.InvalidRequest, ErrorCode.ACTION_BLOCKED, message);
}
