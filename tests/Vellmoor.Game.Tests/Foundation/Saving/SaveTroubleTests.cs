using Vellmoor.Game.Foundation.Wallet;
using Vellmoor.Platform.Saving;
using Vellmoor.Theme;

namespace Vellmoor.Game.Tests.Foundation.Saving;

public sealed class SaveTroubleTests
{
    public static TheoryData<DiskTrouble, string, string, string> Claims => new()
    {
        // A calendar's day card, a quest milestone's chest and a pass prize tile: none of them a raised button.
        { DiskTrouble.Full, "after tutorial", "daily-rewards-button", "day-1" },
        { DiskTrouble.ReadOnlyFileSystem, "150 quests done", "quests-button", "quest-milestone-0" },
        { DiskTrouble.ReadOnlyFolder, "veteran", "pass-button", "free-1" },
    };

    [Theory]
    [MemberData(nameof(Claims))]
    public void While_the_disk_cannot_be_written_a_claim_takes_nothing_and_says_why_and_once_it_writes_it_goes_through(
        DiskTrouble trouble, string save, string page, string claim)
    {
        using var game = GameDriver.Start(save switch
        {
            "after tutorial" => Saves.AfterTutorial,
            "150 quests done" => Saves.Veteran.With("TotalYapilanDailyTask", 150),
            _ => Saves.Veteran,
        });

        game.Storage.Trouble = trouble;
        Currencys.AddCrystal(1);
        game.Wait(1.5);
        var before = Holdings();

        game.Click(page).Click(claim).Wait(0.5);
        Assert.True(game.IsShown("save-trouble"));
        Assert.Equal(before, Holdings());

        game.Click("save-trouble-ok");
        game.Storage.Trouble = DiskTrouble.None;
        game.Wait(SaveStore.RetryDelay.TotalSeconds + 0.5);
        game.Click(claim).Wait(0.5).KillAndRestart();

        Assert.False(game.IsShown("save-trouble"));
        Assert.NotEqual(before, Holdings());
    }

    static string Holdings() => string.Join(", ", Enum.GetValues<Currency>()
        .Where(currency => currency is <= Currency.DungeonKey3 and not Currency.Energy)
        .Select(currency => FormattableString.Invariant($"{currency} {currency.Owned}")));
}
