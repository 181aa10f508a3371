/*
 * Keeps player inboxes in two tables: a row for each notification sent to one player, and, for the
 * global ones that live in configuration, only what a player has done with them. All merges both
 * into one list, which listing, the badge and Find are built on. Changing and claiming go through
 * Find first, then GlobalEntry decides which table is written, inside the same transaction.
 * Sending runs from Send through NeedPace to Write, which SeededPeople also calls directly for its
 * gifts, within its own transaction. The constructor creates the tables, and Map then binds the
 * methods to the cloud functions.
 */
using System.Security.Cryptography;
using Vellmoor.Server.Backend.Content;
using Vellmoor.Server.Backend.Functions;
using Vellmoor.Server.Http;
using Vellmoor.Server.Storage;
using Vyx.Records.Platform;
using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vellmoor.Server.Backend.Social;

/// <summary>
/// The players' inboxes: notifications sent to one player, and the global ones of social.json, which every player reads,
/// claims and removes for themselves alone. A reward is paid once, to the notification's own player, in the transaction
/// that marks it claimed. A player may write to another, without a reward: only a moderator's notification carries one.
/// What players write is bounded a day, for each sender and for each sender to each recipient, and never takes the
/// places of an inbox that are kept for the server's own notifications, a moderator's among them.
/// </summary>
sealed class Notifications
{
    /// <summary>The instance id of a global notification is its id behind this mark.</summary>
    const string GlobalMark = "global-";
    /// <summary>
    /// The text limits count UTF-16 units, as string.Length does. The id length is in random bytes,
    /// and each byte becomes two hex characters, so an instance id is 24 characters long.
    /// </summary>
    const int MaxTitleLength = 80, MaxMessageLength = 1000, MaxCustomDataLength = 2048, InstanceIdBytes = 12;

    readonly Database database;
    readonly Inventory.ItemStore items;
    readonly TimeProvider clock;
    readonly NotificationsEntry settings;
    readonly FloodLimits flood;
    /// <summary>
    /// Global entries are given this moment as their creation date, so the date they show moves
    /// each time the object is constructed anew.
    /// </summary>
    readonly long startedAt;

    public Notifications(Database database, BackendContent content, Inventory.ItemStore items, ServerOptions options)
    {
        (this.database, this.items, clock, settings, flood) = (database, items, options.Clock, content.Social.Notifications, options.Flood);
        // Has to follow the assignment above, because Now reads the clock field.
        startedAt = Now;
        // The second script alters the table that the first creates, so their order matters. The
        // braces are literal text here, as the strings are not interpolated. Deleting an account
        // deletes the notifications it received and, through the sender column, those it wrote in
        // other players' inboxes. The notification column of the states holds a configured id with
        // no foreign key, so a state row can outlive its entry; All starts from the configured
        // entries and ignores such rows.
        database.Migrate("notifications", """
            CREATE TABLE notifications (
                id {id},
                instance_id TEXT NOT NULL UNIQUE,
                account {integer} NOT NULL REFERENCES accounts ON DELETE CASCADE,
                title TEXT NOT NULL,
                message TEXT NOT NULL,
                category TEXT,
                reward TEXT,
                custom_data TEXT,
                is_read {integer} NOT NULL,
                rewarded {integer} NOT NULL,
                created_at {integer} NOT NULL,
                seeded {integer} NOT NULL);
            CREATE INDEX notifications_by_account ON notifications (account, id);
            CREATE TABLE global_notification_states (
                account {integer} NOT NULL REFERENCES accounts ON DELETE CASCADE,
                notification TEXT NOT NULL,
                is_read {integer} NOT NULL,
                rewarded {integer} NOT NULL,
                removed {integer} NOT NULL,
                PRIMARY KEY (account, notification))
            """,
            // The player who wrote a notification; none for the server's own and a moderator's.
            """
            ALTER TABLE notifications ADD COLUMN sender {integer} REFERENCES accounts ON DELETE CASCADE;
            CREATE INDEX notifications_by_sender ON notifications (sender, created_at)
            """);
    }

