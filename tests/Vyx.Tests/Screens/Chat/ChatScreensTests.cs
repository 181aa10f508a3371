/*
 * Checks the chat screens: the message list and its text and bubble rows, sending, tags, stickers,
 * item claims, the message menu and the chat windows. A test typically mounts a view or a row,
 * answers the held backend calls by hand, runs frames, and compares rows, request fields and popup
 * texts. Line builds a message, Panel opens a chat view, and AnswerHistory answers the read that
 * fills it. The logged-in player is P1, so a line sent by P1 is the player's own.
 */
using Vellmoor.Engine.Widgets;
using Vyx.Core.Config;
using Vyx.Core.Wire;
using Vyx.Modules.Chat;
using Vyx.Records.Platform;
using Vyx.Records.Records;
using Vyx.Records.Wire;
using Vyx.Screens;
using Vyx.Screens.Chat;
using Vyx.Screens.Popups;
using Vyx.Screens.Windows;
using Vyx.Tests.Modules;
using Vyx.Tests.Modules.Social;
using Vyx.Tests.Screens.Clan;
using Vyx.Tests.Support;
using static Vyx.Tests.Modules.Economy;

namespace Vyx.Tests.Screens.Chat;

public sealed class ChatScreensTests : IDisposable
{
    readonly ClanScreens screens = new();

    public void Dispose() => screens.Dispose();

    OnlineApp Online => screens.Online;

    static ChatMessage Line(int n, string text = "", string sender = "P2", string name = "Bo") => new()
    {
        MessageID = "m" + n,
        ChatID = "G1",
        Sender = new ChatMember { ProfileID = sender, DisplayName = name },
        ContentRawData = text.Length > 0 ? text : "line " + n,
        CreationDateUTC = new DateTime(2026, 3, 1, 11, 0, n % 60, DateTimeKind.Utc),
    };

    /// <summary>
    /// Tells reads apart by their Count: 100 is the history asked for when a chat opens, and 10 is
    /// a later poll. The route is tested first, so the function body is looked at just for function
    /// calls.
    /// </summary>
    List<HeldTransport.Held> Reads(int count) =>
        [.. Online.Held.Calls.Where(call => call.Call.Route == PlatformRoutes.ExecuteFunction
            && call.Function().Function == "GetMessagesFromChat" && call.Function().Request.GetProperty("Count").GetInt32() == count)];

    /// <summary>
    /// Answers the newest history read, so the view must have been initialised before, or there is
    /// no read to take. The 30 frames give the list time to lay out its rows and settle its scroll
    /// position.
    /// </summary>
    void AnswerHistory(params ChatMessage[] history)
    {
        Reads(100)[^1].Answer(Economy.Reply(new FunctionChatMessagesResult { Messages = [.. history] }));
        Online.Frame(30);
    }

    /// <summary>
    /// The view gets a fixed size so that the list has an area to lay its rows out in. Init makes
    /// the history read that AnswerHistory answers.
    /// </summary>
    ChatView Panel(ChatDisplayMode mode = ChatDisplayMode.TEXT_MODE, string chatID = "G1")
    {
        var view = screens.Mount(new ChatView(mode));
        view.View.Sized(900, 1200);
        view.Init(VyxModule.Get<VyxChatModule>().GetOrCreateGroupChatByID(chatID));
        return view;
    }

    static List<SimpleChatMessage> Rows(ChatView view) => view.Scroller.PoolItems.Shown<SimpleChatMessage>();

    /// <summary>
    /// Removes the word joiner, an invisible character that the drawn text can contain, so that a
    /// comparison sees what a reader sees.
    /// </summary>
    static string Plain(Label label) => label.PlainText.Replace("\u2060", "", StringComparison.Ordinal);

