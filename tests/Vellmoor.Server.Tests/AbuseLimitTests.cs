using Vyx.Records.Platform;
using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vellmoor.Server.Tests;

/// <summary>
/// What a hostile player on one address cannot do however many accounts it makes: make them without bound, level
/// them at once, feed a guild's treasury with them, or guess a password.
/// </summary>
public sealed class AbuseLimitTests : IDisposable
{
    readonly TestServer server = new(options =>
    {
        options.Abuse = new AbuseLimits { NewAccountsPerAddressHour = 3, FailedLoginsPerAccount = 4, FailedLoginsPerAddress = 9 };
        options.PasswordIterations = 1000;
    });

    readonly List<PlatformClient> clients = [];

    public void Dispose()
    {
        clients.ForEach(client => client.Dispose());
        server.Dispose();
    }

    PlatformClient Client()
    {
        var client = new PlatformClient(server);
        clients.Add(client);
        return client;
    }

    [Fact]
    public async Task Every_login_that_makes_an_account_counts_for_the_address_and_a_known_account_still_logs_in()
    {
        var known = Client();
        await known.LogIn("first");
        await Client().Call<LoginResult>(PlatformRoutes.LoginWithDeviceID,
            new LoginWithDeviceIDRequest { DeviceId = "device-1", CreateAccount = true });
        await Client().Call<RegisterUserResult>(PlatformRoutes.Register,
            new RegisterUserRequest { Username = "Third", Password = "secret!" });

        // The hour's three are made: each way of making a fourth is refused, and logging in to one made is not.
        await Client().Refused(PlatformRoutes.LoginWithCustomID, new LoginWithCustomIDRequest { CustomId = "fourth", CreateAccount = true },
            429, PlatformErrorCode.TooManyRequests);
        await Client().Refused(PlatformRoutes.LoginWithDeviceID, new LoginWithDeviceIDRequest { DeviceId = "device-2", CreateAccount = true },
            429, PlatformErrorCode.TooManyRequests);
        await Client().Refused(PlatformRoutes.Register, new RegisterUserRequest { Username = "Fourth", Password = "secret!" },
            429, PlatformErrorCode.TooManyRequests);
        await known.LogIn("first");

        server.Clock.Advance(TimeSpan.FromHours(1));
        await Client().LogIn("fourth");
    }

    [Fact]
    public async Task A_new_account_gains_an_hours_experience_at_most_and_is_paid_only_the_levels_it_reached()
    {
        var player = Client();
        await player.LogIn("climber");

        var (first, _) = await player.Run<FunctionAddExpirienceResult>(
            CloudFunctions.AddExperienceToPlayerMethod, new FunctionAddExpRequest { ExpToAdd = 100_000 });
        var (_, refused) = await player.Run<FunctionAddExpirienceResult>(
            CloudFunctions.AddExperienceToPlayerMethod, new FunctionAddExpRequest { ExpToAdd = 1 });
        server.Clock.Advance(TimeSpan.FromHours(1));
        var (next, _) = await player.Run<FunctionAddExpirienceResult>(
            CloudFunctions.AddExperienceToPlayerMethod, new FunctionAddExpRequest { ExpToAdd = 100 });

        // The shipped level table's largest step is 2,900, from its last level but one to the last: the hour reaches level
        // 8 (2,800), not 30, and pays its seven levels.
        Assert.Equal((2900, 8), (first!.CurrentExp, first.CurrentLevel));
        Assert.Equal(100u + 150u + 200u + 250u + 300u + 350u + 400u, first.NewLevelReward!.GrantedCurrencies!["CO"]);
        Assert.Equal(ErrorCode.ACTION_BLOCKED, refused!.VyxCode);
        Assert.Equal(3000, next!.CurrentExp);
    }

    /// <summary>
    /// Pushes of achievement points in one hour, as "id+points" (an addition) or "id=points" (a new total), and what the
    /// last one leaves: its achievement's points, or refused. The shipped tiers' largest step is 150, from Goblin Bane's
    /// 50 to its 200, and the hour counts every achievement's real gain together.
    /// </summary>
    public static TheoryData<string, int?> AchievementHours => new()
    {
        { "goblin-bane+100 goblin-bane+100", 150 },
        { "goblin-bane+100 treasure-hunter+100", 50 },
        { "goblin-bane=100 goblin-bane=200", 150 },
        // Wall Keeper stops at its last tier, 40: only those count.
        { "wall-keeper+100 goblin-bane+100 goblin-bane+100", 110 },
        // A lower total gains nothing and takes nothing back from the hour.
        { "goblin-bane+100 goblin-bane=10 goblin-bane+100", 60 },
        { "goblin-bane+100 goblin-bane+50 goblin-bane+1", null },
    };

