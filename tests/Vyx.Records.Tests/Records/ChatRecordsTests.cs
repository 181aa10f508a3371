/*
 * Checks the chat records and text helpers without a server: rule defaults and bounds, bans, rich
 * text marks and message content. The base class swaps the shared VyxClock for a fake one in a
 * zone five hours behind UTC and puts the system clock back afterwards.
 */
using Vyx.Records.Platform;
using Vyx.Records.Records;
using Vyx.Records.Utils;
using Vyx.Records.Wire;

namespace Vyx.Records.Tests.Records;

/// <summary>
/// VyxClock.Time is static, so the class joins the collection that runs without parallel tests;
/// otherwise another test could see the fake clock.
/// </summary>
[Collection(ClockCollection.Name)]
public sealed class ChatRecordsTests : ClockTests
{
    /// <summary>
    /// Zero and negative rules count as unset and give 256; larger ones are cut at 3000.
    /// </summary>
    [Theory]
    [InlineData(0, 256)]
    [InlineData(-5, 256)]
    [InlineData(100, 100)]
    [InlineData(3000, 3000)]
    [InlineData(5000, 3000)]
    public void A_message_may_be_as_long_as_the_rules_say_within_the_bounds(int rule, int limit) =>
        Assert.Equal(limit, new ChatConfigData { MaxCharCountPerMessage = rule }.GetMaxCharCount());

    [Fact]
    public void The_chat_rules_fall_back_to_their_defaults()
    {
        var rules = new ChatConfigData { GeneralChatDontRemoveCount = 7, GeneralChatSecondsTTL = 60 };

        Assert.Equal((7, 100), (rules.GetDontRemoveCount(ChatAccess.GROUP), rules.GetDontRemoveCount(ChatAccess.PRIVATE)));
        // The 60 seconds are already set but have no effect until the TTL mode is CUSTOM_VALUE;
        // until then the answer is -1.
        Assert.Equal(-1, rules.GetGeneralTTL());
        rules.GeneralChatTTL = VyxTTL.CUSTOM_VALUE;
        Assert.Equal(60, rules.GetGeneralTTL());
        Assert.Equal(("*", 1800, "Obscene language in the chat"), (rules.GetCensorChar(), rules.GetAutoBanDuration(), rules.GetAutoBanReason()));
        rules.AddBadWord("x");
        rules.AddBadWord("x");
        Assert.Equal(["x"], rules.GetBadWordList());
    }

    [Fact]
    public void A_ban_holds_until_its_time_and_not_at_it()
    {
        var rights = new ProfileChatData();
        Assert.False(rights.IsBanned("global", Start));
        rights.AddBan("global", new ChatBanDetail { BannedUntil = Start });

        // The end of a ban is exclusive: one tick before it the player is still banned, at the
        // exact time no longer.
        Assert.True(rights.IsBanned("global", Start.AddTicks(-1)));
        Assert.False(rights.IsBanned("global", Start));
        Assert.False(rights.IsBanned("other", Start.AddDays(-1)));
    }

    [Fact]
    public void The_marks_wrap_text_in_rich_text_tags_that_nest()
    {
        Assert.Equal("[<b>Guest</b>]", ChatUtils.MarkNickName("Guest"));
        Assert.StartsWith("<color=#FF0000>", ChatUtils.AddColorTag(new VyxColor(1, 0, 0), "hi"));
        Assert.Equal("<color=#9FFF96><i>[<b>Guest</b>]</i></color>",
            ChatUtils.AddColorTag(ChatUtils.GetMineBubbleColor(), ChatUtils.MarkAsItalic(ChatUtils.MarkNickName("Guest"))));
        // Colour channels run from 0 to 1 and are clamped, so 2, 1.2 and 7 all become FF.
        Assert.Equal("<color=#FFFFFF>[<b>a</b>]</color>",
            ChatUtils.AddColorTag(new VyxColor(2, 1.2f, 7), ChatUtils.MarkNickName(new System.Text.StringBuilder(), "a")).ToString());
        // Start is 12:00 UTC, shown in the fake clock's local zone as 07:00.
        Assert.Equal("[<b>07:00:00</b>]", ChatUtils.MarkDate(Start));
    }

    [Theory]
    [InlineData("<color=red>big</color>")]
    [InlineData("</b></color><size=999>")]
    [InlineData("<sprite=3> and <sprite=\"Sheet\" index=1>")]
    [InlineData("a<<b>>c")]
    public void A_players_text_opens_and_closes_no_tag_inside_a_mark(string typed)
    {
        string row = ChatUtils.MarkNickName(ChatUtils.NeutraliseTags(typed));

        // Removes the mark's own bold pair, brackets included, so any tag still matched must come
        // from the player's text.
        Assert.DoesNotMatch("<(/?[A-Za-z]+)(=[^<>]*)?>", row.Replace("[<b>", "").Replace("</b>]", ""));
        // Neutralising only inserts U+2060, the invisible word joiner; taking it out gives back
        // exactly what was typed.
        Assert.Equal(typed, ChatUtils.NeutraliseTags(typed).Replace("\u2060", ""));
        Assert.Equal("", ChatUtils.NeutraliseTags(null));
    }

    [Fact]
    public void Sticker_and_item_messages_read_their_content_or_nothing()
    {
        var sticker = new ChatMessage { ContentType = MessageContent.STICKER, ContentRawData = """{"ID":"wave"}""" };
        var item = new ChatMessage { ContentType = MessageContent.ITEM, ContentRawData = JsonPlugin.ToJson(new ItemInstance { ItemId = "axe", ItemInstanceId = "I7" }) };

        Assert.Equal("wave", ChatUtils.GetSticker(sticker)!.ID);
        Assert.Equal(("axe", "I7"), (ChatUtils.GetItem(item)!.ItemID, ChatUtils.GetItem(item)!.InstanceID));
        // Broken JSON, empty text and an array in place of an object must all give null and not
        // throw.
        Assert.Null(ChatUtils.GetSticker(new ChatMessage { ContentRawData = "{broken" }));
        Assert.Null(ChatUtils.GetItem(new ChatMessage { ContentRawData = "" }));
        Assert.Null(ChatUtils.GetItem(new ChatMessage { ContentRawData = "[1,2]" }));
    }
}