    [Fact]
    public void A_history_longer_than_the_pool_ends_on_its_newest_line_and_typed_tags_show_as_typed()
    {
        var view = Panel();
        var history = Enumerable.Range(1, 40).Select(n => Line(n)).ToList();
        // Both the name and the text hold markup. They must come out as plain characters and
        // change neither weight nor size.
        history[^1] = Line(40, "<size=200>x", name: "<b>Bo");
        AnswerHistory([.. history]);

        var rows = Rows(view);
        Assert.Equal(ChatView.PoolSize, rows.Count);
        Assert.Equal("m40", rows[^1].Message!.MessageID);
        // An offset equal to the scroll range is the bottom of the list; a difference of one unit
        // is allowed.
        Assert.Equal(view.Scroller.Scroll.ScrollRange, view.Scroller.Scroll.ScrollOffset, 1f);
        Assert.Equal("[<b>Bo][11:00:40] <size=200>x", Plain(rows[^1].Body));

        // Long enough for the next poll to go out. Its reply overlaps the history: m40 comes again
        // and must be dropped by its id, while m41 is added at the end.
        Online.Seconds(0.6);
        Reads(10)[^1].Answer(Economy.Reply(new FunctionChatMessagesResult { Messages = [history[^1], Line(41)] }));
        Online.Frame(30);
        rows = Rows(view);
        Assert.Equal(["m41"], rows.Skip(rows.Count - 1).Select(row => row.Message!.MessageID));
        Assert.Single(rows, row => row.Message!.MessageID == "m40");
        Assert.Equal(view.Scroller.Scroll.ScrollRange, view.Scroller.Scroll.ScrollOffset, 1f);

        // The older lines are still there to scroll back to.
        view.Scroller.MovePrev();
        Assert.Equal("m11", view.Scroller.PoolItems[0].Get<SimpleChatMessage>().Message!.MessageID);
    }

    [Fact]
    public void An_edited_line_stays_edited_when_its_row_is_drawn_again()
    {
        var view = Panel();
        AnswerHistory([.. Enumerable.Range(1, 40).Select(n => Line(n))]);
        var last = Rows(view)[^1];
        last.OnModifyMessage(Line(40, "edited"));
        // Scrolling back and forth makes the list draw its rows again from the stored messages.
        // The edit survives only if it reached those and not just the label.
        view.Scroller.MovePrev();
        view.Scroller.MoveNext();
        Assert.Equal("[Bo][11:00:40] edited", Plain(Rows(view)[^1].Body));
    }

    [Fact]
    public void A_send_clears_the_input_and_the_tag_and_addresses_the_tagged_member_but_the_own_name_tags_nobody()
    {
        var view = Panel();
        AnswerHistory(Line(1, sender: "P1", name: "Me"), Line(2, sender: "P7", name: "Torwen"));
        int sends() => screens.Count("SendMessageToChat");

        // The input is still empty here, so nothing may be sent.
        view.SendMessage();
        Assert.Equal(0, sends());

        // Row 0 is the player's own line and row 1 is Torwen's, so just the second click may set a
        // tag.
        Rows(view)[0].ClickNickName();
        Assert.False(view.TagDrawer.View.Active);
        Rows(view)[1].ClickNickName();
        Assert.True(view.TagDrawer.View.Visible);
        Assert.Equal("Torwen", view.TagDrawer.DisplayNameLabel.Text);

        view.MessageInput.Text = "hold the gate";
        Online.Click("chat-send");
        var request = screens.Call("SendMessageToChat").Function().Request;
        Assert.Equal(("hold the gate", "P7", "G1"), (request.Text("MessageBody"), request.Text("ReceiverProfileID"), request.Text("ChatID")));
        // The input and the tag are emptied at the click, before any answer has come.
        Assert.Equal("", view.MessageInput.Text);
        Assert.False(view.TagDrawer.View.Active);
        Assert.Null(view.TagDrawer.TagProfileID);

        screens.Refuse("SendMessageToChat", "You are banned from this chat");
        Assert.Equal(["Error", "You are banned from this chat", "Okay"], screens.Popup());
    }

