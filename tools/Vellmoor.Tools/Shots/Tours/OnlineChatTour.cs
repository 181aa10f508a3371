using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Game.Foundation;
using Vellmoor.Game.Guilds.Entry;
using Vellmoor.Theme;
using Vellmoor.Tools.Driving;
using Vyx.Core.Wire;
using Vyx.Modules.Items;
using Vyx.Modules.Profile;

namespace Vellmoor.Tools.Shots.Tours;

/// <summary>
/// The lobby's public chat with a line typed with tags, its long-press menu and edit, the sticker picker, a private chat
/// from a seeded player's card, the mail window with a reward, and the guild chat of a seeded guild.
/// </summary>
sealed class OnlineChatTour : Tour
{
    protected override void Walk()
    {
        // An account sends items in a chat only after a day; this server lets the tour's new player show it at once. The
        // herald is a moderator, as the server's settings make one, to be given a sword that may leave its owner.
        var moderators = new HashSet<string>(StringComparer.Ordinal);
        using var server = new LoopbackServer(options =>
        {
            options.Moderators = moderators;
            options.Abuse.ItemGiftsAfterMakingHours = 0;
        });
        // The game's own guild screen has the chat as its fourth tab.
        var game = Start(Saves.AfterTutorial.With(GameManager.Stored.NameSettedOnVyx, true), new DriverOptions { Server = server });
        game.Wait(3.1).Click("guild-button");
        game.WaitUntil(() => ClanLogin.alreadylogin && game.IsShown("random-guilds/guild-row/members"), atMost: 5);
        game.Wait(1);
        var join = Screen.Visible(Stage.Root).OfType<RaisedButton>()
            .First(button => button.Name == "join" && button.Caption.Text == Vellmoor.Game.Localization.Lang.Get.joiny);
        game.Click(join).WaitUntil(() => game.IsShown("own-guild"), atMost: 5);
        game.Click("guild-tab-3").Wait(1.5);
        game.Fill("clan-chat/chat-input", "For the walls!").Click("clan-chat/chat-send").Wait(2);
        Shoot("guild-own-chat", after: 1);

        game = StartLobby(server).EnterLobby("herald@example.com", "castle-keep-7", "Herald");
        moderators.Add(VyxModule.Get<VyxProfileModule>().ProfileID);
        var granted = false;
        VyxModule.Get<VyxItemsModule>().GrantItems(["iron-sword"], result => granted = result.IsSuccess);
        game.WaitUntil(() => granted);

        game.Click("chat-button").Wait(2);
        Shoot("online-chat-global");

        game.Fill("chat-input", "<size=200>x").Click("chat-view/chat-send")
            .WaitUntil(() => game.Shows("<\u2060size=200>x"), atMost: 5);
        Shoot("online-chat-sent", after: 1);

        LongPress(game, "chat-message");
        Shoot("online-chat-message-menu");
        if (game.IsShown("message-popup/edit-message"))
        {
            game.Click("message-popup/edit-message").Fill("edit-message-input", "Walls hold!");
            Shoot("online-chat-message-edit");
            game.Click("message-popup/save-message").Wait(1);
        }
        if (game.IsShown("message-popup/close"))
            game.Click("message-popup/close");

        game.Click("open-stickers").Wait(1);
        Shoot("online-chat-stickers");
        game.Click("sticker-slot").Click("send-selected").Wait(2);
        Shoot("online-chat-sticker-sent", after: 1);

        game.Click("chat-tab-regional").Wait(2);
        Shoot("online-chat-regional");
        game.Click("chat-window/close");

        // A seeded guild's chat, and a private line to one of its members, who answers after a while.
        game.Click("clan-button").Click("show-search").Fill("clan-search-input", "Oakshield Keep").Click("search")
            .WaitUntil(() => game.IsShown("clan-info/join"), atMost: 10);
        game.Click("clan-info/join").WaitUntil(() => game.IsShown("show-members")).Wait(1);
        game.Click("show-chat").Wait(2);
        Shoot("online-guild-chat");
        game.Fill("clan-chat/chat-input", "Hello, keep!").Click("clan-chat/chat-send").Wait(2);
        Shoot("online-guild-chat-sent", after: 1);
        game.Click("clan-chat/open-items").Wait(1.5);
        Shoot("online-chat-items");
        if (game.IsShown("items-popup/item-slot"))
            game.Click("items-popup/item-slot").Click("items-popup/send-selected").Wait(2);
        else
            game.Click("items-popup/close");
        // A refusal, if any, reads as a sentence.
        if (game.IsShown("simple-popup/ok"))
        {
            Shoot("online-chat-item-refused");
            game.Click("simple-popup/ok");
        }
        game.Click("clan-chat/open-stickers").Wait(1.5).Click("sticker-slot").Click("send-selected").Wait(2);
        Shoot("online-guild-chat-sticker", after: 1);
        game.Click("clan-chat/back").Click("show-members").Wait(1.5);
        game.Click(OtherMembersAvatar("Herald")).WaitUntil(() => game.IsShown("user-info-popup/send-message"), atMost: 10).Wait(1);
        game.Click("user-info-popup/send-message").Wait(1.5);
        game.Fill("simple-chat/chat-input", "Hi! Any tips for wave 30?").Click("simple-chat/chat-send").Wait(1);
        // The seeded player answers a while after, by the server's clock, which the tour moves on.
        server.ClockLead += TimeSpan.FromSeconds(20);
        WaitReally(game, () => Screen.Visible(Stage.Root).Count(widget => widget.Name == "chat-bubble") >= 2, seconds: 12);
        Shoot("online-private-chat", after: 1);
        var answerer = Screen.Visible(Stage.Root).FirstOrDefault(widget => widget.Name == "bubble-name-tap"
            && Screen.Visible(widget).OfType<Label>().Any(label => label.PlainText != "Herald"));
        if (answerer is not null)
        {
            game.Click(answerer);
            Shoot("online-private-chat-tag");
        }
        game.Click("simple-chat/close").Click("clan-members/back").Click("clan-window/close");

        // The mail: everyone's letters with their rewards, one claimed; then the private dialogs.
        game.Click("notifications-button").Wait(1.5);
        Shoot("online-mail");
        game.Click(RowWith("notification-row", "Welcome to Vellmoor")).Wait(1);
        Shoot("online-mail-open");
        if (game.IsShown("claim-notification"))
        {
            game.Click("claim-notification").Wait(1.5);
            Shoot("online-mail-claimed");
            // The claim shows what it paid.
            if (game.IsShown("reward-popup/ok"))
                game.Click("reward-popup/ok").Wait(0.5);
        }
        game.Click("notification-tab-private").Wait(1.5);
        Shoot("online-mail-private");
        if (game.IsShown("dialog-row"))
        {
            game.Click("dialog-row").Wait(2);
            Shoot("online-mail-private-chat");
        }

    }

    // Real time passes for the server's own timers while the game's frames go on.
    static void WaitReally(GameDriver game, Func<bool> condition, double seconds)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (!condition() && DateTime.UtcNow < until)
        {
            Thread.Sleep(100);
            game.Wait(0.1);
        }
    }

    static Widget RowWith(string row, string text) =>
        Screen.Visible(Stage.Root).First(widget => widget.Name == row && Screen.Visible(widget).OfType<Label>().Any(label => label.Text == text));

    // The first member's avatar that is not the player's own, whose card would not open.
    static Widget OtherMembersAvatar(string own)
    {
        var rows = Screen.Visible(Stage.Root).Where(widget => widget.Name == "member-row");
        foreach (var row in rows)
        {
            var widgets = Screen.Visible(row);
            if (widgets.OfType<Label>().Any(label => label.Name == "member-name" && label.Text != own))
                return widgets.First(widget => widget.Name == "member-avatar");
        }
        throw new DriverException("No other member shows.");
    }

    static void LongPress(GameDriver game, string name)
    {
        var point = GameDriver.PointOf(name);
        game.App.Pointer.Press(point);
        game.Wait(1);
        game.App.Pointer.Release(point);
        game.Wait(0.5);
    }
}
