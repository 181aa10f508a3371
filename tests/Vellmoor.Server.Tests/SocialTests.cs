/*
 * Drives chats, private dialogs, guild chats, friends and notifications through real function
 * calls, and moves a fake clock to make the seeded players act. Each test logs in its players with
 * Player, then calls through Ok, which demands success, or Refused, which demands a given error
 * code; Say, Whisper and Read are built on these. Pass moves the clock in steps of five seconds,
 * one for each tick of the seeded players. Tests that need other limits or settings start a second
 * server of their own, and several restart the server to see that an answer comes from what was
 * stored.
 */
using System.Runtime.CompilerServices;
using Vyx.Records.Platform;
using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vellmoor.Server.Tests;

/// <summary>The chats, friends and notifications on a real server, and the seeded players on its fake clock.</summary>
public sealed class SocialTests : IDisposable
{
    const string Global = VyxConstants.ChatGlobalID;

    /// <summary>
    /// Shared with the server's options: a test makes a player a moderator by adding the id after
    /// the login, while the server is already running.
    /// </summary>
    readonly HashSet<string> moderators = new(StringComparer.Ordinal);
    readonly TestServer server;
    readonly List<PlatformClient> clients = [];

    public SocialTests() => server = new TestServer(options => options.Moderators = moderators);

    public void Dispose()
    {
        // The clients go before the server they talk to.
        foreach (var client in clients)
            client.Dispose();
        server.Dispose();
    }

    Task<(PlatformClient Client, string Id)> Player(string name) => Player(server, name);

    /// <summary>A new player logged in on the server given, whose client ends with the test.</summary>
    async Task<(PlatformClient Client, string Id)> Player(TestServer on, string name)
    {
        var client = new PlatformClient(on);
        clients.Add(client);
        // The added id makes the login name a new one, so a test may use the same short name on
        // more than one server or in more than one call.
        var login = await client.LogIn(name + TestServer.NewId());
        return (client, login.PlayerId!);
    }

    /// <summary>
    /// Turns any error into a test failure that names the function and the server's message, so the
    /// caller gets a reply it can use without checking. Use Run directly where an error is one of
    /// the expected outcomes.
    /// </summary>
    static async Task<T> Ok<T>(PlatformClient client, string function, object? request = null) where T : new()
    {
        var (reply, error) = await client.Run<T>(function, request);
        Assert.True(error is null, $"{function}: {error?.Message}");
        return reply!;
    }

    /// <summary>
    /// The reply type is only object, since the error alone matters. A refusal must carry both the
    /// expected code and a text for the player; a blank message fails the test as well.
    /// </summary>
    static async Task<VyxError> Refused(PlatformClient client, string function, object request, ErrorCode code)
    {
        var (_, error) = await client.Run<object>(function, request);
        Assert.True(error is not null, $"{function} was not refused.");
        Assert.Equal(code, error.VyxCode);
        Assert.False(string.IsNullOrWhiteSpace(error.Message));
        return error;
    }

    static Task<FunctionSendChatMessageResult> Say(PlatformClient client, string chat, string text) =>
        Ok<FunctionSendChatMessageResult>(client, CloudFunctions.SendMessageToChatMethod,
            new FunctionSendChatMessageRequest { ChatID = chat, MessageBody = text });

    /// <summary>
    /// Writes the private visibility and the receiver into the request it is given, replacing what
    /// stood there. No chat id is set here: the server works it out from the two players and
    /// returns it in the message.
    /// </summary>
    static Task<FunctionSendChatMessageResult> Whisper(PlatformClient client, string to, FunctionSendChatMessageRequest request)
    {
        (request.Visibility, request.InterlocutorProfileID) = (ChatAccess.PRIVATE, to);
        return Ok<FunctionSendChatMessageResult>(client, CloudFunctions.SendMessageToChatMethod, request);
    }

    /// <summary>
    /// Lines come oldest first, so the newest is the last element. The count takes the newest
    /// lines, not the first ones of the chat.
    /// </summary>
    static async Task<List<ChatMessage>> Read(PlatformClient client, string chat, int count = 100) =>
        (await Ok<FunctionChatMessagesResult>(client, CloudFunctions.GetMessagesFromChatMethod,
            new GetChatMessagesRequest { ChatID = chat, Count = count })).Messages!;

    [Fact]
    public async Task A_round_of_gifts_reaches_every_player_on_once_without_one_transaction_holding_the_writer_for_all()
    {
        // More players than one transaction of the round writes, and not a multiple of it.
        var players = new List<PlatformClient>();
        for (var i = 0; i < 45; i++)
            players.Add((await Player($"player{i}")).Client);

        // Taken after the 45 logins, so their writes stay out of the difference. Of the bounds
        // below, the upper one rules out a transaction for each player and the lower one a single
        // transaction for all.
        var before = server.Database.WritesAsked;
        Pass(5);
        // The tick's own transaction and the round's, a few players in each: a thousand players on would otherwise wait
        // for all their gifts at once behind the writer.
        Assert.InRange(server.Database.WritesAsked - before, 4, 10);
        foreach (var player in players)
        {
            // PROFILE asks for the player's own letters and leaves out the global ones. The count
            // is far above one, so a gift written twice would show.
            var gifts = (await Ok<FunctionGetNotificationsResult>(player, CloudFunctions.GetNotificationsMethod,
                new FunctionGetNotificationsRequest { Request = NotificationRequest.PROFILE, MaxCount = 100 })).Notifications!;
            Assert.True(Assert.Single(gifts).HasReward);
        }
    }

    [Fact]
    public async Task A_seeded_tick_that_fails_leaves_its_line_and_its_round_of_gifts_to_the_next()
    {
        var (alice, aliceId) = await Player("alice");
        // The seeded players' play is written after their line in the tick's transaction: failing there undoes the line.
        string[] hold = server.PostgreSql is null
            ?
            [
                "CREATE TRIGGER held_insert BEFORE INSERT ON profile_levels BEGIN SELECT RAISE(ABORT, 'held'); END",
                "CREATE TRIGGER held_update BEFORE UPDATE ON profile_levels BEGIN SELECT RAISE(ABORT, 'held'); END",
            ]
            :
            [
                "CREATE FUNCTION held() RETURNS trigger LANGUAGE plpgsql AS 'BEGIN RAISE EXCEPTION ''held''; END'",
                "CREATE TRIGGER held BEFORE INSERT OR UPDATE ON profile_levels FOR EACH ROW EXECUTE FUNCTION held()",
            ];
        // The trigger goes before its function, because PostgreSQL will not drop a function that a
        // trigger still uses. A SQLite trigger takes a single event, which is why that branch has
        // two of them and no function.
        string[] free = server.PostgreSql is null
            ? ["DROP TRIGGER held_insert", "DROP TRIGGER held_update"]
            : ["DROP TRIGGER held ON profile_levels", "DROP FUNCTION held()"];
        // Run takes a formattable string. Creating one from the text makes the statement itself
        // the format, whereas interpolating it would turn the whole statement into an argument.
        // This also means that a statement listed above must contain no braces.
        foreach (var statement in hold)
            server.Database.Run(FormattableStringFactory.Create(statement));
        Pass(5);
        // Proves that the triggers did stop the tick. Without this the counts below could come out
        // right although nothing had failed.
        Assert.Contains(server.LogLines, line => line.Contains("social tick failed", StringComparison.Ordinal));
        foreach (var statement in free)
            server.Database.Run(FormattableStringFactory.Create(statement));
        // The triggers are gone, so this tick can commit what the failed one had to give up.
        Pass(5);

        // A seeded line may land in the global chat or in "en", so both are searched and Alice's
        // own lines left out. Exactly one must be found: none would mean the failed tick used up
        // its turn, two that its line was not undone.
        var said = (await Read(alice, Global)).Concat(await Read(alice, "en")).Where(m => m.Sender?.ProfileID != aliceId);
        Assert.Single(said);
        // The gifts follow the same rule as the line: one round arrives, neither lost with the
        // failed tick nor given twice.
        var gifts = (await Ok<FunctionGetNotificationsResult>(alice, CloudFunctions.GetNotificationsMethod,
            new FunctionGetNotificationsRequest { Request = NotificationRequest.PROFILE, MaxCount = 100 })).Notifications!;
        Assert.True(Assert.Single(gifts).HasReward);
    }