    [Fact]
    public void A_line_refused_for_coming_too_fast_says_so_and_is_given_back_to_the_input()
    {
        var view = Panel();
        AnswerHistory(Line(1));

        view.MessageInput.Text = "once more";
        Online.Click("chat-send");
        // These codes lead to a title and text of their own instead of "Error" with the backend's
        // message. The input was emptied by the send, so finding "once more" in it shows that the
        // text was put back.
        screens.Call("SendMessageToChat").Answer(Reply(new BaseErrorResult
        {
            Error = new VyxError { FabCode = PlatformErrorCode.TooManyRequests, VyxCode = ErrorCode.ACTION_BLOCKED, Message = "At most 12 lines a minute" },
        }));
        Online.Frame();

        Assert.Equal([ChatTexts.TooFastTitle(), ChatTexts.TooFast(), "Okay"], screens.Popup());
        Assert.Equal("once more", view.MessageInput.Text);
    }

    [Fact]
    public void A_reused_row_draws_each_kind_afresh()
    {
        // One row takes a sticker, a deleted line and a system line in turn, so anything left from
        // the drawing before would show in the next.
        var text = screens.Mount(new SimpleChatMessage());
        var sticker = Line(1, """{"ID":"sticker-crown"}""");
        sticker.ContentType = MessageContent.STICKER;
        text.Display(sticker);
        Assert.NotNull(text.SlotDrawer.Picture);
        Assert.True(text.SlotDrawer.Visible);

        var deleted = Line(2);
        deleted.State = MessageState.DELETED;
        deleted.TaggedProfile = new ChatMember { ProfileID = "P1", DisplayName = "Me" };
        text.Display(deleted);
        Assert.False(text.SlotDrawer.Visible);
        Assert.Null(text.SlotDrawer.Picture);
        // A deleted line keeps its sender, time and tag; just its content is replaced.
        Assert.Equal("[Bo][11:00:02][Me] This message has been deleted", Plain(text.Body));
        Assert.Matches("^<color=#[0-9A-F]{6}>.*</color>$", text.Body.Text);

        var system = Line(3, "Moderator banned a player");
        system.Target = ChatTarget.SYSTEM;
        text.Display(system);
        Assert.Equal("[System][11:00:03] Moderator banned a player", Plain(text.Body));
        Assert.StartsWith("<color=#FFD34D>", text.Body.Text);
        // The action throws, so the test fails if a click on a system line tries to tag somebody.
        text.TagAction = member => throw new InvalidOperationException("A system line names nobody.");
        text.ClickNickName();

        var bubble = screens.Mount(new BubbleChatMessage());
        var tagged = Line(4, "on my way");
        tagged.TaggedProfile = new ChatMember { ProfileID = "P9", DisplayName = "Ash" };
        bubble.Display(tagged);
        // The bubble's body holds the tag and the text, without the sender and time that a text
        // row puts in front.
        Assert.Equal("[Ash]on my way", Plain(bubble.Body));
        var mine = Line(5, "me again", sender: "P1");
        bubble.Display(mine);
        Assert.Equal("me again", Plain(bubble.Body));
        Assert.Equal(VyxScriptable.Get<ChatLocalConfig>().OwnerBubbleColor, bubble.BubbleColor);
    }

    [Fact]
    public void A_sticker_bubble_is_its_slot_and_a_rim_and_its_row_the_bubble_and_the_name_line_and_a_text_grows_back()
    {
        var row = screens.Mount(new BubbleChatMessage());
        row.View.Wide(900);
        var sticker = Line(1, """{"ID":"sticker-crown"}""");
        sticker.ContentType = MessageContent.STICKER;
        row.Display(sticker);
        Online.Frame();
        // The bubble is 25 wider than its slot of 100, which is the rim, and the row is 40 higher
        // than the bubble, which leaves room for the name line.
        Assert.Equal((100f, 125f, 135f, 175f), (Clicks.Find<Widget>("bubble-slot", row.View).CanvasRect.Width,
            row.Bubble.CanvasRect.Width, row.Bubble.CanvasRect.Height, row.View.CanvasRect.Height));

        // Sixty words in the same row: the sizes fixed for the sticker must give way, so both must
        // exceed what the sticker took.
        row.Display(Line(2, string.Join(" ", Enumerable.Repeat("a long line of words", 12))));
        Online.Frame();
        Assert.True(row.Bubble.CanvasRect.Width > 300 && row.View.CanvasRect.Height > 175);
    }

