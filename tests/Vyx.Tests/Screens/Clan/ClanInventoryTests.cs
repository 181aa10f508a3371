/*
 * Exercises the guild store room screen, which lists the player's own items beside the guild's and
 * moves items between the two. The tests mount and show the screen, answer its three held requests
 * (role table, own inventory, guild inventory), then click item slots and dialog buttons. What a
 * click leads to depends on the player's role in the server's role table, which RoleTable builds.
 * Transfers are judged by the requests that were sent, so a test must answer a call before it
 * looks at the result.
 */
using Vyx.Records.Records;
using Vyx.Records.Wire;
using Vyx.Screens.Clan.Inventory;
using Vyx.Tests.Support;
using static Vyx.Tests.Modules.Economy;
using static Vyx.Tests.Modules.Forge;

namespace Vyx.Tests.Screens.Clan;

public sealed class ClanInventoryTests
{
    [Fact]
    public void An_item_moved_after_a_yes_reloads_both_sides_and_neither_side_lists_what_is_equipped_or_bound()
    {
        using var clan = new ClanScreens(clanID: "C1");
        var screen = clan.Mount(new ClanInventoryScreen());
        screen.Show();
        // The default role is "members", so its taking right must be on here, or the click on the
        // potion would bring a notice instead of the question.
        clan.Answer("GetClanFullInformation", RoleTable(membersTake: true));
        // Of these three only the ore is to be listed: the sword is equipped, and the potion may
        // not leave its owner. The guild's own potion below is still listed.
        clan.Answer("GetProfileInventory", new FunctionGetInventoryResult { Instances = [Held("s1", "sword", equipped: true), Held("o1", "ore"), Held("b1", "potion", uses: 2)] });
        clan.Answer("GetClanInventory", new FunctionGetInventoryResult { Instances = [Held("p1", "potion", uses: 3), Held("h1", "sword", equipped: true)] });
        Assert.Equal(("C1", 1, 1), (clan.Call("GetClanInventory").Function().Request.GetProperty("ID").GetString(),
            screen.ProfileInventory.Items.Count, screen.ClanInventory.Items.Count));

        clan.Online.Click("slot-potion", screen.ClanInventory.View);
        Assert.Contains("Are you sure you want to move the item to yours inventory?", Clicks.Texts(Vellmoor.Engine.Tree.Stage.Root));
        clan.Online.Click("yes");
        Assert.Equal("p1", clan.Call("TransferItemFromClanToProfile").Function().Request.GetProperty("ItemInstanceID").GetString());
        clan.Answer("TransferItemFromClanToProfile", new FunctionClanTransferItemResult { ItemInstanceID = "p1", ClanID = "C1" });

        // One load of each side came from Show and the second follows the answered transfer. The
        // second pair stays unanswered, since only the asking matters.
        Assert.Equal((2, 2), (clan.Count("GetProfileInventory"), clan.Count("GetClanInventory")));
    }

    /// <summary>
    /// The role "guests" is missing from the role table, so it stands for a player whose role
    /// grants nothing: neither question may appear.
    /// </summary>
    [Theory]
    [InlineData("members", false, true)]
    [InlineData("admins", true, true)]
    [InlineData("guests", false, false)]
    public void Each_side_offers_its_moves_only_to_a_role_that_holds_their_right(string role, bool takes, bool puts)
    {
        using var clan = new ClanScreens(clanID: "C1", role: role);
        var screen = clan.Mount(new ClanInventoryScreen());
        screen.Show();
        clan.Answer("GetProfileInventory", new FunctionGetInventoryResult { Instances = [Held("o1", "ore")] });
        clan.Answer("GetClanInventory", new FunctionGetInventoryResult { Instances = [Held("p1", "potion", uses: 3)] });
        // The table arrives after both inventories here, the reverse of the test above, so rights
        // must count even when the items were listed first.
        clan.Answer("GetClanFullInformation", RoleTable(membersTake: false));

        clan.Online.Click("slot-potion", screen.ClanInventory.View);
        var asked = Clicks.Texts(Vellmoor.Engine.Tree.Stage.Root);
        Assert.Equal(takes, asked.Contains("Are you sure you want to move the item to yours inventory?"));
        Assert.Equal(!takes, Clicks.Texts(screen.ClanInventory.View)
            .Contains("Only the guild's Owner can take items out of its store room."));
        // Only a role that may take has a question open at this point. Declining it clears the way
        // for the second click and must send no transfer.
        if (takes)
            clan.Online.Click("no");

        clan.Online.Click("slot-ore", screen.ProfileInventory.View);
        // Find gives null when no text matches, which is the value expected for a role that may
        // not put items in.
        var question = Clicks.Texts(Vellmoor.Engine.Tree.Stage.Root)
            .Find(text => text.StartsWith("Are you sure you want to move the item to the clan's", StringComparison.Ordinal));
        // The second line warns that the deposit is hard to undo. It names "Owner" because that is
        // the display name of the one role with the taking right in this table, and owners get the
        // same warning.
        Assert.Equal(puts ? "Are you sure you want to move the item to the clan's inventory?\n" +
            "Only the guild's Owner can take items out of its store room." : null, question);
        // Counts can't be negative, so a sum of zero proves that neither direction was sent.
        Assert.Equal(0, clan.Count("TransferItemFromClanToProfile") + clan.Count("TransferItemFromProfileToClan"));
    }

    [Theory]
    [InlineData(ErrorCode.ACTION_BLOCKED, "A new member can put items into the store room after some time in the guild.")]
    [InlineData(ErrorCode.UNKNOWN, "The item is in use.")]
    public void A_blocked_deposit_says_that_a_new_member_gives_later_and_another_refusal_says_its_own(ErrorCode reason, string said)
    {
        using var clan = new ClanScreens(clanID: "C1");
        var screen = clan.Mount(new ClanInventoryScreen());
        screen.Show();
        clan.Answer("GetProfileInventory", new FunctionGetInventoryResult { Instances = [Held("o1", "ore")] });
        clan.Answer("GetClanInventory", new FunctionGetInventoryResult { Instances = [] });
        clan.Answer("GetClanFullInformation", RoleTable(membersTake: false));

        clan.Online.Click("slot-ore", screen.ProfileInventory.View);
        clan.Online.Click("yes");
        // Both cases send the same message and differ only in the code, so ACTION_BLOCKED must
        // replace the server's text while UNKNOWN lets it through.
        clan.Refuse("TransferItemFromProfileToClan", "The item is in use.", reason);

        Assert.Equal(["Error", said], clan.Popup().Take(2));
        // The single call is the one from Show: a refused deposit must not reload the lists.
        Assert.Equal(1, clan.Count("GetProfileInventory"));
    }

    /// <summary>The server's table: owners may do all; members put items in, and take them out only when said.</summary>
    static FunctionGetClanFullInfoResult RoleTable(bool membersTake) => new()
    {
        Info = new ClanFullInfo
        {
            ClanID = "C1",
            RolesList =
            [
                new() { RoleID = "admins", DisplayName = "Owner", RolePermissions = [ClanRolePermission.CLAIM_CLAN_INVENTORY_ITEM, ClanRolePermission.PUT_TO_CLAN_INVENTORY] },
                new() { RoleID = "members", DisplayName = "Member", RolePermissions = membersTake
                    ? [ClanRolePermission.CLAIM_CLAN_INVENTORY_ITEM, ClanRolePermission.PUT_TO_CLAN_INVENTORY]
                    : [ClanRolePermission.PUT_TO_CLAN_INVENTORY] },
            ],
        },
    };
}
