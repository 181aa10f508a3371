/*
 * Checks the records that carry requests and results: inventory views, catalogue lookups, battle
 * pass levels, matchmaking queues and players, leaderboard and chat requests, and the success or
 * failure base result. Each test fills a record by hand and reads what it derives or converts,
 * without a backend call. Many cases concern precedence, such as which member wins when two are
 * set, and what comes back when nothing is set.
 */
using Vyx.Records.Platform;
using Vyx.Records.Records;

namespace Vyx.Records.Tests.Records;

public sealed class ResultRecordsTests
{
    [Fact]
    public void Inventory_views_leave_traded_items_out_and_show_packs_only_in_trading()
    {
        var pack = new VyxInventoryItem { Type = ItemType.PACKS };
        var box = new VyxInventoryItem { Type = ItemType.LOOT_BOXES, IsInTrading = true };
        // Equipped and equippable as well as in trading, so its absence from the views below is
        // due to the trading flag alone.
        var traded = new VyxInventoryItem { Type = ItemType.ITEMS, Equipped = true, IsEquippable = true, IsInTrading = true };
        var sword = new VyxInventoryItem { Type = ItemType.ITEMS, Equipped = true, IsEquippable = true, IsConsumable = true };
        var inventory = new VyxGetInventoryResult([pack, box, traded], "P1");

        // Nothing is left: the pack is dropped for its type, the other two because they are in
        // trading.
        Assert.Empty(inventory.AllItems);
        // The loot box view, unlike the one above, keeps a box that is in trading.
        Assert.Equal([box], inventory.Lootboxes);
        Assert.Equal([box, traded], inventory.IsInTradingItems);
        Assert.Equal("P1", inventory.TargetID);

        // The item is added after the result was built, and the views still show it, so they are
        // worked out from VyxInstances when read and not stored at construction.
        inventory.VyxInstances!.Add(sword);
        Assert.Equal([sword], inventory.EquippedItems);
        Assert.Equal([sword], inventory.EquippableItems);
        Assert.Equal([sword], inventory.ConsumableItems);
        Assert.Empty(inventory.NonEquippedItems);
        // Two reads give two different lists, so a caller that needs a stable list should keep the
        // one it got.
        Assert.NotSame(inventory.AllItems, inventory.AllItems);
    }

    [Fact]
    public void A_catalogue_lookup_reports_its_kind_by_the_first_member_it_holds()
    {
        // Item is tested before Pack, so a result holding both reports ITEMS. An empty result
        // reports ITEMS too, which means that this value does not prove an item was found.
        Assert.Equal(ItemType.ITEMS, new VyxGetItemResult { Item = new(), Pack = new() }.ItemType);
        Assert.Equal(ItemType.PACKS, new VyxGetItemResult { Pack = new() }.ItemType);
        Assert.Equal(ItemType.LOOT_BOXES, new VyxGetItemResult { Lootbox = new() }.ItemType);
        Assert.Equal(ItemType.ITEMS, new VyxGetItemResult().ItemType);
    }

    [Fact]
    public void A_pass_of_thirty_levels_gives_thirty_views_and_a_pass_without_levels_none()
    {
        var result = new VyxGetBattlePassFullInformationResult
        {
            Instance = new() { LevelTree = [.. Enumerable.Range(0, 30).Select(_ => new BattlePassLevel())] },
            ProfileState = new() { PlayerLevel = 4 },
        };

        var views = result.GetLevelTreeDetailList();

        Assert.Equal(30, views.Count);
        // Level indexes start at zero, so thirty levels run from 0 to 29 and one view alone is
        // marked last. The player's level is compared with the same index: PlayerLevel 4 makes
        // views[4] the current one.
        Assert.Equal([29], views.Where(v => v.IsLast).Select(v => v.LevelIndex));
        Assert.True(views[4].IsCurrent());
        // The new instance has extra levels but no LevelTree, and the extra ones alone produce no
        // views.
        result.Instance = new() { ExtraLevelsEnabled = true, ExtraLevelTree = [new()] };
        Assert.Empty(result.GetLevelTreeDetailList());
    }