    [Fact]
    public void Tapping_an_item_twice_before_the_answer_claims_it_once()
    {
        var row = screens.Mount(new SimpleChatMessage());
        var gift = Line(1, JsonPlugin.ToJson(Economy.Owned("I1", "health-potion")));
        gift.ContentType = MessageContent.ITEM;
        row.Display(gift);
        Assert.True(Clicks.Find<Widget>("claim-hint", row.View).Visible);
        row.OnClickSlot();
        // The first claim is still unanswered, so this tap must not make a second call.
        row.OnClickSlot();
        Assert.Equal(1, screens.Count("ClaimItemFormMessage"));

        screens.Answer("ClaimItemFormMessage", new TransferItemResult { Item = Economy.Owned("I1", "health-potion"), OwnerID = "P2" });
        var popup = UIView.GetInstance(screens.Popups.ItemPopup)!.Get<ItemPopup>();
        Assert.Equal("Success", popup.Title.Text);
        // The answer has ended the first claim, so a new tap may claim again and the count goes to
        // 2.
        row.OnClickSlot();
        Assert.Equal(2, screens.Count("ClaimItemFormMessage"));
        // Answered so that no claim is pending. Otherwise the block on double taps could keep the
        // count at 2 below, and the deleted state would prove nothing.
        screens.Answer("ClaimItemFormMessage", new TransferItemResult { Item = Economy.Owned("I1", "health-potion"), OwnerID = "P2" });

        // A deleted line's item is gone: neither a long press, which opens no menu there, nor its release claims it.
        UIView.HideAll();
        gift.State = MessageState.DELETED;
        row.Display(gift);
        var point = row.View.CanvasCenter;
        Vellmoor.Engine.App.Current.Pointer.Press(point);
        // Holding the pointer for a second makes the press a long one, which would open the
        // message menu on a line that is not deleted.
        Online.Seconds(1);
        Vellmoor.Engine.App.Current.Pointer.Release(point);
        Online.Frame(2);
        Assert.Null(UIView.GetInstance(screens.Popups.MessagePopup));
        Assert.Equal(2, screens.Count("ClaimItemFormMessage"));
    }

    [Fact]
    public void Switching_tabs_stops_the_old_chat_before_the_new_one_loads_and_a_new_showing_loads_again()
    {
        var template = VyxScriptable.Get<ChatPrefabs>().ChatWindow;
        var window = UIView.ShowWindow<GlobalChatWindow>(template);
        Online.Frame();
        Assert.Equal(VyxConstants.ChatGlobalID, Reads(100)[^1].Function().Request.Text("ChatID"));
        AnswerHistory();
        var global = (ChatInstance)window.ActiveChat!;
        Assert.True(global.IsPolling);

        Online.Click("chat-tab-server");
        // The old chat must have stopped polling and dropped its messages by the time the new
        // tab's history read is out.
        Assert.False(global.IsPolling);
        Assert.Null(global.CacheMessages);
        Assert.Equal(VyxConstants.ChatDefaultServer, Reads(100)[^1].Function().Request.Text("ChatID"));

        UIView.HideWindow(template);
        Assert.False(((ChatInstance)window.ActiveChat!).IsPolling);
        UIView.ShowWindow(template);
        Online.Frame();
        // The three history reads are the global chat, the server chat, and the server chat again
        // at the second showing, which also keeps the chosen tab.
        Assert.Equal(3, Reads(100).Count);
        Assert.Equal(VyxConstants.ChatDefaultServer, Reads(100)[^1].Function().Request.Text("ChatID"));

        // After a logout the window's chat is one that the module keeps, so that the next logout stops it too.
        UIView.HideWindow(template);
        var module = VyxModule.Get<VyxChatModule>();
        module.LogoutProcces();
        UIView.ShowWindow(template);
        Online.Frame();
        AnswerHistory();
        var shown = (ChatInstance)window.ActiveChat!;
        Assert.True(shown.IsPolling);
        module.LogoutProcces();
        Assert.False(shown.IsPolling);
    }

