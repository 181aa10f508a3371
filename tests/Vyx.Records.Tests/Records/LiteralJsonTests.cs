/*
 * Feeds literal JSON through JsonPlugin and compares the result with the same literal or with
 * single members. Texts pairs record types with JSON for one theory, and the facts cover what that
 * theory can't show: which member a key fills, how absent keys read, how a caller's own class is
 * written, and what the log form leaves out. Key names, key order and number forms are all part of
 * the literals, so renaming or reordering a serialized member of a listed record breaks a test
 * here.
 */
using System.Text.Json;
using Vyx.Records.Platform;
using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vyx.Records.Tests.Records;

/// <summary>
/// Texts as the backend writes them, misspelt keys and all. Both ends share these records, so a round trip alone would
/// hide a key that is spelt wrong in both: each text must read and write back byte for byte.
/// </summary>
public sealed class LiteralJsonTests
{
    /// <summary>
    /// Adds public fields of its own to the base class, so a test can see whether a subclass's
    /// members reach the JSON.
    /// </summary>
    public class GiftNote : VyxNotificationCustomData
    {
        public string? Note;
        public int Stars;
    }

    /// <summary>
    /// The comparison is on text, so a new row must list its keys in the order the record writes
    /// them and leave out null members. Zeros and false are written, as in "StatisticPosition":0 or
    /// "HasDuration":false, and enums appear by name. Fractions of a second carry no trailing
    /// zeros: "05.5Z", not "05.500Z". The chat row also requires markup and Korean letters to come
    /// out unescaped.
    /// </summary>
    public static TheoryData<Type, string> Texts() => new()
    {
        {
            typeof(FunctionCraftFromRecipeResult),
            """{"CraftedInstance":{"ItemId":"sword","ItemInstanceId":"I1","UnitPrice":0},"SpendedInstanesIDs":["a","b"],"SpendedCurrencies":{"CR":5},"ConsumedItems":{"I9":2}}"""
        },
        { typeof(FunctionRevokeInventoryItemsResult), """{"TargetID":"P1","RevomedInstanceIDs":["I1","I2"]}""" },
        { typeof(FunctionGetClanBadgeResult), """{"InvationsCount":2,"RequestsCount":1}""" },
        { typeof(FunctionInviteToClanResult), """{"ProfileID":"P2","RoleId":"members","Expires":"2026-01-02T03:04:05.5Z"}""" },
        { typeof(ClanLeaderboardEntry), """{"ClanID":"C1","MembersCount":3,"Visibility":"BY_REQUEST","StatisticPosition":0,"StatisticValue":90,"subtitle":"We hold"}""" },
        { typeof(BanDetail), """{"ProfileID":"P1","Active":true,"BanId":"B7","Expires":"2026-02-03T00:00:00Z","Reason":"spam"}""" },
        { typeof(EntityLevelInfo), """{"Expirience":1200,"Level":4}""" },
        { typeof(RewardObject), """{"BundledItems":["axe"],"BundledVirtualCurrencies":{"CR":5,"TA":1},"AddExpirience":true,"ExpirienceValue":50}""" },
        { typeof(VyxItemRecipe), """{"CurrencyDependecies":{"CR":100},"ItemsDependencies":{"ore":3},"ItemIdToGraft":"blade","CustomDataClassName":"Note","CustomRawData":"{}"}""" },
        { typeof(VyxStoreItemMeta), """{"Enable":true,"HasQuantityLimit":true,"QuanityLimitPeriod":"Week","QuantityLimit":2,"HasDuration":false,"OfferDuration":0}""" },
        { typeof(TaskEvent), """{"EventType":"ENANLE_OR_DISABLE_STORE","ContentBodyRaw":"{\"StoreID\":\"main\",\"Enabled\":true}"}""" },
        { typeof(ProfileEvent), """{"EventType":"GRANT_SPECIAL_OFFER","ContentBodyRaw":"{\"SpecialOfferItemID\":\"gold\"}"}""" },
        { typeof(FunctionGetLeaderboardRequest), """{"ProfileID":"P1","StatisticName":"PlayerExp","MaxCount":10,"StartPostion":0}""" },
        { typeof(FunctionGetAchievementsRequest), """{"ProfileID":"P1","State":"ALL"}""" },
        { typeof(FunctionModifyProfileTasksPointsRequest), """{"TasksPoolID":"daily","TaskID":"kill","Points":3,"Method":"ADD","TimeZone":-18000000}""" },
        { typeof(FunctionGetNotificationsRequest), """{"ProfileID":"P1","Request":"PROFILE","MaxCount":20}""" },
        { typeof(FunctionUpdateClanMetaDataRequest), """{"ClanID":"C1","DisplayName":"Ravens","Visibility":"OPEN"}""" },
        { typeof(FunctionGetSharedFriendsRequest), """{"ProfileID":"P1","Constraints":{"LoadAvatar":true,"LoadClan":false,"LoadLevel":false,"LoadStatistics":false,"LoadOnlineStatus":false,"LoadProfileData":false},"WithProfileID":"P2"}""" },
        { typeof(FunctionAddExpirienceResult), """{"TargetID":"P1","Type":"PLAYER","CurrentLevel":2,"PrevLevelExp":100,"NextLevelExp":300,"CurrentExp":150,"NewLevelReached":true}""" },
        { typeof(VyxItemPack), """{"ItemID":"pack","Type":"PACKS","Prices":{"RM":199},"PackItemsIDs":["axe"],"PackCurrecnies":{"CR":500}}""" },
        { typeof(FunctionSendChatMessageRequest), """{"ChatID":"VyxGlobalChat","SenderProfileID":"P1","ContentType":"MESSAGE","Target":"DEFAULT","Visibility":"GROUP","MessageBody":"<b>hi</b> 길드"}""" },
        { typeof(CalendarProfileMeta), """{"RewardedItems":{"0":true,"3":true}}""" },
        { typeof(VyxCurrency), """{"Code":"EN","Value":3,"Rechargeable":true,"MaxRecharge":10,"RechargeTime":"2026-05-06T07:08:09.125Z","SecondsToRecharge":60}""" },
    };