    /// <summary>Lets the time pass in the seeded players' ticks of five seconds.</summary>
    void Pass(int seconds)
    {
        // Each step is a full five seconds, so a time between two ticks is rounded up: Pass(125)
        // makes 25 steps, and Pass(12) would make three and move the clock by 15 seconds.
        for (var passed = 0; passed < seconds; passed += 5)
            server.Clock.Advance(TimeSpan.FromSeconds(5));
    }

    /// <summary>
    /// Gives the id of the private chat of two players: both ids joined, the ordinally smaller
    /// first. Pair("B", "A") and Pair("A", "B") both give "AB", so it does not matter who is named
    /// first.
    /// </summary>
    static string Pair(string one, string two) => string.CompareOrdinal(one, two) <= 0 ? one + two : two + one;

    [Fact]
    public async Task A_line_reaches_the_other_player_as_typed_the_newest_last_and_its_edit_survives_a_restart()
    {
        var (alice, aliceId) = await Player("alice");
        var (bob, _) = await Player("bob");
        for (var i = 0; i < 11; i++)
            await Say(alice, Global, $"line {i}");
        var sent = await Say(alice, Global, "<size=200>x");

        var newest = await Read(bob, Global, 10);
        Assert.Equal([.. Enumerable.Range(2, 9).Select(i => $"line {i}"), "<size=200>x"], newest.Select(m => m.ContentRawData));
        Assert.Equal(aliceId, newest[^1].Sender!.ProfileID);

        // Bob is neither the writer nor a moderator, and the edit after this shows that the same
        // message can be changed by Alice.
        await Refused(bob, CloudFunctions.ModifyChatMessageMethod, new FunctionModifyChatMessageRequest
        {
            ChatID = Global,
            MessageID = sent.Message!.MessageID,
            TextToEdit = "mine now",
        }, ErrorCode.NOT_ENOUGH_RIGHTS);
        await Ok<FunctionModifyChatMessageResult>(alice, CloudFunctions.ModifyChatMessageMethod, new FunctionModifyChatMessageRequest
        {
            ChatID = Global,
            MessageID = sent.Message!.MessageID,
            TextToEdit = "edited",
        });
        // The edit and its MODIFIED state must be read back from storage after this.
        server.Restart();

        var last = (await Read(bob, Global, 1)).Single();
        Assert.Equal(("edited", MessageState.MODIFIED), (last.ContentRawData, last.State));
    }

    [Fact]
    public async Task Polls_show_each_line_with_its_sender_and_new_senders_make_no_statement_of_their_own()
    {
        var players = new List<(PlatformClient Client, string Id)>();
        for (var i = 0; i < 16; i++)
        {
            // Each turn adds one new sender and then lets the first player poll, so the polls see
            // sets of 1, 2, 3 and so on up to 16 different senders.
            players.Add(await Player($"sender{i}"));
            await Say(players[^1].Client, Global, $"line {i}");
            await Read(players[0].Client, Global);
        }

        // Every player wrote one line, so the senders of the newest sixteen lines must match the
        // players in the order they joined.
        var newest = await Read(players[0].Client, Global, players.Count);
        Assert.Equal(players.Select(player => player.Id), newest.Select(line => line.Sender!.ProfileID));
        Assert.All(newest, line => Assert.False(string.IsNullOrEmpty(line.Sender!.Avatar?.AvatarID)));
        // Sixteen sets of senders, of sixteen sizes: one statement for each power of 2 up to 16.
        if (server.PostgreSql is null)
            Assert.InRange(server.Database.KeptStatements.Count(text => text.Contains("profile_data d", StringComparison.Ordinal)), 1, 5);
    }

    [Fact]
    public async Task A_poll_shows_an_edit_a_deletion_and_a_new_name_made_since_the_last_poll_though_no_line_came()
    {
        var (alice, _) = await Player("alice");
        var (bob, _) = await Player("bob");
        var first = (await Say(alice, Global, "first")).Message!.MessageID;
        var second = (await Say(alice, Global, "second")).Message!.MessageID;
        // Reads the chat as Bob and keeps only the two lines under test, whatever else stands
        // there. Tuples compare by value, so whole lists can be set against each other.
        async Task<List<(string?, MessageState, string?)>> Lines() => [.. (await Read(bob, Global))
            .Where(line => line.MessageID == first || line.MessageID == second)
            .Select(line => (line.ContentRawData, line.State, line.Sender!.DisplayName))];
        // The name the server gave Alice is read rather than assumed; the later checks need it to
        // tell an unchanged name from a new one.
        var name = (await Lines())[0].Item3;
        // Two polls with nothing in between must agree, so a difference seen later comes from the
        // change made before it.
        Assert.Equal(await Lines(), await Lines());

        await Ok<FunctionModifyChatMessageResult>(alice, CloudFunctions.ModifyChatMessageMethod,
            new FunctionModifyChatMessageRequest { ChatID = Global, MessageID = first, TextToEdit = "edited" });
        // The edit touches its own line only: the second keeps its text and the ORIGIN state.
        Assert.Equal([("edited", MessageState.MODIFIED, name), ("second", MessageState.ORIGIN, name)], await Lines());

        await Ok<object>(alice, CloudFunctions.UpdateProfileDisplayNameMethod, new FunctionUpdateDisplayNameRequest { DisplayName = "Alicia" });
        await Ok<FunctionModifyChatMessageResult>(alice, CloudFunctions.DeleteChatMessageMethod,
            new FunctionChatMessageRequest { ChatID = Global, MessageID = second });
        // A deleted line stays in the list with its text gone, and the new name shows on lines
        // written before it was chosen, even on the deleted one.
        Assert.Equal([("edited", MessageState.MODIFIED, "Alicia"), (null, MessageState.DELETED, "Alicia")], await Lines());
    }

    /// <summary>
    /// Each text must match a case of the switch in the theory below. One without a case would
    /// change nothing and fail at the comparison that demands a difference.
    /// </summary>
    public static TheoryData<string> ChangesAPollShows =>
    [
        "a new line", "an edit of an edited line", "a deletion", "a new name", "a new avatar", "a new picture address",
        "an account gone", "a line past its time", "a write straight to the database",
    ];