    /// <summary>
    /// The columns are whether the line is the player's own, whether the player is a moderator, and
    /// the buttons expected. Being a moderator adds nothing to the menu of an own line: there is no
    /// ban on oneself.
    /// </summary>
    public static TheoryData<bool, bool, string> Rights => new()
    {
        { true, false, "edit-message delete-message" },
        { false, false, "view-profile" },
        { false, true, "view-profile delete-message ban-sender" },
        { true, true, "edit-message delete-message" },
    };

    [Theory]
    [MemberData(nameof(Rights))]
    public void The_message_menu_offers_what_the_players_rights_allow(bool mine, bool moderator, string buttons)
    {
        // The rights are read from the chat module, so they are set before the menu opens.
        VyxModule.Get<VyxChatModule>().ParseChatData(new ProfileChatData { IsModerator = moderator });
        new PopupViewer().ShowMessagePopup(Line(1, sender: mine ? "P1" : "P2"), null);
        Online.Frame();
        var popup = UIView.GetInstance(screens.Popups.MessagePopup)!;
        // The buttons are joined in the order of this array, so the expected strings must keep
        // that order. Save, confirm and cancel are listed to show that they stay hidden when the
        // menu opens.
        string[] all = ["view-profile", "edit-message", "save-message", "delete-message", "ban-sender", "confirm-ban", "cancel-mode"];
        Assert.Equal(buttons, string.Join(' ', all.Where(name => IsShown(popup, name))));
    }

    static bool IsShown(Vellmoor.Engine.Tree.Node root, string name) =>
        root.SelfAndDescendants().OfType<Button>().Any(button => button.Name == name && button.Visible);

    [Fact]
    public void An_edit_redraws_the_row_and_a_ban_with_letters_for_hours_bans_for_none()
    {
        // Moderator rights are needed for the ban at the end; editing and deleting work on the
        // player's own line.
        VyxModule.Get<VyxChatModule>().ParseChatData(new ProfileChatData { IsModerator = true });
        var row = screens.Mount(new SimpleChatMessage());
        row.Display(Line(1, "typo", sender: "P1", name: "Me"));
        row.OnLongPress();
        Online.Click("edit-message");
        Clicks.Find<TextField>("edit-message-input").Text = "fixed";
        Online.Click("save-message");
        var edit = screens.Call("ModifyChatMessage").Function().Request;
        Assert.Equal(("m1", "G1", "fixed"), (edit.Text("MessageID"), edit.Text("ChatID"), edit.Text("TextToEdit")));
        var changed = Line(1, "fixed", sender: "P1", name: "Me");
        changed.State = MessageState.MODIFIED;
        screens.Answer("ModifyChatMessage", new FunctionModifyChatMessageResult { ModifiedMessage = changed });
        // Only the end is compared, since the name and time stand in front of the text.
        Assert.EndsWith("fixed", Plain(row.Body));

        row.OnLongPress();
        Online.Click("delete-message");
        changed.State = MessageState.DELETED;
        screens.Answer("DeleteChatMessage", new FunctionModifyChatMessageResult { ModifiedMessage = changed });
        Assert.EndsWith("This message has been deleted", Plain(row.Body));
        Assert.False(UIView.GetInstance(screens.Popups.MessagePopup)!.Visible);

        new PopupViewer().ShowMessagePopup(Line(2, sender: "P2"), null);
        Online.Click("ban-sender");
        // "3h" is not a whole number, so the request carries 0 hours and not 3. No reason is
        // entered, and the default one is sent.
        Clicks.Find<TextField>("ban-hours-input").Text = "3h";
        Online.Click("confirm-ban");
        var ban = screens.Call("BanProfileInChat").Function().Request;
        Assert.Equal(("P2", 0, "Chat rule violation"), (ban.Text("ProfileIDForBan"), ban.GetProperty("BanHours").GetInt32(), ban.Text("Reason")));
    }