    public void Map(FunctionTable functions)
    {
        functions.Add(CloudFunctions.GetNotificationsMethod, List);
        // Reading and removing share one method: false for read means remove.
        functions.Add(CloudFunctions.ReadNotificationMethod, call => Change(call, read: true));
        functions.Add(CloudFunctions.RemoveNotificationMethod, call => Change(call, read: false));
        functions.Add(CloudFunctions.ClaimNotificationRewardMethod, Claim);
        // Counts over the player's own and the global notifications together, with none of List's
        // filters by target or category.
        functions.Add(CloudFunctions.GetNotificationBadgeMethod, call => new FunctionBadgeResult
        {
            Count = database.Read(sql => All(sql, call.Player.Account).Count(n => !n.ReadAndRewarded())),
        });
        functions.Add(CloudFunctions.SendNotificationToProfileMethod, Send);
    }

    long Now => clock.GetUtcNow().ToUnixTimeMilliseconds();

    FunctionGetNotificationsResult List(FunctionCall call)
    {
        var request = call.Argument<FunctionGetNotificationsRequest>();
        // Zero or a negative count asks for as many as allowed, and a larger one is capped. With
        // MaxPerPlayer at 50, a request of 0 gives 50, 20 gives 20 and 500 gives 50.
        var most = request.MaxCount <= 0 ? settings.MaxPerPlayer : Math.Min(request.MaxCount, settings.MaxPerPlayer);
        // Any request value other than GLOBAL lists the player's own notifications.
        var target = request.Request == NotificationRequest.GLOBAL ? NotificationTarget.GLOBAL : NotificationTarget.PROFILE;
        // The filters run before Take, so the count limits matching notifications and not the rows
        // looked at.
        return database.Read(sql => new FunctionGetNotificationsResult
        {
            Notifications = [.. All(sql, call.Player.Account)
                .Where(n => n.Target == target && (string.IsNullOrEmpty(request.Category) || n.Category == request.Category))
                .Take(most)],
        });
    }

    /// <summary>The player's notifications, newest first: their own, then the global ones that they have not removed.</summary>
    List<VyxNotification> All(Sql sql, long account)
    {
        // A larger id was inserted later, so descending id gives newest first. Find searches this
        // list too, so a row beyond the limit can be neither read, removed nor claimed until newer
        // ones are gone.
        var own = sql.Rows<NotificationRow>($"""
            SELECT instance_id AS instanceid, title, message, category, reward, custom_data AS customdata, is_read AS isread,
                rewarded, created_at AS createdat
            FROM notifications WHERE account = {account} ORDER BY id DESC LIMIT {settings.MaxPerPlayer}
            """).Select(Own);
        // The primary key allows one row for each account and notification, so the dictionary
        // cannot meet a duplicate key.
        var states = sql.Rows<GlobalState>($"""
            SELECT notification, is_read AS isread, rewarded, removed FROM global_notification_states WHERE account = {account}
            """).ToDictionary(s => s.Notification, StringComparer.Ordinal);
        // An entry the player has never touched has no row and so a null state; null != 1 is true,
        // which keeps it in the list.
        var global = settings.Global.Select(entry => (entry, state: states.GetValueOrDefault(entry.Id)))
            .Where(pair => pair.state?.Removed != 1)
            .Select(pair => Global(pair.entry, pair.state));
        return [.. own, .. global];
    }

    /// <summary>
    /// Turns a stored row into the record sent to the client. Write uses it as well, so a fresh
    /// notification is answered in the same shape as one read back later. ID and InstanceID are
    /// equal here, unlike in Global.
    /// </summary>
    VyxNotification Own(NotificationRow row)
    {
        var reward = row.Reward is null ? null : JsonPlugin.FromJson<RewardObject>(row.Reward);
        return new VyxNotification
        {
            ID = row.InstanceId,
            InstanceID = row.InstanceId,
            CreatedDate = Date(row.CreatedAt),
            Title = row.Title,
            Message = row.Message,
            Category = row.Category,
            Read = row.IsRead == 1,
            Target = NotificationTarget.PROFILE,
            HasReward = reward is not null,
            Rewarded = row.Rewarded == 1,
            Reward = reward,
            CustomDataClassName = row.CustomData is null ? null : nameof(VyxNotificationCustomData),
            CustomRawData = row.CustomData,
        };
    }

