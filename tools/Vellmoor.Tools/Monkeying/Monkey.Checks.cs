using Vellmoor.Engine;
using Vellmoor.Engine.Widgets;
using Vellmoor.Game.Battle.Driver;
using Vellmoor.Game.Foundation;
using Vellmoor.Game.Foundation.Home;
using Vellmoor.Game.Foundation.Wallet;
using Vellmoor.Platform.Saving;
using Vellmoor.Theme;
using Vellmoor.Tools.Driving;

namespace Vellmoor.Tools.Monkeying;

// What must hold whatever the player does.
public sealed partial class Monkey
{
    // Enough to play the first battle and follow the tutorial by trial and error.
    const int MostStepsHome = 1500;
    const double SecondsPerStepHome = 0.4;

    static readonly string[] WaysOut =
        ["close", "cancel", "decline", "store-cancel", "backdrop", "claim", "exit", "pause-button", $"tab-{BottomPages.Home}",
            "back", "ok", "no", "back-to-lobby"];

    static readonly string[] HomeLandmarks = ["battle-button", "menu-button", $"tab-{BottomPages.Shop}"];

    // Keys, energy and events' points are left out: the calendar may reset them.
    static readonly Currency[] Savings =
    [
        Currency.Gold, Currency.Crystal, Currency.TalentScroll, Currency.HeroStone, Currency.WeaponToken, Currency.MysticToken,
    ];

    static readonly string[] BrokenNumbers = ["NaN", "Infinity"];

    /// <summary>What a page or a battle must not leave behind; null when there is nothing.</summary>
    static string? Leftover =>
        Time.Scale != 1 || Time.DeltaTime == 0 ? $"time is held or runs at {Time.Scale}"
        : GameManager.PageAcildi ? "a page still counts as open"
        : WarController.savastayim || WarController.Dungeondayim || WarController.DailyWardayim ? "a battle still counts as on"
        : null;

    bool IsHome => IsLobbyHome || HasBooted && HomeLandmarks.All(game.CanClick) && !game.IsShown("gate");

    static void Require(bool holds, string otherwise)
    {
        if (!holds)
            throw new DriverException(otherwise);
    }

    static void CheckBalance(Currency currency, double amount)
    {
        if (!double.IsFinite(amount) || amount < 0)
            throw new DriverException($"The balance of {currency} is {amount}.");
    }

    static void CheckTexts()
    {
        foreach (var label in Screen.Foreground().OfType<Label>())
            Require(!BrokenNumbers.Any(label.Text.Contains), $"{label.Path} reads \"{label.Text}\".");
    }

    void CheckLogAndBalances()
    {
        game.App.ThrowIfFaulted();
        Require(game.Log.FirstError is null, $"The game logged an error: {game.Log.FirstError}");
        CheckBackendBalances();
        if (!HasBooted)
            return;

        foreach (var currency in CurrencyAccounts.Kept)
            CheckBalance(currency, currency.Owned);
        CheckBalance(Currency.Silver, game.War.Silver);
        CheckBalance(Currency.SpinToken, game.War.token);
    }

    void CheckSavingsSurvive(Action restart)
    {
        if (InLobbyRound)
        {
            CheckLobbySurvives(restart);
            return;
        }
        // A locked save has just been replaced by the cloud's copy, which may well be poorer.
        var before =
            HasBooted && !SaveFile.IsLocked ? Savings.ToDictionary(currency => currency, currency => currency.Owned) : [];
        restart();
        game.WaitForGameScene();
        foreach (var (currency, amount) in before)
            Require(currency.Owned >= amount, $"A restart took {currency} from {amount} to {currency.Owned}.");
        var undeclared = SaveFile.Keys.Where(key => !Saved.IsDeclared(key)).ToArray();
        Require(undeclared.Length == 0, $"The save holds keys that nothing declares: {string.Join(", ", undeclared)}.");
    }

    /// <summary>A battle with nothing over it runs, and its board takes clicks.</summary>
    void CheckBattleAnswers()
    {
        game.Frames(2);
        if (!HasBooted || !game.War.CanOpenChoice || !game.CanClick("pause-button") || !game.CanClick("spin-button"))
            return;

        Require(Time.Scale > 0 && !WarController.StopGame, "The battle stands still with nothing over it.");
        Require(!game.War.pageAcik, "In battle, a page still counts as open.");
    }

    /// <summary>Asked after every action, since the next change of tab would wipe a stuck flag.</summary>
    void CheckNothingLingersAtHome()
    {
        if (Leftover is not null && StaysHome() && Leftover is { } leftover)
            throw new DriverException($"At home, {leftover}.");
    }

    /// <summary>Goes home by real clicks, and sees that the home screen is in working order.</summary>
    void CheckHome()
    {
        Note("head for home");
        GoHome();
        CheckNothingLingersAtHome();
        if (IsLobbyHome)
        {
            CheckLobbyHome();
            return;
        }

        var button = Pick([.. Screen.Foreground().OfType<HomeButton>().Where(game.CanClick), game.Widget<Button>("menu-button")]);
        Press(button);
        Require(!IsHome || !game.Wait(1).CanClick("battle-button"), $"At home, {button.Name} opens nothing.");
    }

    /// <summary>It must last a moment, since a closing page or a popup on its way looks like home too.</summary>
    bool StaysHome()
    {
        if (IsHome)
            game.Wait(SecondsPerStepHome);
        return IsHome;
    }

    void GoHome()
    {
        var tried = new Dictionary<string, int>();
        for (int step = 0; !StaysHome(); step++)
        {
            Require(step < MostStepsHome, "There is no way back to the home screen.");
            if (ChooseButton(Promise) is { } button)
            {
                string name = Coverage.NameOf(button);
                tried[name] = tried.GetValueOrDefault(name) + 1;
                Press(button);
            }
            game.Wait(SecondsPerStepHome);
        }

        // The ways out come first, until they have been tried in vain.
        double Promise(Button button, string name) =>
            (WaysOut.Contains(button.Name) || button == PointedAt ? 1000 : 1) / Math.Pow(1 + tried.GetValueOrDefault(name), 3);
    }
}