    [Fact]
    public void A_sticker_is_sent_only_once_picked_and_keeps_the_tag()
    {
        var view = Panel();
        AnswerHistory(Line(1, sender: "P7", name: "Torwen"));
        Rows(view)[0].ClickNickName();
        Online.Click("open-stickers");
        var picker = UIView.GetInstance(screens.Popups.StickersPopup)!.Get<SelectStickerPopup>();
        screens.Answer("GetChatStickersPack", new FunctionGetStickersPackResult { Stickers = [new() { ID = "sticker-cheer" }, new() { ID = "sticker-crown" }] });
        Assert.False(picker.SendButton.Visible);
        // Calls the handler directly, past the hidden button; with no sticker picked it must still
        // send nothing.
        picker.SelectHandler();
        Assert.Equal(0, screens.Count("SendMessageToChat"));

        var rows = picker.Scroller.PoolItems.Where(row => row.Visible).ToList();
        Assert.Equal(2, rows.Count);
        Online.Click("sticker-slot", rows[1]);
        Online.Click("send-selected");
        var request = screens.Call("SendMessageToChat").Function().Request;
        Assert.Equal(("sticker-crown", "STICKER", "P7"), (request.Text("StickerID"), request.Text("ContentType"), request.Text("ReceiverProfileID")));
        Assert.False(picker.View.Visible);
        // The sticker was addressed to P7 and the tag stays, whereas sending a text clears it.
        Assert.Equal("P7", view.TagDrawer.TagProfileID);
    }

    [Fact]
    public void A_players_card_opens_the_private_chat_with_them_in_its_own_window()
    {
        var card = UIView.ShowWindow<Vyx.Screens.Profile.UserInfoForm>(screens.Popups.UserInfoForm);
        card.Display(new VyxGetProfileResult { IsSuccess = true, ProfileID = "P7", DisplayName = "Torwen" });
        Online.Click("send-message", card.View);

        var window = UIView.GetInstance(VyxScriptable.Get<ChatPrefabs>().SimpleChatView)!.Get<SimpleChatWindow>();
        Assert.True(window.View.Visible);
        Assert.False(card.View.Visible);
        Assert.Equal("Torwen", window.Title.Title.Text);
        // The id of a private chat is made of both players' ids, here P1 and P7.
        Assert.Equal("P1P7", Reads(100)[^1].Function().Request.Text("ChatID"));
    }

    [Fact]
    public void Every_sticker_of_the_backends_pack_has_a_picture()
    {
        var file = Path.Combine(AppContext.BaseDirectory, "assets", "data", "backend", "social.json");
        // The data file may contain comments, which the JSON parser rejects unless told to skip
        // them.
        var options = new System.Text.Json.JsonDocumentOptions { CommentHandling = System.Text.Json.JsonCommentHandling.Skip };
        using var social = System.Text.Json.JsonDocument.Parse(File.ReadAllText(file), options);
        var stickers = social.RootElement.GetProperty("chat").GetProperty("stickers").EnumerateArray().Select(id => id.GetString()).ToList();
        // Assert.All passes on an empty list, so the count makes sure that there are stickers to
        // check. A sticker added to the pack needs this number raised and a picture of its own.
        Assert.Equal(6, stickers.Count);
        Assert.All(stickers, id => Assert.NotNull(AvatarUtils.GetSprite(new ChatSticker { ID = id })));
    }
}
