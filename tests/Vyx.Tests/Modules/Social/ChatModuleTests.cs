/*
 * Tests the chat module as the owner of all chats: how IDs are formed, what each kind of send puts
 * into its request, and how long rights and instances last. The constructor signs in as P1 with a
 * reply that makes the player a moderator. Requests wait in online.Held until answered, so most
 * tests make a call, read the held request, and then reply. Logging out stops polling and drops
 * the chat instances, while the rights last until the modules are renewed.
 */
using Vyx.Core.Wire;
using Vyx.Modules.Auth;
using Vyx.Modules.Chat;
using Vyx.Records.Records;
using Vyx.Records.Wire;
using Vyx.Tests.Support;
using static Vyx.Tests.Modules.Economy;

namespace Vyx.Tests.Modules.Social;

public sealed class ChatModuleTests : IDisposable
{
    readonly OnlineApp online = new();
    readonly VyxChatModule chat;

    public ChatModuleTests()
    {
        FreshModules();
        chat = VyxModule.Get<VyxChatModule>();
        SignIn(online, reply: new FunctionPostLoginResult
        {
            ProfileID = "P1",
            ProfileChatData = new ProfileChatData { IsModerator = true },
        });
    }

    public void Dispose() => online.Dispose();

    /// <summary>
    /// Sorting gives both participants the same ID whoever opens the chat: B7 with A3 and A3 with
    /// B7 both yield A3B7.
    /// </summary>
    [Theory]
    [InlineData("B7", "A3", "A3B7")]
    [InlineData("A3", "B7", "A3B7")]
    // Ordinal, whatever the culture: a capital letter sorts before every small one.
    [InlineData("a1", "B2", "B2a1")]
    [InlineData("P1", "P1", "P1P1")]
    public void A_private_chats_id_is_the_two_ids_in_ordinal_order(string first, string second, string id) =>
        Assert.Equal(id, VyxChatModule.GetChatIdBetweenTwoProfiles(first, second));

    [Fact]
    public void The_public_chats_fall_back_to_their_default_ids()
    {
        // Asks the module again at each use, so a server or region set in between shows in the
        // next ID.
        string Id(ChatTitle title) => chat.GetOrCreateChat(title).ChatID!;

        Assert.Equal([ChatTitle.GLOBAL, ChatTitle.SERVER, ChatTitle.REGIONAL], chat.GetChatTitles());
        Assert.Equal(("VyxGlobalChat", "VyxDefaultServer", "en"), (Id(ChatTitle.GLOBAL), Id(ChatTitle.SERVER), Id(ChatTitle.REGIONAL)));
        // An empty server ID counts as none, and the default stays in force.
        chat.SetServerID("");
        Assert.Equal("VyxDefaultServer", Id(ChatTitle.SERVER));
        chat.SetServerID("north");
        chat.SetRegion("de");
        Assert.Equal(("north", "de"), (Id(ChatTitle.SERVER), Id(ChatTitle.REGIONAL)));
    }

    [Fact]
    public void Each_send_fills_the_fields_of_its_kind_and_a_private_one_goes_to_the_sorted_pair()
    {
        var sent = new List<string>();
        // Flattens the newest request into one line of ten fields in a fixed order, with a dash
        // for a field that has no value. A field filled by the wrong kind of message therefore
        // shows up in the comparison.
        string Line()
        {
            var request = online.Held.Last.Function().Request;
            string F(string name) => request.Text(name) ?? "-";
            return $"{F("ChatID")} {F("SenderProfileID")} {F("ReceiverProfileID")} {F("InterlocutorProfileID")} {F("ContentType")} " +
                $"{F("Visibility")} {F("MessageBody")} {F("StickerID")} {F("ItemInstanceID")} {F("ProfileID")}";
        }

        // The four cases cover each content kind, both visibilities, and receivers that sort
        // before and after P1.
        foreach (var send in new Action[]
        {
            () => chat.SendTextMessageToPrivateChat("A0", new VyxSendTextMessageRequest { MessageBody = "hi" }, null),
            () => chat.SendStickerMessageToPrivateChat("Z9", new VyxSendStickerMessageRequest { StickerID = "s1", TaggedProfileID = "Z9" }, null),
            () => chat.SendItemMessageToGroupChat("G1", new VyxSendItemMessageRequest { InstanceID = "i1" }, null),
            () => chat.SendTextMessageToGroupChat("G1", new VyxSendTextMessageRequest { MessageBody = "<size=200>x", CustomData = "c" }, null),
        })
        {
            send();
            Assert.Equal("SendMessageToChat", online.Held.Last.Function().Function);
            sent.Add(Line());
        }

        // A0 sorts before P1 and Z9 after it, hence A0P1 and P1Z9. The third field is set only by
        // the sticker, from its tagged profile. The size tag in the last text must leave the
        // client unchanged.
        Assert.Equal([
            "A0P1 P1 - A0 MESSAGE PRIVATE hi - - -",
            "P1Z9 P1 Z9 Z9 STICKER PRIVATE - s1 - -",
            "G1 P1 - - ITEM GROUP - - i1 -",
            "G1 P1 - - MESSAGE GROUP <size=200>x - - -",
        ], sent);
    }