    [Fact]
    public void A_queues_matching_kinds_come_from_its_exactly_named_rules()
    {
        var config = new MatchmakingQueueConfig
        {
            Name = "duel",
            MaxMatchSize = 2,
            Teams = [new(), new(), new()],
            StringEqualityRules = [new() { Name = "vyxlevelequality" }, new() { Name = "VyxStringEquality" }],
            DifferenceRules = [new() { Name = "VyxValueDifference" }],
        };

        var queue = VyxMatchmakingQueue.FromMatchConfig(config);

        // Mode and IsDuel are not exclusive: three teams give Team while the same queue is still a
        // duel.
        Assert.Equal(("duel", MatchmakingMode.Team, true), (queue.QueueName, queue.Mode, queue.IsDuel()));
        Assert.Equal((false, true, false, true), (queue.IsLevelEquality, queue.IsStringEquality, queue.IsLevelDifference, queue.IsValueDifference));
        // A config without teams falls back to Single.
        Assert.Equal(MatchmakingMode.Single, VyxMatchmakingQueue.FromMatchConfig(new()).Mode);
    }

    [Fact]
    public void A_matched_player_is_named_by_the_profile_in_its_attributes()
    {
        var player = new MatchmakingPlayerWithTeamAssignment
        {
            Entity = new() { Id = "E1" },
            TeamId = "red",
            Attributes = new() { EscapedDataObject = """{"ProfileID":"P1","LevelDifference":3}""" },
        };

        var member = VyxMatchmakingPlayer.FromFabModel(player);

        Assert.Equal(("P1", "E1", "red"), (member.ProfileID, member.PlayerEntityID, member.Team));
        // With no attributes to parse, the profile ID is null and the conversion does not throw.
        Assert.Null(VyxMatchmakingPlayer.FromFabModel(new MatchmakingPlayer { Entity = new() { Id = "E2" } }).ProfileID);
    }

    [Fact]
    public void The_level_board_is_the_board_of_player_experience()
    {
        var constraints = VyxProfileConstraints.Default();
        // Only the constraints and the count are given; the start position of 0 and the null
        // version are what the conversion leaves for them.
        var request = new VyxGetLevelLeaderboardRequest { Constraints = constraints, MaxCount = 10 }.ToLeaderboardRequest();

        Assert.Equal(("PlayerExp", 10, 0, null), (request.StatisticName, request.MaxCount, request.StartPosition, request.Version));
        Assert.Same(constraints, request.Constraints);
        Assert.True(constraints is { LoadAvatar: true, LoadClan: true, LoadLevel: true, LoadOnlineStatus: true, LoadStatistics: false, LoadProfileData: false });
        Assert.True(VyxClanConstraints.Default() is { LoadAvatar: true, LoadMembersCount: true, LoadVisibility: true, LoadLevel: false });
    }

    [Theory]
    [InlineData(MessageContent.STICKER, ChatTarget.DEFAULT, "P1", "", "body", false)]
    [InlineData(MessageContent.MESSAGE, ChatTarget.SYSTEM, "", "", "body", true)]
    [InlineData(MessageContent.MESSAGE, ChatTarget.DEFAULT, "", "", "body", false)]
    [InlineData(MessageContent.ITEM, ChatTarget.DEFAULT, "P1", "", "", false)]
    [InlineData(MessageContent.STICKER, ChatTarget.DEFAULT, "P1", "wave", "", true)]
    public void A_message_needs_a_chat_a_sender_unless_the_system_speaks_and_its_kinds_content(
        MessageContent content, ChatTarget target, string sender, string sticker, string body, bool valid)
    {
        var request = new FunctionSendChatMessageRequest
        {
            ChatID = "VyxGlobalChat",
            ContentType = content,
            Target = target,
            SenderProfileID = sender,
            StickerID = sticker,
            MessageBody = body,
        };

        Assert.Equal(valid, request.IsValidInput());
        // Clearing the chat ID must also turn the rows that were valid into invalid ones, so this
        // check holds for each row.
        request.ChatID = "";
        Assert.False(request.IsValidInput());
        Assert.False(new FunctionCreateClanRequest { DisplayName = "R", ProfileID = "P" }.IsValid());
    }

    [Fact]
    public void Results_are_made_as_success_or_failure()
    {
        // Named in full because its namespace is not among the usings above.
        var error = Vyx.Records.Wire.VyxError.RecipeNotFoundError();
        // The type argument picks the class that is created, so a caller gets a failed craft
        // result and not just the base type.
        var failed = VyxBaseResult.Failed<VyxCraftResult>(error);

        Assert.Equal((false, error), (failed.IsSuccess, failed.Error));
        Assert.True(VyxBaseResult.Succeeded<VyxBaseResult>().IsSuccess);
        Assert.Null(new VyxCraftResult().Error);
    }
}
