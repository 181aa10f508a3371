/*
 * Drives the executers over a transport whose answers the test holds, and checks both what they
 * send and what their callbacks hear. Each test starts logged in as "P1" with an empty executer
 * registry, calls an operation, reads the sent JSON through LastBody and feeds replies with
 * Answer. Replies of cloud functions are wrapped and compressed by Reply, while platform replies
 * are plain JSON. Logins and pack purchases are chains in which the next call goes out only after
 * the last one is answered, so the Answer calls must follow the order of the chain.
 */
using System.Reflection;
using System.Text.Json;
using Vyx.Core.Config;
using Vyx.Core.Wire;
using Vyx.Core.Wire.Executers;
using Vyx.Records.Config;
using Vyx.Records.Platform;
using Vyx.Records.Records;
using Vyx.Records.Wire;
using Vyx.Tests.Support;

namespace Vyx.Tests.Wire;

public sealed class ExecuterTests : IDisposable
{
    readonly OnlineApp online = new();

    public ExecuterTests()
    {
        // The registry is static and outlives a test. Emptying it makes Get build new executers,
        // so settings such as AuthData do not carry over from an earlier test.
        FabExecuter.Modules = [];
        // This login is itself a held call, so tests compare call counts with an earlier count and
        // not with zero.
        online.LogIn();
    }

    public void Dispose() => online.Dispose();

    /// <summary>
    /// Found by reflection, so a new concrete executer is covered without a list to edit. FabAuth
    /// is left out here and has login tests of its own below.
    /// </summary>
    static IEnumerable<Type> Executers => typeof(FabExecuter).Assembly.GetTypes()
        .Where(type => type.IsSubclassOf(typeof(FabExecuter)) && !type.IsAbstract && type != typeof(FabAuth));

    [Fact]
    public void Every_operation_sends_one_known_function_and_the_store_item_goes_by_the_store_name()
    {
        var sent = new Dictionary<string, string>();
        foreach (var type in Executers)
        {
            var executer = Activator.CreateInstance(type)!;
            // Single throws unless the executer has exactly one interface; the methods of that
            // interface are the operations to try.
            foreach (var operation in type.GetInterfaces().Single().GetMethods())
            {
                int before = online.Held.Calls.Count;
                operation.Invoke(executer, [.. operation.GetParameters().Select(Default)]);
                // No frame is stepped in between, so the operation must send its one call before
                // it returns.
                Assert.Equal(before + 1, online.Held.Calls.Count);
                var call = online.Held.Last.Call;
                // Cloud functions share one route and carry their name in the body; a direct
                // platform call is known by its route.
                string name = call.Route == PlatformRoutes.ExecuteFunction
                    ? online.LastBody.GetProperty("FunctionName").GetString()!
                    : call.Route;
                // The parameter count keeps overloads apart. Two overloads with the same count
                // would share a key, and the later would replace the earlier.
                sent[$"{type.Name}.{operation.Name}({operation.GetParameters().Length})"] = name;
            }
        }

        // Direct routes begin with the root and are dropped, which leaves function names to
        // compare with the known list.
        var functions = sent.Values.Where(name => !name.StartsWith(PlatformRoutes.Root, StringComparison.Ordinal)).ToHashSet();
        Assert.Empty(functions.Except(CloudFunctions.AllMethods));
        Assert.DoesNotContain("GetStoreItemByID", functions);
        Assert.Equal("GetStoreByID", sent["FabStore.GetStoreItemByID(5)"]);
        // Adding or removing a concrete executer changes this number.
        Assert.Equal(19, Executers.Count());
    }

    [Theory]
    [InlineData("GetProfileAvatarTable")]
    [InlineData("GetStickersPack")]
    public void Some_functions_are_sent_without_a_profile(string operation)
    {
        if (operation == "GetProfileAvatarTable")
            FabExecuter.Get<FabProfile>().GetProfileAvatarTable(null, null);
        else
            FabExecuter.Get<FabChat>().GetStickersPack(null, null);

        // The key itself must be absent; a ProfileID sent as null would fail here.
        Assert.False(online.LastBody.GetProperty("FunctionParameter").TryGetProperty("ProfileID", out _));
    }

