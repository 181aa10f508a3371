/*
 * Plays one session as two players who log in by turns on the same client. The second player posts
 * and edits a chat line and asks the first for friendship; the first then logs in again, accepts,
 * and starts and cancels a match search. Later steps use ids and server state left by earlier
 * ones, so their order matters. Each call fills a local variable from its callback, and
 * AnswerUntil waits for that before the result is checked.
 */
using Vyx.Core.Wire;
using Vyx.Modules.Auth;
using Vyx.Modules.Chat;
using Vyx.Modules.Friends;
using Vyx.Modules.Matchmaking;
using Vyx.Modules.Profile;
using Vyx.Records.Records;
using Vyx.Tests.Support;

namespace Vyx.Tests.Modules.Social;

/// <summary>The chat, friends and matchmaking modules against the server that the game embeds, over real HTTP on loopback.</summary>
public sealed class SocialOnlineTests() : EmbeddedServerTests("vyx-social-")
{
    [Fact]
    public void A_line_polled_back_shows_once_as_typed_an_edit_reaches_the_next_load_a_request_is_accepted_and_a_search_cancels()
    {
        var auth = VyxModule.Get<VyxAuthModule>();
        var chat = VyxModule.Get<VyxChatModule>();
        var friends = VyxModule.Get<VyxFriendsModule>();
        var profile = VyxModule.Get<VyxProfileModule>();

        LogIn(auth, "vyx-social-a");
        // Kept before the logout, because the friend request is sent to this id while the second
        // player is signed in.
        var first = profile.ProfileID;
        auth.Logout(null);
        LogIn(auth, "vyx-social-b");
        var second = profile.ProfileID;

        var global = chat.GetOrCreateChat(ChatTitle.GLOBAL);
        var seen = new List<ChatMessage>();
        List<ChatMessage>? history = null;
        global.OnGetHistory += loaded => history = loaded;
        global.OnNewMessage += seen.Add;
        global.Load();
        // The history is awaited before anything is sent, so the new line cannot come in with it
        // and has to arrive through OnNewMessage.
        AnswerUntil(() => history is not null);

        VyxSendChatMessageResult? sent = null;
        // Text that looks like markup shows that a line comes back exactly as typed, neither
        // stripped nor escaped.
        global.SendMessage(new VyxSendTextMessageRequest { MessageBody = "<size=200>x" }, result => sent = result);
        AnswerUntil(() => sent is not null);
        Assert.True(sent!.IsSuccess, sent.Error?.Message);
        AnswerUntil(() => seen.Exists(message => message.MessageID == sent.Message!.MessageID), frames: 120);
        // Gives polling time to bring the line once more. Assert.Single then fails if it was shown
        // twice, for example once on sending and once from a poll.
        for (var frame = 0; frame < 90; frame++)
            Step();
        var mine = Assert.Single(seen, message => message.MessageID == sent.Message!.MessageID);
        Assert.Equal(("<size=200>x", second), (mine.ContentRawData, mine.Sender?.ProfileID));

        VyxModifyMessageResult? edited = null;
        chat.ChangeMessageText(mine.MessageID, global.ChatID, "edited", result => edited = result);
        AnswerUntil(() => edited is not null);
        Assert.True(edited!.IsSuccess, edited.Error?.Message);
        global.Dispose();
        // Without this reset the wait below would end at once on the list from the first load. The
        // OnGetHistory handler is not attached again, so it has to outlive the Dispose above.
        history = null;
        global.Load();
        AnswerUntil(() => history is not null);
        var reloaded = Assert.Single(history!, message => message.MessageID == mine.MessageID);
        Assert.Equal(("edited", MessageState.MODIFIED), (reloaded.ContentRawData, reloaded.State));

        VyxSendFriendsRequestResult? asked = null;
        friends.SendFriendsRequest(first, result => asked = result);
        AnswerUntil(() => asked is not null);
        Assert.True(asked!.IsSuccess, asked.Error?.Message);
        auth.Logout(null);
        // The chat was loaded again above, and the logout alone must stop its polling.
        Assert.False(global.IsPolling);

        LogIn(auth, "vyx-social-a");
        var added = new List<string?>();
        friends.OnFriendAdded += added.Add;
        VyxActionWithFriendResult? accepted = null;
        friends.AcceptFriend(second, result => accepted = result);
        AnswerUntil(() => accepted is not null);
        VyxGetFriendsResult? list = null;
        friends.GetFriends(null, result => list = result);
        AnswerUntil(() => list is not null);
        // Exactly one entry is expected, so the accept must raise the event once, with the id of
        // the player who asked.
        Assert.Equal([second], added);
        Assert.Contains(list!.Friends!, friend => friend.ProfileID == second);

        var matchmaking = VyxModule.Get<VyxMatchmakingModule>();
        VyxGetMatchmakingListResult? queues = null;
        matchmaking.GetMatchmakingQueuesList(result => queues = result);
        AnswerUntil(() => queues is not null);
        Assert.Equal(3, queues!.Queues!.Count);
        VyxFindMatchResult? found = null;
        matchmaking.FindMatch(new VyxFindMatchRequest { QueueName = queues.Queues[0].QueueName }, result => found = result);
        AnswerUntil(() => found is not null);
        Assert.True(found!.IsSuccess, found.Error?.Message);
        // The search answers once its ticket exists, so no opponent is needed and the cancel below
        // meets a search still in progress.
        Assert.Equal(MatchmakingStatus.CreateTicket, matchmaking.Status);
        VyxBaseResult? canceled = null;
        matchmaking.CancelMatch(queues.Queues[0].QueueName, result => canceled = result);
        AnswerUntil(() => canceled is not null);
        Assert.Equal((true, MatchmakingStatus.None), (canceled!.IsSuccess, matchmaking.Status));
    }
}
