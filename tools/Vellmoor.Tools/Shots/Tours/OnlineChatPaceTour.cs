using Vellmoor.Engine.Tree;
using Vellmoor.Game.Foundation;
using Vellmoor.Game.Guilds.Entry;
using Vellmoor.Theme;
using Vellmoor.Tools.Driving;

namespace Vellmoor.Tools.Shots.Tours;

/// <summary>
/// The guild chat of the game refusing a line that comes faster than the server's lines a minute allow, and saying why
/// in the player's language.
/// </summary>
sealed class OnlineChatPaceTour : Tour
{
    protected override void Walk()
    {
        using var server = new LoopbackServer(options => options.Flood.ChatLinesPerMinute = 2);
        var game = Start(Saves.AfterTutorial.With(GameManager.Stored.NameSettedOnVyx, true), new DriverOptions { Server = server });
        game.Wait(3.1).Click("guild-button");
        game.WaitUntil(() => ClanLogin.alreadylogin && game.IsShown("random-guilds/guild-row/members"), atMost: 5);
        game.Wait(1);
        var join = Screen.Visible(Stage.Root).OfType<RaisedButton>()
            .First(button => button.Name == "join" && button.Caption.Text == Vellmoor.Game.Localization.Lang.Get.joiny);
        game.Click(join).WaitUntil(() => game.IsShown("own-guild"), atMost: 5);
        game.Click("guild-tab-3").Wait(1.5);
        foreach (var line in new[] { "Hold the gate!", "Archers up!", "More arrows!" })
            game.Fill("clan-chat/chat-input", line).Click("clan-chat/chat-send").Wait(1.5);
        Shoot("guild-chat-too-fast", after: 1);
    }
}
