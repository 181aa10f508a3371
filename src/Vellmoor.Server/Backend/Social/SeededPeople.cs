using Vellmoor.Server.Backend.Content;
using Vellmoor.Server.Backend.Functions;
using Vellmoor.Server.Storage;
using Vyx.Records.Wire;

namespace Vellmoor.Server.Backend.Social;

/// <summary>
/// The seeded players' social life, on the server's clock and only while a real player has used a session lately: they
/// write lines in the global and regional chats, take the friend requests sent to them a while after, answer private
/// messages, fill the matchmaking queues, and now and then send a real player a notification with a gift. Everything they write is marked seeded.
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

    static readonly string[] PublicChats = [VyxConstants.ChatGlobalID, VyxConstants.ChatDefaultRegion];

    readonly SeededSocialEntry rules = content.Social.Seeded;
    readonly TimeProvider clock = options.Clock;
    readonly Random random = options.Random;
    int ticking;
    long nextLine, nextGift, nextClean;
    int lines;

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
    public void Tick() => database.Transact(sql =>
    {
        var now = Now;
        var present = sql.Rows<long>($"""
            SELECT DISTINCT account FROM sessions WHERE used_at >= {now - PresentMilliseconds}
                AND account NOT IN (SELECT account FROM seeded_accounts)
            """);
        if (present.Count == 0)
            return;
        var seeded = sql.Rows<long>($"SELECT account FROM seeded_accounts ORDER BY account");
        if (seeded.Count == 0)
            return;
        WriteLines(sql, seeded, now);
        TakeRequests(sql, now);
        AnswerMessages(sql, now);
        matchmaking.Fill(sql, seeded, random, now);
        Play?.Invoke(sql, seeded, random);
        if (now >= nextGift)
        {
            SendGifts(sql, present, seeded);
            nextGift = now + rules.NotificationMinutes * 60_000L;
        }
        if (now >= nextClean)
        {
            chat.Clean(sql, now);
            nextClean = now + CleanMilliseconds;
        }
    });

    void WriteLines(Sql sql, List<long> seeded, long now)
    {
        if (rules.LinesPerMinute <= 0)
            return;
        var every = 60_000L / rules.LinesPerMinute;
        // After a pause with nobody on, the chats go on from now rather than catch up.
        if (nextLine < now - every)
            nextLine = now;
        for (; nextLine <= now; nextLine += every, lines++)
            chat.Say(sql, seeded[random.Next(seeded.Count)], PublicChats[lines % PublicChats.Length],
                rules.Lines[random.Next(rules.Lines.Count)], now);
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
    void SendGifts(Sql sql, List<long> present, List<long> seeded)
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
}