    /// <summary>
    /// Deserialize gets the plugin's own options, so reading and writing follow the same rules. It
    /// returns a plain object, so ToJson has to write the members of the runtime type for the texts
    /// to match.
    /// </summary>
    [Theory]
    [MemberData(nameof(Texts))]
    public void A_text_of_the_backend_reads_and_writes_back_byte_for_byte(Type type, string json) =>
        Assert.Equal(json, JsonPlugin.ToJson(JsonSerializer.Deserialize(json, type, JsonPlugin.Options)));

    [Fact]
    public void The_misspelt_keys_fill_the_members_of_those_names()
    {
        // Each text holds little more than the keys under test, and the keys it lacks don't make
        // reading fail. The values are then read through the members, which ties each odd spelling
        // to one property.
        var craft = JsonPlugin.FromJson<FunctionCraftFromRecipeResult>("""{"SpendedInstanesIDs":["a"],"ConsumedItems":{"I9":2}}""")!;
        var revoke = JsonPlugin.FromJson<FunctionRevokeInventoryItemsResult>("""{"RevomedInstanceIDs":["I1"]}""")!;
        var badge = JsonPlugin.FromJson<FunctionGetClanBadgeResult>("""{"InvationsCount":2}""")!;

        Assert.Equal(["a"], craft.SpendedInstanesIDs!);
        Assert.Equal(2u, craft.ConsumedItems!["I9"]);
        Assert.Equal(["I1"], revoke.RevomedInstanceIDs!);
        Assert.Equal(2, badge.InvationsCount);
    }

    [Fact]
    public void The_sticker_list_is_read_under_its_cyrillic_key_alone()
    {
        const string cyrillic = "{\"Sti\u0441kers\":[{\"ID\":\"wave\"}]}";
        const string latin = "{\"Stickers\":[{\"ID\":\"wave\"}]}";

        Assert.True(JsonPlugin.FromJson<ChatConfigData>(cyrillic)!.StickerExist("wave"));
        // The Latin spelling is an unknown key: it is skipped without an error and the list stays
        // null.
        Assert.Null(JsonPlugin.FromJson<ChatConfigData>(latin)!.Stiсkers);
        // In a C# string the escape stands for the letter itself, so the writer must emit the key
        // with the raw letter and not as an escape sequence.
        Assert.Contains("\"Sti\u0441kers\":[{\"ID\":\"wave\"}]", JsonPlugin.ToJson(JsonPlugin.FromJson<ChatConfigData>(cyrillic)));
    }