    [Fact]
    public void Functions_that_take_nothing_are_sent_without_a_parameter()
    {
        FabExecuter.Get<FabProfile>().DeleteMasterPlayerAccount(null, null);
        Assert.False(online.LastBody.TryGetProperty("FunctionParameter", out _));
        FabExecuter.Get<FabItems>().FetchItems(null, null);
        Assert.False(online.LastBody.TryGetProperty("FunctionParameter", out _));
    }

    [Fact]
    public void Time_zone_requests_carry_the_offset_now_and_three_task_calls_send_zero()
    {
        // Three hours east of UTC are 10,800,000 ms. The zone is set after the login, so the
        // offset has to be read when a request is made.
        online.Clock.SetLocalTimeZone(TimeZoneInfo.CreateCustomTimeZone("east", TimeSpan.FromHours(3), "east", "east"));
        var tasks = FabExecuter.Get<FabProfileTasks>();
        var offsets = new List<int>();
        // Runs one operation and notes the offset from its body, which functions with "Store" in
        // their name carry under another key than the rest.
        void Send(Action act)
        {
            act();
            offsets.Add(online.LastBody.GetProperty("FunctionParameter").GetProperty(
                online.LastBody.GetProperty("FunctionName").GetString()!.Contains("Store") ? "TimeZoneOffset" : "TimeZone").GetInt32());
        }

        Send(() => tasks.GetTasksPool("P1", "pool", null, null));
        Send(() => tasks.PickupReward("P1", "task", "pool", null, null));
        Send(() => tasks.GetProfileTasksBadge("P1", "pool", null, null));
        Send(() => tasks.GetTasksForProfile("P1", "pool", null, null));
        Send(() => tasks.ModifyTasksPoint("P1", "pool", ModifyMethod.ADD, new Dictionary<string, int> { ["a"] = 1 }, null, null));
        Send(() => FabExecuter.Get<FabBattlePass>().GetBattlePassTasks("P1", "bp", null, null));
        Send(() => FabExecuter.Get<FabCalendar>().GetCalendarBadge("P1", null, null));
        Send(() => FabExecuter.Get<FabStore>().GetAllStores("P1", null, null));

        // The three zeros belong to GetTasksPool, PickupReward and GetProfileTasksBadge, in the
        // order sent above.
        Assert.Equal([0, 0, 0, 10800000, 10800000, 10800000, 10800000, 10800000], offsets);
    }

    [Fact]
    public void Only_the_plain_leaderboard_sends_its_start_position()
    {
        var boards = FabExecuter.Get<FabLeaderboard>();
        // Both calls get the same query, so the zero in the second one shows that the start
        // position of 20 was left out on purpose of the operation and not of the caller.
        var query = new VyxGetLeaderboardRequest { StatisticName = "PlayerExp", MaxCount = 10, StartPosition = 20, Version = null };

        boards.GetLeaderboard("P1", query, null, null);
        var plain = online.LastBody.GetProperty("FunctionParameter");
        boards.GetLeaderboardAroundProfile("P1", query, null, null);
        var around = online.LastBody.GetProperty("FunctionParameter");

        // The key is spelled this way in the request body, and the lookup must match it. A null
        // Version is not written at all.
        Assert.Equal(20, plain.GetProperty("StartPostion").GetInt32());
        Assert.Equal(0, around.GetProperty("StartPostion").GetInt32());
        Assert.False(plain.TryGetProperty("Version", out _));
    }

