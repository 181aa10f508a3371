/*
 * Checks cloud saving from the settings page against a server on the same machine. xUnit creates
 * the class anew for each test case, so each gets its own server and game, already standing on the
 * menu page. Most tests begin with SwitchOnAndUpload, change the local game so that it differs
 * from the uploaded copy, and then call Download. What matters throughout is that a failed or
 * abandoned restore leaves the local save usable and that the page never claims a success that
 * didn't happen.
 */
using Vellmoor.Engine.Tree;
using Vellmoor.Game.Economy.Store;
using Vellmoor.Game.Foundation;
using Vellmoor.Game.Foundation.Cloud;
using Vellmoor.Game.Foundation.Wallet;
using Vellmoor.Game.Scenes;
using Vellmoor.Platform;
using Vellmoor.Platform.Saving;
using Vellmoor.Platform.SignIn;

namespace Vellmoor.Game.Tests.Foundation.Cloud;

public sealed class CloudSaveTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor's body, so the server exists by the time the
    /// game is started with it.
    /// </summary>
    readonly LoopbackServer server = new();
    readonly GameDriver game;

    public CloudSaveTests() => game = GameDriver.Start(Saves.Veteran, new DriverOptions { Server = server }).Click("menu-button");

    /// <summary>
    /// The game goes first, so that it isn't left running against a server that has been disposed.
    /// </summary>
    public void Dispose()
    {
        game.Dispose();
        server.Dispose();
    }

    /// <summary>
    /// Spends gold and adds crowns after the upload, so the old figures can come back only through
    /// the download.
    /// </summary>
    [Fact]
    public void Downloading_reboots_with_the_gold_and_crowns_that_were_uploaded()
    {
        GameManager.LeaderCoinEkle(40);
        var uploaded = (Currencys.Coin, GameManager.WeeklyLeaderboardCoin);
        SwitchOnAndUpload();
        Assert.True(game.Shows("Saved to the cloud."));
        Currencys.SpendCoin(1_000_000);
        GameManager.LeaderCoinEkle(5);

        // Waits for the boot scene before the game scene. With only the second wait, the scene
        // still on show before the restore could satisfy it.
        Download().WaitUntil(() => Stage.SceneName == BootScene.Name).WaitForGameScene();

        Assert.Equal(uploaded, (Currencys.Coin, GameManager.WeeklyLeaderboardCoin));
        // A small change followed by a kill proves that saving was taken up again after the
        // restore.
        Currencys.SpendCoin(1);
        game.Frames(1).KillAndRestart();
        Assert.Equal(uploaded.Coin - 1, Currencys.Coin);
        Assert.True(game.Click("menu-button").IsShown("cloud-on"));
    }

    /// <summary>
    /// Spoils one step of the download at a time: the question for the timestamp or the file
    /// itself. With null as the answer, the page is expected to stay at Loading.
    /// </summary>
    [Theory]
    [InlineData("getTimestamp", "<html>", "Download Failed")]
    [InlineData("getTimestamp", null, "Loading")]
    [InlineData("getFile", "not a save", "Download Failed")]
    [InlineData("getFile", "", "Download Failed")]
    public void A_garbled_or_missing_answer_leaves_the_save_alone(string operation, string? answer, string shown)
    {
        SwitchOnAndUpload();
        // Marks the local game with 77 gold, a figure that isn't in the cloud copy. Finding it
        // after the restart shows that nothing was restored. The tampering starts only after the
        // upload, which has to succeed.
        Currencys.CoinFitle(77);
        TamperedWeb.Install(request => request.Fields.Any(field => field.Name == operation), answer);

        Assert.Contains(shown, Download().Wait(3).TextOf("recovery"));

        game.Click("recovery/close").Click("settings/close").Restart();
        Assert.Equal(77, Currencys.Coin);
    }

    [Fact]
    public void Closing_the_page_calls_off_a_restore_and_the_game_still_saves()
    {
        SwitchOnAndUpload();

        // Half a second leaves the restore still under way when the page closes. The two seconds
        // after it are time in which a restore that wasn't called off would show.
        Download().Wait(0.5).Click("recovery/close").Wait(2);

        Assert.Equal((GameScene.Name, false), (Stage.SceneName, SaveFile.IsLocked));
    }

    /// <summary>
    /// Upload, download and deletion must each report the failure. After the failed deletion the
    /// switch stays on, because the copy may still exist, and the busy sign must be gone.
    /// </summary>
    [Fact]
    public void With_the_server_down_nothing_claims_success()
    {
        server.Stop();

        SwitchOnAndUpload();
        Assert.Contains("could not be reached", game.TextOf("settings-notice"));
        Assert.Contains("Download Failed", Download().Wait(2).TextOf("recovery"));

        game.Click("recovery/close").Wait(3).Click("cloud-on").Click("delete-cloud/confirm").Wait(0.5);
        Assert.Contains("could not be reached", game.TextOf("settings-notice"));
        Assert.Equal((true, false), (game.IsShown("cloud-on"), game.IsShown("cloud-busy")));
    }

    [Fact]
    public void A_failed_sign_in_leaves_cloud_save_off()
    {
        ((LocalSignIn)Device.SignIn).Refusal = SignInStatus.Canceled;

        game.Click("cloud-off").Wait(1);

        Assert.Equal((true, false), (game.IsShown("cloud-off"), SaveFile.Load("Cloudacilmis", false)));
        Assert.True(game.Shows("Signing in failed."));

        // With the switch off, the upload button only explains itself: it neither asks about
        // overwriting nor starts any work.
        game.Click("upload").Wait(2);
        Assert.True(game.Shows("Cloud save is off: switch it on to upload."));
        Assert.False(game.IsShown("overwrite-cloud") || game.IsShown("cloud-busy"));
    }

    /// <summary>
    /// The restart checks that the game doesn't sign in again by itself. Signing in by hand
    /// afterwards shows that the server no longer has a copy.
    /// </summary>
    [Fact]
    public void Deleting_removes_the_copy_and_stays_signed_out()
    {
        SwitchOnAndUpload();

        game.Click("cloud-on").Click("delete-cloud/confirm").Wait(0.5).Restart();
        Assert.False(GPManager.IsSignedIn);

        game.Click("menu-button").Click("cloud-off").Frames(2);
        Assert.Matches("Already Up to Date .* no copy in the cloud", Download().Wait(0.5).TextOf("recovery"));
    }

    /// <summary>
    /// Buys with the settings page closed and never presses upload. The download can report an
    /// up-to-date copy only if the purchase was sent by itself within the six seconds.
    /// </summary>
    [Fact]
    public void A_purchase_on_any_page_is_uploaded_and_a_copy_just_like_the_game_is_already_up_to_date()
    {
        SwitchOnAndUpload();
        game.Click("settings/close");
        inPurchase.BuyNoAds();
        game.ConfirmPurchase().Wait(6).Click("menu-button");

        Assert.Contains("Already Up to Date", Download().Wait(2).TextOf("recovery"));
    }

    [Fact]
    public void A_restore_over_newer_progress_asks_first_and_brings_back_what_was_bought_once()
    {
        SwitchOnAndUpload();
        // Keeps later uploads from being accepted, so the copy in the cloud stays older than the
        // game and lacks the purchase.
        TamperedWeb.Install(request => request.Fields.Any(field => field.Name == "putFile"), answer: "");
        inPurchase.BuyNoAds();
        game.ConfirmPurchase().Wait(31);

        var question = Download().Wait(2).TextOf("recovery");
        Assert.Contains("older than the game on this device", question);
        Assert.Contains("Purchases: 1", question);
        // Declining must also release the lock on the save, or the game would go on without
        // saving.
        game.Click("keep-this-game");
        Assert.False(game.IsShown("recovery") || SaveFile.IsLocked);

        // The restored copy has no NoAds, so the key can come back only from the store's own
        // record. The kill then checks that it was saved too.
        Download().Wait(2).Click("restore-anyway").WaitUntil(() => Stage.SceneName == BootScene.Name).WaitForGameScene();
        game.Wait(0.5).KillAndRestart();
        Assert.True(SaveFile.KeyExists("NoAds"));
    }

    /// <summary>
    /// Doesn't check the outcome, because it also runs with the server down; a test that needs a
    /// successful upload has to see to that itself.
    /// </summary>
    void SwitchOnAndUpload() => game.Click("cloud-off").Frames(2).Click("upload").Click("overwrite-cloud/confirm").Wait(1.5);

    /// <summary>
    /// Returns as soon as the download is started, so the caller decides how long to wait: briefly
    /// to interrupt it, longer to read the result.
    /// </summary>
    GameDriver Download() => game.Click("recover").Click("download");
}