    [Fact]
    public void A_cleared_badge_raises_its_event_after_the_callback_and_also_without_one_but_never_on_failure()
    {
        var heard = new List<string>();
        // The event carries the dialog entry from the reply, so its profile ID comes from the
        // server's answer and not from the argument.
        chat.OnUnreadMessageClear += entry => heard.Add("event " + entry.InterlocutorProfile!.ProfileID);

        chat.ClearDialogBadgeWithProfile("P7", result => heard.Add("callback " + result.UpdatedDialogEntry!.BadgeCount));
        Assert.Equal("P7", online.Held.Last.Function().Request.Text("ID"));
        online.Held.Last.Answer(online, new ChatDialogEntry { InterlocutorProfile = new() { ProfileID = "P7" } });
        // No callback is passed, and the event must still be raised for P8.
        chat.ClearDialogBadgeWithProfile("P8", null);
        online.Held.Last.Answer(online, new ChatDialogEntry { InterlocutorProfile = new() { ProfileID = "P8" } });
        // A refusal reaches the callback only, so no "event P9" line may appear.
        chat.ClearDialogBadgeWithProfile("P9", result => heard.Add("failed " + result.Error!.Message));
        online.Held.Last.Answer(Refusal(ErrorCode.DIALOG_NOT_FOUND, "No dialog"));
        online.Frame();

        Assert.Equal(["callback 0", "event P7", "event P8", "failed No dialog"], heard);
    }

    [Fact]
    public void A_failed_read_names_no_chat_and_a_claimed_item_reaches_the_caller_but_not_the_inventory()
    {
        var answers = new List<VyxBaseResult>();
        // The chat ID is known to the caller, yet a failed result must leave ChatID null. Code
        // that handles failures cannot use it to tell chats apart.
        chat.GetMessagesFromChat("G1", 10, answers.Add);
        online.Held.Last.Answer(Refusal(ErrorCode.PROFILE_IS_NOT_MEMBER_OF_CLAN, "Not a member"));
        online.Frame();
        chat.ClaimItemFromChat("G1", "m1", answers.Add);
        // The sender reported to the caller is taken from OwnerID in this reply, since the claim
        // itself names only the chat and the message.
        online.Held.Last.Answer(online, new TransferItemResult { OwnerID = "P4", Item = Owned("x1", "iron-sword") });

        // Each call is answered before the next is made, so the results stand in call order and
        // the casts are certain.
        var read = (VyxGetMessagesFromChatResult)answers[0];
        var claim = (VyxClaimItemFromMessageResult)answers[1];
        Assert.Equal((false, null, "Not a member"), (read.IsSuccess, read.ChatID, read.Error!.Message));
        Assert.Equal((true, "P4", "x1"), (claim.IsSuccess, claim.SenderProfileID, claim.GrantedItem!.InstanceID));
        // Last is still the claim after its reply was handled, which shows that no further request
        // followed it.
        Assert.Equal(("P1", "m1", "G1"), (online.Held.Last.Function().Request.Text("ProfileID"),
            online.Held.Last.Function().Request.Text("MessageID"), online.Held.Last.Function().Request.Text("ChatID")));
    }

    [Fact]
    public void The_login_hands_over_the_chat_rights_and_a_logout_keeps_them()
    {
        Assert.True(chat.IsModerator);
        // A logout does not reset the moderator flag. Only new modules start without it, as the
        // last check shows.
        VyxModule.Get<VyxAuthModule>().Logout(null);
        Assert.True(chat.IsModerator);

        FreshModules();
        Assert.False(VyxModule.Get<VyxChatModule>().IsModerator);
    }

    [Fact]
    public void Every_instance_handed_out_is_kept_and_a_logout_stops_all_their_polling()
    {
        var global = chat.GetOrCreateChat(ChatTitle.GLOBAL);
        var guild = chat.GetOrCreateGroupChatByID("C1");
        var friend = chat.GetOrCreatePrivateChatWithProfile("P5");
        // Instances are found by chat ID, whichever method asks: the global chat's default ID
        // leads to the same object through the group lookup.
        Assert.Same(global, chat.GetOrCreateGroupChatByID("VyxGlobalChat"));
        Assert.Same(friend, chat.GetOrCreatePrivateChatWithProfile("P5"));
        // The ID uses sorted order, but the member list keeps the other profile first.
        Assert.Equal(("P1P5", "P5,P1", ChatAccess.PRIVATE), (friend.ChatID, string.Join(",", friend.PrivateChatMembers!), friend.ChatType));

        foreach (var open in new[] { global, guild, friend })
        {
            open.Load();
            // An empty history is enough to start polling in each of the three chats.
            online.Held.Last.Answer(online, new FunctionChatMessagesResult { Messages = [] });
        }
        online.Seconds(0.6);
        // Three loads and, after 0.6 seconds, one poll for each chat make six calls.
        Assert.Equal(6, online.Held.Of("GetMessagesFromChat").Count);

        VyxModule.Get<VyxAuthModule>().Logout(null);
        online.Seconds(3);

        Assert.Equal(6, online.Held.Of("GetMessagesFromChat").Count);
        // The logout clears the messages held by instances that callers may still keep. The module
        // forgets those instances too, so a caller must fetch its chat again after the next login.
        Assert.All(new[] { global, guild, friend }, open => Assert.Null(open.CacheMessages));
        Assert.NotSame(global, chat.GetOrCreateChat(ChatTitle.GLOBAL));
    }
}
