using System.Globalization;
using Vellmoor.Server.Backend.Content;
using Vellmoor.Server.Backend.Functions;
using Vellmoor.Server.Storage;
using Vyx.Records.Wire;

namespace Vellmoor.Server.Backend.Social;

/// <summary>
/// The seeded players' social life, on the server's clock and only while a real player has used a session lately: they
/// write lines in the global and regional chats, take the friend requests sent to them a while after, answer private
/// messages, answer a real player's line in the chat of a guild that they belong to a few minutes after it, fill the
/// matchmaking queues, and now and then send a real player a notification with a gift. Everything they write is marked
/// seeded, and none of their lines is said again in the same chat within an hour.
/// </summary>
sealed class SeededPeople(
    Database database, BackendContent content, Chat chat, Friends friends, Notifications notifications, Matchmaking matchmaking,
    ServerOptions options)
{
    /// <summary>A player counts as logged in while a session of theirs was used this recently.</summary>
    const long PresentMilliseconds = 5 * 60_000;
    const long CleanMilliseconds = 10 * 60_000;
    /// <summary>A player gets no new gift while this many seeded ones wait unclaimed.</summary>
    const int OpenGifts = 1;
    /// <summary>A round of gifts writes this many players' in one transaction.</summary>
    const int GiftsAtOnce = 20;
    /// <summary>A seeded line is not said again in the same chat for this long.</summary>
    const long RepeatMilliseconds = 60 * 60_000;

    static readonly string[] PublicChats = [VyxConstants.ChatGlobalID, VyxConstants.ChatDefaultRegion];

    readonly SeededSocialEntry rules = content.Social.Seeded;
    readonly TimeProvider clock = options.Clock;
    readonly Random random = options.Random;
    int ticking;
    Moments moments;

    /// <summary>
    /// When the seeded players next speak, clean the chats and give, and how many lines they have said. A tick works on a
    /// copy and keeps it only once its transaction has committed: a tick that failed, or ran again after a conflict,
    /// finds the moments as they were, and does the work whose moment had come.
    /// </summary>
    record struct Moments(long NextLine, long NextGift, long NextClean, int Lines);

    /// <summary>Starts the ticks; disposing the timer stops them.</summary>
    public ITimer Start(ILogger log)
    {
        var period = TimeSpan.FromSeconds(rules.TickSeconds);
        return clock.CreateTimer(_ =>
        {
            if (Interlocked.Exchange(ref ticking, 1) == 1)
                return;
            try
            {
                Tick();
            }
            catch (Exception error) when (error is not OutOfMemoryException)
            {
                log.LogError(error, "The seeded players' social tick failed");
            }
            finally
            {
                Volatile.Write(ref ticking, 0);
            }
        }, null, period, period);
    }

    long Now => clock.GetUtcNow().ToUnixTimeMilliseconds();

    /// <summary>What the seeded players' play gains them at each tick, on the boards.</summary>
    public Action<Sql, List<long>, Random>? Play { get; set; }

    /// <summary>One tick's work as the clock has it now.</summary>
    public void Tick()
    {
        var (next, round) = database.Transact(Tick);
        moments = next;
        if (round is not var (present, seeded))
            return;
        // The round of gifts goes to every player on, a few in each transaction: the writer would otherwise hold every
        // other player's write while it wrote them all, a thousand at once when a server with a thousand players on
        // starts, or every round after.
        foreach (var some in present.Chunk(GiftsAtOnce))
            database.Transact(sql => SendGifts(sql, some, seeded));
    }

    /// <summary>
    /// The tick's own transaction: the moments that it leaves, and the players on and the seeded players when a round of
    /// gifts is due.
    /// </summary>
    (Moments Next, (long[] Present, List<long> Seeded)? Round) Tick(Sql sql)
    {
        var now = Now;
        var next = moments;
        var present = sql.Rows<long>($"""
            SELECT DISTINCT account FROM sessions WHERE used_at >= {now - PresentMilliseconds}
                AND account NOT IN (SELECT account FROM seeded_accounts)
            """);
        if (present.Count == 0)
            return (next, null);
        var seeded = sql.Rows<long>($"SELECT account FROM seeded_accounts ORDER BY account");
        if (seeded.Count == 0)
            return (next, null);
        WriteLines(sql, seeded, now, ref next);
        TakeRequests(sql, now);
        AnswerMessages(sql, now);
        AnswerGuilds(sql, now);
        matchmaking.Fill(sql, seeded, random, now);
        Play?.Invoke(sql, seeded, random);
        if (now >= next.NextClean)
        {
            chat.Clean(sql, now);
            next.NextClean = now + CleanMilliseconds;
        }
        if (now < next.NextGift)
            return (next, null);
        next.NextGift = now + rules.NotificationMinutes * 60_000L;
        return (next, ([.. present], seeded));
    }

    void WriteLines(Sql sql, List<long> seeded, long now, ref Moments next)
    {
        if (rules.LinesPerMinute <= 0)
            return;
        var every = 60_000L / rules.LinesPerMinute;
        // After a pause with nobody on, the chats go on from now rather than catch up.
        if (next.NextLine < now - every)
            next.NextLine = now;
        for (; next.NextLine <= now; next.NextLine += every, next.Lines++)
        {
            var chatId = PublicChats[next.Lines % PublicChats.Length];
            if (Fresh(sql, chatId, rules.Lines, now) is { } line)
                chat.Say(sql, seeded[random.Next(seeded.Count)], chatId, line, now);
        }
    }

    /// <summary>A line of the list that no seeded player has said in the chat within the hour, or null when all have been.</summary>
    string? Fresh(Sql sql, string chatId, List<string> choices, long now, Func<string, string>? format = null)
    {
        var said = sql.Rows<string>($"""
            SELECT body FROM chat_messages
            WHERE chat_id = {chatId} AND seeded = 1 AND created_at > {now - RepeatMilliseconds} AND body IS NOT NULL
            """).ToHashSet(StringComparer.Ordinal);
        var open = choices.Select(choice => format?.Invoke(choice) ?? choice).Where(line => !said.Contains(line)).ToList();
        return open.Count == 0 ? null : open[random.Next(open.Count)];
    }

    /// <summary>
    /// Answers, once, the newest line of each guild chat that has seeded members, when a real player wrote it a few
    /// minutes ago; a line older than the hour (after a pause with nobody on) is left alone.
    /// </summary>
    void AnswerGuilds(Sql sql, long now)
    {
        var due = now - rules.GuildAnswerAfterSeconds * 1000L;
        foreach (var line in sql.Rows<GuildLineRow>($"""
            SELECT c.id AS clan, c.clan_id AS chatid, m.sender FROM clans c
            JOIN chat_messages m ON m.id = (SELECT max(id) FROM chat_messages WHERE chat_id = c.clan_id)
            WHERE m.seeded = 0 AND m.created_at <= {due} AND m.created_at > {due - RepeatMilliseconds}
                AND m.sender NOT IN (SELECT account FROM seeded_accounts)
                AND EXISTS (SELECT 1 FROM clan_members cm JOIN seeded_accounts s ON s.account = cm.account WHERE cm.clan = c.id)
            ORDER BY c.id
            """))
        {
            var members = sql.Rows<long>($"""
                SELECT cm.account FROM clan_members cm JOIN seeded_accounts s ON s.account = cm.account
                WHERE cm.clan = {line.Clan} ORDER BY cm.account
                """);
            var name = Accounts.Accounts.Row(sql, line.Sender)?.DisplayName ?? "";
            var answer = Fresh(sql, line.ChatId, rules.GuildAnswers, now,
                choice => string.Format(CultureInfo.InvariantCulture, choice, name).Replace("  ", " ", StringComparison.Ordinal));
            if (answer is not null)
                chat.Say(sql, members[random.Next(members.Count)], line.ChatId, answer, now);
        }
    }

    void TakeRequests(Sql sql, long now)
    {
        foreach (var request in sql.Rows<PairRow>($"""
            SELECT r.asked AS one, r.asker AS other FROM friend_requests r JOIN seeded_accounts s ON s.account = r.asked
            WHERE r.asked_at <= {now - rules.AcceptAfterSeconds * 1000L} ORDER BY r.asked_at
            """))
        {
            try
            {
                friends.Accept(sql, request.One, request.Other, now);
            }
            catch (FunctionFailure)
            {
                // A seeded player with no room says no.
                friends.Decline(sql, request.One, request.Other, now);
            }
        }
    }

    void AnswerMessages(Sql sql, long now)
    {
        foreach (var dialog in sql.Rows<PairRow>($"""
            SELECT d.account AS one, d.other FROM chat_dialogs d JOIN seeded_accounts s ON s.account = d.account
            WHERE d.unread > 0 AND d.updated_at <= {now - rules.AnswerAfterSeconds * 1000L}
                AND d.other NOT IN (SELECT account FROM seeded_accounts)
            ORDER BY d.updated_at
            """))
            chat.Answer(sql, dialog.One, dialog.Other, rules.Answers[random.Next(rules.Answers.Count)], now);
    }

    /// <summary>Each player on gets a gift from a seeded friend, or another seeded player, unless one waits unclaimed.</summary>
    void SendGifts(Sql sql, long[] present, List<long> seeded)
    {
        if (rules.Gifts.Count == 0)
            return;
        foreach (var account in present)
        {
            if (sql.Number($"""
                SELECT count(*) FROM notifications WHERE account = {account} AND seeded = 1 AND rewarded = 0 AND reward IS NOT NULL
                """) >= OpenGifts)
                continue;
            var friendly = Friends.FriendsOf(sql, account).Where(seeded.Contains).ToList();
            var giver = friendly.Count > 0 ? friendly[random.Next(friendly.Count)] : seeded[random.Next(seeded.Count)];
            var name = Accounts.Accounts.Row(sql, giver)?.DisplayName ?? "A friend";
            var gift = rules.Gifts[random.Next(rules.Gifts.Count)];
            notifications.Write(sql, account, gift.Title, $"{name}: {gift.Message}", "gift", gift.Reward?.ToReward(), null, seeded: true);
        }
    }

    sealed record PairRow(long One, long Other);

    sealed record GuildLineRow(long Clan, string ChatId, long Sender);
}
