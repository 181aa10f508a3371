using Vyx.Records.Records;
using Vyx.Screens.Clan.Inventory;
using Vyx.Tests.Support;
using static Vyx.Tests.Modules.Economy;
using static Vyx.Tests.Modules.Forge;

namespace Vyx.Tests.Screens.Clan;

public sealed class ClanInventoryTests
{
    [Fact]
    public void An_item_moved_after_a_yes_reloads_both_sides_and_neither_side_lists_what_is_equipped()
    {
        using var clan = new ClanScreens(clanID: "C1");
        var screen = clan.Mount(new ClanInventoryScreen());
        screen.Show();
        clan.Answer("GetProfileInventory", new FunctionGetInventoryResult { Instances = [Held("s1", "sword", equipped: true), Held("o1", "ore")] });
        clan.Answer("GetClanInventory", new FunctionGetInventoryResult { Instances = [Held("p1", "potion", uses: 3), Held("h1", "sword", equipped: true)] });
        Assert.Equal(("C1", 1, 1), (clan.Call("GetClanInventory").Function().Request.GetProperty("ID").GetString(),
            screen.ProfileInventory.Items.Count, screen.ClanInventory.Items.Count));

        clan.Online.Click("slot-potion", screen.ClanInventory.View);
        Assert.Contains("Are you sure you want to move the item to yours inventory?", Clicks.Texts(Vellmoor.Engine.Tree.Stage.Root));
        clan.Online.Click("yes");
        Assert.Equal("p1", clan.Call("TransferItemFromClanToProfile").Function().Request.GetProperty("ItemInstanceID").GetString());
        clan.Answer("TransferItemFromClanToProfile", new FunctionClanTransferItemResult { ItemInstanceID = "p1", ClanID = "C1" });

        Assert.Equal((2, 2), (clan.Count("GetProfileInventory"), clan.Count("GetClanInventory")));
    }
}