    [Fact]
    public void An_error_payload_reads_as_the_server_sent_it()
    {
        // The codes arrive as numbers here and are read into the enums: 1 becomes Unknown and 12
        // becomes IAP_NOT_ENABLES.
        var reply = JsonPlugin.FromJson<BaseErrorResult>("""{"Error":{"FabCode":1,"VyxCode":12,"Message":"x"}}""")!;

        Assert.Equal((PlatformErrorCode.Unknown, ErrorCode.IAP_NOT_ENABLES, "x"), (reply.Error!.FabCode, reply.Error.VyxCode, reply.Error.Message));
        // The Error object is present, but with an empty message and no VyxCode it doesn't count
        // as an error. Callers therefore have to ask Exist and not just compare with null.
        Assert.False(JsonPlugin.FromJson<BaseErrorResult>("""{"Error":{"FabCode":1,"Message":""}}""")!.Error!.Exist());
    }

    [Fact]
    public void An_absent_optional_stays_absent_and_a_missing_key_leaves_its_member_empty()
    {
        // NextReset and Limitation are missing from these texts and must read as null, so that a
        // caller can tell "not sent" from a real value.
        var board = JsonPlugin.FromJson<FunctionGetLeaderboardResult>("""{"Version":3}""")!;
        var purchase = JsonPlugin.FromJson<FunctionPostStorePurchaseResult>("""{"PurchasedCurrencies":{"CR":5}}""")!;
        var errorOnly = JsonPlugin.FromJson<FunctionGetClanMembersResult>("""{"Error":{"FabCode":1,"Message":"m"}}""")!;

        Assert.Null(board.NextReset);
        Assert.Null(purchase.Limitation);
        Assert.Equal(5u, purchase.PurchasedCurrencies!["CR"]);
        // The text had an error, yet the record writes back as an empty object: the error is read
        // but not written, and the null members are dropped.
        Assert.Equal("{}", JsonPlugin.ToJson(errorOnly));
        // A Version that nobody set must not be sent at all, since a written 0 or null would look
        // like a chosen version.
        Assert.DoesNotContain("Version", JsonPlugin.ToJson(new FunctionGetLeaderboardRequest()));
    }

    [Fact]
    public void Custom_data_and_function_parameters_keep_their_own_members()
    {
        // Note and Stars exist only on GiftNote, and it sits inside a template, inside a request,
        // inside a call. A writer that went by a base type at any of these steps would silently
        // drop members.
        var template = new ProfileNotificationTemplate { Title = "Hi", CustomData = new GiftNote { Note = "for you", Stars = 3 } };
        var call = new ExecuteFunctionRequest { FunctionName = "SendNotificationToProfile", FunctionParameter = new FunctionSendNotificationToProfileRequest { ToProfileID = "P2", NotificationTemplate = template } };

        Assert.Equal(
            """{"FunctionName":"SendNotificationToProfile","FunctionParameter":{"ToProfileID":"P2","NotificationTemplate":{"Title":"Hi","CustomData":{"Note":"for you","Stars":3}}}}""",
            JsonPlugin.ToJson(call));
        // The runtime type decides what is written, but no type marker may be added to the JSON.
        Assert.DoesNotContain("$type", JsonPlugin.ToJson(call));
    }

    [Fact]
    public void A_log_never_holds_the_players_session_though_the_wire_carries_it()
    {
        // The request carries a session ticket next to its ordinary IDs, so the same object can be
        // written in the wire form and in the log form.
        var request = new FunctionClanTransferItemRequest
        {
            ProfileID = "P1",
            ClanID = "C1",
            ItemInstanceID = "I1",
            ProfileAuthContext = new AuthenticationContext { ClientSessionTicket = "secret-ticket", PlayerId = "P1" },
        };

        Assert.Contains("secret-ticket", JsonPlugin.ToJson(request));
        // The log form drops the whole context and not just the ticket, so its PlayerId is gone
        // too, while the request's own IDs stay.
        Assert.Equal("""{"ProfileID":"P1","ClanID":"C1","ItemInstanceID":"I1"}""", JsonPlugin.ToLogJson(request));
        // ToString is covered as well, because putting a request into an interpolated message
        // calls it without any mention of JSON.
        Assert.DoesNotContain("secret", request.ToString());
        // The password of a mail login is kept out of the log form in the same way.
        Assert.DoesNotContain("hunter2", JsonPlugin.ToLogJson(new VyxMailLoginRequest { Mail = "a@b", Password = "hunter2" }));
    }
}
