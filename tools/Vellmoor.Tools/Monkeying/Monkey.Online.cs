using Vellmoor.Engine.Widgets;
using Vellmoor.Tools.Driving;
using Vyx.Core.Wire;
using Vyx.Modules.Currency;

namespace Vellmoor.Tools.Monkeying;

// The online half: a server that dies and comes back at random, and the lobby's own promises.
public sealed partial class Monkey
{
    const int MostActionsOffline = 60;
    const string Password = "castle-keep-7", LoginButton = "login-form/login";

    /// <summary>The lobby round's account, registered when the round starts.</summary>
    readonly string mail = "";

    /// <summary>The actions left until the killed server starts again; zero while it runs.</summary>
    int serverBackIn;

    /// <summary>
    /// The weekly board logs a failed request as an error, as it is meant to. A refused connection on loopback means the
    /// server is down, which this monkey brings about, so that line is no fault.
    /// </summary>
    static bool IsOfflineError(string line) =>
        line.StartsWith("Network error:", StringComparison.Ordinal) && line.Contains("Connection refused", StringComparison.Ordinal);

    void KillServer()
    {
        if (serverBackIn > 0)
            return;
        serverBackIn = dice.Next(1, MostActionsOffline);
        Note($"kill the server for {serverBackIn} actions");
        server.Stop();
    }

    void BringServerBackInTime()
    {
        if (serverBackIn == 0 || --serverBackIn > 0)
            return;
        Note("start the server again");
        server.Start();
    }

    /// <summary>
    /// A lobby round starts as a member of a seeded guild, since the lobby has no crystals of the game's to found one
    /// with, and a typed guild name is what random play would never find.
    /// </summary>
    void JoinSeededGuild()
    {
        Note("join the seeded guild Oakshield Keep");
        game.Click("clan-button").WaitUntil(() => game.IsShown("show-search")).Click("show-search")
            .Fill("clan-search-input", "Oakshield Keep").Click("search")
            .WaitUntil(() => game.IsShown("clan-info/join")).Click("clan-info/join")
            .WaitUntil(() => game.IsShown("show-members")).Wait(1)
            .Click("clan-window/close").Wait(0.5);
    }

    /// <summary>The backend balances that the lobby shows are never below zero.</summary>
    static void CheckBackendBalances()
    {
        foreach (var (code, currency) in VyxModule.Get<VyxCurrencyModule>().CacheCurrencies ?? [])
            Require(currency.Value >= 0, $"The backend balance of {code} reads {currency.Value}.");
    }

    /// <summary>
    /// A restart of a lobby round: with the server up, the stored login brings the lobby straight back, and the balances
    /// that it shows are those the server keeps, which a kill cannot have changed.
    /// </summary>
    void CheckLobbySurvives(Action restart)
    {
        bool wasIn = game.InLobby || HasBooted;
        restart();
        if (serverBackIn > 0 || !wasIn)
            return;
        game.WaitUntil(() => game.InLobby, atMost: 5);
        CheckBackendBalances();
    }

    /// <summary>
    /// At the lobby, one of the menu's windows opens. At the login form, which a logout leads to, the round's account
    /// logs in again whenever the server is up.
    /// </summary>
    void CheckLobbyHome()
    {
        if (game.CanClick(LoginButton))
        {
            if (serverBackIn > 0)
                return;
            Note("log in again");
            game.LogInByMail(mail, Password);
            return;
        }

        var button = Pick([.. Screen.Foreground().OfType<Button>().Where(button => button.Name.EndsWith("-button", StringComparison.Ordinal) && game.CanClick(button))]);
        Press(button);
        Require(!game.Wait(1).CanClick(button), $"In the lobby, {button.Name} opens nothing.");
    }
}
