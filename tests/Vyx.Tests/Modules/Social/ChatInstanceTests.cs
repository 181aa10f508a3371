/*
 * Examines a single chat: loading its history, polling for new messages, stopping, and addressing
 * a private message. Time moves only when a test calls online.Seconds or online.Frame, and replies
 * come only when it answers a held call, so the polling interval can be tested exactly. A history
 * reply starts the loop, each answered poll starts the next wait, and Dispose ends it. Open
 * connects a chat's events to the shared list heard.
 */
using Vyx.Core.Wire;
using Vyx.Modules.Chat;
using Vyx.Records.Records;
using Vyx.Records.Wire;
using Vyx.Tests.Support;
using static Vyx.Tests.Modules.Economy;

namespace Vyx.Tests.Modules.Social;

public sealed class ChatInstanceTests : IDisposable
{
    readonly OnlineApp online = new();
    readonly VyxChatModule module;
    readonly List<string> heard = [];

    public ChatInstanceTests()
    {
        FreshModules();
        module = VyxModule.Get<VyxChatModule>();
        SignIn(online);
    }

    public void Dispose() => online.Dispose();

    static ChatMessage Message(string id, string text = "") => new() { MessageID = id, ContentRawData = text };

    /// <summary>
    /// Call this once per chat in a test. The module hands out the same instance for the same ID,
    /// so a second call would subscribe again and log each event twice.
    /// </summary>
    ChatInstance Open(string chatID = "G1")
    {
        var chat = module.GetOrCreateGroupChatByID(chatID);
        chat.OnGetHistory += history => heard.Add("history " + string.Join(",", history.Select(m => m.MessageID)));
        chat.OnNewMessage += message => heard.Add("new " + message.MessageID);
        return chat;
    }

    /// <summary>
    /// Loads and polls use the same function and differ in their count: a load asks for 100
    /// messages, a poll for 10. The list is rebuilt at each access, so Polls[^1] is the newest poll
    /// at that moment.
    /// </summary>
    List<HeldTransport.Held> Polls => [.. online.Held.Of("GetMessagesFromChat").Where(call => call.Function().Request.Text("Count") == "10")];

    [Fact]
    public void Polls_raise_each_unseen_message_once_in_reply_order_and_never_an_edited_one_again()
    {
        var chat = Open();
        chat.Load();
        Assert.Equal(("G1", "100"), (online.Held.Last.Function().Request.Text("ChatID"), online.Held.Last.Function().Request.Text("Count")));
        online.Held.Last.Answer(online, new FunctionChatMessagesResult { Messages = [Message("m1")] });
        // The interval is half a second. After 0.4 nothing may be sent, and the 0.2 that follows
        // brings the total to 0.6 and the first poll.
        online.Seconds(0.4);
        Assert.Empty(Polls);

        online.Seconds(0.2);
        // m1 is known from the history and stays silent. m3 stands before m2 in the reply and must
        // be told first, with no sorting by ID.
        Polls[^1].Answer(online, new FunctionChatMessagesResult { Messages = [Message("m1"), Message("m3"), Message("m2")] });
        online.Seconds(0.5);
        // m3 returns with other text under a known ID, so it raises no event and the cache keeps
        // the empty text it had.
        Polls[^1].Answer(online, new FunctionChatMessagesResult { Messages = [Message("m3", "edited"), Message("m2")] });

        Assert.Equal(["history m1", "new m3", "new m2"], heard);
        Assert.Equal(["m1", "m3", "m2"], chat.CacheMessages!.Select(m => m.MessageID));
        Assert.Equal("", chat.CacheMessages![1].ContentRawData);
    }