    /// <summary>
    /// Joins a configured entry with one player's state. A null state compares unequal to 1, so it
    /// yields unread and unclaimed.
    /// </summary>
    VyxNotification Global(GlobalNotificationEntry entry, GlobalState? state) => new()
    {
        ID = entry.Id,
        InstanceID = GlobalMark + entry.Id,
        CreatedDate = Date(startedAt),
        Title = entry.Title,
        Message = entry.Message,
        Category = entry.Category,
        Read = state?.IsRead == 1,
        Target = NotificationTarget.GLOBAL,
        HasReward = entry.Reward is not null,
        VisibleForNewPlayer = true,
        Rewarded = state?.Rewarded == 1,
        Reward = entry.Reward?.ToReward(),
    };

    /// <summary>Marks one of the player's notifications read, or removes it; answers it as it was changed.</summary>
    FunctionModifyNotificationResult Change(FunctionCall call, bool read)
    {
        var id = call.Argument<FunctionIDRequest>().ID;
        return database.Transact(sql =>
        {
            var account = call.Player.Account;
            // Throws before anything is written when the id is empty, unknown, another player's or
            // an already removed global one.
            var notification = Find(sql, account, id);
            // Only ever sets the flag: a removal passes false and leaves it as it was, so the
            // state written below does not lose an earlier read.
            notification.Read |= read;
            // A global entry is shared by everyone, so removing it only hides it for this player
            // through their state row, whereas the player's own notification is deleted outright.
            if (GlobalEntry(id) is { } entry)
                SetState(sql, account, entry.Id, read: notification.Read, removed: !read);
            else if (read)
                sql.Run($"UPDATE notifications SET is_read = 1 WHERE account = {account} AND instance_id = {id}");
            else
                sql.Run($"DELETE FROM notifications WHERE account = {account} AND instance_id = {id}");
            // After a removal this still holds the notification as Find loaded it.
            return new FunctionModifyNotificationResult { Notification = notification };
        });
    }

    FunctionClaimNotificationRewardResult Claim(FunctionCall call)
    {
        var id = call.Argument<FunctionIDRequest>().ID;
        return database.Transact(sql =>
        {
            var account = call.Player.Account;
            var notification = Find(sql, account, id);
            if (!notification.HasReward || notification.Reward is null)
                throw new FunctionFailure(PlatformErrorCode.InvalidRequest, ErrorCode.REWARD_NOT_FOUND, "The notification carries no reward.");
            // Judges by what Find loaded; the conditional update below decides again as it writes.
            if (notification.Rewarded)
                throw new FunctionFailure(PlatformErrorCode.InvalidRequest, ErrorCode.ALREADY_REWARDED, "The reward has been claimed already.");
            // Each write touches a row only while it is unclaimed, so a changed row count of 1
            // proves that this call made the claim. Claiming also marks the notification read.
            var marked = GlobalEntry(id) is { } entry
                ? MarkClaimed(sql, account, entry.Id)
                : sql.Run($"UPDATE notifications SET rewarded = 1, is_read = 1 WHERE account = {account} AND instance_id = {id} AND rewarded = 0") == 1;
            if (!marked)
                throw new FunctionFailure(PlatformErrorCode.InvalidRequest, ErrorCode.ALREADY_REWARDED, "The reward has been claimed already.");
            (notification.Read, notification.Rewarded) = (true, true);
            // The reward is granted after the mark and in the same transaction, so the two are
            // kept or dropped together.
            return new FunctionClaimNotificationRewardResult
            {
                RewardResult = items.Reward(sql, account, notification.Reward),
                Notification = notification,
            };
        });
    }

