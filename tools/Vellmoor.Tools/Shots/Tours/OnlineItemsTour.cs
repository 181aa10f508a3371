using Vellmoor.Engine.Widgets;
using Vellmoor.Tools.Driving;
using Vyx.Core.Wire;
using Vyx.Modules.Items;
using Vyx.Modules.Profile;

namespace Vellmoor.Tools.Shots.Tours;

/// <summary>
/// The lobby's forge, inventory and chests, and the guild's store room in the lobby's guild window: a recipe dragged onto the anvil and crafted, an item card and its upgrade, a locked chest counting down
/// and an open one's reveal, and an item put into the guild.
/// </summary>
sealed class OnlineItemsTour : Tour
{
    static readonly string[] Given =
    [
        "steel-sword-recipe", "knight-helm-recipe", "iron-ore", "iron-ore", "iron-ore", "oak-plank", "oak-plank",
        "runed-bow", "iron-ore", "iron-ore", "royal-chest", "wooden-chest", "gem-shard",
    ];

    protected override void Walk()
    {
        // The smith is a moderator, as the server's settings make one, since no player may grant themselves items.
        var moderators = new HashSet<string>(StringComparer.Ordinal);
        // A new member gives to a guild only after a day in it; this server lets the smith, who joins during the tour,
        // put an item into the guild at once.
        using var server = new LoopbackServer(options =>
        {
            options.Moderators = moderators;
            options.Abuse.GuildGiftsAfterJoiningHours = 0;
        });
        var game = StartLobby(server).EnterLobby("smith@example.com", "anvil-and-oak-3", "Smith");
        moderators.Add(VyxModule.Get<VyxProfileModule>().ProfileID);
        var granted = false;
        VyxModule.Get<VyxItemsModule>().GrantItems(Given, result => granted = result.IsSuccess);
        game.WaitUntil(() => granted);

        game.Click("forge-button").WaitUntil(() => game.IsShown("recipe-slot"));
        Shoot("online-forge", after: 1);
        game.Drag(game.Widget<Widget>("slot-steel-sword-recipe").CanvasCenter,
            game.Widget<Widget>("forge-drop").CanvasCenter, frames: 20);
        game.WaitUntil(() => game.IsShown("needs-iron-ore"));
        Shoot("online-forge-recipe", after: 1);
        game.Click("craft").WaitUntil(() => game.IsShown("item-popup"));
        Shoot("online-forge-crafted", after: 1);
        game.Click("item-popup/ok").Click("craft-window/close");

        game.Click("inventory-button").WaitUntil(() => game.IsShown("slot-runed-bow"));
        Shoot("online-inventory", after: 1);
        game.Click("slot-knight-helm-recipe").WaitUntil(() => game.IsShown("needs-iron-ore"));
        Shoot("online-item-recipe", after: 1);
        game.Click("item-info/close").Click("slot-health-potion");
        Shoot("online-item-potion", after: 1);
        game.Click("item-info/close");
        game.Click("category-weapons");
        Shoot("online-inventory-weapons", after: 1);
        game.Click("slot-runed-bow").WaitUntil(() => game.IsShown("upgrade-panel"));
        Shoot("online-item-info", after: 1);
        game.Click("item-info/upgrade");
        Shoot("online-item-upgraded", after: 1.5);
        game.Click("item-info/close").Click("inventory-window/close");

        game.Click("lootboxes-button").WaitUntil(() => game.IsShown("box-royal-chest"));
        game.Click("box-royal-chest");
        Shoot("online-chest-locked", after: 1);
        game.Click("box-wooden-chest").Click("open-box").WaitUntil(() => game.IsShown("lootbox-result"));
        Shoot("online-chest-reveal", after: 1);
        game.Click("lootbox-result/collect").Skip(TimeSpan.FromHours(1));
        Shoot("online-chest-ready", after: 1);
        game.Click("lootbox-window/close");

        game.Click("clan-button").Click("show-search").Fill("clan-search-input", "Oakshield Keep").Click("search")
            .WaitUntil(() => game.IsShown("clan-info") || game.IsShown("simple-popup/ok"));
        if (!game.IsShown("clan-info/join"))
            return;
        game.Click("clan-info/join").WaitUntil(() => game.IsShown("show-inventory")).Wait(1).Click("show-inventory")
            .WaitUntil(() => game.IsShown("own-items/slot-steel-sword"));
        Shoot("online-clan-inventory", after: 1);
        game.Click("own-items/slot-steel-sword");
        Shoot("online-clan-inventory-ask", after: 1);
        game.Click("yes-no-popup/yes").WaitUntil(() => game.IsShown("guild-items/slot-steel-sword"));
        Shoot("online-clan-inventory-moved", after: 1);
    }
}