    [Fact]
    public void A_catalogue_purchase_runs_the_post_purchase_function_for_packs_only()
    {
        var items = FabExecuter.Get<FabItems>();
        var heard = new List<string>();

        // A plain item is finished after one reply, and its callback gets neither a payload nor an
        // error.
        items.PurchaseItem(new() { ItemID = "sword", CurrencyCode = "CR", CurrencyValue = 5, ItemType = ItemType.ITEMS },
            (purchase, payload, error) => heard.Add($"item {purchase.Items?.Count} {payload is null} {error is null}"), _ => heard.Add("failed"));
        Answer("""{"Items":[{"ItemId":"sword"}]}""");
        // A pack needs two replies: the purchase first, then the function that runs after it.
        items.PurchaseItem(new() { ProfileID = "P1", ItemID = "pack", ItemType = ItemType.PACKS },
            (_, payload, error) => heard.Add($"pack {payload is not null} {error?.Message}"), _ => heard.Add("failed"));
        Answer("""{"Items":[]}""");
        string post = online.LastBody.GetProperty("FunctionName").GetString()!;
        // The purchase has already gone through, so an error of the function reaches the success
        // callback as its third argument and not the failure callback.
        Answer(Reply("""{"Error":{"FabCode":1,"VyxCode":10,"Message":"no such pack"}}"""));
        items.PurchaseItem(new() { ItemID = "dear", ItemType = ItemType.PACKS }, (_, _, _) => heard.Add("bought"), e => heard.Add("refused"));
        // Counted before the refusal, so that the last assertion shows no function call follows a
        // purchase that failed.
        int calls = online.Held.Calls.Count;
        online.Held.Last.Answer("""{"Error":"InsufficientFunds","ErrorMessage":"Not enough."}""", 400);
        online.Frame();

        Assert.Equal("PostPurchaseProccess", post);
        Assert.Equal(["item 1 True True", "pack True no such pack", "refused"], heard);
        Assert.Equal(calls, online.Held.Calls.Count);
    }

    [Fact]
    public void A_store_purchase_always_validates_and_names_the_store_both_times()
    {
        // Starts as a non-null error, so the null at the end proves that the callback ran and
        // brought none.
        VyxError? heardError = new();
        FabExecuter.Get<FabStore>().PurchaseItem(
            new() { ProfileID = "P1", ItemID = "slot", StoreID = "daily", ItemType = ItemType.PACKS },
            (_, _, error) => heardError = error, null);

        // Read before the answer, because the answer sends the validation call and LastBody would
        // then show that one.
        Assert.Equal("daily", JsonDocument.Parse(online.Held.Last.Call.Body).RootElement.GetProperty("StoreId").GetString());
        Answer("""{"Items":[]}""");
        var validation = online.LastBody.GetProperty("FunctionParameter");
        Answer(Reply("{}"));

        Assert.Equal(("daily", true), (validation.GetProperty("StoreID").GetString(), validation.GetProperty("IsPack").GetBoolean()));
        Assert.Null(heardError);
    }

    [Fact]
    public void A_notification_carries_its_custom_data_compressed()
    {
        var template = new ProfileNotificationTemplate { CustomData = new NotificationCustomDataStub() };

        FabExecuter.Get<FabNotification>().SendNotificationToProfile("P1", "P2", template, null, null);

        string raw = online.LastBody.GetProperty("FunctionParameter").GetProperty("NotificationTemplate").GetProperty("RawCustomData").GetString()!;
        // The field travels as compressed text, so it must be unpacked before it can be searched.
        Assert.Contains("Gold", Compressor.Decompress(raw));
    }

    [Fact]
    public void A_login_asks_for_what_the_settings_preload_and_patches_a_new_players_generated_name()
    {
        var auth = FabExecuter.Get<FabAuth>();
        // Only the account info is asked to preload; the inventory and clan checks below rely on
        // the other settings keeping their defaults.
        auth.AuthData = new AuthData { PreloadAccountInfo = true, AutoGenerateRandomNickname = true, RandomNamePrefix = "Warden" };
        LoginResult? heard = null;

        auth.LoginWithCustomID("custom", (result, _) => heard = result, null);
        // Captured now, since LastBody follows the newest call and the next answer sends the
        // post-login function.
        var login = online.LastBody;
        Answer("""{"PlayerId":"P1","SessionTicket":"t2","NewlyCreated":false}""");
        var postLogin = online.LastBody.GetProperty("FunctionParameter");
        // The login said NewlyCreated false, but this reply overrides it with true and brings the
        // generated name. Both end up in the login result that the callback hears.
        Answer(Reply("""{"DisplayName":"Warden417","OverridedNewPlayerValue":true}"""));

        Assert.True(login.GetProperty("CreateAccount").GetBoolean());
        Assert.True(login.GetProperty("InfoRequestParameters").GetProperty("GetPlayerProfile").GetBoolean());
        Assert.False(login.GetProperty("InfoRequestParameters").GetProperty("GetUserInventory").GetBoolean());
        Assert.Equal((false, true, "Warden"), (postLogin.GetProperty("PreloadClan").GetBoolean(),
            postLogin.GetProperty("PreloadAccountData").GetBoolean(), postLogin.GetProperty("RandomNamePrefix").GetString()));
        Assert.Equal((true, "Warden417"), (heard!.NewlyCreated, heard.InfoResultPayload!.PlayerProfile!.DisplayName));
    }