    [Theory]
    [MemberData(nameof(ChangesAPollShows))]
    public async Task Each_change_of_what_a_chat_shows_reaches_the_next_poll_as_a_poll_after_a_restart_reads_it(string change)
    {
        // Two lines outlive their time, and a line lives an hour.
        var folder = Path.Combine(server.Folder, "content");
        Directory.CreateDirectory(folder);
        // The content is copied into the test's own folder, so the altered social.json does not
        // reach the files other tests read.
        foreach (var file in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "assets", "data", "backend")))
            File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
        var social = Path.Combine(folder, "social.json");
        // The replacements look for the exact text. If the spelling or the values in social.json
        // change, Replace finds nothing and raises no error, and the old limits stay in force: the
        // hour's lifetime would be ten days again, and the case of the expired line would see no
        // change.
        File.WriteAllText(social, File.ReadAllText(social)
            .Replace("\"generalSecondsTtl\": 864000", "\"generalSecondsTtl\": 3600").Replace("\"keepCount\": 100", "\"keepCount\": 2"));
        using var small = new TestServer(options => options.ContentFolder = folder);
        var (alice, _) = await Player(small, "alice");
        var (bob, bobId) = await Player(small, "bob");
        var (carol, _) = await Player(small, "carol");
        var first = (await Say(alice, Global, "first")).Message!.MessageID;
        await Ok<FunctionModifyChatMessageResult>(alice, CloudFunctions.ModifyChatMessageMethod,
            new FunctionModifyChatMessageRequest { ChatID = Global, MessageID = first, TextToEdit = "edited" });
        // Puts half an hour between the first line and the other two, so that one later step of
        // the clock can take the first past its hour and leave the others within it.
        small.Clock.Advance(TimeSpan.FromMinutes(30));
        await Say(carol, Global, "from carol");
        // Bob writes no line himself. Being tagged here is what makes his name part of the chat,
        // which the case of the new name needs.
        var third = (await Ok<FunctionSendChatMessageResult>(alice, CloudFunctions.SendMessageToChatMethod,
            new FunctionSendChatMessageRequest { ChatID = Global, MessageBody = "to bob", ReceiverProfileID = bobId })).Message!.MessageID;
        // Everything compared about a player in a chat, as text; a line without a tagged player
        // gives "-".
        static string Member(ChatMember? member) =>
            member is null ? "-" : $"{member.ProfileID} {member.DisplayName} {member.Avatar?.AvatarID} {member.Avatar?.AvatarURL}";
        // Each line becomes one string of what is compared, so any changed part makes the lists
        // differ. The "O" format keeps the full precision of the date, where a shorter one could
        // hide a difference.
        async Task<List<string>> Poll() => [.. (await Read(bob, Global, 10)).Select(line =>
            $"{line.MessageID} {line.State} {line.ContentRawData} {line.CustomData} {line.CreationDateUTC:O} {Member(line.Sender)} {Member(line.TaggedProfile)}")];
        var before = await Poll();
        Assert.Equal(3, before.Count);
        // An unchanged chat must read the same twice before the change is made; otherwise the
        // inequality further down would prove nothing.
        Assert.Equal(before, await Poll());

        switch (change)
        {
            case "a new line":
                await Say(carol, Global, "again");
                break;
            case "an edit of an edited line":
                // The line was edited once already, so its state stays MODIFIED and the text is
                // the only thing that tells the poll of a change.
                await Ok<FunctionModifyChatMessageResult>(alice, CloudFunctions.ModifyChatMessageMethod,
                    new FunctionModifyChatMessageRequest { ChatID = Global, MessageID = first, TextToEdit = "edited again" });
                break;
            case "a deletion":
                await Ok<FunctionModifyChatMessageResult>(alice, CloudFunctions.DeleteChatMessageMethod,
                    new FunctionChatMessageRequest { ChatID = Global, MessageID = third });
                break;
            case "a new name":
                // Bob appears only as the tagged player, so this checks that names are refreshed
                // there and not just for senders.
                await Ok<object>(bob, CloudFunctions.UpdateProfileDisplayNameMethod, new FunctionUpdateDisplayNameRequest { DisplayName = "Bobby" });
                break;
            case "a new avatar":
                await Ok<FunctionUpdateAvatarIDResult>(carol, CloudFunctions.UpdateProfileAvatarIDMethod, new FunctionIDRequest { ID = "avatar-1" });
                break;
            case "a new picture address":
                await Ok<object>(alice, CloudFunctions.UpdateProfileImageURLMethod, new FunctionUpdateURLRequest { URL = "https://example.org/a.png" });
                break;
            case "an account gone":
                // Carol has one line in the chat, and her leaving must show in it at the next
                // poll.
                await Ok<object>(carol, CloudFunctions.DeleteMasterPlayerAccountMethod, new FunctionBaseRequest());
                break;
            case "a line past its time":
                // Adds up to 61 minutes for the first line and 31 for the other two. With two
                // lines kept whatever their age, only the first can go.
                small.Clock.Advance(TimeSpan.FromMinutes(31));
                break;
            case "a write straight to the database":
                // Goes around the chat functions, so no call tells the server that the line has
                // changed; the next poll must notice it all the same.
                small.Database.Run($"UPDATE chat_messages SET custom_data = 'pinned' WHERE message_id = {third}");
                break;
        }
        var after = await Poll();

        Assert.NotEqual(before, after);
        // The poll after the restart is the measure for the one before it. If they differ, the
        // earlier poll showed something other than what is stored.
        small.Restart();
        Assert.Equal(after, await Poll());
    }

    [Fact]
    public async Task A_private_chat_is_its_two_players_alone_and_counts_what_the_receiver_has_not_read()
    {
        var (alice, aliceId) = await Player("alice");
        var (bob, bobId) = await Player("bob");
        var (eve, _) = await Player("eve");

        var sent = await Whisper(alice, bobId, new() { MessageBody = "psst" });
        // The request named no chat, so the id in the reply is the server's own, and it must be
        // the ordered pair.
        Assert.Equal(Pair(aliceId, bobId), sent.Message!.ChatID);
        Assert.Equal("psst", (await Read(bob, Pair(bobId, aliceId))).Single().ContentRawData);
        // Knowing the chat's id is not enough to read it: Eve is not one of the two players whose
        // ids make it up.
        await Refused(eve, CloudFunctions.GetMessagesFromChatMethod,
            new GetChatMessagesRequest { ChatID = Pair(aliceId, bobId), Count = 10 }, ErrorCode.NOT_ENOUGH_RIGHTS);
        // Eve names Bob as her partner but gives the chat of Alice and Bob. The id does not fit
        // the two players of the request, so the answer is about wrong input and not about rights.
        await Refused(eve, CloudFunctions.SendMessageToChatMethod, new FunctionSendChatMessageRequest
        {
            ChatID = Pair(aliceId, bobId),
            Visibility = ChatAccess.PRIVATE,
            InterlocutorProfileID = bobId,
            MessageBody = "me too",
        }, ErrorCode.INVALID_INPUT);

        Assert.Equal(1, (await Ok<FunctionBadgeResult>(bob, CloudFunctions.GetDialogBadgeMethod)).Count);
        var dialog = (await Ok<FunctionGetDialogListResult>(bob, CloudFunctions.GetDialogListMethod)).DialogList!.Single();
        // The dialog is seen from Bob's side, so the partner shown is Alice.
        Assert.Equal((aliceId, "psst", 1), (dialog.InterlocutorProfile!.ProfileID, dialog.LastMessage!.ContentRawData, dialog.BadgeCount));
        // The dialog is named by the partner's profile id, not by the id of the chat.
        var cleared = await Ok<ChatDialogEntry>(bob, CloudFunctions.ClearDialogBadgeMethod, new FunctionIDRequest { ID = aliceId });
        Assert.Equal(0, cleared.BadgeCount);
        Assert.Equal(0, (await Ok<FunctionBadgeResult>(bob, CloudFunctions.GetDialogBadgeMethod)).Count);
        // The line never counted for the one who sent it; Alice's dialog with Bob has nothing
        // unread.
        Assert.Equal(0, (await Ok<FunctionGetDialogListResult>(alice, CloudFunctions.GetDialogListMethod)).DialogList!.Single().BadgeCount);
    }

    [Fact]
    public async Task A_censored_word_is_starred_and_bans_its_writer_and_a_moderator_bans_and_deletes()
    {
        var (alice, aliceId) = await Player("alice");
        var (bob, bobId) = await Player("bob");
        var (mod, modId) = await Player("mod");
        moderators.Add(modId);

        // The line is still posted, with a star for each of the word's ten letters; the words
        // around it and the exclamation mark stay.
        var rude = await Say(alice, "en", "you GoblinSpit!");
        Assert.Equal("you **********!", rude.Message!.ContentRawData);
        // The ban came from the line before and holds for the chat it was written in, as the line
        // to the global chat after this shows.
        await Refused(alice, CloudFunctions.SendMessageToChatMethod,
            new FunctionSendChatMessageRequest { ChatID = "en", MessageBody = "sorry" }, ErrorCode.CHAT_BAN);
        await Say(alice, Global, "other chats are open");

        var line = await Say(bob, Global, "buy gold here");
        // Alice may write in this chat, but the line is Bob's and she is no moderator, so she
        // cannot delete it.
        await Refused(alice, CloudFunctions.DeleteChatMessageMethod,
            new FunctionChatMessageRequest { ChatID = Global, MessageID = line.Message!.MessageID }, ErrorCode.NOT_ENOUGH_RIGHTS);
        var deleted = await Ok<FunctionModifyChatMessageResult>(mod, CloudFunctions.DeleteChatMessageMethod,
            new FunctionChatMessageRequest { ChatID = Global, MessageID = line.Message!.MessageID });
        // Deleting marks the message and clears its text; the reply still carries the message.
        Assert.Equal((MessageState.DELETED, null), (deleted.ModifiedMessage!.State, deleted.ModifiedMessage.ContentRawData));

        var ban = await Ok<ChatBanDetail>(mod, CloudFunctions.BanProfileInChatMethod,
            new ChatBanRequest { ProfileIDForBan = bobId, ChatID = Global, BanHours = 2, Reason = "spam" });
        // The fake clock has not moved since the server started, so the ban ends two hours after
        // WeekStart exactly.
        Assert.Equal((modId, TestServer.WeekStart.UtcDateTime.AddHours(2)), (ban.BannedByModeratorID, ban.BannedUntil));
        await Refused(bob, CloudFunctions.SendMessageToChatMethod,
            new FunctionSendChatMessageRequest { ChatID = Global, MessageBody = "hello?" }, ErrorCode.CHAT_BAN);

        // The answer after a login carries the player's bans, keyed by chat id, along with whether
        // the player is a moderator.
        var rights = (await Ok<FunctionPostLoginResult>(bob, CloudFunctions.PostAuthMethod, new FunctionPostLoginRequest())).ProfileChatData!;
        Assert.False(rights.IsModerator);
        Assert.Equal("spam", rights.BanDictionary![Global].Reason);
        Assert.True((await Ok<FunctionPostLoginResult>(mod, CloudFunctions.PostAuthMethod, new FunctionPostLoginRequest())).ProfileChatData!.IsModerator);
        // Moves the clock to the very moment the ban ends. Bob may write again at that moment, so
        // the end itself is no longer part of the ban.
        server.Clock.Advance(TimeSpan.FromHours(2));
        await Say(bob, Global, "back again");
        // Only Alice's starred line stands in "en": her refused line left nothing behind.
        Assert.Equal(aliceId, (await Read(bob, "en")).Single().Sender!.ProfileID);
    }

    [Fact]
    public async Task An_item_in_a_message_leaves_its_sender_and_is_claimed_once_by_the_receiver_or_comes_back_when_deleted()
    {
        var (alice, _) = await Player("alice");
        var (bob, bobId) = await Player("bob");
        // Gives Alice a new sword and returns the id of that one instance, which the test follows
        // from owner to owner.
        async Task<string> Grant() => (await alice.Server.Grant(alice, "iron-sword")).GrantedInstances![0].ItemInstanceId!;
        async Task<List<string?>> Owned(PlatformClient client) =>
            [.. (await Ok<FunctionGetInventoryResult>(client, CloudFunctions.GetProfileInventoryMethod, new FunctionBaseRequest())).Instances!
                .Select(i => i.ItemInstanceId)];

        var sword = await Grant();
        var sent = await Whisper(alice, bobId, new() { ContentType = MessageContent.ITEM, ItemInstanceID = sword });
        // The item leaves its owner when the message is sent, not when it is claimed, so the
        // sender cannot use or send it again in the meantime.
        Assert.DoesNotContain(sword, await Owned(alice));
        var request = new FunctionChatMessageRequest { ChatID = sent.Message!.ChatID, MessageID = sent.Message.MessageID };
        // The sender cannot take the item back by claiming it; deleting the message is the way, as
        // shown further down.
        await Refused(alice, CloudFunctions.ClaimItemFormMessageMethod, request, ErrorCode.NOT_ENOUGH_RIGHTS);
        var claimed = await Ok<TransferItemResult>(bob, CloudFunctions.ClaimItemFormMessageMethod, request);
        // The instance id is the same as before: the item itself moves to Bob and no new one is
        // made.
        Assert.Equal((sword, bobId), (claimed.Item!.ItemInstanceId, claimed.ReceiverID));
        Assert.Contains(sword, await Owned(bob));
        // A repeated claim gets its own error code, which tells a claimed item apart from one that
        // was taken back.
        await Refused(bob, CloudFunctions.ClaimItemFormMessageMethod, request, ErrorCode.ALREADY_REWARDED);

        var second = await Grant();
        var offer = await Say(alice, Global, "x");
        // In a public chat the receiver is named by ReceiverProfileID, while a private one takes
        // the partner from InterlocutorProfileID.
        var group = await Ok<FunctionSendChatMessageResult>(alice, CloudFunctions.SendMessageToChatMethod, new FunctionSendChatMessageRequest
        {
            ChatID = Global,
            ContentType = MessageContent.ITEM,
            ItemInstanceID = second,
            ReceiverProfileID = bobId,
        });
        Assert.NotNull(offer);
        await Ok<FunctionModifyChatMessageResult>(alice, CloudFunctions.DeleteChatMessageMethod,
            new FunctionChatMessageRequest { ChatID = Global, MessageID = group.Message!.MessageID });
        // Deleting an unclaimed offer returns the same instance to Alice. The claim after it must
        // then fail, or the item would exist twice.
        Assert.Contains(second, await Owned(alice));
        await Refused(bob, CloudFunctions.ClaimItemFormMessageMethod,
            new FunctionChatMessageRequest { ChatID = Global, MessageID = group.Message.MessageID }, ErrorCode.ITEM_NOT_AVAILABLE);

        // What the catalogue does not mark tradable is sent in no chat, private or public, and stays with its owner.
        foreach (var itemId in new[] { "health-potion", "steel-sword-recipe" })
        {
            var kept = (await alice.Server.Grant(alice, itemId)).GrantedInstances![0].ItemInstanceId!;
            await Refused(alice, CloudFunctions.SendMessageToChatMethod, new FunctionSendChatMessageRequest
            {
                Visibility = ChatAccess.PRIVATE,
                InterlocutorProfileID = bobId,
                ContentType = MessageContent.ITEM,
                ItemInstanceID = kept,
            }, ErrorCode.ITEM_NOT_AVAILABLE);
            await Refused(alice, CloudFunctions.SendMessageToChatMethod, new FunctionSendChatMessageRequest
            {
                ChatID = Global,
                ContentType = MessageContent.ITEM,
                ItemInstanceID = kept,
                ReceiverProfileID = bobId,
            }, ErrorCode.ITEM_NOT_AVAILABLE);
            // Both refusals must come before the item is taken; a check made too late would leave
            // Alice without it.
            Assert.Contains(kept, await Owned(alice));
        }
    }

    [Fact]
    public async Task A_guild_chat_is_read_and_written_by_its_members_alone()
    {
        var (owner, _) = await Player("owner");
        var (stranger, _) = await Player("stranger");
        // The clan's id is also the id of its chat, so the calls below pass it as ChatID.
        var clan = (await Ok<FunctionCreateClanResult>(owner, CloudFunctions.CreateClanMethod,
            new FunctionCreateClanRequest { DisplayName = "Gate Watch" })).ClanID!;

        await Say(owner, clan, "members only");
        // Someone outside the guild gets a code about membership, not the NOT_ENOUGH_RIGHTS that a
        // private chat answers with.
        await Refused(stranger, CloudFunctions.GetMessagesFromChatMethod,
            new GetChatMessagesRequest { ChatID = clan, Count = 10 }, ErrorCode.PROFILE_IS_NOT_MEMBER_OF_CLAN);
        await Refused(stranger, CloudFunctions.SendMessageToChatMethod,
            new FunctionSendChatMessageRequest { ChatID = clan, MessageBody = "let me in" }, ErrorCode.PROFILE_IS_NOT_MEMBER_OF_CLAN);

        await Ok<object>(stranger, CloudFunctions.JoinToClanMethod, new FunctionClanRequest { ClanID = clan });
        // A new member also sees what was written before joining.
        Assert.Equal("members only", (await Read(stranger, clan)).Single().ContentRawData);
    }

    [Fact]
    public async Task A_disbanded_guilds_chat_is_read_and_written_by_nobody_and_never_becomes_public()
    {
        var (owner, _) = await Player("owner");
        var (stranger, _) = await Player("stranger");
        var clan = (await Ok<FunctionCreateClanResult>(owner, CloudFunctions.CreateClanMethod,
            new FunctionCreateClanRequest { DisplayName = "Short Watch" })).ClanID!;
        await Say(owner, clan, "our plans");
        await Ok<object>(owner, CloudFunctions.DisbandClanMethod, new FunctionClanRequest { ClanID = clan });

        // The former owner is treated like a stranger once the guild is gone. The id no longer
        // belongs to a guild, and it must not be taken for a chat open to everyone because of
        // that.
        foreach (var player in new[] { owner, stranger })
        {
            await Refused(player, CloudFunctions.GetMessagesFromChatMethod,
                new GetChatMessagesRequest { ChatID = clan, Count = 10 }, ErrorCode.PROFILE_IS_NOT_MEMBER_OF_CLAN);
            await Refused(player, CloudFunctions.SendMessageToChatMethod,
                new FunctionSendChatMessageRequest { ChatID = clan, MessageBody = "anyone?" }, ErrorCode.PROFILE_IS_NOT_MEMBER_OF_CLAN);
        }
        // The configured public chats stay public.
        await Say(stranger, VyxConstants.ChatGlobalID, "hello all");
        Assert.Equal("hello all", (await Read(owner, VyxConstants.ChatGlobalID)).Last().ContentRawData);
    }

    [Fact]
    public async Task A_private_chat_stays_its_partners_when_one_deletes_the_account_and_the_other_still_reads_it()
    {
        var (alice, aliceId) = await Player("alice");
        var (bob, bobId) = await Player("bob");
        var (eve, _) = await Player("eve");
        await Whisper(alice, bobId, new() { MessageBody = "tell me" });
        await Whisper(bob, aliceId, new() { MessageBody = "my secret" });
        await Ok<object>(alice, CloudFunctions.DeleteMasterPlayerAccountMethod, new FunctionBaseRequest());

        // A deleted account's lines go with it; the partner's stay theirs.
        Assert.Equal("my secret", (await Read(bob, Pair(aliceId, bobId))).Single().ContentRawData);
        // One of the two accounts no longer exists, yet the chat's id must still keep out everyone
        // but Bob.
        await Refused(eve, CloudFunctions.GetMessagesFromChatMethod,
            new GetChatMessagesRequest { ChatID = Pair(aliceId, bobId), Count = 10 }, ErrorCode.NOT_ENOUGH_RIGHTS);
        // This request names no partner and asks for no private visibility; the id of someone
        // else's private chat alone is turned down as wrong input.
        await Refused(eve, CloudFunctions.SendMessageToChatMethod,
            new FunctionSendChatMessageRequest { ChatID = Pair(aliceId, bobId), MessageBody = "hi" }, ErrorCode.INVALID_INPUT);
    }

    [Fact]
    public async Task Friends_ask_accept_share_and_part_and_a_mutual_request_makes_friends_at_once()
    {
        var (alice, aliceId) = await Player("alice");
        var (bob, bobId) = await Player("bob");
        var (carol, carolId) = await Player("carol");
        var ask = (string id) => new FunctionFriendsRequest { FriendProfileID = id };

        await Ok<FunctionFriendRequestResult>(alice, CloudFunctions.SendFriendRequestMethod, ask(bobId));
        var check = await Ok<FunctionCheckFriendshipResult>(bob, CloudFunctions.CheckFriendshipMethod, ask(aliceId));
        // Seen by Bob, who was asked: they are not friends yet, and Alice stands in his list of
        // requests.
        Assert.Equal((false, true, false), (check.IsFriend, check.IsInRequestList, check.WaitForProfileAccept));
        Assert.Equal(1, (await Ok<FunctionBadgeResult>(bob, CloudFunctions.GetFriendsBadgeMethod)).Count);
        var requests = await Ok<FunctionFriendsResult>(bob, CloudFunctions.GetRequestedFriendsListMethod, new FunctionGetFriendsListRequest());
        // The limits of 20 requests and 80 friends come from the content file social.json, the
        // same numbers the test of the friend limit replaces.
        Assert.Equal(20, requests.Max);
        Assert.Equal([aliceId], requests.Profiles!.Keys);
        await Ok<FunctionFriendRequestResult>(bob, CloudFunctions.AcceptFriendRequestMethod, ask(aliceId));

        await Ok<FunctionFriendRequestResult>(carol, CloudFunctions.SendFriendRequestMethod, ask(aliceId));
        // Carol has already asked Alice, so Alice's own request makes them friends at once and
        // nobody needs to accept. After the next two calls all three are friends with one another.
        await Ok<FunctionFriendRequestResult>(alice, CloudFunctions.SendFriendRequestMethod, ask(carolId));
        await Ok<FunctionFriendRequestResult>(carol, CloudFunctions.SendFriendRequestMethod, ask(bobId));
        await Ok<FunctionFriendRequestResult>(bob, CloudFunctions.AcceptFriendRequestMethod, ask(carolId));

        // Carol reads Alice's list by naming her, so the result holds Alice's friends, Carol
        // included.
        var friends = await Ok<FunctionFriendsResult>(carol, CloudFunctions.GetFriendsListMethod, new FunctionGetFriendsListRequest { ProfileID = aliceId });
        Assert.Equal(80, friends.Max);
        Assert.Equal(new[] { bobId, carolId }.Order(StringComparer.Ordinal), friends.Profiles!.Keys.Order(StringComparer.Ordinal));
        // Alice and Carol are friends with each other, but only the third player, Bob, is shared
        // between them.
        var shared = await Ok<FunctionFriendsResult>(alice, CloudFunctions.GetSharedFriendsMethod, new FunctionGetSharedFriendsRequest { WithProfileID = carolId });
        Assert.Equal([bobId], shared.Profiles!.Keys);

        var board = await Ok<FunctionGetLeaderboardResult>(alice, CloudFunctions.GetFriendsLeaderboardMethod,
            new FunctionGetLeaderboardRequest { StatisticName = "PlayerExp", MaxCount = 10 });
        // The board holds the caller as well as the friends. The ids are sorted before comparing
        // because their rank is not what is checked here.
        Assert.Equal(new[] { aliceId, bobId, carolId }.Order(StringComparer.Ordinal),
            board.Leaderboard!.Select(row => row.ProfileID!).Order(StringComparer.Ordinal));
        // Positions count from 0 within the friends alone.
        Assert.Equal([0, 1, 2], board.Leaderboard!.Select(row => row.StatisticPosition));

        await Ok<FunctionFriendRequestResult>(bob, CloudFunctions.RemoveFriendMethod, ask(aliceId));
        // One side ends the friendship for both, so Alice's own attempt after this finds no friend
        // to remove.
        Assert.False((await Ok<FunctionCheckFriendshipResult>(alice, CloudFunctions.CheckFriendshipMethod, ask(bobId))).IsFriend);
        await Refused(alice, CloudFunctions.RemoveFriendMethod, ask(bobId), ErrorCode.INVALID_INPUT);
    }

    [Fact]
    public async Task The_friend_limit_holds_on_both_sides_and_a_new_request_pushes_out_the_oldest_that_waits()
    {
        var folder = Path.Combine(server.Folder, "content");
        Directory.CreateDirectory(folder);
        foreach (var file in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "assets", "data", "backend")))
            File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
        var social = Path.Combine(folder, "social.json");
        // Cuts both limits to one. Replace needs this exact text, down to the spaces; if it is not
        // found, the limits stay at 80 and 20, and both requests below would wait side by side.
        File.WriteAllText(social, File.ReadAllText(social).Replace("\"maxFriends\": 80, \"maxRequests\": 20", "\"maxFriends\": 1, \"maxRequests\": 1"));
        using var small = new TestServer(options => options.ContentFolder = folder);
        var (alice, aliceId) = await Player(small, "alice");
        var (bob, bobId) = await Player(small, "bob");
        var (carol, carolId) = await Player(small, "carol");
        var ask = (string id) => new FunctionFriendsRequest { FriendProfileID = id };

        // Alice's one place for a waiting request is full, and a new one takes it rather than being refused.
        await Ok<object>(bob, CloudFunctions.SendFriendRequestMethod, ask(aliceId));
        await Ok<object>(carol, CloudFunctions.SendFriendRequestMethod, ask(aliceId));
        var waiting = await Ok<FunctionFriendsResult>(alice, CloudFunctions.GetRequestedFriendsListMethod, new FunctionGetFriendsListRequest());
        // Carol's request took the only place, so Bob's is gone and Alice can no longer accept it.
        Assert.Equal([carolId], waiting.Profiles!.Keys);
        await Refused(alice, CloudFunctions.AcceptFriendRequestMethod, ask(bobId), ErrorCode.INVALID_INPUT);
        await Ok<object>(alice, CloudFunctions.AcceptFriendRequestMethod, ask(carolId));
        // Carol's one place went to Alice. Bob has no friends yet, so it is the limit of the
        // player asked that stops him.
        await Refused(bob, CloudFunctions.SendFriendRequestMethod, ask(carolId), ErrorCode.FRIENDS_LIMIT_REACHED);
        // Now the one who asks is full: Alice already has Carol.
        await Refused(alice, CloudFunctions.SendFriendRequestMethod, ask(bobId), ErrorCode.FRIENDS_LIMIT_REACHED);
    }

    [Fact]
    public async Task One_player_sends_the_lines_of_a_minute_and_no_more_and_a_chat_keeps_only_their_newest()
    {
        var (mallory, malloryId) = await Player("mallory");
        var (alice, _) = await Player("alice");
        await Say(alice, Global, "hello, wall");
        int sent = 0, refused = 0;
        for (var minute = 0; minute < 3; minute++)
        {
            for (var line = 0; line < 20; line++)
            {
                var (_, error) = await mallory.Run<FunctionSendChatMessageResult>(CloudFunctions.SendMessageToChatMethod,
                    new FunctionSendChatMessageRequest { ChatID = Global, MessageBody = $"flood {minute}.{line}" });
                // Only the flood error counts as a refusal. Any other error would be counted
                // nowhere, and the sums below would miss it out of the sixty tries.
                if (error is null)
                    sent++;
                else if ((error.FabCode, error.VyxCode) == (PlatformErrorCode.TooManyRequests, ErrorCode.ACTION_BLOCKED))
                    refused++;
            }
            // One second more than a minute, so the lines of the last turn no longer count against
            // the next.
            server.Clock.Advance(TimeSpan.FromSeconds(61));
        }

        // Of the 20 tries in each minute 12 pass and 8 are refused, which gives 36 and 24 over the
        // three minutes.
        Assert.Equal((36, 24), (sent, refused));
        var seen = await Read(alice, Global);
        var own = seen.Where(m => m.Sender!.ProfileID == malloryId).Select(m => m.ContentRawData).ToList();
        // Of Mallory's 36 lines the newest 30 remain: 12 from each of the last two minutes and 6
        // from the first, so "flood 0.0" to "flood 0.5" are gone.
        Assert.Equal([.. Enumerable.Range(6, 6).Select(i => $"flood 0.{i}"), .. Enumerable.Range(0, 12).Select(i => $"flood 1.{i}"),
            .. Enumerable.Range(0, 12).Select(i => $"flood 2.{i}")], own);
        // Alice's line is older than all of Mallory's and still there, so one player's lines push
        // out only that player's own.
        Assert.Contains(seen, m => m.ContentRawData == "hello, wall");
    }

    [Fact]
    public async Task A_player_writes_few_notifications_a_day_and_never_into_the_room_kept_for_the_servers_own()
    {
        var mods = new HashSet<string>(StringComparer.Ordinal);
        using var small = new TestServer(options =>
        {
            options.Moderators = mods;
            // The test moves the clock by 25 hours at its end, and the sessions must live longer
            // than that for the last call to go through.
            options.SessionIdleHours = 48;
            // Small limits keep the test short. An inbox holds a hundred letters, so 97 places
            // kept for the server leave three that players can fill.
            options.Flood = new FloodLimits { NotificationsPerRecipientDay = 2, NotificationsPerSenderDay = 3, InboxRoomForServer = 97 };
        });
        var (alice, aliceId) = await Player(small, "alice");
        var (bob, bobId) = await Player(small, "bob");
        var (mallory, _) = await Player(small, "mallory");
        var (carol, _) = await Player(small, "carol");
        var (mod, modId) = await Player(small, "mod");
        mods.Add(modId);
        // Returns the two error codes instead of failing, so a row of attempts can be compared at
        // once; a pair of nulls means the letter was accepted. The elements of such a row are sent
        // in the order they are written.
        async Task<(PlatformErrorCode?, ErrorCode?)> Write(PlatformClient from, string to, RewardObject? reward = null)
        {
            var (_, error) = await from.Run<FunctionSendNotificationResult>(CloudFunctions.SendNotificationToProfileMethod,
                new FunctionSendNotificationToProfileRequest
                {
                    ToProfileID = to,
                    NotificationTemplate = new ProfileNotificationTemplate { Title = "Hi", Message = "A note.", RewardObject = reward },
                });
            return (error?.FabCode, error?.VyxCode);
        }
        (PlatformErrorCode?, ErrorCode?) ok = (null, null), tooMany = (PlatformErrorCode.TooManyRequests, ErrorCode.ACTION_BLOCKED);

        // Two a day to one player, three a day in all.
        Assert.Equal([ok, ok, tooMany], [await Write(mallory, aliceId), await Write(mallory, aliceId), await Write(mallory, aliceId)]);
        // Mallory's first letter to Bob is his third accepted one today, so the refused one to
        // Alice did not count. The next meets the limit of three a day, although Bob has received
        // only one.
        Assert.Equal([ok, tooMany], [await Write(mallory, bobId), await Write(mallory, bobId)]);
        // Of Alice's hundred places, players fill three; the rest wait for the server's own and a moderator's.
        Assert.Equal([ok, (PlatformErrorCode.InvalidRequest, ErrorCode.ACTION_BLOCKED)], [await Write(carol, aliceId), await Write(carol, aliceId)]);
        // Alice's three places for players are full by now. The moderator's letter still arrives,
        // reward included, because it may use the room kept back.
        Assert.Equal(ok, await Write(mod, aliceId, new RewardObject { BundledVirtualCurrencies = new() { ["CO"] = 10 } }));

        // A day and an hour clears the daily counts, and Mallory can write to Bob again.
        small.Clock.Advance(TimeSpan.FromHours(25));
        Assert.Equal(ok, await Write(mallory, bobId));
    }

    [Fact]
    public async Task A_notifications_reward_pays_its_own_player_once_and_only_a_moderator_sends_one()
    {
        var (alice, aliceId) = await Player("alice");
        var (bob, _) = await Player("bob");
        var (mod, modId) = await Player("mod");
        moderators.Add(modId);
        // Reads the balance anew at each call, so the checks compare what the server holds and not
        // the sum a claim reported.
        async Task<long> Gold(PlatformClient client) =>
            (await Ok<FunctionCurrenciesResult>(client, CloudFunctions.GetProfileCurrencyMethod, new FunctionBaseRequest())).Currencies!["CO"].Value;

        var list = await Ok<FunctionGetNotificationsResult>(alice, CloudFunctions.GetNotificationsMethod,
            new FunctionGetNotificationsRequest { Request = NotificationRequest.GLOBAL, MaxCount = 100 });
        Assert.Equal(["global-welcome", "global-winter-fair", "global-patch-notes"], list.Notifications!.Select(n => n.InstanceID));
        // None of the three global letters has been read or claimed yet, so all of them count.
        Assert.Equal(3, (await Ok<FunctionBadgeResult>(alice, CloudFunctions.GetNotificationBadgeMethod)).Count);

        var gold = await Gold(alice);
        var claim = await Ok<FunctionClaimNotificationRewardResult>(alice, CloudFunctions.ClaimNotificationRewardMethod,
            new FunctionIDRequest { ID = "global-welcome" });
        Assert.Equal(250u, claim.RewardResult!.GrantedCurrencies!["CO"]);
        await Refused(alice, CloudFunctions.ClaimNotificationRewardMethod, new FunctionIDRequest { ID = "global-welcome" }, ErrorCode.ALREADY_REWARDED);
        // The claim must be remembered across a restart; if it were not, the same letter would pay
        // again.
        server.Restart();
        await Refused(alice, CloudFunctions.ClaimNotificationRewardMethod, new FunctionIDRequest { ID = "global-welcome" }, ErrorCode.ALREADY_REWARDED);
        Assert.Equal(gold + 250, await Gold(alice));
        // Whether a global letter is rewarded is kept for each player: Alice's claim does not show
        // on Bob's first letter, which is the same welcome.
        Assert.False((await Ok<FunctionGetNotificationsResult>(bob, CloudFunctions.GetNotificationsMethod,
            new FunctionGetNotificationsRequest { Request = NotificationRequest.GLOBAL })).Notifications![0].Rewarded);

        var template = new ProfileNotificationTemplate { Title = "For the defence", Message = "Well fought.", RewardObject = new() { BundledVirtualCurrencies = new() { ["CO"] = 40 } } };
        await Refused(bob, CloudFunctions.SendNotificationToProfileMethod,
            new FunctionSendNotificationToProfileRequest { ToProfileID = aliceId, NotificationTemplate = template }, ErrorCode.NOT_ENOUGH_RIGHTS);
        var sent = (await Ok<FunctionSendNotificationResult>(mod, CloudFunctions.SendNotificationToProfileMethod,
            new FunctionSendNotificationToProfileRequest { ToProfileID = aliceId, NotificationTemplate = template })).Notification!;
        // The letter exists, but only for Alice. Bob's claim is answered as if there were no such
        // notification.
        await Refused(bob, CloudFunctions.ClaimNotificationRewardMethod, new FunctionIDRequest { ID = sent.InstanceID }, ErrorCode.NOTIFICATION_NOT_FOUND);
        await Ok<FunctionClaimNotificationRewardResult>(alice, CloudFunctions.ClaimNotificationRewardMethod, new FunctionIDRequest { ID = sent.InstanceID });
        // 250 from the welcome and 40 from the moderator's letter make 290, each paid once.
        Assert.Equal(gold + 290, await Gold(alice));

        await Ok<FunctionModifyNotificationResult>(alice, CloudFunctions.RemoveNotificationMethod, new FunctionIDRequest { ID = "global-patch-notes" });
        var left = await Ok<FunctionGetNotificationsResult>(alice, CloudFunctions.GetNotificationsMethod,
            new FunctionGetNotificationsRequest { Request = NotificationRequest.GLOBAL });
        // Removing takes the one letter out of Alice's list. The welcome stays in it although its
        // reward has been claimed.
        Assert.Equal(["global-welcome", "global-winter-fair"], left.Notifications!.Select(n => n.InstanceID));
    }

    [Fact]
    public async Task Seeded_players_talk_befriend_answer_and_give_while_someone_is_on_and_fall_silent_after()
    {
        var (alice, aliceId) = await Player("alice");
        Pass(125);
        var lines = (await Read(alice, Global)).Concat(await Read(alice, "en")).ToList();
        // The seeded players write about one line a minute to the two chats together, so a little
        // over two minutes gives two or three.
        Assert.InRange(lines.Count, 2, 3);
        var seeded = lines[0].Sender!.ProfileID!;

        await Ok<object>(alice, CloudFunctions.SendFriendRequestMethod, new FunctionFriendsRequest { FriendProfileID = seeded });
        // Both the friend request and the whisper must be sent before the clock moves, as the
        // seeded player reacts only in a tick.
        await Whisper(alice, seeded, new() { MessageBody = "hello there" });
        Pass(25);

        Assert.True((await Ok<FunctionCheckFriendshipResult>(alice, CloudFunctions.CheckFriendshipMethod,
            new FunctionFriendsRequest { FriendProfileID = seeded })).IsFriend);
        var talk = await Read(alice, Pair(aliceId, seeded));
        // Alice's line comes first and is followed by exactly one answer from the player she wrote
        // to.
        Assert.Equal([aliceId, seeded], talk.Select(m => m.Sender!.ProfileID));
        // Single also fails on a second gift: the 150 seconds so far bring just one round.
        var gift = (await Ok<FunctionGetNotificationsResult>(alice, CloudFunctions.GetNotificationsMethod,
            new FunctionGetNotificationsRequest { Request = NotificationRequest.PROFILE, MaxCount = 100 })).Notifications!.Single();
        Assert.True(gift.HasReward);
        await Ok<FunctionClaimNotificationRewardResult>(alice, CloudFunctions.ClaimNotificationRewardMethod, new FunctionIDRequest { ID = gift.InstanceID });

        var before = (await Read(alice, Global)).Count;
        // Alice was the only one logged in, so nobody is on while the next ten minutes pass.
        await alice.Call<EmptyResult>(PlatformRoutes.Logout, new EmptyRequest());
        Pass(600);
        // Bob is needed to read the chat, as Alice's session is over. The clock does not move
        // after his login, so his coming cannot start a new line before the count.
        var (bob, _) = await Player("bob");
        Assert.Equal(before, (await Read(bob, Global)).Count);
    }

    [Fact]
    public async Task A_seeded_member_answers_a_players_line_in_the_guild_chat_once_a_few_minutes_after_and_says_nothing_twice()
    {
        var (alice, aliceId) = await Player("alice");
        // Finds the guild by its display name, so the server's content must hold one called
        // "Oakshield Keep", with seeded members who can answer.
        var guild = (await Ok<FunctionGetClanEntityResult>(alice, CloudFunctions.FindClanMethod, new FunctionIDRequest { ID = "Oakshield Keep" }))
            .ClanEntity!.ClanID!;
        await Ok<FunctionAcceptInvationResult>(alice, CloudFunctions.JoinToClanMethod, new FunctionClanRequest { ClanID = guild });

        var answers = new List<ChatMessage>();
        // Three turns, because one answer could not show that the guild's members avoid repeating
        // themselves.
        for (var turn = 0; turn < 3; turn++)
        {
            await Say(alice, guild, $"hello guild {turn}");
            Pass(140);
            // After 140 seconds Alice's line is still the last, so the answer does not come too
            // soon.
            Assert.Equal(aliceId, (await Read(alice, guild)).Last().Sender!.ProfileID);
            Pass(600);
            var chat = await Read(alice, guild);
            var answer = chat.Last();
            Assert.NotEqual(aliceId, answer.Sender!.ProfileID);
            // The line just before the last is Alice's, so one answer followed it and no more,
            // even though the ten minutes left time for others.
            Assert.Equal($"hello guild {turn}", chat[^2].ContentRawData);
            answers.Add(answer);
        }

        Assert.Equal(3, answers.Select(a => a.ContentRawData).Distinct().Count());
        // "{0}" is a place for a value in a line's text, and it must be filled in before the line
        // is sent.
        Assert.All(answers, answer => Assert.DoesNotContain("{0}", answer.ContentRawData));
    }

    [Fact]
    public async Task No_seeded_line_comes_back_within_an_hour_in_a_public_chat()
    {
        var (alice, aliceId) = await Player("alice");
        for (var minute = 0; minute < 60; minute++)
        {
            // Twelve ticks for each minute, so the loop covers a full hour of the seeded players'
            // talk.
            Pass(60);
            // A player who stays on keeps the seeded players talking.
            await Read(alice, Global, 1);
        }

        foreach (var chat in new[] { Global, "en" })
        {
            // Read asks for up to 100 lines, well above the 35 allowed below, so the list is not
            // cut short and a repeated line cannot slip out of sight.
            var said = (await Read(alice, chat)).Where(m => m.Sender?.ProfileID != aliceId).Select(m => m.ContentRawData).ToList();
            Assert.InRange(said.Count, 25, 35);
            Assert.Equal(said.Count, said.Distinct().Count());
        }
    }

    [Fact]
    public async Task Once_every_letter_is_read_and_claimed_only_a_seeded_players_unread_answer_counts_until_its_dialog_is_cleared()
    {
        var (alice, _) = await Player("alice");
        Pass(125);
        // Any seeded player who has spoken will do, and the first line may stand in either chat.
        var seeded = (await Read(alice, Global)).Concat(await Read(alice, "en")).First().Sender!.ProfileID!;
        await Whisper(alice, seeded, new() { MessageBody = "hello there" });
        // Over ten minutes give the seeded player time to answer and bring further gifts, so the
        // loop below has letters of both kinds to go through.
        Pass(625);
        foreach (var kind in new[] { NotificationRequest.PROFILE, NotificationRequest.GLOBAL })
            foreach (var letter in (await Ok<FunctionGetNotificationsResult>(alice, CloudFunctions.GetNotificationsMethod,
                new FunctionGetNotificationsRequest { Request = kind, MaxCount = 100 })).Notifications!)
            {
                // Reading and claiming are separate calls, and a letter with a reward gets both
                // before the badge is expected to fall to zero.
                await Ok<object>(alice, CloudFunctions.ReadNotificationMethod, new FunctionIDRequest { ID = letter.InstanceID });
                // A letter without a reward, or with an empty one, is not claimed: Ok would fail
                // the test if the server refused such a claim.
                if (letter.Reward is { } reward && !reward.IsEmpty())
                    await Ok<object>(alice, CloudFunctions.ClaimNotificationRewardMethod, new FunctionIDRequest { ID = letter.InstanceID });
            }

        async Task<(int Mail, int Dialogs)> Badges() => (
            (await Ok<FunctionBadgeResult>(alice, CloudFunctions.GetNotificationBadgeMethod, new FunctionBaseRequest())).Count,
            (await Ok<FunctionBadgeResult>(alice, CloudFunctions.GetDialogBadgeMethod, new FunctionBaseRequest())).Count);
        // The mail is settled, so what still counts is the one dialog in which the seeded player's
        // answer waits unread.
        Assert.Equal((0, 1), await Badges());
        await Ok<object>(alice, CloudFunctions.ClearDialogBadgeMethod, new FunctionIDRequest { ID = seeded });
        Assert.Equal((0, 0), await Badges());
    }
}