    [Fact]
    public void Nothing_is_polled_before_a_history_arrives_nor_after_a_failed_one_and_a_poll_waits_for_its_answer()
    {
        var chat = Open();
        chat.Load();
        // Two seconds would fit several polls, but none may start while the history is unanswered.
        online.Seconds(2);
        Assert.Empty(Polls);

        online.Held.Last.Answer(Refusal(ErrorCode.CHAT_BAN, "Banned"));
        online.Frame();
        online.Seconds(2);
        Assert.Empty(Polls);
        Assert.Empty(heard);

        // A disposed chat can be loaded again, and its polling then starts afresh.
        chat.Dispose();
        chat.Load();
        // A reply without a message list still counts as a history. It raises the event with
        // nothing in it, hence the bare "history " below.
        online.Held.Last.Answer(online, new FunctionChatMessagesResult());
        online.Seconds(3);
        // Three seconds pass but only one poll exists, because the next wait starts only when the
        // current poll has ended.
        Assert.Single(Polls);
        // A poll that is dropped must free the loop too, so another follows after 0.6 seconds.
        Polls[0].Drop();
        online.Frame();
        online.Seconds(0.6);
        Assert.Equal(2, Polls.Count);
        Assert.Equal(["history "], heard);
    }

    [Fact]
    public void A_second_load_restarts_the_one_loop_instead_of_adding_another()
    {
        var chat = Open();
        chat.Load();
        online.Held.Last.Answer(online, new FunctionChatMessagesResult { Messages = [] });
        chat.Load();
        online.Held.Last.Answer(online, new FunctionChatMessagesResult { Messages = [] });

        for (int cycle = 0; cycle < 4; cycle++)
        {
            // Slightly more than one interval, so one loop adds one poll per cycle, four in all.
            // Two loops would have added eight.
            online.Seconds(0.51);
            // Skips the polls answered in earlier cycles, leaving those that this cycle added.
            foreach (var poll in Polls.Skip(cycle))
                poll.Answer(online, new FunctionChatMessagesResult { Messages = [] });
        }

        Assert.Equal(4, Polls.Count);
        chat.Dispose();
        online.Seconds(2);
        Assert.Equal(4, Polls.Count);
        Assert.False(chat.IsPolling);
    }

    [Fact]
    public void A_new_interval_applies_from_the_next_wait()
    {
        var chat = Open();
        chat.Load();
        online.Held.Last.Answer(online, new FunctionChatMessagesResult());
        chat.SetUpdateIntervalMiliseconds(2000);
        // The first wait began under the old half-second interval, so its poll still arrives
        // within 0.6 seconds. The next wait uses 2000 ms: nothing at 1.8 seconds, a second poll at
        // 2.1.
        online.Seconds(0.6);
        Polls[^1].Answer(online, new FunctionChatMessagesResult());
        online.Seconds(1.8);
        Assert.Single(Polls);
        online.Seconds(0.3);
        Assert.Equal(2, Polls.Count);
    }

    [Fact]
    public void A_private_chat_sends_to_its_interlocutor_and_a_dispose_before_any_load_is_harmless()
    {
        var chat = module.GetOrCreatePrivateChatWithProfile("P5");
        chat.Dispose();
        chat.SendMessage(new VyxSendTextMessageRequest { MessageBody = "hello" }, null);

        var request = online.Held.Last.Function().Request;
        Assert.Equal(("P1P5", "P5", "PRIVATE"), (request.Text("ChatID"), request.Text("InterlocutorProfileID"), request.Text("Visibility")));

        // The interlocutor is the first member who is not the signed-in P1: P7 for two strangers,
        // null when P1 is alone, and an empty string for a group.
        var strangers = new ChatInstance(new ChatInstanceRequest { Access = ChatAccess.PRIVATE, PrivateChatMembers = ["P7", "P8"] }, module, module.Profile);
        var mine = new ChatInstance(new ChatInstanceRequest { Access = ChatAccess.PRIVATE, PrivateChatMembers = ["P1"] }, module, module.Profile);
        var group = new ChatInstance(new ChatInstanceRequest { Access = ChatAccess.GROUP }, module, module.Profile);
        Assert.Equal(("P7", null, ""), (strangers.GetInterlocutorID(), mine.GetInterlocutorID(), group.GetInterlocutorID()));

        var calls = online.Held.Calls.Count;
        // An access value that is neither private nor group sends nothing, and its callback is not
        // called either.
        var neither = new ChatInstance(new ChatInstanceRequest { Access = (ChatAccess)7 }, module, module.Profile);
        neither.SendSticker(new VyxSendStickerMessageRequest { StickerID = "s1" }, _ => heard.Add("called back"));
        Assert.Equal(calls, online.Held.Calls.Count);
        Assert.Empty(heard);
    }
}