    [Fact]
    public void A_mail_login_sends_no_account_creation_and_a_failed_catalogue_load_fails_the_login()
    {
        var auth = FabExecuter.Get<FabAuth>();
        // A separate catalogue load adds a third step to the chain, after the login and the
        // post-login function.
        auth.AuthData = new AuthData { LoadItemsType = LoadCatalogItems.SEPARATE_CALL };
        var heard = new List<string>();

        auth.LoginWithMailAndPassword(new() { Mail = "a@b.c", Password = "pw" }, (_, _) => heard.Add("success"),
            error => heard.Add(error.Message!));
        Assert.False(online.LastBody.TryGetProperty("CreateAccount", out _));
        Answer("""{"PlayerId":"P1","SessionTicket":"t2"}""");
        Answer(Reply("{}"));
        Assert.Equal(PlatformRoutes.GetCatalogItems, online.Held.Last.Call.Route);
        // The reason for the lost line becomes the error message, and the success callback stays
        // silent although both earlier steps succeeded.
        online.Held.Last.Drop("Connection reset");
        online.Frame();

        Assert.Equal(["Connection reset"], heard);
    }

    [Fact]
    public void A_registration_answers_with_the_registration_whatever_the_post_login_payload_holds()
    {
        RegisterUserResult? heard = null;

        FabExecuter.Get<FabAuth>().RegisterWithMailAndPassword(new() { Mail = "a@b.c", Password = "pw", UserName = "ada" },
            result => heard = result, null);
        // The reply does not say whether the player is new; the post-login request still sends
        // NewlyCreated as true, since this is a registration.
        Answer("""{"PlayerId":"P9","SessionTicket":"t9","Username":"ada"}""");
        var postLogin = online.LastBody.GetProperty("FunctionParameter");
        // The false flag and the name in this payload must leave the registration result as it
        // was.
        Answer(Reply("""{"DisplayName":"ignored","OverridedNewPlayerValue":false}"""));

        Assert.Equal(("P9", "ada"), (heard!.PlayerId, heard.Username));
        Assert.True(postLogin.GetProperty("NewlyCreated").GetBoolean());
        Assert.False(postLogin.GetProperty("PreloadPlayerLevel").GetBoolean());
    }

    /// <summary>
    /// Wraps a payload as a cloud function reply: compressed first, then set as the result of the
    /// JSON envelope.
    /// </summary>
    static string Reply(string payload) => JsonPlugin.ToJson(new ExecuteFunctionResult { FunctionResult = Compressor.Compress(payload) });

    /// <summary>
    /// Answers the newest call, then steps a frame so that the app has handled the reply before the
    /// test goes on.
    /// </summary>
    void Answer(string body)
    {
        online.Held.Last.Answer(body);
        online.Frame();
    }

    /// <summary>
    /// Makes an argument for any parameter: "x" for text, the zero value for structs and enums, an
    /// empty object where a public parameterless constructor exists, and null for the rest,
    /// callbacks included. Value types are tested before generic ones, so a generic struct gets its
    /// default value.
    /// </summary>
    static object? Default(ParameterInfo parameter)
    {
        var type = parameter.ParameterType;
        if (type == typeof(string))
            return "x";
        if (type.IsValueType)
            return Activator.CreateInstance(type);
        if (type.IsArray || type.IsGenericType || type.IsAbstract || type.GetConstructor(Type.EmptyTypes) is null)
            return null;
        return Activator.CreateInstance(type);
    }

    sealed class NotificationCustomDataStub : VyxNotificationCustomData
    {
        public string Gold = "Gold";
    }
}
