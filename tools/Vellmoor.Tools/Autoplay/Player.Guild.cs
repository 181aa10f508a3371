using Vellmoor.Engine.Tree;
using Vellmoor.Game.Foundation.Wallet;
using Vellmoor.Game.Guilds.Entry;
using Vellmoor.Game.Guilds.OwnGuild;
using Vellmoor.Game.Localization;
using Vellmoor.Theme;
using Vellmoor.Tools.Driving;

namespace Vellmoor.Tools.Autoplay;

// The guild: joined from the list of guilds, visited between battles, and its rewards counted as they come.
public sealed partial class Player
{
    /// <summary>Long enough for two of the own guild screen's refreshes, which push the day's points and take the rewards.</summary>
    const double GuildVisit = 20;

    static readonly (string Code, Func<int> Owned)[] GuildRewards =
        [("CR", () => Currencys.Crystal), ("TA", () => Currencys.TalentScroll), ("HE", () => Currencys.HeroStone)];

    /// <summary>All that the guild's visits have credited, by reward currency.</summary>
    public Dictionary<string, long> GuildCredited { get; } = [];

    /// <summary>
    /// Opens the guild, joining one from the list when the player has none, stays for a while and goes home. Throws when
    /// the game's wallet moved by other than what the guild's ledger counts as credited: a reward paid twice or lost.
    /// </summary>
    public void VisitGuild()
    {
        GoHome();
        game.WaitUntil(() => game.CanClick("guild-button"), atMost: 5);
        var owned = GuildRewards.ToDictionary(reward => reward.Code, reward => reward.Owned());
        var taken = ClanGenelUi.Credited.Read().Taken;

        game.Click("guild-button").Wait(Glance);
        if (game.IsShown("name-form/name"))
            game.Click("name-form/name").Type("Autoplayer").Click("name-form/confirm");
        game.WaitUntil(() => game.IsShown("own-guild") || ClanLogin.alreadylogin && JoinButton() is not null, atMost: 10);
        if (!game.IsShown("own-guild"))
            game.Click(JoinButton()!).WaitUntil(() => game.IsShown("own-guild"), atMost: 5);
        game.Wait(GuildVisit);
        GoHome();

        var after = ClanGenelUi.Credited.Read().Taken;
        foreach (var (code, now) in GuildRewards)
        {
            long credited = after.GetValueOrDefault(code) - taken.GetValueOrDefault(code);
            int gained = now() - owned[code];
            if (gained != credited)
                throw new DriverException($"The guild's ledger moved {code} by {credited}, the wallet by {gained}.");
            GuildCredited[code] = GuildCredited.GetValueOrDefault(code) + credited;
        }
    }

    RaisedButton? JoinButton() => Driving.Screen.Visible(Stage.Root).OfType<RaisedButton>()
        .FirstOrDefault(button => button.Name == "join" && button.Caption.Text == Lang.Get.joiny && game.CanClick(button));
}