    FunctionSendNotificationResult Send(FunctionCall call)
    {
        var request = call.Argument<FunctionSendNotificationToProfileRequest>();
        var template = request.NotificationTemplate ?? throw FunctionFailure.Invalid("The notification is missing.");
        // A reward object with nothing in it counts as none, so a player whose client sends an
        // empty one is not refused.
        var reward = template.RewardObject is { } given && !given.IsEmpty() ? given : null;
        if (reward is not null && !call.IsModerator)
            throw FunctionFailure.NotAllowed("Only a moderator's notification carries a reward.");
        // The title must hold more than white space, while the message may be empty but not null.
        // Missing custom data passes, since a comparison of null with a number is false.
        if (string.IsNullOrWhiteSpace(template.Title) || template.Title.Length > MaxTitleLength
            || template.Message is null || template.Message.Length > MaxMessageLength
            || template.RawCustomData?.Length > MaxCustomDataLength)
            throw FunctionFailure.Invalid(
                $"A notification has a title of 1 to {MaxTitleLength} characters and a message of at most {MaxMessageLength}.");
        if (!PlayerTexts.IsShown(template.Title) || !PlayerTexts.IsShown(template.Message, lines: true))
            throw FunctionFailure.Invalid($"A notification's title and message hold {PlayerTexts.Rule}.");
        return database.Transact(sql =>
        {
            // The recipient is named by profile id and resolved to the account id that the tables
            // use; no matching row gives null and ends in NoSuchPlayer.
            var to = string.IsNullOrEmpty(request.ToProfileID)
                ? throw FunctionFailure.Invalid("The notification names its player.")
                : sql.Number($"SELECT id FROM accounts WHERE profile_id = {request.ToProfileID}") ?? throw FunctionFailure.NoSuchPlayer();
            // Looks up every item of the reward before anything is written; the entries themselves
            // are not used here.
            if (reward is not null)
                foreach (var item in (reward.BundledItems ?? []).Concat(reward.Lootboxes ?? []))
                    items.Entry(item);
            // A moderator's notification is stored without a sender, which spares it the daily
            // limits and lets Write use the whole inbox.
            long? sender = call.IsModerator ? null : call.Player.Account;
            if (sender is { } from)
                NeedPace(sql, from, to);
            return new FunctionSendNotificationResult
            {
                Notification = Write(sql, to, template.Title, template.Message, null, reward, template.RawCustomData, seeded: false, sender)
                    ?? throw new FunctionFailure(PlatformErrorCode.InvalidRequest, ErrorCode.ACTION_BLOCKED,
                        $"The player's inbox holds {settings.MaxPerPlayer} notifications."),
            };
        });
    }

    /// <exception cref="FunctionFailure">The sender has written all that a day allows, to this player or to all.</exception>
    void NeedPace(Sql sql, long sender, long to)
    {
        // A sliding window of 24 hours, not a calendar day. The comparison is strict, so a row
        // exactly 24 hours old no longer counts.
        var since = Now - 24 * 3600_000L;
        // Runs before the insert, so a limit of 5 lets the fifth through and refuses the sixth.
        if (sql.Number($"SELECT count(*) FROM notifications WHERE sender = {sender} AND account = {to} AND created_at > {since}")
            >= flood.NotificationsPerRecipientDay)
            throw new FunctionFailure(PlatformErrorCode.TooManyRequests, ErrorCode.ACTION_BLOCKED,
                $"At most {flood.NotificationsPerRecipientDay} notifications a day go to one player.");
        // Counts the sender's rows to all recipients, those to this one included.
        if (sql.Number($"SELECT count(*) FROM notifications WHERE sender = {sender} AND created_at > {since}") >= flood.NotificationsPerSenderDay)
            throw new FunctionFailure(PlatformErrorCode.TooManyRequests, ErrorCode.ACTION_BLOCKED,
                $"At most {flood.NotificationsPerSenderDay} notifications a day may be written.");
    }

