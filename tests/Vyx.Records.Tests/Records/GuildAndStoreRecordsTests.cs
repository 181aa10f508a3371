/*
 * Pins the rules of the guild, store, offer, craft, recipe and event records by building each in
 * memory and asserting on what it returns. The tests share no state, so they can run in any order.
 * Some records fill their collections only on a first call, so a test may have to call a getter
 * before it reads the collection itself. Where the identity of an object matters, Assert.Same is
 * used, because equal content would also pass for a copy.
 */
using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vyx.Records.Tests.Records;

public sealed class GuildAndStoreRecordsTests
{
    /// <summary>
    /// Zero and negative counts fall back to 20, 150 is cut to 100, and 30 and 100 pass through
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData(0, 20)]
    [InlineData(-1, 20)]
    [InlineData(30, 30)]
    [InlineData(100, 100)]
    [InlineData(150, 100)]
    public void A_guilds_member_limit_is_kept_between_its_bounds(int count, int limit) =>
        Assert.Equal(limit, new ClanMetaData { ClanMemberCount = count }.GetClanMemberCount());

    [Fact]
    public void New_roles_go_between_owner_and_member_and_only_custom_ones_move_or_go()
    {
        var rules = new ClanMetaData();
        Assert.Equal(["admins", "members"], rules.GetRoleList().Select(r => r.RoleID));
        // The first call stores the two default roles in RoleList. Handing out a copy instead
        // would lose changes made through the returned list.
        Assert.Same(rules.RoleList, rules.GetRoleList());

        rules.AddNewRole("r1");
        rules.AddNewRole("r2");
        // A new role goes in right after admins, so r2 lands above r1. The second r1 adds nothing
        // because its ID is already in the list.
        rules.AddNewRole("r1");
        Assert.Equal(["admins", "r2", "r1", "members"], rules.RoleList!.Select(r => r.RoleID));
        rules.MoveRoleUp("r1");
        Assert.Equal(["admins", "r1", "r2", "members"], rules.RoleList!.Select(r => r.RoleID));
        // r1 already stands right under admins and r2 right above members, so neither can pass the
        // built-in role next to it. Members can't be removed either, and the order stays as it
        // was.
        rules.MoveRoleUp("r1");
        rules.MoveRoleDown("r2");
        rules.RemoveRole("members");
        Assert.Equal(["admins", "r1", "r2", "members"], rules.RoleList!.Select(r => r.RoleID));
        Assert.Equal(["r1", "r2"], rules.GetCustomRoleList().Select(r => r.RoleID));
    }

    [Fact]
    public void Owners_may_do_everything_and_other_roles_what_their_list_says()
    {
        var rules = new ClanMetaData();
        // Creates the default roles first, because RoleList is read by index below: 0 is admins
        // and 1 is members.
        rules.GetRoleList();

        Assert.True(rules.HasPermissionForAction("admins", ClanRolePermission.DISBAND_CLAN));
        rules.AddPermissionForAction("admins", ClanRolePermission.KICK_MEMBER);
        // The owner's right doesn't come from a list, so granting one stores nothing and
        // RolePermissions stays null.
        Assert.Null(rules.RoleList![0].RolePermissions);

        Assert.False(rules.HasPermissionForAction("members", ClanRolePermission.ADD_TASKS_POINTS));
        rules.AddPermissionForAction("members", ClanRolePermission.ADD_TASKS_POINTS);
        // Granting twice must leave one entry, or a removal that takes out one entry would leave
        // the permission in force.
        rules.AddPermissionForAction("members", ClanRolePermission.ADD_TASKS_POINTS);
        Assert.True(rules.HasPermissionForAction("members", ClanRolePermission.ADD_TASKS_POINTS));
        Assert.Single(rules.RoleList[1].RolePermissions!);
        rules.RemovePermissionForAction("members", ClanRolePermission.ADD_TASKS_POINTS);
        Assert.False(rules.HasPermissionForAction("members", ClanRolePermission.ADD_TASKS_POINTS));
        // An unknown role ID answers false instead of throwing.
        Assert.False(rules.HasPermissionForAction("nobody", ClanRolePermission.KICK_MEMBER));
    }

    [Fact]
    public void A_completed_tiered_guild_task_offers_each_profile_the_additional_rewards_not_granted()
    {
        // GrantedRewards holds tier indexes. With tiers 0 to 2, TierIndex 2 and 0 and 1 already
        // granted, only tier2 is left to offer. The "guild" items in Reward must not appear in the
        // profile's share.
        var task = new VyxClanTask
        {
            Type = TaskType.TIERED,
            TierList = [.. Enumerable.Range(0, 3).Select(i => new TaskTier
            {
                Index = i,
                Reward = new() { BundledItems = ["guild"] },
                AdditionalReward = new() { BundledItems = [$"tier{i}"] },
            })],
            TaskState = new() { IsComplete = true, TierIndex = 2, GrantedRewards = [0, 1] },
        };

        Assert.Equal(["tier2"], task.GetNotRewardedObjectForProfile()!.BundledItems!);
        Assert.Equal(1, new VyxClanTask().Weight);
        // Having a ProfileReward isn't enough: without a completed state the task offers null.
        Assert.Null(new VyxClanTask { ProfileReward = new() }.GetNotRewardedObjectForProfile());
    }

    [Fact]
    public void A_store_slot_key_joins_its_ids_without_a_separator_or_blanks()
    {
        Assert.Equal("DailyShopGoldPack", StoreUtils.GetStoreItemID("Daily Shop", "Gold Pack"));
        // A null store ID adds nothing to the key, and blanks go both at the ends and inside the
        // name.
        Assert.Equal("GoldPack", StoreUtils.GetStoreItemID(null, " Gold Pack "));
    }

    [Fact]
    public void A_discount_is_known_only_for_its_own_currency()
    {
        var none = new VyxStoreItem { Discounts = [] };
        var some = new VyxStoreItem { Discounts = new() { ["CR"] = 20 } };

        // A currency without a discount reads as 0, so callers can subtract the result without
        // checking HasDiscount first.
        Assert.Equal((false, 0), (none.HasDiscount("CR"), none.GetDiscount("CR")));
        Assert.Equal((20, 0), (some.GetDiscount("CR"), some.GetDiscount("TA")));
    }

    [Fact]
    public void Offers_end_strictly_after_their_date_and_outdated_ones_go_by_their_first_entry()
    {
        var now = new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        // The end date equals the time asked about, which tests the boundary: at that very moment
        // the offer is no longer active.
        var ended = new ProfileOfferInfo { OfferInstanceID = "A", ItemID = "a", EndDate = now };
        var offers = new ProfileOffers
        {
            Offers = [ended, new() { OfferInstanceID = "B", ItemID = "b", EndDate = now.AddDays(1) }, new() { OfferInstanceID = "A", ItemID = "a2" }],
        };

        Assert.False(ended.IsActive(now));
        // An offer without an end date doesn't run out.
        Assert.True(new ProfileOfferInfo().IsActive(now));
        offers.RemoveOutDated(now);
        // Both A entries go, although the second has no end date, because an instance ID is judged
        // by the first entry that carries it. B still has a day left and stays.
        Assert.Equal(["B"], offers.Offers!.Select(o => o.OfferInstanceID));

        var stores = new StoresContainer();
        stores.AddStoreID("main");
        stores.AddStoreID("main");
        Assert.Equal(["main"], stores.GetStoreIDs());
        stores.AddOrUpdateLimitation("main", "gold pack", new() { MaxQuantity = 2 });
        // The limit was stored for "gold pack" and is found as "goldpack", since blanks don't
        // count in the lookup. An unknown item gives null.
        Assert.Equal(2, stores.GetLimitationMeta("main", "goldpack")!.MaxQuantity);
        Assert.Null(stores.GetLimitationMeta("main", "other"));
    }

    [Fact]
    public void A_title_data_map_keeps_what_it_can_read_under_its_own_keys()
    {
        string good = JsonPlugin.ToJsonCompress(new VyxTitleData { DataKey = "Inner", CustomRawData = "{}" });
        // Both good entries carry the DataKey "Inner", so keying the result by DataKey would make
        // them collide. The unreadable entry is dropped without failing the others.
        var container = new TitleDataContainer(new() { ["one"] = good, ["two"] = good, ["bad"] = "not compressed" });

        Assert.Equal(["one", "two"], container.GetAll().Keys);
        Assert.Equal("Inner", container.GetAll()["one"].DataKey);
        Assert.Empty(new TitleDataContainer(null).GetAll());
    }

    [Fact]
    public void Craft_requirements_are_ready_when_none_is_short()
    {
        var state = new CraftStateContainer();
        Assert.True(state.ReadyToGraft() && state.IsFreeToCraft());

        // Ore has exactly what it needs, gem needs nothing, and CR is one short at 99 of 100,
        // which alone blocks the craft.
        state.ItemsState = new() { ["ore"] = new() { ID = "ore", NeedCount = 2, PresentCount = 2 }, ["gem"] = new() { ID = "gem" } };
        state.CurrenciesState = new() { ["CR"] = new() { ID = "CR", NeedCount = 100, PresentCount = 99 } };
        Assert.False(state.ReadyToGraft());
        Assert.Equal(["ore", "gem", "CR"], state.GetDependencyList().Select(d => d.ID));
        // Readiness is worked out at each call, so changing a count in place is enough to flip the
        // answer.
        state.CurrenciesState["CR"].PresentCount = 100;
        Assert.True(state.ReadyToGraft());
    }

    [Fact]
    public void Recipes_and_ladders_are_found_by_item_id_and_duplicates_share_one_object()
    {
        var recipes = new VyxRecipeContainer();
        var recipe = new VyxItemRecipe { ItemsDependencies = new() { ["ore"] = 1 } };
        Assert.Null(recipes.GetRecipe("x"));
        recipes.AddOrUpdateRecipe("x", recipe);
        // Both IDs now point to one recipe object, so an edit made through either shows in both.
        // Duplicating an absent ID creates no entry.
        recipes.Duplicate("x", "y");
        recipes.Duplicate("absent", "z");
        Assert.Same(recipe, recipes.GetRecipe("y"));
        Assert.False(recipes.HasRecipe("z"));
        Assert.False(recipe.IsEmpty());
        Assert.True(new VyxItemDependency().IsEmpty());

        var ladders = new VyxItemUpgradesContainer { Upgrades = new() { ["x"] = [] } };
        // An empty ID must leave the existing ladders alone.
        ladders.RemoveUpgrade("");
        Assert.True(ladders.HasUpgrade("x"));
        Assert.Null(ladders.GetUpdgrades("nope"));

        var coins = new DropCurrency();
        coins.AddToTable(5);
        // The same amount added again neither makes a second entry nor raises the weight, which
        // stays 1.
        coins.AddToTable(5);
        Assert.Equal((1, 1), (coins.DropTable!.Count, coins.DropTable[0].Weight));
    }

    [Fact]
    public void The_event_table_finds_or_adds_an_entry_and_replaces_only_a_known_one()
    {
        var events = new EventsData();
        // Asking for an unknown ID adds an entry and returns it, so this read changes the table.
        var added = events.GetMetaData("e1");
        Assert.Same(added, events.GetMetaData("e1"));
        Assert.Single(events.GetMetaList());

        // Applying an entry whose ID isn't in the table is ignored, which is why Single still
        // holds below.
        events.ApplyMetaData(new EventMetaData { ID = "unknown" });
        var replacement = new EventMetaData { ID = "e1", Category = "new" };
        events.ApplyMetaData(replacement);
        Assert.Same(replacement, events.GetMetaList().Single());
        // The replacement's category "new" isn't picked up here: the list holds ALL alone.
        Assert.Equal(["ALL"], events.GetCategories());
        Assert.True(new EventQueueContainer { StopMessages = ["e1"] }.IsEventInQueue("e1"));
        Assert.Equal((80, 20), (FriendsMetaData.Default().MaxFriend, FriendsMetaData.Default().MaxRequested));
    }
}
