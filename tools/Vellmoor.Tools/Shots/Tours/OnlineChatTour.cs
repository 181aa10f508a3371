using Vellmoor.Tools.Driving;

namespace Vellmoor.Tools.Shots.Tours;

/// <summary>
/// The lobby's public chat with a line typed with tags, its long-press menu and edit, the sticker picker, a private chat
/// from a seeded player's card, the mail window with a reward, and the guild chat of a seeded guild.
/// </summary>
sealed class OnlineChatTour : Tour
{
    protected override void Walk()
    {
        using var server = new LoopbackServer();
        var game = StartLobby(server).EnterLobby("herald@example.com", "castle-keep-7", "Herald");

        game.Click("chat-button").Wait(2);
        Shoot("online-chat-global");

        game.Fill("chat-input", "<size=200>x").Click("send-message")
            .WaitUntil(() => game.Shows("<\u2060size=200>x"), atMost: 5);
        Shoot("online-chat-sent", after: 1);

        var own = game.Widget<Vellmoor.Engine.Widgets.Widget>("chat-message");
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
        _ = own;

        game.Click("open-stickers").Wait(1);
        Shoot("online-chat-stickers");
        game.Click("sticker-slot").Click("send-selected").Wait(2);
        Shoot("online-chat-sticker-sent", after: 1);

        game.Click("chat-tab-regional").Wait(2);
        Shoot("online-chat-regional");
        game.Click("chat-window/close");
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