    /// <summary>
    /// Puts a notification in the player's inbox, or answers null when it is full; one that a player wrote
    /// (<paramref name="sender"/>) finds it full while only the places kept for the server's own are left.
    /// </summary>
    public VyxNotification? Write(
        Sql sql, long account, string title, string message, string? category, RewardObject? reward, string? customData, bool seeded,
        long? sender = null)
    {
        // With MaxPerPlayer at 100 and InboxRoomForServer at 20, a player's notification is
        // refused once the inbox holds 80 rows of any origin, the server's once it holds 100. A
        // reserve larger than the inbox gives 0, which refuses every player.
        var room = sender is null ? settings.MaxPerPlayer : Math.Max(0, settings.MaxPerPlayer - flood.InboxRoomForServer);
        if (sql.Number($"SELECT count(*) FROM notifications WHERE account = {account}") >= room)
            return null;
        // Uppercase hex can never begin with the lowercase mark of global ids, so GlobalEntry
        // cannot take a player's own notification for a global one.
        var instanceId = Convert.ToHexString(RandomNumberGenerator.GetBytes(InstanceIdBytes));
        var now = Now;
        var rewardJson = reward is null ? null : JsonPlugin.ToJson(reward);
        sql.Run($"""
            INSERT INTO notifications (instance_id, account, title, message, category, reward, custom_data, is_read, rewarded,
                created_at, seeded, sender)
            VALUES ({instanceId}, {account}, {title}, {message}, {category}, {rewardJson}, {customData}, 0, 0, {now}, {(seeded ? 1 : 0)},
                {sender})
            """);
        // Built from the values just inserted instead of a second query; the two zeros are unread
        // and unclaimed, as in the insert.
        return Own(new NotificationRow(instanceId, title, message, category, rewardJson, customData, 0, 0, now));
    }

    /// <exception cref="FunctionFailure">The player has no such notification.</exception>
    VyxNotification Find(Sql sql, long account, string? instanceId) =>
        All(sql, account).FirstOrDefault(n => n.InstanceID == instanceId && !string.IsNullOrEmpty(instanceId))
        ?? throw new FunctionFailure(PlatformErrorCode.InvalidRequest, ErrorCode.NOTIFICATION_NOT_FOUND,
            "The player has no such notification.");

    /// <summary>
    /// Null means either that the id lacks the mark or that no configured entry has the rest of it.
    /// Callers run Find first, so for them null means the player's own notification.
    /// </summary>
    GlobalNotificationEntry? GlobalEntry(string? instanceId) =>
        instanceId is not null && instanceId.StartsWith(GlobalMark, StringComparison.Ordinal)
            ? settings.Global.FirstOrDefault(e => e.Id == instanceId[GlobalMark.Length..])
            : null;

    /// <summary>Writes whether the player read or removed a global notification; whether it was claimed stays.</summary>
    static void SetState(Sql sql, long account, string notification, bool read, bool removed) => sql.Run($"""
        INSERT INTO global_notification_states (account, notification, is_read, rewarded, removed)
        VALUES ({account}, {notification}, {(read ? 1 : 0)}, 0, {(removed ? 1 : 0)})
        ON CONFLICT (account, notification) DO UPDATE SET is_read = excluded.is_read, removed = excluded.removed
        """);

    /// <summary>Marks a global notification claimed for the player; false when it was claimed before.</summary>
    static bool MarkClaimed(Sql sql, long account, string notification) => sql.Run($"""
        INSERT INTO global_notification_states (account, notification, is_read, rewarded, removed)
        VALUES ({account}, {notification}, 1, 1, 0)
        ON CONFLICT (account, notification) DO UPDATE SET is_read = 1, rewarded = 1 WHERE global_notification_states.rewarded = 0
        """) == 1;

    static DateTime Date(long milliseconds) => DateTimeOffset.FromUnixTimeMilliseconds(milliseconds).UtcDateTime;

    /// <summary>
    /// Flags are 0 or 1, as the columns store them. The aliases in All's query follow these
    /// parameter names, and Write fills them by position, so a change here must be carried to both.
    /// </summary>
    sealed record NotificationRow(
        string InstanceId, string Title, string Message, string? Category, string? Reward, string? CustomData, long IsRead,
        long Rewarded, long CreatedAt);

    /// <summary>
    /// One player's dealings with one global entry; the row appears only at the first read, removal
    /// or claim.
    /// </summary>
    sealed record GlobalState(string Notification, long IsRead, long Rewarded, long Removed);
}