    [Theory]
    [MemberData(nameof(AchievementHours))]
    public async Task A_player_gains_an_hours_achievement_points_at_most_over_all_achievements(string pushes, int? last)
    {
        var player = Client();
        await player.LogIn("collector");
        async Task<(FunctionModifyTaskResult<VyxTask>?, VyxError?)> Push(string push)
        {
            var total = push.Contains('=', StringComparison.Ordinal);
            var parts = push.Split('+', '=');
            return await player.Run<FunctionModifyTaskResult<VyxTask>>(CloudFunctions.AddAchievementPointsMethod,
                new FunctionModifyAchievementPointsRequest
                {
                    AchievementID = parts[0],
                    Points = int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture),
                    Method = total ? ModifyMethod.UPDATE : ModifyMethod.ADD,
                });
        }

        var steps = pushes.Split(' ');
        foreach (var push in steps[..^1])
            Assert.Null((await Push(push)).Item2);
        var (reply, error) = await Push(steps[^1]);

        if (last is null)
            Assert.Equal(ErrorCode.ACTION_BLOCKED, error?.VyxCode);
        else
            Assert.Equal(last, reply!.Task!.TaskState!.CurrentStep);
        server.Clock.Advance(TimeSpan.FromHours(1));
        Assert.Null((await Push("goblin-bane+1")).Item2);
    }

    [Fact]
    public async Task A_player_pushes_an_hours_pass_experience_at_most_one_level_of_the_pass()
    {
        var player = Client();
        await player.LogIn("pass-climber");
        Task<(FunctionAddPassAddExpResult? Reply, VyxError? Error)> Push(int exp, string? pass = "embers") =>
            player.Run<FunctionAddPassAddExpResult>(CloudFunctions.AddBattlePassExpirienceMethod,
                new FunctionAddPassExpRequest { BattlePassID = pass, ExpToAdd = exp });

        // The shipped pass's level takes 100 experience: a push of 150 adds 100, and a push to every pass finds none left.
        var (first, _) = await Push(150);
        var (_, refused) = await Push(1, pass: null);
        server.Clock.Advance(TimeSpan.FromHours(1));
        var (next, _) = await Push(30);

        Assert.Equal(100, first!.ExpTable!["embers"]);
        Assert.Equal(ErrorCode.ACTION_BLOCKED, refused?.VyxCode);
        Assert.Equal(130, next!.ExpTable!["embers"]);
    }

    [Fact]
    public async Task A_member_of_less_than_a_day_gives_nothing_to_the_guild_and_may_once_the_day_is_over()
    {
        var (owner, member) = (Client(), Client());
        await owner.LogIn("owner");
        await member.LogIn("member");
        var clan = (await owner.Run<FunctionCreateClanResult>(CloudFunctions.CreateClanMethod,
            new FunctionCreateClanRequest { DisplayName = "Gate Wardens", Description = "We hold.", Visibility = ClanVisibility.OPEN })).Reply!.ClanID;
        Assert.Null((await member.Run<VyxJoinToClanResult>(CloudFunctions.JoinToClanMethod, new FunctionClanRequest { ClanID = clan })).Error);
        var ore = (await server.Grant(member, "iron-ore")).GrantedInstances![0];
        var gift = new FunctionChangeClanCurrencyRequest { ClanID = clan, Code = "CO", Amount = 500 };
        var item = new FunctionClanTransferItemRequest { ClanID = clan, ItemInstanceID = ore.ItemInstanceId };

        foreach (var giver in new[] { owner, member })
        {
            var (_, early) = await giver.Run<FunctionChangeCurrencyResult>(CloudFunctions.AddClanCurrencyMethod, gift);
            Assert.Equal(ErrorCode.ACTION_BLOCKED, early?.VyxCode);
        }
        server.Clock.Advance(TimeSpan.FromHours(1));
        var (_, earlyItem) = await member.Run<FunctionClanTransferItemResult>(CloudFunctions.TransferItemFromProfileToClanMethod, item);
        // The refusal says when the day is over, so that the player reads how long to wait.
        Assert.Equal((ErrorCode.ACTION_BLOCKED, 23 * 3600), (earlyItem?.VyxCode, earlyItem?.RetryAfterSeconds));

        server.Clock.Advance(TimeSpan.FromHours(23));
        var (given, _) = await member.Run<FunctionChangeCurrencyResult>(CloudFunctions.AddClanCurrencyMethod, gift);
        var (moved, late) = await member.Run<FunctionClanTransferItemResult>(CloudFunctions.TransferItemFromProfileToClanMethod, item);
        Assert.Equal(500, given!.UpdatedCurrency!.Value);
        Assert.Null(late);
    }

    [Fact]
    public async Task However_many_give_one_account_takes_a_days_bound_out_of_guilds_and_receives_a_days_items()
    {
        var (owner, giver) = (Client(), Client());
        await owner.LogIn("owner");
        await giver.LogIn("giver");
        var clan = (await owner.Run<FunctionCreateClanResult>(CloudFunctions.CreateClanMethod,
            new FunctionCreateClanRequest { DisplayName = "Gate Wardens", Description = "We hold.", Visibility = ClanVisibility.OPEN })).Reply!.ClanID;
        Assert.Null((await giver.Run<VyxJoinToClanResult>(CloudFunctions.JoinToClanMethod, new FunctionClanRequest { ClanID = clan })).Error);
        var ores = (await server.Grant(giver, [.. Enumerable.Repeat("iron-ore", 6)])).GrantedInstances!.Select(ore => ore.ItemInstanceId).ToList();
        server.Clock.Advance(TimeSpan.FromHours(24));
        Task<(FunctionChangeCurrencyResult? Reply, VyxError? Error)> Move(PlatformClient client, string function, int amount) =>
            client.Run<FunctionChangeCurrencyResult>(function, new FunctionChangeClanCurrencyRequest { ClanID = clan, Code = "CO", Amount = amount });

        // Both give all the gold they started with; the shipped tables bound a day's withdrawal of it at 1,750, what the
        // level table pays a new account in its first hour.
        foreach (var member in new[] { owner, giver })
            Assert.Null((await Move(member, CloudFunctions.AddClanCurrencyMethod, 1000)).Error);
        Assert.Null((await Move(owner, CloudFunctions.SubtractClanCurrencyMethod, 1500)).Error);
        var (_, past) = await Move(owner, CloudFunctions.SubtractClanCurrencyMethod, 251);
        Assert.Equal(ErrorCode.ACTION_BLOCKED, past?.VyxCode);
        Assert.Contains("250 more", past!.Message, StringComparison.Ordinal);
        Assert.Equal(24 * 3600, past.RetryAfterSeconds);
        Assert.Null((await Move(owner, CloudFunctions.SubtractClanCurrencyMethod, 250)).Error);

        // Three ores go into the guild and three by private messages: the owner receives five of them in a day.
        var messages = new List<FunctionChatMessageRequest>();
        foreach (var ore in ores[..3])
            Assert.Null((await giver.Run<FunctionClanTransferItemResult>(CloudFunctions.TransferItemFromProfileToClanMethod,
                new FunctionClanTransferItemRequest { ClanID = clan, ItemInstanceID = ore })).Error);
        foreach (var ore in ores[3..])
        {
            var sent = (await giver.Run<FunctionSendChatMessageResult>(CloudFunctions.SendMessageToChatMethod, new FunctionSendChatMessageRequest
            {
                Visibility = ChatAccess.PRIVATE,
                InterlocutorProfileID = owner.PlayerId,
                ContentType = MessageContent.ITEM,
                ItemInstanceID = ore,
            })).Reply!.Message!;
            messages.Add(new FunctionChatMessageRequest { ChatID = sent.ChatID, MessageID = sent.MessageID });
        }
        foreach (var ore in ores[..3])
            Assert.Null((await owner.Run<FunctionClanTransferItemResult>(CloudFunctions.TransferItemFromClanToProfileMethod,
                new FunctionClanTransferItemRequest { ClanID = clan, ItemInstanceID = ore })).Error);
        foreach (var message in messages[..2])
            Assert.Null((await owner.Run<TransferItemResult>(CloudFunctions.ClaimItemFormMessageMethod, message)).Error);
        var (_, sixth) = await owner.Run<TransferItemResult>(CloudFunctions.ClaimItemFormMessageMethod, messages[2]);
        Assert.Equal(ErrorCode.ACTION_BLOCKED, sixth?.VyxCode);

        // A day after the first withdrawal and the first receipt, both are open again.
        server.Clock.Advance(TimeSpan.FromHours(24));
        Assert.Null((await owner.Run<TransferItemResult>(CloudFunctions.ClaimItemFormMessageMethod, messages[2])).Error);
        Assert.Null((await Move(owner, CloudFunctions.SubtractClanCurrencyMethod, 250)).Error);
    }

    [Fact]
    public async Task A_new_account_sends_no_item_in_a_chat_until_it_is_a_day_old()
    {
        var (giver, taker) = (Client(), Client());
        await giver.LogIn("giver");
        await taker.LogIn("taker");
        var ore = (await server.Grant(giver, "iron-ore")).GrantedInstances![0];
        var gift = new FunctionSendChatMessageRequest
        {
            Visibility = ChatAccess.PRIVATE,
            InterlocutorProfileID = taker.PlayerId,
            ContentType = MessageContent.ITEM,
            ItemInstanceID = ore.ItemInstanceId,
        };

        var (_, early) = await giver.Run<FunctionSendChatMessageResult>(CloudFunctions.SendMessageToChatMethod, gift);
        server.Clock.Advance(TimeSpan.FromHours(24));
        var (sent, late) = await giver.Run<FunctionSendChatMessageResult>(CloudFunctions.SendMessageToChatMethod, gift);

        Assert.Equal((ErrorCode.ACTION_BLOCKED, 24 * 3600), (early?.VyxCode, early?.RetryAfterSeconds));
        Assert.Null(late);
        Assert.NotNull(sent!.Message);
    }

    [Fact]
    public async Task Wrong_passwords_for_one_account_stop_its_logins_for_a_while_and_then_the_right_one_works()
    {
        var client = Client();
        await client.Call<RegisterUserResult>(PlatformRoutes.Register,
            new RegisterUserRequest { Email = "ann@example.org", Password = "correct horse" });
        var wrong = new LoginWithEmailAddressRequest { Email = "ann@example.org", Password = "wrong horse" };
        var right = new LoginWithEmailAddressRequest { Email = "ANN@example.org", Password = "correct horse" };

        for (var i = 0; i < 4; i++)
            await client.Refused(PlatformRoutes.LoginWithEmailAddress, wrong, 401, PlatformErrorCode.InvalidEmailOrPassword);
        // Even the right password waits now: a guesser learns nothing from it.
        var locked = await client.Refused(PlatformRoutes.LoginWithEmailAddress, right, 429, PlatformErrorCode.TooManyRequests);
        Assert.Equal(15 * 60, locked.RetryAfterSeconds);
        Assert.Contains("15 minutes", locked.ErrorMessage, StringComparison.Ordinal);

        server.Clock.Advance(TimeSpan.FromMinutes(15));
        await client.Call<LoginResult>(PlatformRoutes.LoginWithEmailAddress, right);
        // The right password ends the run: four wrong ones may follow before the next wait.
        for (var i = 0; i < 4; i++)
            await client.Refused(PlatformRoutes.LoginWithEmailAddress, wrong, 401, PlatformErrorCode.InvalidEmailOrPassword);
    }

    [Fact]
    public async Task Wrong_passwords_from_one_address_for_many_names_stop_that_address_for_a_while()
    {
        var client = Client();
        for (var i = 0; i < 9; i++)
            await client.Refused(PlatformRoutes.LoginWithUserName,
                new LoginWithUserNameRequest { Username = $"guess{i % 3}", Password = "123456" }, 401, PlatformErrorCode.InvalidEmailOrPassword);

        await client.Refused(PlatformRoutes.LoginWithUserName,
            new LoginWithUserNameRequest { Username = "someone-else", Password = "123456" }, 429, PlatformErrorCode.TooManyRequests);
        server.Clock.Advance(TimeSpan.FromMinutes(15));
        await client.Refused(PlatformRoutes.LoginWithUserName,
            new LoginWithUserNameRequest { Username = "someone-else", Password = "123456" }, 401, PlatformErrorCode.InvalidEmailOrPassword);
    }

    [Fact]
    public void A_server_started_with_the_wide_switches_has_the_wide_limits()
    {
        // A server in a process of its own, as the load tools start one, has no other way to be told them.
        var read = Program.ReadOptions(AbuseLimits.WideSwitches).Abuse;

        foreach (var limit in typeof(AbuseLimits).GetProperties())
            Assert.True(Equals(limit.GetValue(AbuseLimits.Wide()), limit.GetValue(read)), $"{limit.Name} differs");
    }
}
