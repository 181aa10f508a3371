/*
 * Checks what the player sees and keeps when saving fails or the save is damaged. The simulated
 * storage is switched into a kind of trouble, or its files are overwritten, while the game runs.
 * Holdings turns the balances into one text, taken before and after an action: equal texts mean
 * that nothing was given or taken. Restarts then show whether the disk agrees with what was on
 * screen.
 */
using Vellmoor.Engine.Tree;
using Vellmoor.Game.Foundation;
using Vellmoor.Game.Foundation.Wallet;
using Vellmoor.Game.Scenes;
using Vellmoor.Platform;
using Vellmoor.Platform.Saving;
using Vellmoor.Theme;

namespace Vellmoor.Game.Tests.Foundation.Saving;

public sealed class SaveTroubleTests
{
    /// <summary>
    /// Each row holds the trouble, the name of a save, the button that opens the page and the
    /// widget to claim. The save is given by name and built in the test, which keeps the rows to
    /// plain values.
    /// </summary>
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
        // The crystal gives the game something to write, so a save has already failed when the
        // claim is made. It is added before the snapshot and therefore counts in both texts.
        Currencys.AddCrystal(1);
        game.Wait(1.5);
        var before = Holdings();

        game.Click(page).Click(claim).Wait(0.5);
        Assert.True(game.IsShown("save-trouble"));
        Assert.Equal(before, Holdings());

        game.Click("save-trouble-ok");
        game.Storage.Trouble = DiskTrouble.None;
        // The store tries again only after its retry delay, so the claim is repeated once that has
        // passed with half a second to spare.
        game.Wait(SaveStore.RetryDelay.TotalSeconds + 0.5);
        // The kill leaves no chance to save on closing, so the reward must have reached the disk
        // with the claim.
        game.Click(claim).Wait(0.5).KillAndRestart();

        Assert.False(game.IsShown("save-trouble"));
        Assert.NotEqual(before, Holdings());
    }

    [Theory]
    [InlineData(DiskTrouble.ReadOnlyFileSystem, "shop-section-2", "gold-offer-0")]
    [InlineData(DiskTrouble.Full, "daily-rewards-button", "day-1")]
    public void The_first_purchase_or_claim_after_the_disk_stops_writing_is_refused_before_it_shows(
        DiskTrouble trouble, string page, string action)
    {
        using var game = GameDriver.Start(Saves.Veteran);
        // The shop's sections can be reached only once its tab is open, unlike the button for the
        // daily rewards.
        if (page.StartsWith("shop"))
            game.Click("tab-0");
        game.Click(page).Wait(1);
        var before = Holdings();

        // As a disk that is remounted read-only or fills up between two clicks: no write has failed yet.
        game.Storage.Trouble = trouble;
        game.Click(action).Wait(0.5);

        Assert.True(game.IsShown("save-trouble"));
        Assert.Equal(before, Holdings());
        game.Storage.Trouble = DiskTrouble.None;
        game.KillAndRestart();
        // The balance was unchanged on screen; this second comparison makes sure that the refused
        // action did not come back from the file.
        Assert.Equal(before, Holdings());
    }

    [Theory]
    [InlineData("cut short", "en", "A new game starts now.")]
    [InlineData("random bytes", "de", "Jetzt beginnt ein neues Spiel.")]
    [InlineData("empty", "ja", "新しいゲームを始めます。")]
    public void A_damaged_save_with_no_good_copy_is_named_to_the_player_in_their_language_before_a_new_game_begins(
        string damage, string language, string newGame)
    {
        // A new game speaks the device's language, as the damaged save can no longer say which one the player chose.
        var device = new GameSettings { PlayerId = "test-player", Locale = language };
        // The restart below stops at the damage notice before the game scene, so the driver is
        // told not to wait for boot and the test waits for that scene itself.
        using var game = GameDriver.Start(Saves.Veteran, new DriverOptions { WaitsForBoot = false, Settings = device });
        game.WaitForGameScene();
        var file = game.Storage.Read(SaveSlot.Current)!;
        // Half a file, bytes without meaning and no bytes at all must lead to the same notice. The
        // random generator has a fixed seed, so each run meets the same damage.
        game.Storage.Overwrite(SaveSlot.Current, damage switch
        {
            "cut short" => file[..(file.Length / 2)],
            "random bytes" => new Random(7).GetItems<byte>(Enumerable.Range(0, 256).Select(b => (byte)b).ToArray(), 12768),
            _ => [],
        });
        // Without this the game would have an older copy to fall back on, and the case of no good
        // copy would not arise.
        game.Storage.Overwrite(SaveSlot.Previous, null);

        game.KillAndRestart().Wait(6);

        Assert.True(game.IsShown("save-damage"));
        // The notice gives the name under which the damaged file is kept.
        Assert.True(game.Shows("zelmpac.es3.damaged-1"));
        Assert.True(game.Shows(newGame));
        // The new game has not begun behind the notice; it waits for the player's confirmation.
        Assert.NotEqual(GameScene.Name, Stage.SceneName);

        // The second restart shows that the new game has been saved in a readable form, as the
        // notice does not return.
        game.Click("save-damage-ok").WaitForGameScene().KillAndRestart().WaitForGameScene();
        Assert.False(game.IsShown("save-damage"));
        // The veteran's progress is gone, so this really is a new game.
        Assert.False(GameManager.GuideDone);
    }

    /// <summary>
    /// Energy is left out because it refills with time and would make two texts differ without any
    /// claim. The invariant format keeps the text the same in every culture, and the names show in
    /// a failed comparison which balance moved.
    /// </summary>
    static string Holdings() => string.Join(", ", Enum.GetValues<Currency>()
        .Where(currency => currency is <= Currency.DungeonKey3 and not Currency.Energy)
        .Select(currency => FormattableString.Invariant($"{currency} {currency.Owned}")));
}
